/*
 * Checks that the rarity badges can be told apart without colour and that the cage tile can take a
 * tint. Badges are compared by alpha alone, through coarse masks and opaque shares, while the tile
 * is read pixel by pixel.
 */
namespace TundraPatrol.Tests.Content.Art;

[Collection(ChaseArtCollection.Name)]
public class RarityArtTests(ChaseArtFixture art)
{
    [Fact]
    public void The_three_badges_differ_in_shape_not_only_in_colour()
    {
        // With alphaOnly the three colour numbers of each cell stay 0 but still count in the mean,
        // so a difference of 0.05 means the alpha differs by 0.2 on average.
        var masks = new[] { 1, 2, 3 }.Select(level => PictureMeasures.Downscaled(art.Sprites["Rarity/" + level], 16, alphaOnly: true)).ToList();

        Assert.True(PictureMeasures.Difference(masks[0], masks[1]) > 0.05);
        Assert.True(PictureMeasures.Difference(masks[1], masks[2]) > 0.05);
        Assert.True(PictureMeasures.Difference(masks[0], masks[2]) > 0.05);
    }

    [Fact]
    public void A_rarer_badge_covers_more_of_its_plate()
    {
        var shares = new[] { 1, 2, 3 }.Select(level => PictureMeasures.OpaqueShare(art.Sprites["Rarity/" + level])).ToList();

        Assert.True(shares[0] < shares[1] && shares[1] < shares[2], string.Join(", ", shares));
    }

    [Fact]
    public void The_cage_tile_is_light_and_grey_so_the_rarity_tint_gives_its_colour()
    {
        var tile = art.Sprites["RarityBG"];
        var centre = tile.GetPixel(tile.Width / 2, tile.Height / 2);

        Assert.Equal(1f, centre.R, 2);
        foreach (var y in Enumerable.Range(0, tile.Height))
            foreach (var x in Enumerable.Range(0, tile.Width))
            {
                var p = tile.GetPixel(x, y);
                if (p.A < 0.5f) continue;
                Assert.InRange(Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)), 0f, 0.02f);
                // Red can stand for the pixel's brightness here, as the line above holds the three
                // channels within 0.02 of each other.
                Assert.InRange(p.R, 0.6f, 1f);
            }
    }
}
