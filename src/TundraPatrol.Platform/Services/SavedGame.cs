namespace TundraPatrol.Platform;

/// <summary>An opened saved game: its name and the content that won the conflict resolution when it was opened.</summary>
public sealed class SavedGame
{
    internal SavedGame(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }

    public string Name { get; }

    /// <summary>Open from the open answer until it is written.</summary>
    public bool IsOpen { get; internal set; } = true;

    internal byte[] Data { get; }
}
