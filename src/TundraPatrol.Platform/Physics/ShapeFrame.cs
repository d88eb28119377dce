using System.Numerics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace TundraPatrol.Platform;

/// <summary>
/// Maps a collider's points, given in its object's local units, into the frame of the body it rides on, taking
/// in the collider's offset, the object's scale and its place under the body's object.
/// </summary>
readonly struct ShapeFrame(Transform collider, Vector2 offset, Vector2 bodyPosition, float bodyRotation)
{
    public Vector2 Map(Vector2 local)
    {
        var world = collider.TransformPoint(new Vector3(local + offset, 0f)).XY();
        return Transform.Rotate(world - bodyPosition, -bodyRotation);
    }

    public Vertices Map(IReadOnlyList<Vector2> points)
    {
        var mapped = new Vertices(points.Count);
        foreach (var p in points) mapped.Add(Map(p).ToAether());
        return mapped;
    }

    /// <summary>A length such as a radius, under the larger of the object's two scales.</summary>
    public float Scale(float length)
    {
        var scale = collider.LossyScale;
        return length * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }
}
