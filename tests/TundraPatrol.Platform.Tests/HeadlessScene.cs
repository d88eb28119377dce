using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests;

/// <summary>A real engine in a temporary data folder with one scene built by the test, stepped by the headless host.</summary>
sealed class HeadlessScene : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "tundra-test-" + Guid.NewGuid().ToString("N"));

    public HeadlessScene(Action<Scene> build)
    {
        Log.ToConsole = false;
        Engine = new Engine(new EngineOptions
        {
            DataFolder = folder,
            BuildList = new SceneBuildList().Add("Test", build),
            Clock = new ManualClock(),
            Random = new SystemRandomSource(1),
        });
        Engine.LoadSceneNow("Test");
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }

    /// <summary>The engine's own silent output and what it was asked to play.</summary>
    public SilentAudioOutput Audio => (SilentAudioOutput)Engine.Audio;

    public SceneObject Object(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"No object \"{path}\" in the test scene.");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
