using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol;

/// <summary>Puts the game's engine together; the executable and the tests make it the same way.</summary>
public static class GameSetup
{
    public static Engine CreateEngine(string dataFolder, IDeviceClock? clock = null, IRandomSource? random = null) =>
        new(new EngineOptions
        {
            DataFolder = dataFolder,
            BuildList = GameScenes.BuildList(),
            Clock = clock ?? new SystemClock(),
            Random = random ?? new SystemRandomSource(),
        });
}
