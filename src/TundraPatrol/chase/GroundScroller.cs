using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>Drifts the ground strip to the left in game time, so the chase reads faster than the vehicles drive.</summary>
public sealed class GroundScroller : Component
{
    /// <summary>World units per second.</summary>
    public float groundScrollerSpeed = 0.5f;
    public Vector3 offset;

    protected override void OnStart() => offset = new Vector3(-groundScrollerSpeed, 0f, 0f);

    protected override void OnFrame() => Transform.Position += offset * Time.DeltaTime;
}
