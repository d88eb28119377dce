using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TundraPatrol.Platform;

/// <summary>
/// The one way our own files and the cloud copies are parsed: a repeated key anywhere is a read failure (a
/// <see cref="JsonException"/>), as is a root that is not an object, and no array is taken longer than a cap,
/// so a hostile file can neither throw outside the guarded read nor fill the memory.
/// </summary>
public static class StrictJson
{
    /// <summary>No list of ours holds more than a few hundred entries; anything beyond this is cut off.</summary>
    public const int MaxArrayLength = 10_000;

    static readonly JsonReaderOptions Options = new() { MaxDepth = 16 };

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
                    o[name] = Value(ref reader, source, name);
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
                return Number(ref reader);
        }
    }

    /// <summary>A number as the narrowest of int, long and double that holds it exactly.</summary>
    static JsonValue Number(ref Utf8JsonReader reader) =>
        reader.TryGetInt32(out var i) ? JsonValue.Create(i)
        : reader.TryGetInt64(out var l) ? JsonValue.Create(l)
        : JsonValue.Create(reader.GetDouble());

    /// <summary>A member that must be a whole number in the 32-bit range; anything else makes the file unreadable.</summary>
    public static int WholeNumber(JsonNode? node, string name) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int whole)
            ? whole
            : throw new FormatException($"\"{name}\" is not a whole number");
}
