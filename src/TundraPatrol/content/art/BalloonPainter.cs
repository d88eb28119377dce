using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The rescue balloon that lifts a freed animal: a red balloon with a paw mark and its rope.</summary>
static class BalloonPainter
{
    public const int Width = 96;
    public const int Height = 192;
    public const float PixelsPerUnit = 160f;

    /// <summary>The pivot is the lower end of the rope, where it ties to the animal.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 0f);

    public static Sprite Draw()
    {
        var painter = new Painter(Width, Height, supersample: 3);
        var ink = Tone.Hex("#2A1F1A");
        var centre = new Vector2(48, 50);
        painter.Polyline(Curves.Through(new(48, 100), new(44, 125), new(52, 150), new(46, 172), new(48, 190)), 3.6f, ink);
        painter.Polyline(Curves.Through(new(48, 100), new(44, 125), new(52, 150), new(46, 172), new(48, 190)), 1.8f, Tone.Hex("#C9A26A"));
        var knot = Shape.Polygon(new(42, 104), new(48, 94), new(54, 104));
        painter.FillPolygon(knot.Points(1.6f), ink);
        painter.FillPolygon(knot.Points(), Tone.Hex("#B82626"));
        var balloon = Shape.Blob(new(48, 4), new(82, 24), new(86, 56), new(66, 88), new(48, 97), new(30, 88), new(10, 56), new(14, 24));
        painter.FillPolygon(balloon.Points(2.2f), ink);
        painter.FillPolygon(balloon.Points(), Paint.Radial(centre - new Vector2(14, 18), 72, Tone.Hex("#FF7A6A"), Tone.Hex("#B81E22")));
        painter.FillEllipse(new(30, 30), new(7, 13), Rgba.White.WithAlpha(0.45f), 30);
        // A paw print: the mark of the rescue.
        var paw = Tone.Hex("#FFF4EC");
        painter.FillEllipse(new(48, 60), new(11, 9), paw);
        foreach (var toe in new Vector2[] { new(34, 46), new(42, 38), new(54, 38), new(62, 46) }) painter.FillEllipse(toe, new(4.2f, 5.2f), paw);
        return painter.ToSprite("Balloon", Pivot, PixelsPerUnit);
    }
}
