using System.Text.RegularExpressions;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Monkey;

/// <summary>
/// Random play in the home scene (its main page and its shelter), the shop, the garage and a chase, from several seeds, with the player's
/// invariants checked after every frame. Each run is recorded; a failing one keeps its recording in the test
/// output folder, and <see cref="A_recording_named_by_TUNDRA_MONKEY_REPLAY_replays_its_failure"/> plays it again.
/// </summary>
public sealed partial class MonkeyTests
{
    const int FramesHere = 2400;
    const int SeedsHere = 4;

    static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var n) && n > 0 ? n : fallback;

    /// <summary>A player with gems, coins, animals waiting and one healing, so purchases, skips and placements are all within reach.</summary>
    static void Stocked(KeyValueFile save)
    {
        save.SetInt(SaveKeys.XpLevel, 8);
        save.SetInt(SaveKeys.GemCount, 400);
        save.SetInt(SaveKeys.CoinCount, 6000);
        save.SetInt(SaveKeys.InventorySize, 6);
        save.SetStringList(SaveKeys.InventorySlotInfo, ["1", "3", "6", "8"]);
        HomeWorld.Placed((2, 4, HomeWorld.Now - 600))(save);
    }

    static readonly Place[] Places =
    [
        new("home", SceneNames.MainScene, Stocked, _ => { }),
        new("shelter", SceneNames.MainScene, Stocked, world =>
        {
            world.Host.PressKey(Key.Left);
            world.Host.RunSeconds(1.5);
        }),
        new("shop", SceneNames.MainScene, Stocked, world => OpenFromMainPage(world, "Canvas/MainPage/ShopButton")),
        new("garage", SceneNames.MainScene, Stocked, world => OpenFromMainPage(world, "Canvas/MainPage/GarageButton")),
        new("chase", SceneNames.ChaseScene, save =>
        {
            Stocked(save);
            save.SetInt(SaveKeys.ChosenTerrain, 1);
            save.SetInt(SaveKeys.ChaseCompleted, 10);
        }, _ => { }),
    ];

    static void OpenFromMainPage(GameWorld world, string button)
    {
        world.Host.Click(button);
        world.Host.RunSeconds(1);
    }

    public static TheoryData<string, int> Runs()
    {
        var runs = new TheoryData<string, int>();
        foreach (var place in Places)
            for (var seed = 1; seed <= Setting("TUNDRA_MONKEY_SEEDS", SeedsHere); seed++) runs.Add(place.Name, seed);
        return runs;
    }

    static readonly string Failures = Path.Combine(AppContext.BaseDirectory, "monkey-failures");

    [Theory]
    [MemberData(nameof(Runs))]
    public void Random_play_keeps_every_invariant_on_every_frame(string place, int seed)
    {
        var problem = PlayRecorded(Places.Single(p => p.Name == place), seed, Setting("TUNDRA_MONKEY_FRAMES", FramesHere), out var recording);

        Assert.True(problem == null, problem);
        File.Delete(recording);
    }

    /// <summary>Plays the monkey with its input recorded; a failure's message names the recording and how to replay it.</summary>
    static string? PlayRecorded(Place place, int seed, int frames, out string recording, Func<Engine, string?>? alsoBroken = null)
    {
        Directory.CreateDirectory(Failures);
        recording = Path.Combine(Failures, $"{place.Name}-seed{seed}.txt");
        string? problem;
        using (var run = new MonkeyRun(place, seed))
        using (var recorder = new InputRecorder(recording))
            problem = run.Play(new MonkeyInput(run.Engine, seed), frames, recorder, alsoBroken);
        return problem == null ? null : $"{place.Name} seed {seed}, {problem}. Recording: {recording}; replay it with "
            + $"TUNDRA_MONKEY_REPLAY={recording} dotnet test tests/TundraPatrol.Tests --filter {nameof(MonkeyTests)}.{nameof(A_recording_named_by_TUNDRA_MONKEY_REPLAY_replays_its_failure)}";
    }

    /// <summary>Plays a recording from the start its name gives (place and seed), with the same checks.</summary>
    static string? Replay(string recording, Func<Engine, string?>? alsoBroken = null)
    {
        var named = RecordingName().Match(Path.GetFileName(recording));
        Assert.True(named.Success, $"{recording} is not named PLACE-seedN.txt");
        var place = Places.Single(p => p.Name == named.Groups[1].Value);
        using var run = new MonkeyRun(place, int.Parse(named.Groups[2].Value));
        var script = InputScript.Load(recording);
        return run.Play(new ScriptDriver(run.Engine, script) { QuitWhenDone = false }, script.Steps.Count + FramesIn(script), alsoBroken: alsoBroken);
    }

    /// <summary>The frames a recording's waits take (each step plays in a frame of its own besides).</summary>
    static int FramesIn(InputScript script) =>
        script.Steps.Where(s => s.Kind == ScriptStepKind.Wait).Sum(s => (int)Math.Round(s.Seconds / HeadlessHost.FrameSeconds));

    [GeneratedRegex(@"^([a-z]+)-seed(\d+)\.txt$")]
    private static partial Regex RecordingName();

    sealed class ReplayFactAttribute : FactAttribute
    {
        public ReplayFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("TUNDRA_MONKEY_REPLAY"))) Skip = "set TUNDRA_MONKEY_REPLAY to a monkey's recording";
        }
    }

    [ReplayFact]
    public void A_recording_named_by_TUNDRA_MONKEY_REPLAY_replays_its_failure()
    {
        var problem = Replay(Environment.GetEnvironmentVariable("TUNDRA_MONKEY_REPLAY")!);

        Assert.True(problem == null, problem);
    }

    [Fact]
    public void A_failing_seed_leaves_a_recording_that_replays_to_the_same_failure_on_the_same_frame()
    {
        // An invented fault: the home page may never show more than a few controls beyond those it opened with,
        // which random presses break as soon as they open a page, a drawer or a panel.
        int? opening = null;
        string? Fault(Engine engine)
        {
            var shown = engine.FindAll<UiRect>().Count;
            opening ??= shown;
            return shown > opening + 5 ? $"{shown} interface objects shown, {opening} at the start" : null;
        }

        var problem = PlayRecorded(Places[0], 11, 1200, out var recording, Fault);
        Assert.NotNull(problem);
        Assert.Contains(recording, problem);
        Assert.Contains("TUNDRA_MONKEY_REPLAY=", problem);
        opening = null;
        var replayed = Replay(recording, Fault);
        File.Delete(recording);

        Assert.Equal(problem[..problem.IndexOf(". Recording", StringComparison.Ordinal)], $"home seed 11, {replayed}");
    }
}
