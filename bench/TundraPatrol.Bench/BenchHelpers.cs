/*
 * Shared ground for the benchmarks: scratch folders, repeatable engines, an uncapped window and
 * the timing arithmetic. Engines get a hand-driven clock and a fixed random seed, so runs differ
 * by machine speed rather than by input. The measuring methods call the body untimed before
 * measuring, so a body with side effects runs more often than the iteration count.
 */
using System.Diagnostics;
using TundraPatrol.Platform;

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
