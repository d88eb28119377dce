using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// Collision layers of the sling. Shots fly on their own layer and meet everything but each other, so the copies
/// of one volley never knock each other down; the pouch only takes presses and touches nothing.
/// </summary>
public static class ShotLayers
{
    public const int Shots = 9;

    /// <summary>What a shot collides with: every layer but the shots'.</summary>
    public const uint ShotMask = PhysicsWorld.AllLayers & ~(1u << Shots);

    /// <summary>The pouch's touch area is found by presses and meets no collider.</summary>
    public const uint Nothing = 0;
}
