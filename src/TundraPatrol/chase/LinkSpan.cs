using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>Keeps the tow link stretched between the poacher's hitch and the trailer's front, every physics step.</summary>
public sealed class LinkSpan : Component
{
    public Transform? from;
    public Transform? to;

    /// <summary>The link picture's length in world units at scale 1.</summary>
    public float length = 1f;

    protected override void OnStart() => Span();

    protected override void OnPhysicsStep() => Span();

    void Span()
    {
        if (from is not { IsAlive: true } a || to is not { IsAlive: true } b) return;
        var p = a.Position;
        var q = b.Position;
        var along = new Vector2(q.X - p.X, q.Y - p.Y);
        Transform.Position = (p + q) / 2;
        Transform.Rotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        Transform.LocalScale = new Vector3(MathF.Max(0.1f, along.Length() / length), 1, 1);
    }
}
