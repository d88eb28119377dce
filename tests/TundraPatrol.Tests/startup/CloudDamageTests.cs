/*
 * Puts one kind of damage into a temporary cloud folder, starts a home scene that uses this folder
 * and clicks through the settings to the download. Damage pairs the name of each case with a piece
 * of the message it must lead to, and Harm turns the name into files on disk. Harm has to run
 * before the download is clicked; the checks then look at the banner, the log, the player in
 * memory and save.json.
 */
using System.Text.Json.Nodes;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Startup;

/// <summary>
/// A download clicked in the real home settings while the cloud copy is damaged in one way or another: each
/// shows the player one message naming what happened, and the progress here stays whole.
/// </summary>
public sealed class CloudDamageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each row, so each kind of damage gets a cloud folder of its
    /// own, which Dispose removes after the row.
    /// </summary>
    readonly CloudWorlds worlds = new();

    public void Dispose() => worlds.Dispose();

    /// <summary>
    /// The saved game is a folder and the copy a file within it; some cases swap exactly these
    /// kinds.
    /// </summary>
    string SavedGame => Path.Combine(worlds.Folder, UserProgressionManager.SavedGameName);
    string CopyPath => Path.Combine(SavedGame, "another-device.save");

    static byte[] Good => UserDataByteForm.ToByteArray(CloudSafetyTests.Progress(4321))!;

    /// <summary>A copy file as another machine's sync left it, around the given saved-game bytes.</summary>
    void PutCopy(byte[] data) => PutFile(System.Text.Encoding.UTF8.GetBytes(new JsonObject { ["written"] = 100, ["data"] = Convert.ToBase64String(data) }.ToJsonString()));

    /// <summary>
    /// Makes the saved-game folder first, as writing the file would fail without it. The case that
    /// needs a plain file at that path therefore can not go through here.
    /// </summary>
    void PutFile(byte[] bytes)
    {
        Directory.CreateDirectory(SavedGame);
        File.WriteAllBytes(CopyPath, bytes);
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run, so a failure can be repeated.
    /// </summary>
    static byte[] Random(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// The first text must match a label in Harm letter for letter: its switch has no default, so
    /// an unknown name would leave the cloud folder untouched.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "an empty copy file", "another-device.save can not be read: it is empty" },
        { "a copy file cut short", "another-device.save can not be read: it is damaged" },
        { "a copy file of random bytes", "another-device.save can not be read: it is damaged" },
        { "a record cut short", UserProgressionManager.DamagedRecordReason },
        { "a record of random bytes", UserProgressionManager.DamagedRecordReason },
        { "a record of another kind", UserProgressionManager.DamagedRecordReason },
        { "a huge record", UserProgressionManager.OversizedRecordReason },
        { "a huge copy file", "more than the" },
        { "a folder in place of the copy", "it is a folder, not a file" },
        { "a file in place of the saved game", "is a file, not a folder" },
        { "a named pipe in place of the copy", "it is a named pipe, not a file" },
        { "an unreadable copy (a link to itself)", "can not be examined" },
    };

    void Harm(string damage)
    {
        // A copy file is JSON holding the record as Base64. Cases about the copy file spoil that
        // outer text; cases about a record keep it whole and change only the bytes inside.
        switch (damage)
        {
            case "an empty copy file": PutFile([]); break;
            case "a copy file cut short":
                PutCopy(Good);
                PutFile(File.ReadAllBytes(CopyPath)[..200]);
                break;
            case "a copy file of random bytes": PutFile(Random(5000)); break;
            case "a record cut short": PutCopy(Good[..(Good.Length * 2 / 3)]); break;
            case "a record of random bytes": PutCopy(Random(3000)); break;
            // A well-formed record of a class that is not the progress, so it must be refused for
            // what it holds and not for broken bytes.
            case "a record of another kind": PutCopy(NrbfWriter.Write(new NrbfClass("Ranger.Notebook", "Notes").Int32("pages", 3))); break;
            // A whole record followed by MaxBytes zeros is over the limit by the length of Good,
            // and must be refused for its size although it starts like a sound one.
            case "a huge record": PutCopy([.. Good, .. new byte[UserDataByteForm.MaxBytes]]); break;
            // 9 << 20 is 9437184 bytes, or 9 MiB.
            case "a huge copy file": PutFile(new byte[9 << 20]); break;
            case "a folder in place of the copy": Directory.CreateDirectory(CopyPath); break;
            case "a file in place of the saved game": File.WriteAllText(SavedGame, "not a folder"); break;
            case "a named pipe in place of the copy":
                // Opening a pipe for reading normally blocks while nobody writes to it, so the
                // game has to recognise its kind first. The check after mkfifo makes sure the pipe
                // is really there.
                Directory.CreateDirectory(SavedGame);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [CopyPath]))
                    mkfifo.WaitForExit();
                Assert.True(File.Exists(CopyPath));
                break;
            case "an unreadable copy (a link to itself)":
                Directory.CreateDirectory(SavedGame);
                // The link points to its own path, so following it can not end at a file and the
                // system reports an error.
                File.CreateSymbolicLink(CopyPath, CopyPath);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_download_of_a_damaged_copy_shows_one_message_naming_it_and_keeps_the_progress(string damage, string named)
    {
        Harm(damage);
        using var data = new TempFolder();
        using var home = new HomeWorld(TundraPatrol.Tests.Ui.SettingsTests.Progress(55, 7, 3), data.Path, new { cloudFolder = worlds.Folder });
        // Capture begins after the home scene is built, so messages from its construction are not
        // counted.
        using var log = Log.CaptureLines();
        home.Click(home.Object("SettingsButton"));
        home.Host.RunSeconds(2);
        home.Click(home.Object("LoadSaveButton"));
        home.Host.RunSeconds(0.5);
        home.Click(home.Object("DownloadButton"));
        home.Host.RunSeconds(1);

        var banner = home.Find<NoticeBanner>();
        Assert.StartsWith("The cloud progress could not be downloaded: ", banner.text!.Text);
        Assert.Contains(named, banner.text.Text);
        Assert.EndsWith(". Your progress here is unchanged.", banner.text.Text);
        Assert.Single(log.Lines, l => l.Contains("Shown to the player"));
        Assert.False(home.Find<SettingsController>().confirmPopupPanel!.ActiveSelf);
        // Memory and disk are checked apart, since a download could leave one intact and change
        // the other.
        Assert.Equal((55, 7, 3), (home.Player.coinCount, home.Player.gemCount, home.Player.GetXPLevel()));
        var save = new KeyValueFile(data.File("save.json"));
        Assert.Equal((55, 7, 3), (save.GetInt(SaveKeys.CoinCount), save.GetInt(SaveKeys.GemCount), save.GetInt(SaveKeys.XpLevel)));
    }
}
