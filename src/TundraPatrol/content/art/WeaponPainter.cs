/*
 * Builds the weapon pictures and the sling's small parts in pixel coordinates with y down. For a
 * weapon, Draw makes a Figure, lets the method for that id add its shapes, and only then paints
 * the figure and turns it into a sprite. WeaponArt calls in here by resource path and checks ids
 * against Count first. The weapon methods share one canvas, pivot and scale, so they must keep
 * their line of fire near y = 48, the pivot's height, or shots and picture would seem to part as
 * the weapon turns.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The six weapons, "Weapons/0" to "Weapons/5" (named by id): cannon, gun, launcher, crossbow, longbow and the
/// electric emitter, each pointing right with its pivot on the mount, where the sling turns it. Also the sling's
/// own parts: the pouch, a prediction dot and the post that carries the weapon over the bed.
/// </summary>
static class WeaponPainter
{
    public const int Width = 192;
    public const int Height = 96;
    /// <summary>
    /// WeaponArt accepts ids from 0 to Count - 1 and lists its paths from this number. Raising it
    /// without a new case in Draw would show the emitter for the new id.
    /// </summary>
    public const int Count = 6;

    /// <summary>The weapon turns about this point of its picture: a third of the way from its back.</summary>
    public static readonly Vector2 Pivot = new(0.34f, 0.5f);

    static readonly Rgba Ink = Tone.Hex("#231C17");
    static readonly Rgba Steel = Tone.Hex("#5A6068");
    static readonly Rgba Wood = Tone.Hex("#9C6A3A");

    /// <summary>
    /// The picture is 192 / 120 = 1.6 units wide and 0.8 high, and the pivot falls at pixel (65.28,
    /// 48). Shapes moved sideways in the methods below shift against that point, which stays put.
    /// </summary>
    public static Sprite Draw(int id)
    {
        var painter = new Painter(Width, Height, supersample: 3);
        // The figure only gathers shapes here; it has no painter until Paint is called, so
        // anything drawn straight on the painter before that would lie underneath.
        var f = new Figure(Ink, 3.5f);
        switch (id)
        {
            case 0: Cannon(f); break;
            case 1: Gun(f); break;
            case 2: Launcher(f); break;
            case 3: Crossbow(f); break;
            case 4: Longbow(f); break;
            // Id 5 lands here, and so would a number outside 0 to 5, since Draw itself makes no
            // range check.
            default: Electra(f); break;
        }
        f.Paint(painter);
        // The emitter's glow is drawn after the figure so that it lies over the metal tip. It
        // fades from white to fully clear cyan at radius 12, which leaves no visible rim.
        if (id == 5) painter.FillCircle(new(170, 48), 12, Paint.Radial(new(170, 48), 12, Rgba.White, Tone.Hex("#57E3FF").WithAlpha(0)));
        return painter.ToSprite(id.ToString(System.Globalization.CultureInfo.InvariantCulture), Pivot, Width / 1.6f);
    }

    /// <summary>
    /// The barrel narrows from 44 pixels at the breech to 28 at the muzzle, evenly about y = 48, so
    /// it aims straight along the pivot's line. The wheel's centre at x = 64 is almost under the
    /// pivot.
    /// </summary>
    static void Cannon(Figure f)
    {
        var iron = Tone.Hex("#3B3F46");
        f.Add(Shape.Polygon(new(40, 26), new(176, 34), new(176, 62), new(40, 70)), iron)
            .Mark(Shape.Polygon(new(40, 32), new(176, 38), new(176, 43), new(40, 40)), Tone.Lighter(iron, 0.35f));
        f.Add(Shape.Circle(new(44, 48), 24), iron, edged: true)
            .Mark(Shape.Circle(new(38, 40), 8), Tone.Lighter(iron, 0.35f));
        f.Add(Shape.Polygon(new(160, 28), new(182, 28), new(182, 68), new(160, 68)), Tone.Darker(iron, 0.2f), edged: true);
        f.Add(Shape.Polygon(new(96, 28), new(106, 28), new(106, 68), new(96, 68)), Tone.Hex("#B08A3C"), edged: true);
        f.Add(Shape.Circle(new(64, 70), 16), Wood, edged: true)
            .Mark(Shape.Circle(new(64, 70), 5), Steel);
    }

    /// <summary>
    /// The barrel runs from y = 40 to 50, so its middle is 3 pixels above the pivot's line.
    /// </summary>
    static void Gun(Figure f)
    {
        f.Add(Shape.Polygon(new(8, 52), new(62, 40), new(66, 62), new(14, 78)), Wood);
        f.Add(Shape.Polygon(new(56, 36), new(132, 36), new(132, 58), new(56, 58)), Steel, edged: true)
            .Mark(Shape.Polygon(new(60, 39), new(128, 39), new(128, 43), new(60, 43)), Tone.Lighter(Steel, 0.4f));
        f.Add(Shape.Polygon(new(128, 40), new(186, 40), new(186, 50), new(128, 50)), Tone.Darker(Steel, 0.2f), edged: true);
        f.Add(Shape.Polygon(new(76, 58), new(92, 58), new(86, 80), new(72, 80)), Tone.Darker(Wood, 0.2f), edged: true);
        f.Add(Shape.Limb(new(72, 26), new(118, 26), 6, 6), Tone.Hex("#2E3238"), edged: true)
            .Mark(Shape.Circle(new(118, 26), 3), Tone.Hex("#8FCBE2"));
    }

    /// <summary>
    /// Both end rings span y = 22 to 70 against the tube's 26 to 66, standing out 4 pixels on
    /// either side. The yellow band has the tube's full height, so a change of tube height must
    /// reach the band and rings too.
    /// </summary>
    static void Launcher(Figure f)
    {
        var olive = Tone.Hex("#5E7A34");
        f.Add(Shape.Polygon(new(14, 26), new(176, 26), new(176, 66), new(14, 66)), olive)
            .Mark(Shape.Polygon(new(14, 30), new(176, 30), new(176, 36), new(14, 36)), Tone.Lighter(olive, 0.3f))
            .Mark(Shape.Polygon(new(120, 26), new(132, 26), new(132, 66), new(120, 66)), Tone.Hex("#F2C230"));
        f.Add(Shape.Polygon(new(170, 22), new(186, 22), new(186, 70), new(170, 70)), Tone.Darker(olive, 0.3f), edged: true);
        f.Add(Shape.Polygon(new(6, 22), new(20, 22), new(20, 70), new(6, 70)), Tone.Darker(olive, 0.3f), edged: true);
        f.Add(Shape.Polygon(new(70, 66), new(86, 66), new(80, 88), new(66, 88)), Tone.Hex("#3C4046"), edged: true);
    }

    /// <summary>
    /// The string is a thin six-point outline, out along one edge and back along the other, about 2
    /// pixels wide. It joins the bow's tips at (132, 6) and (132, 90) and is drawn back to x = 98,
    /// where the bolt's tail begins; move these together.
    /// </summary>
    static void Crossbow(Figure f)
    {
        f.Add(Shape.Polygon(new(10, 42), new(150, 42), new(150, 56), new(10, 60)), Wood)
            .Mark(Shape.Polygon(new(10, 44), new(150, 44), new(150, 47), new(10, 48)), Tone.Lighter(Wood, 0.3f));
        f.Add(Shape.Tube([new(132, 6), new(150, 28), new(156, 48), new(150, 70), new(132, 90)], [4, 5, 6, 5, 4]), Steel, edged: true);
        f.Add(Shape.Polygon(new(131, 6), new(133, 6), new(98, 49), new(133, 90), new(131, 90), new(96, 49)), Tone.Hex("#E8E0C8"), shaded: false);
        f.Add(Shape.Polygon(new(98, 44), new(176, 46), new(186, 49), new(176, 52), new(98, 54)), Tone.Hex("#B8C2CF"), edged: true);
        f.Add(Shape.Polygon(new(44, 58), new(58, 58), new(52, 80), new(40, 80)), Tone.Darker(Wood, 0.25f), edged: true);
    }

    /// <summary>
    /// The string is made as on the crossbow, and the arrow's shaft starts at its drawn point, x =
    /// 40.
    /// </summary>
    static void Longbow(Figure f)
    {
        f.Add(Shape.Tube([new(86, 2), new(104, 24), new(110, 48), new(104, 72), new(86, 94)], [3.5f, 5, 6, 5, 3.5f]), Tone.Hex("#7A4E2A"))
            .Mark(Shape.TubeBand([new(86, 2), new(104, 24), new(110, 48), new(104, 72), new(86, 94)], [3.5f, 5, 6, 5, 3.5f], 0.42f, 0.58f), Tone.Hex("#D9423A"));
        f.Add(Shape.Polygon(new(85, 3), new(87, 3), new(40, 48), new(87, 93), new(85, 93), new(38, 48)), Tone.Hex("#E8E0C8"), shaded: false);
        f.Add(Shape.Limb(new(40, 48), new(170, 48), 2.5f, 2.5f), Tone.Hex("#B9874E"));
        f.Add(Shape.Polygon(new(166, 40), new(188, 48), new(166, 56), new(171, 48)), Tone.Hex("#8C9096"), edged: true);
        f.Add(Shape.Polygon(new(36, 38), new(54, 45), new(54, 51), new(36, 58), new(42, 48)), Tone.Hex("#D9423A"));
    }

    static void Electra(Figure f)
    {
        var body = Tone.Hex("#2E3440");
        var cyan = Tone.Hex("#57E3FF");
        f.Add(Shape.Polygon(new(14, 30), new(120, 24), new(150, 40), new(150, 56), new(120, 72), new(14, 66)), body)
            .Mark(Shape.Polygon(new(14, 34), new(120, 28), new(150, 42), new(150, 46), new(14, 42)), Tone.Lighter(body, 0.25f));
        // Left edges of the three coils, 26 pixels apart. With a width of 12 that leaves gaps of
        // 14, and their span of y = 20 to 76 sticks out above and below the body.
        foreach (var x in new[] { 46f, 72f, 98f })
            f.Add(Shape.Polygon(new(x, 20), new(x + 12, 20), new(x + 12, 76), new(x, 76)), cyan, edged: true)
                .Mark(Shape.Polygon(new(x + 2, 20), new(x + 5, 20), new(x + 5, 76), new(x + 2, 76)), Rgba.White.WithAlpha(0.6f));
        f.Add(Shape.Blob(new(146, 38), new(176, 42), new(184, 48), new(176, 54), new(146, 58)), Steel, edged: true);
        f.Add(Shape.Polygon(new(40, 66), new(56, 66), new(50, 88), new(36, 88)), Tone.Hex("#3C4046"), edged: true);
    }

    /// <summary>The pouch: a leather cup with stitches, seen from the side.</summary>
    public static Sprite Pouch()
    {
        var painter = new Painter(64, 64, supersample: 3);
        var leather = Tone.Hex("#7A4A26");
        var f = new Figure(Ink, 3f);
        f.Add(Shape.Blob(new(10, 18), new(32, 12), new(54, 18), new(50, 44), new(32, 54), new(14, 44)), leather)
            .Mark(Shape.Blob(new(16, 22), new(32, 18), new(48, 22), new(44, 28), new(20, 28)), Tone.Lighter(leather, 0.25f));
        f.Paint(painter);
        // The stitches go straight on the painter after the figure, or the leather would cover
        // them. They start at x = 16, 24, 32, 40 and 48; the middle three sit 4 pixels lower to
        // follow the cup's round bottom.
        for (var i = 0; i < 5; i++) painter.Line(new(16 + i * 8, 40 + (i is 1 or 2 or 3 ? 4 : 0)), new(19 + i * 8, 42 + (i is 1 or 2 or 3 ? 4 : 0)), 1.6f, Tone.Hex("#E8D8B0"));
        return painter.ToSprite("Pouch", new Vector2(0.5f), 100f);
    }

    /// <summary>A prediction dot: white with a dark ring, readable on snow and on night sky alike.</summary>
    public static Sprite Dot()
    {
        var painter = new Painter(32, 32, supersample: 4);
        painter.FillCircle(new(16), 15, Ink.WithAlpha(0.65f));
        // Radius 11 over 15 leaves a ring 4 pixels wide.
        painter.FillCircle(new(16), 11, Rgba.White);
        return painter.ToSprite("Dot", new Vector2(0.5f), 100f);
    }

    /// <summary>The post the weapon sits on: a steel pole from the bed's turntable with a collar at the top.</summary>
    public static Sprite Post()
    {
        var painter = new Painter(24, 96, supersample: 3);
        painter.FillRoundedRect(6, 4, 12, 90, 4, Ink);
        // The gradient runs across the pole, light at x = 8 to dark at x = 16, which makes the
        // flat strip look round. The ink shows for 2 pixels around it.
        painter.FillRect(8, 6, 8, 86, Paint.Linear(new(8, 0), new(16, 0), Tone.Lighter(Steel, 0.3f), Tone.Darker(Steel, 0.3f)));
        // The collar comes last to cover the pole's top end.
        painter.FillRoundedRect(2, 2, 20, 12, 4, Ink);
        painter.FillRoundedRect(4, 4, 16, 8, 3, Tone.Hex("#C8CED6"));
        // A pivot height of 1 is the top edge, so the post hangs down from the point where it is
        // placed.
        return painter.ToSprite("Post", new Vector2(0.5f, 1f), 100f);
    }
}
