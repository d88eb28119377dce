/*
 * Gives the base collider one convex polygon, built from the stored size when the collider
 * attaches and again on each later resize.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace TundraPatrol.Platform;

/// <summary>A rectangle centred on the object (plus the offset).</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (value.X <= 0f || value.Y <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive width and height.");
            size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame, float density, List<Shape> into)
    {
        // Size (2, 1) gives corners from (-1, -0.5) to (1, 0.5).
        var h = size / 2f;
        Vector2[] corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        var vertices = frame.Map(corners);
        // A mirroring map would reverse the corner order, and Aether derives the outward edge
        // normals from it.
        vertices.ForceCounterClockWise();
        into.Add(new PolygonShape(vertices, density));
    }
}
