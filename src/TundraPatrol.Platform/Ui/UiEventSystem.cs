using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Routes the first touch to the interface every frame, before components run: fits root canvases to the
/// safe area, casts the pointer ray into the topmost raycast target, sends enter and exit as the hovered
/// object changes, press, release and click to the pressed object, and begin-drag, drag and end-drag once the
/// pointer has moved past <see cref="DragThreshold"/>. Each event goes to the nearest object, from the one hit
/// up through its parents, that has a handler for it. A press on any raycast target is the interface's: it is
/// marked taken, so nothing behind the interface hears it.
/// </summary>
public sealed class UiEventSystem : IEngineSystem
{
    readonly List<UiEntry> entries = [];
    readonly List<Canvas> canvases = [];
    readonly List<SceneObject> hovered = [];
    readonly List<SceneObject> nowHovered = [];
    readonly PointerEvent pointer = new();
    SceneObject? pressObject;
    SceneObject? clickObject;
    SceneObject? dragObject;
    bool clickEligible;
    bool pressing;

    /// <summary>Screen pixels the pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object the last press went to (the one handling it, else the one hit); null after a press on nothing.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public SceneObject? Over => pointer.Over;

    /// <summary>
    /// A press on something that drags (a list, a picture being placed) is held: a drag is under way or may begin,
    /// so whatever would move the interface under it waits.
    /// </summary>
    public bool DragHeld => pressing && dragObject != null;

    public void SetSelected(SceneObject? selected) => CurrentSelected = selected;

    /// <summary>The topmost raycast target at a screen point, as of this frame's layout.</summary>
    public SceneObject? RaycastAt(Vector2 screenPoint)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Hits(screenPoint)) return entries[i].Graphic.Object;
        return null;
    }

    /// <summary>Whether a screen point is over a raycast target of the interface (world input should leave it alone).</summary>
    public bool IsOverInterface(Vector2 screenPoint) => RaycastAt(screenPoint) != null;

    void IEngineSystem.Input(Engine engine)
    {
        var safeArea = engine.Graphics().SafeArea;
        engine.FindAll(canvases);
        foreach (var canvas in canvases)
            if (canvas.IsLive && canvas.IsRoot) canvas.Fit(safeArea);
        UiEntry.Collect(canvases, entries);

        var input = engine.Input();
        var touch = input.TouchCount > 0 ? input.GetTouch(0) : (Touch?)null;
        var position = touch?.Position ?? input.PointerPosition;
        pointer.Delta = touch?.DeltaPosition ?? position - pointer.Position;
        pointer.Position = position;
        pointer.Scroll = input.ScrollDelta;
        pointer.Over = touch != null || input.HasPointer ? RaycastAt(position) : null;
        UpdateHover();

        if (touch is { } t)
        {
            if (t.Phase == TouchPhase.Began)
            {
                Press();
                if (pointer.Over != null) input.TakePointer();
            }
            else if (pressing && t.Phase == TouchPhase.Moved) Move();
            if (pressing && t.Phase is TouchPhase.Ended or TouchPhase.Canceled) Release(t.Phase == TouchPhase.Canceled);
        }
        if (pointer.Scroll != 0 && pointer.Over != null) Send<IScrollHandler>(pointer.Over, h => h.OnScroll(pointer));
        DropDead();
    }

    void UpdateHover()
    {
        nowHovered.Clear();
        for (var o = pointer.Over; o != null; o = o.Parent) nowHovered.Add(o);
        foreach (var o in hovered)
            if (!nowHovered.Contains(o)) SendTo<IPointerExitHandler>(o, h => h.OnPointerExit(pointer));
        foreach (var o in nowHovered)
            if (!hovered.Contains(o)) SendTo<IPointerEnterHandler>(o, h => h.OnPointerEnter(pointer));
        hovered.Clear();
        hovered.AddRange(nowHovered);
    }

    void Press()
    {
        pressing = true;
        pointer.PressPosition = pointer.Position;
        pointer.Dragging = false;
        var hit = pointer.Over;
        clickObject = HandlerOf<IPointerClickHandler>(hit);
        pressObject = Send<IPointerDownHandler>(hit, h => h.OnPointerDown(pointer)) ?? clickObject;
        dragObject = HandlerOf<IDragHandler>(hit);
        clickEligible = true;
        pointer.Pressed = pressObject;
        CurrentSelected = pressObject ?? dragObject ?? hit;
    }

    void Move()
    {
        if (dragObject != null && !pointer.Dragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.Dragging = true;
            clickEligible = false;
            // A press held by something other than the dragged object lets go once the drag begins.
            if (pressObject != null && pressObject != dragObject)
            {
                SendTo<IPointerUpHandler>(pressObject, h => h.OnPointerUp(pointer));
                pressObject = null;
                pointer.Pressed = null;
            }
            SendTo<IBeginDragHandler>(dragObject, h => h.OnBeginDrag(pointer));
        }
        if (pointer.Dragging && dragObject != null && pointer.Delta != Vector2.Zero)
            SendTo<IDragHandler>(dragObject, h => h.OnDrag(pointer));
    }

    void Release(bool canceled)
    {
        if (pressObject != null) SendTo<IPointerUpHandler>(pressObject, h => h.OnPointerUp(pointer));
        if (!canceled && clickEligible && clickObject != null && HandlerOf<IPointerClickHandler>(pointer.Over) == clickObject)
            SendTo<IPointerClickHandler>(clickObject, h => h.OnPointerClick(pointer));
        if (pointer.Dragging && dragObject != null) SendTo<IEndDragHandler>(dragObject, h => h.OnEndDrag(pointer));
        pressing = false;
        pointer.Dragging = false;
        pointer.Pressed = null;
        pressObject = clickObject = dragObject = null;
    }

    /// <summary>Forgets objects removed since the last frame.</summary>
    void DropDead()
    {
        hovered.RemoveAll(o => !o.IsAlive);
        if (CurrentSelected is { IsAlive: false }) CurrentSelected = null;
        if (pressObject is { IsAlive: false }) pressObject = null;
        if (clickObject is { IsAlive: false }) clickObject = null;
        if (dragObject is { IsAlive: false }) dragObject = null;
    }

    static SceneObject? HandlerOf<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
            for (var i = 0; i < o.Components.Count; i++)
                if (o.Components[i] is T && o.Components[i].IsLive) return o;
        return null;
    }

    /// <summary>Sends to the nearest object from <paramref name="start"/> up that handles it; returns that object.</summary>
    static SceneObject? Send<T>(SceneObject? start, Action<T> send) where T : class
    {
        var target = HandlerOf<T>(start);
        if (target != null) SendTo(target, send);
        return target;
    }

    static void SendTo<T>(SceneObject target, Action<T> send) where T : class
    {
        foreach (var c in target.Components.ToArray())
            if (c is T handler && c.IsLive) send(handler);
    }
}
