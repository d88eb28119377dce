using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The electric field: two posts with insulators and crackling arcs between them over a blue glow.</summary>
static class FieldPainter
{
    public const int Size = 256;
    public const float PixelsPerUnit = 128f;

    public static Sprite Draw()
    {
        var painter = new Painter(Size, Size, supersample: 2);
        var ink = Tone.Hex("#1C2026");
        const float left = 30, right = Size - 30;
        painter.FillRect(left, 24, right - left, Size - 40, Paint.Linear(new(0, 24), new(0, Size - 16), Tone.Hex("#6FD4FF").WithAlpha(0.32f), Tone.Hex("#3A7CFF").WithAlpha(0.18f)));
        var random = new Random(12);
        foreach (var y in new[] { 48f, 100f, 152f, 204f })
        {
            var bolt = Bolt(random, new(left, y), new(right, y + (random.NextSingle() - 0.5f) * 16), 12, 16);
            painter.Polyline(bolt, 12, Tone.Hex("#6FE0FF").WithAlpha(0.35f));
            painter.Polyline(bolt, 5, Tone.Hex("#9EEBFF"));
            painter.Polyline(bolt, 2, Rgba.White);
        }
        foreach (var x in new[] { left, right })
        {
            painter.FillRoundedRect(x - 10, 20, 20, Size - 24, 4, ink);
            painter.FillRoundedRect(x - 7, 23, 14, Size - 30, 3, Paint.Linear(new(x - 7, 0), new(x + 7, 0), Tone.Hex("#A7B0BA"), Tone.Hex("#4E5660")));
            foreach (var y in new[] { 48f, 100f, 152f, 204f })
            {
                painter.FillEllipse(new(x, y), new(12, 7), ink);
                painter.FillEllipse(new(x, y), new(10, 5), Tone.Hex("#F0A020"));
            }
            painter.FillCircle(new(x, 16), 10, ink);
            painter.FillCircle(new(x, 16), 7.5f, Paint.Radial(new(x - 2, 14), 8, Tone.Hex("#FFFFFF"), Tone.Hex("#5FD0FF")));
        }
        return painter.ToSprite("Field", new Vector2(0.5f), PixelsPerUnit);
    }

    /// <summary>A jagged line from a to b: the path an electric arc takes.</summary>
    public static Vector2[] Bolt(Random random, Vector2 from, Vector2 to, int steps, float jitter)
    {
        var points = new Vector2[steps + 1];
        var across = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X));
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var offset = i == 0 || i == steps ? 0f : (random.NextSingle() - 0.5f) * 2 * jitter;
            points[i] = Vector2.Lerp(from, to, t) + across * offset;
        }
        return points;
    }
}
