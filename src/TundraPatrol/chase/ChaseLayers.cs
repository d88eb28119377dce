using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Collision layers of the chase. Every part of the three vehicles (chassis and wheels) sits on
/// <see cref="Vehicles"/> and meets every layer but its own: a vehicle's wheels never rub its own chassis, and a
/// detached trailer drops back through the ranger's vehicle instead of blocking it. The layouts' boxes, cages and
/// explosive boxes sit on <see cref="Loads"/>: they ride the poacher's decks, but the ranger's vehicle drives through
/// any that fall on the road, so nothing lying there can hold it back. Ground and shots stay on the default layer.
/// </summary>
public static class ChaseLayers
{
    public const int Vehicles = 8;

    /// <summary>What a vehicle part collides with.</summary>
    public const uint VehicleMask = PhysicsWorld.AllLayers & ~(1u << Vehicles);

    public const int Loads = 9;

    /// <summary>What the ranger's vehicle collides with: neither vehicles nor loads.</summary>
    public const uint RangerMask = VehicleMask & ~(1u << Loads);
}
