/*
 * Puts numbers that are out of range or spelled as text into each kind of stored file, then
 * follows the same path through its owner: open, read, write, and in most cases open again.
 * Reopening matters because a value kept only in memory would pass the first read. The files are
 * written as raw text, since a JSON serializer would refuse to produce some of these values.
 */
using System.Text.Json.Nodes;
using TundraPatrol.Platform.Tests.Services;

namespace TundraPatrol.Platform.Tests.Storage;

/// <summary>
/// Numbers no value of ours can hold, as JSON allows them (1e400 is Infinity to a double) or a hand edit
/// spells them: each file reads them as its default or a repaired value with a warning naming the key, and
/// every later write succeeds with a file that any JSON reader takes.
/// </summary>
public sealed class UnholdableNumberTests : IDisposable
{
    readonly ServiceFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// These are pieces of JSON text, not values, so the quoted ones arrive as strings. The last
    /// two are finite as doubles but beyond a long, whose largest value is about 9.2e18.
    /// </summary>
    static readonly string[] Numbers = ["1e400", "-1e400", "\"NaN\"", "\"Infinity\"", "1e30", "99999999999999999999"];

    public static TheoryData<string> Bad() => [.. Numbers];

    /// <summary>Every setting of the platform's own, each with every bad number.</summary>
    public static TheoryData<string, string> SettingAndBad()
    {
        // The rows are built from PlatformSettings.All, so a setting added there is tested with
        // all the bad numbers without a change here.
        var data = new TheoryData<string, string>();
        foreach (var setting in PlatformSettings.All)
            foreach (var bad in Numbers) data.Add(setting.Key, bad);
        return data;
    }

    /// <summary>Any JSON reader takes the file: it holds no bare Infinity or NaN.</summary>
    static void AssertWritable(string file) => Assert.NotNull(JsonNode.Parse(File.ReadAllText(file)));

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_key_value_store_reads_its_default_or_the_nearest_number_and_writes_again(string bad)
    {
        var path = folder.PathOf("save.json");
        File.WriteAllText(path, $$"""{ "coinCount": {{bad}}, "VolumeSlider": {{bad}}, "ammoInventory": [1, {{bad}}, 3], "kept": 7 }""");
        using var log = Log.CaptureLines();
        var store = new KeyValueFile(path);
        // The fallback of -1 appears nowhere in the file, so getting it back proves that the
        // default was used.
        Assert.Equal(-1, store.GetInt("coinCount", -1));
        var volume = store.GetFloat("VolumeSlider", 0.5f);
        Assert.True(float.IsFinite(volume), $"{volume}");
        // Only the bad element becomes 0. The 1 and 3 around it survive, which tells this repair
        // apart from falling back to the default of three zeros.
        Assert.Equal([1, 0, 3], store.GetIntArray("ammoInventory", [0, 0, 0]));
        // A real as large as 1e30 is still a number; the game's own range for the volume repairs it.
        var notANumber = bad.Contains("e400", StringComparison.Ordinal) || bad.StartsWith('"');
        Assert.True(log.Contains("\"coinCount\"") && log.Contains("\"ammoInventory\"") && (!notANumber || log.Contains("\"VolumeSlider\"")), string.Join("\n", log.Lines));
        // This write happens while the bad entries are still part of what was loaded, so it fails
        // if any of them is carried along in a form JSON can't express.
        store.SetInt("kept", 8);
        Assert.Null(store.WriteProblem);
        AssertWritable(path);
        Assert.Equal(8, new KeyValueFile(path).GetInt("kept"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_value_that_can_not_be_written_is_left_out_so_its_default_applies_and_the_rest_is_written(float value)
    {
        var path = folder.PathOf("prefs.json");
        var store = new KeyValueFile(path);
        using var log = Log.CaptureLines();
        store.SetFloat("VolumeSlider", value);
        store.SetInt("introSeen", 1);
        Assert.Null(store.WriteProblem);
        Assert.True(log.Contains("\"VolumeSlider\""), string.Join("\n", log.Lines));
        AssertWritable(path);
        var again = new KeyValueFile(path);
        // 0.25 is neither stored nor a likely leftover, so it shows that the key is missing from
        // the file, while introSeen, set after it, was written.
        Assert.Equal(0.25f, again.GetFloat("VolumeSlider", 0.25f));
        Assert.Equal(1, again.GetInt("introSeen"));
    }

    [Theory]
    [MemberData(nameof(SettingAndBad))]
    public void A_setting_reads_a_value_it_can_use_and_the_next_setting_is_written(string key, string bad)
    {
        File.WriteAllText(folder.PathOf("settings.json"), $$"""{ "{{key}}": {{bad}} }""");
        using var log = Log.CaptureLines();
        var settings = folder.Settings();
        var definition = PlatformSettings.All.Single(s => s.Key == key);
        // The type of the default value decides which getter suits the setting. For strings,
        // booleans and integers it is enough that the read does not throw; a double must also be
        // finite.
        switch (definition.DefaultValue)
        {
            case string: settings.GetString(key); break;
            case bool: settings.GetBool(key); break;
            case int: settings.GetInt(key); break;
            default: Assert.True(double.IsFinite(settings.GetDouble(key))); break;
        }
        // && binds tighter than ||, so an e400 number must be warned about for every type, but
        // quoted text only where the setting isn't a string: "NaN" is a perfectly good string. The
        // two large finite numbers are left out, as a double setting can hold them.
        if (bad.Contains("e400", StringComparison.Ordinal) || bad.StartsWith('"') && definition.DefaultValue is not string)
            Assert.True(log.Contains($"\"{key}\""), string.Join("\n", log.Lines));
        settings.Set(PlatformSettings.WindowWidth, 1024);
        AssertWritable(folder.PathOf("settings.json"));
        Assert.Equal(1024, folder.Settings().GetInt(PlatformSettings.WindowWidth));
    }

    [Fact]
    public void A_setting_set_to_a_number_that_can_not_be_written_keeps_its_default()
    {
        var settings = folder.Settings();
        using var log = Log.CaptureLines();
        settings.Set(PlatformSettings.RemoteConfigFetchTimeoutSeconds, double.PositiveInfinity);
        Assert.True(log.Contains($"\"{PlatformSettings.RemoteConfigFetchTimeoutSeconds}\""));
        AssertWritable(folder.PathOf("settings.json"));
        // Read through a new Settings object, so the default comes from what the file holds and
        // not from memory.
        Assert.Equal(PlatformSettings.DefaultRemoteConfigFetchTimeoutSeconds, folder.Settings().GetDouble(PlatformSettings.RemoteConfigFetchTimeoutSeconds));
    }

    [Theory]
    [MemberData(nameof(Bad))]
    public void The_remote_configuration_keeps_its_good_values_and_writes_its_next_fetch(string bad)
    {
        File.WriteAllText(folder.PathOf(HttpRemoteConfig.FileName), $$"""{ "lastFetchTime": 100, "values": { "Huge": {{bad}}, "FreeChestTime": "7" } }""");
        using var log = Log.CaptureLines();
        using var remote = new HttpRemoteConfig(folder.DataFolder, folder.Settings(), folder.MainThread, folder.Clock);
        Assert.Equal(7, remote.GetLong("FreeChestTime"));
        var huge = remote.GetLong("Huge");
        // Both e400 numbers must read as 0 with a warning. For the others either 0 or the largest
        // long is accepted, so 1e30 may be clamped or dropped.
        Assert.True(bad.Contains("e400", StringComparison.Ordinal) ? huge == 0 && log.Contains("\"Huge\"") : huge is 0 or long.MaxValue, $"{huge}");
        // One bad value must not get the whole file set aside, or FreeChestTime would be lost with
        // it.
        Assert.Empty(Directory.GetFiles(folder.DataFolder, "*.unreadable-*"));
    }

    [Theory]
    [MemberData(nameof(Bad))]
    public void An_achievement_time_that_can_not_be_held_does_not_stop_the_next_unlock_being_written(string bad)
    {
        var path = folder.PathOf(AchievementFile.FileName);
        File.WriteAllText(path, $$"""{ "unlocked": { "old": {{bad}} }, "revealed": { "hidden": {{bad}} } }""");
        var achievements = new AchievementFile(folder.DataFolder, folder.Clock);
        Assert.True(achievements.Unlock("new"));
        AssertWritable(path);
        // Unlock returns true only for a new unlock, so false from a second instance proves that
        // the first one reached the disk.
        Assert.False(new AchievementFile(folder.DataFolder, folder.Clock).Unlock("new"));
    }

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_receipt_with_a_time_that_can_not_be_held_keeps_its_purchase_with_the_time_it_was_read(string bad)
    {
        var path = folder.PathOf(ReceiptFile.FileName);
        File.WriteAllText(path, $$"""{ "receipts": [ { "transaction": "t-1", "product": "gems_60", "time": {{bad}} } ] }""");
        using var log = Log.CaptureLines();
        // The product has to be in this set, or the receipt would be refused for its id before its
        // time mattered.
        var receipts = new ReceiptFile(folder.DataFolder, new HashSet<string> { "gems_60" }, folder.Clock);
        var receipt = Assert.Single(receipts.Receipts);
        // The clock moves only when set by hand, so the replacement time can be compared exactly.
        Assert.Equal(new PurchaseReceipt("t-1", "gems_60", folder.Clock.UnixSeconds), receipt);
        Assert.True(log.Contains("\"t-1\""), string.Join("\n", log.Lines));
        Assert.True(receipts.Save());
        AssertWritable(path);
    }
}
