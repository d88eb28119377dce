/*
 * Draws one terrain's ground as a sprite, painted back to front: soil, darker layers, buried
 * stones, then a surface band and details chosen by terrain number. Draw makes one wavy surface
 * function and one seeded random source and hands them to the helpers. Because the helpers share
 * that random source, the order of calls decides the picture: a number drawn earlier than before
 * shifts whatever is placed after it. Shapes near a side edge are painted at each position that
 * Tiling.Copies returns, so that the strip can repeat.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The ground strip of each terrain: a texture that repeats left to right, its surface line
/// <see cref="SurfaceDepth"/> pixels below the top edge (grass blades and snow lumps rise above it), soil below.
/// </summary>
static class GroundPainter
{
    public const int Width = 256;
    public const int Height = 128;
    /// <summary>
    /// At this scale a strip is 256 / 128 = 2 units wide and 1 unit high, with the surface line
    /// about 16 / 128 = 0.125 units below the pivot.
    /// </summary>
    public const float PixelsPerUnit = 128f;
    public const float SurfaceDepth = 16f;

    /// <summary>The pivot is the middle of the top edge, so the strip hangs down from where it is placed.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 1f);

    public static Sprite Draw(int terrain)
    {
        var palette = TerrainPalette.For(terrain);
        var painter = new Painter(Width, Height, supersample: 2);
        // The seed depends on the terrain alone, so drawing a terrain again repeats the same
        // waves, stones and blades.
        var random = new Random(31 * terrain);
        var waves = Tiling.Waves(random, 2.5f, 2, 5, 9);
        float Surface(float x) => Tiling.Height(waves, x, Width, SurfaceDepth);
        painter.FillPolygon(Tiling.Under(Surface, Width, Height + 2), Paint.Linear(new(0, SurfaceDepth), new(0, Height), palette.Soil, palette.SoilShade));
        Strata(painter, random, palette, Surface);
        // Painted after the layers so the stones lie over them; their centres fall between 16 + 24
        // = 40 and 128 - 6 = 122.
        Stones(painter, random, palette.SoilShade, Tone.Lighter(palette.Soil, 0.25f), 14, SurfaceDepth + 24, Height - 6);
        switch (terrain)
        {
            case 1:
                painter.FillPolygon(Tiling.Between(x => Surface(x) - 1, x => Surface(x) + 7, Width), palette.Surface);
                Blades(painter, random, Surface, 70, 5, 13, Tone.Hex("#E2C25A"), Tone.Hex("#B48A2E"));
                break;
            case 2:
                painter.FillPolygon(Tiling.Between(x => Surface(x) - 1, x => Surface(x) + 20, Width), palette.Surface);
                for (var k = 0; k < 3; k++)
                {
                    var ripple = Tiling.Waves(random, 1.5f, 6, 13);
                    // The ripples are based 5, 11 and 17 pixels under the surface line, within the
                    // 20 pixel band of sand painted just before.
                    var depth = 5 + k * 6f;
                    painter.Polyline(Tiling.Line(x => Surface(x) + depth + Tiling.Height(ripple, x, Width, 0), Width), 1.3f, Tone.Darker(palette.Surface, 0.12f));
                }
                break;
            case 3:
                // The shaded band goes first and starts at 14, while the snow painted over it ends
                // at 16; the overlap leaves no line of soil between them.
                painter.FillPolygon(Tiling.Between(x => Surface(x) + 14, x => Surface(x) + 24, Width), palette.NearShade);
                painter.FillPolygon(Tiling.Between(x => Surface(x) - 1, x => Surface(x) + 16, Width), palette.Surface);
                Lumps(painter, random, Surface, palette.Surface, palette.NearShade);
                for (var k = 0; k < 6; k++)
                {
                    var start = new Vector2(random.NextSingle() * Width, SurfaceDepth + 34 + random.NextSingle() * 60);
                    painter.Polyline([start, start + new Vector2(8, 5), start + new Vector2(13, 3), start + new Vector2(21, 9)], 1.2f, Rgba.White.WithAlpha(0.6f));
                }
                break;
            case 4:
                painter.FillPolygon(Tiling.Between(x => Surface(x) - 1, x => Surface(x) + 8, Width), palette.Surface);
                Blades(painter, random, Surface, 90, 4, 10, Tone.Hex("#7CC64A"), Tone.Hex("#3F8A2A"));
                for (var k = 0; k < 9; k++)
                {
                    var x = random.NextSingle() * Width;
                    var colour = k % 2 == 0 ? Tone.Hex("#FFFFFF") : Tone.Hex("#F5D23A");
                    foreach (var cx in Tiling.Copies(x, 3, Width)) painter.FillCircle(new(cx, Surface(x) - 5 - random.NextSingle() * 4), 1.8f, colour);
                }
                break;
            default:
                painter.FillPolygon(Tiling.Between(x => Surface(x) - 1, x => Surface(x) + 9, Width), palette.Surface);
                // These pebbles take their centres from a fixed range, 15 to 24, and do not follow
                // the wave as the band under them does.
                Stones(painter, random, Tone.Darker(palette.Surface, 0.3f), Tone.Lighter(palette.Surface, 0.3f), 22, SurfaceDepth - 1, SurfaceDepth + 8);
                for (var k = 0; k < 4; k++)
                {
                    var x = random.NextSingle() * Width;
                    foreach (var cx in Tiling.Copies(x, 12, Width)) painter.FillEllipse(new(cx, Surface(x) + 1), new(10, 3), palette.Accent.WithAlpha(0.8f));
                }
                break;
        }
        return painter.ToSprite("Ground" + terrain, Pivot, PixelsPerUnit);
    }

    /// <summary>Darker wavy layers in the soil.</summary>
    static void Strata(Painter painter, Random random, TerrainPalette palette, Func<float, float> surface)
    {
        foreach (var depth in new[] { 42f, 78f })
        {
            // One wave bends both edges of a layer, 7 pixels apart, so its thickness stays even;
            // adding surface(x) makes it follow the ground line too.
            var wave = Tiling.Waves(random, 4, 1, 3);
            painter.FillPolygon(Tiling.Between(x => surface(x) + depth + Tiling.Height(wave, x, Width, 0), x => surface(x) + depth + 7 + Tiling.Height(wave, x, Width, 0), Width), palette.SoilShade.WithAlpha(0.45f));
        }
    }

    static void Stones(Painter painter, Random random, Rgba dark, Rgba light, int count, float top, float bottom)
    {
        for (var k = 0; k < count; k++)
        {
            var x = random.NextSingle() * Width;
            var y = top + random.NextSingle() * (bottom - top);
            var r = new Vector2(2 + random.NextSingle() * 4, 1.5f + random.NextSingle() * 2.5f);
            foreach (var cx in Tiling.Copies(x, r.X + 1, Width))
            {
                // The dark ellipse is 0.8 larger in both radii and the light one sits half a pixel
                // up and left, so the rim is 0.3 wide on the left and 1.3 on the right. The margin
                // of r.X + 1 covers that rim at the seam.
                painter.FillEllipse(new(cx, y), r + new Vector2(0.8f), dark);
                painter.FillEllipse(new(cx - 0.5f, y - 0.5f), r, light);
            }
        }
    }

    /// <summary>Grass blades standing on the surface line.</summary>
    static void Blades(Painter painter, Random random, Func<float, float> surface, int count, float minHeight, float maxHeight, Rgba light, Rgba dark)
    {
        for (var k = 0; k < count; k++)
        {
            // Each blade gets a slot of its own and a random place within it, which spreads the
            // grass evenly: with 70 blades a slot is 256 / 70, about 3.7 pixels.
            var x = (k + random.NextSingle()) * Width / count;
            var h = minHeight + random.NextSingle() * (maxHeight - minHeight);
            var lean = (random.NextSingle() - 0.5f) * 6;
            var colour = k % 3 == 0 ? dark : light;
            foreach (var cx in Tiling.Copies(x, 5, Width))
            {
                // The root is sunk 2 pixels so no gap shows on a slope, and a 13 pixel blade
                // therefore rises 11 above the line. Reading the height at x keeps wrapped copies
                // level.
                var y = surface(x) + 2;
                painter.FillPolygon([new(cx - 1.6f, y), new(cx + 1.6f, y), new(cx + lean, y - h)], colour);
            }
        }
    }

    /// <summary>Soft snow lumps on the surface, shaded blue underneath.</summary>
    static void Lumps(Painter painter, Random random, Func<float, float> surface, Rgba snow, Rgba shade)
    {
        for (var k = 0; k < 10; k++)
        {
            var x = (k + random.NextSingle()) * Width / 10;
            var r = 6 + random.NextSingle() * 8;
            foreach (var cx in Tiling.Copies(x, r, Width))
            {
                // With r = 10 the shade spans 3.5 above to 5.5 below the surface line and the snow
                // 4.5 above to 3.5 below, so 2 pixels of shade show underneath.
                painter.FillEllipse(new(cx, surface(x) + 1), new(r, r * 0.45f), shade);
                painter.FillEllipse(new(cx, surface(x) - 0.5f), new(r - 1, r * 0.4f), snow);
            }
        }
    }
}
