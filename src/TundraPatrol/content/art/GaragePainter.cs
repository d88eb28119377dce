using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The garage: a timber workshop with a glowing forge, tool racks and a frosted window; an iron anvil on
/// its wooden block for each forging place; the sparks and glow over an anvil at work; a loadout bay.
/// </summary>
static class GaragePainter
{
    public const int AnvilWidth = 200;
    public const int AnvilHeight = 150;
    public const int SparksSize = 160;

    static readonly Rgba Ink = Tone.Hex("#22252A");
    static readonly Rgba Iron = Tone.Hex("#4A525E");
    static readonly Rgba IronLight = Tone.Hex("#8E98A6");
    static readonly Rgba Ember = Tone.Hex("#FF8A2A");
    static readonly Rgba Flame = Tone.Hex("#FFD36A");

    public static Sprite Workshop(Vector2 pixels)
    {
        const int w = HomePainter.BackdropWidth, h = HomePainter.BackdropHeight;
        var p = HomePainter.Backdrop(pixels);
        // Dark timber walls and a stone floor.
        p.FillRect(0, 0, w, h, Tone.Hex("#3E2C22"));
        for (var x = 0; x < w; x += 60)
        {
            p.FillRect(x, 0, 58, 400, Tone.Hex((x / 60) % 2 == 0 ? "#4A3428" : "#43302A"));
            p.FillRect(x + 58, 0, 2, 400, Tone.Hex("#2A1C14"));
        }
        p.FillRect(0, 40, w, 22, Tone.Hex("#2A1C14"));
        p.FillRect(0, 400, w, h - 400, Paint.Linear(new(0, 400), new(0, h), Tone.Hex("#6C6E74"), Tone.Hex("#4A4C52")));
        for (var y = 400; y < h; y += 36)
            for (var x = (y / 36) % 2 * 40; x < w; x += 80) p.StrokeRoundedRect(x, y, 80, 36, 3, 2, Tone.Hex("#3C3E44"));
        p.FillRect(0, 396, w, 8, Tone.Hex("#2A1C14"));
        // A frosted window onto the night snow.
        p.FillRoundedRect(90, 110, 170, 130, 6, Tone.Hex("#2A1C14"));
        p.FillRect(100, 120, 150, 110, Paint.Linear(new(0, 120), new(0, 230), Tone.Hex("#1C2C58"), Tone.Hex("#6C84C0")));
        p.FillPolygon([new(100, 200), new(150, 185), new(200, 195), new(250, 180), new(250, 230), new(100, 230)], Tone.Hex("#EEF6FC"));
        p.FillRect(172, 120, 6, 110, Tone.Hex("#2A1C14"));
        p.FillRect(100, 172, 150, 6, Tone.Hex("#2A1C14"));
        // The forge: a stone hearth with its fire and a hood above, its warmth on the walls.
        p.FillCircle(new(w / 2f, 300), 260, Paint.Radial(new(w / 2f, 300), 260, Ember.WithAlpha(0.35f), Ember.WithAlpha(0)));
        p.FillPolygon([new(w / 2f - 90, 80), new(w / 2f + 90, 80), new(w / 2f + 130, 200), new(w / 2f - 130, 200)], Tone.Hex("#5A5E66"));
        p.FillRect(w / 2f - 40, 0, 80, 80, Tone.Hex("#50545C"));
        p.FillRoundedRect(w / 2f - 140, 200, 280, 130, 10, Tone.Hex("#7A7670"));
        for (var i = 0; i < 7; i++) p.StrokeRoundedRect(w / 2f - 140 + i * 40, 200 + (i % 2) * 30, 40, 30, 2, 2, Tone.Hex("#5E5A54"));
        p.FillRoundedRect(w / 2f - 90, 240, 180, 70, 30, Tone.Hex("#2A1A10"));
        p.FillEllipse(new(w / 2f, 290), new(80, 24), Ember);
        foreach (var (dx, size) in new[] { (-40f, 34f), (0f, 48f), (40f, 30f) })
        {
            p.FillPolygon([new(w / 2f + dx - size / 2, 296), new(w / 2f + dx, 296 - size * 1.4f), new(w / 2f + dx + size / 2, 296)], Ember);
            p.FillPolygon([new(w / 2f + dx - size / 4, 296), new(w / 2f + dx, 296 - size * 0.9f), new(w / 2f + dx + size / 4, 296)], Flame);
        }
        // Tool racks: hammers, tongs and a coil of rope on pegs.
        foreach (var x in new[] { 720f, 790f, 860f })
        {
            p.FillCircle(new(x, 120), 5, Tone.Hex("#2A1C14"));
            p.Line(new(x, 124), new(x, 220), 7, Tone.Hex("#8A5A34"));
            p.FillRoundedRect(x - 22, 210, 44, 22, 4, Iron);
        }
        p.StrokeCircle(new(790, 300), 34, 8, Tone.Hex("#B8925A"));
        p.StrokeCircle(new(790, 300), 22, 6, Tone.Hex("#A07A44"));
        return p.ToSprite("Workshop");
    }

    /// <summary>An anvil on a banded wooden block, its face catching the light.</summary>
    public static Sprite Anvil()
    {
        const int w = AnvilWidth, h = AnvilHeight;
        var p = new Painter(w, h, supersample: 3);
        p.FillRoundedRect(w / 2f - 44, 78, 88, 68, 6, Ink);
        p.FillRoundedRect(w / 2f - 40, 80, 80, 64, 5, Paint.Linear(new(0, 80), new(0, 144), Tone.Hex("#9A6A3C"), Tone.Hex("#6A4226")));
        foreach (var y in new[] { 92f, 128f }) p.FillRect(w / 2f - 40, y, 80, 6, Iron);
        // Horn to the left, heel to the right, waist and feet.
        var body = new Vector2[]
        {
            new(14, 30), new(60, 24), new(168, 24), new(186, 30), new(186, 46), new(150, 52), new(128, 56), new(124, 66),
            new(146, 80), new(54, 80), new(76, 66), new(72, 56), new(50, 50), new(20, 42),
        };
        p.FillPolygon(body.Select(v => v + new Vector2(0, 2)).ToArray(), Ink);
        p.FillPolygon(body, Paint.Linear(new(0, 24), new(0, 80), IronLight, Iron));
        p.FillRect(60, 24, 108, 6, Tone.Hex("#C8D0DA"));
        p.FillCircle(new(150, 34), 3, Ink);
        return p.ToSprite("Anvil");
    }

    /// <summary>The glow and flying sparks over an anvil at work, soft so it sits well over the metal.</summary>
    public static Sprite Sparks()
    {
        const int s = SparksSize;
        var p = new Painter(s, s, supersample: 2);
        var c = new Vector2(s / 2f, s * 0.7f);
        p.FillCircle(c, s * 0.45f, Paint.Radial(c, s * 0.45f, Flame.WithAlpha(0.55f), Ember.WithAlpha(0)));
        var random = new Random(11);
        for (var i = 0; i < 22; i++)
        {
            var angle = -MathF.PI / 2 + (random.NextSingle() - 0.5f) * 2.2f;
            var from = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (8 + random.Next(16));
            var to = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (14 + random.Next(40));
            p.Line(from, to, 2.2f, (i % 3 == 0 ? Rgba.White : Flame).WithAlpha(0.9f));
            p.FillCircle(to, 2.2f, Flame);
        }
        return p.ToSprite("Sparks");
    }

    /// <summary>A loadout bay on the ranger truck: a steel mount plate with bolts, waiting for a weapon.</summary>
    public static Sprite Bay()
    {
        const int s = 180;
        var p = new Painter(s, s, supersample: 2);
        p.FillRoundedRect(6, 6, s - 12, s - 12, 16, Ink);
        p.FillRoundedRect(10, 10, s - 20, s - 20, 14, Paint.Linear(new(0, 10), new(s, s), Tone.Hex("#5E6874"), Tone.Hex("#3A424C")));
        for (var i = 0; i < 6; i++) p.Line(new(20 + i * 26, s - 20), new(40 + i * 26, 20), 4, Tone.Hex("#4A525E").WithAlpha(0.6f));
        foreach (var corner in new[] { new Vector2(26, 26), new(s - 26, 26), new(26, s - 26), new(s - 26, s - 26) })
        {
            p.FillCircle(corner, 7, Tone.Hex("#C7CDD4"));
            p.StrokeCircle(corner, 7, 2, Ink);
        }
        return p.ToSprite("Bay");
    }
}
