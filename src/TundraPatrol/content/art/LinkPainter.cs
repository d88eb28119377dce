using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The chain that ties the trailer to the poacher's truck, lying left to right.</summary>
static class LinkPainter
{
    public const int Width = 192;
    public const int Height = 48;
    /// <summary>1 by 0.25 units.</summary>
    public const float PixelsPerUnit = 192f;
    const int Links = 7;

    public static Sprite Draw()
    {
        var painter = new Painter(Width, Height, supersample: 3);
        var ink = Tone.Hex("#1E2024");
        var steel = Paint.Linear(new(0, 10), new(0, 38), Tone.Hex("#D2D8DE"), Tone.Hex("#5A626C"));
        var pitch = (Width - 16f) / Links;
        // Flat links seen face on, then the links between them seen edge on, over them.
        for (var i = 0; i < Links; i += 2)
        {
            var centre = new Vector2(8 + pitch * (i + 0.5f), Height / 2f);
            painter.StrokeEllipse(centre, new(pitch * 0.62f, 11), 9, ink);
            painter.StrokeEllipse(centre, new(pitch * 0.62f, 11), 5.5f, steel);
        }
        for (var i = 1; i < Links; i += 2)
        {
            var centre = new Vector2(8 + pitch * (i + 0.5f), Height / 2f);
            painter.FillRoundedRect(centre.X - pitch * 0.66f, centre.Y - 5.5f, pitch * 1.32f, 11, 5.5f, ink);
            painter.FillRoundedRect(centre.X - pitch * 0.62f, centre.Y - 3.5f, pitch * 1.24f, 7, 3.5f, steel);
            painter.FillRect(centre.X - pitch * 0.4f, centre.Y - 2.5f, pitch * 0.8f, 1.5f, Rgba.White.WithAlpha(0.5f));
        }
        return painter.ToSprite("Link", new Vector2(0.5f), PixelsPerUnit);
    }
}
