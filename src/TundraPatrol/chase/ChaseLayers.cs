using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Collision layers of the chase. Every part of the three vehicles (chassis and wheels) sits on
/// <see cref="Vehicles"/> and meets every layer but its own: a vehicle's wheels never rub its own chassis, and a
/// detached trailer drops back through the ranger's vehicle instead of blocking it. Ground, boxes and shots stay
/// on the default layer and meet the vehicles.
/// </summary>
public static class ChaseLayers
{
    public const int Vehicles = 8;

    /// <summary>What a vehicle part collides with.</summary>
    public const uint VehicleMask = PhysicsWorld.AllLayers & ~(1u << Vehicles);
}
