/*
 * Paints the barrier from back to front: a translucent blue panel, seven arcs, then the two posts,
 * which cover the ragged ends of the arcs. The arcs and the insulators share one list of heights,
 * so each arc starts at an insulator. Bolt makes the jagged paths and also serves the lightning
 * picture, so a change to it alters both.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The electric field: a tall panel between two posts with insulators, crackling arcs across it over a blue glow.</summary>
static class FieldPainter
{
    public const int Width = 144;
    public const int Height = 416;

    /// <summary>0.9 by 2.6 units: a barrier as tall as three stacked boxes.</summary>
    public const float PixelsPerUnit = 160f;

    public static Sprite Draw()
    {
        var painter = new Painter(Width, Height, supersample: 2);
        var ink = Tone.Hex("#1C2026");
        const float left = 18, right = Width - 18;
        painter.FillRect(left, 24, right - left, Height - 40, Paint.Linear(new(0, 24), new(0, Height - 16), Tone.Hex("#6FD4FF").WithAlpha(0.32f), Tone.Hex("#3A7CFF").WithAlpha(0.18f)));
        // A fixed seed keeps the arcs the same on each call.
        var random = new Random(12);
        // Seven heights, 54 pixels apart, from 48 to 372.
        var heights = Enumerable.Range(0, 7).Select(i => 48f + i * 54).ToArray();
        foreach (var y in heights)
        {
            // The right end may wander up to 12 pixels above or below the left one, so the arcs
            // don't run parallel.
            var bolt = Bolt(random, new(left, y), new(right, y + (random.NextSingle() - 0.5f) * 24), 8, 12);
            painter.Polyline(bolt, 11, Tone.Hex("#6FE0FF").WithAlpha(0.35f));
            painter.Polyline(bolt, 4.5f, Tone.Hex("#9EEBFF"));
            painter.Polyline(bolt, 2, Rgba.White);
        }
        foreach (var x in new[] { left, right })
        {
            painter.FillRoundedRect(x - 10, 20, 20, Height - 24, 4, ink);
            painter.FillRoundedRect(x - 7, 23, 14, Height - 30, 3, Paint.Linear(new(x - 7, 0), new(x + 7, 0), Tone.Hex("#A7B0BA"), Tone.Hex("#4E5660")));
            foreach (var y in heights)
            {
                painter.FillEllipse(new(x, y), new(11, 7), ink);
                painter.FillEllipse(new(x, y), new(9, 5), Tone.Hex("#F0A020"));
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
        // A unit vector at right angles to the line, so the jitter is measured in pixels however
        // long the bolt is. The two ends must differ, as a zero vector has no direction, and steps
        // must be at least 1.
        var across = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X));
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            // Both ends stay exactly in place and use up no random number, so 8 steps draw 7. With
            // a jitter of 12, a draw of 0.75 moves its point by 6 pixels.
            var offset = i == 0 || i == steps ? 0f : (random.NextSingle() - 0.5f) * 2 * jitter;
            points[i] = Vector2.Lerp(from, to, t) + across * offset;
        }
        return points;
    }
}
