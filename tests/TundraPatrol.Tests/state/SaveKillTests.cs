using System.Diagnostics;
using Xunit.Abstractions;

namespace TundraPatrol.Tests.State;

/// <summary>
/// The real game killed with SIGKILL at random moments of a journey and just after chosen save writes, on one
/// data folder run after run. A few kills per journey run here; TUNDRA_KILL_SOAK=N runs N per journey (hundreds
/// for a soak). One class per journey, so the journeys' games run side by side.
/// </summary>
public static class SaveKillTests
{
    const int KillsHere = 8;

    public abstract class OfJourney(string name, ITestOutputHelper output)
    {
        public string Name => name;

        [Fact]
        public void Every_kill_leaves_a_whole_save_whose_keys_hold_old_or_new_values_and_whose_ledger_balances()
        {
            var kills = int.TryParse(Environment.GetEnvironmentVariable("TUNDRA_KILL_SOAK"), out var soak) && soak > 0 ? soak : KillsHere;
            // Journeys started in the same tick still draw their own moments.
            var seed = Environment.TickCount + Array.FindIndex(Journeys.All, j => j.Name == name) * 1_000_003;
            var random = new Random(seed);
            using var folder = new TempFolder();
            var harness = new KillHarness(Journeys.Named(name), folder.File("data"), output.WriteLine);
            harness.Begin();
            var watch = Stopwatch.StartNew();
            var problems = new List<string>();
            // A busy machine may let a game play to its end before its chosen kill: a few runs more until one lands.
            int Runs() => harness.Kills + harness.UninterruptedRuns;
            while ((Runs() < kills || harness.KilledAfterWrite == 0 && Runs() < 3 * kills) && problems.Count == 0)
                problems.AddRange(harness.KillOnce(random).Select(p => $"run {Runs()}: {p}"));
            if (problems.Count == 0) problems.AddRange(harness.StartCleanly());
            var moved = harness.Moved();

            output.WriteLine($"{name}: seed {seed}, {harness.Kills} kills ({harness.KilledWhilePlaying} in the home scene, {harness.KilledAfterWrite} just after a chosen save write, {harness.KilledMidWrite} in the middle of a save write), {harness.UninterruptedRuns} runs that ended first, {harness.SaveWrites} save writes seen, moved {string.Join(" ", moved)}, {watch.Elapsed.TotalSeconds:0.0} s");
            Assert.True(problems.Count == 0, $"seed {seed}: " + string.Join("\n", problems));
            Assert.True(moved.Count > 0, $"seed {seed}: the journey changed none of its keys");
            Assert.True(harness.KilledAfterWrite > 0 || kills < 2, $"seed {seed}: no kill came just after a save write in {Runs()} runs");
        }
    }

    public sealed class Shelter(ITestOutputHelper output) : OfJourney("shelter", output);

    public sealed class Garage(ITestOutputHelper output) : OfJourney("garage", output);

    public sealed class FreeChest(ITestOutputHelper output) : OfJourney("free chest", output);

    public sealed class GoldChest(ITestOutputHelper output) : OfJourney("gold chest", output);

    public sealed class CoinPacks(ITestOutputHelper output) : OfJourney("coin packs", output);

    public sealed class GemPacks(ITestOutputHelper output) : OfJourney("gem packs", output);

    public sealed class Coverage
    {
        [Fact]
        public void Every_journey_of_the_harness_has_its_class_here()
        {
            var named = typeof(SaveKillTests).GetNestedTypes()
                .Where(t => t.IsSubclassOf(typeof(OfJourney)) && !t.IsAbstract)
                .Select(t => ((OfJourney)Activator.CreateInstance(t, [null])!).Name);
            Assert.Equal(Journeys.All.Select(j => j.Name).Order(), named.Order());
        }
    }
}
