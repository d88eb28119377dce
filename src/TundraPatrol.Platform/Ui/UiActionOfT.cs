namespace TundraPatrol.Platform;

/// <summary>The handlers a widget calls with a value, in the order they were added (a slider's new value).</summary>
public sealed class UiAction<T>
{
    readonly List<Action<T>> listeners = [];

    public int Count => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }
}
