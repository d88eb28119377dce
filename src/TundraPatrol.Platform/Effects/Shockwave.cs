using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// A blast's look where its object stands: a bright flash that swells and fades in its first moment, and a ring
/// that races out from it and thins away over <see cref="Seconds"/> of game time. It draws only.
/// </summary>
public sealed class Shockwave : Component, IWorldDrawable
{
    static readonly Lazy<Sprite> RingSprite = new(() =>
    {
        var p = new Painter(128, 128, 2);
        p.StrokeCircle(new Vector2(64), 58, 10, Rgba.White);
        return p.ToSprite("Ring");
    });

    double started;

    public float Seconds { get; set; } = 0.45f;
    public float FlashSeconds { get; set; } = 0.12f;

    /// <summary>World units across the ring when it is over.</summary>
    public float EndSize { get; set; } = 4f;
    public float FlashSize { get; set; } = 2f;
    public Rgba RingColor { get; set; } = new(1f, 0.95f, 0.8f, 0.9f);
    public Rgba FlashColor { get; set; } = new(1f, 1f, 0.9f, 1f);
    public int SortingOrder { get; set; }

    /// <summary>The ring, a white circle's edge.</summary>
    public static Sprite Ring => RingSprite.Value;

    /// <summary>How far through the blast it is, 0 to 1.</summary>
    public float Progress => Seconds > 0 ? Math.Clamp((float)((Time.Time - started) / Seconds), 0f, 1f) : 1f;

    protected internal override void OnCreate() => started = Time.Time;

    public void Draw(WorldView view)
    {
        var t = Progress;
        if (t < 1f)
        {
            var grow = 1f - (1f - t) * (1f - t);
            view.DrawCentred(Ring, Transform.Position, new Vector2(EndSize * (0.15f + 0.85f * grow)), RingColor.WithAlpha(RingColor.A * (1f - t)));
        }
        var f = FlashSeconds > 0 ? (float)((Time.Time - started) / FlashSeconds) : 1f;
        if (f < 1f) view.DrawCentred(BuiltInSprites.SoftDot, Transform.Position, new Vector2(FlashSize * (0.6f + 0.6f * f)), FlashColor.WithAlpha(FlashColor.A * (1f - f)));
    }
}
