using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// On the poacher's group: when it starts it puts the group 2.5 units inside the right edge of the view. It must
/// start before the vehicles measure their gaps, so the group is built before the ranger's vehicle.
/// </summary>
public sealed class EnemyPlace : Component
{
    /// <summary>Height at which the group is placed.</summary>
    public float enemyYPos = -1.96f;

    protected override void OnStart() => PlaceEnemy();

    public void PlaceEnemy()
    {
        if (CameraController.PlacingPoint(Engine, 1f) is not { } w) return;
        // The camera stands at x = 0, so the mirror of the point just right of the left edge is just left of the right edge.
        Transform.Position = new Vector3(-2.5f - w.X, enemyYPos, 0f);
    }
}
