using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Builds the closed outlines shapes are filled from. Filled pieces run counter-clockwise (positive area) and
/// holes clockwise, so a non-zero fill unites overlapping pieces and cuts holes.
/// </summary>
static class Outlines
{
    /// <summary>Points on an ellipse; <paramref name="segments"/> around the whole turn.</summary>
    public static List<Vector2> Ellipse(Vector2 centre, Vector2 radii, float rotationDegrees, int segments)
    {
        var points = new List<Vector2>(segments);
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var (sin, cos) = MathF.SinCos(angle);
            points.Add(centre + Transform.Rotate(new Vector2(cos * radii.X, sin * radii.Y), rotationDegrees));
        }
        return points;
    }

    public static List<Vector2> Rectangle(float x, float y, float w, float h) =>
        [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];

    /// <summary>A rectangle with corners rounded to <paramref name="radius"/> (clamped to half the shorter side).</summary>
    public static List<Vector2> RoundedRectangle(float x, float y, float w, float h, float radius, int segmentsPerCorner)
    {
        var r = Math.Clamp(radius, 0f, Math.Min(w, h) / 2f);
        if (r <= 0f) return Rectangle(x, y, w, h);
        var points = new List<Vector2>(segmentsPerCorner * 4 + 4);
        // Corner centres in the order the outline visits them, with the angle each quarter turn starts at.
        Span<(Vector2 Centre, float Start)> corners =
        [
            (new(x + w - r, y + r), -MathF.PI / 2),
            (new(x + w - r, y + h - r), 0),
            (new(x + r, y + h - r), MathF.PI / 2),
            (new(x + r, y + r), MathF.PI),
        ];
        foreach (var (centre, start) in corners)
            for (var i = 0; i <= segmentsPerCorner; i++)
            {
                var (sin, cos) = MathF.SinCos(start + i * (MathF.PI / 2) / segmentsPerCorner);
                points.Add(centre + new Vector2(cos, sin) * r);
            }
        return points;
    }

    /// <summary>The quad covering a straight piece of line of the given width.</summary>
    public static List<Vector2> Segment(Vector2 a, Vector2 b, float width)
    {
        var direction = b - a;
        if (direction.LengthSquared() < 1e-12f) return [];
        var normal = Vector2.Normalize(new Vector2(-direction.Y, direction.X)) * (width / 2f);
        return [a + normal, b + normal, b - normal, a - normal];
    }

    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2f;
    }

    /// <summary>Turns the outline so its area is positive (a filled piece) or negative (a hole).</summary>
    public static List<Vector2> Oriented(List<Vector2> points, bool positive)
    {
        if (SignedArea(points) > 0 != positive) points.Reverse();
        return points;
    }

    /// <summary>How many segments make a curve of this radius (in canvas pixels) look round.</summary>
    public static int SegmentsFor(float radiusInCanvasPixels) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Tau * radiusInCanvasPixels / 2f), 12, 2048);
}
