using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

/// <summary>
/// A headless engine whose loading scene holds the player state, with the home scene and a tutorial scene to
/// move to, in a temporary data folder. Draws come from a scripted random source.
/// </summary>
sealed class StateFixture : IDisposable
{
    public const string LoadingScene = SceneNames.LoadingScene;
    public const string TutorialScene = SceneNames.TutorialMainScene;
    public const string HomeScene = SceneNames.MainScene;

    public StateFixture(params double[] draws) : this(Path.Combine(Path.GetTempPath(), "tundra-state-" + Guid.NewGuid().ToString("N")), draws)
    {
    }

    StateFixture(string dataFolder, double[] draws)
    {
        Log.ToConsole = false;
        DataFolder = dataFolder;
        Random = new ScriptedRandomSource(draws);
        Engine = new Engine(new EngineOptions
        {
            DataFolder = dataFolder,
            BuildList = new SceneBuildList()
                .Add(LoadingScene, scene => scene.CreateObject("GameManager").AddComponent<GameManager>())
                .Add(TutorialScene, _ => { })
                .Add(HomeScene, _ => { }),
            Clock = new ManualClock(),
            Random = Random,
        });
        Audio = new SilentAudioOutput();
        Engine.Audio = Audio;
        Engine.LoadSceneNow(LoadingScene);
        Host = new HeadlessHost(Engine);
        Host.Step();
        Manager = Engine.FindFirst<GameManager>() ?? throw new InvalidOperationException("the loading scene made no GameManager");
    }

    public string DataFolder { get; }
    public ScriptedRandomSource Random { get; }
    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public SilentAudioOutput Audio { get; }
    public GameManager Manager { get; }
    public string SavePath => Path.Combine(DataFolder, "save.json");

    /// <summary>A second run of the game on the same data folder, as after a restart.</summary>
    public StateFixture Restart() => new(DataFolder, []);

    /// <summary>The local store as it is on disk now.</summary>
    public KeyValueFile Disk() => new(SavePath);

    public void Load(string scene)
    {
        Engine.LoadScene(scene);
        Host.Step();
    }

    /// <summary>Adds an object with a component to the current scene.</summary>
    public T Spawn<T>(string name) where T : Component, new() => Engine.ActiveScene.CreateObject(name).AddComponent<T>();

    public void Dispose()
    {
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
