/*
 * Paints a box as an undamaged face in one of four materials and then adds the damage for the
 * requested stage. Draw checks its arguments, calls the material's method, and builds the full set
 * of cracks and chips from a seed that depends on the material alone. A stage uses only the first
 * few of that set, which is how earlier marks stay in place. Chips are cut out of the finished
 * sprite, so they come last. No state is kept between calls; the stages agree because the same
 * random numbers are drawn again in the same order.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The breakable boxes, one look per material, each in four stages: 0 intact, then more and more cracked,
/// dented and chipped. Damage builds up: every stage keeps the marks of the stage before it.
/// </summary>
static class BoxPainter
{
    /// <summary>
    /// In pixels: 0.85 units times 160 pixels per unit. Much of the drawing is written as distances
    /// from Size, but some coordinates are plain numbers that would not follow a change.
    /// </summary>
    public const int Size = 136;

    /// <summary>A box is 0.85 units across, the cell size of the layouts.</summary>
    public const float PixelsPerUnit = 160f;

    /// <summary>
    /// CracksAt and ChipsAt need one entry per stage; raising this alone lets Draw index past their
    /// ends.
    /// </summary>
    public const int Stages = 4;

    /// <summary>
    /// The position in this list feeds the damage seed (Wood 101, Metal 102, Stone 103, Ice 104),
    /// so reordering it changes the cracks. A name added here without its own case in Draw would be
    /// painted as ice.
    /// </summary>
    public static readonly IReadOnlyList<string> Materials = ["Wood", "Metal", "Stone", "Ice"];

    static readonly Rgba Ink = Tone.Hex("#231C17");

    // How much damage each stage shows: cracks (or dents on metal) and chips out of the edges.
    static readonly int[] CracksAt = [0, 2, 4, 7];
    /// <summary>
    /// Neither table may decrease from one stage to the next, or marks would vanish as the box gets
    /// worse. The last entry also sets how many marks are generated.
    /// </summary>
    static readonly int[] ChipsAt = [0, 0, 1, 3];

    /// <summary>
    /// Names are matched exactly, including case, and an unknown material or stage throws. For
    /// example, Wood at stage 2 gets the first four cracks and one chip, and the sprite is named
    /// "Wood2".
    /// </summary>
    public static Sprite Draw(string material, int stage)
    {
        var index = Materials.ToList().IndexOf(material);
        if (index < 0) throw new ArgumentException($"No box of material \"{material}\"; known: {string.Join(", ", Materials)}.", nameof(material));
        if (stage < 0 || stage >= Stages) throw new ArgumentOutOfRangeException(nameof(stage), $"Box stages run from 0 to {Stages - 1}, not {stage}.");
        var painter = new Painter(Size, Size, supersample: 2);
        switch (material)
        {
            case "Wood": Wood(painter); break;
            case "Metal": Metal(painter); break;
            case "Stone": Stone(painter); break;
            default: Ice(painter); break;
        }
        // The stage must stay out of this seed: with it, each stage would crack in different
        // places.
        var random = new Random(101 + index);
        // All seven cracks are made even for stage 0. ToList runs the generator now, so the chips
        // that follow start from the same point in the random sequence at every stage.
        var cracks = Enumerable.Range(0, CracksAt[^1]).Select(_ => Crack(random)).ToList();
        var chips = Enumerable.Range(0, ChipsAt[^1]).Select(k => Chip(random, k)).ToList();
        for (var i = 0; i < CracksAt[stage]; i++)
        {
            // Metal does not crack: only the crack's starting point on the rim is used, to place a
            // dent.
            if (material == "Metal") Dent(painter, cracks[i][0]);
            else DrawCrack(painter, cracks[i], material == "Ice");
        }
        var holes = chips.Take(ChipsAt[stage]).ToList();
        // The outline has to be painted before the cut. Cutting removes what lies inside the hole
        // and leaves the outer part of the stroke as a dark broken edge.
        foreach (var hole in holes) painter.StrokePolygon(hole, 5f, Ink);
        var sprite = painter.ToSprite(material + stage, new Vector2(0.5f), PixelsPerUnit);
        return holes.Count == 0 ? sprite : Holes.Cut(sprite, holes);
    }

    static void Wood(Painter p)
    {
        var plank = Tone.Hex("#C98C46");
        var dark = Tone.Hex("#80512A");
        p.FillRoundedRect(1, 1, Size - 2, Size - 2, 5, Ink);
        p.FillRect(4, 4, Size - 8, Size - 8, Paint.Linear(new(0, 0), new(0, Size), Tone.Lighter(plank, 0.1f), Tone.Darker(plank, 0.1f)));
        // The grain has its own fixed seed, separate from the damage, so the planks look alike at
        // all stages.
        var random = new Random(7);
        for (var row = 0; row < 3; row++)
        {
            // The three planks start at y = 16, 51 and 86. The grain lines of the first begin at
            // 23 to 26, 32 to 35 and 41 to 44, so the jitter of up to 3 cannot make them meet at
            // their ends.
            var top = 16 + row * 35f;
            for (var g = 0; g < 3; g++)
            {
                var y = top + 7 + g * 9 + random.NextSingle() * 3;
                p.Polyline(Curves.Through(new(16, y), new(50, y + 2 - random.NextSingle() * 4), new(86, y + 2 - random.NextSingle() * 4), new(120, y)), 1.2f, Tone.Darker(plank, 0.22f));
            }
            if (row > 0) p.FillRect(14, top - 1.5f, Size - 28, 3, dark);
        }
        // The frame and the diagonal brace.
        p.StrokeRect(10, 10, Size - 20, Size - 20, 12, Tone.Darker(plank, 0.18f));
        p.StrokeRect(4, 4, Size - 8, Size - 8, 1.5f, dark);
        p.StrokeRect(16, 16, Size - 32, Size - 32, 1.5f, dark);
        // The brace runs from lower left to upper right, its corners on the frame's inner edges at
        // 16 and 120 (Size - 16).
        var brace = Shape.Polygon(new(16, Size - 27), new(Size - 27, 16), new(Size - 16, 27), new(27, Size - 16));
        p.FillPolygon(brace.Points(1.5f), dark);
        p.FillPolygon(brace.Points(), Tone.Darker(plank, 0.12f));
        foreach (var c in new Vector2[] { new(10, 10), new(Size - 10, 10), new(10, Size - 10), new(Size - 10, Size - 10), new(Size / 2f, Size / 2f) })
        {
            p.FillCircle(c, 2.6f, Ink);
            p.FillCircle(c - new Vector2(0.6f), 1.1f, Tone.Hex("#B9B2A8"));
        }
    }

    static void Metal(Painter p)
    {
        var steel = Tone.Hex("#8F9AA6");
        p.FillRoundedRect(1, 1, Size - 2, Size - 2, 7, Ink);
        p.FillRoundedRect(4, 4, Size - 8, Size - 8, 5, Paint.Linear(new(0, 0), new(Size, Size), Tone.Lighter(steel, 0.25f), Tone.Darker(steel, 0.25f)));
        // A pressed panel: light upper and left edges, dark lower and right ones.
        p.FillRect(20, 20, Size - 40, Size - 40, Tone.Darker(steel, 0.3f));
        // The bevel comes from three overlapping fills, so their order matters: dark covers 20 to
        // 116, light 23 to 116, and the face 23 to 113. That leaves 3 pixels of dark along the top
        // and left and 3 of light along the bottom and right.
        p.FillRect(23, 23, Size - 43, Size - 43, Tone.Lighter(steel, 0.45f));
        p.FillRect(23, 23, Size - 46, Size - 46, Paint.Linear(new(0, 20), new(0, Size - 20), Tone.Lighter(steel, 0.1f), Tone.Darker(steel, 0.1f)));
        foreach (var y in new[] { 52f, 82f })
        {
            p.FillRect(26, y, Size - 52, 3, Tone.Darker(steel, 0.3f));
            p.FillRect(26, y + 3, Size - 52, 2, Tone.Lighter(steel, 0.4f));
        }
        p.FillPolygon([new(30, Size - 24), new(60, Size - 24), new(Size - 24, 60), new(Size - 24, 30)], Rgba.White.WithAlpha(0.16f));
        for (var i = 0; i < 4; i++)
        {
            // The rivets sit at 12, 49.3, 86.7 and 124 along each side. At the corners two sides
            // place theirs about a pixel apart, so the sixteen look like twelve.
            var t = 12 + i * (Size - 24) / 3f;
            foreach (var c in new Vector2[] { new(t, 11), new(t, Size - 11), new(11, t), new(Size - 11, t) })
            {
                p.FillCircle(c, 3.4f, Tone.Darker(steel, 0.45f));
                p.FillCircle(c - new Vector2(0.5f), 2.4f, Tone.Lighter(steel, 0.3f));
            }
        }
    }

    static void Stone(Painter p)
    {
        var stone = Tone.Hex("#A39A8F");
        p.FillRoundedRect(1, 1, Size - 2, Size - 2, 6, Ink);
        p.FillRect(4, 4, Size - 8, Size - 8, Tone.Hex("#6C645C"));
        var random = new Random(3);
        const int rows = 4;
        var rowHeight = (Size - 8) / (float)rows;
        for (var row = 0; row < rows; row++)
        {
            var y = 4 + row * rowHeight;
            // Odd rows shift by half a stone, 22 of 44, so the joints do not line up. Their first
            // stone starts at x = -18 and is trimmed to the box below.
            var offset = row % 2 == 0 ? 0f : -22f;
            for (var x = 4 + offset; x < Size - 4; x += 44)
            {
                var left = MathF.Max(x, 4) + 2;
                var right = MathF.Min(x + 44, Size - 4) - 2;
                // Skips slivers too narrow to draw. At the present sizes the narrowest stone is 14
                // wide (116 to 130), so this only takes effect if Size or the stone width changes.
                if (right - left < 6) continue;
                var tone = Tone.Darker(Tone.Lighter(stone, random.NextSingle() * 0.2f), random.NextSingle() * 0.2f);
                p.FillRoundedRect(left, y + 2, right - left, rowHeight - 4, 5, Paint.Linear(new(0, y), new(0, y + rowHeight), Tone.Lighter(tone, 0.15f), Tone.Darker(tone, 0.15f)));
                p.FillRect(left + 4, y + 4, right - left - 8, 2, Rgba.White.WithAlpha(0.25f));
                p.FillCircle(new(left + 8 + random.NextSingle() * (right - left - 16), y + rowHeight / 2 + 2), 1.6f, Tone.Darker(tone, 0.25f));
            }
        }
    }

    static void Ice(Painter p)
    {
        var ice = Tone.Hex("#BDE6F8");
        p.FillRoundedRect(1, 1, Size - 2, Size - 2, 8, Tone.Hex("#2F6F98"));
        p.FillRoundedRect(4, 4, Size - 8, Size - 8, 6, Paint.Linear(new(0, 0), new(Size, Size), Tone.Lighter(ice, 0.35f), Tone.Darker(ice, 0.2f)));
        p.StrokeRoundedRect(12, 12, Size - 24, Size - 24, 5, 4, Rgba.White.WithAlpha(0.55f));
        p.FillPolygon([new(22, 40), new(40, 22), new(52, 22), new(22, 52)], Rgba.White.WithAlpha(0.6f));
        p.FillPolygon([new(22, 62), new(62, 22), new(68, 22), new(22, 68)], Rgba.White.WithAlpha(0.45f));
        p.FillPolygon([new(Size - 22, 90), new(90, Size - 22), new(98, Size - 22), new(Size - 22, 98)], Rgba.White.WithAlpha(0.35f));
        var random = new Random(5);
        for (var i = 0; i < 7; i++)
        {
            // Bubble centres stay between 30 and 106, clear of the white inner frame.
            var c = new Vector2(30 + random.NextSingle() * 76, 30 + random.NextSingle() * 76);
            p.StrokeCircle(c, 1.6f + random.NextSingle() * 2, 0.9f, Rgba.White.WithAlpha(0.7f));
        }
    }

    /// <summary>A jagged crack from a point on the rim inwards, with one branch.</summary>
    static Vector2[] Crack(Random random)
    {
        var side = random.Next(4);
        var along = 20 + random.NextSingle() * (Size - 40);
        // Sides count clockwise from the top, and inward must list its directions in the same
        // order, or a crack would run out of the box.
        var start = side switch { 0 => new Vector2(along, 4), 1 => new Vector2(Size - 4, along), 2 => new Vector2(along, Size - 4), _ => new Vector2(4, along) };
        var inward = side switch { 0 => Vector2.UnitY, 1 => -Vector2.UnitX, 2 => -Vector2.UnitY, _ => Vector2.UnitX };
        var points = new List<Vector2> { start };
        var p = start;
        for (var i = 0; i < 5; i++)
        {
            // Each of the five steps goes 7 to 14 inwards and up to 9 to either side, so a crack
            // reaches 35 to 70 pixels deep and has six points.
            var sideways = new Vector2(-inward.Y, inward.X) * ((random.NextSingle() - 0.5f) * 18);
            p += inward * (7 + random.NextSingle() * 7) + sideways;
            points.Add(p);
        }
        return [.. points];
    }

    static void DrawCrack(Painter p, Vector2[] crack, bool ice)
    {
        p.Polyline(crack, 3f, ice ? Tone.Hex("#2F6F98") : Ink);
        if (ice) p.Polyline([.. crack.Select(c => c + new Vector2(1.2f, 1.2f))], 1.4f, Rgba.White);
        // A short branch off the middle of the crack.
        var mid = crack[crack.Length / 2];
        var dir = crack[^1] - crack[0];
        // The branch leaves sideways by a quarter of the crack's length and a little forwards. For
        // a crack running straight down by 60, dir is (0, 60) and the branch ends at mid + (-15,
        // 9).
        var branch = mid + new Vector2(-dir.Y, dir.X) * 0.25f + dir * 0.15f;
        p.Polyline([mid, (mid + branch) / 2 + new Vector2(2, -2), branch], 2f, ice ? Tone.Hex("#2F6F98") : Ink);
    }

    /// <summary>A dent in a metal box: a dark hollow with a bright rim on its lower side.</summary>
    static void Dent(Painter p, Vector2 rimPoint)
    {
        // The point lies on the rim, so it is pulled in to between 30 and 106 on both axes: (90,
        // 4) becomes (90, 30).
        var centre = Vector2.Clamp(rimPoint, new Vector2(30), new Vector2(Size - 30));
        p.FillEllipse(centre + new Vector2(1.5f, 2), new(13, 9), Rgba.White.WithAlpha(0.55f), 20);
        p.FillEllipse(centre, new(12, 8), Tone.Hex("#4C545E").WithAlpha(0.9f), 20);
        p.FillEllipse(centre - new Vector2(1.5f, 1.5f), new(7, 4), Tone.Hex("#3A4048"), 20);
        p.Line(centre + new Vector2(-14, 8), centre + new Vector2(-4, 2), 1.5f, Tone.Hex("#3A4048"));
    }

    /// <summary>A bite out of a corner or an edge; chip k takes a different corner than the ones before it.</summary>
    static Vector2[] Chip(Random random, int k)
    {
        // The order is top right, bottom left, top left, bottom right. A fifth chip would return
        // to the first corner.
        var corner = new[] { new Vector2(Size, 0), new Vector2(0, Size), new Vector2(0, 0), new Vector2(Size, Size) }[k % 4];
        var inX = corner.X == 0 ? 1f : -1f;
        var inY = corner.Y == 0 ? 1f : -1f;
        var a = 22 + random.NextSingle() * 12;
        var b = 22 + random.NextSingle() * 12;
        // The outer points lie 4 pixels beyond the picture, so the cut leaves no thin strip along
        // the edge. At the top right with a = b = 30 the outline runs (140, -4), (106, -4), (118,
        // 9), (122.5, 18), (133, 16.5), (140, 30).
        return
        [
            corner + new Vector2(-inX * 4, -inY * 4),
            corner + new Vector2(inX * a, -inY * 4),
            corner + new Vector2(inX * a * 0.6f, inY * b * 0.3f),
            corner + new Vector2(inX * a * 0.45f, inY * b * 0.6f),
            corner + new Vector2(inX * a * 0.1f, inY * b * 0.55f),
            corner + new Vector2(-inX * 4, inY * b),
        ];
    }
}
