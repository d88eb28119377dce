using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>Small pictures the engine draws with when a scene gives none: line joints and particles.</summary>
public static class BuiltInSprites
{
    static readonly Lazy<Sprite> DiscSprite = new(() =>
    {
        var p = new Painter(32, 32);
        p.FillCircle(new Vector2(16), 16, Rgba.White);
        return p.ToSprite("Disc");
    });

    static readonly Lazy<Sprite> SoftDotSprite = new(() =>
    {
        var p = new Painter(32, 32, 2);
        p.FillCircle(new Vector2(16), 16, Paint.Radial(new Vector2(16), 16, Rgba.White, Rgba.White.WithAlpha(0)));
        return p.ToSprite("SoftDot");
    });

    /// <summary>A white disc filling its square.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>A white dot fading out to its edge.</summary>
    public static Sprite SoftDot => SoftDotSprite.Value;
}
