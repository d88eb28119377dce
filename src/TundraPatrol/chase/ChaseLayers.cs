using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// Collision layers of the chase. The poacher's vehicle and trailer (chassis, wheels, link, field, antenna and the
/// poacher himself) sit on <see cref="Vehicles"/> and meet neither each other nor the ranger: a vehicle's wheels
/// never rub its own chassis, and a detached trailer drops back through the ranger's vehicle instead of blocking
/// it. The ranger's vehicle sits on <see cref="Ranger"/> and meets only the ground and the poacher's throws, so
/// nothing lying on the road holds it back and its own shots leave it freely. The layouts' boxes, cages and
/// explosive boxes sit on <see cref="Loads"/>, shots on <see cref="Shots"/>, thrown boxes on <see cref="Throws"/>
/// (they fly over the poacher's own load) and the clean-up strips around the view on <see cref="Cleanup"/>. The
/// ground stays on the default layer.
/// </summary>
public static class ChaseLayers
{
    public const int Ground = 0;
    public const int Vehicles = 8;
    public const int Loads = 9;
    public const int Shots = 10;
    public const int Ranger = 11;
    public const int Throws = 12;
    public const int Cleanup = 13;

    /// <summary>What a part of the poacher's vehicle or trailer collides with.</summary>
    public const uint VehicleMask = PhysicsWorld.AllLayers & ~(1u << Vehicles) & ~(1u << Ranger) & ~(1u << Throws);

    /// <summary>What the ranger's vehicle collides with: the ground and the throws.</summary>
    public const uint RangerMask = (1u << Ground) | (1u << Throws);

    /// <summary>What a shot collides with: everything but the other shots and the ranger's vehicle.</summary>
    public const uint ShotMask = PhysicsWorld.AllLayers & ~(1u << Shots) & ~(1u << Ranger);

    /// <summary>What a thrown box collides with: the ground, the ranger's vehicle, shots and the clean-up.</summary>
    public const uint ThrowMask = (1u << Ground) | (1u << Ranger) | (1u << Shots) | (1u << Cleanup);

    /// <summary>What the clean-up strips take: everything but the ground and the ranger's vehicle.</summary>
    public const uint CleanupMask = PhysicsWorld.AllLayers & ~(1u << Ground) & ~(1u << Ranger);
}
