using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace TundraPatrol.Platform;

/// <summary>An open chain of line segments, such as a run of ground; it has no inside and no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>The chain's points in order, in the object's local units.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            if (value.Count < 2) throw new ArgumentException($"An edge chain needs at least 2 points; got {value.Count}.", nameof(value));
            points = [.. value];
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame, float density, List<Shape> into) =>
        into.Add(new ChainShape(frame.Map(points), false));
}
