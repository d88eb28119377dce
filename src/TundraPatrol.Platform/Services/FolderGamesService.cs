namespace TundraPatrol.Platform;

/// <summary>
/// The games service on this machine. Signing in succeeds when the cloud folder (cloudFolder in settings.json,
/// relative to the data folder unless absolute) can be made and written; saved games live there, achievements
/// in the data folder. Once the player has signed in, the sign-in is kept in the data folder for the next
/// starts (<see cref="RemembersSignIn"/>). The files are small, so the work is done at the call and only the answer is posted to
/// the main-thread queue, arriving as a real service's would.
/// </summary>
public sealed class FolderGamesService : IGamesService
{
    readonly MainThreadQueue mainThread;
    readonly CloudFolder cloud;
    readonly AchievementFile achievements;
    readonly SignInRecord signIn;

    public FolderGamesService(string dataFolder, Settings settings, MainThreadQueue mainThread, IDeviceClock clock)
    {
        this.mainThread = mainThread;
        var folder = Path.GetFullPath(Path.Combine(dataFolder, settings.GetString(PlatformSettings.CloudFolder)));
        cloud = new CloudFolder(folder, CloudFolder.DeviceName(dataFolder), clock);
        achievements = new AchievementFile(dataFolder, clock);
        signIn = new SignInRecord(dataFolder, clock);
        RemembersSignIn = signIn.Read();
    }

    public bool IsInitialised { get; private set; }

    public bool RemembersSignIn { get; private set; }

    public event Action? LoginSucceeded;
    public event Action? LoginFailed;
    public event Action<string>? AchievementUnlocked;

    public void Initialise()
    {
        var problem = cloud.Problem();
        if (problem == null && !RemembersSignIn)
        {
            signIn.Keep();
            RemembersSignIn = true;
        }
        mainThread.Post(() =>
        {
            if (problem == null)
            {
                IsInitialised = true;
                Log.Info($"Signed in to the games service; saved games are kept in {cloud.Folder}");
                LoginSucceeded?.Invoke();
            }
            else
            {
                Log.Warning($"Games service sign-in failed: {problem}");
                LoginFailed?.Invoke();
            }
        });
    }

    public void OpenSavedGame(string name, Action<SavedGame?, string> answer)
    {
        SavedGame? opened = null;
        var error = !IsInitialised ? "the player is not signed in"
            : !CloudFolder.IsPlainName(name) ? $"\"{name}\" is not a plain saved-game name (letters, digits, '_', '-' and '.', at most 100)"
            : FileWork(() => opened = cloud.Open(name));
        mainThread.Post(() => answer(opened, error));
    }

    public void ReadSavedGame(SavedGame savedGame, Action<byte[], string> answer)
    {
        var error = savedGame.IsOpen ? "" : NotOpen(savedGame);
        var data = savedGame.IsOpen ? savedGame.Data.ToArray() : [];
        mainThread.Post(() => answer(data, error));
    }

    public void WriteSavedGame(SavedGame savedGame, byte[] data, Action<string> answer)
    {
        var error = savedGame.IsOpen ? FileWork(() => cloud.Write(savedGame, data)) : NotOpen(savedGame);
        if (error.Length == 0) savedGame.IsOpen = false;
        mainThread.Post(() => answer(error));
    }

    static string NotOpen(SavedGame savedGame) => $"the saved game \"{savedGame.Name}\" is not open";

    /// <summary>Runs work on the cloud folder; the error text of a failure, "" on success.</summary>
    static string FileWork(Action work)
    {
        try
        {
            work();
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    public void UnlockAchievement(string name)
    {
        if (!SignedInFor("unlock", name)) return;
        if (achievements.Unlock(name)) mainThread.Post(() => AchievementUnlocked?.Invoke(name));
    }

    public void RevealAchievement(string name)
    {
        if (SignedInFor("reveal", name)) achievements.Reveal(name);
    }

    bool SignedInFor(string action, string name)
    {
        if (!IsInitialised) Log.Warning($"Cannot {action} achievement \"{name}\": the player is not signed in");
        return IsInitialised;
    }
}
