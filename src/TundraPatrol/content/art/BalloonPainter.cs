using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The rescue balloon that lifts a freed animal: a red balloon with a paw mark over the upper half, its rope
/// hanging down to the lower edge, where it ties to the cage.
/// </summary>
static class BalloonPainter
{
    public const int Width = 112;
    public const int Height = 176;

    /// <summary>0.7 by 1.1 units.</summary>
    public const float PixelsPerUnit = 160f;

    public static Sprite Draw()
    {
        var painter = new Painter(Width, Height, supersample: 3);
        var ink = Tone.Hex("#2A1F1A");
        var rope = Curves.Through(new(56, 96), new(51, 118), new(60, 140), new(53, 160), new(56, 174));
        painter.Polyline(rope, 3.6f, ink);
        painter.Polyline(rope, 1.8f, Tone.Hex("#C9A26A"));
        var knot = Shape.Polygon(new(50, 100), new(56, 90), new(62, 100));
        painter.FillPolygon(knot.Points(1.6f), ink);
        painter.FillPolygon(knot.Points(), Tone.Hex("#B82626"));
        var balloon = Shape.Blob(new(56, 4), new(94, 22), new(100, 50), new(78, 80), new(56, 92), new(34, 80), new(12, 50), new(18, 22));
        painter.FillPolygon(balloon.Points(2.2f), ink);
        painter.FillPolygon(balloon.Points(), Paint.Radial(new(40, 28), 80, Tone.Hex("#FF7A6A"), Tone.Hex("#B81E22")));
        painter.FillEllipse(new(34, 28), new(8, 14), Rgba.White.WithAlpha(0.45f), 30);
        // A paw print: the mark of the rescue.
        var paw = Tone.Hex("#FFF4EC");
        painter.FillEllipse(new(56, 56), new(12, 10), paw);
        foreach (var toe in new Vector2[] { new(41, 42), new(50, 33), new(62, 33), new(71, 42) }) painter.FillEllipse(toe, new(4.6f, 5.8f), paw);
        return painter.ToSprite("Balloon", new Vector2(0.5f), PixelsPerUnit);
    }
}
