using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// The cloud saved games: a folder a player may sync between machines. Each saved game is a subfolder holding
/// one copy per device, so two machines never write the same file and a sync tool never has to merge; opening
/// picks the copy with the newest write time (device clock), ties going to the device name in ordinal order.
/// </summary>
internal sealed class CloudFolder(string folder, string device, IDeviceClock clock)
{
    const string CopyExtension = ".save";

    /// <summary>A copy is one saved game in base64; a larger file is no copy of ours.</summary>
    const long LargestCopy = 8 * RegularFile.Megabyte;

    public string Folder => folder;

    /// <summary>A name for this device that stays the same for one data folder on one machine.</summary>
    public static string DeviceName(string dataFolder)
    {
        var identity = Environment.MachineName + "\n" + Path.GetFullPath(dataFolder);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(identity)))[..16];
    }

    /// <summary>Letters, digits, '_', '-' and '.' only, so a name can never leave the cloud folder.</summary>
    public static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 100 && name is not ("." or "..") && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    /// <summary>Null when the folder exists or can be made and can be written; otherwise what is wrong.</summary>
    public string? Problem() => WritableFolder.Problem(folder) is { } problem ? $"the cloud folder {folder} {problem}" : null;

    public SavedGame Open(string name)
    {
        var copies = Path.Combine(folder, name);
        if (File.Exists(copies)) throw new IOException($"the saved game {copies} is a file, not a folder");
        if (!Directory.Exists(copies)) return new SavedGame(name, []);
        Copy? newest = null;
        var count = 0;
        var skipped = new List<(string File, string Why)>();
        // Folders and other entries named like a copy count too: something stands where a copy belongs.
        foreach (var file in Directory.EnumerateFileSystemEntries(copies).Where(f => f.EndsWith(CopyExtension, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            if (Read(file, out var why) is not { } copy)
            {
                skipped.Add((Path.GetFileName(file), why));
                continue;
            }
            count++;
            if (newest == null || copy.Written >= newest.Written) newest = copy;
        }
        // Copies that are all damaged are not an empty saved game: the player's progress may be in them.
        if (newest == null && skipped.Count > 0)
            throw new IOException(skipped.Count == 1 ? $"the cloud copy {skipped[0].File} can not be read: {skipped[0].Why}"
                : $"none of the {skipped.Count} cloud copies can be read ({string.Join("; ", skipped.Select(s => $"{s.File}: {s.Why}"))})");
        if (count > 1) Log.Info($"Saved game \"{name}\": {count} copies, the newest ({Path.GetFileName(newest!.File)}, written {newest.Written}) wins");
        return new SavedGame(name, newest?.Data ?? []);
    }

    public void Write(SavedGame savedGame, byte[] data)
    {
        var copies = Path.Combine(folder, savedGame.Name);
        Directory.CreateDirectory(copies);
        var copy = new JsonObject { ["written"] = clock.UnixSeconds, ["data"] = Convert.ToBase64String(data) };
        AtomicFile.WriteAllText(Path.Combine(copies, device + CopyExtension), copy.ToJsonString());
    }

    sealed record Copy(string File, int Written, byte[] Data);

    /// <summary>
    /// Another machine's copy may be half synced or damaged; it is skipped, never moved or deleted, and
    /// <paramref name="why"/> says what is wrong with it in words the player can be shown.
    /// </summary>
    static Copy? Read(string file, out string why)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(file, LargestCopy);
            if (bytes.Length == 0)
            {
                why = "it is empty";
                Log.Warning($"Saved-game copy {file} skipped: {why}");
                return null;
            }
            var copy = StrictJson.ParseObject(Encoding.UTF8.GetString(bytes), Path.GetFileName(file));
            var written = StrictJson.WholeNumber(copy["written"], "written");
            var data = copy["data"] is JsonValue text && text.TryGetValue(out string? base64) ? base64 : throw new FormatException("no \"data\" text");
            why = "";
            return new Copy(file, written, Convert.FromBase64String(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            why = "it is damaged, not a whole saved-game copy";
            Log.Warning($"Saved-game copy {file}: {e.Message}");
        }
        Log.Warning($"Saved-game copy {file} skipped: {why}");
        return null;
    }
}
