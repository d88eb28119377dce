/*
 * Builds nine animals, each by adding coloured shapes to the AnimalSketch it is given, on a
 * drawing about 100 across where y grows downwards. Parts go in from back to front: tail and far
 * limbs, body, near limbs, then head and face, so the order of calls decides what overlaps. Mark
 * puts a pattern on the part just added and can be chained, while Add with edged set is used for
 * parts that must stand out against what lies behind them. The methods don't call one another and
 * share just the Black tone.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The animals of the savanna, ids 1 to 9.</summary>
static class SavannaAnimals
{
    /// <summary>
    /// Shared by the zebra, cheetah, tiger and panda, so a change here recolours the stripes, spots
    /// and dark fur of those four together.
    /// </summary>
    static readonly Rgba Black = Tone.Hex("#1F1C1C");

    public static void Elephant(AnimalSketch s)
    {
        // Legs on the far side use a tone 0.2 darker and end at y = 86 instead of 88, which sets
        // them behind the near ones. The other standing four-legged animals do the same with feet
        // at 87.
        var grey = Tone.Hex("#8E97A2");
        var far = Tone.Darker(grey, 0.2f);
        s.Shadow(50, 40);
        s.Add(Shape.Tube([new(18, 42), new(11, 54), new(11, 64)], [1.8f, 1.5f, 1.3f]), grey);
        s.Leg(new(27, 60), new(26, 86), 8, 7.5f, far);
        s.Leg(new(61, 60), new(62, 86), 8, 7.5f, far);
        s.Add(Shape.Ellipse(new(44, 50), new(30, 22)), grey);
        s.Leg(new(33, 64), new(33, 88), 8.5f, 8, grey);
        s.Leg(new(67, 64), new(68, 88), 8.5f, 8, grey);
        // The trunk goes in before the head, whose circle of radius 14 then covers the trunk's
        // thick root at (84, 38).
        s.Add(Shape.Tube([new(84, 38), new(91, 50), new(92, 64), new(96, 76)], [7.5f, 5.5f, 4f, 3.4f]), grey);
        s.Add(Shape.Circle(new(77, 37), 14), grey);
        s.Add(Shape.Tube([new(84, 52), new(91, 57), new(96, 55)], [2.4f, 1.8f, 1f]), Tone.Hex("#F4EEDC"), edged: true);
        // The ear comes after body and head because it lies across both. Its pink inner blob keeps
        // a few units inside the outer one, leaving a grey rim.
        s.Add(Shape.Blob(new(61, 24), new(72, 28), new(73, 44), new(67, 59), new(56, 55), new(54, 38)), Tone.Hex("#98A1AC"), edged: true)
            .Mark(Shape.Blob(new(61, 29), new(69, 32), new(69, 44), new(64, 53), new(58, 50), new(58, 38)), Tone.Hex("#D9AFAF"));
        s.Eye(new(82, 33), 1.9f);
        // Two nails on each near foot, 2.6 either side of the leg's x: 30.4 and 35.6, then 65.4
        // and 70.6. The x values repeat the feet of the near legs above and must move with them.
        foreach (var x in new[] { 33f, 68f })
            for (var k = -1; k <= 1; k += 2) s.Over(Shape.Ellipse(new(x + k * 2.6f, 85.5f), new(2f, 1.6f)), Tone.Hex("#E8E2D4"));
        s.Line(0.8f, new(90, 60), new(95, 61));
        s.Line(0.8f, new(89, 66), new(94, 68));
    }

    public static void Giraffe(AnimalSketch s)
    {
        var coat = Tone.Hex("#EDB95D");
        var patch = Tone.Hex("#A0552A");
        var far = Tone.Darker(coat, 0.18f);
        var hoof = Tone.Hex("#3A2A22");
        s.Shadow(42, 30);
        s.Add(Shape.Tube([new(19, 46), new(14, 58), new(14, 66)], [1.4f, 1.1f, 1f]), coat);
        s.Add(Shape.Ellipse(new(14, 69), new(2.4f, 4)), patch);
        s.Leg(new(25, 56), new(23, 87), 3.4f, 2.4f, far, hoof);
        s.Leg(new(51, 54), new(55, 87), 3.4f, 2.4f, far, hoof);
        // This is the mane: a neck-shaped limb in the patch colour, shifted up and left. The
        // coat-coloured neck added later covers all but a strip about 3 wide along its back edge,
        // so the two limbs have to be moved together.
        s.Add(Shape.Limb(new(50, 42), new(69, 11), 5.5f, 3f), patch);
        // The patch area starts at (14, 34) and measures 50 by 30, a little more than the body's
        // 44 by 25, so the pattern reaches the body's edge all round.
        s.Add(Shape.Ellipse(new(38, 50), new(22, 12.5f), -10), coat).Mark(Markings.Patches(new(14, 34), new(50, 30), 6, 4, 1.3f, 2), patch);
        s.Add(Shape.Limb(new(54, 45), new(72, 14), 7.5f, 4.5f), coat).Mark(Markings.Patches(new(44, 8), new(36, 42), 3, 5, 1.2f, 3), patch);
        s.Leg(new(29, 58), new(29, 88), 3.8f, 2.6f, coat, hoof).Mark(Markings.Spots(new(24, 58), new(10, 12), 1, 2, 1.6f, 2.2f, 4), patch);
        s.Leg(new(50, 56), new(52, 88), 3.8f, 2.6f, coat, hoof).Mark(Markings.Spots(new(46, 56), new(10, 12), 1, 2, 1.6f, 2.2f, 5), patch);
        // The horn and its knob precede the head, so the head's edge overlaps the horn's foot.
        s.Add(Shape.Limb(new(72, 7), new(71, 1), 1.1f, 1.1f), coat);
        s.Add(Shape.Circle(new(71, 1.5f), 1.9f), patch);
        s.Add(Shape.Ellipse(new(78, 13), new(9, 5.2f), 24), coat, edged: true).Mark(Shape.Ellipse(new(85, 17), new(3.5f, 3)), Tone.Darker(coat, 0.15f));
        s.Add(Shape.Ellipse(new(68, 10), new(4, 1.8f), -25), coat, edged: true);
        s.Eye(new(77, 10.5f), 1.5f);
        s.Nose(new(86, 16), new(0.9f, 0.6f));
    }

    public static void Antelope(AnimalSketch s)
    {
        var coat = Tone.Hex("#CB8647");
        var belly = Tone.Hex("#F5EDDF");
        var dark = Tone.Hex("#33261E");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(44, 28);
        s.Add(Shape.Tube([new(23, 45), new(19, 52)], [1.8f, 1.3f]), dark);
        s.Leg(new(30, 56), new(29, 87), 2.8f, 1.7f, far, dark);
        s.Leg(new(54, 55), new(57, 87), 2.8f, 1.7f, far, dark);
        // The marks go on in order: pale belly, then the dark flank stripe over the belly's upper
        // edge, then the pale rump. The stripe climbs 2 units towards the front, roughly following
        // the body's tilt of -4.
        s.Add(Shape.Ellipse(new(42, 50), new(20, 10.5f), -4), coat)
            .Mark(Shape.Ellipse(new(44, 59), new(21, 5.5f)), belly)
            .Mark(Shape.Polygon(new(22, 52.5f), new(62, 50.5f), new(62, 53.5f), new(22, 55.5f)), dark)
            .Mark(Shape.Ellipse(new(21, 48), new(4, 6)), belly);
        s.Add(Shape.Limb(new(55, 46), new(68, 29), 5.5f, 4f), coat);
        s.Leg(new(34, 57), new(34, 88), 3f, 1.9f, coat, dark);
        s.Leg(new(57, 56), new(60, 88), 3f, 1.9f, coat, dark);
        var hornA = new Vector2[] { new(69, 23), new(67, 14), new(64, 6), new(66, 0) };
        var hornB = new Vector2[] { new(72, 23), new(71, 14), new(70, 6), new(73, 1) };
        // One radius for each horn point, from base to tip. Both horns use this array, so each of
        // them needs four points.
        float[] hornRadii = [1.8f, 1.5f, 1.1f, 0.7f];
        // The rings cover y from 6 to 20, leaving the tip plain, and x from 60 to 72, wide enough
        // for the bend of the horn. The second horn has its own range because it stands further
        // right.
        s.Add(Shape.Tube(hornA, hornRadii), dark).Mark(Markings.Rows(6, 20, 5, 60, 72, 0.7f), Tone.Hex("#6A5A4C"));
        s.Add(Shape.Tube(hornB, hornRadii), dark).Mark(Markings.Rows(7, 20, 5, 66, 76, 0.7f), Tone.Hex("#6A5A4C"));
        s.Add(Shape.Ellipse(new(73, 28), new(8, 4.6f), 25), coat, edged: true).Mark(Shape.Ellipse(new(72, 31), new(5, 2)), belly);
        s.Add(Shape.Ellipse(new(65, 22), new(5, 2), -40), coat, edged: true);
        s.Eye(new(73, 25.5f), 1.5f);
        s.Nose(new(80, 32), new(0.8f, 0.6f));
    }

    public static void Zebra(AnimalSketch s)
    {
        var white = Tone.Hex("#F6F5EF");
        var far = Tone.Darker(white, 0.15f);
        s.Shadow(44, 32);
        // The mane is a black limb behind the neck, and the white neck added later leaves its back
        // edge showing.
        s.Add(Shape.Limb(new(52, 39), new(67, 17), 5, 3.5f), Black);
        s.Add(Shape.Tube([new(18, 44), new(13, 56), new(12, 63)], [1.6f, 1.3f, 1.1f]), white);
        s.Add(Shape.Ellipse(new(12, 66), new(2.3f, 4)), Black);
        // Four rings between y = 66 and 82 stay below the body and above the black hoof at 87. The
        // x range, 18 to 34, is centred on the leg.
        s.Leg(new(26, 58), new(25, 87), 4, 2.8f, far, Black).Mark(Markings.Rows(66, 82, 4, 18, 34, 1.8f), Black);
        s.Leg(new(55, 57), new(57, 87), 4, 2.8f, far, Black).Mark(Markings.Rows(66, 82, 4, 48, 64, 1.8f), Black);
        // Seven bands leaning by -3 cover the trunk of the body, and two more leaning by 10 turn
        // the pattern the other way on the rump.
        s.Add(Shape.Ellipse(new(40, 50), new(23, 13)), white)
            .Mark(Markings.Bands(26, 60, 7, 35, 64, 3.2f, lean: -3, taper: 0.5f), Black)
            .Mark(Markings.Bands(15, 22, 2, 38, 62, 2.6f, lean: 10, taper: 0.6f), Black);
        s.Add(Shape.Limb(new(56, 46), new(70, 26), 9, 6), white).Mark(Markings.Bands(56, 72, 4, 16, 52, 2.6f, lean: -10), Black);
        s.Leg(new(31, 60), new(31, 88), 4.3f, 3, white, Black).Mark(Markings.Rows(68, 83, 4, 24, 38, 1.9f), Black);
        s.Leg(new(60, 59), new(62, 88), 4.3f, 3, white, Black).Mark(Markings.Rows(68, 83, 4, 54, 68, 1.9f), Black);
        s.Add(Shape.Ellipse(new(67, 15), new(2, 5), -15), white, edged: true);
        // The dark muzzle is marked after the face bands and is centred near the limb's lower end
        // at (84, 38), so it caps the nose.
        s.Add(Shape.Limb(new(70, 24), new(84, 38), 6.5f, 4.5f), white, edged: true)
            .Mark(Markings.Bands(66, 78, 3, 16, 40, 2, lean: 12), Black)
            .Mark(Shape.Circle(new(85, 39), 5.5f), Tone.Hex("#3A3436"));
        s.Eye(new(74, 25.5f), 1.6f);
        s.Nose(new(86, 37), new(0.9f, 0.7f));
    }

    public static void Cheetah(AnimalSketch s)
    {
        var coat = Tone.Hex("#E4B453");
        var belly = Tone.Hex("#F7ECD2");
        var far = Tone.Darker(coat, 0.2f);
        // The shadow is given its own height of 86, while the lowest paw reaches about y = 70.
        // That gap, with the legs stretched fore and aft, makes the animal look in mid-leap.
        s.Shadow(50, 38, 86);
        Vector2[] tail = [new(28, 45), new(16, 42), new(6, 46), new(2, 40)];
        float[] tailRadii = [2.4f, 2f, 1.8f, 1.7f];
        s.Add(Shape.Tube(tail, tailRadii), coat);
        // Bands are placed by fractions along the tail from root to tip: 0.62 to 0.68, 0.74 to
        // 0.80 and 0.86 to 0.92. Passing the same points and radii as the tail keeps them on it
        // when its curve changes.
        foreach (var t in new[] { 0.62f, 0.74f, 0.86f }) s.Add(Shape.TubeBand(tail, tailRadii, t, t + 0.06f), Black);
        s.Add(Shape.Tube([new(33, 49), new(24, 58), new(13, 63)], [4.5f, 3f, 2.2f]), far);
        s.Add(Shape.Tube([new(63, 49), new(71, 58), new(78, 68)], [4f, 2.8f, 2.2f]), far);
        s.Add(Shape.Ellipse(new(48, 47), new(24, 9.5f), -3), coat)
            .Mark(Shape.Ellipse(new(50, 54), new(20, 3.5f)), belly)
            .Mark(Markings.Spots(new(26, 38), new(46, 14), 9, 3, 0.9f, 1.4f, 6), Black);
        s.Add(Shape.Tube([new(35, 50), new(28, 62), new(15, 70)], [5f, 3.2f, 2.4f]), coat).Mark(Markings.Spots(new(26, 52), new(12, 12), 2, 2, 0.8f, 1.1f, 7), Black);
        s.Add(Shape.Tube([new(66, 50), new(77, 57), new(88, 62)], [4.3f, 2.9f, 2.4f]), coat).Mark(Markings.Spots(new(66, 50), new(14, 8), 2, 1, 0.8f, 1.1f, 8), Black);
        s.Add(Shape.Circle(new(76, 35), 2.6f), coat, edged: true);
        s.Add(Shape.Circle(new(80, 42), 7.5f), coat, edged: true)
            .Mark(Shape.Ellipse(new(86, 46), new(4, 3)), belly)
            .Mark(Markings.Spots(new(74, 36), new(8, 5), 2, 1, 0.6f, 0.8f, 9), Black);
        s.Eye(new(83, 40), 1.5f, Tone.Hex("#C58A20"));
        // The tear line starts just below the eye and runs down beside the muzzle. It follows the
        // head's position by hand, like the eye and nose.
        s.Line(1.1f, new(84.5f, 41.5f), new(85.5f, 45), new(86, 48.5f));
        s.Nose(new(88, 44), new(1.2f, 0.9f));
    }

    public static void Tiger(AnimalSketch s)
    {
        var coat = Tone.Hex("#E77A2B");
        var white = Tone.Hex("#F7EFE3");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(46, 36);
        Vector2[] tail = [new(20, 48), new(10, 41), new(8, 30), new(13, 23)];
        float[] tailRadii = [2.7f, 2.4f, 2.2f, 2f];
        s.Add(Shape.Tube(tail, tailRadii), coat);
        // Four bands, each 0.08 of the tail's length with 0.14 between them, from 0.2 near the
        // root to 0.94 near the tip.
        foreach (var t in new[] { 0.2f, 0.42f, 0.64f, 0.86f }) s.Add(Shape.TubeBand(tail, tailRadii, t, t + 0.08f), Black);
        s.Leg(new(27, 60), new(26, 87), 5.2f, 4, far, white);
        s.Leg(new(60, 60), new(61, 87), 5.2f, 4, far, white);
        // The stripes end at y = 60 while the white belly runs on to the body's lower edge at 65,
        // so the underside stays mostly plain.
        s.Add(Shape.Ellipse(new(44, 52), new(25, 13)), coat)
            .Mark(Shape.Ellipse(new(46, 63), new(22, 4.5f)), white)
            .Mark(Markings.Bands(24, 62, 7, 38, 60, 3.4f, lean: 2, taper: 0.25f), Black);
        s.Leg(new(33, 62), new(33, 88), 5.6f, 4.3f, coat, white).Mark(Markings.Bands(30, 36, 2, 64, 74, 1.6f, taper: 0.3f), Black);
        s.Leg(new(64, 62), new(66, 88), 5.6f, 4.3f, coat, white).Mark(Markings.Bands(62, 68, 2, 64, 74, 1.6f, taper: 0.3f), Black);
        s.Add(Shape.Circle(new(70, 32), 3.8f), coat, edged: true).Mark(Shape.Circle(new(70, 32.5f), 1.8f), white);
        // Three short bands mark the forehead, and a single one, leaning by 2, marks the cheek at
        // the back of the head.
        s.Add(Shape.Circle(new(76, 42), 11), coat, edged: true)
            .Mark(Shape.Ellipse(new(78, 51), new(10, 4.5f)), white)
            .Mark(Markings.Bands(70, 78, 3, 30, 37, 1.4f, taper: 0.3f), Black)
            .Mark(Markings.Bands(66, 68, 1, 38, 48, 1.6f, lean: 2, taper: 0.3f), Black);
        s.Add(Shape.Ellipse(new(85, 46), new(5.5f, 4)), white, edged: true);
        s.Eye(new(80, 39), 1.7f, Tone.Hex("#E0B030"));
        s.Nose(new(89.5f, 43.5f), new(1.6f, 1.1f));
        s.Line(0.7f, new(85, 48), new(94, 47));
        s.Line(0.7f, new(85, 49.5f), new(93, 51));
    }

    public static void Lion(AnimalSketch s)
    {
        var coat = Tone.Hex("#DCA75B");
        var mane = Tone.Hex("#8E491E");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(46, 36);
        s.Add(Shape.Tube([new(20, 48), new(10, 54), new(8, 66)], [2f, 1.7f, 1.5f]), coat);
        s.Add(Shape.Ellipse(new(8, 69), new(3, 4.5f)), mane);
        s.Leg(new(27, 60), new(26, 87), 5, 4, far);
        s.Leg(new(58, 60), new(59, 87), 5, 4, far);
        s.Add(Shape.Ellipse(new(42, 52), new(25, 12.5f)), coat).Mark(Shape.Ellipse(new(44, 63), new(20, 4)), Tone.Lighter(coat, 0.3f));
        s.Leg(new(33, 62), new(33, 88), 5.5f, 4.3f, coat);
        s.Leg(new(62, 62), new(64, 88), 5.5f, 4.3f, coat);
        // The number of points has to be even, so that long and short tufts still alternate where
        // the last point meets the first.
        var maneRim = new Vector2[18];
        for (var i = 0; i < maneRim.Length; i++)
        {
            // SinCos returns the sine first. Points are 20 degrees apart with radii 17 and 13 in
            // turn, stretched 1.05 times in height: i = 0 gives (89, 42) and i = 1 about (84.2,
            // 46.7).
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / maneRim.Length);
            var r = i % 2 == 0 ? 17f : 13f;
            maneRim[i] = new Vector2(72, 42) + new Vector2(cos * r, sin * r * 1.05f);
        }
        s.Add(Shape.Blob(maneRim), mane, edged: true);
        // The face sits 5 units right of the mane's centre, so about 13 units of mane show behind
        // it and 3 in front.
        s.Add(Shape.Circle(new(77, 41), 9), coat, edged: true);
        s.Add(Shape.Ellipse(new(84, 45), new(5, 4)), Tone.Hex("#F2DDB0"), edged: true);
        s.Eye(new(80, 38), 1.6f, Tone.Hex("#B7781F"));
        s.Nose(new(88.5f, 43), new(1.5f, 1.1f));
        s.Line(0.8f, new(84, 48), new(86, 49.5f), new(88, 48.5f));
    }

    public static void Kiwi(AnimalSketch s)
    {
        var feathers = Tone.Hex("#7E5D3C");
        var legs = Tone.Hex("#C9A364");
        s.Shadow(48, 30);
        s.Add(Shape.Limb(new(38, 74), new(37, 86), 3, 2.4f), legs);
        s.Add(Shape.Limb(new(53, 74), new(55, 86), 3, 2.4f), legs);
        s.Add(Shape.Ellipse(new(44, 58), new(28, 21), -6), feathers);
        s.Add(Shape.Circle(new(70, 45), 10), feathers);
        s.Add(Shape.Tube([new(78, 47), new(88, 57), new(97, 71)], [2.5f, 1.8f, 1.1f]), Tone.Hex("#E2D2A0"), edged: true);
        var streak = Tone.Darker(feathers, 0.35f);
        // A fixed seed gives the same streaks at each drawing. Adding, removing or reordering
        // NextSingle calls changes the whole pattern.
        var random = new Random(11);
        for (var i = 0; i < 22; i++)
        {
            // Start points fall within x 24 to 68 and y 44 to 70, over the plumage. Each streak
            // then runs 2.5 back and 2.2 down, the way feathers lie.
            var p = new Vector2(24 + random.NextSingle() * 44, 44 + random.NextSingle() * 26);
            s.Line(streak, 0.9f, p, p + new Vector2(-2.5f, 2.2f));
        }
        s.Eye(new(73, 42), 1.6f);
        // The toes spread from the leg ends at x = 37 and 55, further forward (4.5) than back
        // (3.5), and reach the ground at y = 88.
        foreach (var x in new[] { 37f, 55f })
        {
            s.Line(1.1f, new(x, 86), new(x + 4.5f, 88));
            s.Line(1.1f, new(x, 86), new(x - 3.5f, 88));
        }
    }

    public static void Panda(AnimalSketch s)
    {
        var white = Tone.Hex("#F5F4EF");
        var green = Tone.Hex("#74AC3C");
        s.Shadow(50, 32);
        s.Add(Shape.Ellipse(new(33, 83), new(9, 6), -10), Black);
        s.Add(Shape.Ellipse(new(66, 83), new(9, 6), 10), Black);
        // The black band across the shoulders is wider than the body and ends at y = 51.5, where
        // the white belly begins.
        s.Add(Shape.Ellipse(new(49, 62), new(22, 22)), white).Mark(Shape.Ellipse(new(49, 44), new(26, 7.5f)), Black);
        // The bamboo goes in after the body and before the arms and head, so the arms lie in front
        // of it and the head hides its top end at (62, 22).
        s.Add(Shape.Limb(new(62, 22), new(70, 86), 2.3f, 2.3f), green, edged: true)
            .Mark(Markings.Rows(34, 74, 3, 55, 80, 0.9f), Tone.Darker(green, 0.35f));
        s.Add(Shape.Ellipse(new(74, 22), new(6, 2.2f), -30), green, edged: true);
        s.Add(Shape.Limb(new(33, 48), new(44, 68), 6, 5), Black, edged: true);
        s.Add(Shape.Limb(new(65, 48), new(61, 66), 6, 5), Black, edged: true);
        s.Add(Shape.Circle(new(37, 17), 5.5f), Black);
        s.Add(Shape.Circle(new(63, 17), 5.5f), Black);
        s.Add(Shape.Ellipse(new(50, 30), new(16, 14.5f)), white, edged: true);
        // This animal faces the viewer, so the eye patches mirror each other: 7 either side of x =
        // 50, turned 35 and -35 degrees. The eyes are given white to show against them.
        s.Over(Shape.Ellipse(new(43, 30), new(4.2f, 5.8f), 35), Black);
        s.Over(Shape.Ellipse(new(57, 30), new(4.2f, 5.8f), -35), Black);
        s.Eye(new(43.5f, 30), 1.5f, Tone.Hex("#FFFFFF"));
        s.Eye(new(56.5f, 30), 1.5f, Tone.Hex("#FFFFFF"));
        s.Nose(new(50, 36.5f), new(2.8f, 1.8f));
        s.Line(0.9f, new(47, 39.5f), new(50, 40.5f), new(53, 39.5f));
    }
}
