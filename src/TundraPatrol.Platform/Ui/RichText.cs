/*
 * Splits tagged text into runs of one style in a single pass from left to right. Parse holds the
 * open colours and the italic depth; Tag recognises what stands between angle brackets, and
 * Applies rejects a closing tag with nothing open. Plain joins the runs of the same parse, so it
 * drops exactly the tags that Parse acts on.
 */
using System.Text;

namespace TundraPatrol.Platform;

/// <summary>
/// Reads the colour and style tags of the game's strings: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;, named
/// colours (&lt;color=red&gt;), &lt;/color&gt;, &lt;i&gt; and &lt;/i&gt;. Tags nest; anything that is not a well-formed tag
/// stays in the text as written.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Rgba> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Rgba.Red,
        ["green"] = Rgba.Green,
        ["blue"] = new(0, 0, 1),
        ["white"] = Rgba.White,
        ["black"] = Rgba.Black,
        ["yellow"] = new(1, 0.92f, 0.016f),
        ["orange"] = new(1, 0.65f, 0),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["cyan"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1),
    };

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colours = new Stack<Rgba>();
        // A depth rather than a flag: after two opening tags, one closing tag leaves the text
        // italic.
        var italic = 0;
        var current = new StringBuilder();
        // Must run before a tag changes the colours or the depth, since it stamps the collected
        // text with the style in force. Empty text adds no run, so adjacent tags leave none
        // between them.
        void Flush()
        {
            if (current.Length == 0) return;
            runs.Add(new TextRun(current.ToString(), colours.Count > 0 ? colours.Peek() : null, italic > 0));
            current.Clear();
        }
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > 0 && Tag(text[(i + 1)..close]) is { } tag && Applies(tag, colours, italic))
            {
                Flush();
                switch (tag.Kind)
                {
                    case TagKind.Color: colours.Push(tag.Color); break;
                    case TagKind.EndColor: colours.Pop(); break;
                    case TagKind.Italic: italic++; break;
                    case TagKind.EndItalic: italic--; break;
                }
                i = close + 1;
                continue;
            }
            // A bracket that opens no tag is kept alone and the scan moves on by one character, so
            // a real tag starting before the same closing bracket is still found.
            current.Append(text[i]);
            i++;
        }
        // Emits the text after the last tag; a tag left open keeps its style to the end.
        Flush();
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Plain(string text) => string.Concat(Parse(text).Select(r => r.Text));

    enum TagKind { Color, EndColor, Italic, EndItalic }

    readonly record struct ParsedTag(TagKind Kind, Rgba Color);

    // A closing tag with nothing open is left as text.
    static bool Applies(ParsedTag tag, Stack<Rgba> colours, int italic) => tag.Kind switch
    {
        TagKind.EndColor => colours.Count > 0,
        TagKind.EndItalic => italic > 0,
        _ => true,
    };

    static ParsedTag? Tag(string inside)
    {
        switch (inside)
        {
            case "i": return new ParsedTag(TagKind.Italic, default);
            case "/i": return new ParsedTag(TagKind.EndItalic, default);
            case "/color": return new ParsedTag(TagKind.EndColor, default);
        }
        if (!inside.StartsWith("color=", StringComparison.Ordinal)) return null;
        // Quotes around the value are optional, and colour names match in any case, though the tag
        // word itself must be lower case.
        var value = inside["color=".Length..].Trim('"');
        if (Named.TryGetValue(value, out var named)) return new ParsedTag(TagKind.Color, named);
        if (!value.StartsWith('#')) return null;
        try
        {
            return new ParsedTag(TagKind.Color, Rgba.FromHex(value));
        }
        catch (FormatException)
        {
            // Null makes Parse keep a malformed hex colour as plain text instead of failing.
            return null;
        }
    }
}
