using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>A line through points (world points, or points local to the object), of one width and colour.</summary>
public sealed class LineRenderer : Component, IWorldDrawable, ITinted
{
    readonly List<Vector3> points = [];

    public float Width { get; set; } = 0.1f;
    public Rgba Color { get; set; } = Rgba.White;
    public int SortingOrder { get; set; }
    public bool Lit { get; set; } = true;

    /// <summary>True: points are world points; false: they move, turn and scale with the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (points.Count > value) points.RemoveAt(points.Count - 1);
            while (points.Count < value) points.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;
    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(IEnumerable<Vector3> positions)
    {
        points.Clear();
        points.AddRange(positions);
    }

    public void Draw(WorldView view)
    {
        if (points.Count < 2 || Width <= 0) return;
        var colour = view.Shade(Color, Lit);
        var segments = Loop ? points.Count : points.Count - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = World(points[i]);
            var b = World(points[(i + 1) % points.Count]);
            var along = new Vector2(b.X - a.X, b.Y - a.Y);
            if (along.LengthSquared() < 1e-12f) continue;
            var n = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (Width / 2f);
            var offset = new Vector3(n, 0);
            view.DrawSprite(Sprite.White, a - offset, b - offset, b + offset, a + offset, Vector2.Zero, Vector2.One, colour);
        }
        // Round joints close the gaps where segments turn.
        var r = new Vector3(Width / 2f, Width / 2f, 0);
        var joints = Loop ? points.Count : points.Count - 1;
        for (var i = Loop ? 0 : 1; i < joints; i++)
        {
            var p = World(points[i]);
            view.DrawSprite(BuiltInSprites.Disc, p - r, p + r with { Y = -r.Y }, p + r, p + r with { X = -r.X }, Vector2.Zero, Vector2.One, colour);
        }
    }

    Vector3 World(Vector3 p) => UseWorldSpace ? p : Transform.TransformPoint(p);
}
