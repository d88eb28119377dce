using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace TundraPatrol.Platform;

/// <summary>A closed outline of points; a concave outline or one of many points is split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline in the object's local units, in either winding.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            if (value.Count < 3) throw new ArgumentException($"A polygon needs at least 3 points; got {value.Count}.", nameof(value));
            points = [.. value];
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame, float density, List<Shape> into)
    {
        var vertices = frame.Map(points);
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            into.Add(new PolygonShape(vertices, density));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            into.Add(new PolygonShape(part, density));
    }
}
