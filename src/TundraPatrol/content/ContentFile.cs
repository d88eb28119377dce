using System.Reflection;
using System.Text.Json;

namespace TundraPatrol.Content;

/// <summary>The content files shipped inside the game's assembly, and the errors that name a file and a field.</summary>
public static class ContentFile
{
    /// <summary>The text of a content file, by its path under content/ ("layouts/tutorial.json").</summary>
    public static string Read(string path)
    {
        var name = "TundraPatrol.content." + path.Replace('/', '.');
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new ContentException(path, "", "the file is not part of the game");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public static JsonElement Parse(string path, string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentException(path, "", $"not valid JSON ({e.Message})");
        }
    }

    public static JsonElement Required(string path, JsonElement parent, string field, string at, JsonValueKind kind)
    {
        if (parent.ValueKind != JsonValueKind.Object || !parent.TryGetProperty(field, out var value))
            throw new ContentException(path, Join(at, field), "missing");
        if (value.ValueKind != kind && !(kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False))
            throw new ContentException(path, Join(at, field), $"expected {kind.ToString().ToLowerInvariant()}, found {value.ValueKind.ToString().ToLowerInvariant()}");
        return value;
    }

    public static float Number(string path, JsonElement parent, string field, string at) =>
        Required(path, parent, field, at, JsonValueKind.Number).GetSingle();

    public static string Join(string at, string field) => at.Length == 0 ? field : at + "." + field;
}

/// <summary>A content file that the game cannot use, with the file and the field at fault.</summary>
public sealed class ContentException(string file, string field, string problem)
    : Exception(field.Length == 0 ? $"{file}: {problem}" : $"{file}: {field}: {problem}")
{
    public string File { get; } = file;
    public string Field { get; } = field;
}
