using System.Diagnostics;
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Bench;

/// <summary>
/// The game's headline figures in one run, each beside its floor as a ratio measured in the same run: the game
/// process's peak memory with a chase in a window at three sizes against a bare raylib window drawing four
/// window-sized textures; start-up to the intro against that bare window's first frame; the headless chase's
/// speed on chase time only; the bytes a warm chase and home frame allocate; a growth run of frame time and
/// memory against shots, boxes and particles, each paired with a plain chase; and in a window the full chase
/// frame against its background layers alone. The window figures need a display (run under xvfb-run -a).
/// </summary>
sealed class MeasureBenchmark : IBenchmark
{
    public string Name => "measure";

    static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (2560, 1440)];

    /// <summary>The game run as a process: this build's, or another's named by MEASURE_GAME (a build to compare with).</summary>
    static string Game => Environment.GetEnvironmentVariable("MEASURE_GAME") ?? typeof(GameSetup).Assembly.Location;

    const int Blocks = 12;
    const int FramesPerBlock = 60;

    public void Run()
    {
        Log.ToConsole = false;
        Console.WriteLine($"load: {File.ReadAllText("/proc/loadavg").Trim()}");
        var windowed = WindowHost.DisplayAvailable;
        if (windowed) WindowFigures();
        else Console.WriteLine("no display: the window figures need xvfb-run -a");

        var (chaseSpeed, chaseSeconds, shortSeconds) = HeadlessChaseSpeed();
        Console.WriteLine($"headless chase: {chaseSpeed:F0}x real time on chase time only (an 85 s run took {chaseSeconds:F2} s, a 5 s run {shortSeconds:F2} s; aim >= 100x)");

        var plain = ChaseFrameBenchmark.Chase("measure-garbage-chase");
        Console.WriteLine($"garbage once warm: chase {GarbageBenchmark.BytesPerFrame(() => plain.RunFrame(1.0 / 60.0)):F0} B a frame; home with 1,000 animals {HomeBytes():F0} B a frame (aim 0)");
        Growth(plain);

        if (windowed) FullChaseFrame();
    }

    static double HomeBytes()
    {
        var home = GarbageBenchmark.Home("measure-garbage-home", 1000);
        return GarbageBenchmark.BytesPerFrame(() => home.RunFrame(1.0 / 60.0));
    }

    /// <summary>Peak memory at each size and start-up, the game's process beside the bare window's.</summary>
    static void WindowFigures()
    {
        foreach (var (width, height) in Sizes)
        {
            var game = PeakMegabytes(GameProcess("measure-window-" + width, width, height, "--scene", SceneNames.ChaseScene, "--frames", "300"));
            var floor = PeakMegabytes(FloorProcess(width, height));
            Console.WriteLine($"peak memory, chase in a window {width}x{height}: {game:F0} MB; bare window with four window-sized textures {floor:F0} MB; {game / floor:F2}x");
        }
        var startup = StartupBenchmark.Measure(headless: false, Game) - LoadingSceneBuilder.LogoSeconds * 1000;
        var first = FloorFirstFrame();
        Console.WriteLine($"start-up to the intro without the logo: {startup / 1000:F2} s; bare window's first frame {first / 1000:F2} s; {startup / first:F2}x (aim <= 1.5x)");
    }

    static ProcessStartInfo GameProcess(string name, int width, int height, params string[] args)
    {
        var folder = BenchHelpers.TempDataFolder(name);
        File.WriteAllText(Path.Combine(folder, "settings.json"), $"{{\"windowWidth\": {width}, \"windowHeight\": {height}}}");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Game, "--data-dir", folder }.Concat(args)) start.ArgumentList.Add(a);
        return start;
    }

    static ProcessStartInfo FloorProcess(int width, int height)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(MeasureBenchmark).Assembly.Location);
        start.ArgumentList.Add("floor-window");
        start.Environment["FLOOR_SIZE"] = $"{width}x{height}";
        return start;
    }

    /// <summary>The process's high-water mark of resident memory, read from the system while it runs.</summary>
    static double PeakMegabytes(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var peak = 0L;
        while (!process.WaitForExit(20))
        {
            try
            {
                var line = File.ReadLines($"/proc/{process.Id}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
                if (line != null) peak = Math.Max(peak, long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]));
            }
            catch (IOException)
            {
                break; // it has just ended
            }
        }
        return peak / 1024.0;
    }

    static double FloorFirstFrame()
    {
        using var process = Process.Start(FloorProcess(1280, 720))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var first = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("first frame ", StringComparison.Ordinal)) first = double.Parse(line.Split(' ')[2]);
        process.WaitForExit();
        return first;
    }

    /// <summary>Chase seconds per wall second of the game's own headless process: an 85 s run less a 5 s run.</summary>
    static (double Speed, double Long, double Short) HeadlessChaseSpeed()
    {
        double Seconds(string seconds)
        {
            var start = GameProcess("measure-headless-" + seconds, 1280, 720, "--headless", "--scene", SceneNames.ChaseScene, "--seconds", seconds, "--seed", "3");
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            process.WaitForExit();
            return watch.Elapsed.TotalSeconds;
        }
        var runs = Enumerable.Range(0, 3).Select(_ => (Long: Seconds("85"), Short: Seconds("5"))).ToList();
        var (longRun, shortRun) = (BenchHelpers.Median(runs.Select(r => r.Long)), BenchHelpers.Median(runs.Select(r => r.Short)));
        return (80 / BenchHelpers.Median(runs.Select(r => r.Long - r.Short)), longRun, shortRun);
    }

    /// <summary>
    /// Frame time and managed memory against the load, each case beside a plain chase in the same process,
    /// blocks of each in turn so a drift of the machine's speed falls on both.
    /// </summary>
    static void Growth(Engine plain)
    {
        void Case(string what, Action frame)
        {
            var blocks = new List<(double Plain, double Loaded)>();
            for (var i = 0; i < 120; i++) frame();
            for (var block = 0; block < 8; block++)
                blocks.Add((BenchHelpers.MeanMilliseconds(FramesPerBlock, () => plain.RunFrame(1.0 / 60.0)), BenchHelpers.MeanMilliseconds(FramesPerBlock, frame)));
            var (p, l) = (BenchHelpers.Median(blocks.Select(b => b.Plain)), BenchHelpers.Median(blocks.Select(b => b.Loaded)));
            using var self = Process.GetCurrentProcess();
            Console.WriteLine($"    {what}: {l:F3} ms a frame against a plain chase's {p:F3} ms ({l / p:F2}x); managed heap {GC.GetTotalMemory(true) / 1048576.0:F0} MB, working set {self.WorkingSet64 / 1048576.0:F0} MB");
        }
        Console.WriteLine("growth (headless frames of 1/60 s):");
        foreach (var shots in new[] { 10, 40, 160 })
        {
            var chase = ChaseFrameBenchmark.Chase("measure-shots-" + shots);
            var volley = new SlingFrameBenchmark.Volley(chase, shots);
            Case($"{shots} shots in flight", () =>
            {
                volley.TopUp();
                chase.RunFrame(1.0 / 60.0);
            });
        }
        foreach (var boxes in new[] { 50, 200 })
        {
            var chase = ChaseFrameBenchmark.Chase("measure-boxes-" + boxes);
            Boxes(chase, boxes);
            Case($"{boxes} boxes", () => chase.RunFrame(1.0 / 60.0));
        }
        foreach (var particles in new[] { 2000, 8000 })
        {
            var chase = ChaseFrameBenchmark.Chase("measure-particles-" + particles);
            Particles(chase, particles);
            Case($"{particles} particles", () => chase.RunFrame(1.0 / 60.0));
        }
    }

    /// <summary>Wooden boxes dropped in a pile above the road ahead of the camera.</summary>
    static void Boxes(Engine chase, int count)
    {
        var at = OrthographicCamera.Main(chase)!.Transform.Position;
        for (var i = 0; i < count; i++)
        {
            var box = chase.ActiveScene.CreateObject("GrowthBox" + i);
            box.Transform.Position = new Vector3(at.X - 4f + i % 20 * 0.45f, at.Y + 2f + i / 20 * 0.45f, 0);
            box.AddComponent<Body2D>(b => b.BodyType = BodyType2D.Dynamic);
            box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.4f, 0.4f));
        }
    }

    /// <summary>An emitter kept full at the count: each particle lives two seconds and the rate refills them.</summary>
    static void Particles(Engine chase, int count)
    {
        var field = chase.ActiveScene.CreateObject("GrowthParticles", OrthographicCamera.Main(chase)!.Object);
        field.AddComponent<ParticleEmitter>(e =>
        {
            (e.MaxParticles, e.Rate, e.LifetimeMin, e.LifetimeMax, e.Area, e.Seed) = (count, count / 2f, 2f, 2f, new Vector2(16f, 9f), 1);
            (e.SpeedMin, e.SpeedMax, e.Spread) = (0.2f, 1f, 360f);
        });
    }

    /// <summary>In a window, the chase with every kind of weather on and ten shots against its background layers alone.</summary>
    static void FullChaseFrame()
    {
        using var window = BenchHelpers.UncappedWindow();
        if (window == null) return;
        var chase = ChaseFrameBenchmark.Chase("measure-chase");
        chase.FindFirst<LevelDesigner>()!.SetNightRainThunderSnowEffect(false, true, true, true);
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
        Console.WriteLine($"full chase frame {BenchHelpers.Median(blocks.Select(b => b.Chase)):F2} ms against the background layers alone " +
                          $"{BenchHelpers.Median(blocks.Select(b => b.Backgrounds)):F2} ms at {window.Backend.ScreenSize.X}x{window.Backend.ScreenSize.Y}: {ratio:F2}x (aim < 1.3)");
    }
}
