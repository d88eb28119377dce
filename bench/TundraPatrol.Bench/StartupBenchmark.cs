using System.Diagnostics;

namespace TundraPatrol.Bench;

/// <summary>
/// Wall time from starting the game's process on an empty data folder to the intro's first frame, headless and
/// (with a display) in a window. In a window the logo plays in real time, so its length is taken off.
/// </summary>
sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public void Run()
    {
        Console.WriteLine($"headless: {Measure(headless: true):F0} ms to the intro (the logo's game time runs as fast as frames allow)");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped, no display");
            return;
        }
        var window = Measure(headless: false);
        Console.WriteLine($"window: {window:F0} ms to the intro, {window - Scenes.LoadingSceneBuilder.LogoSeconds * 1000:F0} ms without the logo's {Scenes.LoadingSceneBuilder.LogoSeconds} s");
    }

    internal static double Measure(bool headless, string? game = null)
    {
        var folder = BenchHelpers.TempDataFolder(headless ? "startup-headless" : "startup-window");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game ?? typeof(GameSetup).Assembly.Location, "--seconds", "6", "--data-dir", folder }) start.ArgumentList.Add(a);
        if (headless) start.ArgumentList.Add("--headless");
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double reached = double.NaN;
        while (process.StandardOutput.ReadLine() is { } line)
            if (double.IsNaN(reached) && line.Contains("Scene \"Intro\" loaded")) reached = watch.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return reached;
    }
}
