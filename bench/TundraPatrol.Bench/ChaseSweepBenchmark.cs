using System.Diagnostics;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Chase;

namespace TundraPatrol.Bench;

/// <summary>
/// The whole chase sweep: every poacher and trailer layout on every ground template a stage can draw it with,
/// for a chase's full length, headless and with no shot fired. Prints each run that failed and the totals
/// (runs, elements lost, largest tilt, largest gap, narrowest view margin, tow link and antenna drift). Seconds per run: CHASE_SWEEP_SECONDS, else the chase length;
/// CHASE_SWEEP_GROUNDS=all puts every layout on every ground template.
/// </summary>
sealed class ChaseSweepBenchmark : IBenchmark
{
    public string Name => "chase-sweep";

    public void Run()
    {
        Log.ToConsole = false;
        var seconds = float.TryParse(Environment.GetEnvironmentVariable("CHASE_SWEEP_SECONDS"), out var s) ? s : ChaseSweep.ChaseSeconds;
        var runs = ChaseSweep.All(everyGround: Environment.GetEnvironmentVariable("CHASE_SWEEP_GROUNDS") == "all");
        var watch = Stopwatch.StartNew();
        var results = new ChaseSweep.Result[runs.Count];
        Parallel.For(0, runs.Count, i => results[i] = ChaseSweep.Play(runs[i], BenchHelpers.TempDataFolder("chase-sweep-" + i), seconds));
        foreach (var r in results.Where(r => !r.Holds))
            Console.WriteLine($"FAILS {r.Run}: {r.Lost} of {r.Elements} lost, tilt {r.LargestTilt:F1}°, gap {r.LargestGap:F1}, view margin {r.WorstViewMargin:F2}; {r.FirstFault}");
        var grounds = runs.Select(r => r.Ground).Distinct().Count();
        Console.WriteLine($"{runs.Count} chases of {seconds:F0} s ({runs.Count(r => r.Trailer != null)} with a trailer) over {grounds} ground templates in {watch.Elapsed.TotalSeconds:F0} s: "
            + $"{results.Count(r => r.Holds)} held; {results.Sum(r => r.Lost)} of {results.Sum(r => r.Elements)} elements lost; "
            + $"largest tilt {results.Max(r => r.LargestTilt):F1}°; largest gap {results.Max(r => r.LargestGap):F2}; narrowest view margin {results.Min(r => r.WorstViewMargin):F2}; "
            + $"tow link off its length by {results.Max(r => r.TowStretch):F3} at most; antenna moved {results.Max(r => r.AntennaDrift):F3} at most");
        Console.WriteLine($"simulated {runs.Count * seconds / watch.Elapsed.TotalSeconds:F0}x real time over {Environment.ProcessorCount} processors");
    }
}
