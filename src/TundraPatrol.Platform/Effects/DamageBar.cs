using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// A health bar that shows over its object for a moment after each hit: the fill drops at once to what is left,
/// and a light band of the damage just taken lingers, then slides down to it. It fades once hits stop coming.
/// Game time drives it; it draws only.
/// </summary>
public sealed class DamageBar : Component, IWorldDrawable
{
    static readonly Rgba Back = new(0.1f, 0.08f, 0.06f, 0.75f);
    static readonly Rgba Band = new(1f, 0.93f, 0.75f, 1f);

    float lagFrom = 1f;
    double shownAt = double.NegativeInfinity;

    public float ShowSeconds { get; set; } = 1.4f;
    public float LagHoldSeconds { get; set; } = 0.25f;
    public float LagSlideSeconds { get; set; } = 0.35f;

    /// <summary>Width and height in world units, and where the bar's centre sits from the object's.</summary>
    public Vector2 Size { get; set; } = new(0.7f, 0.09f);
    public Vector2 Offset { get; set; } = new(0f, 0.55f);
    public int SortingOrder { get; set; }

    /// <summary>The share of health left, 0 to 1.</summary>
    public float Fraction { get; private set; } = 1f;

    /// <summary>Where the lingering damage band ends now, 0 to 1; the same as <see cref="Fraction"/> once it has slid down.</summary>
    public float Lag
    {
        get
        {
            var slide = LagSlideSeconds > 0 ? Math.Clamp((float)((Time.Time - shownAt - LagHoldSeconds) / LagSlideSeconds), 0f, 1f) : 1f;
            return lagFrom + (Fraction - lagFrom) * slide;
        }
    }

    /// <summary>How visible the bar is now, 0 to 1.</summary>
    public float Visibility => Math.Clamp((float)(ShowSeconds - (Time.Time - shownAt)) / 0.3f, 0f, 1f);

    /// <summary>A hit has left this share of health.</summary>
    public void Show(float fraction)
    {
        if (!float.IsFinite(fraction)) return;
        lagFrom = Visibility > 0 ? Lag : Fraction;
        Fraction = Math.Clamp(fraction, 0f, 1f);
        shownAt = Time.Time;
    }

    public void Draw(WorldView view)
    {
        var alpha = Visibility;
        if (alpha <= 0) return;
        var centre = Transform.Position + new Vector3(Offset, 0f);
        view.DrawCentred(Sprite.White, centre, Size + new Vector2(0.04f), Back.WithAlpha(Back.A * alpha));
        Piece(view, centre, Lag, Band.WithAlpha(alpha));
        Piece(view, centre, Fraction, Rgba.Lerp(new Rgba(0.9f, 0.2f, 0.15f), new Rgba(0.35f, 0.85f, 0.3f), Fraction).WithAlpha(alpha));
    }

    // The part of the bar from its left end to this share of its width.
    void Piece(WorldView view, Vector3 centre, float share, Rgba colour)
    {
        if (share <= 0) return;
        var width = Size.X * share;
        view.DrawCentred(Sprite.White, centre + new Vector3((width - Size.X) / 2f, 0f, 0f), new Vector2(width, Size.Y), colour);
    }
}
