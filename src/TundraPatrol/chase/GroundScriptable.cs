using TundraPatrol.Content;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>The ground templates: index 0 flat, then two variants for each waviness 1, 2 and 3.</summary>
public sealed class GroundScriptable(IReadOnlyList<GroundData> configurations, IRandomSource random)
{
    public IReadOnlyList<GroundData> Configurations { get; } = configurations;

    /// <summary>One of the two variants of the waviness, or the flat ground for any other value.</summary>
    public GroundData GetGroundConfig(int terrainCurve) => terrainCurve switch
    {
        1 => Configurations[random.Next(1, 3)],
        2 => Configurations[random.Next(3, 5)],
        3 => Configurations[random.Next(5, 7)],
        _ => Configurations[0],
    };
}
