namespace TundraPatrol.Platform;

/// <summary>
/// Text broken into lines of placed glyphs, in the units of a label's rectangle. Glyphs come from the font
/// size nearest above the size the text has on the screen, so text stays sharp when the canvas is scaled.
/// </summary>
sealed class TextLayout
{
    public readonly record struct Item(Glyph Glyph, Rgba? Color, bool Italic, float X);

    public sealed class Line
    {
        public List<Item> Items { get; } = [];
        public float Width { get; set; }
    }

    TextLayout(GlyphSet glyphs, float scale)
    {
        Glyphs = glyphs;
        Scale = scale;
    }

    public GlyphSet Glyphs { get; }

    /// <summary>Local units per glyph pixel.</summary>
    public float Scale { get; }

    public List<Line> Lines { get; } = [];

    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    /// <param name="pixelsPerUnit">Screen pixels per local unit, to pick the glyph size.</param>
    /// <param name="maxWidth">Where lines break when <paramref name="wrap"/> is set.</param>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, FontFace face, float fontSize, float pixelsPerUnit, float maxWidth, bool wrap)
    {
        var set = face.At((int)MathF.Ceiling(fontSize * Math.Max(pixelsPerUnit, 0.01f)));
        var layout = new TextLayout(set, fontSize / set.PixelSize);
        var line = new Line();
        var x = 0f;
        var lastSpace = -1;
        var afterSpace = 0f;
        foreach (var run in runs)
            foreach (var rune in run.Text.EnumerateRunes())
            {
                if (rune.Value == '\n')
                {
                    layout.Finish(line);
                    (line, x, lastSpace) = (new Line(), 0f, -1);
                    continue;
                }
                var glyph = set.Get(rune.Value);
                var advance = glyph.Advance * layout.Scale;
                if (wrap && rune.Value != ' ' && line.Items.Count > 0 && x + advance > maxWidth)
                {
                    // Break after the last space of the line; a word longer than the line breaks where it is.
                    var next = new Line();
                    if (lastSpace >= 0)
                    {
                        var moved = line.Items.Skip(lastSpace + 1).ToList();
                        line.Items.RemoveRange(lastSpace, line.Items.Count - lastSpace);
                        next.Items.AddRange(moved.Select(i => i with { X = i.X - afterSpace }));
                        x -= afterSpace;
                    }
                    else
                    {
                        x = 0f;
                    }
                    layout.Finish(line);
                    (line, lastSpace) = (next, -1);
                }
                if (rune.Value == ' ') (lastSpace, afterSpace) = (line.Items.Count, x + advance);
                line.Items.Add(new Item(glyph, run.Color, run.Italic, x));
                x += advance;
            }
        layout.Finish(line);
        return layout;
    }

    void Finish(Line line)
    {
        // Trailing spaces take no room when the line is aligned.
        var end = line.Items.Count;
        while (end > 0 && line.Items[end - 1].Glyph.Codepoint == ' ') end--;
        line.Width = end == 0 ? 0 : line.Items[end - 1].X + line.Items[end - 1].Glyph.Advance * Scale;
        Lines.Add(line);
    }
}
