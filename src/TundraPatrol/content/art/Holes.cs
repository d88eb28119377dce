using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// Cuts holes into a finished sprite (the painter only paints over, it cannot erase): chipped corners of a
/// damaged box. Each pixel keeps the share of its four sample points that lie outside every hole.
/// </summary>
static class Holes
{
    public static Sprite Cut(Sprite picture, IReadOnlyList<Vector2[]> holes)
    {
        var rgba = picture.Pixels.ToArray();
        Span<Vector2> samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];
        foreach (var hole in holes)
        {
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var p in hole) (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
            for (var y = Math.Max(0, (int)minY); y <= Math.Min(picture.Height - 1, (int)maxY); y++)
                for (var x = Math.Max(0, (int)minX); x <= Math.Min(picture.Width - 1, (int)maxX); x++)
                {
                    var inside = 0;
                    foreach (var s in samples) if (Contains(hole, new Vector2(x, y) + s)) inside++;
                    if (inside == 0) continue;
                    var i = (y * picture.Width + x) * 4 + 3;
                    rgba[i] = (byte)(rgba[i] * (4 - inside) / 4);
                }
        }
        return new Sprite(picture.Name, picture.Width, picture.Height, rgba, picture.Pivot, picture.PixelsPerUnit);
    }

    /// <summary>Even-odd point test.</summary>
    static bool Contains(Vector2[] polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if (a.Y > point.Y != b.Y > point.Y && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
