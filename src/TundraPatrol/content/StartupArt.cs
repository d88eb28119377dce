using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content;

/// <summary>The pictures of the loading scene and the intro, painted in code.</summary>
public static class StartupArt
{
    static readonly Rgba Night = new(0.05f, 0.09f, 0.16f);
    static readonly Rgba Ice = new(0.78f, 0.9f, 1f);
    static readonly Rgba Pine = new(0.12f, 0.36f, 0.27f);

    /// <summary>The badge of the patrol: a pine and a paw under a northern sky.</summary>
    public static Sprite Logo()
    {
        var p = new Painter(256, 256);
        var c = new Vector2(128, 128);
        p.FillCircle(c, 120, Paint.Radial(c, 120, new Rgba(0.2f, 0.42f, 0.62f), Night));
        p.StrokeCircle(c, 118, 8, Ice);
        p.FillPolygon([new(128, 40), new(176, 120), new(152, 120), new(190, 176), new(66, 176), new(104, 120), new(80, 120)], Pine);
        p.FillRect(120, 176, 16, 26, new Rgba(0.4f, 0.26f, 0.14f));
        var paw = new Vector2(128, 150);
        p.FillEllipse(paw, new Vector2(15, 12), Ice);
        for (var i = 0; i < 4; i++) p.FillCircle(paw + new Vector2(-15 + i * 10, -16 - (i is 1 or 2 ? 4 : 0)), 5, Ice);
        return p.ToSprite("Logo");
    }

    /// <summary>A vertical gradient filling a screen-sized panel.</summary>
    public static Sprite Backdrop(string name, Rgba top, Rgba bottom)
    {
        var p = new Painter(64, 64, supersample: 1);
        p.FillRect(0, 0, 64, 64, Paint.Linear(new Vector2(0, 0), new Vector2(0, 64), top, bottom));
        return p.ToSprite(name);
    }

    public static Sprite Panel(string name, int width, int height)
    {
        var p = new Painter(width, height, supersample: 2);
        p.FillRoundedRect(4, 4, width - 8, height - 8, 24, new Rgba(0.1f, 0.16f, 0.24f, 0.95f));
        p.StrokeRoundedRect(4, 4, width - 8, height - 8, 24, 4, Ice);
        return p.ToSprite(name);
    }

    public static Sprite ButtonFace(string name, int width, int height)
    {
        var p = new Painter(width, height, supersample: 2);
        p.FillRoundedRect(2, 2, width - 4, height - 4, height / 2f - 2, Paint.Linear(new Vector2(0, 0), new Vector2(0, height), new Rgba(1f, 0.84f, 0.3f), new Rgba(0.92f, 0.55f, 0.12f)));
        return p.ToSprite(name);
    }

    /// <summary>The intro's forest under the evening sky, wider than the screen.</summary>
    public static Sprite Forest()
    {
        var p = new Painter(640, 360, supersample: 1);
        p.FillRect(0, 0, 640, 360, Paint.Linear(new Vector2(0, 0), new Vector2(0, 360), new Rgba(0.16f, 0.22f, 0.42f), new Rgba(0.95f, 0.62f, 0.4f)));
        p.FillPolygon([new(0, 250), new(120, 170), new(230, 230), new(360, 150), new(480, 220), new(640, 160), new(640, 360), new(0, 360)], new Rgba(0.3f, 0.36f, 0.5f));
        for (var i = 0; i < 16; i++)
        {
            var x = 20 + i * 40 + (i % 3) * 7;
            var h = 70 + (i * 37 % 40);
            p.FillPolygon([new(x, 300 - h), new(x + 22, 300), new(x - 22, 300)], Pine);
        }
        p.FillRect(0, 295, 640, 65, new Rgba(0.2f, 0.42f, 0.25f));
        return p.ToSprite("Forest", pixelsPerUnit: 100);
    }

    /// <summary>Simple cut-out figures of the intro: the deer, the ranger's cape, a butterfly, falling water and its ripple.</summary>
    public static Sprite Figure(string name)
    {
        var p = new Painter(96, 96, supersample: 2);
        switch (name)
        {
            case "Deer":
                p.FillEllipse(new(48, 54), new(26, 14), new Rgba(0.6f, 0.38f, 0.2f));
                foreach (var x in new[] { 30f, 38f, 58f, 66f }) p.FillRect(x, 60, 5, 26, new Rgba(0.5f, 0.3f, 0.16f));
                p.FillEllipse(new(76, 34), new(9, 8), new Rgba(0.6f, 0.38f, 0.2f));
                p.Line(new(74, 28), new(66, 8), 3, new Rgba(0.45f, 0.3f, 0.15f));
                p.Line(new(80, 28), new(88, 8), 3, new Rgba(0.45f, 0.3f, 0.15f));
                break;
            case "Cape":
                p.FillPolygon([new(30, 10), new(66, 10), new(86, 90), new(10, 90)], new Rgba(0.75f, 0.12f, 0.12f));
                break;
            case "Butterfly":
                p.FillEllipse(new(34, 40), new(16, 22), new Rgba(1f, 0.6f, 0.1f));
                p.FillEllipse(new(62, 40), new(16, 22), new Rgba(1f, 0.6f, 0.1f));
                p.FillRect(46, 28, 4, 40, Night);
                break;
            case "Water":
                p.FillRect(34, 0, 28, 96, Paint.Linear(new(0, 0), new(0, 96), new Rgba(0.6f, 0.85f, 1f, 0.9f), new Rgba(0.9f, 0.97f, 1f, 0.8f)));
                break;
            default:
                p.StrokeEllipse(new(48, 48), new(40, 12), 4, new Rgba(0.85f, 0.95f, 1f, 0.8f));
                break;
        }
        return p.ToSprite(name);
    }
}
