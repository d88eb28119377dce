using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>One part of a <see cref="Figure"/>: a shape, its colour and the markings painted on it.</summary>
sealed class Piece(Shape shape, Rgba colour, bool edged, bool shaded)
{
    readonly List<(Vector2[] Points, Rgba Colour)> marks = [];

    public Shape Shape { get; } = shape;

    /// <summary>A marking (stripe, spot, patch) cut to this piece's outline; for pieces that are not convex, to their hull.</summary>
    public Piece Mark(Shape mark, Rgba markColour)
    {
        marks.Add((mark.Points(), markColour));
        return this;
    }

    public Piece Mark(IEnumerable<Shape> marksToAdd, Rgba markColour)
    {
        foreach (var mark in marksToAdd) Mark(mark, markColour);
        return this;
    }

    public void Paint(Painter painter, Rgba ink, float inkWidth)
    {
        var points = Shape.Points();
        if (edged) painter.FillPolygon(Shape.Points(inkWidth), ink);
        painter.FillPolygon(points, shaded ? Shading(points, colour) : colour);
        if (marks.Count == 0) return;
        var window = Shape.Hull(points);
        foreach (var (mark, markColour) in marks)
        {
            var cut = Clipping.ToConvex(mark, window);
            if (cut.Length >= 3) painter.FillPolygon(cut, markColour);
        }
    }

    /// <summary>Lit from above: a little lighter at the top of the piece and darker at its bottom.</summary>
    static Paint Shading(Vector2[] points, Rgba colour)
    {
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var p in points) (top, bottom) = (MathF.Min(top, p.Y), MathF.Max(bottom, p.Y));
        return Platform.Paint.Linear(new Vector2(0, top), new Vector2(0, bottom), Tone.Lighter(colour, 0.14f), Tone.Darker(colour, 0.14f));
    }
}
