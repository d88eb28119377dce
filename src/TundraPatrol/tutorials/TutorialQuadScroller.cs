using System.Numerics;
using TundraPatrol.Chase;

namespace TundraPatrol.Tutorials;

/// <summary>The tutorial chase's background quad: it keeps up with the reference along the road only, at its own height.</summary>
public sealed class TutorialQuadScroller : QuadScroller
{
    public float quadOffsetX => quadOffset.X;

    protected override Vector3 Follow(Vector3 reference) => new(reference.X + quadOffsetX, Transform.Position.Y, Transform.Position.Z);
}
