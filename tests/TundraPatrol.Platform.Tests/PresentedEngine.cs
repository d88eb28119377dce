/*
 * Gives rendering and input tests a running engine that needs no window. The constructor attaches
 * the backend and input, loads the scene and steps once, so a test can read the first frame and
 * any objects captured by its builder at once.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests;

/// <summary>A real engine with one scene, headless input and a backend (drawing nowhere unless one is given), in a temporary data folder.</summary>
sealed class PresentedEngine : IDisposable
{
    /// <summary>
    /// The random part gives each instance its own folder, so Dispose cannot delete the data of
    /// another one.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tundra-presented-" + Guid.NewGuid().ToString("N"));

    public PresentedEngine(Action<Scene> build, IRenderBackend? backend = null)
    {
        Log.ToConsole = false;
        Engine = new Engine(new EngineOptions { DataFolder = folder, BuildList = new SceneBuildList().Add("Test", build), Clock = new ManualClock() });
        Presentation.Attach(Engine, backend ?? new NullRenderBackend(), new InjectedInput());
        Engine.LoadSceneNow("Test");
        Host = new HeadlessHost(Engine);
        Host.Step();
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public InjectedInput Input => Host.Injected();

    /// <summary>
    /// Throws if either the object or the component is missing, so a wrong path fails here and not
    /// later as a null.
    /// </summary>
    public T Find<T>(string path) where T : class =>
        Engine.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
