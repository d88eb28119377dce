/*
 * Paints one landmark layer by choosing a terrain's palette and scene method and turning the
 * finished canvas into a sprite. Each scene first calls Ground, which fills the land and hands
 * back its outline as a function, and then sets features on that outline through Tiling.Place.
 * Land therefore lies beneath the scenery, and later features cover earlier ones. One random
 * generator passes through all these steps, so adding, removing or reordering a draw changes
 * whatever is drawn from it afterwards.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The middle background layer ("Layer3/"): the terrain's landmarks on a band of ground (acacias, dunes and
/// cacti, icebergs, farms, pine forests), transparent above them, repeating left to right.
/// </summary>
static class MiddleLayerPainter
{
    const int Width = Tiling.LayerWidth;
    const int Height = Tiling.LayerHeight;

    /// <summary>The layer of this terrain and number, painted <paramref name="scale"/> times its design size.</summary>
    public static Sprite Draw(int terrain, int variant, float scale = 1f)
    {
        var palette = TerrainPalette.For(terrain);
        var painter = Tiling.LayerCanvas(scale);
        // The seed comes only from terrain and variant, so the same pair starts the same sequence
        // at any scale. Terrain 2, variant 1 gives 2000 + 17 + 3 = 2020.
        var random = new Random(terrain * 1000 + variant * 17 + 3);
        switch (terrain)
        {
            case 1: Savanna(painter, random, palette, variant); break;
            case 2: Desert(painter, random, palette, variant); break;
            case 3: Arctic(painter, random, palette, variant); break;
            case 4: Countryside(painter, random, palette, variant); break;
            // Terrain numbers outside 1 to 4 end up here too, so no number is rejected by this
            // switch.
            default: Mountains(painter, random, palette, variant); break;
        }
        return Tiling.LayerSprite(painter, $"Middle{terrain}-{variant}");
    }

    static void Savanna(Painter painter, Random random, TerrainPalette palette, int variant)
    {
        var ground = Ground(painter, random, palette, 410, 12);
        foreach (var x in Tiling.Spread(random, 2 + variant, Width))
        {
            var size = 0.6f + random.NextSingle() * 0.4f;
            // Height is read at x while drawing happens at cx, so the tree keeps one height
            // whatever position Place passes in. The extra 4 sinks the trunk slightly below the
            // outline. Reach grows with size, from 51 at 0.6 to nearly 85 at 1.
            Tiling.Place(x, 85 * size, Width, cx => Scenery.Acacia(painter, cx, ground(x) + 4, size, Tone.Hex("#5A3A24"), palette.Accent));
        }
        foreach (var x in Tiling.Spread(random, 2, Width)) Tiling.Place(x, 30, Width, cx => Scenery.TermiteMound(painter, cx, ground(x) + 4, 0.8f, palette.MiddleShade));
        Tufts(painter, random, ground, 14, palette.MiddleShade);
    }

    static void Desert(Painter painter, Random random, TerrainPalette palette, int variant)
    {
        // The lighter far dune must be filled before the near one, which then covers its lower
        // part. The with expression changes Middle in a copy and leaves the caller's palette as it
        // was for the second call.
        var back = Ground(painter, random, palette with { Middle = Tone.Lighter(palette.Middle, 0.12f) }, 380, 34);
        var ground = Ground(painter, random, palette, 425, 22);
        foreach (var x in Tiling.Spread(random, 2 + variant, Width))
        {
            var size = 0.7f + random.NextSingle() * 0.5f;
            Tiling.Place(x, 30 * size, Width, cx => Scenery.Cactus(painter, cx, ground(x) + 6, size, Tone.Hex("#5E9A48")));
        }
        // Rocks take their height from the far dune but are painted after both dunes, so the near
        // one does not hide them.
        foreach (var x in Tiling.Spread(random, 2, Width)) Tiling.Place(x, 45, Width, cx => Scenery.Rock(painter, cx, back(x) + 8, 1.1f, Tone.Hex("#B8724A")));
    }

    static void Arctic(Painter painter, Random random, TerrainPalette palette, int variant)
    {
        var ground = Ground(painter, random, palette, 420, 10);
        foreach (var x in Tiling.Spread(random, 1 + variant, Width))
        {
            var size = 0.6f + random.NextSingle() * 0.7f;
            Tiling.Place(x, 80 * size, Width, cx => Scenery.Iceberg(painter, cx, ground(x) + 6, size, palette.Middle, palette.MiddleShade));
        }
        if (variant == 2) Tiling.Place(Width * 0.62f, 60, Width, cx => Scenery.Igloo(painter, cx, ground(Width * 0.62f) + 4, 1f, palette.Middle, palette.MiddleShade));
    }

    static void Countryside(Painter painter, Random random, TerrainPalette palette, int variant)
    {
        var ground = Ground(painter, random, palette, 400, 16);
        // Fields in stripes below the crest.
        for (var k = 1; k < 6; k += 2)
        {
            // With k at 1, 3 and 5 the strips start 16, 48 and 80 below the crest. Each is 16
            // deep, which leaves equal bands of plain ground between them; the first and last are
            // yellowish, the middle one green.
            var depth = k * 16f;
            painter.FillPolygon(Tiling.Between(x => ground(x) + depth, x => ground(x) + depth + 16, Width, 8), k % 4 == 1 ? Tone.Hex("#B5C84A") : Tone.Hex("#4E9A32"));
        }
        // Variants 0, 1 and 2 put the barn at 0.2, 0.45 and 0.7 of the width, and variant 3 starts
        // again at 0.2.
        var barn = Width * (0.2f + 0.25f * (variant % 3));
        Tiling.Place(barn, 70, Width, cx => Scenery.Barn(painter, cx, ground(barn) + 6, 0.9f, palette.Accent));
        Tiling.Place(barn + 90, 20, Width, cx => Scenery.Silo(painter, cx, ground(barn + 90) + 6, 0.9f));
        foreach (var x in Tiling.Spread(random, 3 + variant, Width))
        {
            // Keeps trees clear of the barn and of the silo 90 to its right. The test precedes the
            // size draw, so a skipped tree uses up no size number and the following trees get
            // different sizes.
            if (MathF.Abs(x - barn) < 130) continue;
            var size = 0.7f + random.NextSingle() * 0.5f;
            Tiling.Place(x, 45 * size, Width, cx => Scenery.RoundTree(painter, cx, ground(x) + 4, size, Tone.Hex("#6A4A30"), Tone.Hex("#4C9A34")));
        }
        foreach (var x in Tiling.Spread(random, variant, Width)) Tiling.Place(x, 36, Width, cx => Scenery.Haystack(painter, cx, ground(x) + 10, 0.7f));
    }

    static void Mountains(Painter painter, Random random, TerrainPalette palette, int variant)
    {
        var ground = Ground(painter, random, palette, 395, 30);
        for (var row = 0; row < 2; row++)
            foreach (var x in Tiling.Spread(random, 9 + variant * 2, Width))
            {
                // The second row is larger, darker and 24 lower, so it reads as nearer and must be
                // painted last. Sizes run from 0.35 to 0.65 in the first row and 0.47 to 0.77 in
                // the second.
                var size = 0.35f + random.NextSingle() * 0.3f + row * 0.12f;
                var tone = row == 0 ? palette.Accent : Tone.Darker(palette.Accent, 0.15f);
                Tiling.Place(x, 42 * size, Width, cx => Scenery.Pine(painter, cx, ground(x) + 10 + row * 24, size, Tone.Hex("#4A3A2E"), tone));
            }
    }

    /// <summary>A band of ground to the bottom edge, returning its outline for features to stand on.</summary>
    static Func<float, float> Ground(Painter painter, Random random, TerrainPalette palette, float baseY, float amplitude)
    {
        var waves = Tiling.Waves(random, amplitude, 1, 2, 3);
        float Line(float x) => Tiling.Height(waves, x, Width, baseY);
        Tiling.FillUnder(painter, Line, Width, baseY - amplitude * 2, Height, palette.Middle, palette.MiddleShade, 8);
        // The function keeps the waves just used for the fill, so features stand on the very
        // outline that was painted.
        return Line;
    }

    static void Tufts(Painter painter, Random random, Func<float, float> ground, int count, Rgba colour)
    {
        foreach (var x in Tiling.Spread(random, count, Width)) Tiling.Place(x, 30, Width, cx => Scenery.Grass(painter, cx, ground(x) + 6, 0.6f, colour));
    }
}
