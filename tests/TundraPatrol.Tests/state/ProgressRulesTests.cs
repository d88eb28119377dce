/*
 * Checks that out-of-range progress is repaired on both ways in: the save.json text that
 * GameManager loads, and the bytes that UserDataByteForm decodes. The store tests write a damaged
 * save into a StateFixture's folder, restart on that folder and load through the new manager. The
 * record test damages a fresh UserData, encodes it and decodes it again. Both theories also demand
 * a log line naming the repaired key, so a silent repair fails.
 */
using System.Text.Json;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

/// <summary>Saved progress outside what it may hold, from the local store and from a cloud record, repaired where it enters.</summary>
public class ProgressRulesTests
{
    static string Repeat(string value, int times) => string.Join(",", Enumerable.Repeat(value, times));

    /// <summary>
    /// Each row is key, stored JSON, and the JSON expected after loading. Single numbers move to
    /// the nearest bound, as terrain 0 to 1 and 99 to 5. Some arrays take a fixed length:
    /// ammoInventory [5, -1] is filled up with -1 to 18 entries, and 100,000 entries are cut to 18.
    /// The config arrays turn a bad entry into -1, while inventorySlotInfo drops it and closes the
    /// gap.
    /// </summary>
    public static TheoryData<string, string, string> StoredValues => new()
    {
        { "chaseCompleted", "-1", "0" },
        { "chosenTerrain", "0", "1" },
        { "chosenTerrain", "6", "5" },
        { "chosenTerrain", "99", "5" },
        { "latestTerrain", "-4", "1" },
        { "xpLevel", "60", "50" },
        { "xpLevel", "1000", "50" },
        { "xpLevel", "0", "1" },
        { "coinCount", "-3", "0" },
        { "gemCount", "-5", "0" },
        { "latestAmmoID", "40", "17" },
        { "inventorySize", "-1", "0" },
        { "ammoInventory", "[5, -1]", $"[5,{Repeat("-1", 17)}]" },
        { "ammoInventory", "[7, -9, 3]", $"[7,-1,3,{Repeat("-1", 15)}]" },
        { "ammoInventory", $"[{Repeat("4", 100_000)}]", $"[{Repeat("4", 18)}]" },
        { "achievementBool", "[true]", $"[true,{Repeat("false", 32)}]" },
        { "activeWeapons", "[999, 2]", "[0,2]" },
        { "activeWeapons", "[3, null]", "[3,-1]" },
        { "lastPlayedConfig", "[]", "[-1,-1,-1,-1,-1]" },
        { "lastPlayedConfig", "[99, 0, 99, 1, -5]", "[-1,0,-1,1,-1]" },
        { "lastPlayedTrailerConfig", "[99, 99, 0, 99, 99, 4]", "[-1,-1,0,-1,-1]" },
        { "lastTrailerActive", "[1, 0, 7, -1, 1]", "[1,0,-1,-1,1]" },
        { "inventorySlotInfo", """["7", null, "99", "12", "x"]""", """["7","12"]""" },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_stored_value_outside_its_domain_loads_as_the_nearest_valid_one_with_a_warning_naming_the_key(string key, string stored, string expected)
    {
        // This fixture comes first because it supplies the folder the save is written to.
        // Disposing it deletes that folder, which the restarted run shares.
        using var first = new StateFixture();
        File.WriteAllText(first.SavePath, $$"""{ "DataSaved": true, "{{key}}": {{stored}} }""");
        // Capture starts before the restart, so warnings logged while the new fixture starts up
        // count too.
        using var log = Log.CaptureLines();
        var m = first.Restart().Manager;
        m.LoadUserDataFromLocalStore();
        Assert.Equal(expected, GameManagerStoreTests.FieldJson(m, key));
        Assert.Contains(log.Lines, l => l.Contains("WARNING") && l.Contains($"\"{key}\""));
    }

    [Fact]
    public void A_damaged_slot_record_is_dropped_from_all_three_columns_and_the_others_are_kept()
    {
        using var first = new StateFixture();
        // Columns are matched by index: animal 46, the time "soon" and the null animal each cost
        // their whole row, leaving slot 1. In the forge, ammo 18 goes and 17 stays.
        File.WriteAllText(first.SavePath, """
            { "slotID": ["1", "2", "3", "4"], "animalID": ["7", "46", "9", null], "animalTimeAdded": ["0", "1700000000", "soon", "5"],
              "anvilID": ["1", "2"], "ammoID": ["17", "18"], "ammoTimeAdded": ["0", "0"] }
            """);
        var m = first.Restart().Manager;
        m.LoadUserDataFromLocalStore();
        Assert.Equal(["1"], m.slotID);
        Assert.Equal(["7"], m.animalID);
        Assert.Equal("7", Assert.Single(m.GetAnimalSlotInfo()).GetAnimalID());
        Assert.Equal(["1"], m.anvilID);
        Assert.Equal("17", Assert.Single(m.GetForgeSlotInfo()).GetAmmoID());
    }

    /// <summary>
    /// Each row gives the logged key, the damage, a getter and its expected result. Arrays are
    /// reduced to a length, an element or a joined string, so a plain comparison is enough.
    /// </summary>
    public static TheoryData<string, Action<UserData>, Func<UserData, object>, object> RecordValues => new()
    {
        { "chosenTerrain", r => r.SetChosenTerrain(0), r => r.GetChosenTerrain(), 1 },
        { "xpLevel", r => r.SetXPLevel(60), r => r.GetXPLevel(), 50 },
        { "coinCount", r => r.SetCoinCount(-100), r => r.GetCoinCount(), 0 },
        { "chaseCompleted", r => r.SetChaseCompleted(-1), r => r.GetChaseCompleted(), 0 },
        { "ammoInventory", r => r.SetAmmoInventory([5, -1]), r => r.GetAmmoInventory().Length, 18 },
        { "activeWeapons", r => r.SetActiveWeaponsArray([999, -1]), r => r.GetActiveWeapons()[0], 0 },
        { "lastPlayedConfig", r => r.SetLastPlayedConfigArray([99, 99, 99, 99, 99]), r => r.GetLastPlayedConfig(1), -1 },
        { "achievementBool", r => r.SetAchievementBoolArray([true]), r => r.GetAchievementBool().Length, 33 },
        { "inventorySlotInfo", r => r.SetInventorySlotInfo(["3", "0", "45", "46"]), r => string.Join(",", r.GetInventorySlotInfo()), "3,45" },
        { "slotID", r => r.SetAnimalSlotInfo([new("1", "99", "0"), new("2", "5", "0")]), r => r.GetAnimalSlotInfo().Single().GetSlotID(), "2" },
    };

    [Theory]
    [MemberData(nameof(RecordValues))]
    public void A_cloud_record_that_decodes_but_holds_a_value_outside_its_domain_is_repaired_as_it_is_read(
        string key, Action<UserData> harm, Func<UserData, object> read, object expected)
    {
        var record = UserData.CreateFresh();
        harm(record);
        // Capture starts after the damage, so the warning must come from the round trip through
        // bytes, not from the setters.
        using var log = Log.CaptureLines();
        var copy = UserDataByteForm.FromByteArray(UserDataByteForm.ToByteArray(record))!;
        Assert.Equal(expected, read(copy));
        Assert.True(log.Contains($"Saved progress \"{key}\""), JsonSerializer.Serialize(log.Lines));
    }
}
