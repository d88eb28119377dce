using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>Pieces the vehicle painters share, drawn in units from the picture's pivot with y up.</summary>
static class VehicleParts
{
    public static readonly Rgba Ink = Tone.Hex("#1B1816");
    public const float InkWidth = 0.035f;
    const float ArchGap = 0.07f;

    /// <summary>A painter whose coordinates are the layout's units: origin at the pivot, y up.</summary>
    public static Painter Start(VehicleLayout layout)
    {
        var painter = new Painter(layout.Width, layout.Height, supersample: 3);
        painter.Translate(layout.Pivot.X * layout.Width, (1 - layout.Pivot.Y) * layout.Height);
        painter.Scale(layout.PixelsPerUnit, -layout.PixelsPerUnit);
        return painter;
    }

    /// <summary>
    /// The outline of a body whose lower edge runs at <paramref name="bottom"/> from x0 to x1, with a round
    /// arch over each wheel; <paramref name="top"/> lists the upper corners from right to left.
    /// </summary>
    public static Vector2[] Body(VehicleLayout layout, float x0, float x1, float bottom, params Vector2[] top)
    {
        var points = new List<Vector2> { new(x0, bottom) };
        foreach (var wheel in new[] { layout.BackWheel, layout.FrontWheel }.OrderBy(w => w.X))
            if (wheel.X > x0 && wheel.X < x1) points.AddRange(Arch(wheel, layout.WheelRadius + ArchGap, bottom));
        points.Add(new(x1, bottom));
        points.AddRange(top);
        return [.. points];
    }

    /// <summary>The points of a wheel arch from its left foot on the line y = bottom, over the top, to its right foot.</summary>
    static IEnumerable<Vector2> Arch(Vector2 centre, float radius, float bottom)
    {
        var dy = Math.Clamp(bottom - centre.Y, -radius, radius);
        var start = MathF.Atan2(dy, -MathF.Sqrt(radius * radius - dy * dy));
        var end = MathF.Atan2(dy, MathF.Sqrt(radius * radius - dy * dy));
        // Always the long way round over the top, whether the lower edge lies above or below the centre.
        if (start < end) start += MathF.Tau;
        const int steps = 18;
        for (var i = 0; i <= steps; i++)
        {
            var a = start + (end - start) * i / steps;
            var (s, c) = MathF.SinCos(a);
            yield return centre + new Vector2(c, s) * radius;
        }
    }

    /// <summary>Fills an outline with an ink edge round it and a gradient from top to bottom.</summary>
    public static void Panel(Painter p, Vector2[] outline, Rgba colour, float topY, float bottomY)
    {
        p.StrokePolygon(outline, InkWidth * 2, Ink);
        p.FillPolygon(outline, Paint.Linear(new(0, topY), new(0, bottomY), Tone.Lighter(colour, 0.18f), Tone.Darker(colour, 0.18f)));
    }

    /// <summary>The dark hollow of a wheel well, seen behind the tyre.</summary>
    public static void WheelWell(Painter p, VehicleLayout layout, Vector2 wheel) =>
        p.FillCircle(wheel, layout.WheelRadius + ArchGap * 0.8f, Tone.Hex("#2A2624"));

    public static void Window(Painter p, Vector2[] outline, Rgba glass)
    {
        p.StrokePolygon(outline, InkWidth * 1.6f, Ink);
        float top = outline.Max(v => v.Y), bottom = outline.Min(v => v.Y);
        p.FillPolygon(outline, Paint.Linear(new(0, top), new(0, bottom), Tone.Lighter(glass, 0.35f), glass));
        var left = outline.Min(v => v.X);
        var shine = Clipping.ToConvex([new(left + 0.08f, bottom), new(left + 0.2f, bottom), new(left + 0.45f, top), new(left + 0.33f, top)], Shape.Hull(outline));
        if (shine.Length >= 3) p.FillPolygon(shine, Rgba.White.WithAlpha(0.35f));
    }

    public static void Lamp(Painter p, Vector2 centre, Vector2 radii, Rgba colour)
    {
        p.FillEllipse(centre, radii + new Vector2(InkWidth), Ink);
        p.FillEllipse(centre, radii, Paint.Radial(centre + radii * 0.3f, MathF.Max(radii.X, radii.Y) * 1.4f, Tone.Lighter(colour, 0.6f), colour));
    }

    /// <summary>A bar of dark metal: bumpers, steps, rails.</summary>
    public static void Bar(Painter p, float x, float y, float width, float height, Rgba colour)
    {
        p.FillRoundedRect(x - InkWidth, y - InkWidth, width + InkWidth * 2, height + InkWidth * 2, height / 3 + InkWidth, Ink);
        p.FillRoundedRect(x, y, width, height, height / 3, Paint.Linear(new(0, y + height), new(0, y), Tone.Lighter(colour, 0.25f), Tone.Darker(colour, 0.2f)));
    }
}
