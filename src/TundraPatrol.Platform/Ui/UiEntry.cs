namespace TundraPatrol.Platform;

/// <summary>
/// One widget in the order the interface is drawn: its fading from canvas groups, the clip of the scroll views
/// around it, and whether pointer rays stop on it. Pointer rays test the list from its end, so the widget drawn
/// last (topmost) wins.
/// </summary>
readonly record struct UiEntry(Graphic Graphic, float Alpha, Rect? Clip, bool Raycastable)
{
    /// <summary>
    /// Fills <paramref name="into"/> with the live widgets of all canvases, bottom first; <paramref name="canvases"/>
    /// holds the engine's canvases, and is left holding the layers in the order they were walked.
    /// </summary>
    public static void Collect(List<Canvas> canvases, List<UiEntry> into)
    {
        into.Clear();
        canvases.RemoveAll(static c => !c.IsLive || !c.IsLayer);
        // Stable (an insertion sort): equal sort orders keep the order the canvases were made in.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > canvas.SortOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
        foreach (var canvas in canvases)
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
        // Walked by index: this runs for every widget every frame, and an interface's enumerator would be garbage.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { IsLive: true } g) into.Add(new UiEntry(g, alpha, clip, blocks && g.RaycastTarget));
        if (o.GetComponent<ScrollView>() is { IsLive: true } scroll)
            clip = clip is { } outer ? outer.Intersect(scroll.Viewport.ScreenRect) : scroll.Viewport.ScreenRect;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], layer, alpha, blocks, clip, into);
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
