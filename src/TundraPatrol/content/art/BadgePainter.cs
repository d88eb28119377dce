using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The achievements' badges: a medal on two ribbon tails, its metal by tier (bronze, silver, gold, ice, amethyst
/// from a family's first tier up) with one star per tier on its face. Painted white-lit, so the list can dim a
/// locked badge or darken a hidden one to its silhouette by tinting it.
/// </summary>
static class BadgePainter
{
    public const int Size = 64;
    public const int Tiers = 5;

    static readonly Rgba Ink = Tone.Hex("#1A1410");

    static readonly (Rgba Light, Rgba Dark)[] Metals =
    [
        (Tone.Hex("#F2B27A"), Tone.Hex("#9A5426")),
        (Tone.Hex("#F4F7FA"), Tone.Hex("#8C98A6")),
        (Tone.Hex("#FFE98A"), Tone.Hex("#D08A18")),
        (Tone.Hex("#D8F4FF"), Tone.Hex("#4C9CD0")),
        (Tone.Hex("#E8C8FF"), Tone.Hex("#8A4CC8")),
    ];

    /// <summary>The badge of a family's tier (0 for its first), painted <paramref name="scale"/> times its size.</summary>
    public static Sprite Badge(int tier, float scale)
    {
        var (light, dark) = Metals[Math.Clamp(tier, 0, Tiers - 1)];
        var pixels = Math.Max(1, (int)MathF.Round(Size * scale));
        var p = new Painter(pixels, pixels, supersample: 3);
        p.Scale(pixels / (float)Size, pixels / (float)Size);
        // Ribbon tails behind the medal.
        foreach (var side in new[] { -1f, 1f })
        {
            var ribbon = new Vector2[] { new(32 + side * 4, 30), new(32 + side * 18, 34), new(32 + side * 22, 62), new(32 + side * 15, 56), new(32 + side * 9, 62) };
            p.FillPolygon(ribbon, Ink);
            p.FillPolygon(ribbon.Select(v => v + new Vector2(-side * 1.5f, -1.5f)).ToArray(), side < 0 ? Tone.Hex("#C8362C") : Tone.Hex("#2C6CB0"));
        }
        var centre = new Vector2(32, 28);
        p.FillCircle(centre, 26, Ink);
        p.FillCircle(centre, 23, Paint.Linear(new(0, 6), new(0, 50), light, dark));
        p.FillCircle(centre, 17, Paint.Linear(new(0, 50), new(0, 10), light, dark));
        var stars = tier + 1;
        for (var i = 0; i < stars; i++)
        {
            var at = centre + new Vector2((i - (stars - 1) / 2f) * (stars > 3 ? 7f : 9f), stars > 3 && i % 2 == 1 ? 4f : 0f);
            p.FillPolygon(Shape.Star(at, stars > 3 ? 5.5f : 7f, stars > 3 ? 2.4f : 3f).Points(0.9f), Ink);
            p.FillPolygon(Shape.Star(at, stars > 3 ? 5.5f : 7f, stars > 3 ? 2.4f : 3f).Points(), Rgba.White);
        }
        p.FillEllipse(centre + new Vector2(-8, -12), new(7, 3.5f), Rgba.White.WithAlpha(0.45f), -30f);
        return p.ToSprite("Badge" + (tier + 1), new(0.5f), 100f * pixels / Size);
    }
}
