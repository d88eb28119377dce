/*
 * Draws nine animals as layers of flat shapes on a canvas where y grows downwards, the ground lies
 * near y 88 and heads point to the right. Each method takes a sketch, chooses its colours, sets a
 * shadow and then adds parts, broadly from back to front, so the order of the calls decides which
 * part covers which. What Add or Leg hands back can take marks such as a pale belly or spots, and
 * these calls can be chained. The methods return nothing and share only two colours; the picture
 * gathers in the sketch that the caller passes in.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The animals of the desert, ids 10 to 18.</summary>
static class DesertAnimals
{
    static readonly Rgba Black = Tone.Hex("#221D1D");
    static readonly Rgba White = Tone.Hex("#F6F1E7");

    /// <summary>
    /// Coils one long tube into an S, then adds the tongue and a separate head that covers the open
    /// end of the neck.
    /// </summary>
    public static void Snake(AnimalSketch s)
    {
        var green = Tone.Hex("#5EA63A");
        var band = Tone.Hex("#E7C842");
        s.Shadow(44, 38);
        // The spine runs from the tail tip at (6, 82) to the neck at (70, 35), with one radius for
        // each point. Both arrays hold ten entries, so a point added to one needs a partner in the
        // other.
        Vector2[] spine = [new(6, 82), new(26, 87), new(54, 86), new(72, 77), new(68, 64), new(46, 62), new(35, 52), new(43, 40), new(60, 34), new(70, 35)];
        float[] radii = [1.2f, 3.4f, 5f, 6f, 6.2f, 5.8f, 5.6f, 5.2f, 4.8f, 4.5f];
        var body = s.Add(Shape.Tube(spine, radii), green);
        // Nine pairs of rings, with t running from 0.08 to 0.84 in steps of 0.095. The first pair
        // is yellow from 0.08 to 0.108 and dark from 0.12 to 0.15, and the next yellow ring starts
        // at 0.175, so green shows between them. The rings take the same spine and radii as the
        // body and therefore follow its bends.
        for (var t = 0.08f; t < 0.92f; t += 0.095f)
        {
            body.Mark(Shape.TubeBand(spine, radii, t, t + 0.028f), band);
            body.Mark(Shape.TubeBand(spine, radii, t + 0.04f, t + 0.07f), Tone.Darker(green, 0.35f));
        }
        // The stem and the two tips of the forked tongue share the point (93, 38), so that point
        // has to move in all three lines together.
        s.Line(Tone.Hex("#D83A3A"), 1.1f, new(86, 38), new(93, 38));
        s.Line(Tone.Hex("#D83A3A"), 1f, new(93, 38), new(96, 35.5f));
        s.Line(Tone.Hex("#D83A3A"), 1f, new(93, 38), new(96, 40.5f));
        s.Add(Shape.Ellipse(new(77, 35), new(9.5f, 6.2f), 6), green, edged: true).Mark(Shape.Ellipse(new(76, 39), new(8, 2.6f), 6), band);
        // The eye is painted by hand because it needs a slit pupil: an ink disc of radius 2.2, a
        // yellow one of 1.7 that leaves a rim of 0.5, and a narrow upright ellipse on top.
        s.Later(p =>
        {
            p.FillCircle(new(78, 32.5f), 2.2f, AnimalSketch.Ink);
            p.FillCircle(new(78, 32.5f), 1.7f, Tone.Hex("#F2D03A"));
            p.FillEllipse(new(78, 32.5f), new(0.5f, 1.5f), AnimalSketch.Ink);
        });
        s.Nose(new(85, 33.5f), new(0.7f, 0.5f));
    }

    /// <summary>
    /// Shows the wolf howling: neck, head and snout climb to a nose at (79, 7), and two bent
    /// strokes beyond it stand for the sound.
    /// </summary>
    public static void Wolf(AnimalSketch s)
    {
        var grey = Tone.Hex("#8D949D");
        var light = Tone.Hex("#DEE1E5");
        var dark = Tone.Hex("#545A62");
        var far = Tone.Darker(grey, 0.2f);
        s.Shadow(44, 32);
        s.Add(Shape.Tube([new(22, 45), new(15, 55), new(13, 68)], [3, 4.6f, 3]), grey).Mark(Shape.Circle(new(13, 69), 4), dark);
        // The two legs on the far side are added before the body and in a darker grey, so the body
        // covers their tops and they seem further away. The near legs follow after the body and
        // end one unit lower, at 88 instead of 87.
        s.Leg(new(28, 58), new(27, 87), 4, 2.8f, far);
        s.Leg(new(56, 56), new(57, 87), 4, 2.8f, far);
        // The belly mark reaches down to about 65.5 while the body ends near 62.5, so the drawing
        // counts on Mark to keep the paint inside the shape. The dark back is tilted by the same
        // -6 degrees as the body to stay parallel with it.
        s.Add(Shape.Ellipse(new(42, 51), new(23, 11.5f), -6), grey)
            .Mark(Shape.Ellipse(new(44, 61), new(20, 4.5f)), light)
            .Mark(Shape.Ellipse(new(38, 40), new(19, 5), -6), dark);
        s.Leg(new(33, 60), new(33, 88), 4.3f, 3, grey);
        s.Leg(new(60, 58), new(62, 88), 4.3f, 3, grey);
        s.Add(Shape.Limb(new(57, 46), new(65, 29), 8.5f, 6.5f), grey).Mark(Shape.Ellipse(new(66, 44), new(4, 9), -20), light);
        s.Add(Shape.Polygon(new(60, 22), new(57, 10), new(66, 18)), grey, edged: true).Mark(Shape.Polygon(new(60, 19), new(58.5f, 13), new(63, 18)), dark);
        s.Add(Shape.Ellipse(new(66, 24), new(7.5f, 6.5f)), grey, edged: true).Mark(Shape.Ellipse(new(70, 28), new(5, 3)), light);
        s.Add(Shape.Limb(new(69, 20), new(78, 8), 4, 2.6f), grey, edged: true).Mark(Shape.Limb(new(71, 22), new(80, 10), 2.6f, 1.6f), light);
        s.Nose(new(79, 7), new(1.5f, 1.2f));
        // A short stroke in place of Eye gives the howling wolf a closed eye; the longer one below
        // is the mouth, running along the raised snout.
        s.Line(1f, new(64, 22), new(67, 21.5f));
        s.Line(1f, new(72, 21), new(79, 10.5f));
        s.Line(Tone.Darker(grey, 0.3f), 0.9f, new(84, 4), new(86, 7), new(85, 11));
        s.Line(Tone.Darker(grey, 0.3f), 0.9f, new(88, 1), new(91, 6), new(90, 12));
    }

    /// <summary>
    /// The sloping back comes from tilting the body by -14 degrees, and the legs follow it: the
    /// front ones start at y 50 and 52, the hind ones at 60 and 61.
    /// </summary>
    public static void Hyena(AnimalSketch s)
    {
        var coat = Tone.Hex("#BC9F6C");
        var spot = Tone.Hex("#5C4631");
        var dark = Tone.Hex("#3E3128");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(44, 32);
        s.Add(Shape.Tube([new(22, 54), new(16, 60), new(15, 67)], [1.8f, 2.6f, 2.4f]), dark);
        s.Leg(new(26, 60), new(25, 87), 4.2f, 2.8f, far, dark).Mark(Markings.Spots(new(21, 62), new(8, 20), 1, 3, 0.9f, 1.3f, 1), spot);
        s.Leg(new(55, 50), new(58, 87), 4.4f, 2.8f, far, dark);
        // The mane goes in before the body, which then hides its lower half and leaves a dark
        // ridge along the back.
        s.Add(Shape.Limb(new(30, 40), new(62, 30), 2.5f, 3.5f), dark);
        // The spots are spread over a box from (24, 38) to (62, 60), roughly the extent of the
        // body. When the body moves, this box has to move with it, since it is given in canvas
        // coordinates.
        s.Add(Shape.Ellipse(new(42, 50), new(22, 12), -14), coat).Mark(Markings.Spots(new(24, 38), new(38, 22), 6, 3, 1.2f, 1.9f, 2), spot);
        s.Leg(new(31, 61), new(31, 88), 4.5f, 3, coat, dark).Mark(Markings.Spots(new(27, 64), new(8, 18), 1, 3, 0.9f, 1.3f, 3), spot);
        s.Leg(new(60, 52), new(63, 88), 4.7f, 3, coat, dark).Mark(Markings.Spots(new(56, 56), new(10, 24), 1, 3, 0.9f, 1.3f, 4), spot);
        s.Add(Shape.Limb(new(58, 43), new(68, 34), 8.5f, 6.5f), coat).Mark(Markings.Spots(new(54, 34), new(12, 12), 2, 2, 1, 1.4f, 5), spot);
        s.Add(Shape.Circle(new(66, 25), 4.2f), coat, edged: true).Mark(Shape.Circle(new(66, 25.5f), 2.2f), dark);
        s.Add(Shape.Ellipse(new(72, 34), new(8, 6.5f), 10), coat, edged: true);
        s.Add(Shape.Ellipse(new(80, 38), new(5.5f, 4.3f), 10), dark, edged: true);
        s.Eye(new(73, 31), 1.5f);
        s.Nose(new(85, 36.5f), new(1.3f, 1f));
        // The mouth has a light colour of its own because it lies on the dark muzzle, where a dark
        // line would hardly show.
        s.Line(Tone.Hex("#C9B494"), 0.9f, new(77, 41), new(81, 42.5f), new(84.5f, 41));
    }

    public static void RedFox(AnimalSketch s)
    {
        var orange = Tone.Hex("#DC632A");
        var far = Tone.Darker(orange, 0.2f);
        s.Shadow(46, 36);
        // The tail swells from 3 to 6.5 and narrows to 4.3, which makes it bushy; the white tube
        // that follows covers its end.
        s.Add(Shape.Tube([new(27, 51), new(15, 53), new(5, 46)], [3, 6.5f, 4.3f]), orange);
        s.Add(Shape.Tube([new(8.5f, 49), new(4.5f, 45.5f)], [4.6f, 4.2f]), White);
        // The black sock is a single row with a thickness of 20, much wider than the leg itself,
        // so only the part that falls on the leg forms the sock. The range from 20 to 40 has to
        // enclose the leg's x, here 32 to 33.
        s.Leg(new(33, 58), new(32, 87), 3.5f, 2.4f, far).Mark(Markings.Rows(78, 78, 1, 20, 40, 20), Black);
        s.Leg(new(58, 57), new(59, 87), 3.5f, 2.4f, far).Mark(Markings.Rows(78, 78, 1, 50, 70, 20), Black);
        s.Add(Shape.Ellipse(new(45, 54), new(20, 9.5f), -3), orange).Mark(Shape.Ellipse(new(48, 62), new(17, 3.5f)), White);
        s.Leg(new(37, 59), new(37, 88), 3.8f, 2.6f, orange).Mark(Markings.Rows(79, 79, 1, 30, 45, 20), Black);
        s.Leg(new(61, 58), new(63, 88), 3.8f, 2.6f, orange).Mark(Markings.Rows(79, 79, 1, 55, 70, 20), Black);
        s.Add(Shape.Limb(new(57, 51), new(65, 41), 7.5f, 6), orange).Mark(Shape.Ellipse(new(65, 50), new(4, 7), -25), White);
        // The black triangle peaks at y 20, three units above the ear's own tip at 23, so the tip
        // is coloured right up to its edge.
        s.Add(Shape.Polygon(new(60, 36), new(61, 23), new(68, 33)), orange, edged: true).Mark(Shape.Polygon(new(59, 30), new(63, 30), new(62, 20)), Black);
        s.Add(Shape.Ellipse(new(68, 39), new(7.5f, 6.3f)), orange, edged: true).Mark(Shape.Ellipse(new(70, 44), new(6, 2.6f)), White);
        s.Add(Shape.Limb(new(71, 41), new(83, 43.5f), 4.4f, 1.8f), orange, edged: true).Mark(Shape.Limb(new(71, 44), new(83, 45), 2.4f, 1), White);
        s.Eye(new(70, 37), 1.5f, Tone.Hex("#E2A21F"));
        s.Nose(new(84, 43), new(1.5f, 1.2f));
    }

    /// <summary>
    /// This fox sits: an upright body, a round haunch over its lower back and two front legs. Both
    /// legs have the full coat colour, so there is no darker far pair here.
    /// </summary>
    public static void DesertFox(AnimalSketch s)
    {
        var cream = Tone.Hex("#EBD2A3");
        var pink = Tone.Hex("#EFB1A4");
        s.Shadow(46, 28);
        s.Add(Shape.Tube([new(36, 80), new(24, 85), new(13, 80)], [3, 5.5f, 3.8f]), cream);
        s.Add(Shape.Tube([new(16, 82), new(12, 79)], [3.6f, 3.4f]), Black);
        s.Add(Shape.Ellipse(new(45, 65), new(14, 17), 12), cream).Mark(Shape.Ellipse(new(52, 66), new(6, 12), 12), White);
        s.Add(Shape.Ellipse(new(39, 75), new(12, 11)), cream);
        s.Leg(new(51, 68), new(52, 87), 3, 2.4f, cream);
        s.Leg(new(56, 67), new(58, 87), 3, 2.4f, cream);
        // The far ear is added before the head, which covers its foot, while the near ear comes
        // after the head and stands in front of it. Swapping either with the head would turn the
        // ears round.
        s.Add(Shape.Blob(new(44, 36), new(33, 16), new(36, 8), new(51, 30)), cream, edged: true).Mark(Shape.Blob(new(44, 32), new(37, 17), new(39, 13), new(48, 29)), pink);
        s.Add(Shape.Circle(new(54, 40), 10), cream, edged: true).Mark(Shape.Ellipse(new(58, 46), new(6, 3)), White);
        s.Add(Shape.Blob(new(53, 33), new(58, 7), new(64, 8), new(63, 34)), cream, edged: true).Mark(Shape.Blob(new(56, 30), new(59, 12), new(62, 12), new(61, 30)), pink);
        s.Add(Shape.Limb(new(58, 43), new(69, 45.5f), 4.2f, 1.7f), cream, edged: true);
        s.Eye(new(58, 39), 2.1f);
        s.Nose(new(70, 45), new(1.4f, 1.1f));
    }

    public static void Wildebeest(AnimalSketch s)
    {
        var coat = Tone.Hex("#625B56");
        var face = Tone.Hex("#3B3533");
        var horn = Tone.Hex("#B5AEA4");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(46, 32);
        s.Add(Shape.Tube([new(20, 46), new(15, 57), new(15, 66)], [1.2f, 1.3f, 2.8f]), Black);
        s.Leg(new(26, 58), new(25, 87), 3.6f, 2.4f, far, Black);
        s.Leg(new(54, 56), new(57, 87), 3.6f, 2.4f, far, Black);
        s.Add(Shape.Limb(new(50, 33), new(64, 27), 3.5f, 2.5f), Black);
        // Body and shoulder get bands with the same x range, 48 to 60, the same count and the same
        // lean. The shoulder covers part of the body, and thanks to the matching numbers its
        // stripes continue those beneath; change both calls together.
        s.Add(Shape.Ellipse(new(39, 52), new(21, 11), -10), coat).Mark(Markings.Bands(48, 60, 4, 38, 58, 1.3f, lean: -2), Tone.Darker(coat, 0.3f));
        s.Add(Shape.Ellipse(new(54, 44), new(12, 10)), coat).Mark(Markings.Bands(48, 60, 4, 34, 56, 1.3f, lean: -2), Tone.Darker(coat, 0.3f));
        s.Leg(new(31, 60), new(31, 88), 3.8f, 2.6f, coat, Black);
        s.Leg(new(58, 57), new(61, 88), 3.8f, 2.6f, coat, Black);
        s.Add(Shape.Limb(new(58, 44), new(67, 34), 9, 7), coat);
        // The beard is added ahead of the face, so that the long muzzle lies over its upper edge.
        s.Add(Shape.Blob(new(63, 42), new(70, 44), new(70, 58), new(65, 61), new(60, 52)), Black, edged: true);
        s.Add(Shape.Limb(new(68, 31), new(81, 47), 6, 5.5f), face, edged: true).Mark(Shape.Circle(new(82, 49), 5), Tone.Darker(face, 0.3f));
        // Each horn bends outwards and then back in while its radius falls from 2.4 to 0.8, giving
        // a pointed tip.
        s.Add(Shape.Tube([new(67, 27), new(61, 24), new(61, 18), new(66, 14)], [2.4f, 2.1f, 1.6f, 0.8f]), horn, edged: true);
        s.Add(Shape.Tube([new(70, 27), new(76, 23), new(77, 17), new(74, 13)], [2.4f, 2.1f, 1.6f, 0.8f]), horn, edged: true);
        s.Eye(new(72, 33), 1.5f);
        s.Nose(new(84, 49), new(1, 0.8f));
    }

    public static void Camel(AnimalSketch s)
    {
        var coat = Tone.Hex("#D0A566");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(44, 30);
        s.Add(Shape.Tube([new(19, 44), new(15, 52), new(15, 58)], [1.3f, 1.1f, 2]), Tone.Darker(coat, 0.4f));
        // The far legs bend at the knee, so they are tubes through three points. Their knees are
        // only marks, shaded a little darker than the leg.
        foreach (var (hip, knee, foot, colour) in new[] { (new Vector2(26, 52), new Vector2(24, 70), new Vector2(25, 87), far), (new Vector2(52, 52), new Vector2(54, 70), new Vector2(55, 87), far) })
            s.Add(Shape.Tube([hip, knee, foot], [4, 2.4f, 2.6f]), colour).Mark(Shape.Circle(knee, 3.2f), Tone.Darker(colour, 0.1f));
        // The hump spans y 23 to 45 and the body begins at 36, so the body, added next in the same
        // colour, covers the hump's base and the two read as one.
        s.Add(Shape.Ellipse(new(39, 34), new(13, 11)), coat);
        s.Add(Shape.Ellipse(new(39, 46), new(22, 10)), coat);
        // Near legs get their knees and feet as shapes of their own: a knee of radius 3.3 bulges
        // out of a leg only 2.5 thick there, which a mark within the leg could not do. The foot is
        // shifted one unit forward, from (31, 88) to (32, 87.5).
        foreach (var (hip, knee, foot) in new[] { (new Vector2(31, 53), new Vector2(30, 71), new Vector2(31, 88)), (new Vector2(55, 53), new Vector2(58, 71), new Vector2(59, 88)) })
        {
            s.Add(Shape.Tube([hip, knee, foot], [4.2f, 2.5f, 2.8f]), coat);
            s.Add(Shape.Circle(knee, 3.3f), coat);
            s.Add(Shape.Ellipse(foot + new Vector2(1, -0.5f), new(4, 2)), coat);
        }
        s.Add(Shape.Tube([new(56, 44), new(66, 50), new(74, 40), new(75, 27)], [6.5f, 5, 4.3f, 4]), coat);
        s.Add(Shape.Ellipse(new(80, 25), new(7.5f, 4.5f), 14), coat, edged: true).Mark(Shape.Ellipse(new(86, 28), new(3, 2.5f)), Tone.Darker(coat, 0.15f));
        s.Add(Shape.Ellipse(new(74, 19), new(1.6f, 3), -20), coat, edged: true);
        s.Eye(new(79, 22), 1.4f);
        s.Line(1f, new(86, 26), new(88, 26.5f));
        s.Line(0.8f, new(84.5f, 30), new(88, 29.5f));
    }

    /// <summary>
    /// The eagle perches with raised wings. Far wing and tail lie behind the body, the near wing in
    /// front of it, and the white head comes late so that it covers the root of the near wing.
    /// </summary>
    public static void Eagle(AnimalSketch s)
    {
        var brown = Tone.Hex("#5C3A22");
        var yellow = Tone.Hex("#F1B82D");
        var wood = Tone.Hex("#8C6239");
        s.Shadow(50, 36, 90);
        s.Add(Shape.Limb(new(6, 84), new(94, 86), 3, 2.5f), wood, edged: true);
        s.Add(Shape.Blob(new(48, 46), new(34, 26), new(22, 6), new(30, 8), new(36, 3), new(42, 12), new(48, 6), new(54, 30)), Tone.Darker(brown, 0.2f), edged: true);
        s.Add(Shape.Polygon(new(42, 70), new(52, 72), new(44, 86), new(34, 84)), White, edged: true);
        s.Add(Shape.Ellipse(new(50, 58), new(13, 20), 18), brown);
        s.Add(Shape.Blob(new(52, 50), new(64, 30), new(78, 8), new(72, 6), new(70, 14), new(62, 10), new(62, 20), new(50, 36)), brown, edged: true)
            .Mark(Markings.Bands(58, 74, 4, 4, 40, 0.9f, lean: -12), Tone.Darker(brown, 0.3f));
        s.Add(Shape.Limb(new(50, 74), new(49, 83), 2.4f, 2), yellow);
        s.Add(Shape.Limb(new(57, 72), new(58, 83), 2.4f, 2), yellow);
        s.Add(Shape.Circle(new(60, 36), 9), White, edged: true);
        s.Add(Shape.Blob(new(66, 32), new(73, 33), new(75, 40), new(71, 38), new(66, 39)), yellow, edged: true);
        s.Eye(new(63, 33.5f), 1.5f, Tone.Hex("#F0D040"));
        s.Line(1.4f, new(61, 31.5f), new(66, 32.5f));
        // Two claws for each foot, 2 units either side of its middle: 47 and 51 around the foot at
        // 49, 56 and 60 around the one at 58.
        foreach (var x in new[] { 47f, 51f, 56f, 60f }) s.Line(1f, new(x, 83), new(x - 1, 86));
    }

    public static void Armadillo(AnimalSketch s)
    {
        var shell = Tone.Hex("#A88F7A");
        var skin = Tone.Hex("#CFAE94");
        var line = Tone.Darker(shell, 0.35f);
        s.Shadow(46, 36);
        Vector2[] tail = [new(22, 74), new(12, 80), new(3, 85)];
        float[] tailRadii = [3.6f, 2.2f, 0.9f];
        s.Add(Shape.Tube(tail, tailRadii), shell).Mark(Markings.Bands(6, 20, 4, 70, 90, 0.8f, lean: 2), line);
        s.Leg(new(30, 76), new(29, 88), 3.5f, 3, skin);
        s.Leg(new(58, 76), new(60, 88), 3.5f, 3, skin);
        // The shell's pattern is split by x: bands fill the middle from 33 to 55, and light spots
        // take the boxes from 20 to 32 and from 56 to 68. The shell follows the legs, so its lower
        // edge covers their tops.
        s.Add(Shape.Ellipse(new(44, 66), new(26, 17)), shell)
            .Mark(Markings.Bands(33, 55, 6, 46, 86, 1.3f), line)
            .Mark(Markings.Rows(79, 79, 1, 10, 80, 1.4f), line)
            .Mark(Markings.Spots(new(20, 52), new(12, 22), 2, 3, 0.8f, 1, 4), Tone.Lighter(shell, 0.3f))
            .Mark(Markings.Spots(new(56, 52), new(12, 22), 2, 3, 0.8f, 1, 5), Tone.Lighter(shell, 0.3f));
        s.Add(Shape.Ellipse(new(66, 57), new(2.8f, 5), -20), skin, edged: true);
        s.Add(Shape.Blob(new(64, 64), new(72, 61), new(88, 72), new(86, 76), new(70, 77)), skin, edged: true).Mark(Shape.Ellipse(new(70, 63), new(6, 3), 15), shell);
        s.Eye(new(73, 67), 1.3f);
        s.Nose(new(88, 74), new(1, 0.8f));
    }
}
