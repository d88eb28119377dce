/*
 * Paints one fixed picture of a radio mast and returns it as a sprite. Draw puts everything on a
 * single painter from back to front, so later shapes cover the ends of earlier ones: waves, mast,
 * cross braces, control box, lamp. Nothing is random or kept between calls.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The field's antenna: a lattice mast on a control box, with a red lamp and radio waves at the top.</summary>
static class AntennaPainter
{
    public const int Width = 64;
    public const int Height = 128;

    /// <summary>0.4 by 0.8 units.</summary>
    public const float PixelsPerUnit = 160f;

    public static Sprite Draw()
    {
        var painter = new Painter(Width, Height, supersample: 3);
        var ink = Tone.Hex("#1E2228");
        var steel = Tone.Hex("#8C96A2");
        var top = new Vector2(32, 20);
        // Each radius gives a mirrored pair of arcs beside the lamp; with r = 13 the left one
        // starts at (19, 17.4) and rises to (25.5, 7.65).
        foreach (var r in new[] { 13f, 21f })
        {
            painter.Polyline(Curves.Through(top + new Vector2(-r, -r * 0.2f), top + new Vector2(-r * 0.9f, -r * 0.75f), top + new Vector2(-r * 0.5f, -r * 0.95f)), 2.5f, Tone.Hex("#FF5A4A"));
            painter.Polyline(Curves.Through(top + new Vector2(r, -r * 0.2f), top + new Vector2(r * 0.9f, -r * 0.75f), top + new Vector2(r * 0.5f, -r * 0.95f)), 2.5f, Tone.Hex("#FF5A4A"));
        }
        painter.FillPolygon([new(24, 100), new(30, 24), new(34, 24), new(40, 100)], ink);
        painter.FillPolygon([new(26.5f, 98), new(31, 27), new(33, 27), new(37.5f, 98)], steel);
        for (var y = 36f; y < 94; y += 14)
        {
            // Half the mast's width at height y: 2 at y = 24 and 8 at y = 100, which matches the
            // ink polygon, so the two must change together. The last pair of braces starts at y =
            // 92 and runs down to 106, where the box painted next hides its ends.
            var half = 2 + (y - 24) / 76f * 6;
            painter.Line(new(32 - half, y), new(32 + half + 1, y + 14), 1.6f, ink);
            painter.Line(new(32 + half, y), new(32 - half - 1, y + 14), 1.6f, ink);
        }
        painter.FillRoundedRect(8, 96, 48, 30, 5, ink);
        painter.FillRoundedRect(11, 99, 42, 24, 3, Paint.Linear(new(0, 99), new(0, 123), Tone.Lighter(steel, 0.2f), Tone.Darker(steel, 0.3f)));
        painter.FillRect(16, 105, 20, 4, Tone.Darker(steel, 0.4f));
        painter.FillRect(16, 113, 20, 4, Tone.Darker(steel, 0.4f));
        painter.FillCircle(new(45, 111), 4, ink);
        painter.FillCircle(new(45, 111), 2.8f, Tone.Hex("#6CFF6A"));
        // The glow fades out at radius 11 and has to go under the lamp, which then covers the
        // mast's tip.
        painter.FillCircle(top, 11, Paint.Radial(top, 11, Tone.Hex("#FF6A5A").WithAlpha(0.6f), Tone.Hex("#FF3A2A").WithAlpha(0)));
        painter.FillCircle(top, 6, ink);
        painter.FillCircle(top, 4.5f, Paint.Radial(top - new Vector2(1.5f), 5, Tone.Hex("#FFD0C8"), Tone.Hex("#E0261C")));
        return painter.ToSprite("Antenna", new Vector2(0.5f), PixelsPerUnit);
    }
}
