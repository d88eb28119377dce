using TundraPatrol.Platform.Tests.Services;

namespace TundraPatrol.Platform.Tests.Storage;

/// <summary>
/// Something other than a file of ours where one belongs: a named pipe, a link to an endless device, a folder,
/// a file far larger than the file can hold. Each is set aside with a log line naming it, at once, and the
/// defaults are used; a pipe is never opened, so nothing waits for a writer.
/// </summary>
public sealed class PipeAndDeviceFileTests : IDisposable
{
    readonly ServiceFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Each file of ours that is read at start, and a read of it that gives 7 from a good file and something else from its defaults.</summary>
    static readonly Dictionary<string, (string Good, Func<ServiceFolder, int> Read)> Files = new()
    {
        ["save.json"] = ("""{ "coinCount": 7 }""", f => new KeyValueFile(f.PathOf("save.json")).GetInt("coinCount", -1)),
        ["prefs.json"] = ("""{ "introSeen": 7 }""", f => new KeyValueFile(f.PathOf("prefs.json"), Engine.LargestPrefsFile).GetInt("introSeen", -1)),
        ["settings.json"] = ("""{ "safeAreaInset": 7 }""", f => f.Settings().GetInt(PlatformSettings.SafeAreaInset)),
        [HttpRemoteConfig.FileName] = ("""{ "lastFetchTime": 100, "values": { "FreeChestTime": "7" } }""", f =>
        {
            using var remote = new HttpRemoteConfig(f.DataFolder, f.Settings(), f.MainThread, f.Clock);
            return (int)remote.GetLong("FreeChestTime");
        }
        ),
        [AchievementFile.FileName] = ("""{ "unlocked": { "seven": 7 }, "revealed": {} }""", f => new AchievementFile(f.DataFolder, f.Clock).Unlock("seven") ? -1 : 7),
        [ReceiptFile.FileName] = ("""{ "receipts": [ { "transaction": "t", "product": "p", "time": 7 } ] }""",
            f => new ReceiptFile(f.DataFolder, new HashSet<string> { "p" }, f.Clock).Receipts.SingleOrDefault()?.Time ?? -1),
    };

    public static TheoryData<string, string> FileAndKind()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Files.Keys)
            foreach (var kind in new[] { "named pipe", "link to /dev/zero", "link to /dev/urandom", "folder", "100 MB file" }) data.Add(file, kind);
        return data;
    }

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>; the huge file is the good text padded with spaces, so only its size is wrong.</summary>
    internal static void Place(string path, string kind, string good = "{}")
    {
        switch (kind)
        {
            case "named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "link to /dev/zero" or "link to /dev/urandom":
                File.CreateSymbolicLink(path, kind["link to ".Length..]);
                break;
            case "folder":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            default:
                using (var stream = File.Create(path))
                {
                    stream.Write(System.Text.Encoding.UTF8.GetBytes(good));
                    stream.Write(Enumerable.Repeat((byte)' ', 100 << 20).ToArray());
                }
                break;
        }
    }

    [Theory]
    [MemberData(nameof(FileAndKind))]
    public void What_is_not_a_regular_file_of_a_fitting_size_is_set_aside_and_the_good_copy_used(string name, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (good, read) = Files[name];
        File.WriteAllText(AtomicFile.BackupPath(folder.PathOf(name)), good);
        Place(folder.PathOf(name), kind, good);
        using var log = Log.CaptureLines();
        Assert.Equal(7, read(folder));
        Assert.True(log.Contains($"{name} could not be read"), string.Join("\n", log.Lines));
        Assert.Single(Directory.GetFileSystemEntries(folder.DataFolder, name + ".unreadable-*"));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("larger than a script may be")]
    public void A_script_that_is_not_a_regular_file_of_a_fitting_size_is_refused_as_unreadable(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = folder.PathOf("play.txt");
        if (kind.StartsWith("larger", StringComparison.Ordinal))
        {
            using var sparse = File.Create(path);
            sparse.SetLength(InputScript.LargestFile + 1);
        }
        else Place(path, kind);
        Assert.Throws<IOException>(() => InputScript.Load(path));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    public void A_cloud_copy_that_is_not_a_regular_file_is_skipped_and_the_good_copy_opened(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var cloud = new CloudFolder(folder.PathOf("cloud"), "this-device", folder.Clock);
        cloud.Write(new SavedGame("game", []), [1, 2, 3]);
        Place(Path.Combine(folder.PathOf("cloud"), "game", "other-device.save"), kind);
        Assert.Equal([1, 2, 3], cloud.Open("game").Data);
    }
}
