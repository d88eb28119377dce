using System.Diagnostics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Bench;

/// <summary>
/// The game's four headline figures in one run: a long headless chase's speed against real time and the process's
/// peak memory over it; start-up to the intro's first frame without the logo; and in a window the full chase
/// (HUD, ten shots in flight with their bursts, rain, lightning and snow) against its background layers alone.
/// </summary>
sealed class MeasureBenchmark : IBenchmark
{
    public string Name => "measure";

    /// <summary>Ten minutes of chase: one chase whose clock is lifted, started afresh should it end.</summary>
    const double ChaseSeconds = 600;

    const int Blocks = 12;
    const int FramesPerBlock = 60;

    public void Run()
    {
        Log.ToConsole = false;
        var (speed, peakMegabytes, chases) = LongChase();
        Console.WriteLine($"(c) peak memory over a {ChaseSeconds / 60:F0}-minute headless chase ({chases} chase{(chases == 1 ? "" : "s")}): {peakMegabytes:F0} MB (aim < 200 MB)");
        Console.WriteLine($"(d) headless chase speed: {speed:F0}x real time (aim > 100x)");
        var (drifting, held) = (PlainSpeed(groundDrifts: true), PlainSpeed(groundDrifts: false));
        Console.WriteLine($"    a chase without shots: {drifting:F0}x; with the ground's drift held still: {held:F0}x (moving the ground's collider every step is the cost)");

        var windowed = WindowHost.DisplayAvailable;
        var startup = StartupBenchmark.Measure(headless: !windowed) - (windowed ? LoadingSceneBuilder.LogoSeconds * 1000 : 0);
        Console.WriteLine($"(b) start-up to the intro's first frame without the logo ({(windowed ? "window" : "headless")}): {startup / 1000:F2} s (aim < 1 s)");

        using var window = BenchHelpers.UncappedWindow();
        if (window == null) return;
        var chase = FullChase("measure-chase");
        var backgrounds = ChaseFrameBenchmark.Backgrounds(chase, "measure-backgrounds");
        window.Attach(chase);
        window.Attach(backgrounds);
        var volley = new SlingFrameBenchmark.Volley(chase);
        void ChaseFrame()
        {
            volley.TopUp();
            chase.RunFrame(1.0 / 60.0);
        }
        var blocks = new List<(double Backgrounds, double Chase)>();
        for (var block = 0; block < Blocks; block++)
            blocks.Add((BenchHelpers.MeanMilliseconds(FramesPerBlock, () => backgrounds.RunFrame(1.0 / 60.0)), BenchHelpers.MeanMilliseconds(FramesPerBlock, ChaseFrame)));
        var ratio = BenchHelpers.Median(blocks.Select(b => b.Chase / b.Backgrounds));
        Console.WriteLine($"(a) full chase frame {BenchHelpers.Median(blocks.Select(b => b.Chase)):F2} ms against the background layers alone " +
                          $"{BenchHelpers.Median(blocks.Select(b => b.Backgrounds)):F2} ms at {window.Backend.ScreenSize.X}x{window.Backend.ScreenSize.Y}: {ratio:F2}x (aim < 1.3)");
    }

    /// <summary>The bench chase with every kind of weather on, as the worst a player sees.</summary>
    static Engine FullChase(string name)
    {
        var engine = ChaseFrameBenchmark.Chase(name);
        engine.FindFirst<LevelDesigner>()!.SetNightRainThunderSnowEffect(false, true, true, true);
        return engine;
    }

    /// <summary>A chase without shots in headless frames of 1/60 s, as <c>--headless</c> runs it: chase seconds per wall second.</summary>
    static double PlainSpeed(bool groundDrifts)
    {
        var engine = ChaseFrameBenchmark.Chase(groundDrifts ? "measure-plain" : "measure-held");
        foreach (var drift in engine.FindAll<GroundScroller>()) drift.Enabled = groundDrifts;
        const int frames = 3000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) engine.RunFrame(1.0 / 60.0);
        return frames / 60.0 / watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Runs the chase headless with ten shots always in the air for <see cref="ChaseSeconds"/> of chase time, a
    /// replay following any chase that ends; gives chase seconds per wall second, the peak working set and the chases run.
    /// </summary>
    static (double Speed, double PeakMegabytes, int Chases) LongChase()
    {
        var engine = FullChase("measure-long");
        var host = new HeadlessHost(engine);
        var chases = 1;
        var steps = 0L;
        var watch = Stopwatch.StartNew();
        SlingFrameBenchmark.Volley? volley = null;
        while (steps * GameTime.FixedStep < ChaseSeconds)
        {
            var end = engine.FindFirst<WinManager>();
            if (end == null) { host.Step(1); continue; }
            if (end.Outcome != null)
            {
                engine.FindFirst<EndPopupController>()!.Replay();
                host.StepUntil(() => engine.FindFirst<WinManager>() is { Outcome: null } next && next != end, 2000);
                host.RunSeconds(4);
                volley = null;
                chases++;
                continue;
            }
            end.maxTime = float.MaxValue;
            (volley ??= new SlingFrameBenchmark.Volley(engine)).TopUp();
            engine.RunFrame(GameTime.FixedStep);
            steps += engine.Time.TimeScale > 0 ? 1 : 0;
        }
        var seconds = watch.Elapsed.TotalSeconds;
        using var process = Process.GetCurrentProcess();
        return (steps * GameTime.FixedStep / seconds, process.PeakWorkingSet64 / 1048576.0, chases);
    }
}
