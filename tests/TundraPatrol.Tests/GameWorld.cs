using System.Text.Json;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Tests;

/// <summary>
/// The game's own engine and local services in a temporary data folder, driven by the headless host with an
/// injected clock. Files can be put in the folder before the engine starts, as a player's earlier run would.
/// </summary>
sealed class GameWorld : IDisposable
{
    readonly bool ownsFolder;

    public GameWorld(string? dataFolder = null, Action<string>? prepare = null, SceneBuildList? buildList = null, IRandomSource? random = null, (int Width, int Height)? screen = null)
    {
        Log.ToConsole = false;
        ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("tundra-game-").FullName;
        prepare?.Invoke(DataFolder);
        Engine = GameSetup.CreateEngine(DataFolder, Clock, random ?? new ScriptedRandomSource(0.5), buildList);
        Engine.Audio = Audio;
        if (screen is { } size) Engine.Graphics().Backend = new NullRenderBackend(size.Width, size.Height);
        Host = new HeadlessHost(Engine);
    }

    public string DataFolder { get; }
    public ManualClock Clock { get; } = new();
    public SilentAudioOutput Audio { get; } = new();
    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Engine.ActiveScene;

    public GameWorld Start(string scene = SceneNames.LoadingScene)
    {
        Engine.LoadSceneNow(scene);
        return this;
    }

    /// <summary>Steps frames until the condition holds, waiting real time for answers from other threads (the network).</summary>
    public bool StepUntilAnswered(Func<bool> condition, double seconds = 120)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>The names of the analytics events sent so far, in order.</summary>
    public List<string> Events() => EventsIn(DataFolder);

    /// <summary>The names of the analytics events recorded in a data folder, in order.</summary>
    public static List<string> EventsIn(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "analytics.jsonl");
        if (!File.Exists(path)) return [];
        return [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)];
    }

    public static void WriteSettings(string dataFolder, object settings) =>
        File.WriteAllText(Path.Combine(dataFolder, "settings.json"), JsonSerializer.Serialize(settings));

    public void Dispose()
    {
        (Engine.Services.Find<IRemoteConfig>() as IDisposable)?.Dispose();
        if (ownsFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
