using System.Runtime.InteropServices;
using System.Text;

namespace TundraPatrol.Platform;

/// <summary>
/// Files written so that at every moment the file is the old or the new complete copy: write a temporary file
/// and flush it to disk, copy the current file to the previous good copy (the file itself stays in place), then
/// rename the new one over it in one step and flush the folder so the rename survives a power cut.
/// </summary>
public static class AtomicFile
{
    public static string TempPath(string path) => path + ".tmp";
    public static string BackupPath(string path) => path + ".bak";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a folder, not a file");
        var temp = TempPath(path);
        WriteDurably(temp, bytes);
        if (File.Exists(path)) KeepAsBackup(path);
        File.Move(temp, path, overwrite: true);
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The previous good copy is made beside the file and renamed into place, so the file is never missing.</summary>
    static void KeepAsBackup(string path)
    {
        var backup = BackupPath(path);
        var staging = backup + ".tmp";
        File.Copy(path, staging, overwrite: true);
        File.Move(staging, backup, overwrite: true);
    }

    /// <summary>A rename is only durable once its folder is flushed; Windows has no such call and needs none.</summary>
    static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = Posix.open(folder, Posix.ReadOnly);
            if (fd < 0) return;
            Posix.fsync(fd);
            Posix.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these calls keeps the rename, only without the flush.
        }
    }

    static class Posix
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);
    }

    /// <summary>
    /// Reads the newest readable copy: the file itself, else its previous good copy. A copy that exists but
    /// fails <paramref name="parse"/>, is not a regular file or is larger than <paramref name="largest"/> bytes,
    /// or a folder standing where the file belongs, is moved aside with a log line, never silently dropped. A stray temporary file is a write that never finished (the file itself was
    /// in place all along); it is removed.
    /// </summary>
    public static T? ReadNewestGood<T>(string path, long largest, Func<string, T> parse) where T : class
    {
        var temp = TempPath(path);
        if (File.Exists(temp))
        {
            Log.Warning($"Removing unfinished write {Path.GetFileName(temp)}");
            TryDo(() => File.Delete(temp), temp);
        }
        foreach (var candidate in new[] { path, BackupPath(path) })
        {
            if (Directory.Exists(candidate))
            {
                SetAside(candidate, "it is a folder, not a file");
                continue;
            }
            if (!File.Exists(candidate)) continue;
            try
            {
                return parse(RegularFile.ReadAllText(candidate, largest));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException
                or InvalidDataException or InvalidOperationException or ArgumentException or DecoderFallbackException)
            {
                SetAside(candidate, e.Message);
            }
        }
        return null;
    }

    static void SetAside(string candidate, string reason)
    {
        var aside = $"{candidate}.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var moved = TryDo(() =>
        {
            if (Directory.Exists(candidate)) Directory.Move(candidate, aside);
            else File.Move(candidate, aside, overwrite: true);
        }, candidate);
        Log.Error(moved
            ? $"{Path.GetFileName(candidate)} could not be read ({reason}); moved aside to {Path.GetFileName(aside)}"
            : $"{Path.GetFileName(candidate)} could not be read ({reason}) and could not be moved aside; it is ignored");
    }

    static bool TryDo(Action work, string what)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(what)}: {e.Message}");
            return false;
        }
    }
}
