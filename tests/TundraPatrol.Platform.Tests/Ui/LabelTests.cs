/*
 * Checks how a label's markup, outline, alignment, wrapping and slant come out on screen by
 * reading the quads and colours of recorded draw calls. Show builds a world with one label on a
 * canvas and hands back the world, the recording backend and the label. Glyphs then narrows the
 * backend's calls to the letters, and Rows groups those letters into lines by height. The tests
 * read the calls straight after Show, so they rely on a frame having been drawn by the time it
 * returns; a later change to the label needs a step of the host first.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Ui;

public class LabelTests
{
    /// <summary>
    /// The label is centred on (640, 360) with text size 20, and the numbers in the tests follow
    /// from that: a width of 300 spans x from 490 to 790. The caller owns World and must dispose
    /// it.
    /// </summary>
    static (PresentedEngine World, RecordingBackend Backend, Label Label) Show(string text, Vector2 size, Action<Label>? setup = null)
    {
        var backend = new RecordingBackend();
        Label? label = null;
        var world = new PresentedEngine(scene =>
        {
            var canvas = Widgets.Canvas(scene, "Canvas").Object;
            label = Widgets.Label(canvas, "Text", new(640, 360), size, text, 20, new Rgba(0.5f, 0.5f, 0.5f));
            setup?.Invoke(label);
        }, backend);
        return (world, backend, label!);
    }

    /// <summary>
    /// Keeps the order of drawing, which the colour and outline tests index into.
    /// </summary>
    static List<RecordingBackend.Call> Glyphs(RecordingBackend b) => [.. b.Calls.Where(c => c.What.StartsWith("glyph", StringComparison.Ordinal))];

    [Fact]
    public void Tagged_runs_take_their_colour_and_the_rest_the_label_colour()
    {
        var (world, backend, label) = Show("<color=red>A</color>B<color=#0000FF80>C</color>", new(300, 40));
        using (world)
        {
            Assert.Equal("ABC", label.PlainText);
            var colours = Glyphs(backend).Select(g => g.Color).ToList();
            // B stands outside both tags and so falls back to the label's grey. The last two hex
            // digits are alpha: 0x80 is 128, hence 128 / 255.
            Assert.Equal([Rgba.Red, new Rgba(0.5f, 0.5f, 0.5f), new Rgba(0, 0, 1, 128 / 255f)], colours);
        }
    }

    [Fact]
    public void An_outline_rings_each_shown_letter_in_eight_shifted_copies_under_it_and_none_round_hidden_letters()
    {
        var rim = Rgba.FromHex("#0B1424");
        var (world, backend, _) = Show("AB<color=#00000000>C</color>", new(300, 40), l => l.Outline = rim);
        using (world)
        {
            var glyphs = Glyphs(backend);
            // Three letters, each drawn eight times as its rim and once on top.
            Assert.Equal(27, glyphs.Count);
            // The rims must be drawn before the letters to lie under them, so the first 3 x 8 = 24
            // calls are rims and the last three are A, B and C.
            var letters = glyphs.Skip(24).ToList();
            Assert.Equal([new Rgba(0.5f, 0.5f, 0.5f), new Rgba(0.5f, 0.5f, 0.5f), Rgba.Clear], letters.Select(g => g.Color));
            var rings = glyphs.Take(24).ToList();
            // A and B give 2 x 8 = 16 rims in the outline colour; the eight copies of the hidden C
            // are still drawn, but with alpha 0.
            Assert.Equal(16, rings.Count(g => g.Color == rim));
            Assert.Equal(8, rings.Count(g => g.Color.A == 0f));
            // The rim lies round the letter: shifted by up to a tenth of the size each way, never on it.
            var a = letters[0].Quad.BottomLeft;
            // Each pass draws A, B and C at one shift, so calls 0, 3, 6 up to 21 are the eight
            // copies of A.
            var shifts = rings.Where((_, i) => i % 3 == 0).Select(g => g.Quad.BottomLeft - a).ToList();
            Assert.All(shifts, d => Assert.InRange(d.Length(), 20 * 0.09f - 0.01f, 20 * 0.09f + 0.01f));
            Assert.Equal(8, shifts.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(TextAlign.Left, 490f)]
    [InlineData(TextAlign.Right, 790f)]
    public void Lines_sit_against_the_side_they_are_aligned_to(TextAlign align, float edge)
    {
        var (world, backend, _) = Show("Edge", new(300, 40), l => l.Align = align);
        using (world)
        {
            var glyphs = Glyphs(backend);
            var near = align == TextAlign.Left ? glyphs.Min(g => g.Quad.BottomLeft.X) : glyphs.Max(g => g.Quad.BottomRight.X);
            Assert.InRange(near, edge - 4, edge + 4);
        }
    }

    [Fact]
    public void Long_text_wraps_at_spaces_within_the_width_and_not_when_wrapping_is_off()
    {
        const string text = "one two three four five six seven eight";
        var (world, backend, label) = Show(text, new(120, 200));
        using (world)
        {
            var rows = Rows(backend);
            Assert.True(rows >= 3, $"{rows} rows");
            // The box is 120 wide, so its right edge is at 640 + 60 = 700, with 1 to spare.
            Assert.True(Glyphs(backend).All(g => g.Quad.BottomRight.X <= 640 + 60 + 1), "a glyph ran past the right edge");
            Assert.Equal(rows * 20f, label.PreferredSize.Y, 1);

            label.Wrap = false;
            // The new Wrap value shows only once another frame is drawn. The checks below also
            // need the backend to hold that frame's calls alone, as leftover wrapped glyphs would
            // add rows.
            world.Host.Step();
            Assert.Equal(1, Rows(backend));
            // Spaces draw no glyph, and the last character of each call's name is its letter.
            Assert.Equal(text.Replace(" ", ""), string.Concat(Glyphs(backend).Select(g => g.What[^1..])));
        }
    }

    // Lines are 20 apart; the middles of the glyphs of one line lie closer together than that.
    static int Rows(RecordingBackend b)
    {
        // Sorting puts glyphs of one line side by side, so a gap above 12 marks a new line:
        // middles 100, 102, 120 and 121 have gaps 2, 18 and 1, which makes two rows. No glyphs at
        // all also counts as one row.
        var middles = Glyphs(b).Select(g => (g.Quad.BottomLeft.Y + g.Quad.TopLeft.Y) / 2).Order().ToList();
        return 1 + middles.Zip(middles.Skip(1)).Count(p => p.Second - p.First > 12);
    }

    [Fact]
    public void Italic_text_leans_right()
    {
        var (world, backend, _) = Show("<i>l</i>l", new(300, 40));
        using (world)
        {
            var (slanted, upright) = (Glyphs(backend)[0].Quad, Glyphs(backend)[1].Quad);
            Assert.True(slanted.TopLeft.X - slanted.BottomLeft.X > 1f);
            Assert.Equal(upright.TopLeft.X, upright.BottomLeft.X, 3);
        }
    }
}
