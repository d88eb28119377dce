using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// The one way our own files and the cloud copies are parsed: a repeated key anywhere is a read failure (a
/// <see cref="JsonException"/>), as is a root that is not an object, and no array is taken longer than a cap,
/// so a hostile file can neither throw outside the guarded read nor fill the memory. A number too large for a
/// double (1e400) is no number: such a member is left out and such an entry of a list is null, and no file is
/// ever written with one.
/// </summary>
public static class StrictJson
{
    /// <summary>No list of ours holds more than a few hundred entries; anything beyond this is cut off.</summary>
    public const int MaxArrayLength = 10_000;

    static readonly JsonReaderOptions Options = new() { MaxDepth = 16 };
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// The object in <paramref name="text"/>, read token by token: entries of an array past the cap are skipped
    /// unread, so a list of millions costs no memory, and a warning names its key.
    /// </summary>
    public static JsonObject ParseObject(string text, string source)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new FormatException("the file is not a JSON object");
        var root = (JsonObject)Value(ref reader, source, "")!;
        if (reader.Read()) throw new FormatException("the file holds more than one JSON value");
        return root;
    }

    static JsonNode? Value(ref Utf8JsonReader reader, string source, string key)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var o = new JsonObject();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var name = reader.GetString()!;
                    if (o.ContainsKey(name)) throw new JsonException($"the key \"{name}\" is repeated");
                    reader.Read();
                    var value = Value(ref reader, source, name);
                    // A member beyond any number is left out, so its reader takes its default.
                    if (value == null && reader.TokenType == JsonTokenType.Number) continue;
                    o[name] = value;
                }
                return o;
            case JsonTokenType.StartArray:
                var a = new JsonArray();
                var count = 0;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (count++ < MaxArrayLength) a.Add(Value(ref reader, source, key));
                    else reader.Skip();
                }
                if (count > MaxArrayLength) Log.Warning($"{source}: \"{key}\" holds {count} entries; only the first {MaxArrayLength} are read");
                return a;
            case JsonTokenType.String:
                return JsonValue.Create(reader.GetString());
            case JsonTokenType.True or JsonTokenType.False:
                return JsonValue.Create(reader.GetBoolean());
            case JsonTokenType.Null:
                return null;
            default:
                return Number(ref reader, source, key);
        }
    }

    /// <summary>A number as the narrowest of int, long and double that holds it exactly; null, with a warning, beyond any double.</summary>
    static JsonValue? Number(ref Utf8JsonReader reader, string source, string key)
    {
        if (reader.TryGetInt32(out var i)) return JsonValue.Create(i);
        if (reader.TryGetInt64(out var l)) return JsonValue.Create(l);
        var real = reader.GetDouble();
        if (double.IsFinite(real)) return JsonValue.Create(real);
        Log.Warning($"{source}: \"{key}\" is a number beyond any that can be held; it is not used");
        return null;
    }

    /// <summary>
    /// The indented text of <paramref name="root"/> for one of our files. JSON has no Infinity or NaN, so a
    /// member holding one is removed (its reader falls back to its default) and such an entry of a list becomes
    /// null, each with a warning naming its key: a write never fails on a value the game holds.
    /// </summary>
    public static string Write(JsonObject root, string source)
    {
        RemoveNonFinite(root, source, "");
        return root.ToJsonString(Indented);
    }

    static void RemoveNonFinite(JsonNode? node, string source, string key)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var name in o.Where(m => IsNonFinite(m.Value)).Select(m => m.Key).ToList())
                {
                    Log.Warning($"{source}: \"{name}\" is {o[name]!.GetValue<object>()}, which can not be written; it is left out so its default applies");
                    o.Remove(name);
                }
                foreach (var (name, value) in o) RemoveNonFinite(value, source, name);
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    if (!IsNonFinite(a[i]))
                    {
                        RemoveNonFinite(a[i], source, key);
                        continue;
                    }
                    Log.Warning($"{source}: \"{key}\" entry {i} is {a[i]!.GetValue<object>()}, which can not be written; it is left empty");
                    a[i] = null;
                }
                break;
        }
    }

    static bool IsNonFinite(JsonNode? node) =>
        node is JsonValue v && (v.TryGetValue(out double d) && !double.IsFinite(d) || v.TryGetValue(out float f) && !float.IsFinite(f));

    /// <summary>A member that must be a whole number in the 32-bit range; anything else makes the file unreadable.</summary>
    public static int WholeNumber(JsonNode? node, string name) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int whole)
            ? whole
            : throw new FormatException($"\"{name}\" is not a whole number");
}
