/*
 * Exercises KeyValueFile on a real save.json: typed values, defaults, batches and recovery from
 * damage. Most tests write through one instance and read through a second one on the same path,
 * because only a fresh instance shows what reached the disk rather than what the first holds in
 * memory. xUnit creates the class anew for each case, so each works in its own temporary folder,
 * which Dispose removes.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Storage;

public sealed class KeyValueFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tundra-kv-").FullName;
    string SavePath => Path.Combine(folder, "save.json");

    public KeyValueFileTests() => Log.ToConsole = false;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each getter's default differs from the stored value, so a lost value can not pass as a
    /// default: the empty list, for instance, must give a count of 0 where the default would give
    /// 1. Arrays are joined into text so that each row compares one plain object.
    /// </summary>
    public static TheoryData<string, Action<KeyValueFile>, Func<KeyValueFile, object>, object> RoundTrips => new()
    {
        { "int", s => s.SetInt("k", -7), s => s.GetInt("k", 1), -7 },
        { "float", s => s.SetFloat("k", 0.25f), s => s.GetFloat("k", 1f), 0.25f },
        { "string", s => s.SetString("k", "Elephant \"7\""), s => s.GetString("k", "x"), "Elephant \"7\"" },
        { "bool", s => s.SetBool("k", true), s => s.GetBool("k", false), true },
        { "int array", s => s.SetIntArray("k", [5, -1, -1]), s => string.Join(",", s.GetIntArray("k", [])), "5,-1,-1" },
        { "bool array", s => s.SetBoolArray("k", [false, true]), s => string.Join(",", s.GetBoolArray("k", [])), "False,True" },
        { "string list", s => s.SetStringList("k", ["3", "", "17"]), s => string.Join("|", s.GetStringList("k", [])), "3||17" },
        { "empty list", s => s.SetStringList("k", []), s => s.GetStringList("k", ["default"]).Count, 0 },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Every_value_type_is_on_disk_when_the_set_returns(string kind, Action<KeyValueFile> set, Func<KeyValueFile, object> get, object expected)
    {
        set(new KeyValueFile(SavePath));
        var reopened = new KeyValueFile(SavePath);
        Assert.True(reopened.HasKey("k"), kind);
        Assert.Equal(expected, get(reopened));
    }

    [Fact]
    public void The_file_is_one_plain_json_object_of_the_keys()
    {
        var store = new KeyValueFile(SavePath);
        store.SetInt("coinCount", 120);
        store.SetIntArray("ammoInventory", [5, -1]);
        var text = File.ReadAllText(SavePath);
        // Parsing with JsonDocument instead of KeyValueFile keeps the format check independent of
        // the class's own reader.
        var doc = System.Text.Json.JsonDocument.Parse(text).RootElement;
        Assert.Equal(120, doc.GetProperty("coinCount").GetInt32());
        Assert.Equal(-1, doc.GetProperty("ammoInventory")[1].GetInt32());
    }

    [Fact]
    public void Absent_keys_and_values_of_the_wrong_type_give_the_default_with_a_warning()
    {
        // Three cases in one text: a value of the wrong type, a list with one wrong entry, and a
        // sound number that is read both as an int and as a float.
        File.WriteAllText(SavePath, """{ "gemCount": "lots", "flags": [true, 3], "fine": 4 }""");
        using var log = Log.CaptureLines();
        var store = new KeyValueFile(SavePath);
        Assert.Equal(9, store.GetInt("absent", 9));
        Assert.Equal(0, store.GetInt("gemCount", 0));
        // The valid entry is kept; the wrong one past the default's length has nothing to stand in for it.
        Assert.Equal([true], store.GetBoolArray("flags", [false]));
        Assert.Equal(4, store.GetInt("fine", 0));
        // One warning for each damaged key, so two. The filter looks only for those two names, so
        // the absent key plays no part in the count.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("WARNING") && (l.Contains("gemCount") || l.Contains("flags"))));
        Assert.Equal(4f, store.GetFloat("fine"));
    }

    [Fact]
    public void Delete_all_removes_every_key_on_disk()
    {
        var store = new KeyValueFile(SavePath);
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteAll();
        var reopened = new KeyValueFile(SavePath);
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
    }

    [Fact]
    public void A_batch_writes_the_file_once_when_it_ends()
    {
        var store = new KeyValueFile(SavePath);
        store.Batch(() =>
        {
            for (var i = 0; i < 32; i++) store.SetInt("k" + i, i);
            // The store is new and has written nothing yet, so a file here would mean that a set
            // inside the batch went straight to disk.
            Assert.False(File.Exists(SavePath));
        });
        // 32 sets come to a single write, and reading k31 back shows that this write included the
        // last of them.
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(31, new KeyValueFile(SavePath).GetInt("k31"));
    }

    /// <summary>
    /// Each row harms the folder after two good writes. The test branches on the wording of these
    /// names, so renaming a row can change what is asserted for it.
    /// </summary>
    public static TheoryData<string, Action<string>> TornWrites => new()
    {
        { "a stray temporary file", path => File.WriteAllText(AtomicFile.TempPath(path), """{ "coinCount": 9""") },
        { "a truncated save", path => File.WriteAllText(path, File.ReadAllText(path)[..10]) },
        { "garbage in the save", path => File.WriteAllBytes(path, [0xFF, 0x00, 0x13, 0x37]) },
        { "a save that is not an object", path => File.WriteAllText(path, "[1, 2, 3]") },
        { "an empty save", path => File.WriteAllText(path, "") },
        { "a missing save", File.Delete },
    };

    [Theory]
    [MemberData(nameof(TornWrites))]
    public void Torn_writes_never_lose_the_last_good_values(string damage, Action<string> harm)
    {
        var store = new KeyValueFile(SavePath);
        store.SetInt("coinCount", 50);
        store.SetInt("gemCount", 7);
        harm(SavePath);

        using var log = Log.CaptureLines();
        var reopened = new KeyValueFile(SavePath);
        // With the save intact both writes are there; otherwise the previous good copy holds the first one.
        Assert.Equal(50, reopened.GetInt("coinCount", -1));
        // The default of -1 marks gemCount as absent: it was set second, so the copy kept from
        // before that write does not have it.
        Assert.Equal(damage == "a stray temporary file" ? 7 : -1, reopened.GetInt("gemCount", -1));
        Assert.False(File.Exists(AtomicFile.TempPath(SavePath)), damage);
        // Four rows pass this filter. The stray temporary file leaves the save readable, and a
        // missing save leaves nothing to move aside.
        if (damage.Contains("save") && !damage.Contains("missing"))
        {
            Assert.True(log.Contains("moved aside"), damage);
            Assert.Single(Directory.GetFiles(folder, "save.json.unreadable-*"));
        }
    }

    [Fact]
    public void Writing_after_recovering_from_a_damaged_file_keeps_the_recovered_values()
    {
        var store = new KeyValueFile(SavePath);
        store.SetInt("coinCount", 50);
        store.SetInt("gemCount", 7);
        File.WriteAllText(SavePath, "{ broken");
        var recovered = new KeyValueFile(SavePath);
        // This write has to start from the recovered values. If it started from an empty store,
        // the new file would hold xpPoint alone and the 50 coins would be gone.
        recovered.SetInt("xpPoint", 300);
        var again = new KeyValueFile(SavePath);
        Assert.Equal(50, again.GetInt("coinCount"));
        Assert.Equal(300, again.GetInt("xpPoint"));
    }
}
