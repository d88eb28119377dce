/*
 * Paints the dynamite box in one pass from back to front: ink frame, red face, warning bands,
 * sticks, cord and the burning fuse. Dark outlines come from filling a slightly larger ink shape
 * first and the colour over it. Frame and bands follow Size, which is shared with the ordinary
 * boxes, whereas sticks, cord and fuse sit at fixed pixels and must be moved by hand if that size
 * changes.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The box of dynamite that must not be hit: red, striped yellow and black, sticks tied up with a lit fuse.</summary>
static class ExplosivePainter
{
    public const int Size = BoxPainter.Size;
    public const float PixelsPerUnit = BoxPainter.PixelsPerUnit;

    public static Sprite Draw()
    {
        var painter = new Painter(Size, Size, supersample: 3);
        var ink = Tone.Hex("#1E1614");
        var red = Tone.Hex("#CC2B22");
        painter.FillRoundedRect(1, 1, Size - 2, Size - 2, 6, ink);
        painter.FillRect(4, 4, Size - 8, Size - 8, Paint.Linear(new(0, 0), new(0, Size), Tone.Lighter(red, 0.15f), Tone.Darker(red, 0.2f)));
        // The lower band starts at Size - 26, its height of 22 plus the 4 pixel frame, so both
        // bands meet the frame.
        foreach (var top in new[] { 4f, Size - 26f }) HazardBand(painter, top, 22, ink);
        // Three sticks tied together, the middle one a little higher.
        var stick = Tone.Hex("#E5472E");
        // The middle stick comes last because neighbours overlap by 6 pixels: the left one spans
        // 32 to 56, the middle one 50 to 74.
        foreach (var (x, y) in new[] { (44f, 42f), (80f, 42f), (62f, 36f) })
        {
            painter.FillRoundedRect(x - 12, y - 1.5f, 24, 62, 7, ink);
            painter.FillRoundedRect(x - 10, y, 20, 59, 6, Paint.Linear(new(x - 10, 0), new(x + 10, 0), Tone.Lighter(stick, 0.25f), Tone.Darker(stick, 0.3f)));
            painter.FillRect(x - 6, y + 4, 3, 50, Rgba.White.WithAlpha(0.35f));
            painter.FillEllipse(new(x, y + 3), new(7, 2.5f), Tone.Hex("#F2D6A8"));
        }
        painter.FillRect(30, 74, 76, 10, ink);
        painter.FillRect(31, 76, 74, 6, Tone.Hex("#3A3A3E"));
        // The fuse, burning at its end.
        var fuse = Curves.Through(new(62, 38), new(66, 24), new(78, 20), new(86, 12));
        painter.Polyline(fuse, 4.5f, ink);
        painter.Polyline(fuse, 2.5f, Tone.Hex("#E8D7A8"));
        painter.FillCircle(new(87, 11), 9, Paint.Radial(new(87, 11), 9, Tone.Hex("#FFF3A0"), Tone.Hex("#FF8A1E").WithAlpha(0)));
        painter.FillPolygon(Shape.Star(new(87, 11), 7, 2.6f, 6).Points(), Tone.Hex("#FFE14A"));
        painter.FillCircle(new(87, 11), 2, Rgba.White);
        return painter.ToSprite("Explosive", new Vector2(0.5f), PixelsPerUnit);
    }

    /// <summary>A band of diagonal yellow and black warning stripes across the box.</summary>
    static void HazardBand(Painter painter, float top, float height, Rgba ink)
    {
        var band = Shape.Polygon(new(4, top), new(Size - 4, top), new(Size - 4, top + height), new(4, top + height)).Points();
        painter.FillPolygon(band, Tone.Hex("#F5C518"));
        // Stripes are 11 wide with gaps of 11, and lean by the band's height, so they run at 45
        // degrees. Starting at -height lets the first one, whose top spans 0 to 11, still fill the
        // upper left corner.
        for (var x = -height; x < Size; x += 22)
        {
            var stripe = Shape.Polygon(new(x, top + height), new(x + 11, top + height), new(x + 11 + height, top), new(x + height, top)).Points();
            // Stripes stick out at the ends, so each is cut to the band; fewer than three points
            // left means there is no area to fill.
            var cut = Clipping.ToConvex(stripe, band);
            if (cut.Length >= 3) painter.FillPolygon(cut, ink);
        }
        // The dividing line goes on the side facing the middle of the box: below the upper band,
        // above the lower one.
        painter.FillRect(4, top + (top < Size / 2f ? height : -2), Size - 8, 2, ink);
    }
}
