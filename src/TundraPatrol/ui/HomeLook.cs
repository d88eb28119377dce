using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>
/// The home base's look in one place: colours, type sizes, corner radii and the painted faces of panels and
/// buttons. Buttons tint lighter under the mouse and darker while held.
/// </summary>
public static class HomeLook
{
    public static readonly Rgba Ink = new(0.1f, 0.12f, 0.16f);
    public static readonly Rgba Text = Rgba.White;
    public static readonly Rgba Gold = new(1f, 0.84f, 0.3f);
    public static readonly Rgba Dim = new(0, 0, 0, 0.6f);
    public static readonly Rgba PanelFill = new(0.1f, 0.16f, 0.24f, 0.96f);
    public static readonly Rgba PanelEdge = new(0.78f, 0.9f, 1f);
    public static readonly Rgba Primary = new(1f, 0.72f, 0.2f);
    public static readonly Rgba Secondary = new(0.35f, 0.7f, 1f);
    public static readonly Rgba Danger = new(0.9f, 0.3f, 0.25f);
    public static readonly Rgba Green = new(0.3f, 0.8f, 0.4f);

    public const float TitleSize = 34f;
    public const float BodySize = 24f;
    public const float SmallSize = 18f;
    public const float PanelRadius = 24f;

    /// <summary>Height of the head-up display strip along the top of the screen.</summary>
    public const float HudHeight = 84f;

    public static Sprite Panel(int width, int height) => Face("Panel", width, height, PanelRadius, PanelFill, PanelFill, PanelEdge);

    /// <summary>A rounded button face lit from above in the given colour.</summary>
    public static Sprite ButtonFace(Rgba colour, int width, int height) =>
        Face("Button", width, height, Math.Min(height / 2f - 2, 22f), Lighter(colour, 0.25f), colour, Darker(colour, 0.45f));

    /// <summary>A rounded ring with nothing inside: the glow round a chosen card.</summary>
    public static Sprite Frame(Rgba colour, int width, int height) => Painted.GetOrAdd(("Frame", width, height, PanelRadius, colour, colour, colour), _ =>
    {
        var p = new Painter(width, height, supersample: 2);
        p.StrokeRoundedRect(4, 4, width - 8, height - 8, PanelRadius, 8, colour);
        p.StrokeRoundedRect(1, 1, width - 2, height - 2, PanelRadius + 2, 3, colour.WithAlpha(0.4f));
        return p.ToSprite("Frame");
    });

    /// <summary>Lighter under the mouse, darker while held, faded while it can not be pressed.</summary>
    public static void Style(Button button)
    {
        button.HoverTint = new Rgba(1.15f, 1.15f, 1.15f);
        button.PressedTint = new Rgba(0.75f, 0.75f, 0.75f);
        button.DisabledTint = new Rgba(0.55f, 0.55f, 0.55f, 0.7f);
    }

    /// <summary>Faces already painted: pictures never change, so every scene that asks again shares them.</summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, int, int, float, Rgba, Rgba, Rgba), Sprite> Painted = new();

    static Sprite Face(string name, int width, int height, float radius, Rgba top, Rgba bottom, Rgba edge) =>
        Painted.GetOrAdd((name, width, height, radius, top, bottom, edge), _ => PaintFace(name, width, height, radius, top, bottom, edge));

    static Sprite PaintFace(string name, int width, int height, float radius, Rgba top, Rgba bottom, Rgba edge)
    {
        // Large panels have gentle curves: one sample a pixel is smooth enough and keeps the scene quick to build.
        var p = new Painter(width, height, supersample: Math.Max(width, height) > 300 ? 1 : 2);
        p.FillRoundedRect(2, 2, width - 4, height - 4, radius, Paint.Linear(new Vector2(0, 0), new Vector2(0, height), top, bottom));
        p.StrokeRoundedRect(3, 3, width - 6, height - 6, radius, 3, edge);
        return p.ToSprite(name);
    }

    static Rgba Lighter(Rgba c, float a) => Rgba.Lerp(c, Rgba.White, a);
    static Rgba Darker(Rgba c, float a) => Rgba.Lerp(c, Rgba.Black, a).WithAlpha(c.A);
}
