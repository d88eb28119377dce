using System.Diagnostics;
using Xunit.Abstractions;

namespace TundraPatrol.Tests.State;

/// <summary>
/// The real game killed with SIGKILL at random moments of a journey, on one data folder run after run. A few
/// kills per journey run here; TUNDRA_KILL_SOAK=N runs N per journey (hundreds for a soak).
/// </summary>
public sealed class SaveKillTests(ITestOutputHelper output)
{
    const int KillsHere = 8;

    public static TheoryData<string> Names => [.. Journeys.All.Select(j => j.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_kill_leaves_a_whole_save_whose_keys_hold_old_or_new_values_and_whose_ledger_balances(string name)
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("TUNDRA_KILL_SOAK"), out var soak) && soak > 0 ? soak : KillsHere;
        var seed = Environment.TickCount;
        var random = new Random(seed);
        using var folder = new TempFolder();
        var harness = new KillHarness(Journeys.Named(name), folder.File("data"));
        harness.Begin();
        var watch = Stopwatch.StartNew();
        var problems = new List<string>();
        while (harness.Kills + harness.UninterruptedRuns < kills && problems.Count == 0) problems.AddRange(harness.KillOnce(random).Select(p => $"run {harness.Kills + harness.UninterruptedRuns}: {p}"));
        if (problems.Count == 0) problems.AddRange(harness.StartCleanly());
        var moved = harness.Moved();

        output.WriteLine($"{name}: seed {seed}, {harness.Kills} kills ({harness.KilledWhilePlaying} in the home scene, {harness.KilledMidWrite} in the middle of a save write), {harness.UninterruptedRuns} runs that ended first, {harness.SaveWrites} save writes seen, moved {string.Join(" ", moved)}, {watch.Elapsed.TotalSeconds:0.0} s");
        Assert.True(problems.Count == 0, $"seed {seed}: " + string.Join("\n", problems));
        Assert.True(moved.Count > 0, $"seed {seed}: the journey changed none of its keys");
    }
}
