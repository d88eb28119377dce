using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The field's antenna: a lattice mast on a control box, with a red lamp and radio waves at the top.</summary>
static class AntennaPainter
{
    public const int Width = 64;
    public const int Height = 192;
    public const float PixelsPerUnit = 160f;

    public static Sprite Draw()
    {
        var painter = new Painter(Width, Height, supersample: 3);
        var ink = Tone.Hex("#1E2228");
        var steel = Tone.Hex("#8C96A2");
        foreach (var r in new[] { 14f, 22f })
        {
            painter.Polyline(Curves.Through(new(32 - r, 20 - r * 0.2f), new(32 - r * 0.9f, 20 - r * 0.8f), new(32 - r * 0.5f, 20 - r * 1.05f)), 2.5f, Tone.Hex("#FF5A4A"));
            painter.Polyline(Curves.Through(new(32 + r, 20 - r * 0.2f), new(32 + r * 0.9f, 20 - r * 0.8f), new(32 + r * 0.5f, 20 - r * 1.05f)), 2.5f, Tone.Hex("#FF5A4A"));
        }
        painter.FillPolygon([new(24, 156), new(30, 24), new(34, 24), new(40, 156)], ink);
        painter.FillPolygon([new(26.5f, 154), new(31, 27), new(33, 27), new(37.5f, 154)], steel);
        for (var y = 40f; y < 150; y += 16)
        {
            var half = 2 + (y - 24) / 132f * 6;
            painter.Line(new(32 - half, y), new(32 + half + 1, y + 16), 1.6f, ink);
            painter.Line(new(32 + half, y), new(32 - half - 1, y + 16), 1.6f, ink);
        }
        painter.FillRoundedRect(8, 150, 48, 38, 5, ink);
        painter.FillRoundedRect(11, 153, 42, 32, 3, Paint.Linear(new(0, 153), new(0, 185), Tone.Lighter(steel, 0.2f), Tone.Darker(steel, 0.3f)));
        painter.FillRect(16, 160, 20, 4, Tone.Darker(steel, 0.4f));
        painter.FillRect(16, 168, 20, 4, Tone.Darker(steel, 0.4f));
        painter.FillCircle(new(45, 166), 4, ink);
        painter.FillCircle(new(45, 166), 2.8f, Tone.Hex("#6CFF6A"));
        painter.FillCircle(new(32, 20), 11, Paint.Radial(new(32, 20), 11, Tone.Hex("#FF6A5A").WithAlpha(0.6f), Tone.Hex("#FF3A2A").WithAlpha(0)));
        painter.FillCircle(new(32, 20), 6, ink);
        painter.FillCircle(new(32, 20), 4.5f, Paint.Radial(new(30.5f, 18.5f), 5, Tone.Hex("#FFD0C8"), Tone.Hex("#E0261C")));
        return painter.ToSprite("Antenna", new Vector2(0.5f), PixelsPerUnit);
    }
}
