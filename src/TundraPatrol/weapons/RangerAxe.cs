using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>Marks ammunition that spins through the air instead of pointing along its flight.</summary>
public sealed class RangerAxe : Component
{
}
