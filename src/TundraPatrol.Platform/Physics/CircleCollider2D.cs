using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace TundraPatrol.Platform;

/// <summary>A circle centred on the object (plus the offset).</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    /// <summary>In the object's local units; the larger of the object's scales applies.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A circle needs a positive radius.");
            radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(ShapeFrame frame, float density, List<Shape> into) =>
        into.Add(new CircleShape(frame.Scale(radius), density) { Position = frame.Map(Vector2.Zero).ToAether() });
}
