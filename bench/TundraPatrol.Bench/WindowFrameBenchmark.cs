/*
 * Compares mean frame times of several scenes, each in its own engine. Run passes three engines
 * through Measure, which attaches them in turn to one shared window, and then two through
 * Headless, which uses none. Both helpers first add graphics to an engine that has none. If no
 * window is available, Run returns before measuring anything, the headless part included.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Bench;

/// <summary>
/// Frame cost in a real window (run under xvfb-run where there is no screen), frames uncapped: an empty scene,
/// the Gallery, and 2,000 sprites with 200 labels, each as a ratio to the empty frame; then the Gallery headless.
/// </summary>
sealed class WindowFrameBenchmark : IBenchmark
{
    public string Name => "window-frame";

    /// <summary>
    /// Game time handed to each frame; it does not pace the loop.
    /// </summary>
    const double Frame = 1.0 / 60.0;

    public void Run()
    {
        using var window = BenchHelpers.UncappedWindow();
        if (window == null) return;
        var empty = Measure(window, BenchHelpers.EmptyEngine("window-empty", _ => { }));
        var gallery = Measure(window, Gallery());
        var crowd = Measure(window, BenchHelpers.EmptyEngine("window-crowd", Crowd));
        Console.WriteLine($"window {window.Backend.ScreenSize.X}x{window.Backend.ScreenSize.Y}, frames uncapped");
        Console.WriteLine($"empty frame: {empty:F3} ms");
        Console.WriteLine($"Gallery frame: {gallery:F3} ms; ratio {gallery / empty:F1}x");
        Console.WriteLine($"2,000 sprites + 200 labels: {crowd:F3} ms; ratio {crowd / empty:F1}x");

        var headlessEmpty = Headless(BenchHelpers.EmptyEngine("headless-empty", _ => { }));
        var headlessGallery = Headless(Gallery());
        // The means are in milliseconds, so 0.05 prints as 50.0 us.
        Console.WriteLine($"headless (null backend): empty {headlessEmpty * 1000:F1} us, Gallery {headlessGallery * 1000:F1} us per frame");
    }

    static Engine Gallery()
    {
        // A manual clock and a fixed random seed give both Gallery measurements the same starting
        // conditions.
        var engine = GameSetup.CreateEngine(BenchHelpers.TempDataFolder("window-gallery"), new ManualClock(), new SystemRandomSource(1));
        engine.LoadSceneNow(SceneNames.Gallery);
        return engine;
    }

    static double Measure(WindowHost window, Engine engine)
    {
        // The graphics must be there before the window is attached.
        if (engine.FindEngineSystem<Graphics>() == null) Presentation.Attach(engine, new NullRenderBackend(), new InjectedInput());
        window.Attach(engine);
        return BenchHelpers.MeanMilliseconds(300, () => engine.RunFrame(Frame));
    }

    static double Headless(Engine engine)
    {
        if (engine.FindEngineSystem<Graphics>() == null) Presentation.AttachHeadless(engine);
        return BenchHelpers.MeanMilliseconds(2000, () => engine.RunFrame(Frame));
    }

    /// <summary>2,000 sprites of four painted pictures over the whole view and 200 short labels.</summary>
    static void Crowd(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>(c => c.OrthographicSize = 3.6f);
        var pictures = Enumerable.Range(0, 4).Select(Picture).ToArray();
        // The fixed seed gives the same layout on every run.
        var random = new Random(3);
        for (var i = 0; i < 2000; i++)
        {
            var o = scene.CreateObject("Sprite" + i);
            // Spreads the sprites over 12.8 by 7.2 units around the origin; the height matches the
            // camera's half-height of 3.6.
            o.Transform.LocalPosition = new Vector3(random.NextSingle() * 12.8f - 6.4f, random.NextSingle() * 7.2f - 3.6f, 0);
            // Cycles of 4 and 7 share no factor, so each picture appears in all seven sorting
            // orders, 28 pairs in total.
            o.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (pictures[i % 4], i % 7));
        }
        var canvas = Widgets.Canvas(scene, "Canvas").Object;
        for (var i = 0; i < 200; i++)
            Widgets.Label(canvas, "Label" + i, new(64 + i % 10 * 128, 18 + i / 10 * 36), new(120, 30), $"Label {i}", 20, Rgba.White, TextAlign.Center);
    }

    static Sprite Picture(int kind)
    {
        var p = new Painter(64, 64);
        // Red rises and green falls with kind: 0 gives (0.3, 0.8, 0.5) and 3 gives (0.9, 0.35,
        // 0.5), so kinds past 3 would soon leave the 0 to 1 range.
        var colour = new Rgba(0.3f + 0.2f * kind, 0.8f - 0.15f * kind, 0.5f);
        p.FillCircle(new Vector2(32), 28, Paint.Radial(new Vector2(26), 32, Rgba.White, colour));
        p.StrokeCircle(new Vector2(32), 28, 3, Rgba.Black);
        return p.ToSprite("Crowd" + kind);
    }
}
