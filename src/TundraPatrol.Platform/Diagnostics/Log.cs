namespace TundraPatrol.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The developer log: one line per call, to the console and to a file in logs/ of the data folder.
/// A capture scope collects the lines written on the current flow of execution, for tests.
/// </summary>
public static class Log
{
    static readonly object FileLock = new();
    static readonly AsyncLocal<List<string>?> Captured = new();
    static string? filePath;
    static bool fileFailed;

    /// <summary>Whether lines are also written to the console (the headless test host turns it off).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Sends lines to logs/ in the data folder from now on; a logs folder that can not be made leaves the console only.</summary>
    public static void WriteTo(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "logs");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (FileLock) filePath = null;
            Warning($"The log folder {folder} can not be made ({e.Message}); logging to the console only");
            return;
        }
        lock (FileLock)
        {
            filePath = Path.Combine(folder, "tundra-patrol.log");
            fileFailed = false;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Collects every line written on this flow of execution until the scope is disposed.</summary>
    public static Capture CaptureLines() => new();

    public sealed class Capture : IDisposable
    {
        readonly List<string>? outer = Captured.Value;

        internal Capture() => Captured.Value = Lines;

        public List<string> Lines { get; } = [];

        public bool Contains(string fragment) => Lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));

        public void Dispose() => Captured.Value = outer;
    }

    static void Write(LogLevel level, string message)
    {
        var oneLine = message.ReplaceLineEndings(" ");
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {oneLine}";
        Captured.Value?.Add(line);
        if (ToConsole)
        {
            if (level == LogLevel.Info) Console.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        lock (FileLock)
        {
            if (filePath == null) return;
            try
            {
                File.AppendAllText(filePath, line + Environment.NewLine);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log that cannot be written must not stop the game; say so once, on the console.
                if (!fileFailed) Console.Error.WriteLine($"The log file {filePath} can not be written ({e.Message}); logging to the console only");
                fileFailed = true;
            }
        }
    }
}
