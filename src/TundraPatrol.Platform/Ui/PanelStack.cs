namespace TundraPatrol.Platform;

/// <summary>
/// The interface's open panels, the newest on top, for Esc. Each panel is added once with how to tell it is open
/// and how to close it as its close button does; the stack follows them as they open and close, whoever opened
/// them, and Esc closes the top one. Panels that open in the same frame stack in the order they were added.
/// </summary>
public sealed class PanelStack : Component
{
    sealed record Panel(string Name, Func<bool> IsOpen, Action Close);

    readonly List<Panel> panels = [];
    readonly List<Panel> open = [];

    /// <summary>A panel Esc may close; a panel answered only by its own buttons closes with nothing and so holds Esc.</summary>
    public void Add(string name, Func<bool> isOpen, Action close) => panels.Add(new(name, isOpen, close));

    /// <summary>The names of the open panels, the bottom one first.</summary>
    public IReadOnlyList<string> OpenPanels
    {
        get
        {
            Follow();
            return [.. open.Select(p => p.Name)];
        }
    }

    /// <summary>Closes the top panel; false when none is open.</summary>
    public bool CloseTop()
    {
        Follow();
        if (open.Count == 0) return false;
        open[^1].Close();
        Follow();
        return true;
    }

    protected internal override void OnFrame() => Follow();

    void Follow()
    {
        open.RemoveAll(p => !p.IsOpen());
        foreach (var p in panels)
            if (!open.Contains(p) && p.IsOpen()) open.Add(p);
    }
}
