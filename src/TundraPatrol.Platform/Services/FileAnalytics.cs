using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>Appends each event to analytics.jsonl in the data folder: one JSON object a line with its Unix time and name.</summary>
public sealed class FileAnalytics(string dataFolder, IDeviceClock clock) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    readonly string path = Path.Combine(dataFolder, FileName);

    public void LogEvent(string name)
    {
        var line = new JsonObject { ["time"] = clock.UnixSeconds, ["name"] = name }.ToJsonString();
        try
        {
            // Opening a named pipe to append would wait for a reader for good.
            if (RegularFile.Problem(path, long.MaxValue) is { } problem) throw new IOException(problem);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lost event must not stop the game.
            Log.Warning($"Analytics event \"{name}\" not recorded: {e.Message}");
        }
    }
}
