using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// A horizontal strip that shows part of a wider <see cref="Content"/> (a child) and clips the rest. The
/// player drags it or turns the mouse wheel; after a drag it glides to a stop. The position runs from 0
/// (content's left edge at the viewport's left edge) to 1 (right edges together).
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    bool dragging;
    float velocity;

    /// <summary>The child whose width is scrolled through.</summary>
    public UiRect? Content { get; set; }

    public UiRect Viewport => GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public UiAction<float> OnValueChanged { get; } = new();

    /// <summary>Glide speed in canvas units per second.</summary>
    public float Velocity => velocity;

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0f;
            var range = Range();
            return range > 0 ? (Viewport.LocalRect.X - ContentLeft()) / range : 0f;
        }
        set
        {
            if (Content == null) return;
            SetContentLeft(Viewport.LocalRect.X - Math.Clamp(value, 0f, 1f) * Range());
        }
    }

    public void StopMovement() => velocity = 0f;

    public void OnBeginDrag(PointerEvent pointer)
    {
        dragging = true;
        velocity = 0f;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Content == null) return;
        var move = pointer.Delta.X / ScreenScale();
        SetContentLeft(ContentLeft() + move);
        var dt = Time.UnscaledDeltaTime;
        if (dt > 0) velocity = move / dt;
    }

    public void OnEndDrag(PointerEvent pointer) => dragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        if (Content == null) return;
        velocity = 0f;
        SetContentLeft(ContentLeft() + pointer.Scroll * ScrollSensitivity);
    }

    protected internal override void OnFrame()
    {
        if (dragging || !Inertia || Content == null || MathF.Abs(velocity) < 1f) return;
        var dt = Time.UnscaledDeltaTime;
        var before = ContentLeft();
        SetContentLeft(before + velocity * dt);
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (ContentLeft() == before) velocity = 0f; // stopped against an end
    }

    float Range() => Math.Max(0f, Content!.Width * MathF.Abs(Content.Transform.LocalScale.X) - Viewport.Width);

    /// <summary>Left edge of the content in the viewport's local units.</summary>
    float ContentLeft() => Content!.Transform.LocalPosition.X + Content.LocalRect.X * Content.Transform.LocalScale.X;

    void SetContentLeft(float left)
    {
        var before = HorizontalNormalizedPosition;
        var min = Viewport.LocalRect.X - Range();
        var clamped = Math.Clamp(left, min, Viewport.LocalRect.X);
        var p = Content!.Transform.LocalPosition;
        Content.Transform.LocalPosition = p with { X = clamped - Content.LocalRect.X * Content.Transform.LocalScale.X };
        var after = HorizontalNormalizedPosition;
        if (after != before) OnValueChanged.Invoke(after);
    }

    float ScreenScale()
    {
        var s = MathF.Abs(Transform.LossyScale.X);
        return s > 0 ? s : 1f;
    }
}
