using System.Text;

namespace TundraPatrol.Platform;

/// <summary>
/// Files written so that a crash never leaves a half-written file in place: write a temporary file, flush it
/// to disk, keep the current file as the previous good copy, then rename the new one over it.
/// </summary>
public static class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";
    public static string BackupPath(string path) => path + ".bak";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = TempPath(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Move(path, BackupPath(path), overwrite: true);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// Reads the newest readable copy: the file itself, else its previous good copy. A copy that exists but
    /// fails <paramref name="parse"/> is moved aside with a log line, never silently dropped. A stray
    /// temporary file is a write that never finished; it is removed.
    /// </summary>
    public static T? ReadNewestGood<T>(string path, Func<string, T> parse) where T : class
    {
        var temp = TempPath(path);
        if (File.Exists(temp))
        {
            Log.Warning($"Removing unfinished write {Path.GetFileName(temp)}");
            File.Delete(temp);
        }
        foreach (var candidate in new[] { path, BackupPath(path) })
        {
            if (!File.Exists(candidate)) continue;
            try
            {
                return parse(File.ReadAllText(candidate));
            }
            catch (Exception e) when (e is FormatException or IOException or System.Text.Json.JsonException or InvalidDataException)
            {
                var aside = $"{candidate}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
                File.Move(candidate, aside, overwrite: true);
                Log.Error($"{Path.GetFileName(candidate)} could not be read ({e.Message}); moved aside to {Path.GetFileName(aside)}");
            }
        }
        return null;
    }
}
