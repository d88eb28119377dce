namespace TundraPatrol.Platform;

/// <summary>What an engine is made from; tests inject the clock and the random source.</summary>
public sealed class EngineOptions
{
    public required string DataFolder { get; init; }
    public required SceneBuildList BuildList { get; init; }
    public IDeviceClock Clock { get; init; } = new SystemClock();
    public IRandomSource Random { get; init; } = new SystemRandomSource();

    /// <summary>Settings the game adds to the platform's own, each with its default.</summary>
    public IReadOnlyList<SettingDefinition> GameSettings { get; init; } = [];
}
