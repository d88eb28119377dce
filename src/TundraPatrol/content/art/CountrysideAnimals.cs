/*
 * Builds each animal as a list of simple shapes on the AnimalSketch it is given. The order of the
 * calls is the stacking order, from back to front: shadow, parts on the far side, body, near legs,
 * head, then face details, so moving a call changes what covers what. A Mark chained to an Add
 * decorates the part just added, and later marks lie over earlier ones. Coordinates run to about
 * 100 each way with y growing downwards. The methods don't call one another and share just the two
 * colours below.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The animals of the countryside, ids 28 to 36.</summary>
static class CountrysideAnimals
{
    /// <summary>
    /// A soft black and an off-white shared by several animals, so a change here recolours hooves,
    /// muzzles, bellies and paws together.
    /// </summary>
    static readonly Rgba Black = Tone.Hex("#221E1E");
    static readonly Rgba White = Tone.Hex("#F6F3EC");

    public static void Racoon(AnimalSketch s)
    {
        var grey = Tone.Hex("#8E8A86");
        var dark = Tone.Hex("#3A3634");
        s.Shadow(46, 34);
        // The tail's points and radii are kept in arrays because the rings below are cut from the
        // same tube; passing both the same values keeps the rings as thick as the tail. There must
        // be one radius for each point.
        Vector2[] tail = [new(28, 56), new(16, 62), new(5, 56)];
        float[] tailRadii = [4, 5.2f, 4.2f];
        s.Add(Shape.Tube(tail, tailRadii), grey);
        foreach (var t in new[] { 0.22f, 0.46f, 0.7f, 0.92f }) s.Add(Shape.TubeBand(tail, tailRadii, t, t + 0.1f), dark);
        // The far legs are darker and stop at y 87, while the near legs reach 88. That one unit
        // and the shade set them behind the body, and the other standing four-legged animals here
        // repeat it.
        s.Leg(new(30, 64), new(29, 87), 4.3f, 3, Tone.Darker(dark, 0.1f));
        s.Leg(new(56, 64), new(58, 87), 4.3f, 3, Tone.Darker(dark, 0.1f));
        s.Add(Shape.Ellipse(new(43, 58), new(21, 14), -6), grey).Mark(Shape.Ellipse(new(45, 70), new(18, 4)), Tone.Lighter(grey, 0.3f));
        s.Leg(new(35, 66), new(35, 88), 4.5f, 3.2f, dark);
        s.Leg(new(61, 65), new(63, 88), 4.5f, 3.2f, dark);
        // The ear goes in before the head. Its two lower corners lie about 8 from the head's
        // centre, inside the radius of 9.5, so the head hides them and the tip alone stands out.
        s.Add(Shape.Polygon(new(61, 52), new(62, 41), new(68, 48)), grey, edged: true).Mark(Shape.Polygon(new(62, 48), new(62.5f, 44), new(65, 48)), White);
        // The white muzzle is marked before the dark mask, so the mask wins where they meet. The
        // eye comes later still, because it sits on the mask.
        s.Add(Shape.Circle(new(68, 56), 9.5f), grey, edged: true)
            .Mark(Shape.Ellipse(new(72, 60), new(9, 4)), White)
            .Mark(Shape.Polygon(new(62, 52), new(78, 50), new(80, 55), new(64, 58)), dark);
        s.Add(Shape.Limb(new(73, 58), new(83, 61), 4, 1.8f), White, edged: true);
        s.Eye(new(72, 53.5f), 1.5f);
        s.Nose(new(84, 61), new(1.4f, 1.1f));
    }

    public static void Goat(AnimalSketch s)
    {
        // Grazing: head down at a tuft of grass, bell round its neck.
        var coat = Tone.Hex("#9C6436");
        var horn = Tone.Hex("#A8947A");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(46, 32);
        s.Add(Shape.Polygon(new(20, 44), new(16, 36), new(23, 41)), coat, edged: true);
        s.Leg(new(27, 56), new(26, 87), 3.6f, 2.6f, far, Black);
        s.Leg(new(52, 56), new(54, 87), 3.6f, 2.6f, far, Black);
        s.Add(Shape.Ellipse(new(40, 50), new(20, 11.5f)), coat).Mark(Shape.Ellipse(new(42, 60), new(16, 4)), White);
        s.Leg(new(32, 58), new(32, 88), 3.9f, 2.8f, White, Black);
        s.Leg(new(56, 58), new(58, 88), 3.9f, 2.8f, White, Black);
        s.Add(Shape.Limb(new(55, 47), new(66, 63), 7, 5.5f), coat);
        // The horn starts thick at the skull, radius 2.4, and thins to 0.9 as it sweeps back. It
        // is added before the head, which then overlaps its root.
        s.Add(Shape.Tube([new(66, 64), new(64, 55), new(58, 50)], [2.4f, 1.9f, 0.9f]), horn, edged: true);
        s.Add(Shape.Ellipse(new(62, 65), new(2, 5), -30), coat, edged: true);
        s.Add(Shape.Ellipse(new(71, 72), new(8, 5), 62), coat, edged: true).Mark(Shape.Limb(new(68, 67), new(74, 77), 1.6f, 2.4f), White);
        s.Add(Shape.Polygon(new(72, 76), new(78, 76), new(77, 86)), White, edged: true);
        // Each blade is a triangle 3.2 wide on the ground line at y 88, with its tip at 76 pushed
        // sideways by lean. The tips land at x 83, 83 and 90, so the first two blades meet and the
        // third bends away.
        foreach (var (x, lean) in new[] { (80f, 3f), (84f, -1f), (88f, 2f) })
            s.Add(Shape.Polygon(new(x - 1.6f, 88), new(x + 1.6f, 88), new(x + lean, 76)), Tone.Hex("#5FA83A"));
        s.Add(Shape.Limb(new(58, 52), new(63, 58), 2, 2), Tone.Hex("#D0342C"), edged: true);
        s.Add(Shape.Circle(new(64, 61.5f), 2.6f), Tone.Hex("#F2C230"), edged: true);
        // This eye is drawn straight on the painter instead of with Eye, because its pupil is a
        // flat bar: 1.8 wide and 0.9 high, centred on the yellow ellipse at x 68.5. If the head
        // moves, both shapes must move with it.
        s.Later(p =>
        {
            p.FillEllipse(new(68.5f, 68.5f), new(1.7f, 1.4f), Tone.Hex("#E8C040"));
            p.FillRect(67.6f, 68, 1.8f, 0.9f, AnimalSketch.Ink);
        });
        s.Nose(new(75.5f, 78), new(0.9f, 0.7f));
    }

    public static void Dog(AnimalSketch s)
    {
        var coat = Tone.Hex("#D39B4F");
        var ear = Tone.Hex("#7A4A24");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(46, 32);
        s.Add(Shape.Tube([new(26, 52), new(18, 44), new(16, 32)], [2.6f, 2.2f, 1.6f]), coat);
        s.Leg(new(30, 60), new(29, 87), 4, 3.2f, far);
        s.Leg(new(56, 59), new(57, 87), 4, 3.2f, far);
        s.Add(Shape.Ellipse(new(42, 54), new(18, 10)), coat).Mark(Shape.Ellipse(new(46, 62), new(14, 3.5f)), Tone.Lighter(coat, 0.35f));
        s.Leg(new(34, 61), new(34, 88), 4.2f, 3.4f, coat);
        s.Leg(new(59, 60), new(61, 88), 4.2f, 3.4f, coat);
        s.Add(Shape.Limb(new(55, 50), new(62, 40), 7.5f, 6.5f), coat);
        // The collar and its tag lie over the neck, so they follow it. The head added next reaches
        // down to y 43, just above the collar's middle line, and leaves it in view.
        s.Add(Shape.Limb(new(55, 44), new(65, 46), 2.4f, 2.4f), Tone.Hex("#D23A30"), edged: true);
        s.Add(Shape.Circle(new(65, 49.5f), 2.3f), Tone.Hex("#F2C230"), edged: true);
        s.Add(Shape.Circle(new(66, 34), 9), coat, edged: true);
        s.Add(Shape.Ellipse(new(75, 38), new(7, 5), 8), Tone.Lighter(coat, 0.3f), edged: true);
        s.Add(Shape.Tube([new(80, 42), new(81, 47)], [1.8f, 1.6f]), Tone.Hex("#E8707A"), edged: true);
        // Unlike the upright ears of the other animals, this one hangs over the side of the head,
        // so it has to come after the head circle.
        s.Add(Shape.Blob(new(60, 28), new(64, 27), new(63, 42), new(58, 44), new(56, 38)), ear, edged: true);
        s.Eye(new(69, 31), 1.7f);
        s.Nose(new(81.5f, 36), new(1.9f, 1.4f));
        s.Line(0.8f, new(76, 41), new(79, 41.5f), new(82, 40.5f));
    }

    public static void Cat(AnimalSketch s)
    {
        var grey = Tone.Hex("#8F8C8E");
        var stripe = Tone.Hex("#4E4A4E");
        var far = Tone.Darker(grey, 0.2f);
        s.Shadow(46, 28);
        Vector2[] tail = [new(26, 54), new(20, 40), new(20, 24), new(26, 16)];
        float[] tailRadii = [2.4f, 2.2f, 2.1f, 2];
        s.Add(Shape.Tube(tail, tailRadii), grey);
        // The rings start at a quarter, half and three quarters of the tail and each takes 0.08 of
        // it. They reuse the tail's own points and radii, so reshaping the tail carries them
        // along.
        foreach (var t in new[] { 0.25f, 0.5f, 0.75f }) s.Add(Shape.TubeBand(tail, tailRadii, t, t + 0.08f), stripe);
        s.Leg(new(32, 62), new(31, 87), 3.4f, 2.6f, far, White);
        s.Leg(new(56, 62), new(58, 87), 3.4f, 2.6f, far, White);
        s.Add(Shape.Ellipse(new(43, 58), new(17, 9), -3), grey).Mark(Markings.Bands(32, 52, 5, 48, 62, 1.8f, taper: 0.3f), stripe);
        s.Leg(new(36, 63), new(36, 88), 3.6f, 2.8f, grey, White);
        s.Leg(new(58, 62), new(61, 88), 3.6f, 2.8f, grey, White);
        s.Add(Shape.Polygon(new(60, 42), new(61, 30), new(67, 38)), grey, edged: true).Mark(Shape.Polygon(new(61.5f, 39), new(62, 34), new(64.5f, 38)), Tone.Hex("#E8A8A8"));
        s.Add(Shape.Polygon(new(68, 38), new(73, 29), new(75, 41)), grey, edged: true).Mark(Shape.Polygon(new(70, 38), new(72.5f, 33), new(73.5f, 39.5f)), Tone.Hex("#E8A8A8"));
        s.Add(Shape.Circle(new(67, 46), 8.5f), grey, edged: true)
            .Mark(Markings.Bands(63, 69, 3, 37, 42, 1.1f, taper: 0.3f), stripe)
            .Mark(Shape.Ellipse(new(71, 51), new(6, 3.5f)), White);
        s.Eye(new(70, 44), 1.7f, Tone.Hex("#8CC63E"));
        s.Nose(new(75.5f, 48), new(1.1f, 0.8f));
        // The whiskers fan out from the muzzle: they start close together at y 49.5, 50.25 and 51,
        // and end at 46, 49 and 52, so a spread of 1.5 grows to 6 over ten units.
        foreach (var dy in new[] { -1f, 0.5f, 2f }) s.Line(0.5f, new(73, 50 + dy * 0.5f), new(83, 48 + dy * 2));
    }

    public static void Horse(AnimalSketch s)
    {
        // Rearing on its hind legs, mane and tail flying.
        var coat = Tone.Hex("#8C4C25");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(40, 26);
        s.Add(Shape.Tube([new(22, 58), new(12, 64), new(8, 76), new(12, 85)], [2.6f, 3.6f, 3, 2]), Black);
        // The legs are tubes with a middle point rather than Leg calls, since a rearing horse
        // needs bent joints. The black row for the hoof is far wider than the leg and counts on
        // the marking staying on its part.
        s.Add(Shape.Tube([new(30, 58), new(25, 72), new(29, 87)], [5, 3.2f, 2.8f]), far).Mark(Markings.Rows(85, 85, 1, 10, 50, 5), Black);
        // The forelegs end in the air, at y 38 and 41. A circle of 3.6 round the end of this tube,
        // whose radius there is 2.8, colours the whole hoof.
        s.Add(Shape.Tube([new(55, 40), new(66, 47), new(70, 38)], [4, 3, 2.8f]), far).Mark(Shape.Circle(new(70, 38), 3.6f), Black);
        // The mane goes in before the body and neck, so it shows just where it sticks out behind
        // them. The forelock is added after the head for the opposite reason.
        s.Add(Shape.Tube([new(51, 34), new(55, 22), new(59, 11)], [3, 4.6f, 3]), Black);
        s.Add(Shape.Ellipse(new(44, 50), new(22, 12), -35), coat);
        s.Add(Shape.Limb(new(56, 38), new(64, 20), 8.5f, 6), coat);
        // The black hoof row is marked at y 85 and the white sock at 80.5 above it; the white is
        // marked second and so wins at the seam.
        s.Add(Shape.Tube([new(35, 60), new(37, 74), new(41, 88)], [5.5f, 3.4f, 3]), coat).Mark(Markings.Rows(85, 85, 1, 30, 50, 6), Black).Mark(Markings.Rows(80.5f, 80.5f, 1, 30, 50, 4), White);
        s.Add(Shape.Tube([new(58, 42), new(71, 50), new(77, 41)], [4.4f, 3.2f, 3]), coat).Mark(Shape.Circle(new(77, 41), 3.8f), Black);
        s.Add(Shape.Ellipse(new(61, 12), new(1.8f, 4.5f), -10), coat, edged: true);
        s.Add(Shape.Limb(new(65, 16), new(77, 27), 6.3f, 4.6f), coat, edged: true).Mark(Shape.Limb(new(67, 14), new(76, 23), 1, 1.3f), White);
        s.Add(Shape.Polygon(new(60, 13), new(66, 9), new(68, 16)), Black);
        s.Eye(new(68, 16), 1.6f);
        s.Nose(new(79, 27), new(0.9f, 0.7f));
    }

    public static void BighornSheep(AnimalSketch s)
    {
        var coat = Tone.Hex("#8C6C4A");
        var horn = Tone.Hex("#CDB68E");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(44, 30);
        s.Leg(new(27, 58), new(26, 87), 3.8f, 2.6f, far, Black);
        s.Leg(new(53, 57), new(55, 87), 3.8f, 2.6f, far, Black);
        // The white rump is centred at x 20 with a half width of 6, so it runs to 14 although the
        // body ends at 18. The part beyond the body relies on the marking being held to its part.
        s.Add(Shape.Ellipse(new(40, 52), new(22, 12.5f)), coat)
            .Mark(Shape.Ellipse(new(20, 52), new(6, 9)), White)
            .Mark(Shape.Ellipse(new(42, 63), new(18, 3.5f)), White);
        s.Leg(new(32, 60), new(32, 88), 4.1f, 2.8f, coat, Black);
        s.Leg(new(57, 59), new(59, 88), 4.1f, 2.8f, coat, Black);
        s.Add(Shape.Limb(new(56, 48), new(64, 36), 9, 7), coat);
        s.Add(Shape.Ellipse(new(71, 38), new(8.5f, 6), 25), coat, edged: true).Mark(Shape.Ellipse(new(77, 42), new(4, 3.5f), 25), White);
        // The horn is one tube wound from the top of the head back, down and forward again, ending
        // at radius 1.6. Each of the seven points needs its radius at the same place in the second
        // array. It follows the head so that the curl lies in front of it.
        Vector2[] curl = [new(66, 30), new(60, 24), new(52, 25), new(50, 33), new(54, 40), new(61, 41), new(64, 36)];
        float[] curlRadii = [4.2f, 4.4f, 4.2f, 3.8f, 3.2f, 2.5f, 1.6f];
        s.Add(Shape.Tube(curl, curlRadii), horn, edged: true);
        // These four ridges are placed by hand across the curl and are not worked out from its
        // points, so any change to the curl means moving them too.
        s.Line(Tone.Darker(horn, 0.3f), 0.7f, new(58, 21), new(59, 28));
        s.Line(Tone.Darker(horn, 0.3f), 0.7f, new(52, 22), new(55, 29));
        s.Line(Tone.Darker(horn, 0.3f), 0.7f, new(47, 30), new(53, 32));
        s.Line(Tone.Darker(horn, 0.3f), 0.7f, new(50, 38), new(55, 36));
        s.Eye(new(71, 35), 1.5f);
        s.Nose(new(79, 41), new(0.9f, 0.7f));
    }

    public static void Rabbits(AnimalSketch s)
    {
        var brown = Tone.Hex("#A58C74");
        var grey = Tone.Hex("#C9C4BE");
        var pink = Tone.Hex("#EDB0B0");
        s.Shadow(50, 42);
        // The larger brown rabbit is finished before the grey one is begun. In both, the tail
        // comes before the body so that the body covers its inner side, and the head is added
        // between the two ears, leaving one behind it and one in front.
        s.Add(Shape.Circle(new(20, 72), 5), White, edged: true);
        s.Add(Shape.Ellipse(new(34, 70), new(15, 15)), brown).Mark(Shape.Ellipse(new(40, 76), new(8, 8)), Tone.Lighter(brown, 0.3f));
        s.Add(Shape.Ellipse(new(32, 84), new(10, 4)), brown);
        // The pink inner ear has the same tilt as the ear and sits one unit lower, which leaves a
        // wider brown rim at the tip. Change the angle in both places.
        s.Add(Shape.Ellipse(new(41, 30), new(3.6f, 12), -12), brown, edged: true).Mark(Shape.Ellipse(new(41, 31), new(1.8f, 9), -12), pink);
        s.Add(Shape.Ellipse(new(48, 50), new(9, 8.5f)), brown, edged: true);
        s.Add(Shape.Ellipse(new(48, 29), new(3.6f, 12), 8), brown, edged: true).Mark(Shape.Ellipse(new(48, 30), new(1.8f, 9), 8), pink);
        s.Add(Shape.Ellipse(new(44, 84), new(3.5f, 2.5f)), brown, edged: true);
        s.Eye(new(51, 48), 1.6f);
        s.Nose(new(56.5f, 51), new(1.1f, 0.9f));
        s.Add(Shape.Circle(new(64, 78), 3.6f), White, edged: true);
        s.Add(Shape.Ellipse(new(74, 78), new(10, 9)), grey);
        s.Add(Shape.Ellipse(new(73, 86), new(7, 2.6f)), grey);
        s.Add(Shape.Ellipse(new(80, 55), new(2.6f, 8.5f), -8), grey, edged: true).Mark(Shape.Ellipse(new(80, 56), new(1.3f, 6.5f), -8), pink);
        s.Add(Shape.Ellipse(new(83, 68), new(6.5f, 6)), grey, edged: true);
        s.Add(Shape.Ellipse(new(86, 54), new(2.6f, 8.5f), 12), grey, edged: true).Mark(Shape.Ellipse(new(86, 55), new(1.3f, 6.5f), 12), pink);
        s.Eye(new(85, 66.5f), 1.3f);
        s.Nose(new(89.5f, 69), new(0.9f, 0.7f));
    }

    public static void Cardinal(AnimalSketch s)
    {
        var red = Tone.Hex("#D42B2B");
        var wood = Tone.Hex("#7C5A3A");
        var leaf = Tone.Hex("#5E9E3A");
        s.Shadow(50, 30, 92);
        s.Add(Shape.Limb(new(4, 80), new(96, 86), 2.8f, 2.2f), wood, edged: true);
        s.Add(Shape.Ellipse(new(84, 78), new(7, 3), -30), leaf, edged: true);
        s.Add(Shape.Ellipse(new(14, 76), new(6, 2.6f), 25), leaf, edged: true);
        s.Add(Shape.Polygon(new(34, 58), new(14, 74), new(20, 78), new(40, 64)), Tone.Darker(red, 0.2f), edged: true);
        // Body, head and crest share one red and are added without edged, unlike the wing and
        // tail, so they read as a single shape.
        s.Add(Shape.Ellipse(new(48, 58), new(17, 14), -25), red);
        s.Add(Shape.Circle(new(60, 40), 10), red);
        s.Add(Shape.Polygon(new(52, 34), new(50, 20), new(62, 32)), red);
        s.Add(Shape.Ellipse(new(44, 56), new(12, 7), -20), Tone.Darker(red, 0.18f), edged: true)
            .Mark(Markings.Bands(36, 50, 3, 48, 64, 0.8f, lean: -6), Tone.Darker(red, 0.4f));
        // The mask is laid over everything so far instead of being marked on the head, because it
        // reaches past it: its corner at (72, 46) is about 13 from the head's centre, and the
        // radius is 10. The beak comes next and leaves black round its root.
        s.Over(Shape.Blob(new(62, 36), new(70, 36), new(72, 46), new(64, 47)), Black);
        s.Add(Shape.Polygon(new(66, 37), new(76, 41), new(66, 46)), Tone.Hex("#F08A30"), edged: true);
        // The legs must end on the branch. Under x 47 the branch's middle is at about y 82.8 and
        // its radius about 2.5, so its top is near 80.3, and the lines stop at 80.
        s.Line(1.2f, new(48, 70), new(47, 80));
        s.Line(1.2f, new(54, 70), new(55, 80));
        s.Eye(new(62, 38.5f), 1.3f);
    }

    public static void Echidna(AnimalSketch s)
    {
        var body = Tone.Hex("#6E5A48");
        var spine = Tone.Hex("#EEE1C6");
        var tip = Tone.Hex("#2E2622");
        s.Shadow(48, 38);
        // Fifteen spines fan over the back. The angle goes from 1.08 to 1.92 times pi in steps of
        // 0.06, and since y grows downwards those angles point up: i = 7 gives 1.5 pi, a spine
        // straight up from (44, 57) to (44, 45).
        for (var i = 0; i < 15; i++)
        {
            var angle = MathF.PI * (1.08f + i * 0.84f / 14f);
            var (sin, cos) = MathF.SinCos(angle);
            var bas = new Vector2(44 + cos * 20, 70 + sin * 13);
            var end = new Vector2(44 + cos * 33, 70 + sin * 25);
            // This is the direction along the curve of the back, so the two base corners lie 2.4
            // to either side and the spine is 4.8 wide at its foot. The dark circle of radius 4 at
            // the end then colours about the last third.
            var side = Vector2.Normalize(new Vector2(-sin, cos)) * 2.4f;
            s.Add(Shape.Polygon(bas + side, end, bas - side), spine).Mark(Shape.Circle(end, 4), tip);
        }
        s.Leg(new(30, 78), new(28, 88), 3.5f, 3, body);
        s.Leg(new(58, 78), new(60, 88), 3.5f, 3, body);
        // The body must follow the spines and legs, because it covers the feet of the spines and
        // the tops of the legs.
        s.Add(Shape.Ellipse(new(44, 72), new(24, 15)), body).Mark(Markings.Spots(new(26, 58), new(38, 16), 6, 2, 0.9f, 1.2f, 36), Tone.Lighter(body, 0.35f));
        // There is no separate head: this limb, narrowing from 4.5 to 1.4, is both face and snout,
        // and the eye sits at its thick end.
        s.Add(Shape.Limb(new(66, 74), new(90, 82), 4.5f, 1.4f), Tone.Lighter(body, 0.15f), edged: true);
        s.Eye(new(67, 72), 1.3f);
        // A short stroke five units long goes under each foot, from x 25 to 30 and from 57 to 62,
        // to match the legs ending at 28 and 60.
        foreach (var x in new[] { 27f, 59f }) s.Line(0.8f, new(x - 2, 88), new(x + 3, 89));
    }
}
