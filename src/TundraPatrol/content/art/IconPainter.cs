using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The home base's small pictures: the coin, the gem and the experience star of the head-up display and the
/// rewards, the padlock of a locked terrain, the warning sign of the reset and the on and off looks of the
/// settings' switches. Each has a dark ink edge so it
/// reads on light and dark panels alike.
/// </summary>
static class IconPainter
{
    public const int Size = 96;

    public static readonly IReadOnlyList<string> Names = ["Coin", "Gem", "XP", "Lock", "Danger", "Level", "On", "Off"];

    static readonly Rgba Ink = Tone.Hex("#2A2420");

    public static Sprite? Draw(string name) => name switch
    {
        "Coin" => Coin(),
        "Gem" => Gem(),
        "XP" => Star(),
        "Lock" => Padlock(),
        "Danger" => Danger(),
        "Level" => LevelBadge(),
        "On" => Switch(on: true),
        "Off" => Switch(on: false),
        _ => null,
    };

    static Painter Canvas() => new(Size, Size, supersample: 4);

    static Sprite Coin()
    {
        var p = Canvas();
        var c = new Vector2(48, 48);
        p.FillCircle(c, 44, Ink);
        p.FillCircle(c, 40, Paint.Linear(new(0, 8), new(0, 88), Tone.Hex("#FFE98A"), Tone.Hex("#D9861A")));
        p.StrokeCircle(c, 30, 4, Tone.Hex("#B86E10"));
        p.FillCircle(c, 27, Paint.Linear(new(0, 20), new(0, 76), Tone.Hex("#FFD54A"), Tone.Hex("#E8A020")));
        // A paw print stamped on the face: the patrol's own money.
        var paw = new Vector2(48, 54);
        p.FillEllipse(paw, new(11, 9), Tone.Hex("#B86E10"));
        for (var i = 0; i < 4; i++) p.FillCircle(paw + new Vector2(-12 + i * 8, -13 - (i is 1 or 2 ? 4 : 0)), 4, Tone.Hex("#B86E10"));
        p.FillEllipse(new(34, 26), new(10, 5), Rgba.White.WithAlpha(0.55f), -30);
        return p.ToSprite("Coin");
    }

    static Sprite Gem()
    {
        var p = Canvas();
        Vector2[] outline = [new(24, 14), new(72, 14), new(90, 36), new(48, 88), new(6, 36)];
        p.FillPolygon(Shape.Polygon(outline).Points(4), Ink);
        p.FillPolygon(outline, Tone.Hex("#1FB7E8"));
        p.FillPolygon([new(24, 14), new(72, 14), new(62, 36), new(34, 36)], Tone.Hex("#8BE6FF"));
        p.FillPolygon([new(6, 36), new(34, 36), new(48, 88)], Tone.Hex("#1391C4"));
        p.FillPolygon([new(62, 36), new(90, 36), new(48, 88)], Tone.Hex("#0B6E9E"));
        p.FillPolygon([new(34, 36), new(62, 36), new(48, 88)], Tone.Hex("#3CCBF4"));
        p.FillPolygon([new(30, 18), new(44, 18), new(38, 30)], Rgba.White.WithAlpha(0.8f));
        return p.ToSprite("Gem");
    }

    static Sprite Star()
    {
        var p = Canvas();
        var star = Shape.Star(new(48, 50), 44, 20);
        p.FillPolygon(star.Points(4), Ink);
        p.FillPolygon(star.Points(), Paint.Linear(new(0, 6), new(0, 94), Tone.Hex("#B6F28A"), Tone.Hex("#2E9E4A")));
        return p.ToSprite("XP");
    }

    /// <summary>The level badge of the head-up display: a blue shield with the experience star on its rim.</summary>
    static Sprite LevelBadge()
    {
        var p = Canvas();
        var c = new Vector2(48, 50);
        p.FillCircle(c, 42, Ink);
        p.FillCircle(c, 38, Paint.Linear(new(0, 12), new(0, 88), Tone.Hex("#6FC8FF"), Tone.Hex("#1F5FB8")));
        p.StrokeCircle(c, 31, 3, Rgba.White.WithAlpha(0.5f));
        var star = Shape.Star(new(48, 14), 13, 6);
        p.FillPolygon(star.Points(2.5f), Ink);
        p.FillPolygon(star.Points(), Tone.Hex("#B6F28A"));
        return p.ToSprite("Level");
    }

    static Sprite Padlock()
    {
        var p = Canvas();
        p.StrokeEllipse(new(48, 36), new(20, 22), 14, Ink);
        p.StrokeEllipse(new(48, 36), new(20, 22), 8, Tone.Hex("#C7CDD4"));
        p.FillRoundedRect(16, 40, 64, 50, 10, Ink);
        p.FillRoundedRect(20, 44, 56, 42, 7, Paint.Linear(new(0, 44), new(0, 86), Tone.Hex("#FFD75A"), Tone.Hex("#C98A12")));
        p.FillCircle(new(48, 60), 7, Ink);
        p.FillRect(45, 62, 6, 14, Ink);
        return p.ToSprite("Lock");
    }

    /// <summary>A switch: green with the knob to the right when on, grey with the knob to the left when off.</summary>
    static Sprite Switch(bool on)
    {
        var p = Canvas();
        p.FillRoundedRect(4, 26, 88, 44, 22, Ink);
        p.FillRoundedRect(8, 30, 80, 36, 18, on ? Tone.Hex("#3FBF5A") : Tone.Hex("#6B7480"));
        var knob = new Vector2(on ? 70 : 26, 48);
        p.FillCircle(knob, 20, Ink);
        p.FillCircle(knob, 16, Paint.Linear(new(0, 32), new(0, 64), Rgba.White, Tone.Hex("#C7CDD4")));
        return p.ToSprite(on ? "On" : "Off");
    }

    static Sprite Danger()
    {
        var p = Canvas();
        Vector2[] sign = [new(48, 6), new(92, 86), new(4, 86)];
        p.FillPolygon(Shape.Polygon(sign).Points(4), Ink);
        p.FillPolygon(sign, Paint.Linear(new(0, 6), new(0, 86), Tone.Hex("#FFD34A"), Tone.Hex("#F08A1C")));
        p.FillRoundedRect(43, 30, 10, 34, 4, Ink);
        p.FillCircle(new(48, 75), 6, Ink);
        return p.ToSprite("Danger");
    }
}
