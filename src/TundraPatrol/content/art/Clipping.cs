using System.Numerics;

namespace TundraPatrol.Content.Art;

/// <summary>Cuts outlines down to a convex window, so markings stay on the body part they are painted on.</summary>
static class Clipping
{
    /// <summary>The part of <paramref name="subject"/> inside the convex outline <paramref name="window"/> (Sutherland-Hodgman).</summary>
    public static Vector2[] ToConvex(Vector2[] subject, Vector2[] window)
    {
        var sign = Shape.SignedArea(window) > 0 ? 1f : -1f;
        var current = new List<Vector2>(subject);
        for (var i = 0; i < window.Length && current.Count > 0; i++)
        {
            var a = window[i];
            var b = window[(i + 1) % window.Length];
            var input = current;
            current = new List<Vector2>(input.Count + 4);
            float Side(Vector2 p) => sign * ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X));
            for (var j = 0; j < input.Count; j++)
            {
                var p = input[j];
                var q = input[(j + 1) % input.Count];
                var sp = Side(p);
                var sq = Side(q);
                if (sp >= 0) current.Add(p);
                if (sp >= 0 != sq >= 0) current.Add(p + (q - p) * (sp / (sp - sq)));
            }
        }
        return [.. current];
    }
}
