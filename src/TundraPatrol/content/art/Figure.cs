using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// A cartoon drawing made of pieces: all their grown outlines are inked first and the fills painted over them
/// in order, so the whole silhouette gets one dark edge while overlapping parts merge. A piece marked edged
/// keeps its own ink line where it lies over earlier pieces (a head over a body, an ear over a head).
/// </summary>
sealed class Figure(Rgba ink, float inkWidth)
{
    readonly List<Piece> pieces = [];

    public Piece Add(Shape shape, Rgba colour, bool edged = false, bool shaded = true)
    {
        var piece = new Piece(shape, colour, edged, shaded);
        pieces.Add(piece);
        return piece;
    }

    public void Paint(Painter painter)
    {
        foreach (var piece in pieces) painter.FillPolygon(piece.Shape.Points(inkWidth), ink);
        foreach (var piece in pieces) piece.Paint(painter, ink, inkWidth);
    }
}
