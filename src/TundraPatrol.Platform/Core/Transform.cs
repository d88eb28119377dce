using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Position, rotation (degrees about the view axis) and scale of a scene object relative to its parent.
/// World values are composed from the parent chain on demand; trees in this game are shallow.
/// </summary>
public sealed class Transform : ILifetime
{
    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public bool IsAlive => Object.IsAlive;
    public Transform? Parent => Object.Parent?.Transform;

    public Vector3 LocalPosition { get; set; }
    public float LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is { } p ? p.TransformPoint(LocalPosition) : LocalPosition;
        set
        {
            LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
        }
    }

    public float Rotation
    {
        get => Parent is { } p ? p.Rotation + LocalRotation : LocalRotation;
        set
        {
            LocalRotation = Parent is { } p ? value - p.Rotation : value;
        }
    }

    /// <summary>Scale in the world: the product of the chain's scales (rotation ignored, as for a 2D sprite).</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), LocalRotation);
        var inParent = new Vector3(rotated.X, rotated.Y, scaled.Z) + LocalPosition;
        return Parent is { } p ? p.TransformPoint(inParent) : inParent;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent is { } p ? p.InverseTransformPoint(world) : world;
        var offset = inParent - LocalPosition;
        var unrotated = Rotate(new Vector2(offset.X, offset.Y), -LocalRotation);
        return new Vector3(unrotated.X, unrotated.Y, offset.Z) / Safe(LocalScale);
    }

    /// <summary>The object's right direction in the world.</summary>
    public Vector2 Right => Rotate(Vector2.UnitX, Rotation);

    /// <summary>The object's up direction in the world.</summary>
    public Vector2 Up => Rotate(Vector2.UnitY, Rotation);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    static Vector3 Safe(Vector3 s) => new(
        s.X == 0 ? 1 : s.X,
        s.Y == 0 ? 1 : s.Y,
        s.Z == 0 ? 1 : s.Z);
}
