/*
 * Tests how player progress moves between the local save.json, the GameManager fields and a saved
 * game in a cloud folder. Launch builds a world whose loading scene holds just the player state,
 * the cloud component and the loading gate, and worlds of one test share the cloud folder, so two
 * of them act as two machines. A transfer runs in a fixed order: step the host, set the manual
 * upload or download wish, sign in, let frames pass, then confirm with PortLocalDataToCloud or
 * PortCloudDataToLocal. Results are read both from the live components and from the files on disk.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Startup;

public sealed class UserProgressionManagerTests : IDisposable
{
    readonly CloudWorlds worlds = new();
    /// <summary>
    /// One folder for the whole test: Launch writes it into the settings of each world, which is
    /// what lets a second world find the first one's upload.
    /// </summary>
    string cloud => worlds.Folder;

    public void Dispose() => worlds.Dispose();

    /// <summary>A loading scene with the player state, the cloud component and the gate; the cloud folder is shared.</summary>
    GameWorld Launch(Action<KeyValueFile>? save = null, Action<KeyValueFile>? prefs = null)
    {
        // The loading scene is replaced by three bare objects, so the tests can read the gate's
        // savedDataLoadingDone with nothing else of that scene taking part.
        var list = GameScenes.BuildList().Replace(SceneNames.LoadingScene, s =>
        {
            s.CreateObject("GameManager").AddComponent<GameManager>();
            s.CreateObject("UserProgressionManager").AddComponent<UserProgressionManager>();
            s.CreateObject("LoadingScreen").AddComponent<LoadingScreen>();
        });
        var world = new GameWorld(prepare: f =>
        {
            // The settings, the save and the preferences are written in the prepare callback,
            // because the start reads them; values set after Start would come too late to count as
            // stored progress.
            GameWorld.WriteSettings(f, new Dictionary<string, object> { ["cloudFolder"] = cloud });
            if (save != null) save(new KeyValueFile(Path.Combine(f, "save.json")));
            if (prefs != null) prefs(new KeyValueFile(Path.Combine(f, "prefs.json")));
        }, buildList: list);
        // Start does not advance a frame for the caller to rely on, so tests step the host
        // themselves before they look at the scene.
        worlds.Keep(world).Start();
        return world;
    }

    static LoadingScreen Gate(GameWorld w) => w.Scene.FindFirst<LoadingScreen>()!;
    static GameManager Player(GameWorld w) => w.Scene.FindFirst<GameManager>()!;
    static UserProgressionManager Cloud(GameWorld w) => w.Scene.FindFirst<UserProgressionManager>()!;

    /// <summary>A returning player who finished the tutorial, with these coins and whatever else the test sets.</summary>
    GameWorld LaunchReturning(int coins, Action<KeyValueFile>? more = null) => Launch(save: s =>
    {
        // DataSaved marks the file as holding progress; without it the launch counts as a first
        // run. The extra action runs last, so it can also override the coins.
        s.SetBool(SaveKeys.DataSaved, true);
        s.SetBool(SaveKeys.TutorialDone, true);
        s.SetInt(SaveKeys.CoinCount, coins);
        more?.Invoke(s);
    });

    /// <summary>The player asks in the settings for a download and signs in; the cloud copy is opened and read.</summary>
    static UserProgressionManager AskForDownload(GameWorld away)
    {
        away.Host.Step();
        var download = Cloud(away);
        // The wish is set before SignIn, so that it is already in place when the sign-in
        // completes. No frame runs after that here; the caller steps until the data arrives or
        // ends the run.
        download.SetManualDownload(true);
        download.SignIn();
        return download;
    }

    /// <summary>The player asks in the settings for an upload and is signed in; the upload confirmation is up.</summary>
    static UserProgressionManager SignInForUpload(GameWorld home)
    {
        home.Host.Step();
        var upload = Cloud(home);
        upload.SetManualUpload(true);
        upload.SignIn();
        // These frames let the sign-in reach the confirmation; the upload itself starts when the
        // caller invokes PortLocalDataToCloud.
        home.Host.Step(2);
        return upload;
    }

    [Fact]
    public void A_first_run_writes_every_key_with_its_default_and_releases_the_gate_without_the_network()
    {
        var world = Launch();
        // A single frame has to be enough, which is the point of the test: a gate that waited for
        // a sign-in or a cloud answer would still be closed.
        world.Host.Step();
        Assert.True(Gate(world).savedDataLoadingDone);
        // A new KeyValueFile reads the file again, so the checks see what was really written and
        // not the running game's memory.
        var disk = new KeyValueFile(Path.Combine(world.DataFolder, "save.json"));
        Assert.True(disk.GetBool(SaveKeys.DataSaved));
        // Reflection lists the key constants, so a key added to SaveKeys is covered without a
        // change here. GetValue takes null because the fields belong to the type and not to an
        // instance.
        foreach (var key in typeof(SaveKeys).GetFields().Select(f => (string)f.GetValue(null)!))
            Assert.True(disk.HasKey(key), key);
        Assert.Equal(100, disk.GetInt(SaveKeys.XpPoint));
        Assert.Equal([5, -1, -1], disk.GetIntArray(SaveKeys.AmmoInventory, [])[..3]);
        Assert.False(Directory.EnumerateFileSystemEntries(cloud).Any());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Local_data_is_loaded_and_an_unfinished_tutorial_is_saved_again_in_full(bool tutorialDone)
    {
        var world = Launch(save: s =>
        {
            s.SetBool(SaveKeys.DataSaved, true);
            s.SetBool(SaveKeys.TutorialDone, tutorialDone);
            s.SetInt(SaveKeys.CoinCount, 321);
        });
        world.Host.Step();
        Assert.True(Gate(world).savedDataLoadingDone);
        Assert.Equal(321, Player(world).coinCount);
        var disk = new KeyValueFile(Path.Combine(world.DataFolder, "save.json"));
        // ForgeCount is not in the prepared file, so its presence shows whether the game wrote a
        // full save: yes for an unfinished tutorial, no for a finished one.
        Assert.Equal(!tutorialDone, disk.HasKey(SaveKeys.ForgeCount));
    }

    [Fact]
    public void A_first_time_port_with_an_empty_saved_game_gives_the_finished_tutorial_values()
    {
        // The milestone preference without any save.json is what makes this launch a first-time
        // port; the cloud folder is empty, so the values must come from the tutorial tables.
        var world = Launch(prefs: p => p.SetFloat("milestone", 3f));
        world.Host.Step();
        Assert.True(Cloud(world).androidFirstTimePort);
        Assert.True(world.Host.StepUntil(() => Gate(world).savedDataLoadingDone, 60));
        // The finished tutorial's coins: the starting coins, plus a rare animal's reward, less one forged batch.
        var tables = Player(world).dataManager;
        // Computed from the loaded tables, so a balance change does not break the test. The
        // milestone rows in GameManagerProgressTests run 1000, 1200, 700, which is 200 added and
        // then 500 taken away.
        var coins = tables.mainSceneInitiationVals[1] + tables.GetShelterRewards(2, 1)[0] - (int)tables.coinsCost[0];
        Assert.Equal(coins, Player(world).coinCount);
        Assert.Equal(1, Player(world).healCount);
        var disk = new KeyValueFile(Path.Combine(world.DataFolder, "save.json"));
        Assert.True(disk.GetBool(SaveKeys.DataSaved));
        Assert.Equal(coins, disk.GetInt(SaveKeys.CoinCount));
    }

    [Fact]
    public void An_upload_then_a_download_on_another_machine_sharing_the_cloud_folder_restores_the_progress()
    {
        var home = LaunchReturning(4321, s =>
        {
            s.SetInt(SaveKeys.XpPoint, 2500);
            s.SetIntArray(SaveKeys.LastPlayedTrailerConfig, [2, -1, -1, -1, -1]);
            s.SetIntArray(SaveKeys.LastTrailerActive, [1, 0, -1, -1, -1]);
            s.SetStringList(SaveKeys.SlotID, ["1"]);
            s.SetStringList(SaveKeys.AnimalID, ["7"]);
            s.SetStringList(SaveKeys.AnimalTimeAdded, ["1700000000"]);
        });
        var upload = SignInForUpload(home);
        upload.PortLocalDataToCloud();
        // manualUpload stays set until the write has completed, so its clearing is the signal to
        // wait for; launching the second machine earlier could find no saved game.
        Assert.True(home.Host.StepUntil(() => !upload.manualUpload, 60), "the upload did not complete");

        var away = Launch();
        var download = AskForDownload(away);
        // The server level stays at 1 until a cloud copy has been decoded. The 2500 points
        // uploaded above are level 5, so a value over 1 proves the arrival.
        Assert.True(away.Host.StepUntil(() => download.GetServerXPLevel() > 1, 60), "the download did not arrive");
        // Arrival alone does not touch the player; this confirmation copies the cloud record into
        // the fields and the local save.
        download.PortCloudDataToLocal();
        var player = Player(away);
        Assert.Equal(4321, player.coinCount);
        Assert.Equal(2500, player.xpPoint);
        Assert.True(player.tutorialDone);
        Assert.Equal([2, -1, -1, -1, -1], player.lastPlayedTrailerConfig);
        Assert.Equal([1, 0, -1, -1, -1], player.lastTrailerActive);
        Assert.Equal("7", Assert.Single(player.animalSlotInfos).GetAnimalID());
        Assert.False(download.manualDownload);
        Assert.Equal(4321, new KeyValueFile(Path.Combine(away.DataFolder, "save.json")).GetInt(SaveKeys.CoinCount));
    }

    [Fact]
    public void An_upload_confirmed_on_the_last_frame_is_written_when_the_run_ends()
    {
        var home = LaunchReturning(987);
        var upload = SignInForUpload(home);
        using var log = Platform.Log.CaptureLines();
        upload.PortLocalDataToCloud();
        // No frame runs between the confirmation and the end of the run, so EndRun itself has to
        // finish the pending write, log it and clear the wish.
        home.Engine.EndRun();
        Assert.True(log.Contains("Saved game data has been written successfully!"));
        Assert.False(upload.manualUpload);

        var away = Launch();
        var download = AskForDownload(away);
        // Ending the run straight after the sign-in makes the open and read finish as well. The
        // coins are read from the downloaded record, since nothing was confirmed and the player's
        // own fields are not the subject.
        away.Engine.EndRun();
        Assert.Equal(987, download.userDataInstance.GetCoinCount());
    }

    [Fact]
    public void A_cloud_payload_that_does_not_decode_is_logged_and_changes_nothing()
    {
        var writer = Launch();
        writer.Host.Step();
        var games = writer.Engine.Services.Get<IGamesService>();
        games.Initialise();
        writer.Host.Step(2);
        // Four bytes that form no valid record are written through the games service directly,
        // because the cloud component would only upload a well-formed one.
        games.OpenSavedGame(UserProgressionManager.SavedGameName, (saved, _) => games.WriteSavedGame(saved!, [1, 2, 3, 4], _ => { }));
        writer.Host.Step(3);

        var reader = Launch(save: s =>
        {
            s.SetBool(SaveKeys.DataSaved, true);
            s.SetBool(SaveKeys.TutorialDone, true);
            s.SetInt(SaveKeys.CoinCount, 55);
        });
        reader.Host.Step();
        using var log = Log.CaptureLines();
        var cloudProgress = Cloud(reader);
        cloudProgress.SetManualDownload(true);
        cloudProgress.SignIn();
        // The log line is what to wait for: a failed decode changes no state that could show it
        // has happened.
        Assert.True(reader.Host.StepUntil(() => log.Contains("could not be read"), 60));
        Assert.Equal(1, cloudProgress.GetServerXPLevel());
        Assert.Equal(55, Player(reader).coinCount);
        // The wish remains set after a failure, whereas a confirmed download clears it.
        Assert.True(cloudProgress.manualDownload);
    }

    /// <summary>A played value on every key, each unlike its default and within what the key may hold.</summary>
    static readonly Dictionary<string, string> Played = new()
    {
        [SaveKeys.GemCount] = "12",
        [SaveKeys.CoinCount] = "3400",
        [SaveKeys.XpPoint] = "150",
        [SaveKeys.XpLevel] = "4",
        [SaveKeys.LatestAmmoID] = "7",
        [SaveKeys.InventorySize] = "9",
        [SaveKeys.AmmoInventory] = "[8,0,3,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,-1,2]",
        [SaveKeys.LastFreeChestOpenTime] = "1700000123",
        [SaveKeys.AnvilID] = "[\"1\",\"3\"]",
        [SaveKeys.AmmoID] = "[\"0\",\"4\"]",
        [SaveKeys.AmmoTimeAdded] = "[\"1700000000\",\"0\"]",
        [SaveKeys.TutorialDone] = "true",
        [SaveKeys.ConfigSkipped] = "[false,true,false,false,true]",
        [SaveKeys.ActiveWeapons] = "[2,0]",
        [SaveKeys.SlotID] = "[\"2\"]",
        [SaveKeys.AnimalID] = "[\"14\"]",
        [SaveKeys.AnimalTimeAdded] = "[\"1700000050\"]",
        [SaveKeys.LastPlayedConfig] = "[1,0,-1,-1,-1]",
        [SaveKeys.LastPlayedTrailerConfig] = "[-1,1,-1,-1,-1]",
        [SaveKeys.LastTrailerActive] = "[0,1,-1,-1,-1]",
        [SaveKeys.LastElectricFieldActive] = "[1,0,-1,-1,-1]",
        [SaveKeys.InventorySlotInfo] = "[\"3\",\"12\",\"3\"]",
        [SaveKeys.LatestTerrain] = "3",
        [SaveKeys.NextAmmoFragments] = "40",
        [SaveKeys.ChosenTerrain] = "2",
        [SaveKeys.ChaseCompleted] = "6",
        [SaveKeys.TravellerRevealed] = "true",
        [SaveKeys.AchievementBool] = "[false,false,false,false,true" + string.Concat(Enumerable.Repeat(",false", 28)) + "]",
        [SaveKeys.RescueCount] = "11",
        [SaveKeys.HealCount] = "5",
        [SaveKeys.ForgeCount] = "2",
    };

    /// <summary>
    /// Maps each key to its value as compact JSON text, so numbers, flags and lists compare as
    /// strings and a changed type, such as 7 against "7", shows up.
    /// </summary>
    static Dictionary<string, string> OnDisk(string dataFolder) =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(dataFolder, "save.json")))!.AsObject()
            .ToDictionary(p => p.Key, p => p.Value!.ToJsonString());

    [Fact]
    public void Every_key_of_the_table_travels_through_load_save_the_tutorial_save_upload_and_download()
    {
        // The table holds every key of the store but the saved-data mark, in the store's order, each of its field's type.
        var keys = typeof(SaveKeys).GetFields().Select(f => (string)f.GetValue(null)!).Where(k => k != SaveKeys.DataSaved).ToList();
        Assert.Equal(keys, SaveTable.All.Select(e => e.Key));
        Assert.Equal(keys, Played.Keys);
        // A key's text is also the name of its GameManager field; GetField relies on that, and
        // renaming either side alone breaks the lookup.
        Assert.All(SaveTable.All, e => Assert.Equal(typeof(GameManager).GetField(e.Key)!.FieldType, e.ValueType));

        // Load: a played save.json reaches every field.
        var home = Launch(save: s => File.WriteAllText(s.FilePath,
            "{" + string.Join(",", Played.Select(p => $"\"{p.Key}\":{p.Value}")) + ",\"DataSaved\":true}"));
        home.Host.Step();
        var player = Player(home);
        Assert.All(keys, k => Assert.Equal(Played[k], State.GameManagerStoreTests.FieldJson(player, k).Replace(" ", "")));

        // The full save writes every key from the fields, the mark last; the tutorial save only its own keys.
        var store = home.Engine.SaveFile;
        // The store is emptied before each kind of save, so the file afterwards shows exactly the
        // keys that one save wrote and no leftovers.
        store.DeleteAll();
        player.SaveUserDataToLocalStore();
        Assert.Equal(Played.Append(new(SaveKeys.DataSaved, "true")), OnDisk(home.DataFolder));
        store.DeleteAll();
        player.SetTutorialDoneAndSave();
        Assert.Equal(SaveTable.All.Where(e => e.Tutorial).Select(e => new KeyValuePair<string, string>(e.Key, Played[e.Key])),
            OnDisk(home.DataFolder));
        // The nine tutorial keys are spelled out besides being derived from the table's Tutorial
        // flag, so a flag switched in the table by mistake fails here.
        Assert.Equal([SaveKeys.GemCount, SaveKeys.CoinCount, SaveKeys.XpPoint, SaveKeys.XpLevel, SaveKeys.AmmoInventory,
            SaveKeys.TutorialDone, SaveKeys.RescueCount, SaveKeys.HealCount, SaveKeys.ForgeCount], OnDisk(home.DataFolder).Keys);
        // The tutorial save left nine keys on disk, so a full save puts the rest back before the
        // upload.
        player.SaveUserDataToLocalStore();

        // The upload's bytes carry each key under its member; the record has no member the table does not know.
        var upload = SignInForUpload(home);
        upload.PortLocalDataToCloud();
        var bytes = upload.dataToBeWritten!;
        Assert.True(home.Host.StepUntil(() => !upload.manualUpload, 60), "the upload did not complete");
        var members = State.RecordMembers.Of(System.Formats.Nrbf.NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes))).ToDictionary(m => m.Name, m => m.Json);
        // Several keys can share one member: anvilID, ammoID and ammoTimeAdded all travel in
        // forgeSlotInfo, hence the Distinct. The model version is in the record but is no key of
        // the table.
        Assert.Equal(SaveTable.All.Select(e => e.RecordMember!).Append("userDataModelVersion").Order().Distinct(), members.Keys.Order());
        Assert.All(SaveTable.All.Where(e => e.RecordMember is not ("forgeSlotInfo" or "animalSlotInfo")),
            e => Assert.Equal(Played[e.Key], members[e.RecordMember!]));
        // Three parallel lists become one list of slots by position: anvils 1 and 3, ammunition 0
        // and 4, times 1700000000 and 0 give the two entries here.
        Assert.Equal("[{\"anvilID\":\"1\",\"ammoID\":\"0\",\"timeAdded\":\"1700000000\"},{\"anvilID\":\"3\",\"ammoID\":\"4\",\"timeAdded\":\"0\"}]",
            members["forgeSlotInfo"]);
        Assert.Equal("[{\"slotID\":\"2\",\"animalID\":\"14\",\"timeAdded\":\"1700000050\"}]", members["animalSlotInfo"]);

        // The download on another machine writes every key back as it was played.
        var away = Launch();
        var download = AskForDownload(away);
        Assert.True(away.Host.StepUntil(() => download.GetServerXPLevel() > 1, 60), "the download did not arrive");
        download.PortCloudDataToLocal();
        // Both sides are sorted by key, since this step checks the values and not the order in
        // which a download writes them.
        Assert.Equal(Played.Append(new(SaveKeys.DataSaved, "true")).OrderBy(p => p.Key), OnDisk(away.DataFolder).OrderBy(p => p.Key));
    }

    [Fact]
    public void A_number_beyond_a_double_on_any_key_or_in_any_list_loads_as_a_first_run_does()
    {
        // An undamaged first run supplies the expected values, so the test needs no list of
        // defaults of its own.
        var fresh = Launch();
        fresh.Host.Step();
        // Every key holds a number no value can hold, as itself or as a list's only entry.
        var damaged = Launch(save: s => File.WriteAllText(s.FilePath, "{" + string.Join(",", SaveTable.All.Select(e =>
            $"\"{e.Key}\":{(e.ValueType.IsArray || e.ValueType == typeof(List<string>) ? "[1e400]" : "1e400")}")) + ",\"DataSaved\":true}"));
        damaged.Host.Step();

        Assert.All(SaveTable.All, e => Assert.Equal(State.GameManagerStoreTests.FieldJson(Player(fresh), e.Key),
            State.GameManagerStoreTests.FieldJson(Player(damaged), e.Key)));
        // The files must agree too: the bad tutorialDone falls back like the rest, and an
        // unfinished tutorial is saved again in full, which replaces every 1e400 on disk.
        Assert.Equal(OnDisk(fresh.DataFolder), OnDisk(damaged.DataFolder));
    }
}

