/*
 * Checks the folder-based games service: sign-in, saved games and achievements kept as files.
 * Every test gets its own temporary root, and a ServiceFolder under it plays one machine with its
 * own data folder, settings, clock and main-thread queue. The service answers through callbacks
 * and events that arrive when that queue is drained, so the helpers SignedIn, Open, Read and Write
 * start a call and then drain until the answer is there. The usual path is sign in, open, then
 * read or write; a second service on the same folder acts as a restart.
 */
using System.Text;
using System.Text.Json;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Services;

public sealed class GamesServiceTests : IDisposable
{
    /// <summary>
    /// Also the name of the folder under the cloud folder that holds the copies of this save.
    /// </summary>
    const string SaveName = "user_data_coin_gem";
    readonly string root = Directory.CreateTempSubdirectory("tundra-games-").FullName;

    public GamesServiceTests() => Log.ToConsole = false;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Without a cloud folder no setting is written, and the service falls back to "cloud" in its
    /// data folder.
    /// </summary>
    ServiceFolder Device(string name, string? cloudFolder = null)
    {
        var device = new ServiceFolder(Path.Combine(root, name));
        if (cloudFolder != null) device.WriteSettings((PlatformSettings.CloudFolder, cloudFolder));
        return device;
    }

    /// <summary>
    /// Each call builds a new service on the device's files, which is how the tests restart the
    /// game.
    /// </summary>
    static FolderGamesService Service(ServiceFolder device) =>
        new(device.DataFolder, device.Settings(), device.MainThread, device.Clock);

    static FolderGamesService SignedIn(ServiceFolder device)
    {
        var service = Service(device);
        var done = false;
        service.LoginSucceeded += () => done = true;
        service.Initialise();
        Assert.True(device.DrainUntil(() => done), "sign-in did not succeed");
        return service;
    }

    static SavedGame Open(ServiceFolder device, IGamesService service, string name = SaveName)
    {
        (SavedGame? Game, string Error)? answer = null;
        // The nullable answer tells a callback that has not come yet from one that came without a
        // game.
        service.OpenSavedGame(name, (game, error) => answer = (game, error));
        Assert.True(device.DrainUntil(() => answer != null));
        Assert.Equal("", answer!.Value.Error);
        Assert.True(answer.Value.Game!.IsOpen);
        return answer.Value.Game;
    }

    static (byte[] Data, string Error) Read(ServiceFolder device, IGamesService service, SavedGame game)
    {
        (byte[], string)? answer = null;
        // The error is handed back, not asserted, because some tests expect a refusal.
        service.ReadSavedGame(game, (data, error) => answer = (data, error));
        Assert.True(device.DrainUntil(() => answer != null));
        return answer!.Value;
    }

    static string Write(ServiceFolder device, IGamesService service, SavedGame game, string text)
    {
        string? answer = null;
        service.WriteSavedGame(game, Encoding.UTF8.GetBytes(text), error => answer = error);
        Assert.True(device.DrainUntil(() => answer != null));
        return answer!;
    }

    /// <summary>
    /// Opens the save afresh each time, because a write closes the handle and a new open picks the
    /// newest copy.
    /// </summary>
    static string ReadText(ServiceFolder device, IGamesService service) =>
        Encoding.UTF8.GetString(Read(device, service, Open(device, service)).Data);

    [Theory]
    [InlineData(null, "cloud")]
    [InlineData("synced/tundra", "synced/tundra")]
    [InlineData("ABSOLUTE", "elsewhere/cloud")]
    public void Sign_in_succeeds_on_the_main_thread_once_the_cloud_folder_is_usable(string? setting, string expectedUnderRoot)
    {
        var absolute = Path.Combine(root, "elsewhere", "cloud");
        // The absolute path is built from root, which is known only at run time, so the attribute
        // holds the marker ABSOLUTE instead.
        using var device = Device("a", setting == "ABSOLUTE" ? absolute : setting);
        var service = Service(device);
        var succeeded = 0;
        var failed = 0;
        service.LoginSucceeded += () => succeeded++;
        service.LoginFailed += () => failed++;

        service.Initialise();
        // Initialise must return before any event is raised: nothing has drained the queue yet.
        Assert.Equal(0, succeeded);
        Assert.False(service.IsInitialised);
        device.DrainUntil(() => succeeded > 0);

        Assert.Equal((1, 0), (succeeded, failed));
        Assert.True(service.IsInitialised);
        // A relative setting is resolved against the data folder, an absolute one is used as it
        // is.
        var expected = setting == "ABSOLUTE" ? absolute : Path.Combine(device.DataFolder, expectedUnderRoot);
        Assert.True(Directory.Exists(expected), expected);
        // Trying whether the folder can be used must leave no file behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(expected));
    }

    [Theory]
    [InlineData("blocker")]
    [InlineData("blocker/cloud")]
    public void Sign_in_fails_when_the_cloud_folder_cannot_be_made_and_nothing_can_be_opened(string setting)
    {
        using var device = Device("a", setting);
        // A file with the folder's name blocks both cases: "blocker" cannot become a folder, and
        // "blocker/cloud" cannot be made inside a file.
        File.WriteAllText(device.PathOf("blocker"), "a file where the folder should be");
        var service = Service(device);
        var failed = 0;
        var succeeded = 0;
        service.LoginFailed += () => failed++;
        service.LoginSucceeded += () => succeeded++;
        using var log = Log.CaptureLines();

        service.Initialise();
        device.DrainUntil(() => failed > 0);

        Assert.Equal((0, 1), (succeeded, failed));
        Assert.False(service.IsInitialised);
        Assert.True(log.Contains("Games service sign-in failed"));
        string? error = null;
        // The call still answers, with an error through the same queue, so a caller waiting for it
        // is not left hanging.
        service.OpenSavedGame(SaveName, (_, e) => error = e);
        device.DrainUntil(() => error != null);
        Assert.Equal("the player is not signed in", error);
    }

    [Fact]
    public void A_written_saved_game_reads_back_after_reopening_and_after_a_restart()
    {
        using var device = Device("a");
        var service = SignedIn(device);
        var game = Open(device, service);
        // A save that was never written opens and reads as zero bytes without an error.
        var (empty, emptyError) = Read(device, service, game);
        Assert.Equal(("", 0), (emptyError, empty.Length));

        Assert.Equal("", Write(device, service, game, "progress v1"));
        // A write closes the handle, so both later calls on it must be refused.
        Assert.False(game.IsOpen);
        Assert.Contains("not open", Write(device, service, game, "again"));
        Assert.Contains("not open", Read(device, service, game).Error);

        Assert.Equal("progress v1", ReadText(device, service));
        Assert.Equal("progress v1", ReadText(device, SignedIn(device)));
    }

    [Fact]
    public void Two_machines_sharing_a_cloud_folder_both_open_the_newest_write()
    {
        var cloud = Path.Combine(root, "shared-cloud");
        using var a = Device("machine-a", cloud);
        using var b = Device("machine-b", cloud);
        var onA = SignedIn(a);
        var onB = SignedIn(b);
        a.Clock.UnixSeconds = 2_000_000;
        b.Clock.UnixSeconds = 1_000_000;

        // Opened before A writes, so B's later write goes through a handle that was made without
        // A's copy.
        var openedOnB = Open(b, onB);
        Write(a, onA, Open(a, onA), "written on A at 2000000");
        // B writes last in real time, but its write is older by its own clock: A's copy is the newest write.
        Write(b, onB, openedOnB, "written on B at 1000000");
        using var log = Log.CaptureLines();
        Assert.Equal("written on A at 2000000", ReadText(a, onA));
        Assert.Equal("written on A at 2000000", ReadText(b, onB));
        // Each machine keeps its own copy of the save, so B's write leaves A's in place and the
        // open has to choose by recorded time: 2,000,000 beats 1,000,000.
        Assert.True(log.Contains("2 copies, the newest"));

        b.Clock.UnixSeconds = 3_000_000;
        Write(b, onB, Open(b, onB), "written on B at 3000000");
        Assert.Equal("written on B at 3000000", ReadText(a, onA));
        Assert.Equal("written on B at 3000000", ReadText(b, onB));
    }

    [Fact]
    public void A_damaged_copy_from_another_machine_is_skipped_and_left_alone()
    {
        using var device = Device("a");
        var service = SignedIn(device);
        device.Clock.UnixSeconds = 1_000;
        Write(device, service, Open(device, service), "good");
        var damaged = Path.Combine(device.DataFolder, "cloud", SaveName, "other-machine.save");
        // The text breaks off after a time of 99999, far newer than the good copy's 1,000, so
        // going by the time without parsing the whole file would pick the damaged one.
        File.WriteAllText(damaged, "{ \"written\": 99999, \"data\": ");
        using var log = Log.CaptureLines();

        Assert.Equal("good", ReadText(device, service));
        Assert.True(log.Contains("other-machine.save skipped"));
        Assert.True(File.Exists(damaged));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escaped")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/tmp/absolute")]
    [InlineData("with space")]
    [InlineData("snö")]
    [InlineData("name\0")]
    public void A_saved_game_name_that_is_not_plain_is_refused_before_it_reaches_the_disk(string name)
    {
        using var device = Device("a");
        var service = SignedIn(device);
        // Counted over the whole root and not just the device's folder, so an entry made by a name
        // that climbs out of the save folder shows up too.
        var before = Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Length;
        (SavedGame? Game, string Error)? answer = null;

        service.OpenSavedGame(name, (game, error) => answer = (game, error));
        device.DrainUntil(() => answer != null);

        Assert.Null(answer!.Value.Game);
        Assert.Contains("is not a plain saved-game name", answer.Value.Error);
        Assert.Equal(before, Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public void Plain_names_with_dots_dashes_and_underscores_up_to_100_characters_open()
    {
        using var device = Device("a");
        var service = SignedIn(device);
        Write(device, service, Open(device, service, "save.v2-final_1"), "x");
        Open(device, service, new string('n', 100));
        string? error = null;
        service.OpenSavedGame(new string('n', 101), (_, e) => error = e);
        device.DrainUntil(() => error != null);
        Assert.Contains("at most 100", error);
    }

    [Fact]
    public void Achievements_are_recorded_once_announced_once_and_survive_a_restart()
    {
        using var device = Device("a");
        var beforeSignIn = Service(device);
        using (var log = Log.CaptureLines())
        {
            // Before sign-in an unlock is logged and dropped, without even creating the file.
            beforeSignIn.UnlockAchievement("rookieRanger");
            Assert.True(log.Contains("Cannot unlock achievement \"rookieRanger\": the player is not signed in"));
        }
        Assert.False(File.Exists(device.PathOf("achievements.json")));

        var service = SignedIn(device);
        var announced = new List<string>();
        service.AchievementUnlocked += announced.Add;
        device.Clock.UnixSeconds = 1_700_000_100;
        service.UnlockAchievement("rookieRanger");
        service.RevealAchievement("advancedRanger");
        // Revealing what is already unlocked changes nothing, and the second unlock is not
        // announced; the file therefore lists just advancedRanger as revealed.
        service.RevealAchievement("rookieRanger");
        service.UnlockAchievement("rookieRanger");
        device.MainThread.Drain();
        Assert.Equal(["rookieRanger"], announced);

        var file = JsonDocument.Parse(File.ReadAllText(device.PathOf("achievements.json"))).RootElement;
        Assert.Equal(1_700_000_100, file.GetProperty("unlocked").GetProperty("rookieRanger").GetInt32());
        Assert.Equal(["advancedRanger"], file.GetProperty("revealed").EnumerateObject().Select(p => p.Name));

        var restarted = SignedIn(device);
        var announcedAfter = new List<string>();
        restarted.AchievementUnlocked += announcedAfter.Add;
        // rookieRanger was unlocked before the restart, so it stays silent; advancedRanger was
        // only revealed and is announced now.
        restarted.UnlockAchievement("rookieRanger");
        restarted.UnlockAchievement("advancedRanger");
        device.MainThread.Drain();
        Assert.Equal(["advancedRanger"], announcedAfter);
        var after = JsonDocument.Parse(File.ReadAllText(device.PathOf("achievements.json"))).RootElement;
        Assert.Equal(["rookieRanger", "advancedRanger"], after.GetProperty("unlocked").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void A_sign_in_is_kept_for_the_next_starts_and_a_failed_one_is_not()
    {
        using var device = Device("a");
        Assert.False(Service(device).RemembersSignIn);
        var service = SignedIn(device);
        Assert.True(service.RemembersSignIn);
        Assert.True(File.Exists(device.PathOf("games-sign-in.json")));
        var restarted = Service(device);
        // The record on disk is remembered, but the new service is not signed in until Initialise
        // has done its work.
        Assert.True(restarted.RemembersSignIn);
        Assert.False(restarted.IsInitialised);

        // The cloud folder points at a path that the next line turns into a plain file, so sign-in
        // fails and no record may be written.
        using var blocked = Device("b", cloudFolder: Path.Combine(root, "plain-file"));
        File.WriteAllText(Path.Combine(root, "plain-file"), "");
        var failing = Service(blocked);
        var failed = false;
        failing.LoginFailed += () => failed = true;
        failing.Initialise();
        Assert.True(blocked.DrainUntil(() => failed));
        Assert.False(failing.RemembersSignIn);
        Assert.False(File.Exists(blocked.PathOf("games-sign-in.json")));
    }

    [Theory]
    [InlineData("garbage", "could not be read")]
    [InlineData("not true or false", "is not true or false")]
    [InlineData("huge", "more than the")]
    [InlineData("a folder", "it is a folder")]
    [InlineData("a named pipe", "it is a named pipe, not a file")]
    public void A_sign_in_record_that_can_not_be_read_offers_the_sign_in_again(string damage, string logged)
    {
        using var device = Device("a");
        var record = device.PathOf("games-sign-in.json");
        // No service has signed in yet, so the folder for the record may not exist.
        Directory.CreateDirectory(Path.GetDirectoryName(record)!);
        switch (damage)
        {
            case "garbage": File.WriteAllBytes(record, [0xFF, 0x00, 0x7B, 0x22]); break;
            case "not true or false": File.WriteAllText(record, """{ "signedIn": "yes" }"""); break;
            // Valid JSON that says true: only its size, over 10,000 characters, can be the reason
            // to refuse it.
            case "huge": File.WriteAllText(record, "{ \"signedIn\": true, \"pad\": \"" + new string('x', 10_000) + "\" }"); break;
            case "a folder": Directory.CreateDirectory(record); break;
            case "a named pipe":
                // Opening a pipe with no writer would block the reader, so the kind of file has to
                // be checked before it is read. This case runs the mkfifo command.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [record])) mkfifo.WaitForExit();
                break;
        }
        using var log = Log.CaptureLines();
        // The property gives false and logs the reason instead of throwing, so the player can sign
        // in again.
        Assert.False(Service(device).RemembersSignIn);
        Assert.True(log.Contains("games-sign-in.json could not be read"));
        Assert.True(log.Contains(logged), string.Join('\n', log.Lines));
    }
}
