using System.Numerics;

namespace TundraPatrol.Content.Art;

/// <summary>Patterns of coat markings (stripes, spots, rosettes, patches) laid over an area; pieces cut them to shape.</summary>
static class Markings
{
    /// <summary>
    /// <paramref name="count"/> bands spread from x0 to x1, each running from <paramref name="top"/> to
    /// <paramref name="bottom"/>, leaning by <paramref name="lean"/> across that height and narrowing to
    /// <paramref name="taper"/> times its width at the bottom.
    /// </summary>
    public static IEnumerable<Shape> Bands(float x0, float x1, int count, float top, float bottom, float width, float lean = 0f, float taper = 1f)
    {
        for (var i = 0; i < count; i++)
        {
            var x = count == 1 ? (x0 + x1) / 2 : x0 + (x1 - x0) * i / (count - 1);
            var w = width / 2f;
            var b = w * taper;
            yield return Shape.Polygon(new(x - w, top), new(x + w, top), new(x + lean + b, bottom), new(x + lean - b, bottom));
        }
    }

    /// <summary>Horizontal bands from y0 to y1 across x0..x1 (rings on legs, bands on shells).</summary>
    public static IEnumerable<Shape> Rows(float y0, float y1, int count, float x0, float x1, float height)
    {
        for (var i = 0; i < count; i++)
        {
            var y = count == 1 ? (y0 + y1) / 2 : y0 + (y1 - y0) * i / (count - 1);
            yield return Shape.Polygon(new(x0, y - height / 2), new(x1, y - height / 2), new(x1, y + height / 2), new(x0, y + height / 2));
        }
    }

    /// <summary>Round spots scattered evenly over a rectangle: a jittered grid, the same for the same seed.</summary>
    public static IEnumerable<Shape> Spots(Vector2 topLeft, Vector2 size, int columns, int rows, float minRadius, float maxRadius, int seed)
    {
        var random = new Random(seed);
        foreach (var centre in Grid(topLeft, size, columns, rows, random))
        {
            var r = minRadius + (maxRadius - minRadius) * random.NextSingle();
            yield return Shape.Ellipse(centre, new Vector2(r, r * (0.75f + 0.3f * random.NextSingle())), random.NextSingle() * 180f);
        }
    }

    /// <summary>Leopard rosettes: broken rings of small spots, each ring around a slightly darker centre.</summary>
    public static IEnumerable<(Shape Shape, bool Centre)> Rosettes(Vector2 topLeft, Vector2 size, int columns, int rows, float radius, int seed)
    {
        var random = new Random(seed);
        foreach (var centre in Grid(topLeft, size, columns, rows, random))
        {
            yield return (Shape.Circle(centre, radius * 0.7f), true);
            var start = random.NextSingle() * MathF.Tau;
            for (var k = 0; k < 4; k++)
            {
                var (s, c) = MathF.SinCos(start + k * MathF.Tau / 4.6f);
                yield return (Shape.Ellipse(centre + new Vector2(c, s) * radius, new Vector2(radius * 0.45f, radius * 0.3f), MathF.Atan2(s, c) * 180f / MathF.PI + 90f), false);
            }
        }
    }

    /// <summary>Patches with uneven corners on a grid, separated by gaps (the giraffe's coat).</summary>
    public static IEnumerable<Shape> Patches(Vector2 topLeft, Vector2 size, int columns, int rows, float gap, int seed)
    {
        var random = new Random(seed);
        var cell = new Vector2(size.X / columns, size.Y / rows);
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                // Every other row shifts by half a cell, like bricks.
                var corner = topLeft + new Vector2((column + (row % 2) * 0.5f) * cell.X, row * cell.Y);
                var corners = new Vector2[6];
                for (var k = 0; k < 6; k++)
                {
                    var (s, c) = MathF.SinCos(k * MathF.Tau / 6f + 0.3f);
                    var jitter = 0.8f + 0.3f * random.NextSingle();
                    corners[k] = corner + cell / 2 + new Vector2(c * (cell.X / 2 - gap), s * (cell.Y / 2 - gap)) * jitter;
                }
                yield return Shape.Polygon(corners);
            }
    }

    static IEnumerable<Vector2> Grid(Vector2 topLeft, Vector2 size, int columns, int rows, Random random)
    {
        var cell = new Vector2(size.X / columns, size.Y / rows);
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var jitter = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * cell * 0.6f;
                yield return topLeft + new Vector2((column + 0.5f) * cell.X, (row + 0.5f) * cell.Y) + jitter;
            }
    }
}
