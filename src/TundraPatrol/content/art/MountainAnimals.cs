/*
 * Draws mountain animals as layered shapes on a sketch the caller supplies, in design units where
 * y grows downwards and standing feet lie at about 86 to 88. A method sets its colours, lays a
 * shadow, then adds parts from back to front: far limbs, body, near limbs, head and face. That
 * order decides what overlaps what, so moving a call can bring a hidden joint to the front. Marks
 * chained to a part are cut to that part's outline, or to its hull if it is not convex. The
 * methods do not call one another and share just two constant colours.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The animals of the mountains, ids 37 to 45.</summary>
static class MountainAnimals
{
    static readonly Rgba Black = Tone.Hex("#211E1E");
    static readonly Rgba White = Tone.Hex("#F6F2EA");

    public static void Moose(AnimalSketch s)
    {
        var coat = Tone.Hex("#5C3D29");
        var legs = Tone.Hex("#9A8470");
        var antler = Tone.Hex("#DCCBA8");
        s.Shadow(44, 32);
        // The far legs are darkened and end at 87, one unit above the near pair at 88, which sets
        // them back in depth. They come before the body so that it covers their tops.
        s.Leg(new(26, 58), new(25, 87), 3.8f, 2.6f, Tone.Darker(legs, 0.2f), Black);
        s.Leg(new(52, 56), new(54, 87), 3.8f, 2.6f, Tone.Darker(legs, 0.2f), Black);
        s.Add(Shape.Ellipse(new(38, 50), new(21, 12), -6), coat);
        s.Add(Shape.Ellipse(new(52, 42), new(12, 10)), coat);
        s.Leg(new(31, 60), new(31, 88), 4, 2.8f, legs, Black);
        s.Leg(new(56, 58), new(58, 88), 4, 2.8f, legs, Black);
        s.Add(Shape.Limb(new(58, 44), new(66, 38), 8, 6.5f), coat);
        s.Add(Shape.Blob(new(64, 48), new(68, 48), new(68, 60), new(64, 58)), coat, edged: true);
        // Both antlers are added before the ear and head, so the head hides their roots. Their
        // points are written out separately, not mirrored, because the head is seen from the side
        // and the antlers differ in outline.
        s.Add(Shape.Blob(new(58, 26), new(50, 14), new(50, 6), new(54, 10), new(56, 4), new(60, 10), new(64, 6), new(65, 16), new(63, 26)), antler, edged: true);
        s.Add(Shape.Blob(new(70, 26), new(74, 12), new(78, 6), new(79, 12), new(84, 8), new(86, 14), new(90, 14), new(86, 24), new(74, 29)), antler, edged: true);
        s.Add(Shape.Ellipse(new(64, 31), new(2, 4), -40), coat, edged: true);
        s.Add(Shape.Tube([new(67, 33), new(76, 40), new(82, 46)], [6, 5, 5]), coat, edged: true);
        s.Eye(new(70, 34), 1.5f);
        s.Nose(new(85, 46), new(1.1f, 0.9f));
    }

    public static void GrizzlyBear(AnimalSketch s)
    {
        var fur = Tone.Hex("#83562E");
        var tips = Tone.Hex("#B88A55");
        var far = Tone.Darker(fur, 0.2f);
        s.Shadow(46, 40);
        s.Leg(new(24, 60), new(22, 86), 7.5f, 6, far);
        s.Leg(new(60, 60), new(62, 86), 7, 5.5f, far);
        s.Add(Shape.Ellipse(new(40, 54), new(25, 15), 6), fur);
        // The pale patch spans y 32 to 40 and the shoulder hump begins at 32, so the patch follows
        // the hump's upper edge where the outline cuts it.
        s.Add(Shape.Ellipse(new(56, 44), new(14, 12)), fur).Mark(Shape.Ellipse(new(54, 36), new(10, 4)), tips);
        s.Leg(new(30, 64), new(30, 88), 7.5f, 6, fur);
        s.Leg(new(64, 62), new(66, 88), 7.5f, 6, fur);
        // An edged part gets an ink rim beneath its fill. Without it the ear and head would blend
        // into the body, which has the same fur colour.
        s.Add(Shape.Circle(new(70, 41), 3.3f), fur, edged: true).Mark(Shape.Circle(new(70, 41), 1.6f), Tone.Darker(fur, 0.3f));
        s.Add(Shape.Circle(new(76, 52), 10), fur, edged: true);
        s.Add(Shape.Ellipse(new(85, 56), new(6, 4.5f), 10), tips, edged: true);
        s.Eye(new(79, 49), 1.5f);
        s.Nose(new(90, 55), new(1.7f, 1.3f));
        // Three claws for each near foot, 2.6 apart. The first foot has them starting at 26, 28.6
        // and 31.2, each slanting 1.6 forward and 2 down.
        foreach (var x in new[] { 26f, 64f })
            for (var k = 0; k < 3; k++) s.Line(Tone.Hex("#E8DCC8"), 0.9f, new(x + k * 2.6f, 87), new(x + k * 2.6f + 1.6f, 89));
    }

    public static void Llama(AnimalSketch s)
    {
        var wool = Tone.Hex("#F1E7D4");
        var far = Tone.Darker(wool, 0.15f);
        s.Shadow(44, 28);
        s.Leg(new(28, 58), new(27, 87), 3.6f, 2.6f, far, Tone.Hex("#5A4A3C"));
        s.Leg(new(52, 58), new(54, 87), 3.6f, 2.6f, far, Tone.Hex("#5A4A3C"));
        var fleece = new Vector2[20];
        for (var i = 0; i < fleece.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / fleece.Length);
            // Every second point is pulled in to 0.88 of the radius, which gives the fleece a wavy
            // edge. At the sides that is 18.5 instead of 21. Keep the number of points even, or
            // two full-radius points will meet where the outline closes.
            var r = i % 2 == 0 ? 1f : 0.88f;
            fleece[i] = new Vector2(40 + cos * 21 * r, 50 + sin * 13 * r);
        }
        // The red blanket is marked first because marks are painted in the order they are added,
        // and the yellow and blue stripes must lie over it. Its top at 36 is just above the
        // fleece, so clipping shapes that edge to the back.
        s.Add(Shape.Blob(fleece), wool)
            .Mark(Shape.Polygon(new(30, 36), new(50, 36), new(50, 56), new(30, 56)), Tone.Hex("#D2362E"))
            .Mark(Shape.Polygon(new(30, 42), new(50, 42), new(50, 45), new(30, 45)), Tone.Hex("#F2C230"))
            .Mark(Shape.Polygon(new(30, 49), new(50, 49), new(50, 52), new(30, 52)), Tone.Hex("#2E8FC8"));
        s.Leg(new(32, 60), new(32, 88), 3.9f, 2.8f, wool, Tone.Hex("#5A4A3C"));
        s.Leg(new(56, 60), new(58, 88), 3.9f, 2.8f, wool, Tone.Hex("#5A4A3C"));
        s.Add(Shape.Limb(new(56, 46), new(66, 20), 6.5f, 5.5f), wool);
        s.Add(Shape.Tube([new(64, 16), new(62, 8), new(64, 3)], [1.8f, 2, 1]), wool, edged: true);
        s.Add(Shape.Tube([new(68, 16), new(69, 8), new(72, 3)], [1.8f, 2, 1]), wool, edged: true);
        s.Add(Shape.Ellipse(new(72, 20), new(8, 5), 15), wool, edged: true).Mark(Shape.Ellipse(new(78, 23), new(3, 2.6f)), Tone.Darker(wool, 0.12f));
        s.Add(Shape.Circle(new(61.5f, 8), 1.8f), Tone.Hex("#D2362E"), edged: true);
        s.Eye(new(71, 18), 1.6f);
        s.Nose(new(79.5f, 21.5f), new(0.8f, 0.6f));
    }

    public static void Kangaroo(AnimalSketch s)
    {
        var fur = Tone.Hex("#C47B46");
        var light = Tone.Hex("#EBC9A2");
        s.Shadow(42, 40);
        s.Add(Shape.Tube([new(36, 72), new(20, 82), new(4, 87)], [6, 4, 2.2f]), fur);
        s.Add(Shape.Ellipse(new(48, 54), new(12, 21), 14), fur).Mark(Shape.Ellipse(new(53, 58), new(6.5f, 15), 14), light);
        s.Add(Shape.Ellipse(new(41, 72), new(11, 12), 10), fur, edged: true);
        s.Add(Shape.Limb(new(40, 84), new(64, 87), 4, 2.4f), fur, edged: true);
        // The joey is a head, an ear and a small eye laid over the belly. It has to follow the
        // body and its pale mark, or they would cover it.
        s.Add(Shape.Circle(new(57, 62), 4), Tone.Hex("#D9966A"), edged: true);
        s.Add(Shape.Ellipse(new(56, 56.5f), new(1.2f, 2.6f), 10), Tone.Hex("#D9966A"), edged: true);
        s.Eye(new(58.5f, 61), 0.9f);
        s.Add(Shape.Limb(new(56, 42), new(64, 51), 2.3f, 1.8f), fur, edged: true);
        // This ear goes in before the head, which hides its base, while the other ear follows the
        // head and shows whole. The pair then looks like one far and one near ear.
        s.Add(Shape.Ellipse(new(56, 15), new(2.6f, 7), 8), fur, edged: true).Mark(Shape.Ellipse(new(56, 16), new(1.2f, 5), 8), light);
        s.Add(Shape.Ellipse(new(59, 27), new(7, 6.5f)), fur, edged: true);
        s.Add(Shape.Ellipse(new(64, 15), new(2.6f, 7), 25), fur, edged: true).Mark(Shape.Ellipse(new(64, 16), new(1.2f, 5), 25), light);
        s.Add(Shape.Limb(new(62, 29), new(71, 31), 4, 2.3f), fur, edged: true);
        s.Eye(new(62, 25), 1.4f);
        s.Nose(new(72, 30.5f), new(1.2f, 1));
    }

    public static void BlackBear(AnimalSketch s)
    {
        var fur = Tone.Hex("#2C2B30");
        var muzzle = Tone.Hex("#BE9262");
        s.Shadow(50, 24);
        // This bear faces the viewer, so paired parts mirror each other about x = 50: feet at 42
        // and 58, ears at 38 and 62, eyes at 44.5 and 55.5. Move one side and the other must move
        // by the same amount.
        s.Add(Shape.Ellipse(new(42, 86), new(9, 3.5f)), fur);
        s.Add(Shape.Ellipse(new(58, 86), new(9, 3.5f)), fur);
        s.Add(Shape.Limb(new(44, 68), new(42, 84), 7, 5), fur);
        s.Add(Shape.Limb(new(56, 68), new(58, 84), 7, 5), fur);
        s.Add(Shape.Ellipse(new(50, 56), new(17, 22)), fur).Mark(Shape.Polygon(new(42, 44), new(58, 44), new(50, 54)), Tone.Hex("#E8E1D2"));
        s.Add(Shape.Limb(new(36, 44), new(28, 30), 5, 4), fur, edged: true);
        s.Add(Shape.Limb(new(64, 44), new(72, 30), 5, 4), fur, edged: true);
        s.Add(Shape.Circle(new(38, 16), 4.6f), fur);
        s.Add(Shape.Circle(new(62, 16), 4.6f), fur);
        s.Add(Shape.Circle(new(50, 27), 13), fur, edged: true);
        s.Add(Shape.Ellipse(new(50, 32), new(7, 5.5f)), muzzle, edged: true);
        s.Later(p =>
        {
            // Claws left of the centre line lean left and the others lean right, so both raised
            // paws spread outwards: 26 runs to 25, and 74 runs to 75.
            foreach (var x in new[] { 26f, 30f, 70f, 74f }) p.Line(new(x, 27), new(x + (x < 50 ? -1 : 1), 23.5f), 0.9f, Tone.Hex("#E8DCC8"));
        });
        s.Eye(new(44.5f, 24), 1.6f);
        s.Eye(new(55.5f, 24), 1.6f);
        s.Nose(new(50, 30), new(2.4f, 1.7f));
        s.Line(0.8f, new(48, 34.5f), new(50, 35.5f), new(52, 34.5f));
    }

    public static void HimalayanMonal(AnimalSketch s)
    {
        var blue = Tone.Hex("#3F4DB0");
        var green = Tone.Hex("#249073");
        var copper = Tone.Hex("#D9732A");
        var tail = Tone.Hex("#C35A26");
        s.Shadow(48, 32);
        s.Add(Shape.Blob(new(30, 54), new(8, 60), new(4, 72), new(14, 68), new(30, 64)), tail, edged: true);
        s.Add(Shape.Limb(new(46, 70), new(44, 86), 2, 1.6f), Tone.Hex("#8C8A88"));
        s.Add(Shape.Limb(new(54, 70), new(56, 86), 2, 1.6f), Tone.Hex("#8C8A88"));
        s.Add(Shape.Ellipse(new(46, 58), new(20, 14), -10), Tone.Hex("#22232E")).Mark(Shape.Ellipse(new(40, 48), new(18, 8), -10), Tone.Hex("#6A3F9A"));
        // The white patch is centred near the rear tip of the wing, so clipping leaves only the
        // part inside the wing.
        s.Add(Shape.Ellipse(new(42, 52), new(12, 7), -14), blue, edged: true).Mark(Shape.Ellipse(new(30, 52), new(5, 4)), White);
        s.Add(Shape.Limb(new(58, 48), new(64, 36), 7, 5.5f), copper);
        s.Add(Shape.Circle(new(66, 30), 7), green, edged: true);
        // Each pair holds the foot and tip of one crest feather. The feet at y 24 lie just inside
        // the head, whose top is at 23, so no gap shows; the tips fan out from 60 to 70.
        foreach (var (stem, spoon) in new[] { (new Vector2(64, 24), new Vector2(60, 12)), (new Vector2(66, 24), new Vector2(65, 11)), (new Vector2(68, 24), new Vector2(70, 12)) })
        {
            s.Line(green, 0.8f, stem, spoon);
            s.Over(Shape.Ellipse(spoon, new(1.6f, 2.2f)), green);
        }
        s.Add(Shape.Polygon(new(71, 28), new(78, 31), new(71, 34)), Tone.Hex("#8C8A88"), edged: true);
        // The blue disc shares its centre with the eye and is twice its radius, so a ring 1.3 wide
        // remains visible. It must be queued before the eye.
        s.Later(p => p.FillCircle(new(68, 29), 2.6f, Tone.Hex("#40B5E6")));
        s.Eye(new(68, 29), 1.3f);
        foreach (var x in new[] { 44f, 56f }) s.Line(0.9f, new(x, 86), new(x + 3.5f, 88));
    }

    public static void Leopard(AnimalSketch s)
    {
        var coat = Tone.Hex("#E2AB52");
        var rosette = Tone.Hex("#2A1E18");
        var wood = Tone.Hex("#7A5636");
        s.Shadow(50, 40, 92);
        // The branch comes first so that the tail, legs and body lie across it. Rows gives two
        // grain lines, at 72 and 74, long enough to overrun the branch, and clipping trims them to
        // its ends.
        s.Add(Shape.Polygon(new(2, 70), new(98, 68), new(98, 76), new(2, 78)), wood, edged: true)
            .Mark(Markings.Rows(72, 74, 2, 0, 100, 0.7f), Tone.Darker(wood, 0.25f));
        Vector2[] tail = [new(22, 62), new(14, 74), new(14, 84), new(20, 90)];
        // One radius for each tail point, in the same order; change both arrays together.
        float[] tailRadii = [2.6f, 2.3f, 2.2f, 2];
        // One column of four cells, each 10 by 6, puts spots near x 15 at about 69, 75, 81 and 87,
        // shifted by up to 3 across and 1.8 down. The fixed seed repeats the same pattern at each
        // drawing.
        s.Add(Shape.Tube(tail, tailRadii), coat).Mark(Markings.Spots(new(10, 66), new(10, 24), 1, 4, 0.9f, 1.2f, 43), rosette);
        s.Add(Shape.Limb(new(30, 66), new(28, 84), 4, 3), Tone.Darker(coat, 0.15f)).Mark(Markings.Spots(new(24, 70), new(8, 12), 1, 2, 0.8f, 1, 44), rosette);
        s.Add(Shape.Ellipse(new(46, 61), new(26, 9)), coat).Mark(Shape.Ellipse(new(46, 68), new(22, 3)), Tone.Lighter(coat, 0.4f));
        s.Add(Shape.Limb(new(62, 66), new(64, 86), 4, 3), coat).Mark(Markings.Spots(new(59, 70), new(8, 14), 1, 2, 0.8f, 1, 45), rosette);
        s.Add(Shape.Limb(new(66, 64), new(84, 67), 3.6f, 3), coat);
        s.Add(Shape.Circle(new(70, 47), 3), coat, edged: true);
        s.Add(Shape.Circle(new(76, 55), 9), coat, edged: true).Mark(Markings.Spots(new(68, 47), new(12, 6), 3, 1, 0.6f, 0.8f, 46), rosette);
        s.Add(Shape.Ellipse(new(84, 59), new(4.6f, 3.5f)), Tone.Lighter(coat, 0.4f), edged: true);
        s.Eye(new(79.5f, 52.5f), 1.5f, Tone.Hex("#9CB23A"));
        s.Nose(new(88, 57), new(1.4f, 1));
        // Rosettes mixes two kinds of shape that need different colours, so they are added one by
        // one instead of through a single Mark call. Each dark centre arrives before its four ring
        // spots, and keeping that order lets the ring lie on top. Five columns give 25 shapes.
        foreach (var (shape, centre) in Markings.Rosettes(new(24, 53), new(42, 13), 5, 1, 2.8f, 47))
            s.Over(shape, centre ? Tone.Darker(coat, 0.15f) : rosette);
    }

    public static void Guanaco(AnimalSketch s)
    {
        var coat = Tone.Hex("#B8723E");
        var belly = Tone.Hex("#F4EBDD");
        var face = Tone.Hex("#5C5856");
        var far = Tone.Darker(coat, 0.2f);
        s.Shadow(44, 28);
        s.Add(Shape.Tube([new(20, 44), new(17, 50)], [2.2f, 1.8f]), coat);
        s.Leg(new(27, 56), new(26, 87), 3, 2, far, face);
        s.Leg(new(51, 56), new(53, 87), 3, 2, far, face);
        // The pale ellipse reaches down to 63 but the body ends at 59, so clipping turns it into
        // an underside that follows the belly line.
        s.Add(Shape.Ellipse(new(39, 49), new(20, 10)), coat).Mark(Shape.Ellipse(new(40, 58), new(19, 5)), belly);
        s.Leg(new(31, 57), new(31, 88), 3.3f, 2.2f, belly, face);
        s.Leg(new(55, 57), new(57, 88), 3.3f, 2.2f, belly, face);
        // The pale limb is shifted towards the front of the neck, so clipping leaves a throat
        // stripe and the back of the neck stays brown.
        s.Add(Shape.Limb(new(54, 45), new(62, 18), 5.5f, 4.5f), coat).Mark(Shape.Limb(new(58, 48), new(66, 20), 3, 2.2f), belly);
        s.Add(Shape.Ellipse(new(60, 11), new(1.6f, 4), -12), face, edged: true);
        s.Add(Shape.Ellipse(new(68, 17), new(7.5f, 4.5f), 18), face, edged: true).Mark(Shape.Ellipse(new(73, 20.5f), new(3, 2)), belly);
        s.Eye(new(66, 14.5f), 1.5f);
        s.Nose(new(75, 19), new(0.8f, 0.6f));
    }

    public static void BlackPanther(AnimalSketch s)
    {
        var fur = Tone.Hex("#26252B");
        var sheen = Tone.Hex("#34333C");
        s.Shadow(48, 40);
        s.Add(Shape.Tube([new(20, 54), new(10, 62), new(6, 76), new(12, 82)], [2.6f, 2.3f, 2.2f, 2]), fur);
        // Three points bend each leg at the knee, giving a prowling stride. The far pair is darker
        // and precedes the body; the near pair follows it.
        s.Add(Shape.Tube([new(28, 58), new(22, 72), new(26, 87)], [6, 3.6f, 3.2f]), Tone.Darker(fur, 0.3f));
        s.Add(Shape.Tube([new(62, 54), new(70, 70), new(76, 87)], [5, 3.2f, 3]), Tone.Darker(fur, 0.3f));
        // Two rows of six spots in a tone barely lighter than the fur give a faint pattern. Those
        // that cross the body's edge are trimmed to it.
        s.Add(Shape.Ellipse(new(44, 56), new(25, 10.5f), 4), fur).Mark(Markings.Spots(new(24, 48), new(40, 14), 6, 2, 1.4f, 1.8f, 45), sheen);
        s.Add(Shape.Tube([new(32, 60), new(30, 74), new(34, 88)], [6.2f, 3.8f, 3.4f]), fur);
        s.Add(Shape.Tube([new(64, 56), new(66, 72), new(68, 88)], [5.4f, 3.4f, 3.2f]), fur);
        s.Add(Shape.Circle(new(74, 55), 3), fur, edged: true);
        s.Add(Shape.Ellipse(new(80, 63), new(9, 8), 10), fur, edged: true);
        s.Add(Shape.Ellipse(new(87, 67), new(4.5f, 3.5f)), sheen, edged: true);
        s.Eye(new(82, 60), 1.9f, Tone.Hex("#D6DA32"));
        s.Nose(new(91, 66), new(1.3f, 1));
        // The whiskers start inside the muzzle and spread beyond its right edge at 91.5, so they
        // come after it.
        s.Line(Tone.Hex("#8C8A90"), 0.5f, new(86, 69), new(95, 68));
        s.Line(Tone.Hex("#8C8A90"), 0.5f, new(86, 70), new(94, 72));
    }
}
