using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// settings.json in the data folder. Every known key has a default; an unknown key is ignored with a warning,
/// a malformed file is reported and the defaults are used. A missing file is written with the defaults so a
/// player can see what may be set.
/// </summary>
public sealed class Settings
{
    readonly Dictionary<string, SettingDefinition> known = [];
    readonly Dictionary<string, JsonNode?> values = [];

    public Settings(string path, IEnumerable<SettingDefinition> definitions)
    {
        foreach (var d in definitions) known[d.Key] = d;
        if (!File.Exists(path))
        {
            WriteDefaults(path);
            return;
        }
        JsonObject? file = null;
        try
        {
            file = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
            if (file == null) Log.Error($"{Path.GetFileName(path)} is not a JSON object; using the default settings");
        }
        catch (JsonException e)
        {
            Log.Error($"{Path.GetFileName(path)} is malformed ({e.Message}); using the default settings");
        }
        foreach (var (key, value) in file ?? [])
        {
            if (known.ContainsKey(key)) values[key] = value?.DeepClone();
            else Log.Warning($"{Path.GetFileName(path)}: unknown setting \"{key}\" ignored");
        }
    }

    public string GetString(string key) => Get(key, static (JsonValue v, out string s) => v.TryGetValue(out s!));
    public int GetInt(string key) => Get(key, static (JsonValue v, out int i) => v.TryGetValue(out i));
    public double GetDouble(string key) => Get(key, static (JsonValue v, out double d) => v.TryGetValue(out d));
    public bool GetBool(string key) => Get(key, static (JsonValue v, out bool b) => v.TryGetValue(out b));

    delegate bool TryRead<T>(JsonValue value, out T result);

    T Get<T>(string key, TryRead<T> read)
    {
        if (!known.TryGetValue(key, out var definition))
            throw new ArgumentException($"\"{key}\" is not a known setting.", nameof(key));
        if (values.TryGetValue(key, out var node) && node is JsonValue v && read(v, out var value)) return value;
        if (values.ContainsKey(key))
        {
            Log.Warning($"settings.json: \"{key}\" has the wrong type; using its default");
            values.Remove(key);
        }
        return (T)Convert.ChangeType(definition.DefaultValue, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    void WriteDefaults(string path)
    {
        var file = new JsonObject();
        foreach (var d in known.Values) file[d.Key] = JsonSerializer.SerializeToNode(d.DefaultValue);
        try
        {
            AtomicFile.WriteAllText(path, file.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (IOException e)
        {
            Log.Warning($"Could not write the default settings to {path}: {e.Message}");
        }
    }
}
