using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// A store of named values in one JSON object whose members are the keys with plain JSON values, so a person
/// or a tool can read it. Write-through: a set is on disk when the call returns, unless a batch is open, in
/// which case the file is written once when the batch ends. A value of the wrong type counts as absent.
/// </summary>
public sealed class KeyValueFile
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    readonly string path;
    readonly JsonObject values;
    int batchDepth;
    bool dirty;

    public KeyValueFile(string path)
    {
        this.path = path;
        values = AtomicFile.ReadNewestGood(path, Parse) ?? [];
    }

    public string FilePath => path;
    public int WriteCount { get; private set; }

    static JsonObject Parse(string text) =>
        JsonNode.Parse(text) as JsonObject ?? throw new FormatException("the file is not a JSON object");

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
        Read(key, defaultValue, "a list of integers", static (JsonNode? n, out int[] a) => ArrayOf(n, Int, out a));

    public bool[] GetBoolArray(string key, bool[] defaultValue) =>
        Read(key, defaultValue, "a list of true/false values", static (JsonNode? n, out bool[] a) => ArrayOf(n, Bool, out a));

    public List<string> GetStringList(string key, List<string> defaultValue) =>
        Read(key, defaultValue, "a list of strings", static (JsonNode? n, out List<string> list) =>
        {
            var ok = ArrayOf(n, Text, out string[] items);
            list = [.. items];
            return ok;
        });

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

    /// <summary>Groups many sets into one write of the file, made when the returned scope is disposed.</summary>
    public Batch BeginBatch()
    {
        batchDepth++;
        return new Batch(this);
    }

    public readonly struct Batch(KeyValueFile file) : IDisposable
    {
        public void Dispose()
        {
            if (--file.batchDepth == 0 && file.dirty) file.Flush();
        }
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
        if (!v.TryGetValue(out int whole)) return false;
        value = whole;
        return true;
    }

    static bool Text(JsonNode? node, out string value)
    {
        value = "";
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return false;
        value = v.GetValue<string>();
        return true;
    }

    static bool ArrayOf<T>(JsonNode? node, TryConvert<T> convert, out T[] result)
    {
        result = [];
        if (node is not JsonArray array) return false;
        var items = new T[array.Count];
        for (var i = 0; i < array.Count; i++)
            if (!convert(array[i], out items[i])) return false;
        result = items;
        return true;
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

    void Flush()
    {
        if (batchDepth > 0)
        {
            dirty = true;
            return;
        }
        dirty = false;
        WriteCount++;
        AtomicFile.WriteAllText(path, values.ToJsonString(Indented));
    }
}
