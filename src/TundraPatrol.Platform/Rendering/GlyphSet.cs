namespace TundraPatrol.Platform;

/// <summary>The glyphs of a font at one pixel size (the line height).</summary>
public sealed class GlyphSet
{
    readonly Dictionary<int, Glyph> byCodepoint;
    readonly Glyph fallback;

    internal GlyphSet(FontFace face, int pixelSize, IReadOnlyList<Glyph> glyphs)
    {
        Face = face;
        PixelSize = pixelSize;
        byCodepoint = glyphs.ToDictionary(g => g.Codepoint);
        fallback = byCodepoint.GetValueOrDefault('?') ?? glyphs[0];
    }

    public FontFace Face { get; }
    public int PixelSize { get; }

    /// <summary>The glyph of a character; characters the font set lacks show as "?".</summary>
    public Glyph Get(int codepoint) => byCodepoint.GetValueOrDefault(codepoint) ?? fallback;
}
