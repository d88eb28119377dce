namespace TundraPatrol.Platform;

/// <summary>
/// Sign-in, the cloud saved games and achievements. Every answer and event arrives on the main thread; an
/// answer's error text is empty when the call succeeded.
/// </summary>
public interface IGamesService
{
    /// <summary>Set up and signed in.</summary>
    bool IsInitialised { get; }

    /// <summary>The player signed in on this machine before, at an earlier start or this one; such a player is signed in at start without being asked.</summary>
    bool RemembersSignIn { get; }

    event Action? LoginSucceeded;
    event Action? LoginFailed;

    /// <summary>A newly unlocked achievement's name, so the game can announce it.</summary>
    event Action<string>? AchievementUnlocked;

    /// <summary>Sets the service up and signs the player in; the outcome arrives as one of the two login events.</summary>
    void Initialise();

    /// <summary>Opens a saved game by name, resolving conflicting copies automatically: the newest write wins.</summary>
    void OpenSavedGame(string name, Action<SavedGame?, string> answer);

    void ReadSavedGame(SavedGame savedGame, Action<byte[], string> answer);

    /// <summary>Replaces the saved game's content; the handle is closed afterwards and must be opened again.</summary>
    void WriteSavedGame(SavedGame savedGame, byte[] data, Action<string> answer);

    void UnlockAchievement(string name);

    /// <summary>Makes a hidden achievement visible to the player.</summary>
    void RevealAchievement(string name);
}
