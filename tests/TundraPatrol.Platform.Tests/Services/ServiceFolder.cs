using System.Text.Json;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Services;

/// <summary>
/// A temporary data folder for a service, with a hand-set clock and a main-thread queue drained the way the
/// engine drains it each frame. Each call of <see cref="Settings"/> reads settings.json afresh, as a new start would.
/// </summary>
public sealed class ServiceFolder : IDisposable
{
    public ServiceFolder(string? dataFolder = null)
    {
        Log.ToConsole = false;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("tundra-service-").FullName;
        Directory.CreateDirectory(DataFolder);
    }

    public string DataFolder { get; }
    public ManualClock Clock { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public string PathOf(string name) => Path.Combine(DataFolder, name);

    public Settings Settings() => new(PathOf("settings.json"), PlatformSettings.All);

    public void WriteSettings(params (string Key, object Value)[] values) =>
        File.WriteAllText(PathOf("settings.json"), JsonSerializer.Serialize(values.ToDictionary(v => v.Key, v => v.Value)));

    /// <summary>Drains the queue until the condition holds; answers from other threads get a few seconds of real time.</summary>
    public bool DrainUntil(Func<bool> condition, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            MainThread.Drain();
            if (condition()) return true;
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
