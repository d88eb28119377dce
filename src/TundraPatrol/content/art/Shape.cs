using System.Numerics;

namespace TundraPatrol.Content.Art;

/// <summary>
/// A closed outline that can be produced grown outwards by a margin, so one piece of a figure gives both its
/// fill and the ink edge around it. Coordinates are whatever space the picture is drawn in (y down).
/// </summary>
sealed class Shape
{
    const int RoundSegments = 40;

    readonly Func<float, Vector2[]> outline;

    Shape(Func<float, Vector2[]> outline) => this.outline = outline;

    /// <summary>The outline, pushed out by <paramref name="grow"/> on every side.</summary>
    public Vector2[] Points(float grow = 0f) => outline(grow);

    public static Shape Ellipse(Vector2 centre, Vector2 radii, float rotationDegrees = 0f) =>
        new(grow => EllipsePoints(centre, radii + new Vector2(grow), rotationDegrees, RoundSegments));

    public static Shape Circle(Vector2 centre, float radius) => Ellipse(centre, new Vector2(radius));

    /// <summary>A tapered rod with round ends: the hull of two circles, as legs, necks and horns are drawn.</summary>
    public static Shape Limb(Vector2 from, Vector2 to, float fromRadius, float toRadius) =>
        new(grow => Hull([
            .. EllipsePoints(from, new Vector2(fromRadius + grow), 0f, 24),
            .. EllipsePoints(to, new Vector2(toRadius + grow), 0f, 24),
        ]));

    /// <summary>A polygon with straight sides; growing moves each corner out along its bisector.</summary>
    public static Shape Polygon(params Vector2[] corners) => new(grow => Grown(corners, grow));

    /// <summary>A star of <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2 + i * MathF.PI / points);
            corners[i] = centre + new Vector2(cos, sin) * (i % 2 == 0 ? outer : inner);
        }
        return Polygon(corners);
    }

    /// <summary>A smooth closed curve through the given points (a closed Catmull-Rom spline).</summary>
    public static Shape Blob(params Vector2[] through)
    {
        var smooth = Curves.ClosedSpline(through, 8);
        return new(grow => Grown(smooth, grow));
    }

    /// <summary>
    /// A bendy tube along a smooth curve through <paramref name="spine"/>, its radius running through
    /// <paramref name="radii"/> (one per spine point), with round ends: tails, trunks, snakes.
    /// </summary>
    public static Shape Tube(Vector2[] spine, float[] radii) => new(grow => TubeOutline(spine, radii, grow, 0f, 1f, roundEnds: true));

    /// <summary>A cross band of a tube from fraction <paramref name="from"/> to <paramref name="to"/> of its length, with flat ends: rings on a tail.</summary>
    public static Shape TubeBand(Vector2[] spine, float[] radii, float from, float to) =>
        new(grow => TubeOutline(spine, radii, grow, from, to, roundEnds: false));

    public static Vector2[] EllipsePoints(Vector2 centre, Vector2 radii, float rotationDegrees, int segments)
    {
        var points = new Vector2[segments];
        var (rs, rc) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            var x = c * radii.X;
            var y = s * radii.Y;
            points[i] = centre + new Vector2(x * rc - y * rs, x * rs + y * rc);
        }
        return points;
    }

    /// <summary>The convex hull (monotone chain), in the turning order the fill expects.</summary>
    public static Vector2[] Hull(Vector2[] points)
    {
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3) return sorted;
        var hull = new Vector2[sorted.Length * 2];
        var k = 0;
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var p in sorted)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p) <= 0) k--;
            hull[k++] = p;
        }
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            var p = sorted[i];
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p) <= 0) k--;
            hull[k++] = p;
        }
        return hull[..(k - 1)];
    }

    /// <summary>Each corner moved out along the bisector of its two sides, whichever way the outline turns.</summary>
    static Vector2[] Grown(Vector2[] corners, float grow)
    {
        if (grow == 0f) return corners;
        var n = corners.Length;
        var sign = SignedArea(corners) > 0 ? 1f : -1f;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var before = Outward(corners[(i + n - 1) % n], corners[i], sign);
            var after = Outward(corners[i], corners[(i + 1) % n], sign);
            var bisector = before + after;
            var length = bisector.Length();
            if (length < 1e-4f)
            {
                result[i] = corners[i] + after * grow;
                continue;
            }
            bisector /= length;
            // Sharp corners would shoot far out; cap the mitre at twice the margin.
            var cos = MathF.Max(Vector2.Dot(bisector, after), 0.5f);
            result[i] = corners[i] + bisector * (grow / cos);
        }
        return result;
    }

    static Vector2 Outward(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1e-6f) return Vector2.Zero;
        // With y pointing down, a positive-area outline has its outside on the left of travel.
        return new Vector2(d.Y, -d.X) / length * sign;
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

    static Vector2[] TubeOutline(Vector2[] spine, float[] radii, float grow, float from, float to, bool roundEnds)
    {
        if (spine.Length != radii.Length) throw new ArgumentException("A tube needs one radius per spine point.", nameof(radii));
        var (centres, widths) = Curves.OpenSpline(spine, radii, 10);
        var lengths = new float[centres.Length];
        for (var i = 1; i < centres.Length; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(centres[i - 1], centres[i]);
        var total = lengths[^1];
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        Vector2 Normal(int i)
        {
            var d = centres[Math.Min(i + 1, centres.Length - 1)] - centres[Math.Max(i - 1, 0)];
            return d.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(new Vector2(-d.Y, d.X));
        }
        for (var i = 0; i < centres.Length; i++)
        {
            var t = total > 0 ? lengths[i] / total : 0f;
            if (t < from - 1e-4f || t > to + 1e-4f) continue;
            var n = Normal(i) * (widths[i] + grow);
            left.Add(centres[i] + n);
            right.Add(centres[i] - n);
        }
        if (left.Count < 2) return [];
        right.Reverse();
        var points = new List<Vector2>(left);
        if (roundEnds) points.AddRange(Cap(centres[^1], centres[^1] - centres[^2], widths[^1] + grow));
        points.AddRange(right);
        if (roundEnds) points.AddRange(Cap(centres[0], centres[0] - centres[1], widths[0] + grow));
        return [.. points];
    }

    /// <summary>A half circle bulging in <paramref name="direction"/>, from the left side of travel round to the right.</summary>
    static IEnumerable<Vector2> Cap(Vector2 centre, Vector2 direction, float radius)
    {
        var start = MathF.Atan2(direction.Y, direction.X) + MathF.PI / 2f;
        for (var i = 1; i < 12; i++)
        {
            var (s, c) = MathF.SinCos(start - i * MathF.PI / 12f);
            yield return centre + new Vector2(c, s) * radius;
        }
    }
}
