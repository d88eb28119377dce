/*
 * Checks the skies, scenery layers and grounds that the chase repeats side by side. Jumps measures
 * how abruptly one pixel column follows another, and the seam test uses it both across the edges
 * and inside the picture. The remaining tests look at transparency, at brightness by day and
 * night, and at how far the terrains' colours lie apart, partly on downscaled cells.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Content.Art;

[Collection(ChaseArtCollection.Name)]
public class BackgroundArtTests(ChaseArtFixture art)
{
    public static TheoryData<string> Repeating => [.. ArtPaths.Skies(), .. ArtPaths.Layers(), .. ArtPaths.Grounds()];

    public static TheoryData<string> Layers => [.. ArtPaths.Layers()];

    /// <summary>How many rows change sharply from column x0 to column x1 (premultiplied colour and alpha, mean over channels above 0.2).</summary>
    static int Jumps(Sprite s, int x0, int x1)
    {
        var pixels = s.Pixels;
        var count = 0;
        for (var y = 0; y < s.Height; y++)
        {
            // Four values per pixel, row after row: in a picture 100 wide, column 99 of row 2
            // starts at (2 * 100 + 99) * 4 = 1196.
            int a = (y * s.Width + x0) * 4, b = (y * s.Width + x1) * 4;
            // Colour times alpha reaches 255 * 255, so the alpha difference is multiplied by 255
            // to weigh the same as a colour channel. Multiplying by alpha also keeps the hidden
            // colour of clear pixels from counting.
            var sum = Math.Abs(pixels[a + 3] - pixels[b + 3]) * 255;
            for (var c = 0; c < 3; c++) sum += Math.Abs(pixels[a + c] * pixels[a + 3] - pixels[b + c] * pixels[b + 3]);
            // The limit is 0.2 * 4 * 65025 = 52020. Opaque black beside a clear pixel gives 65025
            // and counts, and a small change of shade does not.
            if (sum > 0.2 * 4 * 255 * 255) count++;
        }
        return count;
    }

    /// <summary>Laid side by side, the right edge runs on into the left edge no more abruptly than neighbouring columns inside the picture do.</summary>
    [Theory]
    [MemberData(nameof(Repeating))]
    public void Backgrounds_and_grounds_repeat_without_a_seam(string path)
    {
        var sprite = art.Sprites[path];

        var seam = Jumps(sprite, sprite.Width - 1, 0);
        var inside = Enumerable.Range(0, sprite.Width - 1).Max(x => Jumps(sprite, x, x + 1));

        // Up to 4 jumping rows are accepted even where the inside is perfectly smooth, so a few
        // stray pixels do not fail a picture.
        Assert.True(seam <= Math.Max(inside, 4), $"{path}: {seam} rows jump at the seam, at most {inside} between columns inside.");
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Scenery_layers_are_clear_above_their_outline_and_solid_at_the_bottom(string path)
    {
        var sprite = art.Sprites[path];

        Assert.All(Enumerable.Range(0, sprite.Width), x =>
        {
            // Row 0 is the top of the picture and the last row its bottom.
            Assert.True(sprite.GetPixel(x, 0).A < 0.01f);
            Assert.True(sprite.GetPixel(x, sprite.Height - 1).A > 0.99f);
        });
    }

    [Fact]
    public void Skies_are_opaque_and_night_skies_darker_than_day_skies()
    {
        var brightness = ArtPaths.Skies().Select(p =>
        {
            var sky = art.Sprites[p];
            Assert.Equal(1.0, PictureMeasures.OpaqueShare(sky));
            var cells = PictureMeasures.Downscaled(sky, 8);
            // Cells hold four values each, and skipping every fourth leaves out alpha, which is
            // full in a sky and would only lift the average.
            return cells.Where((_, i) => i % 4 != 3).Average();
        }).ToList();

        // Skies 0 to 3 are the day and 4 to 7 the night. The darkest day must beat the brightest
        // night by 0.2, so no single pair can overlap.
        Assert.True(brightness.Take(4).Min() > brightness.Skip(4).Max() + 0.2, string.Join(", ", brightness));
    }

    [Fact]
    public void Each_terrain_has_its_own_colours()
    {
        // Layer paths count terrains from 0 and ground paths from 1, so the same index in both
        // lists means the same terrain.
        var layers = Enumerable.Range(0, 5).Select(t => PictureMeasures.Downscaled(art.Sprites[$"Layer3/{t} (1)"], 8)).ToList();
        var grounds = Enumerable.Range(1, 5).Select(t => PictureMeasures.Downscaled(art.Sprites["Ground/" + t], 8)).ToList();

        for (var a = 0; a < 5; a++)
            for (var b = a + 1; b < 5; b++)
            {
                Assert.True(PictureMeasures.Difference(layers[a], layers[b]) > 0.03, $"middle layers of terrains {a + 1} and {b + 1} look alike");
                Assert.True(PictureMeasures.Difference(grounds[a], grounds[b]) > 0.03, $"grounds of terrains {a + 1} and {b + 1} look alike");
            }
    }
}
