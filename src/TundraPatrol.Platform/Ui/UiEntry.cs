namespace TundraPatrol.Platform;

/// <summary>
/// One widget in the order the interface is drawn: its fading from canvas groups, the clip of the scroll views
/// around it, and whether pointer rays stop on it. Pointer rays test the list from its end, so the widget drawn
/// last (topmost) wins.
/// </summary>
readonly record struct UiEntry(Graphic Graphic, float Alpha, Rect? Clip, bool Raycastable)
{
    /// <summary>Fills <paramref name="into"/> with the live widgets of all canvases, bottom first.</summary>
    public static void Collect(Engine engine, List<UiEntry> into)
    {
        into.Clear();
        var layers = engine.FindAll<Canvas>().Where(c => c.IsLive && c.IsLayer).ToList();
        // Stable: equal sort orders keep the order the canvases were made in.
        var ordered = layers.Select((c, i) => (Canvas: c, Index: i)).OrderBy(x => x.Canvas.SortOrder).ThenBy(x => x.Index);
        foreach (var (canvas, _) in ordered)
        {
            var (alpha, blocks, clip) = Inherited(canvas.Object);
            Walk(canvas.Object, canvas.Object, alpha, blocks, clip, into);
        }
    }

    static void Walk(SceneObject o, SceneObject layer, float alpha, bool blocks, Rect? clip, List<UiEntry> into)
    {
        if (!o.ActiveInHierarchy || !o.IsAlive) return;
        if (o != layer && o.GetComponent<Canvas>() is { IsLive: true, OverrideSorting: true }) return;
        if (o.GetComponent<CanvasGroup>() is { IsLive: true } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        foreach (var c in o.Components)
            if (c is Graphic { IsLive: true } g) into.Add(new UiEntry(g, alpha, clip, blocks && g.RaycastTarget));
        if (o.GetComponent<ScrollView>() is { IsLive: true } scroll)
            clip = clip is { } outer ? outer.Intersect(scroll.Viewport.ScreenRect) : scroll.Viewport.ScreenRect;
        foreach (var child in o.Children) Walk(child, layer, alpha, blocks, clip, into);
    }

    /// <summary>What the groups and scroll views above a nested layer hand down to it.</summary>
    static (float Alpha, bool Blocks, Rect? Clip) Inherited(SceneObject layer)
    {
        var alpha = 1f;
        var blocks = true;
        Rect? clip = null;
        for (var p = layer.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<CanvasGroup>() is { IsLive: true } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
            if (p.GetComponent<ScrollView>() is { IsLive: true } scroll)
                clip = clip is { } inner ? inner.Intersect(scroll.Viewport.ScreenRect) : scroll.Viewport.ScreenRect;
        }
        return (alpha, blocks, clip);
    }

    /// <summary>Whether a pointer ray at this screen point stops on the widget.</summary>
    public bool Hits(System.Numerics.Vector2 point) =>
        Raycastable && (Clip is not { } c || c.Contains(point)) && Graphic.Rect.Contains(point);
}
