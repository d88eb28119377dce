namespace TundraPatrol.Platform;

/// <summary>
/// A key-value store of strings and numbers, fetched from a server and activated on the device. Reads serve the
/// activated values, else the registered defaults, else "" and 0. Every answer arrives on the main thread.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Checks (and where it can, repairs) what the service needs on this device.</summary>
    void CheckReadiness(Action<ServiceReadiness> answer);

    /// <summary>
    /// Replaces the defaults; values are strings, numbers or true/false. Reads see them at once; <paramref name="completed"/>
    /// follows on the main thread.
    /// </summary>
    void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults, Action? completed = null);

    string GetString(string key);

    /// <summary>The value as a whole number: a fraction is cut off, a value that is not a number gives 0.</summary>
    long GetLong(string key);

    /// <summary>Fetches the server's values, keeping them aside until <see cref="Activate"/>.</summary>
    void Fetch(Action<RemoteFetchOutcome> completed);

    RemoteFetchInfo Info { get; }

    /// <summary>Makes the last fetched values the served ones and keeps them for later starts; answers whether there were any.</summary>
    void Activate(Action<bool>? completed = null);
}
