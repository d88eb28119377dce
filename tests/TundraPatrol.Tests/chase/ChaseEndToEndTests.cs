using System.Globalization;
using System.Text.Json;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Scenes;
using TundraPatrol.Tests.Home;
using TundraPatrol.Tests.Services;

namespace TundraPatrol.Tests.Chase;

/// <summary>Chases played to their end with the save file and the analytics lines on disk: in process, and the real executable headless.</summary>
public sealed class ChaseEndToEndTests
{
    /// <summary>A chase past its countdown in a data folder, with room for five animals in the inventory.</summary>
    static (Engine Engine, GameManager Player, TundraPatrol.Chase.CountsManager Counts) ChaseUnderWay(string folder)
    {
        var run = new ChaseSweep.Run(1, 1, 0, 0, null);
        var engine = GameSetup.CreateEngine(folder, new ManualClock(), new SystemRandomSource(3),
            new SceneBuildList().Add(SceneNames.ChaseScene, scene => ChaseSweep.Build(scene, run)));
        engine.Graphics().Backend = new NullRenderBackend(1280, 720);
        engine.LoadSceneNow(SceneNames.ChaseScene);
        var frames = (int)(ChasePlay.CountdownSeconds / GameTime.FixedStep) + 10;
        for (var i = 0; i < frames; i++) engine.RunFrame(GameTime.FixedStep);
        var player = engine.FindFirst<GameManager>()!;
        player.inventorySize = 5;
        return (engine, player, engine.FindFirst<TundraPatrol.Chase.CountsManager>()!);
    }

    /// <summary>Every animal of the chase lifted away and counted, as the balloons do.</summary>
    static void LiftEveryAnimal(GameManager player, TundraPatrol.Chase.CountsManager counts)
    {
        for (var i = 0; i < counts.intialAnimalCount; i++) player.AddtoSavedAnimals("3");
        counts.animals = 0;
    }

    [Fact]
    public void A_won_chase_writes_its_rewards_inventory_count_and_cleared_layout_to_the_save_file()
    {
        using var folder = new TempFolder();
        var (engine, player, counts) = ChaseUnderWay(folder.Path);
        LiftEveryAnimal(player, counts);
        // Through the lift's hold on screen to the end panel, which reports the chase's end.
        for (var i = 0; i < 90; i++) engine.RunFrame(GameTime.FixedStep);

        var reward = player.GetChaseRewards();
        var after = new KeyValueFile(Path.Combine(folder.Path, "save.json"));
        var saved = counts.intialAnimalCount;
        Assert.Equal(saved * reward[0], after.GetInt(SaveKeys.CoinCount));
        Assert.Equal(saved * reward[1], after.GetInt(SaveKeys.XpPoint));
        Assert.Equal(Enumerable.Repeat("3", saved), after.GetStringList(SaveKeys.InventorySlotInfo, []));
        Assert.Equal(11, after.GetInt(SaveKeys.ChaseCompleted));
        Assert.Equal(-1, after.GetIntArray(SaveKeys.LastPlayedConfig, [0])[0]);
        Assert.Equal(-1, after.GetIntArray(SaveKeys.LastTrailerActive, [0])[0]);
        var events = GameWorld.EventsIn(folder.Path);
        Assert.Contains(events, e => e.EndsWith("NewChasee_000_Started", StringComparison.Ordinal));
        Assert.Contains(events, e => e.EndsWith("ChaseeEnd_11_Victory", StringComparison.Ordinal));
        AnalyticsCatalogue.AssertJourney(["01NewChasee_000_Started", "IMP_XP_01_Chase_00010_Coin_000000_Gem_000000", "01ChaseeEnd_11_Victory"], events);
    }

    [Fact]
    public void At_every_frame_end_of_a_win_the_save_holds_its_animals_count_and_rewards_all_together_or_none_of_them()
    {
        using var folder = new TempFolder();
        var (engine, player, counts) = ChaseUnderWay(folder.Path);
        var reward = player.GetChaseRewards();
        var saved = counts.intialAnimalCount;
        LiftEveryAnimal(player, counts);
        var seen = new HashSet<(int Animals, int Chases, int Coins, int Xp)>();
        // A crash can only ever keep what was on disk at the end of a frame.
        for (var i = 0; i < 30; i++)
        {
            engine.RunFrame(GameTime.FixedStep);
            var disk = new KeyValueFile(Path.Combine(folder.Path, "save.json"));
            seen.Add((disk.GetStringList(SaveKeys.InventorySlotInfo, []).Count, disk.GetInt(SaveKeys.ChaseCompleted),
                disk.GetInt(SaveKeys.CoinCount), disk.GetInt(SaveKeys.XpPoint)));
        }
        Assert.Subset(new HashSet<(int, int, int, int)> { (0, 10, 0, 0), (saved, 11, saved * reward[0], saved * reward[1]) }, seen);
        Assert.Contains((saved, 11, saved * reward[0], saved * reward[1]), seen);
    }

    /// <summary>
    /// Plays a script on the real executable, headless, from a returning player's save on terrain 1 with the given
    /// chases completed and <see cref="StartCoins"/> and <see cref="StartXp"/>; returns the data folder it left behind.
    /// </summary>
    const int StartCoins = 50, StartXp = 100;

    /// <summary>The start-up's events before the chase asked for on the command line.</summary>
    static readonly string[] StartUp = ["BoolRemoteConfigDone", "BoolLogoAnimationDone", "Level_Load_ChaseScene"];

    static string PlayOnTerrain1(TempFolder folder, int chasesCompleted, string script, params string[] more)
    {
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data, save =>
        {
            save.SetInt(SaveKeys.ChosenTerrain, 1);
            save.SetInt(SaveKeys.ChaseCompleted, chasesCompleted);
            save.SetInt(SaveKeys.CoinCount, StartCoins);
            save.SetInt(SaveKeys.XpPoint, StartXp);
        });
        File.WriteAllText(folder.File("play.txt"), script);

        var (exit, _, errors) = GameProcess.Run(["--headless", "--scene", "ChaseScene", "--script", folder.File("play.txt"), "--data-dir", data, .. more]);

        Assert.True(exit == 0, errors);
        return data;
    }

    /// <summary>
    /// The won chase of seed 2 on terrain 1, its first layout: a cage between two boxes under a third. The first
    /// pull comes while the countdown still locks the sling and fires nothing; two cannonballs then break the box in
    /// front of the cage, key 4 loads the rescue pod and one pod, aimed flat, opens the balloon. Each shot is a press
    /// on the pouch, a pull held for four frames and a release, led by the poacher's speed; the seed makes the
    /// chase, and so every shot, the same on every run. The juice-sheet benchmark plays the same script in a window.
    /// </summary>
    static readonly string WonChase = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "chase", "won-chase.txt"));

    [Fact]
    public void A_chase_won_through_the_sling_on_the_real_executable_pays_its_rewards_and_clears_its_layout()
    {
        using var folder = new TempFolder();
        var data = PlayOnTerrain1(folder, 10, WonChase, "--seed", "2");

        var after = new KeyValueFile(Path.Combine(data, "save.json"));
        var inventory = after.GetStringList(SaveKeys.InventorySlotInfo, []);
        var rescued = Assert.Single(inventory);
        Assert.InRange(int.Parse(rescued, CultureInfo.InvariantCulture), 1, 9);
        var reward = new DataManager().GetChaseRewards(1);
        Assert.Equal(StartCoins + reward[0], after.GetInt(SaveKeys.CoinCount));
        Assert.Equal(StartXp + reward[1], after.GetInt(SaveKeys.XpPoint));
        Assert.Equal(11, after.GetInt(SaveKeys.ChaseCompleted));
        Assert.Equal(-1, after.GetIntArray(SaveKeys.LastPlayedConfig, [0])[0]);
        Assert.Equal(-1, after.GetIntArray(SaveKeys.LastTrailerActive, [0])[0]);
        // Two cannonballs of the starting stock were fired; the pull during the countdown fired none.
        Assert.Equal(UserData.FreshAmmoInventory()[0] - 2, after.GetIntArray(SaveKeys.AmmoInventory, [])[0]);
        var events = GameWorld.EventsIn(data);
        Assert.Contains("01NewChasee_000_Started", events);
        Assert.Equal(["01ChaseeEnd_11_Victory"], events.Where(e => e.Contains("ChaseeEnd")));
        AnalyticsCatalogue.AssertJourney([.. StartUp, "01NewChasee_000_Started", $"IMP_XP_01_Chase_00010_Coin_{StartCoins:000000}_Gem_000000", "01ChaseeEnd_11_Victory"], events);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_draw_the_same_chase_and_leave_the_same_save()
    {
        string Run()
        {
            using var folder = new TempFolder();
            var data = PlayOnTerrain1(folder, 10, WonChase, "--seed", "2");
            var layout = File.ReadLines(Path.Combine(data, "logs", "tundra-patrol.log")).Single(l => l.Contains("chosenConfig"));
            // The layout drawn, and everything the chase left in the save, down to the rescued animal.
            return layout[layout.IndexOf("chosenConfig", StringComparison.Ordinal)..] + "\n" + File.ReadAllText(Path.Combine(data, "save.json"));
        }

        var first = Run();
        Assert.Equal(first, Run());
    }

    [Fact]
    public void A_recorded_won_chase_replays_from_the_same_start_to_a_byte_identical_save()
    {
        using var folder = new TempFolder();
        var recording = folder.File("recorded.txt");
        var won = File.ReadAllBytes(Path.Combine(PlayOnTerrain1(folder, 10, WonChase, "--seed", "2", "--record", recording), "save.json"));

        using var replay = new TempFolder();
        var script = File.ReadAllText(recording);
        var replayed = File.ReadAllBytes(Path.Combine(PlayOnTerrain1(replay, 10, script, "--seed", "2"), "save.json"));

        Assert.Equal(11, new KeyValueFile(Path.Combine(replay.File("data"), "save.json")).GetInt(SaveKeys.ChaseCompleted));
        Assert.Equal(won, replayed);
        // The recording holds the presses as points and the key as held and let go, not the script's own words.
        Assert.Equal(4, script.Split('\n').Count(l => l.StartsWith("press 256 314", StringComparison.Ordinal)));
        Assert.Contains("keydown 4", script);
    }

    [Fact]
    public void A_chase_left_alone_runs_out_its_clock_and_is_lost_keeping_its_layout()
    {
        using var folder = new TempFolder();
        // The countdown, the whole clock and the end panel's moment.
        var data = PlayOnTerrain1(folder, 7, "wait 97\n");

        var after = new KeyValueFile(Path.Combine(data, "save.json"));
        Assert.Equal(7, after.GetInt(SaveKeys.ChaseCompleted));
        Assert.True(after.GetIntArray(SaveKeys.LastPlayedConfig, [-1])[0] >= 0, "the drawn layout is held for the next chase");
        Assert.Equal(StartCoins, after.GetInt(SaveKeys.CoinCount));
        Assert.Equal(StartXp, after.GetInt(SaveKeys.XpPoint));
        var events = GameWorld.EventsIn(data);
        Assert.Contains("01NewChasee_000_Started", events);
        Assert.Equal(["01ChaseeEnd_7_LostGam"], events.Where(e => e.Contains("ChaseeEnd")));
        AnalyticsCatalogue.AssertJourney([.. StartUp, "01NewChasee_000_Started", $"IMP_XP_01_Chase_00007_Coin_{StartCoins:000000}_Gem_000000", "01ChaseeEnd_7_LostGam"], events);
    }

    /// <summary>
    /// Two scripted chases end with the very save they left before the chase's effects were drawn (the shakes, the
    /// flashes, the pieces, the sling's band and the marks): the effects only show. The saves kept are those runs'.
    /// </summary>
    public static TheoryData<string, int, string> ScriptedChases => new()
    {
        { "won-seed2", 10, WonChase },
        { "lost-seed2", 7, "wait 97\n" },
    };

    [Theory]
    [MemberData(nameof(ScriptedChases))]
    public void A_scripted_chase_ends_with_the_same_save_its_effects_never_touch(string name, int chasesCompleted, string script)
    {
        using var folder = new TempFolder();
        var save = File.ReadAllText(Path.Combine(PlayOnTerrain1(folder, chasesCompleted, script, "--seed", "2"), "save.json"));
        var kept = Path.Combine(SavesFolder(), name + ".json");
        if (save != File.ReadAllText(kept)) File.WriteAllText(Path.Combine(AppContext.BaseDirectory, name + "-actual.json"), save);
        Assert.Equal(File.ReadAllText(kept), save);
    }

    static string SavesFolder([System.Runtime.CompilerServices.CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "saves");
}
