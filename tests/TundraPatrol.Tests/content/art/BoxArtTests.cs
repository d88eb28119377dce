/*
 * Compares the painted box, cage and explosive pictures with one another by measured numbers. The
 * sprites come already painted from the shared fixture, and PictureMeasures turns them into shares
 * of opaque pixels or mean differences that the tests hold against thresholds. Damage stages are
 * read in the order ArtPaths.Boxes lists them, with the intact box first.
 */
namespace TundraPatrol.Tests.Content.Art;

[Collection(ChaseArtCollection.Name)]
public class BoxArtTests(ChaseArtFixture art)
{
    public static TheoryData<string> Materials => [.. ArtPaths.Materials];

    [Theory]
    [MemberData(nameof(Materials))]
    public void Each_damage_stage_shows_more_damage_than_the_one_before(string material)
    {
        var stages = ArtPaths.Boxes(material).Select(p => art.Sprites[p]).ToList();

        // Further from the intact box at every stage, and never growing back: chips only take pixels away.
        var fromIntact = stages.Skip(1).Select(s => PictureMeasures.Difference(stages[0], s)).ToList();
        // Skip(1) shifts the indices: fromIntact[0] is stage 1 and fromIntact[2] is stage 3, each
        // measured against stage 0.
        Assert.True(fromIntact[0] > 0.003 && fromIntact[0] < fromIntact[1] && fromIntact[1] < fromIntact[2], string.Join(", ", fromIntact));
        var opaque = stages.Select(PictureMeasures.OpaqueShare).ToList();
        Assert.True(opaque.Zip(opaque.Skip(1)).All(pair => pair.Second <= pair.First), string.Join(", ", opaque));
        Assert.True(opaque[3] < opaque[0] - 0.01, "the most damaged box has pieces broken off");
    }

    [Fact]
    public void The_materials_and_the_explosive_box_look_different_from_each_other()
    {
        // Averaging down to 8 x 8 cells leaves broad colour and shape, so fine grain alone cannot
        // make two pictures count as different.
        var intact = ArtPaths.Materials.Select(m => $"Boxes/{m}/0").Append("Explosive").Select(p => PictureMeasures.Downscaled(art.Sprites[p], 8)).ToList();

        for (var a = 0; a < intact.Count; a++)
            for (var b = a + 1; b < intact.Count; b++)
                Assert.True(PictureMeasures.Difference(intact[a], intact[b]) > 0.05, $"pictures {a} and {b} look alike");
    }

    [Fact]
    public void Boxes_cages_and_explosives_share_the_layout_cell_size()
    {
        var cell = art.Sprites["Boxes/Wood/0"].Size;

        Assert.Equal(0.85f, cell.X, 3);
        foreach (var path in ArtPaths.Materials.SelectMany(ArtPaths.Boxes).Append("Cage").Append("Explosive").Append("RarityBG"))
            Assert.Equal(cell, art.Sprites[path].Size);
    }
}
