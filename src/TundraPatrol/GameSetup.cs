using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol;

/// <summary>Puts the game's engine together; the executable and the tests make it the same way.</summary>
public static class GameSetup
{
    /// <summary>An engine with headless input and drawing; a window host swaps in its own when it opens.</summary>
    public static Engine CreateEngine(string dataFolder, IDeviceClock? clock = null, IRandomSource? random = null)
    {
        var engine = new Engine(new EngineOptions
        {
            DataFolder = dataFolder,
            BuildList = GameScenes.BuildList(),
            Clock = clock ?? new SystemClock(),
            Random = random ?? new SystemRandomSource(),
        });
        Presentation.AttachHeadless(engine);
        return engine;
    }
}
