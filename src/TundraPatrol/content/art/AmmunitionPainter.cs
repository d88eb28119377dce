/*
 * Paints one picture per ammunition id, plus the tornado. Draw sends the beams and the blast to
 * methods that make their own painter; the other ids share one painter and one figure. The shape
 * methods only add shapes to the figure, later ones lying over earlier ones, and figure.Paint then
 * puts them on the canvas together. Whatever is painted straight on the painter before that call
 * ends up underneath. Shapes are placed in pixels of a 128 by 128 board with y down, and long
 * shots lie along y = 64.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The pictures of the ammunition, "Ammo/0" to "Ammo/19" (named by id), and of the tornado a wind bolt raises.
/// Long shots are drawn along the picture's diagonal, nose at the top-right corner, so a turn of −45° plus the
/// angle of flight points them where they fly; balls, spinners, beams and the blast need no direction.
/// </summary>
static class AmmunitionPainter
{
    public const int Size = 128;
    public const int Count = 20;

    // Bullets, shells, the missile, bolts and the arrow.
    const int FirstLong = 3;
    const int LastLong = 12;

    static readonly Rgba Ink = Tone.Hex("#231C17");
    static readonly Vector2 Centre = new(Size / 2f);

    public static Sprite Draw(int id)
    {
        // The beams need a canvas of another shape and the blast is soft light without an inked
        // figure, so these return before the shared painter and figure are made.
        switch (id)
        {
            case 15: return Beam(id, vertical: true);
            case 16: return Beam(id, vertical: false);
            case 17: return Blast(id);
        }
        var painter = new Painter(Size, Size, supersample: 3);
        var figure = new Figure(Ink, 3.5f);
        // Long shots, drawn pointing right along the middle, are laid on the diagonal.
        if (id is >= FirstLong and <= LastLong) painter.Rotate(-45f, Centre);
        // A turn set above holds for the halo and the rings as well as the figure. A new long shot
        // needs an id within FirstLong to LastLong to get it. There is no default case, so an id
        // outside 0 to 19 adds no shapes.
        switch (id)
        {
            case 0: Ball(figure, Tone.Hex("#3B3F46"), 44); break;
            case 1: Ball(figure, Tone.Hex("#8A5A2E"), 40); break;
            case 2: Ball(figure, Tone.Hex("#2A2C31"), 50, spiked: true); break;
            case 3: Bullet(figure, Tone.Hex("#D9A441"), Tone.Hex("#B56A2A")); break;
            case 4: Bullet(figure, Tone.Hex("#C9CED6"), Tone.Hex("#7D8794")); break;
            case 5: Bullet(figure, Tone.Hex("#E06A3A"), Tone.Hex("#FFD36B")); break;
            case 6: Shell(figure, Tone.Hex("#3F7FD0"), Tone.Hex("#FFE15A")); break;
            case 7: Shell(figure, Tone.Hex("#2E2E36"), Tone.Hex("#57E3FF")); break;
            case 8: Missile(figure); break;
            case 9: Bolt(figure, Tone.Hex("#4A5360"), Tone.Hex("#B8C2CF"), Tone.Hex("#2E3238"), shaftRadius: 6f, headScale: 1.4f); break;
            // Swirl is called after Bolt yet comes out beneath it, because Bolt only fills the
            // figure while Swirl paints at once.
            case 10:
                Bolt(figure, Tone.Hex("#9A6B3C"), Tone.Hex("#8FE0FF"), Tone.Hex("#E8F7FF"));
                Swirl(painter);
                break;
            case 11:
                Glow(painter, Tone.Hex("#C070FF"));
                Bolt(figure, Tone.Hex("#3A2E48"), Tone.Hex("#E0B0FF"), Tone.Hex("#7E3FC0"));
                break;
            case 12: Bolt(figure, Tone.Hex("#B9874E"), Tone.Hex("#8C9096"), Tone.Hex("#D9423A")); break;
            case 13: Boomerang(figure); break;
            case 14: Axe(figure); break;
            case 18: Pod(figure); break;
            case 19: Saw(figure); break;
        }
        figure.Paint(painter);
        return painter.ToSprite(id.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f), Size);
    }

    /// <summary>
    /// The spikes go in first so the ball covers their roots: with radius 50 they run from 46 out
    /// to 60, inside the 64 between centre and edge. Both highlights sit up and to the left and
    /// scale with the radius, so they stay within a ball of any size.
    /// </summary>
    static void Ball(Figure f, Rgba colour, float radius, bool spiked = false)
    {
        if (spiked) f.Add(Shape.Star(Centre, radius + 10, radius - 4, 10), Tone.Darker(colour, 0.2f));
        f.Add(Shape.Circle(Centre, radius), colour, edged: spiked)
            .Mark(Shape.Circle(Centre - new Vector2(radius * 0.35f), radius * 0.32f), Tone.Lighter(colour, 0.45f))
            .Mark(Shape.Circle(Centre - new Vector2(radius * 0.45f), radius * 0.12f), Tone.Lighter(colour, 0.8f));
    }

    static void Bullet(Figure f, Rgba casing, Rgba tip)
    {
        f.Add(Shape.Polygon(new(22, 50), new(72, 50), new(72, 78), new(22, 78)), casing)
            .Mark(Shape.Polygon(new(22, 53), new(72, 53), new(72, 58), new(22, 58)), Tone.Lighter(casing, 0.5f))
            .Mark(Shape.Polygon(new(30, 50), new(35, 50), new(35, 78), new(30, 78)), Tone.Darker(casing, 0.3f));
        // The tip starts at x 70, two pixels before the casing ends at 72, so no gap shows at the
        // joint.
        f.Add(Shape.Blob(new(70, 50), new(92, 54), new(108, 64), new(92, 74), new(70, 78)), tip, edged: true)
            .Mark(Shape.Polygon(new(72, 53), new(96, 57), new(96, 61), new(72, 60)), Tone.Lighter(tip, 0.5f));
    }

    static void Shell(Figure f, Rgba body, Rgba band)
    {
        // The tail fins are added before the body, which then hides their front edge.
        f.Add(Shape.Polygon(new(18, 42), new(36, 52), new(36, 76), new(18, 86)), Tone.Darker(body, 0.25f));
        // The band is drawn from y 40 to 90, taller than the body's 47 to 81, and counts on Mark
        // to keep it within the body.
        f.Add(Shape.Blob(new(30, 50), new(80, 47), new(108, 64), new(80, 81), new(30, 78)), body, edged: true)
            .Mark(Shape.Polygon(new(58, 40), new(68, 40), new(68, 90), new(58, 90)), band)
            .Mark(Shape.Polygon(new(34, 52), new(96, 56), new(96, 60), new(34, 58)), Tone.Lighter(body, 0.4f));
        f.Add(Shape.Polygon(new(78, 56), new(72, 66), new(80, 66), new(74, 76), new(88, 62), new(80, 62), new(86, 56)), band, shaded: false);
    }

    static void Missile(Figure f)
    {
        var red = Tone.Hex("#D8352A");
        // The flame ends at x 22, just behind the hull's tail at 24, and goes in first with the
        // tail fins so the hull lies over them.
        f.Add(Shape.Blob(new(6, 64), new(14, 56), new(22, 64), new(14, 72)), Tone.Hex("#FFB23A"), shaded: false)
            .Mark(Shape.Circle(new(16, 64), 4), Tone.Hex("#FFF2B0"));
        f.Add(Shape.Polygon(new(22, 36), new(44, 54), new(44, 74), new(22, 92)), Tone.Darker(red, 0.2f));
        f.Add(Shape.Blob(new(24, 54), new(86, 53), new(112, 64), new(86, 75), new(24, 74)), Tone.Hex("#E9ECEF"), edged: true)
            .Mark(Shape.Polygon(new(84, 40), new(120, 40), new(120, 90), new(84, 90)), red)
            .Mark(Shape.Polygon(new(50, 40), new(56, 40), new(56, 90), new(50, 90)), red);
        // This fin is added last, so it shows on the hull's side and sticks out below it, down to
        // y 80.
        f.Add(Shape.Polygon(new(58, 64), new(74, 64), new(66, 80)), red);
    }

    /// <summary>A bolt or an arrow: fletching, a shaft of the given thickness and a head scaled from its base.</summary>
    static void Bolt(Figure f, Rgba shaft, Rgba head, Rgba fletching, float shaftRadius = 3.5f, float headScale = 1f)
    {
        // The two feathers mirror each other about y = 64: 50 pairs with 78, and 62 with 66. The
        // shaft added next runs between them.
        f.Add(Shape.Polygon(new(10, 50), new(34, 58), new(34, 62), new(16, 62)), fletching);
        f.Add(Shape.Polygon(new(10, 78), new(34, 70), new(34, 66), new(16, 66)), fletching);
        f.Add(Shape.Limb(new(14, 64), new(96, 64), shaftRadius, shaftRadius), shaft);
        // Scaling about (88, 64) keeps the head's base on the shaft while its point moves forward.
        // At 1.4 the point lands at x = 88 + 30 * 1.4 = 130, past the 128 board, but the turn of
        // -45 degrees brings it to about (111, 17), well inside the picture.
        Vector2 Head(float x, float y) => new(88 + (x - 88) * headScale, 64 + (y - 64) * headScale);
        f.Add(Shape.Polygon(Head(88, 52), Head(118, 64), Head(88, 76), Head(94, 64)), head, edged: true)
            .Mark(Shape.Polygon(Head(90, 55), Head(112, 63), Head(96, 63)), Tone.Lighter(head, 0.5f));
    }

    /// <summary>Rings of wind wound round the middle of a shot, painted under it.</summary>
    static void Swirl(Painter p)
    {
        // The rings are narrow and tall, 20 pixels either way from the middle, so they show above
        // and below a thin shaft that covers only their centre.
        foreach (var x in new[] { 44f, 60f, 76f })
            p.StrokeEllipse(new(x, 64), new(6, 20), 3f, Tone.Hex("#BFEFFF").WithAlpha(0.85f));
    }

    /// <summary>A soft halo along the length of a shot, painted under it.</summary>
    static void Glow(Painter p, Rgba colour) =>
        p.FillRoundedRect(6, 44, 116, 40, 20, Paint.Radial(new(64, 64), 60, colour.WithAlpha(0.75f), colour.WithAlpha(0f)));

    static void Boomerang(Figure f)
    {
        // Each spine point has its own radius, so the two arrays must stay the same length. The
        // stripes take the same spine and radii as the body so that they follow its bend, and
        // their shares mirror each other: 0.1 to 0.18 from one end, 0.82 to 0.9 towards the other.
        Vector2[] spine = [new(18, 96), new(40, 56), new(64, 36), new(88, 56), new(110, 96)];
        float[] radii = [9, 12, 14, 12, 9];
        var stripe = Tone.Hex("#2F7D6B");
        f.Add(Shape.Tube(spine, radii), Tone.Hex("#C8843C"))
            .Mark(Shape.TubeBand(spine, radii, 0.1f, 0.18f), stripe)
            .Mark(Shape.TubeBand(spine, radii, 0.82f, 0.9f), stripe);
    }

    static void Axe(Figure f)
    {
        f.Add(Shape.Limb(new(30, 104), new(82, 30), 5, 6), Tone.Hex("#9C6A3A"));
        // The blade goes in after the handle and so covers its upper end; the knob is added last,
        // over the lower end.
        f.Add(Shape.Blob(new(64, 30), new(88, 12), new(114, 28), new(108, 58), new(84, 56)), Tone.Hex("#B9C3CE"), edged: true)
            .Mark(Shape.Polygon(new(100, 14), new(118, 26), new(112, 58), new(104, 56)), Tone.Hex("#EEF3F7"));
        f.Add(Shape.Circle(new(34, 100), 7), Tone.Hex("#3C4046"));
    }

    static void Pod(Figure f)
    {
        var orange = Tone.Hex("#FF8A1E");
        // The struts come first so that the canopy hides their upper ends. The pod's id is outside
        // the long range, so it is painted upright as drawn here.
        f.Add(Shape.Limb(new(50, 50), new(40, 24), 3, 3), Tone.Hex("#8A8F96"));
        f.Add(Shape.Limb(new(78, 50), new(88, 24), 3, 3), Tone.Hex("#8A8F96"));
        f.Add(Shape.Ellipse(new(64, 24), new(34, 16)), Tone.Hex("#F4F0E2"), edged: true)
            .Mark(Shape.Polygon(new(52, 4), new(76, 4), new(76, 44), new(52, 44)), Tone.Hex("#E0321E"));
        // The white cross is centred on (64, 84), with arms 36 pixels long and 12 wide.
        f.Add(Shape.Blob(new(36, 58), new(92, 58), new(100, 90), new(64, 114), new(28, 90)), orange, edged: true)
            .Mark(Shape.Polygon(new(58, 66), new(70, 66), new(70, 78), new(82, 78), new(82, 90), new(70, 90), new(70, 102), new(58, 102), new(58, 90), new(46, 90), new(46, 78), new(58, 78)), Tone.Hex("#FFFFFF"));
    }

    static void Saw(Figure f)
    {
        // The red disc of radius 30 stays inside the roots of the teeth at 40, leaving a ring of
        // bare metal.
        f.Add(Shape.Star(Centre, 52, 40, 14), Tone.Hex("#C5CDD6"))
            .Mark(Shape.Circle(Centre, 30), Tone.Hex("#E0321E"));
        f.Add(Shape.Circle(Centre, 12), Tone.Hex("#3C4046"), edged: true)
            .Mark(Shape.Circle(Centre - new Vector2(3), 4), Tone.Hex("#9AA3AD"));
    }

    /// <summary>A beam of light: a white core in a blue glow, long across the picture.</summary>
    static Sprite Beam(int id, bool vertical)
    {
        // The trailing underscores are there because long and short are C# keywords.
        const int long_ = 256, short_ = 40;
        var (w, h) = vertical ? (short_, long_) : (long_, short_);
        var painter = new Painter(w, h, supersample: 2);
        var glow = Tone.Hex("#3FB8FF");
        for (var layer = 0; layer < 3; layer++)
        {
            // Each layer is inset 6 pixels more than the last, so the beam is 36, 24 and then 12
            // pixels thick, and half of that as corner radius gives round ends. A fourth layer
            // would have no thickness left.
            var inset = 2 + layer * 6;
            var colour = layer switch { 0 => glow.WithAlpha(0.35f), 1 => glow.WithAlpha(0.8f), _ => Tone.Hex("#F2FBFF") };
            var across = (vertical ? w : h) - 2 * inset;
            painter.FillRoundedRect(inset, inset, w - 2 * inset, h - 2 * inset, across / 2f, colour);
        }
        return painter.ToSprite(id.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f), 100f);
    }

    /// <summary>The blast: a ball of light with a crackling rim.</summary>
    static Sprite Blast(int id)
    {
        var painter = new Painter(Size, Size, supersample: 3);
        // The halo fades to nothing at radius 62, two pixels short of the edge, so the picture's
        // square border does not show. The star and the white core go over it in that order, the
        // core covering the star out to its inner radius of 30.
        painter.FillCircle(Centre, 62, Paint.Radial(Centre, 62, Tone.Hex("#C8F4FF"), Tone.Hex("#2E7BFF").WithAlpha(0)));
        painter.FillPolygon(Shape.Star(Centre, 46, 30, 12).Points(), Tone.Hex("#7FD8FF").WithAlpha(0.75f));
        painter.FillCircle(Centre, 30, Paint.Radial(Centre - new Vector2(8), 34, Rgba.White, Tone.Hex("#7FD8FF")));
        return painter.ToSprite(id.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f), Size);
    }

    /// <summary>A grey funnel of wind, narrow at the ground (the pivot) and wide at the top, with streaks of dust.</summary>
    public static Sprite Tornado()
    {
        var painter = new Painter(96, 192, supersample: 2);
        var grey = Tone.Hex("#8E969F");
        painter.FillPolygon([new(8, 4), new(88, 4), new(58, 120), new(54, 186), new(42, 186), new(38, 120)], Paint.Linear(new(0, 0), new(0, 192), grey.WithAlpha(0.85f), Tone.Darker(grey, 0.25f).WithAlpha(0.9f)));
        for (var i = 0; i < 7; i++)
        {
            var y = 14 + i * 25f;
            // The streaks narrow with the funnel and reach a little past its sides: the first is
            // 40 either way at y 14, where the funnel is about 37, and the last is 10 at y 164,
            // where it is about 7.
            var half = 40 - i * 5f;
            painter.Polyline(Curves.Through(new(48 - half, y), new(48, y + 8), new(48 + half, y + 2)), 3f, Rgba.White.WithAlpha(0.55f));
        }
        // The pivot is counted from the bottom, unlike the drawing, so y 0 is the ground end. The
        // funnel stops at 186 of 192, six pixels above it.
        return painter.ToSprite("Tornado", new Vector2(0.5f, 0f), 60f);
    }
}
