/*
 * Checks the 45 animal pictures supplied by the shared art fixture: they must differ from one
 * another, keep clear of their borders and fit the cage. The comparison works on coarse downscaled
 * cells, the other two on the full sprites.
 */
namespace TundraPatrol.Tests.Content.Art;

[Collection(ChaseArtCollection.Name)]
public class AnimalArtTests(ChaseArtFixture art)
{
    /// <summary>
    /// Compared at 16 x 16 cells: two drawings of one animal, or one recoloured a little, come out near 0. The
    /// closest pair of different animals lies several times above these limits.
    /// </summary>
    [Theory]
    [InlineData(false, 0.02)]
    [InlineData(true, 0.01)]
    public void No_two_animals_look_nearly_the_same(bool silhouetteOnly, double limit)
    {
        var cells = ArtPaths.Animals().Select(p => PictureMeasures.Downscaled(art.Sprites[p], 16, silhouetteOnly)).ToList();

        // Pairing a with only the later indices gives 45 * 44 / 2 = 990 pairs, none twice and none
        // with itself. Index 44 has no partner left. Adding 1 turns an index back into the
        // animal's id.
        var closest = (from a in Enumerable.Range(0, 45)
                       from b in Enumerable.Range(a + 1, 44 - a)
                       let d = PictureMeasures.Difference(cells[a], cells[b])
                       orderby d
                       select (Ids: $"{a + 1} and {b + 1}", Difference: d)).First();

        Assert.True(closest.Difference > limit, $"Animals {closest.Ids} differ by only {closest.Difference:F4}.");
    }

    [Fact]
    public void Every_animal_stays_inside_its_square()
    {
        var touching = ArtPaths.Animals().Where(path =>
        {
            var sprite = art.Sprites[path];
            // One index walks all four sides, which works because the pictures are square.
            var border = Enumerable.Range(0, sprite.Width).SelectMany(i => new[] { sprite.GetPixel(i, 0), sprite.GetPixel(i, sprite.Height - 1), sprite.GetPixel(0, i), sprite.GetPixel(sprite.Width - 1, i) });
            // Alpha under 0.05 counts as empty, so a faint smoothed edge does not fail.
            return border.Any(p => p.A >= 0.05f);
        });

        Assert.True(!touching.Any(), "Touching the edge: " + string.Join(", ", touching));
    }

    [Fact]
    public void An_animal_fits_inside_the_cage_drawn_over_it()
    {
        var cage = art.Sprites["Cage"].Size;

        foreach (var path in ArtPaths.Animals())
        {
            // Size is in world units, so pictures painted at different resolutions still compare
            // correctly.
            var size = art.Sprites[path].Size;
            Assert.True(size.X <= cage.X && size.Y <= cage.Y, $"{path} is {size} units, the cage {cage}.");
        }
    }
}
