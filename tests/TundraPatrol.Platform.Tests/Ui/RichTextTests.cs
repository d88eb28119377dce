/*
 * Pins down how RichText.Parse splits markup into runs and how RichText.Plain strips it. Describe
 * turns a run into a short string, so a whole parse is compared as one line. Unknown, malformed
 * and unmatched tags stay in the text as written, while a colour tag left open holds to the end.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Ui;

public class RichTextTests
{
    /// <summary>Runs written as 'text'|colour|i joined by " + ", colour as #RRGGBBAA or "-" for the label's own.</summary>
    [Theory]
    [InlineData("plain", "'plain'|-|")]
    [InlineData("<color=#FF000080>half red</color> rest", "'half red'|#FF000080| + ' rest'|-|")]
    [InlineData("<color=#00FF00>no alpha</color>", "'no alpha'|#00FF00FF|")]
    [InlineData("<color=red>R</color><color=green>G</color>", "'R'|#FF0000FF| + 'G'|#00FF00FF|")]
    [InlineData("a<i>b</i>c", "'a'|-| + 'b'|-|i + 'c'|-|")]
    [InlineData("<color=red>x<color=green>y</color>z</color>", "'x'|#FF0000FF| + 'y'|#00FF00FF| + 'z'|#FF0000FF|")]
    [InlineData("<i><color=#0000FFFF>both</color></i>", "'both'|#0000FFFF|i")]
    [InlineData("a < b > c", "'a < b > c'|-|")]
    [InlineData("<color=#GG0000>bad</color>", "'<color=#GG0000>bad</color>'|-|")]
    [InlineData("<b>bold is not ours</b>", "'<b>bold is not ours</b>'|-|")]
    [InlineData("stray </color> and </i>", "'stray </color> and </i>'|-|")]
    [InlineData("<color=red>never closed", "'never closed'|#FF0000FF|")]
    public void Tags_split_text_into_coloured_and_slanted_runs(string text, string expected)
    {
        var runs = RichText.Parse(text);

        Assert.Equal(expected, string.Join(" + ", runs.Select(Describe)));
    }

    [Fact]
    public void Plain_text_drops_the_tags()
    {
        Assert.Equal("Coins: 25 (+5)", RichText.Plain("Coins: <color=#FFD54FFF>25</color> <i>(+5)</i>"));
    }

    static string Describe(TextRun run)
    {
        // A null colour means the run has none of its own, and the dash keeps that apart from any
        // explicit colour.
        return $"'{run.Text}'|{(run.Color is { } c ? Hex(c) : "-")}|{(run.Italic ? "i" : "")}";
    }

    static string Hex(Rgba c) => $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}";

    /// <summary>
    /// Rounds because a byte stored as a fraction, such as 128 / 255, may come back a little under
    /// 128, which a plain cast would cut to 127.
    /// </summary>
    static int B(float v) => (int)MathF.Round(v * 255);
}
