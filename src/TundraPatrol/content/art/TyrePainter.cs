/*
 * Paints the tyre as stacked discs from the outside in, each smaller one leaving a ring of the
 * last visible, with treads and spokes added between them. Positions are pixels with y down,
 * measured from the centre at (64, 64).
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>A tyre one unit across, with tread blocks and five spokes so its turning shows.</summary>
static class TyrePainter
{
    public const int Size = 128;
    /// <summary>
    /// Equal to Size, which makes the picture one unit across; scaling by twice a wheel radius
    /// relies on that.
    /// </summary>
    public const float PixelsPerUnit = 128f;

    public static Sprite Draw()
    {
        var painter = new Painter(Size, Size, supersample: 4);
        var centre = new Vector2(Size / 2f);
        var rubber = Tone.Hex("#2A2828");
        painter.FillCircle(centre, 63, VehicleParts.Ink);
        for (var k = 0; k < 18; k++)
        {
            var (s, c) = MathF.SinCos(k * MathF.Tau / 18);
            // A tangent to the rim, at right angles to outward; at k = 0 they are (0, 1) and (1,
            // 0).
            var along = new Vector2(-s, c);
            var outward = new Vector2(c, s);
            var a = centre + outward * 63;
            // Blocks reach in to radius 53, so the rubber disc of 52 painted next leaves them
            // whole.
            painter.FillPolygon([a - along * 7, a + along * 7, a + along * 6 - outward * 10, a - along * 6 - outward * 10], Tone.Hex("#3A3837"));
        }
        painter.FillCircle(centre, 52, rubber);
        painter.StrokeCircle(centre, 46, 2, Tone.Hex("#454242"));
        painter.FillCircle(centre, 38, VehicleParts.Ink);
        painter.FillCircle(centre, 36, Paint.Radial(centre - new Vector2(10), 48, Tone.Hex("#C9CFD6"), Tone.Hex("#6A717A")));
        painter.FillCircle(centre, 28, Tone.Hex("#4A5058"));
        for (var k = 0; k < 5; k++)
        {
            // The quarter turn back points the first spoke up, under the red marker.
            var (s, c) = MathF.SinCos(k * MathF.Tau / 5 - MathF.PI / 2);
            var tip = centre + new Vector2(c, s) * 30;
            painter.Line(centre, tip, 10, VehicleParts.Ink);
            painter.Line(centre, tip, 7, Tone.Hex("#B4BBC4"));
        }
        // Neighbouring spokes overlap until about 8.5 pixels out, and this hub hides the tangle.
        painter.FillCircle(centre, 11, VehicleParts.Ink);
        painter.FillCircle(centre, 9, Paint.Radial(centre - new Vector2(3), 10, Tone.Hex("#F0F2F4"), Tone.Hex("#8A9098")));
        // One red marker on the rim makes the turning easy to follow.
        painter.FillCircle(centre + new Vector2(0, -32), 3, Tone.Hex("#D8321E"));
        return painter.ToSprite("Tyre", new Vector2(0.5f), PixelsPerUnit);
    }
}
