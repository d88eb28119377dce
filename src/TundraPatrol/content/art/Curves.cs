using System.Numerics;

namespace TundraPatrol.Content.Art;

/// <summary>Smooth curves through control points (Catmull-Rom), turned into point lists the painter can fill.</summary>
static class Curves
{
    /// <summary>A closed loop through every point, <paramref name="samples"/> points per span.</summary>
    public static Vector2[] ClosedSpline(Vector2[] through, int samples)
    {
        var n = through.Length;
        if (n < 3) return through;
        var result = new Vector2[n * samples];
        for (var i = 0; i < n; i++)
        {
            var p0 = through[(i + n - 1) % n];
            var p1 = through[i];
            var p2 = through[(i + 1) % n];
            var p3 = through[(i + 2) % n];
            for (var s = 0; s < samples; s++) result[i * samples + s] = CatmullRom(p0, p1, p2, p3, s / (float)samples);
        }
        return result;
    }

    /// <summary>An open curve from the first point to the last with a value (a radius) carried along it.</summary>
    public static (Vector2[] Points, float[] Values) OpenSpline(Vector2[] through, float[] values, int samples)
    {
        var n = through.Length;
        if (n == 1) return (through, values);
        var points = new List<Vector2>((n - 1) * samples + 1);
        var carried = new List<float>((n - 1) * samples + 1);
        for (var i = 0; i < n - 1; i++)
        {
            var p0 = through[Math.Max(i - 1, 0)];
            var p1 = through[i];
            var p2 = through[i + 1];
            var p3 = through[Math.Min(i + 2, n - 1)];
            for (var s = 0; s < samples; s++)
            {
                var t = s / (float)samples;
                points.Add(CatmullRom(p0, p1, p2, p3, t));
                carried.Add(values[i] + (values[i + 1] - values[i]) * t);
            }
        }
        points.Add(through[^1]);
        carried.Add(values[^1]);
        return ([.. points], [.. carried]);
    }

    /// <summary>An open curve as points only: for lines of whiskers, cracks and horizons.</summary>
    public static Vector2[] Through(params Vector2[] through) => OpenSpline(through, new float[through.Length], 8).Points;

    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
