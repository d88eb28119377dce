using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// The search area ahead of a homing missile, on a child of it. The first thing the missile is meant to damage
/// that enters the area becomes its target, and the area switches itself off: a missile picks once. The ground,
/// the vehicles and other shots are not looked for.
/// </summary>
public sealed class HomingCone : Component
{
    public SceneObject? target;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (target != null || Object.Parent is not { IsAlive: true } missile) return;
        if (missile.GetComponent<CannonBalls>() is not { } ball || !ball.Meant(other)) return;
        if (GetComponent<PolygonCollider2D>() is { } area) area.Enabled = false;
        // The box met is the target itself: boxes share names, so a look-up by name could pick another far away.
        target = other;
        missile.GetComponent<HomingMissile>()?.SetTarget(target);
    }
}
