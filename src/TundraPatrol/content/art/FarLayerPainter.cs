using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The far background layer ("Layer2/"): hazy hills, buttes or snowy peaks of the terrain, transparent above
/// their outline, repeating left to right.
/// </summary>
static class FarLayerPainter
{
    const int Width = Tiling.LayerWidth;
    const int Height = Tiling.LayerHeight;

    /// <summary>The layer of this terrain and number, painted <paramref name="scale"/> times its design size.</summary>
    public static Sprite Draw(int terrain, int variant, float scale = 1f)
    {
        var palette = TerrainPalette.For(terrain);
        var painter = Tiling.LayerCanvas(scale);
        var random = new Random(terrain * 1000 + variant * 17 + 2);
        switch (terrain)
        {
            case 1:
                if (variant % 2 == 1) Peaks(painter, random, palette.FarShade, Tone.Hex("#F6F2EA"), 340, 230, 1, 220, 3);
                Hills(painter, random, palette.Far, 340, 40, 1, 2, 3, 5);
                for (var i = 0; i < variant % 3 + 1; i++) Mesa(painter, random, palette.FarShade, 350);
                break;
            case 2:
                Hills(painter, random, Tone.Lighter(palette.Far, 0.15f), 330, 30, 1, 2, 4);
                for (var i = 0; i < 2 + variant; i++) Mesa(painter, random, palette.FarShade, 370);
                Hills(painter, random, palette.Far, 390, 22, 1, 3);
                break;
            case 3:
                Peaks(painter, random, palette.Far, Rgba.White, 350, 260, 2 + variant, 255, 3);
                Hills(painter, random, Tone.Lighter(palette.Far, 0.4f), 400, 16, 2, 3);
                break;
            case 4:
                var crest = Hills(painter, random, palette.Far, 330, 36, 1, 2, 3);
                Trees(painter, random, palette.FarShade, crest, 10 + variant * 4);
                Hills(painter, random, Tone.Lighter(palette.Far, 0.15f), 380, 26, 1, 2, 4);
                break;
            default:
                Peaks(painter, random, Tone.Lighter(palette.Far, 0.2f), Rgba.White, 300, 320, 2 + variant, 200, 3);
                Peaks(painter, random, palette.Far, Tone.Hex("#EEF2F8"), 380, 220, 3 + variant, 290, 2);
                break;
        }
        return Tiling.LayerSprite(painter, $"Far{terrain}-{variant}");
    }

    /// <summary>Gentle hills: a smooth periodic outline, hazier towards its foot. Returns the outline.</summary>
    static Func<float, float> Hills(Painter painter, Random random, Rgba colour, float baseY, float amplitude, params int[] cycles)
    {
        var waves = Tiling.Waves(random, amplitude, cycles);
        float Line(float x) => Tiling.Height(waves, x, Width, baseY);
        Tiling.FillUnder(painter, Line, Width, baseY - amplitude * 2, Height, colour, Tone.Lighter(colour, 0.25f), 8);
        return Line;
    }

    /// <summary>Mountains: a sum of zigzag waves (straight slopes, sharp crests), with snow down to <paramref name="snowLine"/>.</summary>
    static void Peaks(Painter painter, Random random, Rgba rock, Rgba snow, float baseY, float amplitude, int mainCycles, float snowLine, params int[] moreCycles)
    {
        var waves = Tiling.Waves(random, amplitude, [mainCycles, .. moreCycles.Select(c => c * mainCycles + 1)]);
        float Line(float x)
        {
            var y = baseY;
            foreach (var w in waves)
            {
                var u = w.Cycles * x / Width + w.Phase / MathF.Tau;
                y -= w.Amplitude * (1 - 2 * MathF.Abs(u - MathF.Floor(u) - 0.5f));
            }
            return y;
        }
        Tiling.FillUnder(painter, Line, Width, baseY - amplitude * 2, Height, rock, Tone.Lighter(rock, 0.3f));
        float Depth(float x) => MathF.Max(0, snowLine - Line(x)) * 0.6f;
        // Where there is snow it reaches a pixel above the rock's outline, so no rim of rock shows along its edge.
        painter.FillPolygon(Tiling.Between(x => Line(x) - MathF.Min(1, Depth(x)), x => Line(x) + Depth(x), Width, 4), snow);
    }

    /// <summary>A flat-topped hill with steep sides standing on the line y = <paramref name="footY"/>.</summary>
    static void Mesa(Painter painter, Random random, Rgba colour, float footY)
    {
        var x = random.NextSingle() * Width;
        var half = 60 + random.NextSingle() * 90;
        var height = 50 + random.NextSingle() * 70;
        Tiling.Place(x, half + 30, Width, cx =>
        {
            painter.FillPolygon([new(cx - half - 30, footY + 40), new(cx - half, footY - height), new(cx + half, footY - height + 6), new(cx + half + 34, footY + 40)], colour);
            painter.FillPolygon([new(cx + half * 0.4f, footY - height + 3), new(cx + half, footY - height + 6), new(cx + half + 34, footY + 40), new(cx + half * 0.5f, footY + 40)], Tone.Darker(colour, 0.1f));
        });
    }

    /// <summary>Little far-off trees along the crest of the hills just drawn.</summary>
    static void Trees(Painter painter, Random random, Rgba colour, Func<float, float> crest, int count)
    {
        foreach (var x in Tiling.Spread(random, count, Width))
        {
            var y = crest(x) + 4;
            var r = 8 + random.NextSingle() * 6;
            Tiling.Place(x, r, Width, cx => painter.FillEllipse(new(cx, y - r), new(r * 0.8f, r), colour));
        }
    }
}
