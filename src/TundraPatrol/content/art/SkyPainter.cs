/*
 * Paints one background sky as a sprite, working from back to front on a single canvas. The
 * variant picks a row of colours, positions and counts, and the gradient goes down first, then
 * stars, aurora, the halo and disc of the sun or moon, and clouds, so each step covers the ones
 * before it. All coordinates are design pixels of a 1024 by 512 layer, whatever the scale. One
 * seeded generator is handed through the steps, so a variant comes out the same for a given
 * runtime, and an extra random draw in one step changes everything random after it.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The sky behind everything: variants 0 to 3 by day (sun and clouds), 4 to 7 by night (moon and stars,
/// one with an aurora). Opaque, and it repeats left to right like the other background layers.
/// </summary>
static class SkyPainter
{
    const int Width = Tiling.LayerWidth;
    const int Height = Tiling.LayerHeight;
    public const int Variants = 8;
    /// <summary>
    /// Variants from this number up get the fainter halo, the moon markings and the darker cloud
    /// shade.
    /// </summary>
    public const int DayVariants = 4;

    /// <summary>
    /// Light is the centre of the sun or moon in design pixels. It is not copied at the other edge,
    /// so its halo of 3.2 radii must fit inside the width: variant 1 reaches left to 200 - 34 × 3.2
    /// = 91.2.
    /// </summary>
    sealed record Look(Rgba Top, Rgba Horizon, Vector2 Light, float LightRadius, Rgba LightColour, int Clouds, Rgba Cloud, int Stars);

    /// <summary>
    /// Indexed directly by variant, so it needs one row per variant with the day rows first.
    /// Reordering also moves the crescent and the aurora, which are tied to rows 5 and 6.
    /// </summary>
    static readonly Look[] Looks =
    [
        new(Tone.Hex("#3C8FDB"), Tone.Hex("#C4E6F8"), new(790, 110), 38, Tone.Hex("#FFF3B0"), 4, Tone.Hex("#FFFFFF"), 0),
        new(Tone.Hex("#5BA3E0"), Tone.Hex("#D8EFF9"), new(200, 90), 34, Tone.Hex("#FFF6C8"), 9, Tone.Hex("#FFFFFF"), 0),
        new(Tone.Hex("#4A7FC8"), Tone.Hex("#F8C48A"), new(330, 330), 46, Tone.Hex("#FFD27A"), 4, Tone.Hex("#FFE6D0"), 0),
        new(Tone.Hex("#8FB8E8"), Tone.Hex("#F6D3D8"), new(700, 250), 30, Tone.Hex("#FFF8E8"), 6, Tone.Hex("#FFF4F6"), 0),
        new(Tone.Hex("#0B1838"), Tone.Hex("#2A4472"), new(760, 110), 34, Tone.Hex("#F4F0D8"), 0, Tone.Hex("#3A4A70"), 180),
        new(Tone.Hex("#070E24"), Tone.Hex("#1E2D55"), new(260, 120), 30, Tone.Hex("#FFF6D0"), 0, Tone.Hex("#2A3A60"), 260),
        new(Tone.Hex("#06122A"), Tone.Hex("#143C50"), new(880, 90), 18, Tone.Hex("#E8F0FF"), 0, Tone.Hex("#2A3A60"), 150),
        new(Tone.Hex("#1A1234"), Tone.Hex("#40305E"), new(560, 130), 32, Tone.Hex("#F0E8FF"), 5, Tone.Hex("#4A3C6E"), 100),
    ];

    /// <summary>The sky of this variant, painted <paramref name="scale"/> times its design size.</summary>
    public static Sprite Draw(int variant, float scale = 1f)
    {
        if (variant < 0 || variant >= Variants) throw new ArgumentOutOfRangeException(nameof(variant), $"Sky variants run from 0 to {Variants - 1}, not {variant}.");
        var look = Looks[variant];
        var night = variant >= DayVariants;
        var painter = Tiling.LayerCanvas(scale);
        // Only the crescent uses this gradient; it has the same ends as the bands below, so the
        // disc that cuts the moon blends into them.
        var sky = Paint.Linear(new(0, 0), new(0, Height), look.Top, look.Horizon);
        // The gradient in flat bands of four pixels, each under the next: as smooth to the eye and much quicker to fill.
        for (var y = 0; y < Height; y += 4) painter.FillRect(0, y, Width, 4 + Tiling.BandOverlap, Rgba.Lerp(look.Top, look.Horizon, (y + 2f) / Height));
        var random = new Random(1000 + variant);
        Stars(painter, random, look.Stars);
        if (variant == 6) Aurora(painter, random);
        painter.FillCircle(look.Light, look.LightRadius * 3.2f, Paint.Radial(look.Light, look.LightRadius * 3.2f, look.LightColour.WithAlpha(night ? 0.25f : 0.5f), look.LightColour.WithAlpha(0)));
        painter.FillCircle(look.Light, look.LightRadius, look.LightColour);
        if (night) Moon(painter, look, sky, crescent: variant == 5);
        Clouds(painter, random, look, night);
        return Tiling.LayerSprite(painter, "Sky" + variant);
    }

    /// <summary>
    /// Heights follow a power curve: a draw of 0.5 lands near y = 144, and nothing falls below
    /// about 435. Each star takes four draws, so changing a count shifts the later steps.
    /// </summary>
    static void Stars(Painter painter, Random random, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = random.NextSingle() * Width;
            // More stars high up, fading towards the horizon.
            var y = MathF.Pow(random.NextSingle(), 1.6f) * Height * 0.85f;
            var r = 0.6f + MathF.Pow(random.NextSingle(), 3) * 1.6f;
            var light = Rgba.White.WithAlpha(0.45f + random.NextSingle() * 0.55f);
            // The reach of 8 covers the longest spike, 3.5 × 2.2 = 7.7.
            foreach (var cx in Tiling.Copies(x, 8, Width))
            {
                painter.FillCircle(new(cx, y), r, light);
                // Cubing keeps most stars small; only draws above about 0.855 pass 1.6 and get a
                // cross of spikes.
                if (r > 1.6f)
                {
                    painter.Line(new(cx - r * 3.5f, y), new(cx + r * 3.5f, y), 0.7f, light.WithAlpha(0.5f));
                    painter.Line(new(cx, y - r * 3.5f), new(cx, y + r * 3.5f), 0.7f, light.WithAlpha(0.5f));
                }
            }
        }
    }

    /// <summary>Moon craters, or a crescent cut by a disc painted with the sky's own gradient.</summary>
    static void Moon(Painter painter, Look look, Paint sky, bool crescent)
    {
        if (crescent)
        {
            // For radius 30 the disc sits 13.5 right and 6 up with radius 27, leaving the lit edge
            // at the lower left.
            painter.FillCircle(look.Light + new Vector2(look.LightRadius * 0.45f, -look.LightRadius * 0.2f), look.LightRadius * 0.9f, sky);
            return;
        }
        var crater = Tone.Darker(look.LightColour, 0.12f);
        painter.FillCircle(look.Light + new Vector2(-10, -6), 7, crater);
        painter.FillCircle(look.Light + new Vector2(9, 8), 9, crater);
        painter.FillCircle(look.Light + new Vector2(12, -12), 4, crater);
    }

    static void Aurora(Painter painter, Random random)
    {
        foreach (var (colour, baseY, thickness) in new[] { (Tone.Hex("#3AF0A0"), 150f, 60f), (Tone.Hex("#40C8E8"), 200f, 45f), (Tone.Hex("#9A6AF0"), 120f, 30f) })
        {
            // Whole cycles bring the curtain back to the same height at both edges, so it tiles.
            var wave = Tiling.Waves(random, 40, 1, 2, 3);
            float Upper(float x) => Tiling.Height(wave, x, Width, baseY);
            painter.FillPolygon(Tiling.Between(Upper, x => Upper(x) + thickness, Width, 8), Paint.Linear(new(0, baseY - 40), new(0, baseY + thickness + 40), colour.WithAlpha(0.05f), colour.WithAlpha(0.35f)));
            // Brightens the lowest 30 percent of the curtain, following the same wave.
            painter.FillPolygon(Tiling.Between(x => Upper(x) + thickness * 0.7f, x => Upper(x) + thickness, Width, 8), colour.WithAlpha(0.25f));
        }
    }

    static void Clouds(Painter painter, Random random, Look look, bool night)
    {
        for (var i = 0; i < look.Clouds; i++)
        {
            // Each cloud starts within the first 60 percent of its own slot: with 4 clouds, the
            // second lies between x = 256 and 410.
            var centre = new Vector2((i + random.NextSingle() * 0.6f) * Width / look.Clouds, 60 + random.NextSingle() * 230);
            var scale = 0.6f + random.NextSingle() * 0.8f;
            // Puffs are rolled once, before the copies are drawn, so a cloud crossing an edge
            // matches its other half.
            var puffs = new List<(Vector2, float)>();
            for (var k = 0; k < 5; k++)
            {
                var offset = new Vector2((k - 2) * 26 * scale, -MathF.Sin(k * MathF.PI / 4) * 14 * scale);
                puffs.Add((offset, (22 + random.NextSingle() * 14) * scale));
            }
            var shade = Tone.Darker(look.Cloud, night ? 0.3f : 0.12f);
            // The outermost puff reaches at most (52 + 36) × scale, inside this 110.
            foreach (var cx in Tiling.Copies(centre.X, 110 * scale, Width))
            {
                var c = new Vector2(cx, centre.Y);
                // A shaded underside first, then the lit puffs over it; both opaque so overlaps do not show.
                painter.FillEllipse(c + new Vector2(0, 10 * scale), new(72 * scale, 16 * scale), shade);
                foreach (var (offset, r) in puffs) painter.FillCircle(c + offset + new Vector2(0, 4), r, shade);
                // Smaller and shifted up and left, the lit puffs leave a shaded rim at the lower
                // right.
                foreach (var (offset, r) in puffs) painter.FillCircle(c + offset - new Vector2(2, 2), r * 0.9f, look.Cloud);
            }
        }
    }
}
