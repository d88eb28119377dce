using System.Diagnostics;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;

namespace TundraPatrol.Bench;

/// <summary>
/// A chase frame in a real window against an empty frame and against a frame drawing only the chase's four
/// background layers (the fill no chase can avoid); then the chase's physics steps per second headless.
/// </summary>
sealed class ChaseFrameBenchmark : IBenchmark
{
    public string Name => "chase-frame";

    public void Run()
    {
        Log.ToConsole = false;
        var headless = Chase("chase-headless");
        var watch = Stopwatch.StartNew();
        const int steps = 3000;
        for (var i = 0; i < steps; i++) headless.RunFrame(GameTime.FixedStep);
        Console.WriteLine($"chase headless: {steps / watch.Elapsed.TotalSeconds:F0} physics steps per second (one step a frame, null backend)");

        if (!WindowHost.DisplayAvailable)
        {
            Console.WriteLine("window: skipped, no display (run under xvfb-run -a)");
            return;
        }
        using var window = new WindowHost(uncapped: true);
        var empty = Measure(window, BenchHelpers.EmptyEngine("chase-empty", s => s.CreateObject("Main Camera").AddComponent<OrthographicCamera>()));
        var chase = Chase("chase-window");
        var backgroundFrame = Measure(window, Backgrounds(chase, "chase-backgrounds"));
        var chaseFrame = Measure(window, chase);
        Console.WriteLine($"window {window.Backend.ScreenSize.X}x{window.Backend.ScreenSize.Y}, frames uncapped");
        Console.WriteLine($"empty frame {empty:F2} ms; background layers only {backgroundFrame:F2} ms; chase {chaseFrame:F2} ms");
        Console.WriteLine($"chase frame: {chaseFrame / empty:F1}x an empty frame, {chaseFrame / backgroundFrame:F2}x the background layers alone");
    }

    /// <summary>A finished-tutorial player's chase on terrain 4, started through the loading scene as the game does.</summary>
    internal static Engine Chase(string name)
    {
        var folder = BenchHelpers.TempDataFolder(name);
        var save = new KeyValueFile(Path.Combine(folder, "save.json"));
        save.SetBool("DataSaved", true);
        save.SetBool("tutorialDone", true);
        save.SetInt("chaseCompleted", 6);
        save.SetInt("chosenTerrain", 4);
        save.SetInt("xpPoint", 40000);
        return BenchHelpers.OpenedAt(folder, SceneNames.ChaseScene);
    }

    /// <summary>A scene drawing only the chase's background layers, under a camera of the chase's size.</summary>
    internal static Engine Backgrounds(Engine chase, string name)
    {
        var layers = chase.FindAll<SpriteRenderer>().Where(r => r.Object.Name.StartsWith("Layer", StringComparison.Ordinal)).Select(r => r.Sprite).ToArray();
        var size = OrthographicCamera.Main(chase)!.OrthographicSize;
        var engine = BenchHelpers.EmptyEngine(name, s =>
        {
            var camera = s.CreateObject("Main Camera");
            camera.AddComponent<OrthographicCamera>(c => c.OrthographicSize = size);
            for (var i = 0; i < layers.Length; i++)
                s.CreateObject("Layer" + i, camera).AddComponent<SpriteRenderer>(r => (r.Sprite, r.DrawSize, r.SortingOrder) = (layers[i], new Vector2(34f, 17f), i));
        });
        Presentation.AttachHeadless(engine);
        return engine;
    }

    static double Measure(WindowHost window, Engine engine)
    {
        if (engine.FindEngineSystem<Graphics>() == null) Presentation.AttachHeadless(engine);
        window.Attach(engine);
        return BenchHelpers.MeanMilliseconds(300, () => engine.RunFrame(1.0 / 60.0));
    }
}
