using System.Numerics;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;

namespace TundraPatrol.Content;

/// <summary>The picture of the loading scene, painted in code.</summary>
public static class StartupArt
{
    /// <summary>
    /// The badge of the patrol, <see cref="LogoSize"/> units across and painted <paramref name="scale"/> times that
    /// in pixels: a ringed disc with the northern lights over snowy peaks, a pine and a paw print, all inked.
    /// </summary>
    public static Sprite Logo(float scale = 1f)
    {
        var p = new Painter((int)MathF.Round(LogoSize * scale), (int)MathF.Round(LogoSize * scale), supersample: 1, exactEdges: true);
        p.Scale(scale * LogoSize / 256f, scale * LogoSize / 256f);
        var c = new Vector2(128, 128);
        var ink = Tone.Hex("#101A2A");
        p.FillCircle(c, 124, ink);
        p.FillCircle(c, 118, Paint.Linear(new(0, 20), new(0, 236), Tone.Hex("#E8F4FF"), Tone.Hex("#9CC8E8")));
        p.FillCircle(c, 104, ink);
        p.FillCircle(c, 100, Paint.Linear(new(0, 28), new(0, 228), Tone.Hex("#122A52"), Tone.Hex("#3C78A8")));
        // The northern lights: two soft ribbons across the sky.
        foreach (var (y, colour) in new[] { (78f, Tone.Hex("#5AF0B0")), (96f, Tone.Hex("#6AC8F0")) })
            p.Polyline(Curves.Through(new(52, y + 8), new(92, y - 12), new(140, y + 6), new(180, y - 8), new(206, y)), 9, colour.WithAlpha(0.45f));
        var figure = new Figure(ink, 4f);
        figure.Add(Shape.Polygon(new(58, 198), new(100, 118), new(126, 150), new(158, 100), new(200, 198)), Tone.Hex("#5E6E9E"), shaded: false)
            .Mark(Shape.Polygon(new(100, 118), new(112, 136), new(102, 132), new(94, 140), new(89, 137)), Rgba.White)
            .Mark(Shape.Polygon(new(158, 100), new(180, 128), new(166, 124), new(156, 134), new(146, 124), new(138, 130)), Rgba.White);
        for (var tier = 0; tier < 3; tier++)
        {
            var bottom = 196 - tier * 26f;
            var half = 26 - tier * 6f;
            figure.Add(Shape.Polygon(new(88 - half, bottom), new(88 + half, bottom), new(88, bottom - 40)), Tone.Hex("#2E7A56"));
        }
        figure.Paint(p);
        // Snow over the foot of the hills: the inner disc below the snow line.
        p.FillPolygon([.. Shape.EllipsePoints(c, new(101), 0, 96).Select(q => q with { Y = MathF.Max(q.Y, 196) })], Tone.Hex("#EEF6FF"));
        // The paw print in the snow, right of the pine.
        var paw = new Vector2(160, 206);
        p.FillEllipse(paw, new(13, 10), ink);
        for (var i = 0; i < 4; i++) p.FillEllipse(paw + new Vector2(-14 + i * 9.3f, -15 - (i is 1 or 2 ? 4 : 0)), new(4.2f, 5f), ink);
        p.StrokeCircle(c, 102, 4, ink);
        return p.ToSprite("Logo");
    }

    /// <summary>The logo's width and height in interface units.</summary>
    public const float LogoSize = 256f;
}
