using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The shop's pictures: the silver and the gold chest (planked wood in metal bands with a lock plate), whole for the
/// shop's cards and as body and lid for the chest page where the lid flies open, and the rays of the bursts.
/// </summary>
static class ShopPainter
{
    public const int ChestWidth = 220;
    public const int ChestHeight = 190;

    static readonly Rgba Ink = Tone.Hex("#241A14");

    public static IReadOnlyList<string> Names { get; } =
        ["SilverChest", "GoldChest", "SilverChestBody", "GoldChestBody", "SilverChestLid", "GoldChestLid", "Burst"];

    static readonly (Rgba Wood, Rgba Light, Rgba Dark) Silver = (Tone.Hex("#7A4E2C"), Tone.Hex("#E6EEF5"), Tone.Hex("#8A9BAA"));
    static readonly (Rgba Wood, Rgba Light, Rgba Dark) Gold = (Tone.Hex("#6E2A1E"), Tone.Hex("#FFE27A"), Tone.Hex("#C48A1A"));

    public static Sprite? Draw(string name) => name switch
    {
        "SilverChest" => Chest(name, Silver.Wood, Silver.Light, Silver.Dark),
        "GoldChest" => Chest(name, Gold.Wood, Gold.Light, Gold.Dark),
        "SilverChestBody" => ChestPart(name, Parts.Body, Silver.Wood, Silver.Light, Silver.Dark),
        "GoldChestBody" => ChestPart(name, Parts.Body, Gold.Wood, Gold.Light, Gold.Dark),
        "SilverChestLid" => ChestPart(name, Parts.Lid, Silver.Wood, Silver.Light, Silver.Dark),
        "GoldChestLid" => ChestPart(name, Parts.Lid, Gold.Wood, Gold.Light, Gold.Dark),
        "Burst" => Burst(),
        _ => null,
    };

    /// <summary>A chest of planks in metal bands, the lid arched above the body, a lock plate in front.</summary>
    static Sprite Chest(string name, Rgba wood, Rgba metalLight, Rgba metalDark)
    {
        var p = new Painter(ChestWidth, ChestHeight, supersample: 2);
        PaintChest(p, Parts.Body | Parts.Lid, wood, metalLight, metalDark);
        return p.ToSprite(name);
    }

    /// <summary>One part of a chest that opens (its body or its lid), painted at twice the size for the chest page's close view.</summary>
    static Sprite ChestPart(string name, Parts part, Rgba wood, Rgba metalLight, Rgba metalDark)
    {
        var p = new Painter(2 * ChestWidth, 2 * ChestHeight, supersample: 2);
        p.Scale(2, 2);
        PaintChest(p, part, wood, metalLight, metalDark);
        return p.ToSprite(name);
    }

    [Flags]
    enum Parts { Body = 1, Lid = 2 }

    static void PaintChest(Painter p, Parts parts, Rgba wood, Rgba metalLight, Rgba metalDark)
    {
        const float w = ChestWidth, h = ChestHeight, lidBottom = 80, left = 12, right = w - 12;
        var metal = Paint.Linear(new(0, 0), new(0, h), metalLight, metalDark);
        if (parts.HasFlag(Parts.Body))
        {
            // The shadow it sits on.
            p.FillEllipse(new(w / 2, h - 8), new(w / 2 - 8, 8), Rgba.Black.WithAlpha(0.3f));
            p.FillRoundedRect(left - 3, lidBottom - 3, right - left + 6, h - lidBottom - 10, 10, Ink);
            p.FillRoundedRect(left, lidBottom, right - left, h - lidBottom - 16, 8, Paint.Linear(new(0, lidBottom), new(0, h), Tone.Lighter(wood, 0.15f), Tone.Darker(wood, 0.25f)));
            for (var y = lidBottom + 26f; y < h - 20; y += 26) p.Line(new(left + 4, y), new(right - 4, y), 2, Tone.Darker(wood, 0.45f));
        }
        if (parts.HasFlag(Parts.Lid))
        {
            // An arch of planks.
            var arch = new List<Vector2> { new(left, lidBottom) };
            for (var a = 180; a <= 360; a += 10)
            {
                var r = a * MathF.PI / 180f;
                arch.Add(new(w / 2 + MathF.Cos(r) * (w / 2 - left), lidBottom + MathF.Sin(r) * 58));
            }
            arch.Add(new(right, lidBottom));
            p.FillPolygon(Shape.Polygon([.. arch]).Points(3), Ink);
            p.FillPolygon([.. arch], Paint.Linear(new(0, lidBottom - 58), new(0, lidBottom), Tone.Lighter(wood, 0.3f), wood));
            p.Line(new(left + 2, lidBottom - 2), new(right - 2, lidBottom - 2), 6, metal);
        }
        // Metal bands over lid and body, with rivets: each part carries its own length of them.
        var (top, bottom) = (parts.HasFlag(Parts.Lid) ? lidBottom - 52 : lidBottom, parts.HasFlag(Parts.Body) ? h - 16 : lidBottom);
        foreach (var x in new[] { left + 30f, right - 30f })
        {
            p.FillRect(x - 9, top, 18, bottom - top, metal);
            p.StrokeRect(x - 9, top, 18, bottom - top, 2, Ink);
            for (var y = lidBottom - 36f; y < h - 20; y += 30)
                if (y > top && y < bottom) p.FillCircle(new(x, y), 3, Tone.Darker(metalDark, 0.3f));
        }
        if (parts.HasFlag(Parts.Body))
        {
            // Lock plate with its keyhole.
            p.FillRoundedRect(w / 2 - 20, lidBottom - 16, 40, 48, 8, Ink);
            p.FillRoundedRect(w / 2 - 17, lidBottom - 13, 34, 42, 6, metal);
            p.FillCircle(new(w / 2, lidBottom + 4), 5, Ink);
            p.FillPolygon([new(w / 2 - 3, lidBottom + 6), new(w / 2 + 3, lidBottom + 6), new(w / 2 + 5, lidBottom + 20), new(w / 2 - 5, lidBottom + 20)], Ink);
        }
        // A gleam along the lid.
        if (parts.HasFlag(Parts.Lid)) p.FillEllipse(new(w / 2 - 50, lidBottom - 40), new(26, 6), Rgba.White.WithAlpha(0.35f), -12);
    }

    /// <summary>Golden rays round a white heart, fading outwards.</summary>
    static Sprite Burst()
    {
        const int size = 256;
        var p = new Painter(size, size, supersample: 1);
        var c = new Vector2(size / 2f);
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var (da, db) = (a - 0.09f, a + 0.09f);
            p.FillPolygon([c, c + 124 * new Vector2(MathF.Cos(da), MathF.Sin(da)), c + 124 * new Vector2(MathF.Cos(db), MathF.Sin(db))],
                Paint.Radial(c, 124, UiGold.WithAlpha(0.9f), UiGold.WithAlpha(0)));
        }
        p.FillCircle(c, 46, Paint.Radial(c, 46, Rgba.White, Rgba.White.WithAlpha(0)));
        return p.ToSprite("Burst");
    }

    static readonly Rgba UiGold = Tone.Hex("#FFD54F");
}
