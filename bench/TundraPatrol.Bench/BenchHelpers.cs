using System.Diagnostics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;

namespace TundraPatrol.Bench;

static class BenchHelpers
{
    public static string TempDataFolder(string name)
    {
        // The process id keeps parallel runs apart. Within one process a repeated name deletes the
        // earlier folder, so engines alive together need different names.
        var folder = Path.Combine(Path.GetTempPath(), "tundra-bench-" + name + "-" + Environment.ProcessId);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The game on a returning player's data folder, opened through the loading scene at the scene named and run
    /// 60 headless frames into it. The player has seen the story, so nothing is painted ahead for it.
    /// </summary>
    public static Engine OpenedAt(string folder, string scene)
    {
        new KeyValueFile(Path.Combine(folder, "prefs.json")).SetInt("introSeen", 1);
        var engine = GameSetup.CreateEngine(folder, new ManualClock(), new SystemRandomSource(5));
        SceneOverride.Install(engine, scene);
        engine.LoadSceneNow(SceneNames.LoadingScene);
        var host = new HeadlessHost(engine);
        host.StepUntil(() => engine.ActiveScene.Name == scene, 2000);
        host.Step(60);
        return engine;
    }

    public static Engine EmptyEngine(string name, Action<Scene> build)
    {
        Log.ToConsole = false;
        var engine = new Engine(new EngineOptions
        {
            DataFolder = TempDataFolder(name),
            BuildList = new SceneBuildList().Add("Bench", build),
            Clock = new ManualClock(),
            Random = new SystemRandomSource(1),
        });
        // Loads the scene at once, so the caller can run frames straight away.
        engine.LoadSceneNow("Bench");
        return engine;
    }

    /// <summary>An uncapped window to measure frames in, or null (with a line saying so) where there is no display.</summary>
    public static WindowHost? UncappedWindow()
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.WriteLine("no display: run this benchmark under xvfb-run -a");
            return null;
        }
        Log.ToConsole = false;
        return new WindowHost(uncapped: true);
    }

    public static double Median(IEnumerable<double> values)
    {
        // Sorts a copy; 4, 1, 3, 2 gives (2 + 3) / 2 = 2.5. An empty sequence throws at the index
        // below.
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>Mean milliseconds of one call over <paramref name="iterations"/>, after a warm-up.</summary>
    public static double MeanMilliseconds(int iterations, Action body)
    {
        // A tenth of the iterations, but at least ten: 20000 warms up with 2000 calls, 3 with 10.
        for (var i = 0; i < Math.Max(10, iterations / 10); i++) body();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++) body();
        return watch.Elapsed.TotalMilliseconds / iterations;
    }

    /// <summary>Bytes allocated on this thread per call, in steady state.</summary>
    public static double BytesPerCall(int iterations, Action body)
    {
        for (var i = 0; i < 100; i++) body();
        // The counter covers this thread only, so allocations a body makes on other threads are
        // missed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < iterations; i++) body();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)iterations;
    }
}
