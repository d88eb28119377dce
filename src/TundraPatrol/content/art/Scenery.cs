/*
 * Paints trees, plants, rocks, buildings and ice from flat filled shapes straight onto the
 * caller's Painter, keeping no state between calls. Here y grows downwards, so heights are
 * subtracted from y. Offsets are multiplied by size, apart from a few fixed ones of 2 or 4 that
 * set a base near the ground line. Later shapes cover earlier ones, so each method paints its base
 * tone first and shade, light or details after it.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>Pieces of scenery for the background layers, each standing on the ground at (x, y), drawn <paramref name="size"/> times its usual height.</summary>
static class Scenery
{
    public static void Acacia(Painter p, float x, float y, float size, Rgba trunk, Rgba crown)
    {
        var h = 110 * size;
        // The second branch starts at this one's bend. All three end between 5 and 11 * size below
        // the top, inside the dark crown ellipse painted next, so their cut ends don't show.
        p.Polyline([new(x, y), new(x - 4 * size, y - h * 0.55f), new(x - 30 * size, y - h * 0.9f)], 9 * size, trunk);
        p.Polyline([new(x - 4 * size, y - h * 0.55f), new(x + 26 * size, y - h * 0.92f)], 7 * size, trunk);
        p.Polyline([new(x - 2 * size, y - h * 0.7f), new(x + 2 * size, y - h * 0.95f)], 5 * size, trunk);
        var top = y - h;
        p.FillEllipse(new(x, top + 10 * size), new(78 * size, 16 * size), Tone.Darker(crown, 0.2f));
        foreach (var (dx, dy, rx) in new[] { (-42f, 2f, 36f), (0f, -4f, 44f), (40f, 2f, 34f) })
            p.FillEllipse(new(x + dx * size, top + dy * size), new(rx * size, 12 * size), crown);
    }

    public static void Pine(Painter p, float x, float y, float size, Rgba trunk, Rgba needles, Rgba? snow = null)
    {
        var h = 120 * size;
        p.FillRect(x - 4 * size, y - 16 * size, 8 * size, 18 * size, trunk);
        for (var tier = 0; tier < 4; tier++)
        {
            // Tiers go from the bottom up, each covering the tip of the one below. At size 1 a
            // tier is 43.2 high but starts only 26.4 above the last, so they overlap by 16.8, and
            // half widths shrink 40, 32, 24, 16.
            var bottom = y - 12 * size - tier * h * 0.22f;
            var half = (40 - tier * 8) * size;
            var apex = bottom - h * 0.36f;
            var tone = Tone.Lighter(needles, tier * 0.04f);
            p.FillPolygon([new(x - half, bottom), new(x + half, bottom), new(x, apex)], tone);
            p.FillPolygon([new(x, bottom), new(x + half, bottom), new(x, apex)], Tone.Darker(tone, 0.15f));
            // Without a snow colour this is skipped. The cap reaches 24 of the tier's 43.2 down at
            // size 1, where the tier is 0.556 of half wide on each side, so 0.45 keeps the snow
            // within the slopes.
            if (snow is { } s) p.FillPolygon([new(x - half * 0.45f, apex + h * 0.2f), new(x + half * 0.45f, apex + h * 0.2f), new(x, apex)], s);
        }
    }

    public static void RoundTree(Painter p, float x, float y, float size, Rgba trunk, Rgba leaves)
    {
        p.FillRect(x - 5 * size, y - 50 * size, 10 * size, 52 * size, trunk);
        // The dark circles are all painted before the light ones, or a later dark one would cover
        // a lit neighbour. The light set is smaller and shifted 2 left and 4 up, leaving shade at
        // the lower right.
        foreach (var (dx, dy, r) in new[] { (-18f, -62f, 24f), (16f, -64f, 26f), (0f, -84f, 28f) })
            p.FillCircle(new(x + dx * size, y + dy * size), r * size, Tone.Darker(leaves, 0.15f));
        foreach (var (dx, dy, r) in new[] { (-20f, -66f, 19f), (14f, -68f, 20f), (-2f, -88f, 22f) })
            p.FillCircle(new(x + dx * size, y + dy * size), r * size, leaves);
    }

    public static void Cactus(Painter p, float x, float y, float size, Rgba green)
    {
        var dark = Tone.Darker(green, 0.25f);
        var w = 14 * size;
        // A corner radius of half the width rounds the top fully. The arms come after the shade
        // strip and start at the trunk's sides.
        p.FillRoundedRect(x - w / 2, y - 110 * size, w, 112 * size, w / 2, green);
        p.FillRect(x + w * 0.1f, y - 104 * size, w * 0.25f, 104 * size, dark);
        p.Polyline([new(x - w / 2, y - 50 * size), new(x - 26 * size, y - 50 * size), new(x - 26 * size, y - 86 * size)], 11 * size, green);
        p.Polyline([new(x + w / 2, y - 66 * size), new(x + 24 * size, y - 66 * size), new(x + 24 * size, y - 94 * size)], 10 * size, green);
    }

    public static void Rock(Painter p, float x, float y, float size, Rgba stone)
    {
        p.FillPolygon([new(x - 40 * size, y + 2), new(x - 30 * size, y - 22 * size), new(x - 6 * size, y - 34 * size), new(x + 24 * size, y - 26 * size), new(x + 40 * size, y + 2)], stone);
        // The shaded and lit faces reuse corners of the outline above, so a corner that moves has
        // to move in each polygon that names it.
        p.FillPolygon([new(x - 6 * size, y - 34 * size), new(x + 24 * size, y - 26 * size), new(x + 40 * size, y + 2), new(x + 4 * size, y + 2)], Tone.Darker(stone, 0.18f));
        p.FillPolygon([new(x - 30 * size, y - 22 * size), new(x - 6 * size, y - 34 * size), new(x - 12 * size, y - 18 * size)], Tone.Lighter(stone, 0.18f));
    }

    public static void Bush(Painter p, float x, float y, float size, Rgba leaves)
    {
        foreach (var (dx, dy, r) in new[] { (-22f, -14f, 18f), (0f, -22f, 22f), (22f, -14f, 17f) })
            p.FillCircle(new(x + dx * size, y + dy * size), r * size, Tone.Darker(leaves, 0.15f));
        foreach (var (dx, dy, r) in new[] { (-22f, -17f, 13f), (-2f, -26f, 16f), (20f, -17f, 12f) })
            p.FillCircle(new(x + dx * size, y + dy * size), r * size, leaves);
        // A flat strip from 6 * size above the ground to 2 * size below it joins the three clumps
        // at the foot.
        p.FillRect(x - 38 * size, y - 6 * size, 76 * size, 8 * size, Tone.Darker(leaves, 0.15f));
    }

    public static void Grass(Painter p, float x, float y, float size, Rgba blade)
    {
        // Seven blades stand 4 apart at the root and 7 apart at the tip, so they fan out, with
        // heights from 30 in the middle to 15 at the ends. Comparing the remainder with 0 also
        // suits negative k, where odd values give -1.
        for (var k = -3; k <= 3; k++)
            p.FillPolygon([new(x + k * 4 * size - 2.5f * size, y + 2), new(x + k * 4 * size + 2.5f * size, y + 2), new(x + k * 7 * size, y - (30 - Math.Abs(k) * 5) * size)], k % 2 == 0 ? blade : Tone.Darker(blade, 0.15f));
    }

    public static void Barn(Painter p, float x, float y, float size, Rgba red)
    {
        var w = 120 * size;
        var h = 70 * size;
        var trim = Tone.Hex("#F4EFE4");
        // The roof is painted first, 8 * size wider on each side and 8 * size higher than the red
        // front, which then leaves it showing as a rim.
        p.FillPolygon([new(x - w / 2 - 8 * size, y - h), new(x, y - h - 48 * size), new(x + w / 2 + 8 * size, y - h)], Tone.Hex("#5A4034"));
        p.FillPolygon([new(x - w / 2, y), new(x - w / 2, y - h), new(x, y - h - 40 * size), new(x + w / 2, y - h), new(x + w / 2, y)], red);
        p.FillRect(x - 22 * size, y - 46 * size, 44 * size, 46 * size, Tone.Darker(red, 0.25f));
        p.StrokeRect(x - 22 * size, y - 46 * size, 44 * size, 46 * size, 4 * size, trim);
        p.Line(new(x - 22 * size, y - 46 * size), new(x + 22 * size, y), 4 * size, trim);
        p.Line(new(x + 22 * size, y - 46 * size), new(x - 22 * size, y), 4 * size, trim);
        p.FillRect(x - 8 * size, y - h - 22 * size, 16 * size, 14 * size, trim);
    }

    public static void Silo(Painter p, float x, float y, float size)
    {
        p.FillRect(x - 16 * size, y - 110 * size, 32 * size, 112 * size, Tone.Hex("#C8CCD0"));
        p.FillRect(x + 4 * size, y - 110 * size, 12 * size, 112 * size, Tone.Hex("#A8AEB4"));
        // The cap is a whole ellipse centred on the cylinder's top edge, so it has to come last to
        // cover that edge.
        p.FillEllipse(new(x, y - 110 * size), new(16 * size, 14 * size), Tone.Hex("#8C3A30"));
    }

    public static void Haystack(Painter p, float x, float y, float size)
    {
        // This ellipse reaches 24 * size below y, and that part shows unless the ground is painted
        // over it afterwards.
        p.FillEllipse(new(x, y - 6 * size), new(34 * size, 30 * size), Tone.Hex("#D9B24A"));
        p.FillEllipse(new(x + 8 * size, y - 2 * size), new(24 * size, 20 * size), Tone.Hex("#C49A36"));
        p.FillRect(x - 36 * size, y - 2 * size, 72 * size, 6 * size, Tone.Hex("#C49A36"));
    }

    public static void Iceberg(Painter p, float x, float y, float size, Rgba ice, Rgba shade)
    {
        var top = new Vector2[] { new(x - 70 * size, y + 2), new(x - 52 * size, y - 60 * size), new(x - 20 * size, y - 96 * size), new(x + 8 * size, y - 130 * size), new(x + 34 * size, y - 80 * size), new(x + 64 * size, y - 54 * size), new(x + 76 * size, y + 2) };
        p.FillPolygon(top, ice);
        // The shaded side runs from the peak down the right of the outline, repeating its last
        // four corners, which must stay equal to those in top.
        p.FillPolygon([new(x + 8 * size, y - 130 * size), new(x + 34 * size, y - 80 * size), new(x + 64 * size, y - 54 * size), new(x + 76 * size, y + 2), new(x + 10 * size, y + 2)], shade);
        p.FillPolygon([new(x - 20 * size, y - 96 * size), new(x + 8 * size, y - 130 * size), new(x - 4 * size, y - 70 * size)], Rgba.White);
    }

    public static void Igloo(Painter p, float x, float y, float size, Rgba snow, Rgba shade)
    {
        p.FillEllipse(new(x, y), new(46 * size, 38 * size), snow);
        p.FillRect(x - 48 * size, y, 96 * size, 4, snow);
        // Each course of blocks is drawn in from both sides by 0.4 of its height to follow the
        // dome: at size 1 it is 78.4 wide at 12 and 68.8 at 24.
        foreach (var row in new[] { 12f, 24f }) p.FillRect(x - 44 * size + row * size * 0.4f, y - row * size, 88 * size - row * size * 0.8f, 1.6f * size, shade);
        p.FillEllipse(new(x + 30 * size, y - 2), new(16 * size, 16 * size), snow);
        p.FillEllipse(new(x + 34 * size, y), new(8 * size, 11 * size), Tone.Darker(shade, 0.4f));
    }

    public static void TermiteMound(Painter p, float x, float y, float size, Rgba earth)
    {
        p.FillPolygon([new(x - 22 * size, y + 2), new(x - 12 * size, y - 40 * size), new(x - 4 * size, y - 70 * size), new(x + 4 * size, y - 62 * size), new(x + 10 * size, y - 36 * size), new(x + 24 * size, y + 2)], earth);
        // The shade shares three right-hand corners with the mound's outline, so edit both lists
        // together.
        p.FillPolygon([new(x + 4 * size, y - 62 * size), new(x + 10 * size, y - 36 * size), new(x + 24 * size, y + 2), new(x + 2 * size, y + 2)], Tone.Darker(earth, 0.2f));
    }
}
