using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// achievements.json in the data folder: which achievements are unlocked and which hidden ones are revealed,
/// each with the Unix time it happened. Written atomically on every change.
/// </summary>
internal sealed class AchievementFile
{
    public const string FileName = "achievements.json";

    /// <summary>A few dozen achievements with their times.</summary>
    const long LargestFile = 256 * RegularFile.Kilobyte;

    readonly string path;
    readonly IDeviceClock clock;
    readonly JsonObject unlocked;
    readonly JsonObject revealed;

    public AchievementFile(string dataFolder, IDeviceClock clock)
    {
        path = Path.Combine(dataFolder, FileName);
        this.clock = clock;
        var stored = AtomicFile.ReadNewestGood(path, LargestFile, Parse);
        unlocked = stored?.Unlocked ?? [];
        revealed = stored?.Revealed ?? [];
    }

    sealed record Stored(JsonObject Unlocked, JsonObject Revealed);

    static Stored Parse(string text)
    {
        var file = StrictJson.ParseObject(text, FileName);
        JsonObject Part(string name) =>
            file[name]?.DeepClone() as JsonObject ?? throw new FormatException($"\"{name}\" is not an object");
        return new Stored(Part("unlocked"), Part("revealed"));
    }

    /// <summary>True when the achievement was not unlocked before.</summary>
    public bool Unlock(string name) => Record(unlocked, name);

    /// <summary>True when the achievement was neither revealed nor unlocked before.</summary>
    public bool Reveal(string name) => !unlocked.ContainsKey(name) && Record(revealed, name);

    bool Record(JsonObject into, string name)
    {
        if (into.ContainsKey(name)) return false;
        into[name] = clock.UnixSeconds;
        var file = new JsonObject { ["unlocked"] = unlocked.DeepClone(), ["revealed"] = revealed.DeepClone() };
        try
        {
            AtomicFile.WriteAllText(path, StrictJson.Write(file, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be written ({e.Message}); \"{name}\" is kept for this run only");
        }
        return true;
    }
}
