/*
 * Runs the built game as a separate process against a temporary data folder and judges it from
 * outside, by exit code, console text and the files left behind. A test first damages the folder,
 * then calls Start, which goes through ExecutableTests.Run and joins both output streams into one
 * log. Damage inside a usable folder must still give code 0 plus a log line naming the problem,
 * while an unusable data folder must give code 2. WriteSave supplies the ordinary save that most
 * damage is laid over.
 */
using System.Text.Json.Nodes;

namespace TundraPatrol.Tests.Startup;

/// <summary>
/// The real executable started on a data folder a hostile tester prepared: damaged, foreign or impossible files
/// and folders. Every start ends normally, or, for a data folder that can not be used, with one line and code 2.
/// </summary>
public sealed class UntrustedStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so a row starts with an empty folder and
    /// can't see what an earlier row damaged or set aside.
    /// </summary>
    readonly string dataFolder = Directory.CreateTempSubdirectory("tundra-untrusted-").FullName;

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    string PathOf(string name) => Path.Combine(dataFolder, name);

    /// <summary>A player past the tutorial with enough chases behind them that the chase draws from the layout lists.</summary>
    void WriteSave(string extra)
    {
        // The defaults go in first so that a row can override them: a row with chaseCompleted -1
        // replaces the 10. DeepClone is needed because a JsonNode can have one parent only, and
        // assigning a node that still belongs to the parsed object throws.
        var save = new JsonObject { ["DataSaved"] = true, ["tutorialDone"] = true, ["chaseCompleted"] = 10 };
        foreach (var (key, value) in JsonNode.Parse(extra)!.AsObject()) save[key] = value?.DeepClone();
        File.WriteAllText(PathOf("save.json"), save.ToJsonString());
    }

    (int Code, string Log) Start(double seconds, params string[] extra)
    {
        // The invariant culture keeps a decimal point in the seconds whatever the machine's
        // locale; a decimal comma would change the argument.
        var (code, output, error) = ExecutableTests.Run(["--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataFolder, .. extra]);
        return (code, output + error);
    }

    /// <summary>
    /// The first argument is the key the warning must name. Other keys in a row either set the
    /// stage, as terrain 5 and 250000 points do for the trailer row, or are further bad values
    /// whose warnings are not checked, such as the negative coins beside activeWeapons.
    /// </summary>
    [Theory]
    [InlineData("chaseCompleted", """{ "chaseCompleted": -1 }""")]
    [InlineData("chosenTerrain", """{ "chosenTerrain": 0 }""")]
    [InlineData("chosenTerrain", """{ "chosenTerrain": 6 }""")]
    [InlineData("chosenTerrain", """{ "chosenTerrain": 99 }""")]
    [InlineData("xpLevel", """{ "xpPoint": 0, "xpLevel": 0 }""")]
    [InlineData("xpLevel", """{ "xpLevel": 60 }""")]
    [InlineData("xpLevel", """{ "xpLevel": 1000 }""")]
    [InlineData("lastPlayedConfig", """{ "lastPlayedConfig": [] }""")]
    [InlineData("lastPlayedConfig", """{ "lastPlayedConfig": [99, 99, 99, 99, 99] }""")]
    [InlineData("lastPlayedTrailerConfig", """{ "chosenTerrain": 5, "xpPoint": 250000, "lastTrailerActive": [1, 1, 1, 1, 1], "lastPlayedTrailerConfig": [99, 99, 99, 99, 99] }""")]
    [InlineData("ammoInventory", """{ "ammoInventory": [5, -1] }""")]
    [InlineData("achievementBool", """{ "achievementBool": [true] }""")]
    [InlineData("activeWeapons", """{ "coinCount": -3, "gemCount": -5, "activeWeapons": [999, -1] }""")]
    public void A_saved_value_outside_its_domain_is_repaired_with_a_warning_and_the_chase_starts(string key, string save)
    {
        WriteSave(save);
        var (code, log) = Start(3, "--scene", "ChaseScene");
        Assert.True(code == 0, log);
        Assert.Contains("Scene \"ChaseScene\" loaded", log);
        Assert.Contains($"WARNING Saved progress \"{key}\"", log);
    }

    [Theory]
    [InlineData("save.json", """{ "DataSaved": true, "tutorialDone": true, "coinCount": 1, "coinCount": 2 }""")]
    [InlineData("prefs.json", """{ "milestone": 3, "milestone": 1 }""")]
    [InlineData("settings.json", """{ "cloudFolder": "a", "cloudFolder": "b" }""")]
    [InlineData("remote-config.json", """{ "lastFetchTime": 1, "values": { "AppVersionNumber": "1", "AppVersionNumber": "2" } }""")]
    [InlineData("remote-config.json", """{ "lastFetchTime": 1.5, "values": {} }""")]
    [InlineData("remote-config.json", """{ "lastFetchTime": 1e308, "values": {} }""")]
    [InlineData("achievements.json", """{ "unlocked": {}, "unlocked": {}, "revealed": {} }""")]
    public void A_file_with_a_repeated_key_or_a_fractional_time_is_set_aside_and_the_start_goes_on(string file, string text)
    {
        // The text is written raw and not through WriteSave, because a JsonObject can't hold the
        // same key twice and the repetition would be lost before the game saw it.
        File.WriteAllText(PathOf(file), text);
        var (code, log) = Start(1);
        Assert.True(code == 0, log);
        Assert.Contains($"{file} could not be read", log);
        // Exactly one set-aside copy is expected, so the damaged file must be kept under a new
        // name, and kept once.
        Assert.Single(Directory.GetFiles(dataFolder, file + ".unreadable-*"));
    }

    [Theory]
    [InlineData("save.json")]
    [InlineData("prefs.json")]
    public void A_folder_in_place_of_a_store_is_set_aside_with_a_log_line_and_the_store_is_written(string file)
    {
        // The inner "stuck" folder makes the folder at the store's path non-empty, so a plain
        // non-recursive delete could not clear it out of the way.
        Directory.CreateDirectory(Path.Combine(PathOf(file), "stuck"));
        var (code, log) = Start(4);
        Assert.True(code == 0, log);
        Assert.Contains($"{file} could not be read (it is a folder, not a file)", log);
        Assert.True(File.Exists(PathOf("save.json")));
    }

    [Theory]
    [InlineData("a logs folder that is a file")]
    [InlineData("a log file that is a folder")]
    public void A_log_that_can_not_be_written_never_stops_the_game(string damage)
    {
        // Two different obstacles: a file named "logs" prevents the folder from being created,
        // while a folder named tundra-patrol.log leaves "logs" usable but can't be opened as a log
        // file.
        if (damage.StartsWith("a logs folder", StringComparison.Ordinal)) File.WriteAllText(PathOf("logs"), "");
        else Directory.CreateDirectory(Path.Combine(dataFolder, "logs", "tundra-patrol.log"));
        var (code, log) = Start(4);
        Assert.True(code == 0, log);
        Assert.Contains("Scene \"Intro\" loaded", log);
        Assert.Contains("logging to the console only", log);
    }

    [Theory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("a folder that can not be made", "can not be written")]
    [InlineData("a folder that can not be written", "can not be written")]
    public void A_data_folder_that_can_not_be_used_ends_with_one_line_naming_it_and_code_two(string kind, string problem)
    {
        // /proc is the Linux kernel's own file system, where ordinary files and folders can't be
        // created even by root. A folder closed by permissions alone would not stop a test run as
        // root.
        var folder = kind switch
        {
            "a file" => PathOf("plain-file"),
            "a folder that can not be made" => "/proc/tundra-patrol-data",
            _ => "/proc",
        };
        if (kind == "a file") File.WriteAllText(folder, "");
        // Run is called directly because Start would pass this test's own folder, and because the
        // message has to be on the error stream alone.
        var (code, _, error) = ExecutableTests.Run("--headless", "--frames", "2", "--data-dir", folder);
        Assert.Equal(2, code);
        var line = Assert.Single(error.Trim().Split('\n'));
        Assert.Contains($"the data folder {folder} {problem}", line);
    }

    /// <summary>Numbers no value of ours can hold, in the files a start reads and the game then writes.</summary>
    public static TheoryData<string, string, string> UnholdableNumbers()
    {
        var data = new TheoryData<string, string, string>();
        // 1e400 is beyond a double's limit of about 1.8e308, "NaN" arrives as a JSON string, and
        // the twenty nines exceed a 64-bit integer's 9.2e18 but not a double. Four values over
        // five keys give twenty rows.
        foreach (var bad in new[] { "1e400", "-1e400", "\"NaN\"", "99999999999999999999" })
        {
            data.Add("prefs.json", "VolumeSlider", bad);
            data.Add("prefs.json", "musicMuted", bad);
            data.Add("settings.json", "remoteConfigFetchTimeoutSeconds", bad);
            data.Add("save.json", "coinCount", bad);
            data.Add("save.json", "lastFreeChestOpenTime", bad);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(UnholdableNumbers))]
    public void A_number_no_value_can_hold_is_repaired_with_a_warning_and_the_files_are_written_sanely(string file, string key, string bad)
    {
        var entry = $$"""{ "{{key}}": {{bad}} }""";
        // A save.json entry is merged into the usual save, which keeps the tutorial finished; for
        // the other files the save stays ordinary and the entry becomes the whole content of its
        // own file.
        WriteSave(file == "save.json" ? entry : "{}");
        if (file != "save.json") File.WriteAllText(PathOf(file), entry);
        var (code, log) = Start(5);
        Assert.True(code == 0, log);
        Assert.Contains("Scene \"MainScene\" loaded", log);
        // In a regular expression the dot does not match a line break, so the warning and the key
        // must stand on the same log line.
        Assert.Matches($"WARNING .*\"{key}\"", log);
        foreach (var written in new[] { "save.json", "prefs.json" })
            Assert.NotNull(JsonNode.Parse(File.ReadAllText(PathOf(written))));
    }

    [Theory]
    [InlineData("save.json")]
    [InlineData("prefs.json")]
    [InlineData("settings.json")]
    [InlineData("remote-config.json")]
    [InlineData("achievements.json")]
    [InlineData("purchases.json")]
    public void A_pipe_a_link_to_an_endless_device_or_a_huge_file_is_set_aside_and_the_start_goes_on(string file)
    {
        // Named pipes made by mkfifo and /dev/zero belong to Linux here; on other systems the row
        // passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        foreach (var kind in new[] { "named pipe", "link to /dev/zero", "huge file" })
        {
            // The three kinds share one folder, so it is emptied first; a set-aside entry from the
            // kind before would make the Assert.Single below count two.
            foreach (var entry in Directory.GetFileSystemEntries(dataFolder)) DeleteEntry(entry);
            if (file != "save.json") WriteSave("{}");
            if (kind == "link to /dev/zero") File.CreateSymbolicLink(PathOf(file), "/dev/zero");
            else if (kind == "named pipe") Assert.Equal(0, ExecutableTests.RunTool("mkfifo", PathOf(file)));
            else
            {
                using var sparse = File.Create(PathOf(file));
                // 100L << 20 is 104,857,600 bytes. Setting the length writes no data, so the file
                // is quick to make, and the using closes it at the end of this block, before the
                // game starts.
                sparse.SetLength(100L << 20);
            }
            var (code, log) = Start(3);
            Assert.True(code == 0, $"{kind}: {log}");
            Assert.Contains($"{file} could not be read (it is", log);
            Assert.Single(Directory.GetFileSystemEntries(dataFolder, file + ".unreadable-*"));
        }
    }

    static void DeleteEntry(string entry)
    {
        // A real folder is removed with its content. Anything else goes to File.Delete, which
        // removes a link itself and leaves its target, such as /dev/zero, alone.
        if (Directory.Exists(entry) && new DirectoryInfo(entry).LinkTarget == null) Directory.Delete(entry, recursive: true);
        else File.Delete(entry);
    }
}
