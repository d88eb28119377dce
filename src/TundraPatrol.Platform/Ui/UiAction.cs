namespace TundraPatrol.Platform;

/// <summary>The handlers a widget calls, in the order they were added (a button's click).</summary>
public sealed class UiAction
{
    readonly List<Action> listeners = [];

    public int Count => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}
