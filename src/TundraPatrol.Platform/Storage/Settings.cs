using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// settings.json in the data folder. Every known key has a default; an unknown key is ignored with a warning.
/// A file that can not be read is set aside and its previous good copy is used; a good read refreshes that
/// copy. A missing file is written with the defaults so a player can see what may be set.
/// </summary>
public sealed class Settings
{
    /// <summary>A few dozen settings; a larger file is not a settings file.</summary>
    public const long LargestFile = 256 * RegularFile.Kilobyte;

    readonly Dictionary<string, SettingDefinition> known = [];
    readonly Dictionary<string, JsonNode?> values = [];
    readonly string path;

    public Settings(string path, IEnumerable<SettingDefinition> definitions)
    {
        this.path = path;
        foreach (var d in definitions) known[d.Key] = d;
        var name = Path.GetFileName(path);
        var file = AtomicFile.ReadNewestGood(path, LargestFile, text => new Tuple<string, JsonObject>(text, StrictJson.ParseObject(text, name)));
        if (file == null)
        {
            WriteDefaults(path);
            return;
        }
        KeepGoodCopy(path, file.Item1);
        foreach (var (key, value) in file.Item2)
        {
            if (known.ContainsKey(key)) values[key] = value?.DeepClone();
            else Log.Warning($"{name}: unknown setting \"{key}\" ignored");
        }
    }

    public string GetString(string key) => Get(key, static (JsonValue v, out string s) => v.TryGetValue(out s!));
    public int GetInt(string key) => Get(key, static (JsonValue v, out int i) => v.TryGetValue(out i));
    // A number is read as whole or real by its form in the file, so the text decides, not the stored type.
    public double GetDouble(string key) => Get(key, static (JsonValue v, out double d) =>
    {
        d = 0;
        return v.GetValueKind() == JsonValueKind.Number
            && double.TryParse(v.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out d);
    });
    public bool GetBool(string key) => Get(key, static (JsonValue v, out bool b) => v.TryGetValue(out b));

    /// <summary>Keeps a value the game chose (the window's size, full screen) in the file for the next start.</summary>
    public void Set(string key, object value)
    {
        if (!known.TryGetValue(key, out var definition)) throw new ArgumentException($"\"{key}\" is not a known setting.", nameof(key));
        if (value is double d && !double.IsFinite(d) || value is float f && !float.IsFinite(f))
        {
            Log.Warning($"{Path.GetFileName(path)}: \"{key}\" can not be set to {value}; it keeps its default");
            value = definition.DefaultValue;
        }
        values[key] = JsonSerializer.SerializeToNode(value);
        var file = new JsonObject();
        foreach (var s in known.Values) file[s.Key] = values.TryGetValue(s.Key, out var v) ? v?.DeepClone() : JsonSerializer.SerializeToNode(s.DefaultValue);
        var text = StrictJson.Write(file, Path.GetFileName(path));
        Try(() => AtomicFile.WriteAllText(path, text), path);
        KeepGoodCopy(path, text);
    }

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
        Try(() => AtomicFile.WriteAllText(path, StrictJson.Write(file, Path.GetFileName(path))), path);
    }

    /// <summary>A player edits this file by hand; the last copy that read well is kept for when an edit breaks it.</summary>
    static void KeepGoodCopy(string path, string text)
    {
        var backup = AtomicFile.BackupPath(path);
        if (RegularFile.Problem(backup, LargestFile) == null && File.Exists(backup) && File.ReadAllText(backup) == text) return;
        Try(() => AtomicFile.WriteAllText(backup, text), backup);
    }

    static void Try(Action write, string path)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {path}: {e.Message}");
        }
    }
}
