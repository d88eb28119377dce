namespace TundraPatrol.Platform;

/// <summary>
/// Calls its click handlers when the pointer goes down and comes up on it without dragging. Its picture is
/// tinted while the pointer is over it, while it is held, and while it is not interactable; while held it may
/// also sink by <see cref="PressedOffset"/>, its children with it.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    bool hovered;
    bool held;
    bool sunk;

    public UiAction OnClick { get; } = new();

    /// <summary>The picture tinted for hover and press; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Rgba NormalTint { get; set; } = Rgba.White;
    public Rgba HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Rgba PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Rgba DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>How far the button moves while it is held under the pointer; none unless set.</summary>
    public System.Numerics.Vector2 PressedOffset { get; set; }

    public bool IsHovered => hovered;
    public bool IsHeld => held;

    /// <summary>The tint its look has now.</summary>
    public Rgba CurrentTint =>
        !IsInteractable ? DisabledTint :
        held && hovered ? PressedTint :
        hovered ? HoverTint :
        NormalTint;

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnFrame()
    {
        if (TargetGraphic != null) TargetGraphic.StateTint = CurrentTint;
        Sink(held && hovered && IsInteractable);
    }

    protected internal override void OnDisable()
    {
        hovered = held = false;
        if (TargetGraphic != null) TargetGraphic.StateTint = NormalTint;
        Sink(false);
    }

    void Sink(bool down)
    {
        if (down == sunk) return;
        sunk = down;
        Transform.LocalPosition += new System.Numerics.Vector3(down ? PressedOffset : -PressedOffset, 0);
    }

    public void OnPointerDown(PointerEvent pointer) => held = true;
    public void OnPointerUp(PointerEvent pointer) => held = false;
    public void OnPointerEnter(PointerEvent pointer) => hovered = true;
    public void OnPointerExit(PointerEvent pointer) => hovered = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
