using System.Diagnostics;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Chase;

namespace TundraPatrol.Bench;

/// <summary>
/// The player who trusts the dots, on every poacher layout of every terrain (no trailer, no field): first a
/// round of cannonballs at the boxes (the share of shots whose dots crossed a box's centre that hit it, throws
/// aside), then the chase played again from its start to its end on the real clock, pods at the cages and
/// cannonballs at the boxes in the way (the win rate and the shots per win). DOT_PLAYER_CHASES caps the chases per terrain.
/// </summary>
sealed class DotPlayerBenchmark : IBenchmark
{
    public string Name => "dot-player";

    const int BoxShots = 12;
    const int MostShots = 60;

    /// <summary>A target whose centre moved this far on the screen during the flight moved of its own (a bump, a topple) beyond what the dots can show.</summary>
    const float TargetMoved = 0.3f;

    public void Run()
    {
        Log.ToConsole = false;
        var cap = int.TryParse(Environment.GetEnvironmentVariable("DOT_PLAYER_CHASES"), out var c) ? c : int.MaxValue;
        var watch = Stopwatch.StartNew();
        var (allWins, allChases, allWinShots) = (0, 0, 0);
        for (var terrain = 1; terrain <= 5; terrain++)
        {
            var runs = DotPlayer.Chases(terrain).Take(cap).ToList();
            var aims = new List<DotPlayer.Shot>[runs.Count];
            var plays = new (string? Outcome, List<DotPlayer.Shot> Shots)[runs.Count];
            Parallel.For(0, runs.Count, i =>
            {
                using (var player = new DotPlayer(runs[i], BenchHelpers.TempDataFolder($"dot-aim-{terrain}-{i}"), heldClock: true))
                    aims[i] = player.ShootBoxes(BoxShots);
                using var chase = new DotPlayer(runs[i], BenchHelpers.TempDataFolder($"dot-play-{terrain}-{i}"), heldClock: false);
                var shots = chase.PlayToEnd(MostShots);
                plays[i] = (chase.Outcome.Outcome, shots);
            });
            var shotsAt = aims.SelectMany(a => a).ToList();
            var counted = shotsAt.Where(s => s.Counts).ToList();
            var misses = counted.Where(s => !s.Hit).ToList();
            var wins = plays.Where(p => p.Outcome == "won").ToList();
            var played = plays.SelectMany(p => p.Shots).ToList();
            var pods = played.Where(s => s.Ammunition == DotPlayer.Pod && s.Counts).ToList();
            var attacks = played.Where(s => s.Ammunition == DotPlayer.Attack && s.Counts).ToList();
            Console.WriteLine($"terrain {terrain}: {runs.Count} chases; boxes hit {counted.Count(s => s.Hit)} of {counted.Count} shots whose dots crossed them ({Percent(counted.Count(s => s.Hit), counted.Count)}; flat {Percent(counted.Count(s => s.Hit && !s.Lob), counted.Count(s => !s.Lob))}, lobbed {Percent(counted.Count(s => s.Hit && s.Lob), counted.Count(s => s.Lob))}); "
                + $"{shotsAt.Count(s => !s.Crossed)} never crossed, {shotsAt.Count(s => s.Thrown)} met a throw, {shotsAt.Count(s => s.Ended)} in the air as the chase ended; "
                + $"misses: {misses.Count(m => m.TargetMoved > TargetMoved)} with the target moved over {TargetMoved} on the screen in flight, met first {string.Join(", ", misses.GroupBy(m => m.Met ?? "nothing").Select(g => $"{g.Key} {g.Count()}"))}; "
                + $"played: won {wins.Count} of {runs.Count}, {(wins.Count == 0 ? "-" : (wins.Sum(w => w.Shots.Count) / (double)wins.Count).ToString("F1"))} shots per win; "
                + $"in play attack shots hit {Percent(attacks.Count(s => s.Hit), attacks.Count)}, pods {Percent(pods.Count(s => s.Hit), pods.Count)}; "
                + $"outcomes {string.Join(", ", plays.GroupBy(p => p.Outcome ?? "undecided").Select(g => $"{g.Key} {g.Count()}"))}");
            (allWins, allChases, allWinShots) = (allWins + wins.Count, allChases + runs.Count, allWinShots + wins.Sum(w => w.Shots.Count));
        }
        Console.WriteLine($"all: won {allWins} of {allChases} ({Percent(allWins, allChases)}), {(allWins == 0 ? 0 : allWinShots / (double)allWins):F1} shots per win, in {watch.Elapsed.TotalSeconds:F0} s");
    }

    static string Percent(int part, int whole) => whole == 0 ? "-" : $"{100.0 * part / whole:F0} %";
}
