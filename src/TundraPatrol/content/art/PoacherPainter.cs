using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The poacher standing on his cab: a burly man in a dark camouflage coat and a wide brown hat, with a scowl,
/// a red scarf and one arm raised to throw; and the bar over him that shows his stun running out.
/// </summary>
static class PoacherPainter
{
    public const int Width = 128;
    public const int Height = 192;

    /// <summary>0.8 by 1.2 units.</summary>
    public const float PixelsPerUnit = 160f;

    public static Sprite Draw()
    {
        var painter = new Painter(Width, Height, supersample: 3);
        var ink = Tone.Hex("#1B1612");
        var coat = Tone.Hex("#4B5A2E");
        var skin = Tone.Hex("#E0A878");
        var figure = new Figure(ink, 3f);
        figure.Add(Shape.Limb(new(50, 150), new(44, 188), 11, 9), Tone.Hex("#3A3026"));
        figure.Add(Shape.Limb(new(78, 150), new(84, 188), 11, 9), Tone.Hex("#3A3026"));
        figure.Add(Shape.Blob(new(40, 78), new(88, 78), new(96, 120), new(90, 160), new(38, 160), new(32, 120)), coat);
        figure.Add(Shape.Limb(new(88, 86), new(108, 40), 9, 8), coat, edged: true);
        figure.Add(Shape.Circle(new(110, 32), 9), skin, edged: true);
        figure.Add(Shape.Limb(new(42, 88), new(30, 132), 9, 8), coat, edged: true);
        figure.Add(Shape.Circle(new(29, 138), 8), skin, edged: true);
        figure.Add(Shape.Ellipse(new(64, 56), new(21, 23)), skin, edged: true);
        figure.Add(Shape.Polygon(new(40, 72), new(88, 72), new(84, 84), new(44, 84)), Tone.Hex("#C0302A"), edged: true);
        figure.Add(Shape.Ellipse(new(64, 36), new(38, 8)), Tone.Hex("#6B4A2A"), edged: true);
        figure.Add(Shape.Blob(new(46, 36), new(64, 12), new(82, 36)), Tone.Hex("#7A5632"), edged: true);
        figure.Paint(painter);
        // Camouflage blotches, a beard and a scowl.
        foreach (var (x, y, r) in new[] { (52f, 104f, 7f), (76f, 124f, 8f), (58f, 146f, 6f), (82f, 98f, 5f) })
            painter.FillEllipse(new(x, y), new(r, r * 0.7f), Tone.Darker(coat, 0.35f), 20);
        painter.FillPolygon(Shape.Blob(new(48, 62), new(80, 62), new(74, 78), new(64, 82), new(54, 78)).Points(), Tone.Hex("#4A3424"));
        painter.Line(new(53, 48), new(61, 52), 3f, ink);
        painter.Line(new(75, 48), new(67, 52), 3f, ink);
        painter.FillCircle(new(57, 56), 2.6f, ink);
        painter.FillCircle(new(71, 56), 2.6f, ink);
        return painter.ToSprite("PoacherFigure", new Vector2(0.5f), PixelsPerUnit);
    }

    public const int BarWidth = 160;
    public const int BarHeight = 28;

    /// <summary>1 by 0.175 units.</summary>
    public const float BarPixelsPerUnit = 160f;

    /// <summary>The bar's dark frame with a lightning mark at its left end.</summary>
    public static Sprite BarFrame()
    {
        var painter = new Painter(BarWidth, BarHeight, supersample: 3);
        painter.FillRoundedRect(0, 0, BarWidth, BarHeight, 9, Tone.Hex("#1B1612"));
        painter.FillRoundedRect(3, 3, BarWidth - 6, BarHeight - 6, 7, Tone.Hex("#3C3A44"));
        return painter.ToSprite("StunBarFrame", new Vector2(0.5f), BarPixelsPerUnit);
    }

    /// <summary>The bar's yellow fill, pivoted at its left end so it empties towards it.</summary>
    public static Sprite BarFill()
    {
        var painter = new Painter(BarWidth - 8, BarHeight - 8, supersample: 3);
        painter.FillRoundedRect(0, 0, BarWidth - 8, BarHeight - 8, 6, Paint.Linear(new(0, 0), new(0, BarHeight - 8), Tone.Hex("#FFF27A"), Tone.Hex("#F0A81E")));
        painter.FillRect(4, 3, BarWidth - 16, 4, Rgba.White.WithAlpha(0.5f));
        return painter.ToSprite("StunBarFill", new Vector2(0f, 0.5f), BarPixelsPerUnit);
    }
}
