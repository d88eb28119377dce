/*
 * Paints the strip of scenery nearest the road for one terrain and variant. Bushes, rocks and
 * similar features go down first and the ground is filled over their feet, the reverse of the
 * middle layer, so they seem to rise from behind its edge. The countryside fence and the grass
 * follow the fill and stay in front. Wave, position and size numbers come from one seeded
 * generator, so the order of calls is part of the picture.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The near background layer ("Layer4/"): bushes, rocks, drifts and fences on a low band of ground just behind
/// the road, transparent above them, repeating left to right.
/// </summary>
static class NearLayerPainter
{
    const int Width = Tiling.LayerWidth;
    const int Height = Tiling.LayerHeight;

    /// <summary>The layer of this terrain and number, painted <paramref name="scale"/> times its design size.</summary>
    public static Sprite Draw(int terrain, int variant, float scale = 1f)
    {
        var palette = TerrainPalette.For(terrain);
        var painter = Tiling.LayerCanvas(scale);
        var random = new Random(terrain * 1000 + variant * 17 + 4);
        var waves = Tiling.Waves(random, 8, 1, 2, 4);
        float Ground(float x) => Tiling.Height(waves, x, Width, 462);
        // Draws a size from 0.7 to 1.2 for each feature and scales its reach to match, so a reach
        // of 40 becomes 28 to 48. The callback gets the position Place supplies, and callers read
        // Ground there, so heights agree across the seam only if Ground repeats every Width.
        void Each(int count, float reach, Action<float, float> draw)
        {
            foreach (var x in Tiling.Spread(random, count, Width))
            {
                var size = 0.7f + random.NextSingle() * 0.5f;
                Tiling.Place(x, reach * size, Width, cx => draw(cx, size));
            }
        }
        switch (terrain)
        {
            case 1:
                Each(3 + variant, 40, (x, s) => Scenery.Bush(painter, x, Ground(x) + 6, s, Tone.Hex("#8A8A36")));
                Each(2, 40, (x, s) => Scenery.Rock(painter, x, Ground(x) + 6, s * 0.8f, Tone.Hex("#A47A56")));
                break;
            case 2:
                Each(3 + variant, 42, (x, s) => Scenery.Rock(painter, x, Ground(x) + 6, s, Tone.Hex("#C07A4E")));
                Each(2, 30, (x, s) => Scenery.Cactus(painter, x, Ground(x) + 6, s * 0.45f, palette.Accent));
                break;
            case 3:
                Each(4 + variant, 76, (x, s) => Scenery.Iceberg(painter, x, Ground(x) + 6, s * 0.35f, palette.Near, palette.NearShade));
                Each(3, 60, (x, s) => painter.FillEllipse(new(x, Ground(x) + 4), new(60 * s, 18 * s), palette.NearShade));
                break;
            case 4:
                Each(3 + variant, 40, (x, s) => Scenery.Bush(painter, x, Ground(x) + 6, s, palette.Near));
                break;
            default:
                Each(3 + variant, 42, (x, s) => Scenery.Rock(painter, x, Ground(x) + 6, s, palette.Near));
                Each(2 + variant, 42, (x, s) => Scenery.Pine(painter, x, Ground(x) + 6, s * 0.55f, Tone.Hex("#4A3A2E"), palette.Accent, Tone.Hex("#EEF2F8")));
                break;
        }
        // Must come after the features above: they are based 4 to 6 below the outline, and this
        // fill buries that part.
        Tiling.FillUnder(painter, Ground, Width, 440, Height, palette.Near, palette.NearShade, 8);
        if (terrain == 4) Fence(painter, Ground);
        foreach (var x in Tiling.Spread(random, 16, Width))
            Tiling.Place(x, 20, Width, cx => Scenery.Grass(painter, cx, Ground(x) + 4, 0.45f, terrain == 3 ? palette.NearShade : palette.MiddleShade));
        return Tiling.LayerSprite(painter, $"Near{terrain}-{variant}");
    }

    /// <summary>A wooden fence along the whole width, its posts spaced so it repeats without a seam.</summary>
    static void Fence(Painter painter, Func<float, float> ground)
    {
        var wood = Tone.Hex("#9A7048");
        const int posts = 16;
        // Rails run 26 and 12 above the ground and follow its slope. They come before the posts,
        // which cover them at each crossing.
        foreach (var rail in new[] { 26f, 12f })
            painter.Polyline(Tiling.Line(x => ground(x) - rail, Width, 8), 5, wood);
        for (var i = 0; i < posts; i++)
        {
            // The half step leaves half a gap at either edge, and the two halves make one full gap
            // where copies of the layer meet.
            var x = (i + 0.5f) * Width / posts;
            painter.FillRect(x - 4, ground(x) - 38, 8, 40, Tone.Darker(wood, 0.15f));
        }
    }
}
