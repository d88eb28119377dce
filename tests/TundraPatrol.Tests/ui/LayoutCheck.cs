using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Ui;

/// <summary>
/// Walks the interface of the running scene in drawing order and lists every control a player can use (buttons,
/// sliders, scroll views, anything that takes a tap or a drag) that reaches outside the window or lies over
/// another control. A cover that fills the window (a popup's dimmer, the tutorial's veil, a tap-anywhere prompt)
/// is a deliberate overlay: what was drawn before it is out of play and is left out. A control over one of its
/// own parents (a timer on its kennel, a cell in its scroll view) is part of it, not over it.
/// </summary>
static class LayoutCheck
{
    /// <summary>Pixels a rectangle may reach past the window or into another before it counts.</summary>
    const float Slack = 1f;

    sealed record Control(SceneObject Object, Rect Rect);

    /// <summary>The faults, one line each; <paramref name="away"/> holds objects (pages slid off the screen) whose controls are not shown.</summary>
    public static List<string> Faults(Engine engine, params SceneObject[] away)
    {
        var window = new Rect(0, 0, engine.Graphics().ScreenSize.X, engine.Graphics().ScreenSize.Y);
        var shown = new List<Control>();
        var layers = engine.FindAll<Canvas>().Where(c => c.IsLive && c.IsLayer).Select((c, i) => (Canvas: c, Index: i))
            .OrderBy(x => x.Canvas.SortOrder).ThenBy(x => x.Index).Select(x => x.Canvas);
        foreach (var layer in layers)
            if (!Hidden(layer.Object.Parent, away)) Walk(layer.Object, layer.Object, ClipAbove(layer.Object), window, away, shown);

        var faults = new List<string>();
        foreach (var c in shown)
            if (c.Rect.X < -Slack || c.Rect.Y < -Slack || c.Rect.Max.X > window.Width + Slack || c.Rect.Max.Y > window.Height + Slack)
                faults.Add($"{Path(c.Object)} at {Describe(c.Rect)} reaches outside the {window.Width}x{window.Height} window");
        for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if (Related(a.Object, b.Object)) continue;
                var overlap = a.Rect.Intersect(b.Rect);
                if (overlap.Width > Slack && overlap.Height > Slack)
                    faults.Add($"{Path(b.Object)} at {Describe(b.Rect)} lies over {Path(a.Object)} at {Describe(a.Rect)}");
            }
        return faults;
    }

    static void Walk(SceneObject o, SceneObject layer, Rect? clip, Rect window, SceneObject[] away, List<Control> shown)
    {
        if (!o.ActiveInHierarchy || !o.IsAlive || away.Contains(o)) return;
        if (o != layer && o.GetComponent<Canvas>() is { IsLive: true, OverrideSorting: true }) return;
        if (o.GetComponent<CanvasGroup>() is { IsLive: true } group && (group.Alpha <= 0f || !group.BlocksRaycasts)) return;
        if (o.GetComponent<UiRect>() is { } rect && Visible(rect))
        {
            var on = clip is { } c ? rect.ScreenRect.Intersect(c) : rect.ScreenRect;
            var blocks = o.Components.Any(x => x is Graphic { IsLive: true, RaycastTarget: true });
            if ((blocks || TakesInput(o)) && Covers(on, window)) shown.Clear();
            else if (TakesInput(o) && on.Width > 0 && on.Height > 0) shown.Add(new Control(o, on));
            if (o.GetComponent<ScrollView>() is { IsLive: true } scroll)
                clip = clip is { } outer ? outer.Intersect(scroll.Viewport.ScreenRect) : scroll.Viewport.ScreenRect;
        }
        foreach (var child in o.Children) Walk(child, layer, clip, window, away, shown);
    }

    /// <summary>Something scaled to nothing (a closed popup) shows nothing.</summary>
    static bool Visible(UiRect rect) => rect.Transform.LossyScale is { X: not 0, Y: not 0 };

    /// <summary>A widget the player works with; a bar that only shows a fraction is not one.</summary>
    static bool TakesInput(SceneObject o) => o.Components.Any(c => c.IsLive && c switch
    {
        Selectable s => s.Interactable,
        IPointerClickHandler or IPointerDownHandler or IDragHandler or IScrollHandler => true,
        _ => false,
    });

    static bool Covers(Rect r, Rect window) => r.X <= Slack && r.Y <= Slack && r.Max.X >= window.Width - Slack && r.Max.Y >= window.Height - Slack;

    static Rect? ClipAbove(SceneObject layer)
    {
        Rect? clip = null;
        for (var p = layer.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { IsLive: true } scroll)
                clip = clip is { } inner ? inner.Intersect(scroll.Viewport.ScreenRect) : scroll.Viewport.ScreenRect;
        return clip;
    }

    static bool Hidden(SceneObject? o, SceneObject[] away)
    {
        for (; o != null; o = o.Parent)
            if (away.Contains(o) || !o.ActiveInHierarchy) return true;
        return false;
    }

    static bool Related(SceneObject a, SceneObject b) => IsUnder(a, b) || IsUnder(b, a);

    static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;

    static string Describe(Rect r) => $"({r.X:0},{r.Y:0})-({r.Max.X:0},{r.Max.Y:0})";
}
