using TundraPatrol.Platform;
using TundraPatrol.Startup;

namespace TundraPatrol.State;

/// <summary>
/// Decides at start-up how the player state is filled (the local store, first-run defaults, or a port of the
/// cloud saved game for a player an earlier edition kept only in the cloud), and on the player's request
/// uploads the progress to the cloud saved game or downloads it.
/// </summary>
public sealed class UserProgressionManager : Component, ICloudProgress
{
    public const string SavedGameName = "user_data_coin_gem";
    public const string CloudUnreadableText = "The cloud progress could not be read. It can be loaded later from the settings.";
    public const string NoCloudProgressText = "The cloud saved game holds no progress to download; your progress here is unchanged.";
    public const string DownloadFailedText = "The cloud progress could not be downloaded: {0}. Your progress here is unchanged.";
    public const string DamagedRecordReason = "the cloud copy is damaged or is not a progress record";
    public const string OversizedRecordReason = "the cloud copy is larger than any progress record";

    /// <summary>The one message a failed download shows, naming what went wrong.</summary>
    public static string DownloadFailed(string why) => string.Format(System.Globalization.CultureInfo.InvariantCulture, DownloadFailedText, why);

    public UserData userDataInstance = UserData.CreateFresh();
    public SavedGame? userSavedGame;
    public byte[]? dataToBeWritten;
    public readonly List<Action> notifyLoadingDone = [];
    public bool androidFirstTimePort;
    public bool manualUpload;
    public bool manualDownload;

    public GameManager? gameManager;
    public LoadingScreen? loadingScreen;

    IGamesService Games => Engine.Services.Get<IGamesService>();
    KeyValueFile Store => Engine.SaveFile;
    /// <summary>
    /// Looked up on first use and then kept. Nothing here can work without a player state, so a
    /// missing one throws, whereas a missing loading screen is tolerated by Gate.
    /// </summary>
    GameManager Player => gameManager ??= FindFirst<GameManager>() ?? throw new InvalidOperationException("No player state in the scene.");

    protected override void OnCreate() => SingleInstance.SetUp(this);

    protected override void OnEnable()
    {
        // SignIn returns straight after Initialise, so these handlers are what carries a first
        // sign-in on to its next step.
        Games.LoginSucceeded += OnUserLoginSucceeded;
        Games.LoginFailed += OnUserLoginFailed;
    }

    protected override void OnDisable()
    {
        Games.LoginSucceeded -= OnUserLoginSucceeded;
        Games.LoginFailed -= OnUserLoginFailed;
    }

    protected override void OnStart()
    {
        CheckLocalDataPresent();
        SignInAsBefore();
    }

    /// <summary>
    /// A player who signed in on this machine before is signed in again without being asked, so achievements
    /// reach the games service whether or not the load/save popup is ever opened. A port signs in by itself.
    /// </summary>
    void SignInAsBefore()
    {
        if (androidFirstTimePort || Games.IsInitialised || !Games.RemembersSignIn) return;
        Log.Info("Signing in to the games service, as on the last start");
        Games.Initialise();
    }

    public void AddLoadingNotifyListener(Action callBack) => notifyLoadingDone.Add(callBack);

    /// <summary>
    /// Picks the start-up path. With DataSaved set, a finished tutorial is only loaded, while an
    /// unfinished one is loaded and saved again. Without DataSaved, the milestone preference
    /// decides between a cloud port and a local start.
    /// </summary>
    public void CheckLocalDataPresent()
    {
        if (!Store.GetBool(SaveKeys.DataSaved))
        {
            Log.Info("Local data is NOT present");
            CheckMilestoneAndProceed();
            return;
        }
        Log.Info("Local data is present");
        if (Store.GetBool(SaveKeys.TutorialDone))
        {
            Log.Info("Tutorial already done");
            Player.LoadUserDataFromLocalStore();
        }
        else
        {
            Log.Info("Tutorial is not completed");
            LoadDefaultAndSave();
        }
        Gate()?.DataLoadDone();
    }

    void LoadDefaultAndSave()
    {
        Log.Info("Load Default data from local");
        // The values come from whatever the player state makes of the local store; this class
        // supplies none of its own. Saving them straight back puts the loaded state in the store.
        Player.LoadUserDataFromLocalStore();
        Player.SaveUserDataToLocalStore();
        Gate()?.DataLoadDone();
    }

    void CheckMilestoneAndProceed()
    {
        Log.Info("Checking Tutorial Milestone");
        // The home tour stores 3 on its last garage step, so 3 with no local data means the
        // tutorial was finished but the progress is not here. A missing milestone, or 2, takes the
        // local start below. The exact float comparison holds because 3 is stored without
        // rounding.
        if (Engine.Prefs.HasKey("milestone") && Engine.Prefs.GetFloat("milestone") == 3f)
        {
            Log.Info("Tutorial is Done and Data needs to be ported");
            androidFirstTimePort = true;
            SignIn();
            // The loading screen is not released here; EndPort does that once the port has
            // succeeded or failed.
            return;
        }
        Log.Info("Tutorial was not finished with the earlier storage");
        LoadDefaultAndSave();
    }

    /// <summary>
    /// When the service is already initialised no login event is awaited, so the next step is
    /// called directly. Otherwise OnUserLoginSucceeded or OnUserLoginFailed goes on from here.
    /// </summary>
    public void SignIn()
    {
        if (!Games.IsInitialised)
        {
            Games.Initialise();
            return;
        }
        Log.Info("already initialised");
        InitUserDataInstance();
    }

    void OnUserLoginSucceeded()
    {
        Log.Info("SignIn Successful!");
        InitUserDataInstance();
    }

    void OnUserLoginFailed()
    {
        Log.Info("SignIn Failed!");
        // The settings' failure text belongs to the transfer asked for there, not to a sign-in begun elsewhere.
        if (manualUpload || manualDownload) FindFirst<ICloudSettingsPanel>()?.SignInFailed();
        if (androidFirstTimePort) PortFailed("the sign-in failed");
    }

    void InitUserDataInstance()
    {
        Log.Info("About to Init User Data");
        // Drops any record from an earlier sign-in, so a later HoldsProgress check is not answered
        // by old data.
        userDataInstance = UserData.CreateFresh();
        if (androidFirstTimePort || manualDownload) OpenSavedGame();
        // An upload does not open the saved game yet. The panel is only told that sign-in is done;
        // the record is built and sent by PortLocalDataToCloud.
        if (manualUpload) FindFirst<ICloudSettingsPanel>()?.SignInAndLoadDone();
    }

    public void SaveGameData() => SaveGame(userDataInstance);

    public void SaveGame(UserData data)
    {
        // The bytes are made before the asynchronous open, so later changes to the record do not
        // reach this upload. A null record gives null bytes, which WriteSavedGame refuses. The
        // write also needs manualUpload to be set, since the open callback checks it.
        dataToBeWritten = UserDataByteForm.ToByteArray(data);
        OpenSavedGame();
    }

    /// <summary>
    /// Replaces only the record in memory; neither the local store nor the cloud saved game is
    /// touched.
    /// </summary>
    public void ResetTutorialDoneAndSave() => userDataInstance = UserData.CreateFresh();

    public void OpenSavedGame() => Games.OpenSavedGame(SavedGameName, (savedGame, error) =>
    {
        if (error.Length > 0 || savedGame == null)
        {
            Log.Info("Open saved game failed with error: " + error);
            ReadFailed("the saved game could not be opened", error);
            return;
        }
        userSavedGame = savedGame;
        if (androidFirstTimePort || manualDownload) ReadSavedGame(savedGame);
        if (manualUpload) WriteSavedGame(savedGame, dataToBeWritten);
    });

    void ReadSavedGame(SavedGame savedGame)
    {
        if (!savedGame.IsOpen)
        {
            Log.Info("You must open the saved game before reading its data.");
            ReadFailed("the saved game was not open", "the saved game was not open");
            return;
        }
        Games.ReadSavedGame(savedGame, (data, error) =>
        {
            if (error.Length > 0)
            {
                Log.Info("Reading saved game data failed with error: " + error);
                ReadFailed("the saved game could not be read", error);
                return;
            }
            Log.Info("Saved game data has been retrieved successfully!");
            if (data.Length > 0)
            {
                if (!TryDecode(data, out var record, out var why))
                {
                    ReadFailed("the saved game could not be decoded", why);
                    return;
                }
                userDataInstance = record;
                Log.Info("Sign and loading done, attempting invocation of callback");
                if (androidFirstTimePort && record.HoldsProgress())
                {
                    PortCloudDataToLocal();
                    EndPort();
                }
                else if (androidFirstTimePort)
                {
                    StartWithFinishedTutorial();
                }
            }
            else
            {
                Log.Info("The saved game has no data!");
                if (androidFirstTimePort) StartWithFinishedTutorial();
            }
            if (manualDownload) OfferDownload();
        });
    }

    /// <summary>A copy that holds no progress is never offered: taking it would wipe the local progress.</summary>
    void OfferDownload()
    {
        if (!userDataInstance.HoldsProgress())
        {
            Log.Warning("The cloud saved game holds no progress; no download is offered");
            manualDownload = false;
            Notice(NoCloudProgressText);
            return;
        }
        // Nothing local has changed yet. The record waits in userDataInstance until
        // PortCloudDataToLocal is called.
        FindFirst<ICloudSettingsPanel>()?.SignInAndLoadDone();
    }

    /// <summary>A player the earlier edition kept only in the cloud, with no cloud copy to port: the finished tutorial's values.</summary>
    void StartWithFinishedTutorial()
    {
        Player.LoadUserDataFromLocalStore();
        // Stage 3 is the one the home tour uses for a finished tutorial. The order matters:
        // loading after this line would read the store over these values, and saving before it
        // would leave them out of the store.
        Player.SetTutorialValues(3);
        Player.SaveUserDataToLocalStore();
        EndPort();
    }

    /// <summary>
    /// The cloud copy can not be had at start-up. The player goes on with the finished tutorial's values and is
    /// told that the cloud progress can be downloaded later; the cloud copy is left untouched.
    /// </summary>
    void PortFailed(string why)
    {
        Log.Error($"The first-time port from the cloud did not complete: {why}");
        Notice(CloudUnreadableText);
        StartWithFinishedTutorial();
    }

    /// <summary>The port is over, however it ended: later sign-ins in this run are the player's uploads and downloads.</summary>
    void EndPort()
    {
        // Cleared before the loading screen is told, so anything that call sets off already sees
        // the port as finished.
        androidFirstTimePort = false;
        Gate()?.DataLoadDone();
    }

    /// <summary>
    /// The cloud copy could not be had: a port at start-up goes on without it, a download the player asked for
    /// says what happened. The local progress is not touched either way.
    /// </summary>
    void ReadFailed(string step, string why)
    {
        if (androidFirstTimePort) PortFailed(step);
        else if (manualDownload) Notice(DownloadFailed(why));
    }

    void Notice(string text)
    {
        if (FindFirst<IPlayerNotice>() is { } notice) notice.ShowNotice(text);
        else Log.Warning(text);
    }

    /// <summary>A cloud payload that does not decode is logged and changes nothing here; <paramref name="why"/> is told to the player.</summary>
    static bool TryDecode(byte[] data, out UserData record, out string why)
    {
        try
        {
            record = UserDataByteForm.FromByteArray(data)!;
            why = "";
            return true;
        }
        catch (InvalidDataException e)
        {
            Log.Error("The cloud saved game could not be read: " + e.Message);
            record = null!;
            why = data.Length > UserDataByteForm.MaxBytes ? OversizedRecordReason : DamagedRecordReason;
            return false;
        }
    }

    /// <summary>Only a record made for upload is written; an absent or empty one would replace the player's cloud progress with nothing.</summary>
    void WriteSavedGame(SavedGame savedGame, byte[]? data)
    {
        if (!savedGame.IsOpen)
        {
            Log.Info("You must open the saved game before writing to it.");
            return;
        }
        if (data == null || data.Length == 0)
        {
            Log.Error("Nothing to upload: no record has been made from the progress; the cloud saved game is left as it is");
            return;
        }
        Games.WriteSavedGame(savedGame, data, error =>
        {
            if (error.Length > 0)
            {
                Log.Info("Writing saved game data failed with error: " + error);
                return;
            }
            Log.Info("Saved game data has been written successfully!");
            // The flag and the bytes are cleared only after success. After a failed write both
            // remain, so a later open with the flag still set sends the same bytes again.
            manualUpload = false;
            dataToBeWritten = null;
        });
    }

    /// <summary>Makes the downloaded record the local progress, key by key, then reloads the player state from it.</summary>
    public void PortCloudDataToLocal()
    {
        var r = userDataInstance;
        if (!r.HoldsProgress())
        {
            Log.Warning("The cloud record holds no progress; the local progress is kept");
            manualDownload = false;
            Notice(NoCloudProgressText);
            return;
        }
        Store.Batch(() =>
        {
            foreach (var entry in SaveTable.All) entry.CopyToStore(r, Store);
            Store.SetBool(SaveKeys.DataSaved, true);
        });
        ReloadUserDataFromLocalStore();
        manualDownload = false;
    }

    void ReloadUserDataFromLocalStore()
    {
        if (!Store.GetBool(SaveKeys.DataSaved))
        {
            Log.Info("error");
            return;
        }
        Player.LoadUserDataFromLocalStore();
        // Loops over a copy, since a listener that registers another one would change the list and
        // make the enumeration throw. The newcomer is first called on the next reload.
        foreach (var listener in notifyLoadingDone.ToList()) listener();
    }

    /// <summary>Fills the cloud record from the player state and uploads it.</summary>
    public void PortLocalDataToCloud()
    {
        Log.Info("Porting local progress to the cloud record");
        var p = Player;
        // Always a fresh record: a record read earlier in this run would add its counters to the local ones.
        var r = userDataInstance = UserData.CreateFresh();
        foreach (var entry in SaveTable.All) entry.CopyToRecord(p, r);
        SaveGame(r);
    }

    /// <summary>
    /// The level in the record held now: the cloud's after a download has been decoded, the local
    /// one after PortLocalDataToCloud, and a fresh record's right after sign-in.
    /// </summary>
    public int GetServerXPLevel() => userDataInstance.GetXPLevel();

    /// <summary>
    /// Set this before SignIn, because InitUserDataInstance reads it to decide whether to open the
    /// saved game.
    /// </summary>
    public void SetManualDownload(bool status) => manualDownload = status;
    public void SetManualUpload(bool status) => manualUpload = status;

    /// <summary>
    /// Null when the scene has no loading screen, so callers use a null-conditional call. The
    /// search is repeated on each call until one is found.
    /// </summary>
    LoadingScreen? Gate() => loadingScreen ??= FindFirst<LoadingScreen>();
}
