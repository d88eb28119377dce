using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider from left to right.
/// It shows the value by the fill amount of <see cref="Fill"/> and by placing <see cref="Handle"/> (a child).
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    public Image? Fill { get; set; }
    public UiRect? Handle { get; set; }

    public UiAction<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the minimum (0) to the maximum (1).</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + Math.Clamp(value, 0f, 1f) * (MaxValue - MinValue);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void OnStart() => ShowValue();

    public void OnPointerDown(PointerEvent pointer) => FollowPointer(pointer);

    // Claims the drag, so a scroll view around the slider stays still.
    public void OnBeginDrag(PointerEvent pointer) { }

    public void OnDrag(PointerEvent pointer) => FollowPointer(pointer);

    void FollowPointer(PointerEvent pointer)
    {
        if (!IsInteractable) return;
        var rect = GetComponent<UiRect>();
        if (rect == null || rect.Width <= 0) return;
        var local = rect.ScreenToLocal(pointer.Position);
        NormalizedValue = (local.X - rect.LocalRect.X) / rect.Width;
    }

    void Set(float v, bool notify)
    {
        var clamped = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != value;
        value = clamped;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    void ShowValue()
    {
        if (Fill != null)
        {
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillAmount = NormalizedValue;
        }
        if (Handle != null && Object.GetComponent<UiRect>() is { } rect)
        {
            var x = rect.LocalRect.X + NormalizedValue * rect.Width;
            Handle.Transform.LocalPosition = Handle.Transform.LocalPosition with { X = x };
        }
    }
}
