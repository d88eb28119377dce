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

    static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false, MaxDepth = 16 };

    /// <summary>The object in <paramref name="text"/>; arrays longer than the cap keep their first entries, with a warning naming the key.</summary>
    public static JsonObject ParseObject(string text, string source)
    {
        using var document = JsonDocument.Parse(text, Options);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        return (JsonObject)Copy(document.RootElement, source, "")!;
    }

    static JsonNode? Copy(JsonElement element, string source, string key)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var o = new JsonObject();
                foreach (var p in element.EnumerateObject()) o[p.Name] = Copy(p.Value, source, p.Name);
                return o;
            case JsonValueKind.Array:
                var a = new JsonArray();
                foreach (var item in element.EnumerateArray())
                {
                    if (a.Count == MaxArrayLength)
                    {
                        Log.Warning($"{source}: \"{key}\" holds {element.GetArrayLength()} entries; only the first {MaxArrayLength} are read");
                        break;
                    }
                    a.Add(Copy(item, source, key));
                }
                return a;
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.String:
                return JsonValue.Create(element.GetString());
            case JsonValueKind.True or JsonValueKind.False:
                return JsonValue.Create(element.GetBoolean());
            default:
                return Number(element);
        }
    }

    /// <summary>A number as the narrowest of int, long and double that holds it exactly, owned by the node (the document is gone after parsing).</summary>
    static JsonValue Number(JsonElement element) =>
        element.TryGetInt32(out var i) ? JsonValue.Create(i)
        : element.TryGetInt64(out var l) ? JsonValue.Create(l)
        : JsonValue.Create(element.GetDouble());

    /// <summary>A member that must be a whole number in the 32-bit range; anything else makes the file unreadable.</summary>
    public static int WholeNumber(JsonNode? node, string name) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int whole)
            ? whole
            : throw new FormatException($"\"{name}\" is not a whole number");
}
