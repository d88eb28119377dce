/*
 * Starts the game on a temporary cloud folder prepared with a damaged, empty or sound copy, then
 * checks the local progress, the cloud file and the notice strip. A test plants its copy before
 * calling Launch, because the loading scene takes its settings, save and preferences from the data
 * folder as it starts. The host is then stepped by hand until a scene change or a cleared manual
 * flag shows that the work has ended. Tests that upload or download set the manual flag before
 * SignIn, so that the sign-in serves that request. CloudWorlds removes the worlds and the folder
 * afterwards.
 */
using System.Text.Json.Nodes;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Startup;

/// <summary>
/// The cloud saved game as a hostile tester leaves it: unreadable copies, empty records, uploads right after a
/// port. The start always goes on, the local progress is never overwritten by nothing, and the cloud copy is
/// never replaced by an empty record.
/// </summary>
public sealed class CloudSafetyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees the cloud files
    /// of another.
    /// </summary>
    readonly CloudWorlds worlds = new();
    string cloud => worlds.Folder;

    public CloudSafetyTests() => Log.ToConsole = false;

    public void Dispose() => worlds.Dispose();

    /// <summary>
    /// The name differs from the one this machine uploads under, so a planted copy and an own
    /// upload lie side by side and can be told apart.
    /// </summary>
    string CopyPath => Path.Combine(cloud, UserProgressionManager.SavedGameName, "another-device.save");

    /// <summary>A cloud copy as another machine wrote it: the saved game's bytes under a write time.</summary>
    void PutCloudCopy(byte[] data, string? fileText = null)
    {
        // WriteAllText does not create missing folders; CreateDirectory accepts one that already
        // exists.
        Directory.CreateDirectory(Path.GetDirectoryName(CopyPath)!);
        // A given fileText replaces the whole JSON and data is ignored. Without it, an empty array
        // becomes an empty "data" string, which is the empty saved game of the download test.
        File.WriteAllText(CopyPath, fileText ?? new JsonObject { ["written"] = 100, ["data"] = Convert.ToBase64String(data) }.ToJsonString());
    }

    /// <summary>A record an earlier edition uploaded for a player with real progress.</summary>
    internal static UserData Progress(int coins)
    {
        // Coins are a parameter because tests look for them afterwards; the rescue count of 3 is
        // also checked after a port, so changing it here breaks that check.
        var record = UserData.CreateFresh();
        record.SetCoinCount(coins);
        record.SetXpPoints(2600);
        record.SetTutorialDone();
        record.SetRescueCount(3);
        return record;
    }

    /// <summary>The real loading scene, with the notice strip, on a data folder prepared as a player's earlier run left it.</summary>
    GameWorld Launch(Action<KeyValueFile>? save = null, Action<KeyValueFile>? prefs = null, string? cloudFolder = null)
    {
        // The files are written in the prepare callback, before Start, so the loading scene meets
        // them as existing data.
        var world = new GameWorld(prepare: f =>
        {
            GameWorld.WriteSettings(f, new Dictionary<string, object> { ["cloudFolder"] = cloudFolder ?? cloud });
            save?.Invoke(new KeyValueFile(Path.Combine(f, "save.json")));
            prefs?.Invoke(new KeyValueFile(Path.Combine(f, "prefs.json")));
        });
        // Keep comes before Start, so the world is disposed of even when starting throws.
        worlds.Keep(world).Start();
        return world;
    }

    /// <summary>
    /// These look through the engine and not one scene, since tests use them after the loading
    /// scene has been left.
    /// </summary>
    static GameManager Player(GameWorld w) => w.Engine.FindFirst<GameManager>()!;
    static UserProgressionManager Cloud(GameWorld w) => w.Engine.FindFirst<UserProgressionManager>()!;
    static string Notice(GameWorld w) => w.Engine.FindFirst<NoticeBanner>()!.text!.Text;

    /// <summary>
    /// The 55 coins are the local progress that a refused download has to leave in memory and on
    /// disk.
    /// </summary>
    static void Returning(KeyValueFile save)
    {
        save.SetBool(SaveKeys.DataSaved, true);
        save.SetBool(SaveKeys.TutorialDone, true);
        save.SetInt(SaveKeys.CoinCount, 55);
    }

    /// <summary>The bytes with the first member reference that points at an object pointed to nowhere.</summary>
    internal static byte[] WithDanglingReference(byte[] bytes)
    {
        // The bound keeps the four bytes after the marker inside the array: with 20 bytes the last
        // i is 15, and the integer covers 16 to 19.
        for (var i = 1; i + 5 <= bytes.Length; i++)
        {
            // A byte 9 followed by an integer from 2 to 200 is only a candidate, as other data can
            // look the same by chance.
            if (bytes[i] != 9 || BitConverter.ToInt32(bytes, i + 1) is < 2 or > 200) continue;
            var copy = bytes.ToArray();
            // Each try changes a new copy, so a candidate that turns out wrong leaves no damage
            // behind for the next one.
            BitConverter.GetBytes(4242).CopyTo(copy, i + 1);
            try
            {
                // Parsing decides: InvalidDataException confirms the hit and the copy is returned,
                // while a parse that succeeds sends the loop on to the next candidate.
                UserDataByteForm.FromByteArray(copy);
            }
            catch (InvalidDataException)
            {
                return copy;
            }
        }
        throw new InvalidOperationException("the record holds no member reference");
    }

    /// <summary>
    /// These strings are the case labels in Harm. The cloud folder that is a file has no case
    /// there, because it is set up through the settings by the tests themselves.
    /// </summary>
    public static TheoryData<string> PortFaults => new()
    {
        "a truncated payload", "a dangling reference", "a repeated key in the copy", "a payload over the size limit", "a cloud folder that is a file",
    };

    void Harm(string fault)
    {
        var good = UserDataByteForm.ToByteArray(Progress(4321))!;
        switch (fault)
        {
            case "a truncated payload":
                // Integer arithmetic keeps the first two thirds, so 900 bytes would become 600.
                PutCloudCopy(good[..(good.Length * 2 / 3)]);
                break;
            case "a dangling reference":
                PutCloudCopy(WithDanglingReference(good));
                break;
            case "a repeated key in the copy":
                // Written as raw text because a JsonObject can't hold the same key twice. The
                // first "data" is a sound record and the second is empty. With two dollar signs
                // only doubled braces insert a value, so the single ones stay JSON.
                PutCloudCopy([], $$"""{ "written": 100, "data": "{{Convert.ToBase64String(good)}}", "data": "" }""");
                break;
            case "a payload over the size limit":
                // The length is MaxBytes plus that of the good record, so it passes the limit
                // whatever the record's size.
                PutCloudCopy([.. good, .. new byte[UserDataByteForm.MaxBytes]]);
                break;
        }
    }

    /// <summary>
    /// A milestone preference with no save file is what makes this start a first-time port.
    /// </summary>
    [Theory]
    [MemberData(nameof(PortFaults))]
    public void A_first_time_port_that_can_not_read_the_cloud_goes_on_tells_the_player_and_leaves_the_cloud_copy(string fault)
    {
        Harm(fault);
        // Null stands for no planted copy. The last assertion then demands that there is still
        // none, so a copy created at that path fails too.
        var copyBefore = File.Exists(CopyPath) ? File.ReadAllBytes(CopyPath) : null;
        // Made for every case but named in the settings for only one of them; it lies beside the
        // saved game's folder, not in it.
        var blocked = Path.Combine(cloud, "plain-file");
        File.WriteAllText(blocked, "");
        var world = Launch(prefs: p => p.SetFloat("milestone", 3f), cloudFolder: fault == "a cloud folder that is a file" ? blocked : null);

        Assert.True(world.Host.StepUntil(() => world.Scene.Name != SceneNames.LoadingScene), $"{fault}: the gate stayed closed");
        Assert.Equal(UserProgressionManager.CloudUnreadableText, Notice(world));
        Assert.False(Cloud(world).androidFirstTimePort);
        Assert.True(world.Engine.SaveFile.GetBool(SaveKeys.DataSaved));
        Assert.Equal(copyBefore, File.Exists(CopyPath) ? File.ReadAllBytes(CopyPath) : null);
    }

    /// <summary>
    /// Runs the program as a separate process, so the outcome can be read only from its exit code
    /// and its two output streams.
    /// </summary>
    [Theory]
    [InlineData("a truncated payload")]
    [InlineData("a cloud folder that is a file")]
    public void The_real_executable_leaves_the_loading_screen_when_the_cloud_copy_can_not_be_read(string fault)
    {
        Harm(fault);
        var data = Directory.CreateTempSubdirectory("tundra-port-").FullName;
        try
        {
            var folder = fault == "a truncated payload" ? cloud : Path.Combine(cloud, "plain-file");
            // Harm writes nothing for this case, so the plain file has to be made here.
            if (!File.Exists(folder) && fault != "a truncated payload") File.WriteAllText(folder, "");
            File.WriteAllText(Path.Combine(data, "settings.json"), new JsonObject { ["cloudFolder"] = folder }.ToJsonString());
            File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "milestone": 3 }""");
            var (code, output, error) = ExecutableTests.Run("--headless", "--seconds", "5", "--data-dir", data);
            Assert.True(code == 0, error);
            Assert.Contains(UserProgressionManager.CloudUnreadableText, error);
            // The lookahead rejects the loading scene's own line, so a run that never gets past it
            // fails, while a line such as Scene "Intro" loaded matches.
            Assert.Matches("Scene \"(?!LoadingScene)[A-Za-z]+\" loaded", output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The port brings in 4321 coins and the player earns 1000, so 5321 must survive in memory, in
    /// the save file and in the upload. Finding 4321 again would mean the cloud copy had been
    /// ported a second time.
    /// </summary>
    [Fact]
    public void An_upload_after_a_first_time_port_writes_the_current_progress_once_without_porting_again()
    {
        PutCloudCopy(UserDataByteForm.ToByteArray(Progress(4321))!);
        var world = Launch(prefs: p => p.SetFloat("milestone", 3f));
        Assert.True(world.Host.StepUntil(() => world.Scene.Name != SceneNames.LoadingScene));
        var player = Player(world);
        Assert.Equal((4321, 3), (player.coinCount, player.rescueCount));
        player.AddToUserCoinCount(1000);

        var upload = Cloud(world);
        upload.SetManualUpload(true);
        // The manual flag is already set here; the unchanged coins three frames later show that
        // this sign-in did not port.
        upload.SignIn();
        world.Host.Step(3);
        Assert.Equal(5321, player.coinCount);
        upload.PortLocalDataToCloud();
        Assert.True(world.Host.StepUntil(() => !upload.manualUpload, 600), "the upload did not complete");

        Assert.Equal(5321, player.coinCount);
        Assert.Equal(5321, world.Engine.SaveFile.GetInt(SaveKeys.CoinCount));
        // Single throws unless exactly one file exists besides the planted copy, so this also
        // checks that the upload wrote one file of its own.
        var own = Directory.GetFiles(Path.GetDirectoryName(CopyPath)!).Single(f => f != CopyPath);
        var uploaded = UserDataByteForm.FromByteArray(Convert.FromBase64String(JsonNode.Parse(File.ReadAllText(own))!["data"]!.GetValue<string>()))!;
        Assert.Equal((5321, 3), (uploaded.GetCoinCount(), uploaded.GetRescueCount()));
    }

    /// <summary>
    /// Covers both forms of having nothing to send, a null array and an empty one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_upload_with_no_record_made_writes_nothing_and_reports_no_success(bool emptyRecord)
    {
        PutCloudCopy(UserDataByteForm.ToByteArray(Progress(4321))!);
        var before = File.ReadAllBytes(CopyPath);
        var world = Launch(save: Returning);
        world.Host.Step();
        // Capturing starts after the launch, so only lines from the upload attempt are searched.
        using var log = Log.CaptureLines();
        var upload = Cloud(world);
        upload.SetManualUpload(true);
        upload.dataToBeWritten = emptyRecord ? [] : null;
        upload.SignIn();
        world.Host.Step(3);
        upload.OpenSavedGame();
        world.Host.Step(3);
        Assert.True(log.Contains("Nothing to upload"));
        Assert.False(log.Contains("written successfully"));
        // A completed upload clears this flag, so it must still be set when nothing was written.
        Assert.True(upload.manualUpload);
        Assert.Equal(before, File.ReadAllBytes(CopyPath));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(CopyPath)!));
    }

    /// <summary>
    /// Counts how often the manager offers the downloaded progress for confirmation; a refused
    /// download must leave the count at zero.
    /// </summary>
    sealed class PanelProbe : Component, ICloudSettingsPanel
    {
        public int offers;
        public void SignInFailed() { }
        public void SignInAndLoadDone() => offers++;
    }

    /// <summary>
    /// "no saved game" has no branch in the test: the cloud folder just stays empty.
    /// </summary>
    public static TheoryData<string> CopiesWithoutProgress => new() { "no saved game", "an empty saved game", "a fresh record" };

    [Theory]
    [MemberData(nameof(CopiesWithoutProgress))]
    public void A_download_of_a_copy_without_progress_is_refused_with_a_clear_text_and_the_local_progress_stays(string copy)
    {
        if (copy == "an empty saved game") PutCloudCopy([]);
        if (copy == "a fresh record") PutCloudCopy(UserDataByteForm.ToByteArray(UserData.CreateFresh())!);
        var world = Launch(save: Returning);
        world.Host.Step();
        var panel = world.Scene.CreateObject("Settings").AddComponent<PanelProbe>();
        var download = Cloud(world);
        download.SetManualDownload(true);
        download.SignIn();
        // The flag going down marks the end of the request, here by refusal, since no offer may
        // have been made.
        Assert.True(world.Host.StepUntil(() => !download.manualDownload, 600), copy);
        Assert.Equal(0, panel.offers);
        Assert.Equal(UserProgressionManager.NoCloudProgressText, Notice(world));

        // Even a confirmation pressed anyway takes nothing over the local progress.
        download.PortCloudDataToLocal();
        Assert.Equal(55, Player(world).coinCount);
        // A new KeyValueFile reads the file on disk, so this checks what was stored and not only
        // the player's state in memory.
        Assert.Equal(55, new KeyValueFile(Path.Combine(world.DataFolder, "save.json")).GetInt(SaveKeys.CoinCount));
    }
}
