namespace TundraPatrol.Platform;

/// <summary>The groups of sound the player's settings turn down or off separately.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
