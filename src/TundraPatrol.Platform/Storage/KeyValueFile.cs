using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// A store of named values in one JSON object whose members are the keys with plain JSON values, so a person
/// or a tool can read it. Write-through: a set is on disk when the call returns, unless a batch is open, in
/// which case the file is written once when the batch ends. A value of the wrong type counts as absent; a
/// wrong entry in a list is replaced by the default's entry at that place (or "" in a list of strings), so
/// the valid entries around it are kept. A write that fails keeps the value in memory and is reported in
/// <see cref="WriteProblem"/> until a later write succeeds.
/// </summary>
public sealed class KeyValueFile
{
    readonly string path;
    readonly JsonObject values;
    int batchDepth;
    bool dirty;

    /// <summary>The player's progress with its slot records and lists is the largest file of ours, far below this.</summary>
    public const long DefaultLargestFile = 4 * RegularFile.Megabyte;

    /// <summary>A store whose file is read when it is no larger than <paramref name="largestFile"/> bytes; a larger one is set aside.</summary>
    public KeyValueFile(string path, long largestFile = DefaultLargestFile)
    {
        this.path = path;
        values = AtomicFile.ReadNewestGood(path, largestFile, text => StrictJson.ParseObject(text, Path.GetFileName(path))) ?? [];
    }

    public string FilePath => path;
    public int WriteCount { get; private set; }

    /// <summary>Why the last write failed, or null when the file on disk holds every value.</summary>
    public string? WriteProblem { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, defaultValue, "an integer", Int);

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, defaultValue, "a number", static (JsonNode? n, out float f) => Number(n, out f));

    public string GetString(string key, string defaultValue = "") =>
        Read(key, defaultValue, "a string", static (JsonNode? n, out string s) => Text(n, out s));

    public bool GetBool(string key, bool defaultValue = false) =>
        Read(key, defaultValue, "true or false", Bool);

    public int[] GetIntArray(string key, int[] defaultValue) =>
        [.. ListOf(key, defaultValue, "an integer", Int, i => (i < defaultValue.Length, i < defaultValue.Length ? defaultValue[i] : 0))];

    public bool[] GetBoolArray(string key, bool[] defaultValue) =>
        [.. ListOf(key, defaultValue, "true or false", Bool, i => (i < defaultValue.Length, i < defaultValue.Length && defaultValue[i]))];

    public List<string> GetStringList(string key, List<string> defaultValue) =>
        ListOf(key, defaultValue, "a string", Text, _ => (true, ""));

    public void SetInt(string key, int value) => Write(key, JsonValue.Create(value));
    public void SetFloat(string key, float value) => Write(key, JsonValue.Create(value));
    public void SetString(string key, string value) => Write(key, JsonValue.Create(value));
    public void SetBool(string key, bool value) => Write(key, JsonValue.Create(value));
    public void SetIntArray(string key, IEnumerable<int> value) => Write(key, new JsonArray([.. value.Select(v => (JsonNode)JsonValue.Create(v))]));
    public void SetBoolArray(string key, IEnumerable<bool> value) => Write(key, new JsonArray([.. value.Select(v => (JsonNode)JsonValue.Create(v))]));
    public void SetStringList(string key, IEnumerable<string> value) => Write(key, new JsonArray([.. value.Select(v => (JsonNode)JsonValue.Create(v))]));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Flush();
    }

    public void DeleteAll()
    {
        values.Clear();
        Flush();
    }

    /// <summary>
    /// Groups many sets into one write of the file, made when <paramref name="writes"/> ends. When it throws,
    /// every value it set is put back and nothing is written: a batch lands whole or not at all.
    /// </summary>
    public void Batch(Action writes)
    {
        var before = values.DeepClone().AsObject();
        var wasDirty = dirty;
        using var hold = HoldWrites();
        try
        {
            writes();
        }
        catch
        {
            values.Clear();
            foreach (var (key, value) in before.ToList())
            {
                before.Remove(key);
                values[key] = value;
            }
            dirty = wasDirty;
            throw;
        }
    }

    /// <summary>
    /// Holds every write until the hold is disposed, then writes the file once if anything changed. Unlike a
    /// batch nothing is put back when the work in between throws: what was set stays set and is written.
    /// </summary>
    public WriteHold HoldWrites()
    {
        batchDepth++;
        return new WriteHold(this);
    }

    void ReleaseHold()
    {
        batchDepth--;
        if (batchDepth == 0 && dirty) Flush();
    }

    public readonly struct WriteHold(KeyValueFile file) : IDisposable
    {
        public void Dispose() => file.ReleaseHold();
    }

    delegate bool TryConvert<T>(JsonNode? node, out T value);

    static bool Int(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.TryGetValue(out value);
    }

    static bool Bool(JsonNode? node, out bool value)
    {
        value = false;
        return node is JsonValue v && v.TryGetValue(out value);
    }

    static bool Number(JsonNode? node, out float value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        if (v.TryGetValue(out value)) return true;
        if (v.TryGetValue(out double real) && float.IsFinite((float)real)) value = (float)real;
        else if (v.TryGetValue(out int whole)) value = whole;
        else return false;
        return true;
    }

    static bool Text(JsonNode? node, out string value)
    {
        value = "";
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return false;
        value = v.GetValue<string>();
        return true;
    }

    /// <summary>The entries of a list; a wrong entry at place i takes <paramref name="replacement"/>(i) when it says to keep one, else is dropped.</summary>
    List<T> ListOf<T>(string key, IEnumerable<T> defaultValue, string expected, TryConvert<T> convert, Func<int, (bool Keep, T Value)> replacement)
    {
        if (!values.TryGetPropertyValue(key, out var node)) return [.. defaultValue];
        if (node is not JsonArray array)
        {
            Log.Warning($"{Path.GetFileName(path)}: \"{key}\" is not a list; using its default");
            return [.. defaultValue];
        }
        var items = new List<T>(array.Count);
        var wrong = 0;
        for (var i = 0; i < array.Count; i++)
        {
            if (convert(array[i], out var item))
            {
                items.Add(item);
                continue;
            }
            wrong++;
            if (replacement(i) is (true, var instead)) items.Add(instead);
        }
        if (wrong > 0) Log.Warning($"{Path.GetFileName(path)}: \"{key}\" has {wrong} entries that are not {expected}; they were replaced or dropped");
        return items;
    }

    T Read<T>(string key, T defaultValue, string expected, TryConvert<T> convert)
    {
        if (!values.TryGetPropertyValue(key, out var node)) return defaultValue;
        if (convert(node, out var value)) return value;
        Log.Warning($"{Path.GetFileName(path)}: \"{key}\" is not {expected}; using its default");
        return defaultValue;
    }

    void Write(string key, JsonNode value)
    {
        values[key] = value;
        Flush();
    }

    /// <summary>
    /// Writes what a hold keeps back at once: for a change that must be on disk before anyone outside the game
    /// hears of it, as a store told that a purchase was granted. Not for use inside a batch, which could no longer
    /// be put back.
    /// </summary>
    public void WriteHeldNow()
    {
        if (dirty) WriteOut();
    }

    void Flush()
    {
        if (batchDepth > 0)
        {
            dirty = true;
            return;
        }
        WriteOut();
    }

    void WriteOut()
    {
        dirty = false;
        WriteCount++;
        try
        {
            AtomicFile.WriteAllText(path, StrictJson.Write(values, Path.GetFileName(path)));
            if (WriteProblem != null) Log.Info($"{Path.GetFileName(path)} can be written again");
            WriteProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (WriteProblem == null) Log.Error($"{Path.GetFileName(path)} could not be written ({e.Message}); the values are kept for this run");
            WriteProblem = $"{Path.GetDirectoryName(Path.GetFullPath(path))} can not be written";
        }
    }
}
