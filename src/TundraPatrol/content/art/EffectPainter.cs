/*
 * Paints each effect picture on a fresh canvas in code and hands it back as a sprite. Draw is the
 * way in: it matches a name to one of the private methods, and Piece serves three of the names
 * with different corner lists. Nothing is cached here, so each call paints again. ChaseArt
 * registers Draw under "Effects/" and builds its list of paths from Names.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The particle pictures of the weather and of hits: raindrop, snowflake, spark, smoke puff, a lightning bolt, and
/// the pieces materials break into (a wooden splinter, a metal plate, a stone chunk, an ice shard), painted in
/// light greys so a tint gives them their material's colour. Long pieces point up, the way they fly.
/// </summary>
static class EffectPainter
{
    /// <summary>
    /// Sets the size in the world: the 64-pixel smoke puff is 0.64 units across and the 128 by 512
    /// bolt is 1.28 by 5.12 units.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// Keep this in step with the switch in Draw: ChaseArt.Paths offers each name here as a path,
    /// and one without a matching arm would give null.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["Raindrop", "Snowflake", "Spark", "Smoke", "Lightning", "Splinter", "Plate", "Chunk", "Shard"];

    /// <summary>
    /// Matching is exact and case-sensitive, and an unknown name gives null, not an exception.
    /// </summary>
    public static Sprite? Draw(string name) => name switch
    {
        "Raindrop" => Raindrop(),
        "Snowflake" => Snowflake(),
        "Spark" => Spark(),
        "Smoke" => Smoke(),
        "Lightning" => Lightning(),
        "Splinter" => Piece("Splinter", 12, 40, [new(6, 1), new(10, 14), new(8, 39), new(4, 30), new(2, 12)], grain: true),
        "Plate" => Plate(),
        "Chunk" => Piece("Chunk", 32, 32, [new(6, 4), new(22, 2), new(30, 14), new(26, 28), new(10, 30), new(2, 18)], grain: false),
        "Shard" => Piece("Shard", 14, 40, [new(7, 0), new(13, 26), new(6, 40), new(1, 22)], grain: false),
        _ => null,
    };

    static Sprite Raindrop()
    {
        var painter = new Painter(12, 40, supersample: 4);
        // The gradient spans the full height, from nearly clear at the narrow top to nearly opaque
        // at the bottom, so the drop seems to trail upwards.
        painter.FillPolygon(Shape.Blob(new(6, 1), new(8.5f, 28), new(6, 38), new(3.5f, 28)).Points(), Paint.Linear(new(0, 0), new(0, 40), Tone.Hex("#DDF2FF").WithAlpha(0.1f), Tone.Hex("#BFE4FF").WithAlpha(0.95f)));
        return painter.ToSprite("Raindrop", new Vector2(0.5f), PixelsPerUnit);
    }

    static Sprite Snowflake()
    {
        var painter = new Painter(32, 32, supersample: 4);
        var centre = new Vector2(16);
        painter.FillCircle(centre, 15, Paint.Radial(centre, 15, Rgba.White.WithAlpha(0.5f), Rgba.White.WithAlpha(0)));
        for (var k = 0; k < 6; k++)
        {
            // Arms stand 60 degrees apart. For k = 0 the arm runs from (16, 16) to (28, 16), and
            // its barbs from (23, 16) to (26, 19) and (26, 13).
            var (s, c) = MathF.SinCos(k * MathF.PI / 3);
            var arm = new Vector2(c, s);
            var side = new Vector2(-s, c);
            painter.Line(centre, centre + arm * 12, 2.2f, Rgba.White);
            painter.Line(centre + arm * 7, centre + arm * 10 + side * 3, 1.5f, Rgba.White);
            painter.Line(centre + arm * 7, centre + arm * 10 - side * 3, 1.5f, Rgba.White);
        }
        return painter.ToSprite("Snowflake", new Vector2(0.5f), PixelsPerUnit);
    }

    static Sprite Spark()
    {
        var painter = new Painter(32, 32, supersample: 4);
        var centre = new Vector2(16);
        painter.FillCircle(centre, 15, Paint.Radial(centre, 15, Tone.Hex("#FFE27A").WithAlpha(0.9f), Tone.Hex("#FF8A1E").WithAlpha(0)));
        painter.FillPolygon(Shape.Star(centre, 15, 3, 4).Points(), Tone.Hex("#FFF2B0"));
        painter.FillCircle(centre, 3.5f, Rgba.White);
        return painter.ToSprite("Spark", new Vector2(0.5f), PixelsPerUnit);
    }

    static Sprite Smoke()
    {
        var painter = new Painter(64, 64, supersample: 2);
        // The puffs are translucent, so they build up where they overlap. Each gradient is centred
        // up and to the left of its circle, which puts the lighter side there.
        foreach (var (x, y, r) in new[] { (24f, 36f, 16f), (40f, 34f, 17f), (32f, 24f, 16f), (32f, 42f, 14f) })
            painter.FillCircle(new(x, y), r, Paint.Radial(new(x - r * 0.3f, y - r * 0.3f), r * 1.3f, Tone.Hex("#E6E6E6").WithAlpha(0.55f), Tone.Hex("#8A8A8A").WithAlpha(0.1f)));
        return painter.ToSprite("Smoke", new Vector2(0.5f), PixelsPerUnit);
    }

    static Sprite Lightning()
    {
        var painter = new Painter(128, 512, supersample: 2);
        // The fixed seed gives the same bolt on every call. All three bolts draw from this one
        // sequence, so reordering them changes their shapes.
        var random = new Random(9);
        var main = FieldPainter.Bolt(random, new(64, 0), new(60, 512), 14, 22);
        // The branch and the twig start on points of the main bolt so that they join it; main must
        // have at least ten points for these indexes.
        var branch = FieldPainter.Bolt(random, main[5], main[5] + new Vector2(44, 150), 6, 10);
        var twig = FieldPainter.Bolt(random, main[9], main[9] + new Vector2(-40, 110), 5, 8);
        foreach (var (bolt, width) in new[] { (main, 1f), (branch, 0.6f), (twig, 0.5f) })
        {
            // Wide to narrow, so the glow stays behind the core: 22, 9 and 4 pixels for the main
            // bolt, 13.2, 5.4 and 2.4 for the branch.
            painter.Polyline(bolt, 22 * width, Tone.Hex("#8FB8FF").WithAlpha(0.3f));
            painter.Polyline(bolt, 9 * width, Tone.Hex("#CFE0FF"));
            painter.Polyline(bolt, 4 * width, Rgba.White);
        }
        return painter.ToSprite("Lightning", new Vector2(0.5f), PixelsPerUnit);
    }

    // A flat piece lit from the top-left: its outline filled light, a darker lower face, and for wood a grain line.
    static Sprite Piece(string name, int width, int height, Vector2[] corners, bool grain)
    {
        var painter = new Painter(width, height, supersample: 4);
        var shape = Shape.Polygon(corners).Points();
        // One corner-to-corner gradient does the shading, so it adapts to any piece's width and
        // height.
        painter.FillPolygon(shape, Paint.Linear(new(0, 0), new(width, height), Rgba.White, Tone.Hex("#9A9A9A")));
        painter.StrokePolygon(shape, 1.5f, Tone.Hex("#5A5A5A"));
        if (grain) painter.Line(new(width * 0.5f, height * 0.15f), new(width * 0.55f, height * 0.85f), 1.2f, Tone.Hex("#707070"));
        return painter.ToSprite(name, new Vector2(0.5f), PixelsPerUnit);
    }

    // A bent square of sheet with a bright rim and a rivet.
    static Sprite Plate()
    {
        var painter = new Painter(28, 28, supersample: 4);
        var shape = Shape.Polygon(new(3, 4), new(25, 2), new(26, 24), new(4, 26)).Points();
        painter.FillPolygon(shape, Paint.Linear(new(0, 0), new(28, 28), Rgba.White, Tone.Hex("#8C8C8C")));
        painter.StrokePolygon(shape, 2f, Tone.Hex("#4E4E4E"));
        painter.FillCircle(new(9, 9), 2.2f, Tone.Hex("#5E5E5E"));
        return painter.ToSprite("Plate", new Vector2(0.5f), PixelsPerUnit);
    }
}
