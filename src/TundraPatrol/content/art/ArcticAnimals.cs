/*
 * Describes nine animals as coordinates on a 100-unit board with y running down. A method only
 * fills the sketch it is given; AnimalPainter picks the method from its table by id and afterwards
 * has the sketch painted. Body parts are added from the farthest to the nearest, so the order of
 * the Add and Leg calls matters for what overlaps what. Eyes, noses, lines and Over shapes wait in
 * a separate list and land above the whole figure, in the order they were queued.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The animals of the arctic, ids 19 to 27.</summary>
static class ArcticAnimals
{
    /// <summary>
    /// Black, White and Orange are shared between animals, so changing one alters several pictures.
    /// White is the off-white of fur and feathers; the glints in the eyes use Rgba.White instead.
    /// </summary>
    static readonly Rgba Black = Tone.Hex("#1E2226");
    static readonly Rgba White = Tone.Hex("#F7F7F4");
    static readonly Rgba Orange = Tone.Hex("#F08A24");
    static readonly Rgba Ice = Tone.Hex("#CFE8F5");

    public static void Penguin(AnimalSketch s)
    {
        s.Shadow(52, 20);
        // The feet come before the body, whose lower end at y = 86 (54 + 32) then overlaps their
        // upper halves.
        s.Add(Shape.Ellipse(new(46, 86.5f), new(7, 2.6f)), Orange);
        s.Add(Shape.Ellipse(new(58, 86.5f), new(7, 2.6f)), Orange);
        s.Add(Shape.Limb(new(40, 44), new(33, 70), 4, 2), Black);
        s.Add(Shape.Ellipse(new(50, 54), new(18, 32)), Black)
            .Mark(Shape.Ellipse(new(56, 60), new(12.5f, 26)), White)
            .Mark(Shape.Ellipse(new(59, 36), new(6, 3.5f), -20), Tone.Hex("#F4C23A"));
        s.Add(Shape.Limb(new(60, 46), new(70, 68), 4.5f, 2), Black, edged: true);
        s.Add(Shape.Polygon(new(62, 26), new(77, 29.5f), new(62, 33)), Orange, edged: true);
        s.Eye(new(58, 25), 1.9f);
        // The eye's ink is almost as dark as the plumage, so a pale ring sets it apart. It is
        // queued through Later because the sketch has no ring of its own to offer.
        s.Later(p => p.StrokeCircle(new(58, 25), 2.8f, 0.9f, White));
    }

    public static void ArcticGoat(AnimalSketch s)
    {
        var rock = Tone.Hex("#8C9196");
        var far = Tone.Darker(White, 0.15f);
        s.Shadow(52, 36);
        // The goat stands on this rock, so its legs end at y = 73 to 75, on the rock's upper face,
        // and only the rock reaches the ground at 88.
        s.Add(Shape.Polygon(new(16, 88), new(26, 74), new(44, 70), new(72, 72), new(86, 88)), rock, edged: true)
            .Mark(Shape.Polygon(new(30, 76), new(44, 72), new(40, 80)), Tone.Lighter(rock, 0.25f));
        // Leg colours the hoof from 1.4 foot radii above the foot downwards: here 74 - 1.4 * 2.8,
        // so from about y = 70. The far pair is darker and added before the body, the near pair
        // after it.
        s.Leg(new(29, 54), new(28, 74), 3.8f, 2.8f, far, Black);
        s.Leg(new(55, 52), new(57, 73), 3.8f, 2.8f, far, Black);
        // The shaggy belly: the lower edge zigzags between y = 58 and 65, and the body ellipse
        // added next ends at 58, so only the tips hang out below it.
        s.Add(Shape.Polygon(new(24, 50), new(62, 50), new(62, 60), new(58, 64), new(54, 60), new(50, 65), new(45, 60), new(40, 65), new(35, 60), new(30, 64), new(26, 58)), White);
        s.Add(Shape.Ellipse(new(43, 46), new(21, 12)), White);
        s.Add(Shape.Ellipse(new(56, 38), new(11, 9)), White);
        s.Leg(new(33, 56), new(33, 75), 4, 3, White, Black);
        s.Leg(new(59, 54), new(62, 74), 4, 3, White, Black);
        s.Add(Shape.Limb(new(58, 42), new(66, 31), 8, 6), White);
        s.Add(Shape.Tube([new(66, 24), new(64, 17), new(59, 13)], [1.4f, 1.1f, 0.6f]), Black);
        s.Add(Shape.Tube([new(68, 24), new(67, 17), new(63, 12)], [1.4f, 1.1f, 0.6f]), Black);
        s.Add(Shape.Ellipse(new(63, 25), new(1.8f, 4), -50), White, edged: true);
        s.Add(Shape.Ellipse(new(71, 30), new(7.5f, 5), 35), White, edged: true);
        s.Add(Shape.Polygon(new(67, 34), new(74, 37), new(69, 47)), White, edged: true);
        s.Eye(new(70, 27.5f), 1.4f);
        s.Nose(new(76, 35), new(1.5f, 1.2f));
    }

    public static void Walrus(AnimalSketch s)
    {
        var skin = Tone.Hex("#B48469");
        var ivory = Tone.Hex("#F4EEDB");
        s.Shadow(48, 42);
        s.Add(Shape.Blob(new(10, 78), new(2, 87), new(16, 88)), Tone.Darker(skin, 0.15f));
        s.Add(Shape.Blob(new(12, 80), new(22, 60), new(44, 48), new(64, 40), new(80, 46), new(86, 62), new(74, 84), new(30, 88)), skin)
            .Mark(Markings.Spots(new(20, 52), new(50, 30), 6, 3, 0.6f, 0.9f, 8), Tone.Darker(skin, 0.18f));
        s.Add(Shape.Polygon(new(62, 76), new(84, 87), new(56, 88)), Tone.Darker(skin, 0.1f), edged: true);
        // The tusks go in before the two muzzle ellipses, which cover their roots at y = 58; added
        // later, they would seem stuck on the front of the face.
        s.Add(Shape.Limb(new(80, 58), new(83, 80), 2.2f, 1.2f), ivory, edged: true);
        s.Add(Shape.Limb(new(74, 58), new(74, 78), 2.2f, 1.2f), ivory, edged: true);
        s.Add(Shape.Ellipse(new(81, 55), new(8, 5.5f)), Tone.Lighter(skin, 0.2f), edged: true);
        s.Add(Shape.Ellipse(new(72, 55), new(6, 5)), Tone.Lighter(skin, 0.2f), edged: true);
        s.Eye(new(76, 45), 1.5f);
        // The fixed seed puts the whisker dots in the same places on repeated draws. They fall in
        // x 68 to 86 and y 52 to 59, over the muzzle, and the numbers are drawn here rather than
        // when the sketch is painted.
        var random = new Random(21);
        for (var i = 0; i < 14; i++)
            s.Over(Shape.Circle(new Vector2(68 + random.NextSingle() * 18, 52 + random.NextSingle() * 7), 0.5f), AnimalSketch.Ink);
        s.Line(0.8f, new(36, 60), new(40, 66), new(38, 72));
    }

    public static void Seal(AnimalSketch s)
    {
        var grey = Tone.Hex("#8E9BA6");
        s.Shadow(50, 42, 92);
        // The ice floe: the mark tints it from y = 84 down, so the strip from 78 to 84 reads as
        // the top surface and the rest as the front edge.
        s.Add(Shape.Polygon(new(4, 84), new(12, 78), new(88, 78), new(96, 86), new(88, 92), new(8, 92)), Ice, edged: true)
            .Mark(Shape.Polygon(new(4, 84), new(96, 84), new(96, 94), new(4, 94)), Tone.Hex("#9CCBE6"));
        s.Add(Shape.Blob(new(10, 70), new(2, 66), new(4, 76), new(10, 78)), Tone.Darker(grey, 0.15f));
        // Points and radii pair up one to one, from the thin tail end to the neck. At (30, 76) the
        // radius of 8 takes the belly to y = 84, so the seal lies on the floe's top surface.
        s.Add(Shape.Tube([new(10, 74), new(30, 76), new(52, 74), new(64, 64), new(68, 50)], [3, 8, 9.5f, 8.5f, 7]), grey);
        s.Add(Shape.Ellipse(new(58, 79), new(6, 2.4f), 20), Tone.Darker(grey, 0.15f), edged: true);
        s.Add(Shape.Circle(new(71, 44), 9), grey, edged: true).Mark(Shape.Ellipse(new(78, 48), new(5, 3.5f)), Tone.Lighter(grey, 0.3f));
        // Over does not clip, so these centres have to stay well inside the body tube; move them
        // along when the tube changes.
        foreach (var spot in new Vector2[] { new(28, 72), new(38, 69), new(46, 74), new(54, 66), new(60, 58), new(22, 76), new(34, 77) })
            s.Over(Shape.Ellipse(spot, new(1.5f, 1.1f)), Tone.Darker(grey, 0.3f));
        s.Eye(new(73, 40.5f), 2.6f);
        s.Nose(new(81.5f, 45.5f), new(1.4f, 1f));
        // The whiskers fan out: they start 1.2 apart at the muzzle (y = 47.4, 48.6, 49.8) and end
        // 3.2 apart (45.4, 48.6, 51.8).
        foreach (var dy in new[] { -1f, 1f, 3f })
            s.Line(0.6f, new(80, 48 + dy * 0.6f), new(88, 47 + dy * 1.6f));
    }

    public static void Puffin(AnimalSketch s)
    {
        // Standing with its near wing lifted.
        s.Shadow(52, 22);
        s.Add(Shape.Ellipse(new(46, 86.5f), new(6, 2.4f)), Orange);
        s.Add(Shape.Ellipse(new(57, 86.5f), new(6, 2.4f)), Orange);
        // The legs start at y = 78, inside the body ellipse that is added after them, so no gap
        // shows at the hip.
        s.Add(Shape.Limb(new(47, 78), new(47, 85), 2, 1.6f), Orange);
        s.Add(Shape.Limb(new(56, 78), new(57, 85), 2, 1.6f), Orange);
        s.Add(Shape.Ellipse(new(49, 60), new(16, 22), 8), Black).Mark(Shape.Ellipse(new(55, 64), new(10.5f, 18), 8), White);
        s.Add(Shape.Circle(new(54, 33), 12.5f), Black).Mark(Shape.Ellipse(new(58, 34), new(8.5f, 8.5f)), Tone.Hex("#E9EBED"));
        s.Add(Shape.Blob(new(46, 50), new(30, 34), new(22, 30), new(26, 44), new(34, 62), new(44, 66)), Black, edged: true);
        // The two bands are plain upright rectangles, taller than the beak, and rely on Mark to
        // trim them to its triangle. The grey one colours the base up to x = 68, the yellow one a
        // stripe from 70 to 71.5.
        s.Add(Shape.Polygon(new(64, 26), new(79, 35), new(64, 43)), Tone.Hex("#E8512A"), edged: true)
            .Mark(Shape.Polygon(new(60, 20), new(68, 20), new(68, 50), new(60, 50)), Tone.Hex("#5A6470"))
            .Mark(Shape.Polygon(new(70, 20), new(71.5f, 20), new(71.5f, 50), new(70, 50)), Tone.Hex("#F4C63A"));
        s.Eye(new(59, 31), 1.5f, Tone.Hex("#D8442A"));
        s.Line(0.8f, new(56, 32), new(59, 33.5f));
    }

    public static void SnowyOwl(AnimalSketch s)
    {
        var wood = Tone.Hex("#7C5A3A");
        var fleck = Tone.Hex("#3A3634");
        s.Shadow(50, 30, 92);
        s.Add(Shape.Limb(new(8, 86), new(92, 84), 3, 2.8f), wood, edged: true);
        s.Add(Shape.Ellipse(new(50, 62), new(21, 24)), White).Mark(Markings.Spots(new(32, 62), new(36, 22), 5, 3, 0.7f, 1.1f, 24), fleck);
        // The wings mirror each other about x = 50: centres at 30 and 70 with opposite tilts, and
        // fleck areas starting at 24 and 64. Move one and the other has to follow.
        s.Add(Shape.Ellipse(new(30, 62), new(7, 19), 10), White, edged: true).Mark(Markings.Spots(new(24, 48), new(12, 30), 2, 4, 0.7f, 1f, 25), fleck);
        s.Add(Shape.Ellipse(new(70, 62), new(7, 19), -10), White, edged: true).Mark(Markings.Spots(new(64, 48), new(12, 30), 2, 4, 0.7f, 1f, 26), fleck);
        s.Add(Shape.Ellipse(new(50, 34), new(17, 15)), White, edged: true).Mark(Markings.Spots(new(38, 20), new(24, 6), 4, 1, 0.5f, 0.8f, 27), fleck);
        s.Add(Shape.Ellipse(new(44, 84), new(4, 3)), White);
        s.Add(Shape.Ellipse(new(56, 84), new(4, 3)), White);
        foreach (var x in new[] { 41f, 44f, 53f, 56f, 59f }) s.Line(1f, new(x, 85), new(x, 88));
        // The eyes are painted by hand because Eye would give other proportions: at radius 4.6 its
        // iris would be 3.68 and its glint 1.38, against 3.9 and 0.7 here. Within an eye the discs
        // go from large to small, since each covers the middle of the one before.
        s.Later(p =>
        {
            foreach (var x in new[] { 43f, 57f })
            {
                p.FillCircle(new(x, 34), 4.6f, AnimalSketch.Ink);
                p.FillCircle(new(x, 34), 3.9f, Tone.Hex("#F4C51F"));
                p.FillCircle(new(x, 34), 2f, AnimalSketch.Ink);
                p.FillCircle(new(x - 0.8f, 33), 0.7f, Rgba.White);
            }
            p.FillPolygon([new(48, 38), new(52, 38), new(50, 43)], Tone.Hex("#4A4646"));
        });
    }

    public static void ArcticFox(AnimalSketch s)
    {
        var fur = Tone.Hex("#EEF2F7");
        var shade = Tone.Hex("#C6D2E0");
        s.Shadow(48, 40);
        s.Add(Shape.Ellipse(new(42, 74), new(24, 13)), fur).Mark(Shape.Ellipse(new(40, 84), new(22, 4)), shade);
        // The ears precede the head circle, which covers most of their bases and leaves the tips
        // standing above it.
        s.Add(Shape.Polygon(new(59, 62), new(60, 49), new(67, 58)), fur, edged: true).Mark(Shape.Polygon(new(60.5f, 60), new(61, 53), new(65, 58.5f)), shade);
        s.Add(Shape.Polygon(new(69, 58), new(74, 47), new(77, 60)), fur, edged: true).Mark(Shape.Polygon(new(71, 58), new(73.5f, 51.5f), new(75.5f, 59.5f)), shade);
        s.Add(Shape.Circle(new(68, 67), 10.5f), fur, edged: true).Mark(Shape.Ellipse(new(73, 74), new(7, 3)), shade);
        s.Add(Shape.Limb(new(73, 69), new(86, 73), 5, 2), fur, edged: true);
        s.Add(Shape.Limb(new(62, 82), new(82, 86), 3, 2.6f), fur, edged: true);
        // The tail is the last body part, so it curls from the rump round in front of the body.
        // Its four points and four radii must stay paired.
        s.Add(Shape.Tube([new(19, 70), new(16, 83), new(30, 89), new(52, 88)], [5, 6.5f, 6.5f, 4]), fur, edged: true).Mark(Shape.Ellipse(new(34, 92), new(20, 3)), shade);
        s.Eye(new(71, 65), 1.8f);
        s.Nose(new(87, 72.5f), new(1.6f, 1.2f));
        s.Line(0.8f, new(78, 76.5f), new(84, 75.5f));
    }

    public static void SnowLeopard(AnimalSketch s)
    {
        var fur = Tone.Hex("#DCD8CD");
        var rosette = Tone.Hex("#55565C");
        var far = Tone.Darker(fur, 0.18f);
        s.Shadow(48, 36);
        // The tail and its dark bands are built from the same two arrays, which keeps the bands on
        // the tail when its curve or thickness changes. The arrays need equal lengths, five here.
        Vector2[] tail = [new(22, 52), new(10, 52), new(4, 40), new(8, 26), new(19, 21)];
        float[] tailRadii = [3.6f, 4, 4, 4, 3.8f];
        s.Add(Shape.Tube(tail, tailRadii), fur);
        // Each band runs from t to t + 0.05, so the last one spans 0.85 to 0.9 and leaves the tip
        // plain.
        foreach (var t in new[] { 0.25f, 0.45f, 0.65f, 0.85f }) s.Add(Shape.TubeBand(tail, tailRadii, t, t + 0.05f), rosette);
        s.Leg(new(28, 62), new(27, 87), 5, 4, far);
        s.Leg(new(58, 62), new(60, 87), 5, 4, far);
        s.Add(Shape.Ellipse(new(44, 56), new(25, 12)), fur);
        s.Leg(new(33, 64), new(33, 88), 5.5f, 4.4f, fur).Mark(Markings.Spots(new(29, 66), new(8, 12), 1, 2, 1, 1.3f, 30), rosette);
        s.Leg(new(63, 64), new(65, 88), 5.5f, 4.4f, fur).Mark(Markings.Spots(new(59, 66), new(8, 12), 1, 2, 1, 1.3f, 31), rosette);
        s.Add(Shape.Circle(new(69, 37), 3.2f), fur, edged: true);
        s.Add(Shape.Circle(new(75, 46), 9.5f), fur, edged: true).Mark(Markings.Spots(new(68, 38), new(10, 6), 2, 1, 0.7f, 0.9f, 33), rosette);
        s.Add(Shape.Ellipse(new(83, 50), new(5, 3.8f)), White, edged: true);
        s.Eye(new(79, 43.5f), 1.6f, Tone.Hex("#9FB3A0"));
        s.Nose(new(87.5f, 48), new(1.4f, 1f));
        // The flag in each pair tells a rosette's middle, filled with slightly darker fur, from
        // its dark parts. Over keeps the order in which the pairs arrive and paints them above the
        // near legs as well as the body.
        foreach (var (shape, centre) in Markings.Rosettes(new(24, 46), new(42, 18), 4, 2, 3.2f, 32))
            s.Over(shape, centre ? Tone.Darker(fur, 0.12f) : rosette);
    }

    public static void PolarBear(AnimalSketch s)
    {
        var fur = Tone.Hex("#F2ECDC");
        var far = Tone.Darker(fur, 0.13f);
        s.Shadow(48, 40);
        // The far feet stop at y = 86 and the near ones at 88, which together with the darker fur
        // sets the far legs back.
        s.Leg(new(24, 58), new(20, 86), 7, 5.5f, far);
        s.Leg(new(58, 58), new(64, 86), 7, 5.5f, far);
        s.Add(Shape.Ellipse(new(41, 52), new(27, 16), -4), fur);
        s.Leg(new(30, 62), new(31, 88), 7.5f, 6, fur);
        s.Leg(new(62, 62), new(58, 88), 7.5f, 6, fur);
        s.Add(Shape.Limb(new(62, 48), new(76, 56), 10, 7.5f), fur);
        s.Add(Shape.Circle(new(76, 49), 3), fur, edged: true);
        s.Add(Shape.Ellipse(new(82, 58), new(9.5f, 6.5f), 12), fur, edged: true);
        s.Eye(new(83, 55), 1.4f);
        s.Nose(new(91, 61), new(1.7f, 1.3f));
        s.Line(0.8f, new(85, 63.5f), new(89, 64));
        // Three claws on each near foot only, 2.4 apart: the first foot has them at x = 29, 31.4
        // and 33.8, each leaning 0.6 to the right.
        foreach (var x in new[] { 29f, 56f })
            for (var k = 0; k < 3; k++) s.Line(0.8f, new(x + k * 2.4f, 87.5f), new(x + k * 2.4f + 0.6f, 89));
    }
}
