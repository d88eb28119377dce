using TundraPatrol.Chase;

namespace TundraPatrol.Weapons;

/// <summary>
/// Collision layers of the sling. Shots fly on the chase's shot layer and meet everything but each other and the
/// ranger's vehicle, so the copies of one volley never knock each other down; the pouch only takes presses and
/// touches nothing.
/// </summary>
public static class ShotLayers
{
    public const int Shots = ChaseLayers.Shots;

    /// <summary>What a shot collides with.</summary>
    public const uint ShotMask = ChaseLayers.ShotMask;

    /// <summary>The pouch's touch area is found by presses and meets no collider.</summary>
    public const uint Nothing = 0;
}
