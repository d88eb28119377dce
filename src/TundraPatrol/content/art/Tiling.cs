using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// Helpers for pictures that repeat side by side: outlines made of whole waves across the width, and the
/// copies of a feature that must also show at the other edge when it hangs over one.
/// </summary>
static class Tiling
{
    /// <summary>The size every background layer is designed at, in its own pixels.</summary>
    public const int LayerWidth = 1024;
    public const int LayerHeight = 512;

    /// <summary>
    /// A painter for a background layer <paramref name="scale"/> times its design size, drawing in design pixels:
    /// a layer painted as large as the screen shows it keeps sharp, smooth edges. Exact edge coverage keeps the
    /// large canvas from having to be drawn larger still.
    /// </summary>
    public static Painter LayerCanvas(float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(LayerWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(LayerHeight * scale));
        var painter = new Painter(width, height, supersample: 1, exactEdges: true);
        painter.Scale(width / (float)LayerWidth, height / (float)LayerHeight);
        return painter;
    }

    /// <summary>
    /// The finished layer, one design pixel a hundredth of a unit whatever the scale it was painted at; only ever
    /// drawn, so a window keeps its screen-sized pixels on the graphics card alone.
    /// </summary>
    public static Sprite LayerSprite(Painter painter, string name) => painter.ToSprite(name, new(0.5f), 100f * painter.Width / LayerWidth, drawnOnly: true);

    /// <summary>One wave of a periodic line: <paramref name="Cycles"/> whole waves across the width.</summary>
    public readonly record struct Wave(int Cycles, float Amplitude, float Phase);

    /// <summary>Waves of random phase and amplitude, the same for the same seed; low cycles swing most.</summary>
    public static Wave[] Waves(Random random, float amplitude, params int[] cycles) =>
        [.. cycles.Select(c => new Wave(c, amplitude * (0.6f + 0.4f * random.NextSingle()) / MathF.Sqrt(c), random.NextSingle() * MathF.Tau))];

    /// <summary>The height of a periodic line at x: <paramref name="baseY"/> plus the waves.</summary>
    public static float Height(IReadOnlyList<Wave> waves, float x, float width, float baseY)
    {
        var y = baseY;
        foreach (var w in waves) y += w.Amplitude * MathF.Sin(MathF.Tau * w.Cycles * x / width + w.Phase);
        return y;
    }

    /// <summary>A periodic line across the whole width, a little beyond both edges so strokes meet their copies.</summary>
    public static Vector2[] Line(Func<float, float> line, float width, float step = 4f)
    {
        var points = new List<Vector2>();
        for (var x = -step; x <= width + step; x += step) points.Add(new(x, line(x)));
        return [.. points];
    }

    /// <summary>The area under a periodic line down to <paramref name="bottom"/>, sampled every <paramref name="step"/> pixels.</summary>
    public static Vector2[] Under(Func<float, float> line, float width, float bottom, float step = 4f)
    {
        var points = new List<Vector2>();
        for (var x = -step; x <= width + step; x += step) points.Add(new(x, line(x)));
        points.Add(new(width + step, bottom));
        points.Add(new(-step, bottom));
        return [.. points];
    }

    /// <summary>
    /// Fills the area under a periodic line down to <paramref name="bottom"/>, shading from
    /// <paramref name="topColour"/> at <paramref name="top"/> to <paramref name="bottomColour"/> at the bottom.
    /// The shading is laid in flat bands, which paint far faster than a gradient over such large areas; each band
    /// reaches a little into the next, which paints over it, so no seam shows between them.
    /// </summary>
    public static void FillUnder(Painter painter, Func<float, float> line, float width, float top, float bottom, Rgba topColour, Rgba bottomColour, float step = 4f)
    {
        const int bands = 24;
        var outline = Line(line, width, step);
        for (var k = 0; k < bands; k++)
        {
            var a = top + (bottom - top) * k / bands;
            var b = k == bands - 1 ? bottom + 2 : top + (bottom - top) * (k + 1) / bands;
            var reach = k == bands - 1 ? b : b + BandOverlap;
            painter.FillPolygon(Strip(outline, a, reach), Rgba.Lerp(topColour, bottomColour, (k + 0.5f) / bands));
        }
    }

    /// <summary>
    /// The part between the heights <paramref name="a"/> and <paramref name="b"/> of the area under an outline:
    /// the outline held between them, with a corner wherever it crosses one, so the strips of one outline fit
    /// together along the very same edge.
    /// </summary>
    static Vector2[] Strip(Vector2[] outline, float a, float b)
    {
        var points = new List<Vector2>(outline.Length + 8);
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            if (i > 0)
            {
                var q = outline[i - 1];
                // Where the segment from the last point crosses a bound, in the order it meets them.
                var crossings = new[] { a, b }.Where(y => (q.Y - y) * (p.Y - y) < 0).Select(y => (t: (y - q.Y) / (p.Y - q.Y), y)).OrderBy(c => c.t);
                foreach (var (t, y) in crossings) points.Add(new(q.X + (p.X - q.X) * t, y));
            }
            points.Add(new(p.X, Math.Clamp(p.Y, a, b)));
        }
        points.Add(new(outline[^1].X, b));
        points.Add(new(outline[0].X, b));
        return [.. points];
    }

    /// <summary>How far a flat band reaches under the next, in design pixels.</summary>
    public const float BandOverlap = 1.5f;

    /// <summary>The band between two periodic lines (upper first), across the whole width.</summary>
    public static Vector2[] Between(Func<float, float> upper, Func<float, float> lower, float width, float step = 4f)
    {
        var points = new List<Vector2>();
        for (var x = -step; x <= width + step; x += step) points.Add(new(x, upper(x)));
        for (var x = width + step; x >= -step; x -= step) points.Add(new(x, lower(x)));
        return [.. points];
    }

    /// <summary><paramref name="count"/> positions spread evenly across the width, each shifted a little at random.</summary>
    public static float[] Spread(Random random, int count, float width) =>
        [.. Enumerable.Range(0, count).Select(i => (i + 0.2f + 0.6f * random.NextSingle()) * width / count)];

    /// <summary>Runs <paramref name="draw"/> at x and at the copies a feature of that reach needs to repeat seamlessly.</summary>
    public static void Place(float x, float reach, float width, Action<float> draw)
    {
        foreach (var copy in Copies(x, reach, width)) draw(copy);
    }

    /// <summary>Where to draw a feature at x reaching <paramref name="reach"/> either side: x itself, and x ± width when it crosses an edge.</summary>
    public static IEnumerable<float> Copies(float x, float reach, float width)
    {
        yield return x;
        if (x - reach < 0) yield return x + width;
        if (x + reach > width) yield return x - width;
    }
}
