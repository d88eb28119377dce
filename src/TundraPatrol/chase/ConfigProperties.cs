using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>On a created layout: the terrains and tiers the layout serves.</summary>
public sealed class ConfigProperties : Component
{
    public int[] terrain = [];
    public int[] tier = [];
}
