/*
 * Checks how the game's state travels between the fields of GameManager and the JSON save file.
 * Each test builds its own StateFixture, which supplies a manager and a save path, and all but the
 * scene-load test call LoadUserDataFromLocalStore before changing or reading state. The tests then
 * look at the file itself, or load a second manager through Restart, so a value that exists only
 * in memory cannot pass for a saved one. Covered are the defaults, the full save, single setters,
 * slot records split into columns, damaged columns, and the tutorial scene, where progress is held
 * back from the file.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

/// <summary>
/// A key added to SaveKeys enters these tests by reflection. It has to be a string and needs a
/// public instance field of exactly the same name on GameManager, or the lookups here throw. Give
/// it a non-default value in the full-save test too, since a default would match after the restart
/// even if it were never stored.
/// </summary>
public class GameManagerStoreTests
{
    /// <summary>Every key of the local store but the saved-data mark; each is also the name of its field.</summary>
    static readonly string[] StateKeys = [.. typeof(SaveKeys).GetFields()
        .Select(f => (string)f.GetValue(null)!)
        .Where(k => k != SaveKeys.DataSaved)];

    /// <summary>
    /// Looks the field up by the key's own text and serializes its value, so arrays and lists from
    /// two managers compare by content and not by reference. A key with no matching public field
    /// ends in a null reference exception, because the null check is suppressed.
    /// </summary>
    internal static string FieldJson(GameManager manager, string key) =>
        JsonSerializer.Serialize(typeof(GameManager).GetField(key, BindingFlags.Public | BindingFlags.Instance)!.GetValue(manager));

    [Fact]
    public void A_fresh_store_loads_the_defaults_without_writing_anything()
    {
        using var f = new StateFixture();
        var m = f.Manager;

        m.LoadUserDataFromLocalStore();

        Assert.Equal(100, m.GetUserXpPoints());
        Assert.Equal(1, m.GetXPLevel());
        // Eighteen entries: the first ammunition starts with a stock of 5 and the other seventeen
        // hold -1.
        Assert.Equal([5, .. Enumerable.Repeat(-1, 17)], m.GetAmmoInventory());
        Assert.Equal([0, -1], m.GetActiveWeapons());
        Assert.Equal(5, m.GetInventorySize());
        Assert.Equal(1, m.GetLatestAmmo());
        Assert.Equal((0, 0, 1, 1), (m.GetUserGemCount(), m.GetUserCoinCount(), m.GetChosenTerrain(), m.GetLatestTerrain()));
        // Each of these tables has five entries, one per terrain, and -1 marks an entry not set so
        // far.
        Assert.All(new[] { m.lastPlayedConfig, m.lastPlayedTrailerConfig, m.lastTrailerActive, m.lastElectricFieldActive },
            table => Assert.Equal([-1, -1, -1, -1, -1], table));
        Assert.Equal(new bool[5], m.GetConfigSkippedArray());
        Assert.Equal(new bool[33], m.GetAchievementBool());
        Assert.Empty(m.GetInventorySlotInfo());
        Assert.Empty(m.GetForgeSlotInfo());
        Assert.Empty(m.GetAnimalSlotInfo());
        // Loading only fills the fields. The defaults reach the disk with the first save, so a
        // load alone must not create the file.
        Assert.False(File.Exists(f.SavePath));
    }

    [Fact]
    public void A_full_save_is_one_write_of_every_key_and_a_restart_loads_the_same_state()
    {
        using var f = new StateFixture();
        var m = f.Manager;
        m.LoadUserDataFromLocalStore();
        // A value on every key that differs from its default.
        (m.gemCount, m.coinCount, m.xpPoint, m.xpLevel, m.latestAmmoID, m.inventorySize) = (12, 3400, 2600, 4, 7, 9);
        (m.lastFreeChestOpenTime, m.tutorialDone, m.latestTerrain, m.nextAmmoFragments, m.chosenTerrain) = (1_700_000_123, true, 3, 40, 2);
        (m.chaseCompleted, m.travellerRevealed, m.rescueCount, m.healCount, m.forgeCount) = (6, true, 11, 5, 2);
        // Three values and fifteen of -1 keep the length at 18, the same as the default table.
        m.ammoInventory = [8, 0, 3, .. Enumerable.Repeat(-1, 15)];
        m.configSkipped = [false, true, false, false, true];
        m.activeWeapons = [2, 0];
        (m.lastPlayedConfig, m.lastPlayedTrailerConfig) = ([3, 1, -1, -1, -1], [-1, 2, -1, -1, -1]);
        (m.lastTrailerActive, m.lastElectricFieldActive) = ([0, 1, -1, -1, -1], [0, 0, -1, -1, -1]);
        m.achievementBool[4] = true;
        m.inventorySlotInfo = ["3", "12", "3"];
        (m.anvilID, m.ammoID, m.ammoTimeAdded) = (["1", "3"], ["0", "4"], ["1700000000", "0"]);
        (m.slotID, m.animalID, m.animalTimeAdded) = (["2"], ["14"], ["1700000050"]);
        // Counted after the load and right before the save, so the difference below belongs to the
        // full save alone.
        var writesBefore = f.Engine.SaveFile.WriteCount;

        m.SaveUserDataToLocalStore();

        Assert.Equal(writesBefore + 1, f.Engine.SaveFile.WriteCount);
        var onDisk = JsonNode.Parse(File.ReadAllText(f.SavePath))!.AsObject();
        // Written into an empty file, the keys stand in the order of the save: the table's, the mark last.
        Assert.Equal([.. StateKeys, SaveKeys.DataSaved], onDisk.Select(p => p.Key));
        Assert.True(onDisk[SaveKeys.DataSaved]!.GetValue<bool>());
        using var restarted = f.Restart();
        var again = restarted.Manager;
        again.LoadUserDataFromLocalStore();
        // Compares every key except the saved-data mark, which has no part in this comparison and
        // is checked on disk above.
        Assert.All(StateKeys, key => Assert.Equal(FieldJson(m, key), FieldJson(again, key)));
        // The first manager was given only the raw columns, so these records can come only from
        // the load, which joins entry i of each column into record i.
        Assert.Equal(["1", "3"], again.GetForgeSlotInfo().Select(s => s.GetAnvilID()));
        Assert.Equal("14", Assert.Single(again.GetAnimalSlotInfo()).GetAnimalID());
    }

    /// <summary>
    /// Each row holds a label, the change, the key to look under and the exact JSON expected there,
    /// starting from the defaults: 5 in stock plus 2 gives 7, and 100 experience plus 20 gives 120.
    /// Terrain arguments count from 1, so SetLastPlayedConfig(7, 2) fills index 1, while
    /// ammunition, achievement and loadout positions count from 0. The chase, rescue, heal and
    /// forge setters add to the total despite their names, which is why those rows call them twice.
    /// </summary>
    public static TheoryData<string, Action<GameManager>, string, string> Setters => new()
    {
        { "gems spent", m => m.AddToUserGemCount(-3), SaveKeys.GemCount, "-3" },
        { "coins added", m => { m.AddToUserCoinCount(50); m.AddToUserCoinCount(25); }, SaveKeys.CoinCount, "75" },
        { "experience added", m => m.AddToUserXPPoints(20), SaveKeys.XpPoint, "120" },
        { "stock raised", m => m.UpdateAmmoInventory(0, 2), SaveKeys.AmmoInventory, "[7,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1]" },
        { "latest ammunition", m => m.SetLatestAmmo(4), SaveKeys.LatestAmmoID, "4" },
        { "fragments", m => { m.AddToNextAmmoFragments(30); m.AddToNextAmmoFragments(5); }, SaveKeys.NextAmmoFragments, "35" },
        { "free chest time", m => m.SetLastChestOpenTime(1_700_000_999), SaveKeys.LastFreeChestOpenTime, "1700000999" },
        { "layout skipped", m => m.SetSkipped(true, 5), SaveKeys.ConfigSkipped, "[false,false,false,false,true]" },
        { "last layout", m => m.SetLastPlayedConfig(7, 2), SaveKeys.LastPlayedConfig, "[-1,7,-1,-1,-1]" },
        { "last trailer layout", m => m.SetLastPlayedTrailerConfig(3, 4), SaveKeys.LastPlayedTrailerConfig, "[-1,-1,-1,3,-1]" },
        { "trailer on", m => m.SetLastTrailerActive(1, 1), SaveKeys.LastTrailerActive, "[1,-1,-1,-1,-1]" },
        { "field off", m => m.SetLastElectricFieldActive(0, 3), SaveKeys.LastElectricFieldActive, "[-1,-1,0,-1,-1]" },
        { "latest terrain", m => m.SetLatestTerrain(4), SaveKeys.LatestTerrain, "4" },
        { "chosen terrain", m => m.SetChosenTerrain(3), SaveKeys.ChosenTerrain, "3" },
        { "chases add up", m => { m.SetChaseCompleted(2); m.SetChaseCompleted(2); }, SaveKeys.ChaseCompleted, "4" },
        { "rescues add up", m => { m.SetRescueCount(4); m.SetRescueCount(4); }, SaveKeys.RescueCount, "8" },
        { "heals add up", m => { m.SetHealCount(1); m.SetHealCount(2); }, SaveKeys.HealCount, "3" },
        { "forges add up", m => { m.SetForgeCount(10); m.SetForgeCount(20); }, SaveKeys.ForgeCount, "30" },
        { "traveller revealed", m => m.SetTravellerRevealed(), SaveKeys.TravellerRevealed, "true" },
        { "achievement", m => m.SetAchievementBool(32), SaveKeys.AchievementBool, $"[{string.Join(",", Enumerable.Repeat("false", 32))},true]" },
        { "loadout", m => m.SetActiveWeapons(1, 3), SaveKeys.ActiveWeapons, "[0,3]" },
        { "inventory", m => m.SetInventorySlotInfo(["5", "9"]), SaveKeys.InventorySlotInfo, "[\"5\",\"9\"]" },
    };

    /// <summary>
    /// No save is called between the change and the read, so the setter must have written the file
    /// itself before returning. The label serves only the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Setters))]
    public void Each_change_is_on_disk_under_its_key_when_the_call_returns(string what, Action<GameManager> change, string key, string json)
    {
        using var f = new StateFixture();
        f.Manager.LoadUserDataFromLocalStore();

        change(f.Manager);

        var onDisk = JsonNode.Parse(File.ReadAllText(f.SavePath))!.AsObject();
        Assert.True(onDisk.ContainsKey(key), $"{what}: \"{key}\" was not written");
        // ToJsonString writes no whitespace, so the expected strings must be compact, whatever the
        // layout of the file.
        Assert.Equal(json, onDisk[key]!.ToJsonString());
    }

    [Fact]
    public void Slot_records_are_saved_as_three_equal_columns_and_rebuilt_on_load()
    {
        using var f = new StateFixture();
        var m = f.Manager;
        m.LoadUserDataFromLocalStore();

        m.SetForgeSlotInfo([new ForgeSlotInfo("2", "5", "1700000000"), new ForgeSlotInfo("1", "0", "0")]);
        m.SetAnimalSlotInfo([new AnimalSlotInfo("3", "27", "1700000100")]);

        var disk = f.Disk();
        // Record i becomes entry i of all three columns: the first record, 2/5/1700000000,
        // supplies the first entry of each. The order of the records is therefore part of the
        // saved data.
        Assert.Equal(["2", "1"], disk.GetStringList(SaveKeys.AnvilID, []));
        Assert.Equal(["5", "0"], disk.GetStringList(SaveKeys.AmmoID, []));
        Assert.Equal(["1700000000", "0"], disk.GetStringList(SaveKeys.AmmoTimeAdded, []));
        Assert.Equal(["3"], disk.GetStringList(SaveKeys.SlotID, []));
        using var restarted = f.Restart();
        restarted.Manager.LoadUserDataFromLocalStore();
        Assert.Equal(["2/5/1700000000", "1/0/0"],
            restarted.Manager.GetForgeSlotInfo().Select(s => $"{s.GetAnvilID()}/{s.GetAmmoID()}/{s.GetTimeAdded()}"));
        Assert.Equal(["3/27/1700000100"],
            restarted.Manager.GetAnimalSlotInfo().Select(s => $"{s.GetSlotID()}/{s.GetAnimalID()}/{s.GetTimeAdded()}"));
    }

    [Fact]
    public void Columns_of_unequal_length_keep_the_complete_records_and_the_next_slot_change_mends_them()
    {
        using var f = new StateFixture();
        // The forge columns have 3, 2 and 3 entries and the shelter columns 1, 2 and 2. The
        // shortest column decides how many records are complete, so two forge records and one
        // shelter record survive.
        File.WriteAllText(f.SavePath, """
            { "anvilID": ["1", "2", "3"], "ammoID": ["0", "4"], "ammoTimeAdded": ["100", "200", "300"],
              "slotID": ["1"], "animalID": ["7", "8"], "animalTimeAdded": ["50", "60"] }
            """);
        using var restarted = f.Restart();
        var m = restarted.Manager;
        // Taken before the load, to show further down that mending happens in memory only and
        // leaves the file as it was.
        var before = File.ReadAllText(f.SavePath);

        // Capturing has to start before the load, because the load is what logs the warnings.
        using var log = Log.CaptureLines();
        m.LoadUserDataFromLocalStore();

        Assert.Equal(["1/0/100", "2/4/200"], m.GetForgeSlotInfo().Select(s => $"{s.GetAnvilID()}/{s.GetAmmoID()}/{s.GetTimeAdded()}"));
        Assert.Equal(["1/7/50"], m.GetAnimalSlotInfo().Select(s => $"{s.GetSlotID()}/{s.GetAnimalID()}/{s.GetTimeAdded()}"));
        Assert.Contains(log.Lines, l => l.Contains("WARNING") && l.Contains("\"anvilID\" (3), \"ammoID\" (2) and \"ammoTimeAdded\" (3)"));
        Assert.Contains(log.Lines, l => l.Contains("WARNING") && l.Contains("\"slotID\" (1), \"animalID\" (2) and \"animalTimeAdded\" (2)"));
        Assert.Equal(before, File.ReadAllText(f.SavePath));

        // Appends to the two records that were kept. The time "300" of the incomplete third record
        // must not come back, so the new record's "400" stands in its place.
        m.SetForgeSlotInfo([.. m.GetForgeSlotInfo(), new ForgeSlotInfo("3", "1", "400")]);

        var disk = f.Disk();
        Assert.Equal(["1", "2", "3"], disk.GetStringList(SaveKeys.AnvilID, []));
        Assert.Equal(["0", "4", "1"], disk.GetStringList(SaveKeys.AmmoID, []));
        Assert.Equal(["100", "200", "400"], disk.GetStringList(SaveKeys.AmmoTimeAdded, []));

        // A full save writes the shelter columns as mended too.
        m.SaveUserDataToLocalStore();
        // No shelter setter has run in this test, so the load itself must have cut the shelter
        // columns in memory to one entry each.
        disk = f.Disk();
        Assert.Equal(["1"], disk.GetStringList(SaveKeys.SlotID, []));
        Assert.Equal(["7"], disk.GetStringList(SaveKeys.AnimalID, []));
        Assert.Equal(["50"], disk.GetStringList(SaveKeys.AnimalTimeAdded, []));
    }

    [Fact]
    public void In_a_tutorial_scene_progress_stays_in_memory_until_the_tutorial_saves_it()
    {
        using var f = new StateFixture();
        var m = f.Manager;
        m.LoadUserDataFromLocalStore();
        // Saved before the tutorial scene is loaded, so the file holds animal "4" when the slots
        // are emptied later.
        m.SetAnimalSlotInfo([new AnimalSlotInfo("1", "4", "1700000000")]);
        f.Load(StateFixture.TutorialScene);
        Assert.True(m.IsTutorial());
        var before = File.ReadAllText(f.SavePath);

        m.AddToUserCoinCount(300);
        m.AddToUserGemCount(-5);
        m.AddToUserXPPoints(100);
        m.UpdateAmmoInventory(0, 30);
        m.SetRescueCount(1);
        m.SetHealCount(1);
        m.SetForgeCount(1);
        m.SetAnimalSlotInfo([]);

        Assert.Equal(before, File.ReadAllText(f.SavePath));
        // The setters still work in memory: experience goes from 100 to 200 and stock from 5 to
        // 35, and gems may fall below zero.
        Assert.Equal((300, -5, 200, 35), (m.coinCount, m.gemCount, m.xpPoint, m.ammoInventory[0]));

        // Not every setter is held back in the tutorial: the last played layout is still written
        // at once.
        m.SetLastPlayedConfig(2, 1);
        Assert.Equal([2, -1, -1, -1, -1], f.Disk().GetIntArray(SaveKeys.LastPlayedConfig, []));

        m.SetTutorialDoneAndSave();
        m.SaveUserDataToLocalStore();

        var disk = f.Disk();
        Assert.Equal((300, -5, 200), (disk.GetInt(SaveKeys.CoinCount), disk.GetInt(SaveKeys.GemCount), disk.GetInt(SaveKeys.XpPoint)));
        Assert.Equal(35, disk.GetIntArray(SaveKeys.AmmoInventory, [])[0]);
        // The level is still 1 with 200 experience points, as adding points did not raise it here.
        Assert.Equal(1, disk.GetInt(SaveKeys.XpLevel));
        Assert.Equal((1, 1, 1), (disk.GetInt(SaveKeys.RescueCount), disk.GetInt(SaveKeys.HealCount), disk.GetInt(SaveKeys.ForgeCount)));
        Assert.True(disk.GetBool(SaveKeys.TutorialDone));
        // The slot change made in the tutorial is not kept: the columns were last rebuilt before it.
        Assert.Equal(["4"], disk.GetStringList(SaveKeys.AnimalID, []));
    }

    [Fact]
    public void The_first_player_state_survives_scene_loads_and_a_second_one_removes_itself()
    {
        using var f = new StateFixture();
        var first = f.Manager;

        f.Load(StateFixture.HomeScene);
        f.Load(StateFixture.LoadingScene);

        // Inactive objects are included, so a second manager that was merely switched off would
        // still be found and fail the test.
        var all = f.Engine.FindAll<GameManager>(includeInactive: true);
        Assert.Same(first, Assert.Single(all));
        Assert.True(first.Object.IsAlive);
        Assert.True(first.Object.Persistent);
    }
}
