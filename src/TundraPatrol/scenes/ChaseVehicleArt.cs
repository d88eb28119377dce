using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Scenes;

/// <summary>
/// Plain pictures of the vehicles, painted to the size of their bodies (100 pixels a unit), for when the chase's
/// own art is not registered. Each is painted once.
/// </summary>
static class ChaseVehicleArt
{
    const float PixelsPerUnit = 100f;
    static readonly Rgba Outline = new(0.1f, 0.1f, 0.12f);
    static readonly Rgba Glass = new(0.7f, 0.86f, 0.95f);

    static readonly Lazy<Sprite> RangerSprite = new(PaintRanger);
    static readonly Lazy<Sprite> PoacherSprite = new(PaintPoacher);
    static readonly Lazy<Sprite> TrailerSprite = new(PaintTrailer);
    static readonly Lazy<Sprite> TyreSprite = new(PaintTyre);

    public static Sprite Ranger => RangerSprite.Value;
    public static Sprite Poacher => PoacherSprite.Value;
    public static Sprite Trailer => TrailerSprite.Value;
    public static Sprite Tyre => TyreSprite.Value;

    // A patrol jeep: a long green hull under a cabin set back from the bonnet, a roof light.
    static Sprite PaintRanger()
    {
        var p = new Painter(380, 130, 2);
        var green = new Rgba(0.3f, 0.5f, 0.26f);
        p.FillRoundedRect(70, 4, 180, 60, 10, green);
        p.FillRoundedRect(88, 14, 66, 40, 5, Glass);
        p.FillRoundedRect(164, 14, 72, 40, 5, Glass);
        p.FillRoundedRect(2, 60, 376, 68, 14, Paint.Linear(new(0, 60), new(0, 128), green, new Rgba(0.18f, 0.32f, 0.16f)));
        p.FillRect(2, 84, 376, 10, new Rgba(0.95f, 0.85f, 0.3f));
        p.FillRect(140, 0, 40, 6, new Rgba(0.2f, 0.5f, 1f));
        WheelArches(p, [60, 320], 130, 52);
        p.StrokeRoundedRect(2, 60, 376, 68, 14, 3, Outline);
        return p.ToSprite("Ranger", pixelsPerUnit: PixelsPerUnit);
    }

    // A rusty flatbed: an open deck with a tail rail, the cab at the front (right).
    static Sprite PaintPoacher()
    {
        var p = new Painter(540, 170, 2);
        var rust = new Rgba(0.55f, 0.2f, 0.14f);
        p.FillRoundedRect(440, 2, 98, 112, 12, rust);
        p.FillRoundedRect(470, 14, 56, 44, 5, Glass);
        p.FillRect(0, 80, 10, 34, new Rgba(0.35f, 0.3f, 0.28f));
        p.FillRoundedRect(0, 108, 540, 62, 8, Paint.Linear(new(0, 108), new(0, 170), new Rgba(0.42f, 0.38f, 0.34f), new Rgba(0.24f, 0.21f, 0.19f)));
        p.FillRect(0, 108, 440, 8, new Rgba(0.6f, 0.5f, 0.38f));
        WheelArches(p, [90, 450], 170, 52);
        p.StrokeRoundedRect(0, 108, 540, 62, 8, 3, Outline);
        p.StrokeRoundedRect(440, 2, 98, 112, 12, 3, Outline);
        return p.ToSprite("Poacher", pixelsPerUnit: PixelsPerUnit);
    }

    // A low flat trailer with a rail at each end.
    static Sprite PaintTrailer()
    {
        var p = new Painter(300, 80, 2);
        var wood = new Rgba(0.5f, 0.36f, 0.22f);
        p.FillRect(0, 0, 10, 32, wood);
        p.FillRect(290, 0, 10, 32, wood);
        p.FillRoundedRect(0, 28, 300, 52, 6, Paint.Linear(new(0, 28), new(0, 80), new Rgba(0.45f, 0.42f, 0.4f), new Rgba(0.26f, 0.24f, 0.22f)));
        p.FillRect(0, 28, 300, 6, wood);
        WheelArches(p, [50, 250], 80, 30);
        p.StrokeRoundedRect(0, 28, 300, 52, 6, 3, Outline);
        return p.ToSprite("Trailer", pixelsPerUnit: PixelsPerUnit);
    }

    // A tyre with a tread and spokes, so its turning shows.
    static Sprite PaintTyre()
    {
        var p = new Painter(90, 90, 2);
        var centre = new Vector2(45);
        p.FillCircle(centre, 45, Outline);
        for (var i = 0; i < 12; i++)
        {
            p.Save();
            p.Rotate(i * 30f, centre);
            p.FillRect(41, 0, 8, 6, new Rgba(0.25f, 0.25f, 0.27f));
            p.Restore();
        }
        p.FillCircle(centre, 24, new Rgba(0.7f, 0.72f, 0.75f));
        for (var i = 0; i < 5; i++)
        {
            p.Save();
            p.Rotate(i * 72f, centre);
            p.Line(centre, new Vector2(45, 24), 5, new Rgba(0.4f, 0.42f, 0.45f));
            p.Restore();
        }
        p.FillCircle(centre, 7, new Rgba(0.3f, 0.3f, 0.32f));
        return p.ToSprite("Tyre", pixelsPerUnit: PixelsPerUnit);
    }

    static void WheelArches(Painter p, float[] xs, float bottom, float radius)
    {
        foreach (var x in xs) p.FillCircle(new Vector2(x, bottom), radius, new Rgba(0.08f, 0.08f, 0.09f));
    }
}
