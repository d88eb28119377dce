using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Lays the tow link from the poacher's hitch to the trailer's front every physics step. The bar joint between
/// the vehicles keeps the two at the link's length, so the link is turned into place and never stretched.
/// </summary>
public sealed class LinkSpan : Component
{
    public Transform? from;
    public Transform? to;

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
    }
}
