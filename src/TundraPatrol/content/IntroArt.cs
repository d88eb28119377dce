using System.Numerics;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;

namespace TundraPatrol.Content;

/// <summary>
/// The pictures of the story intro, painted in code: the evening sky, two ranges of snowy mountains, the pine
/// forest, the meadow with its cliff and pool, and the figures that come to life (the deer, the butterfly, the
/// saviour's cape, the waterfalls and the ripple on the pool). Each is painted <c>scale</c> times its size in
/// interface units, the screen pixels one unit covers, so its edges stay sharp on any window. Pictures are
/// drawn y down; a layer is <see cref="Width"/> units wide, centred on the 1280-unit screen it was laid out on.
/// </summary>
public static class IntroArt
{
    /// <summary>Wide enough for a 21:9 window; the drifting layers are wider still by their drift.</summary>
    public const float Width = 1720f;
    public const float Height = 720f;

    /// <summary>The cliff's top and the pool the waterfalls drop into, in screen units from the bottom-left.</summary>
    public static readonly Vector2 FallTop = new(1140, 420), Pool = new(1140, 168);

    static readonly Rgba Ink = Tone.Hex("#22181A");

    /// <summary>The evening sky: deep blue overhead, warm at the horizon, a low sun behind the mountains and thin clouds.</summary>
    public static Sprite Sky(float scale)
    {
        var p = Canvas(Width, Height, scale);
        Rgba[] stops = [Tone.Hex("#17214A"), Tone.Hex("#3B3F7C"), Tone.Hex("#9C6A9E"), Tone.Hex("#F29A74"), Tone.Hex("#FFD39A")];
        for (var i = 0; i < stops.Length - 1; i++)
        {
            var (top, bottom) = (Height * 0.7f * i / (stops.Length - 1), Height * 0.7f * (i + 1) / (stops.Length - 1));
            p.FillRect(0, top, Width, bottom - top + 1, Paint.Linear(new(0, top), new(0, bottom), stops[i], stops[i + 1]));
        }
        p.FillRect(0, Height * 0.7f, Width, Height * 0.3f, stops[^1]);
        var sun = new Vector2(Width / 2 + 120, 430);
        p.FillCircle(sun, 260, Paint.Radial(sun, 260, Tone.Hex("#FFE8B0").WithAlpha(0.55f), Tone.Hex("#FFE8B0").WithAlpha(0)));
        p.FillCircle(sun, 46, Tone.Hex("#FFF2CC"));
        var random = new Random(7);
        for (var i = 0; i < 6; i++)
        {
            var c = new Vector2(random.NextSingle() * Width, 90 + random.NextSingle() * 220);
            var length = 120 + random.NextSingle() * 160;
            var tint = Rgba.Lerp(Tone.Hex("#F6B7A0"), Tone.Hex("#B58CC0"), 1 - c.Y / 320f).WithAlpha(0.55f);
            p.FillEllipse(c, new(length, 9), tint);
            p.FillEllipse(c + new Vector2(length * 0.3f, -7), new(length * 0.5f, 8), tint);
        }
        for (var i = 0; i < 40; i++)
            p.FillCircle(new(random.NextSingle() * Width, MathF.Pow(random.NextSingle(), 2) * 160), 0.8f + random.NextSingle(), Rgba.White.WithAlpha(0.5f + random.NextSingle() * 0.4f));
        return p.ToSprite("IntroSky", new(0.5f), 100f * scale);
    }

    /// <summary>Two ranges of mountains, the far one hazy, both with snow on their peaks; clear above them.</summary>
    public static Sprite Mountains(float width, float scale)
    {
        var p = Canvas(width, Height, scale);
        Range(p, width, new Random(3), 330, 150, 9, Tone.Hex("#8C86B8"), Tone.Hex("#E9E4F4"), 0.6f);
        Range(p, width, new Random(5), 400, 130, 7, Tone.Hex("#5C5C92"), Tone.Hex("#F4F1FA"), 0.45f);
        return p.ToSprite("IntroMountains", new(0.5f), 100f * scale);
    }

    /// <summary>The pine forest on rolling hills, a hazy row behind a darker one; clear above the trees.</summary>
    public static Sprite Forest(float width, float scale)
    {
        var p = Canvas(width, Height, scale);
        var random = new Random(11);
        foreach (var (baseY, colour, count, size) in new[] { (455f, Tone.Hex("#3E6A66"), 30, 0.55f), (500f, Tone.Hex("#2A5247"), 22, 0.8f) })
        {
            float Hill(float x) => baseY + 14 * MathF.Sin(x / width * MathF.Tau * 2 + baseY) + 8 * MathF.Sin(x / width * MathF.Tau * 5);
            for (var i = 0; i < count; i++)
            {
                var x = (i + 0.2f + 0.6f * random.NextSingle()) * width / count;
                var s = size * (0.8f + 0.45f * random.NextSingle());
                Scenery.Pine(p, x, Hill(x) + 6, s, Tone.Darker(colour, 0.4f), Tone.Lighter(colour, 0.05f * random.NextSingle()));
            }
            var outline = Enumerable.Range(0, (int)(width / 8) + 2).Select(k => new Vector2(k * 8, Hill(k * 8))).ToList();
            p.FillPolygon([.. outline, new(width + 8, Height), new(0, Height)], Paint.Linear(new(0, baseY - 20), new(0, Height), colour, Tone.Darker(colour, 0.35f)));
        }
        return p.ToSprite("IntroForest", new(0.5f), 100f * scale);
    }

    /// <summary>The meadow in front, with the rock cliff the waterfalls come over and the pool at its foot.</summary>
    public static Sprite Stage(float scale)
    {
        var p = Canvas(Width, Height, scale);
        var offset = (Width - 1280) / 2;
        Vector2 At(Vector2 screen) => new(screen.X + offset, Height - screen.Y);
        float Meadow(float x) => 505 + 18 * MathF.Sin(x / 260) + 9 * MathF.Sin(x / 97 + 1);
        var meadow = Enumerable.Range(0, (int)(Width / 8) + 2).Select(k => new Vector2(k * 8, Meadow(k * 8))).ToList();
        p.FillPolygon([.. meadow, new(Width + 8, Height), new(0, Height)], Paint.Linear(new(0, 480), new(0, Height), Tone.Hex("#5E9A48"), Tone.Hex("#2F5E2A")));
        // The cliff: a rock face in three tones, lit from the left, its top edge a little broken.
        var top = At(FallTop);
        var pool = At(Pool);
        // The cliff stands on the meadow behind the pool.
        var foot = pool.Y - 4;
        var cliff = Curves.Through(new(top.X - 150, foot), new(top.X - 120, top.Y + 140), new(top.X - 96, top.Y + 30), new(top.X - 60, top.Y - 6), new(top.X + 20, top.Y - 14), new(top.X + 90, top.Y + 4), new(top.X + 150, top.Y + 70), new(top.X + 200, foot));
        var rock = Tone.Hex("#7A6E72");
        var figure = new Figure(Ink, 3f);
        figure.Add(Shape.Polygon(cliff), rock);
        figure.Paint(p);
        p.FillPolygon([new(top.X + 20, top.Y - 10), new(top.X + 90, top.Y + 8), new(top.X + 150, top.Y + 74), new(top.X + 196, foot), new(top.X + 40, foot)], Tone.Darker(rock, 0.22f));
        p.FillPolygon([new(top.X - 96, top.Y + 34), new(top.X - 60, top.Y - 2), new(top.X - 40, top.Y + 120), new(top.X - 110, top.Y + 170)], Tone.Lighter(rock, 0.18f));
        foreach (var (from, to) in new[] { (new Vector2(-70, 60), new Vector2(-40, 150)), (new Vector2(60, 40), new Vector2(100, 130)), (new Vector2(-20, 170), new Vector2(10, 230)) })
            p.Line(top + from, top + to, 2.5f, Tone.Darker(rock, 0.4f));
        p.FillEllipse(top + new Vector2(-10, -8), new(90, 12), Tone.Hex("#4E8A3E"));
        // The pool where the water lands, darker at its rim.
        p.FillEllipse(pool, new(150, 34), Ink);
        p.FillEllipse(pool, new(146, 30), Paint.Linear(pool - new Vector2(0, 30), pool + new Vector2(0, 30), Tone.Hex("#2E6E9A"), Tone.Hex("#5FB0D8")));
        p.FillEllipse(pool + new Vector2(-40, 8), new(60, 6), Tone.Hex("#A8DCF0").WithAlpha(0.6f));
        var random = new Random(13);
        for (var i = 0; i < 70; i++)
        {
            var x = random.NextSingle() * Width;
            if (MathF.Abs(x - pool.X) < 200) continue;
            var y = Meadow(x) + 10 + random.NextSingle() * (Height - Meadow(x) - 20);
            var size = 0.4f + (y - 500) / 400f;
            Scenery.Grass(p, x, y, size, Tone.Hex(random.Next(2) == 0 ? "#4E8A3E" : "#6FAE4E"));
            if (random.Next(3) == 0)
            {
                var flower = new Vector2(x + 6, y - 22 * size);
                var petals = Tone.Hex(random.Next(2) == 0 ? "#F4E4F0" : "#FFD45A");
                for (var k = 0; k < 5; k++) p.FillCircle(flower + 4 * size * new Vector2(MathF.Cos(k * 1.26f), MathF.Sin(k * 1.26f)), 3 * size, petals);
                p.FillCircle(flower, 2.2f * size, Tone.Hex("#E0862A"));
            }
        }
        Scenery.Rock(p, pool.X - 190, pool.Y + 30, 0.8f, Tone.Hex("#8A8088"));
        Scenery.Bush(p, offset + 120, Meadow(offset + 120) + 30, 1.3f, Tone.Hex("#3E7A36"));
        return p.ToSprite("IntroStage", new(0.5f), 100f * scale);
    }

    /// <summary>The figures by name: "Deer", "Butterfly", "Water" and "Ripple", each on a clear background.</summary>
    public static Sprite Figure(string name, Vector2 size, float scale)
    {
        var p = Canvas(size.X, size.Y, scale);
        // Every figure is drawn on a 100-unit board stretched over its picture.
        p.Scale(size.X / 100f, size.Y / 100f);
        switch (name)
        {
            case "Deer": Deer(p); break;
            case "Butterfly": Butterfly(p); break;
            case "Water": Water(p); break;
            default: Ripple(p); break;
        }
        return p.ToSprite(name, new(0.5f), 100f * scale);
    }

    static Painter Canvas(float width, float height, float scale)
    {
        var p = new Painter(Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)), supersample: 1, exactEdges: true);
        p.Scale(scale, scale);
        return p;
    }

    /// <summary>A range of peaks: straight slopes between sharp crests and soft valleys, snow on the upper third.</summary>
    static void Range(Painter p, float width, Random random, float baseY, float height, int peaks, Rgba rock, Rgba snow, float snowShare)
    {
        var points = new List<Vector2> { new(-20, baseY) };
        for (var i = 0; i < peaks; i++)
        {
            var x = (i + 0.5f) * width / peaks + (random.NextSingle() - 0.5f) * 60;
            var crest = baseY - height * (0.55f + 0.45f * random.NextSingle());
            points.Add(new(x - 40 - random.NextSingle() * 30, baseY - height * 0.2f * random.NextSingle()));
            points.Add(new(x, crest));
        }
        points.Add(new(width + 20, baseY - 20));
        var ridge = points.ToArray();
        p.FillPolygon([.. ridge, new(width + 20, Height), new(-20, Height)], Paint.Linear(new(0, baseY - height), new(0, baseY + 60), rock, Tone.Lighter(rock, 0.25f)));
        // The shaded side of every peak, right of its crest.
        for (var i = 2; i < ridge.Length - 1; i += 2)
            p.FillPolygon([ridge[i], ridge[i + 1], new(ridge[i].X + (ridge[i + 1].X - ridge[i].X) * 0.3f, ridge[i + 1].Y)], Tone.Darker(rock, 0.16f));
        for (var i = 2; i < ridge.Length - 1; i += 2)
        {
            var crest = ridge[i];
            var depth = (baseY - crest.Y) * snowShare;
            if (depth < 20) continue;
            Vector2 Down(Vector2 towards, float share) => crest + (towards - crest) * share;
            var (left, right) = (Down(ridge[i - 1], depth / (ridge[i - 1].Y - crest.Y)), Down(ridge[i + 1], depth / MathF.Max(ridge[i + 1].Y - crest.Y, 1)));
            p.FillPolygon([crest, Down(ridge[i + 1], MathF.Min(1, depth * 1.05f / MathF.Max(ridge[i + 1].Y - crest.Y, 1))), Vector2.Lerp(right, left, 0.3f) + new Vector2(0, -depth * 0.25f), Vector2.Lerp(right, left, 0.55f) + new Vector2(0, depth * 0.05f), Vector2.Lerp(right, left, 0.8f) + new Vector2(0, -depth * 0.2f), left], snow);
        }
    }

    /// <summary>A red deer stag looking back over its shoulder, antlers up.</summary>
    static void Deer(Painter p)
    {
        var s = new AnimalSketch();
        var coat = Tone.Hex("#A8642E");
        var far = Tone.Darker(coat, 0.22f);
        var pale = Tone.Hex("#F2E2C8");
        var hoof = Tone.Hex("#3A2A22");
        s.Shadow(46, 30);
        s.Leg(new(30, 58), new(27, 87), 3.2f, 1.8f, far, hoof);
        s.Leg(new(58, 57), new(62, 87), 3.2f, 1.8f, far, hoof);
        s.Add(Shape.Ellipse(new(20, 46), new(4, 5), -20), pale);
        s.Add(Shape.Blob(new(22, 46), new(40, 42), new(60, 43), new(68, 50), new(62, 61), new(40, 62), new(24, 58)), coat)
            .Mark(Shape.Ellipse(new(44, 63), new(18, 4.5f)), pale);
        s.Add(Shape.Limb(new(62, 48), new(72, 27), 7f, 4.5f), coat).Mark(Shape.Ellipse(new(70, 44), new(5, 7)), Tone.Darker(coat, 0.12f));
        s.Leg(new(34, 59), new(33, 88), 3.4f, 2f, coat, hoof);
        s.Leg(new(61, 58), new(66, 88), 3.4f, 2f, coat, hoof);
        // Antlers: a beam back and up with three tines each.
        var antler = Tone.Hex("#E8D6B0");
        foreach (var side in new[] { -1f, 1f })
        {
            var root = new Vector2(71 + side * 2, 18);
            Vector2[] beam = [root, root + new Vector2(side * 3 - 4, -8), root + new Vector2(side * 4 - 8, -15)];
            s.Add(Shape.Tube(beam, [1.4f, 1.1f, 0.8f]), antler);
            s.Add(Shape.Tube([beam[1], beam[1] + new Vector2(side * 5, -4)], [0.9f, 0.6f]), antler);
            s.Add(Shape.Tube([beam[2] + new Vector2(1, 3), beam[2] + new Vector2(side * 4 + 2, -3)], [0.8f, 0.5f]), antler);
        }
        s.Add(Shape.Ellipse(new(67, 19), new(4, 2), -30), coat, edged: true);
        s.Add(Shape.Ellipse(new(78, 20), new(4, 2), 30), coat, edged: true);
        s.Add(Shape.Blob(new(67, 21), new(76, 19), new(84, 25), new(83, 29), new(75, 30), new(69, 28)), coat, edged: true)
            .Mark(Shape.Ellipse(new(80, 29), new(4, 2)), pale);
        s.Eye(new(74, 23), 1.5f);
        s.Nose(new(84, 26.5f), new(1.3f, 1f));
        s.Line(0.7f, new(80, 30), new(83, 29.5f));
        foreach (var spot in new[] { new Vector2(36, 49), new Vector2(44, 47), new Vector2(52, 49), new Vector2(40, 54) }) s.Over(Shape.Circle(spot, 1.3f), pale.WithAlpha(0.8f));
        s.Paint(p);
    }

    /// <summary>A swallowtail: orange wings with dark veins and borders, white spots, a slim body and antennae.</summary>
    static void Butterfly(Painter p)
    {
        var figure = new Figure(Ink, 2.2f);
        var wing = Tone.Hex("#F39A2A");
        var lower = Tone.Hex("#E8742A");
        foreach (var side in new[] { -1f, 1f })
        {
            Vector2 M(float x, float y) => new(50 + side * x, y);
            figure.Add(Shape.Blob(M(2, 50), M(16, 56), M(30, 74), M(24, 88), M(12, 84), M(4, 66)), lower)
                .Mark(Shape.Ellipse(M(16, 76), new(5, 4)), Tone.Hex("#FFE8B0"));
            figure.Add(Shape.Blob(M(2, 46), M(14, 20), M(36, 10), M(46, 18), M(42, 38), M(20, 52)), wing)
                .Mark(Shape.Polygon(M(36, 10), M(46, 18), M(44, 30), M(34, 18)), Ink)
                .Mark(Shape.Circle(M(30, 22), 3.5f), Rgba.White)
                .Mark(Shape.Circle(M(38, 30), 2.5f), Rgba.White);
        }
        figure.Add(Shape.Tube([new(50, 36), new(50, 52), new(50, 74)], [2.6f, 2.4f, 1.4f]), Tone.Hex("#3A2A2A"));
        figure.Add(Shape.Circle(new(50, 33), 3.4f), Tone.Hex("#3A2A2A"));
        figure.Paint(p);
        foreach (var side in new[] { -1f, 1f })
        {
            p.Polyline(Curves.Through(new(50 + side * 1.5f, 31), new(50 + side * 6, 20), new(50 + side * 13, 13)), 1.1f, Ink);
            p.FillCircle(new(50 + side * 13, 13), 1.8f, Ink);
            foreach (var (from, to) in new[] { (new Vector2(4, 44), new Vector2(28, 20)), (new Vector2(4, 46), new Vector2(38, 32)), (new Vector2(4, 58), new Vector2(22, 80)) })
                p.Line(new(50 + side * from.X, from.Y), new(50 + side * to.X, to.Y), 0.8f, Ink.WithAlpha(0.55f));
        }
    }

    /// <summary>A ribbon of falling water, white where it tumbles, with streaks running down it.</summary>
    static void Water(Painter p)
    {
        var body = Paint.Linear(new(0, 0), new(0, 100), Tone.Hex("#8FD0F0").WithAlpha(0.95f), Tone.Hex("#E8F8FF").WithAlpha(0.95f));
        p.FillPolygon(Shape.Blob(new(30, 0), new(70, 0), new(72, 50), new(80, 96), new(50, 100), new(20, 96), new(28, 50)).Points(), body);
        var random = new Random(17);
        for (var i = 0; i < 9; i++)
        {
            var x = 32 + i * 4.5f + random.NextSingle() * 2;
            var from = random.NextSingle() * 30;
            p.Line(new(x, from), new(x + (x - 50) * 0.25f, from + 40 + random.NextSingle() * 40), 1.6f, Rgba.White.WithAlpha(0.7f));
        }
        foreach (var (x, r) in new[] { (30f, 9f), (50f, 11f), (70f, 9f) }) p.FillCircle(new(x, 96), r, Rgba.White.WithAlpha(0.85f));
    }

    /// <summary>Rings spreading on the pool.</summary>
    static void Ripple(Painter p)
    {
        p.StrokeEllipse(new(50, 50), new(46, 30), 4, Rgba.White.WithAlpha(0.75f));
        p.StrokeEllipse(new(50, 50), new(30, 18), 3, Rgba.White.WithAlpha(0.55f));
    }
}
