/*
 * Sets up a whole Engine for a test, with a hand-driven clock and scripted random numbers so that
 * runs repeat exactly. The constructor lists the scene builders, creates the engine and its host,
 * and then loads "Main", so the scene is ready when the test begins. Recorder is attached to scene
 * objects to show which lifecycle calls arrive and in what order.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests;

/// <summary>An engine in a temporary data folder with a one-scene build list, driven by the headless host.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(Action<Scene>? build = null, params (string Name, Action<Scene> Build)[] moreScenes)
    {
        Log.ToConsole = false;
        DataFolder = Directory.CreateTempSubdirectory("tundra-test-").FullName;
        // Without a builder, "Main" is an empty scene. The further scenes are only listed here,
        // not loaded.
        var list = new SceneBuildList().Add("Main", build ?? (_ => { }));
        foreach (var (name, b) in moreScenes) list.Add(name, b);
        // Property initialisers run before the constructor body, so Clock and Random exist by now
        // and the engine shares the instances that tests control.
        Engine = new Engine(new EngineOptions { DataFolder = DataFolder, BuildList = list, Clock = Clock, Random = Random });
        Host = new HeadlessHost(Engine);
        Engine.LoadSceneNow("Main");
    }

    public string DataFolder { get; }
    public ManualClock Clock { get; } = new();
    public ScriptedRandomSource Random { get; } = new(0.5);
    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    /// <summary>
    /// Looked up on each access, so it follows a scene change.
    /// </summary>
    public Scene Scene => Engine.ActiveScene;

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}

/// <summary>Writes every lifecycle call it receives into a shared journal, as "name:Call".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; assign one list to several recorders to see how
    /// their calls interleave.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public Action<Recorder>? WhenCreated { get; set; }
    public Action<Recorder>? WhenStarted { get; set; }

    void Note(string call) => Journal.Add($"{Name}:{call}");

    protected internal override void OnCreate()
    {
        Note("Create");
        // Runs after the note, so calls the callback sets off are journalled after "Create".
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("Enable");
    protected internal override void OnDisable() => Note("Disable");

    protected internal override void OnStart()
    {
        Note("Start");
        WhenStarted?.Invoke(this);
    }

    protected internal override void OnFrame() => Note("Frame");
    protected internal override void OnPhysicsStep() => Note("Step");
    protected internal override void OnDestroy() => Note("Destroy");
}
