using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Text in a rectangle: size in canvas units, colour, alignment, wrapping at the rectangle's width, and the
/// rich-text tags of <see cref="RichText"/>.
/// </summary>
public sealed class Label : Graphic
{
    const float ItalicSlant = 0.2f;
    TextLayout? layout;
    (string Text, float Size, float Width, bool Wrap, bool Rich, bool Italic, float PixelsPerUnit, FontFace Font) laidOut;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAlign Align { get; set; } = TextAlign.Left;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Top;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;

    /// <summary>Slants the whole text, as the &lt;i&gt; tag slants part of it.</summary>
    public bool Italic { get; set; }

    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    public FontFace Font { get; set; } = FontFace.Default;

    /// <summary>A rim of this colour drawn round every glyph, so the text reads on any picture behind it; none when clear.</summary>
    public Rgba Outline { get; set; } = Rgba.Clear;

    /// <summary>Width of the rim as a share of the font size.</summary>
    public float OutlineWidth { get; set; } = 0.09f;

    /// <summary>The eight directions the rim is laid in around each glyph.</summary>
    static readonly Vector2[] RimDirections = [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)))];

    public Label()
    {
        // Text starts out letting pointer rays through, so a caption over a button does not take
        // the hit from it.
        RaycastTarget = false;
    }

    /// <summary>The text without its tags, as the player reads it.</summary>
    public string PlainText => RichText ? Platform.RichText.Plain(Text) : Text;

    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public Vector2 PreferredSize
    {
        // With Wrap set, the answer depends on the rectangle's current width. Empty text still
        // counts as one line: at size 24 and spacing 1 it gives (0, 24).
        get
        {
            var l = Layout();
            return new Vector2(l.Width, l.Lines.Count * FontSize * LineSpacing);
        }
    }

    internal override void Draw(IRenderBackend backend, float alpha)
    {
        var colour = DrawColor(alpha);
        if (colour.A <= 0f || Text.Length == 0) return;
        var l = Layout();
        var box = Rect.LocalRect;
        var lineHeight = FontSize * LineSpacing;
        var total = l.Lines.Count * lineHeight;
        var top = VerticalAlign switch
        {
            VerticalAlign.Middle => box.Y + box.Height / 2f + total / 2f,
            VerticalAlign.Bottom => box.Y + total,
            _ => box.Y + box.Height,
        };
        if (Outline.A > 0f)
        {
            var rim = Outline with { A = Outline.A * colour.A };
            foreach (var d in RimDirections) DrawGlyphs(backend, l, top, lineHeight, d * FontSize * OutlineWidth, rim, isRim: true);
        }
        DrawGlyphs(backend, l, top, lineHeight, Vector2.Zero, colour, isRim: false);
    }

    /// <summary>Every glyph shifted by <paramref name="shift"/>: all in one colour for a rim, else in the text's own colours.</summary>
    void DrawGlyphs(IRenderBackend backend, TextLayout l, float top, float lineHeight, Vector2 shift, Rgba colour, bool isRim)
    {
        var box = Rect.LocalRect;
        var k = l.Scale;
        foreach (var line in l.Lines)
        {
            var left = shift.X + Align switch
            {
                TextAlign.Center => box.X + (box.Width - line.Width) / 2f,
                TextAlign.Right => box.X + box.Width - line.Width,
                _ => box.X,
            };
            var baseline = top - FontSize * 0.8f;
            foreach (var item in line.Items)
            {
                var g = item.Glyph;
                if (g.Width == 0 || g.Height == 0 || g.Codepoint == ' ') continue;
                var x0 = left + item.X + g.OffsetX * k;
                var y1 = top + shift.Y - g.OffsetY * k;
                var x1 = x0 + g.Width * k;
                var y0 = y1 - g.Height * k;
                var slant = item.Italic || Italic ? ItalicSlant : 0f;
                var quad = new Quad(
                    Rect.LocalToScreen(new Vector2(x0 + (y0 - baseline - shift.Y) * slant, y0)),
                    Rect.LocalToScreen(new Vector2(x1 + (y0 - baseline - shift.Y) * slant, y0)),
                    Rect.LocalToScreen(new Vector2(x1 + (y1 - baseline - shift.Y) * slant, y1)),
                    Rect.LocalToScreen(new Vector2(x0 + (y1 - baseline - shift.Y) * slant, y1)));
                // A rim takes the see-through of its letters' own colour, so hidden letters keep no rim.
                var c = item.Color is { } tagged ? (isRim ? colour with { A = colour.A * tagged.A } : tagged with { A = tagged.A * colour.A }) : colour;
                backend.DrawGlyph(l.Glyphs, g, quad, c);
            }
            top -= lineHeight;
        }
    }

    TextLayout Layout()
    {
        var key = (Text, FontSize, Rect.Width, Wrap, RichText, Italic, ScreenPixelsPerUnit(), Font);
        // The key includes the screen scale, so a rescaled canvas gets glyphs picked anew for its
        // size.
        if (layout != null && key == laidOut) return layout;
        var runs = RichText ? Platform.RichText.Parse(Text) : [new TextRun(Text, null, false)];
        laidOut = key;
        return layout = TextLayout.Build(runs, Font, FontSize, key.Item7, Rect.Width, Wrap);
    }

    float ScreenPixelsPerUnit() => MathF.Abs(Transform.LossyScale.Y);
}
