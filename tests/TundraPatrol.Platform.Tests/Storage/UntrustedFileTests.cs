/*
 * Puts damaged, replaced and half-written files in a data folder and checks what the storage
 * classes read back, log and write next. A good earlier copy sits at AtomicFile.BackupPath, new
 * content goes to AtomicFile.TempPath first, and an unreadable file is moved to a name with
 * .unreadable- in it. The tests arrange these by hand or through KeyValueFile and then open the
 * path afresh, since recovery shows when a file is loaded. Other tests cover failed batches,
 * failed writes and reading while writes go on.
 */
using System.Text;
using TundraPatrol.Platform.Tests.Services;

namespace TundraPatrol.Platform.Tests.Storage;

/// <summary>Our own files as a damaged disk, a hand edit or another build leaves them: never a crash, never a lost good copy.</summary>
public sealed class UntrustedFileTests : IDisposable
{
    /// <summary>
    /// Besides the folder, this supplies the settings, clock and main thread that the readers in
    /// Files need.
    /// </summary>
    readonly ServiceFolder folder = new();

    public UntrustedFileTests() => Log.ToConsole = false;

    public void Dispose() => folder.Dispose();

    string PathOf(string name) => folder.PathOf(name);

    /// <summary>Each of our files: its name, a good text holding the value 7, and how the game reads that value back.</summary>
    public static TheoryData<string, string, Func<ServiceFolder, int>> Files => new()
    {
        { "save.json", """{ "coinCount": 7 }""", f => new KeyValueFile(Path.Combine(f.DataFolder, "save.json")).GetInt("coinCount", -1) },
        { "prefs.json", """{ "coinCount": 7 }""", f => new KeyValueFile(Path.Combine(f.DataFolder, "prefs.json")).GetInt("coinCount", -1) },
        { "settings.json", """{ "safeAreaInset": 7 }""", f => f.Settings().GetInt(PlatformSettings.SafeAreaInset) },
        { "remote-config.json", """{ "lastFetchTime": 100, "values": { "FreeChestTime": "7" } }""",
            f =>
            {
                // The value is stored as the text "7" and read back as a number; nothing here asks
                // for a fetch.
                using var remote = new HttpRemoteConfig(f.DataFolder, f.Settings(), f.MainThread, f.Clock);
                return (int)remote.GetLong("FreeChestTime");
            } },
        { "achievements.json", """{ "unlocked": { "seven": 7 }, "revealed": {} }""",
            f => new AchievementFile(f.DataFolder, f.Clock).Unlock("seven") ? -1 : 7 },
    };

    /// <summary>
    /// The order matters, because FileAndDamage selects by index. Entries 0, 1 and 5 (repeated keys
    /// and cut-off text) are used on each file, while 2 to 4 spoil only lastFetchTime and so apply
    /// to remote-config.json alone. Inserting an entry in the middle shifts that rule.
    /// </summary>
    static readonly string[] Damages =
    [
        """{ "a": 1, "a": 2 }""",
        """{ "values": { "x": "1", "x": "2" }, "lastFetchTime": 1, "unlocked": {}, "unlocked": {} }""",
        """{ "lastFetchTime": 1.5, "values": {} }""",
        """{ "lastFetchTime": 1e308, "values": {} }""",
        """{ "lastFetchTime": "soon", "values": {} }""",
        "\uFEFF{ \"a\": [1, 2,",
    ];

    /// <summary>
    /// Five files with three general damages give 15 cases, and the three lastFetchTime damages for
    /// remote-config.json bring the total to 18.
    /// </summary>
    public static TheoryData<string, int> FileAndDamage()
    {
        var data = new TheoryData<string, int>();
        foreach (var file in Files)
            for (var d = 0; d < Damages.Length; d++)
                if (d is < 2 or 5 || (string)file[0] == "remote-config.json") data.Add((string)file[0], d);
        return data;
    }

    [Theory]
    [MemberData(nameof(FileAndDamage))]
    public void A_file_that_can_not_be_read_is_set_aside_and_its_previous_good_copy_used(string name, int damage)
    {
        var (good, read) = Files.Where(f => (string)f[0] == name).Select(f => ((string)f[1], (Func<ServiceFolder, int>)f[2])).Single();
        // The good text exists only in the backup, so a 7 read below can have come from nowhere
        // else.
        File.WriteAllText(AtomicFile.BackupPath(PathOf(name)), good);
        File.WriteAllText(PathOf(name), Damages[damage]);
        using var log = Log.CaptureLines();
        // For achievements.json the reader gives 7 when Unlock("seven") returns false, which shows
        // that the unlock in the backup was loaded; a newly made unlock would give -1.
        Assert.Equal(7, read(folder));
        Assert.True(log.Contains($"{name} could not be read"), string.Join("\n", log.Lines));
        Assert.Single(Directory.GetFiles(folder.DataFolder, name + ".unreadable-*"));
    }

    [Theory]
    [InlineData("save.json")]
    [InlineData("prefs.json")]
    public void A_folder_in_place_of_the_file_is_set_aside_with_a_log_line_and_the_first_write_succeeds(string name)
    {
        // The inner folder makes the directory non-empty, so a plain non-recursive delete would
        // not clear the way for the file.
        Directory.CreateDirectory(Path.Combine(PathOf(name), "inside"));
        using var log = Log.CaptureLines();
        var store = new KeyValueFile(PathOf(name));
        store.SetInt("coinCount", 3);
        Assert.True(log.Contains("it is a folder, not a file"));
        Assert.Null(store.WriteProblem);
        Assert.Equal(3, new KeyValueFile(PathOf(name)).GetInt("coinCount"));
        Assert.Single(Directory.GetDirectories(folder.DataFolder, name + ".unreadable-*"));
    }

    [Fact]
    public async Task At_every_moment_of_many_writes_the_file_is_a_complete_old_or_new_copy()
    {
        var path = PathOf("save.json");
        var store = new KeyValueFile(path);
        // Written before the reader starts, so the file exists from its first read and any later
        // absence is a real gap.
        store.SetInt("n", 0);
        var seen = new List<string>();
        using var done = new CancellationTokenSource();
        // Only this task adds to the list, and the test looks at it after awaiting the task, so no
        // lock is needed.
        var reader = Task.Run(() =>
        {
            while (!done.IsCancellationRequested)
            {
                try
                {
                    seen.Add(File.ReadAllText(path));
                }
                catch (FileNotFoundException)
                {
                    // This text is not JSON, so parsing it below throws: a moment without the file
                    // fails the test just as a half-written one does.
                    seen.Add("missing");
                }
            }
        });
        for (var i = 1; i <= 300; i++) store.SetInt("n", i);
        await done.CancelAsync();
        await reader;
        // Assert.All passes on an empty list, so this rules out a reader that never got to read.
        Assert.NotEmpty(seen);
        Assert.All(seen, text => Assert.InRange(System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("n").GetInt32(), 0, 300));
        // The backup trails the save by one write: after n = 300 it holds 299.
        Assert.Equal(299, new KeyValueFile(AtomicFile.BackupPath(path)).GetInt("n"));
    }

    /// <summary>What a crash leaves at each step of a write of { "n": 2 } over { "n": 1 }, and the copy the next start must read.</summary>
    public static TheoryData<string, Action<string>, int> CrashPoints => new()
    {
        { "while the new copy was being written", p => File.WriteAllText(AtomicFile.TempPath(p), """{ "n": """), 1 },
        { "after the new copy was flushed, before the previous copy was kept", p => File.WriteAllText(AtomicFile.TempPath(p), """{ "n": 2 }"""), 1 },
        { "while the previous copy was being kept", p =>
            {
                File.WriteAllText(AtomicFile.TempPath(p), """{ "n": 2 }""");
                // The half-made backup has a temporary name of its own, so neither the save nor
                // the finished backup is touched and n = 1 must still be read.
                File.WriteAllText(AtomicFile.BackupPath(p) + ".tmp", File.ReadAllText(p)[..4]);
            }, 1 },
        { "after the rename, before the folder was flushed", p =>
            {
                // Here the save is complete and new while the backup holds n = 1, so the save must
                // win and give 2.
                File.Copy(p, AtomicFile.BackupPath(p), overwrite: true);
                File.WriteAllText(p, """{ "n": 2 }""");
            }, 2 },
    };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_at_any_step_of_a_write_leaves_the_old_or_the_new_copy_for_the_next_start(string moment, Action<string> crash, int expected)
    {
        var path = PathOf("save.json");
        // Two writes leave n = 1 in the save and n = 0 in the backup. Reading the backup by
        // mistake would then give 0, which no row expects.
        new KeyValueFile(path).SetInt("n", 0);
        new KeyValueFile(path).SetInt("n", 1);
        crash(path);
        var reopened = new KeyValueFile(path);
        Assert.Equal(expected, reopened.GetInt("n", -1));
        Assert.False(File.Exists(AtomicFile.TempPath(path)), moment);
        // Another write after recovery shows that leftovers of the crash neither block it nor
        // bring back an older value of n.
        reopened.SetInt("m", 1);
        Assert.Equal(expected, new KeyValueFile(path).GetInt("n", -1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_batch_that_fails_writes_nothing_and_puts_back_what_it_set(int setsBeforeTheFault)
    {
        var path = PathOf("save.json");
        var store = new KeyValueFile(path);
        store.SetInt("a", 1);
        var before = File.ReadAllBytes(path);
        var writes = store.WriteCount;
        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            // The first set overwrites the existing key and later ones add new keys: with 3 sets,
            // a = 100, k1 = 101 and k2 = 102. Undoing them takes both restoring an old value and
            // removing keys; with 0 the fault comes before any set.
            for (var i = 0; i < setsBeforeTheFault; i++) store.SetInt(i == 0 ? "a" : "k" + i, 100 + i);
            throw new InvalidOperationException("fault inside the batch");
        }));
        Assert.Equal(before, File.ReadAllBytes(path));
        // Equal bytes alone would not reveal a rewrite of the same content; the unchanged count
        // does.
        Assert.Equal(writes, store.WriteCount);
        Assert.Equal(1, store.GetInt("a"));
        Assert.False(store.HasKey("k1"));
        // A later set writes the other keys too, so a leftover a = 100 in memory would reach the
        // disk here.
        store.SetInt("b", 2);
        Assert.Equal(1, new KeyValueFile(path).GetInt("a"));
    }

    [Fact]
    public void A_write_that_fails_keeps_the_value_for_the_run_reports_the_folder_and_clears_when_writes_work_again()
    {
        var path = PathOf("save.json");
        var store = new KeyValueFile(path);
        store.SetInt("coinCount", 1);
        // A folder where the temporary copy goes fails every write, also for a root user.
        Directory.CreateDirectory(AtomicFile.TempPath(path));
        // The set does not throw: memory moves on to 2 while the file keeps 1, and WriteProblem is
        // how the failure is learned.
        store.SetInt("coinCount", 2);
        Assert.Equal(2, store.GetInt("coinCount"));
        Assert.Equal($"{folder.DataFolder} can not be written", store.WriteProblem);
        Assert.Contains("\"coinCount\": 1", File.ReadAllText(path));
        Directory.Delete(AtomicFile.TempPath(path));
        // Setting a different key is enough to bring the held-back coinCount of 2 to disk.
        store.SetInt("gemCount", 5);
        Assert.Null(store.WriteProblem);
        Assert.Equal(2, new KeyValueFile(path).GetInt("coinCount"));
    }

    /// <summary>
    /// The folder row deletes the file first, because a directory can not be created where a file
    /// of that name exists.
    /// </summary>
    public static TheoryData<string, Action<string>> SettingsDamages => new()
    {
        { "a repeated key", p => File.WriteAllText(p, """{ "safeAreaInset": 1, "safeAreaInset": 2 }""") },
        { "a cut-off edit", p => File.WriteAllText(p, """{ "safeAreaInset": """) },
        { "not an object", p => File.WriteAllText(p, "[7]") },
        { "a folder", p => { File.Delete(p); Directory.CreateDirectory(p); } },
    };

    [Theory]
    [MemberData(nameof(SettingsDamages))]
    public void Settings_keep_the_last_copy_that_read_well_for_when_an_edit_breaks_the_file(string damage, Action<string> harm)
    {
        var path = PathOf("settings.json");
        File.WriteAllText(path, """{ "safeAreaInset": 7 }""");
        // The test writes no backup itself. This successful read has to leave one, or the read
        // after the damage would have no 7 to find.
        Assert.Equal(7, folder.Settings().GetInt(PlatformSettings.SafeAreaInset));
        harm(path);
        using var log = Log.CaptureLines();
        Assert.Equal(7, folder.Settings().GetInt(PlatformSettings.SafeAreaInset));
        Assert.True(log.Contains("settings.json could not be read"), damage);
    }

    [Fact]
    public void A_list_keeps_its_valid_entries_around_wrong_ones_and_a_huge_list_is_cut_at_the_cap()
    {
        var path = PathOf("save.json");
        var huge = string.Join(",", Enumerable.Repeat("1", StrictJson.MaxArrayLength + 5));
        // With $$ a single brace is plain JSON text and only {{huge}} is filled in.
        File.WriteAllText(path, $$"""{ "ids": ["3", null, 4, "5"], "stock": [5, null, 2.5, 7], "big": [{{huge}}] }""");
        using var log = Log.CaptureLines();
        var store = new KeyValueFile(path);
        // Wrong entries become empty strings instead of being dropped, so "5" stays at index 3.
        Assert.Equal(["3", "", "", "5"], store.GetStringList("ids", []));
        // The wrong entries at indexes 1 and 2 take the default's -1 from the same positions; the
        // valid 7 is kept although the default has -1 there.
        Assert.Equal([5, -1, -1, 7], store.GetIntArray("stock", [5, -1, -1, -1]));
        Assert.Equal(StrictJson.MaxArrayLength, store.GetIntArray("big", []).Length);
        Assert.True(log.Contains("\"ids\" has 2 entries that are not a string"));
        Assert.True(log.Contains($"\"big\" holds {StrictJson.MaxArrayLength + 5} entries"));
    }
}
