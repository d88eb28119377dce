/*
 * Pins down which chase art paths give a picture and which give nothing. Tests of valid paths read
 * the sprites the shared fixture has painted, while the tests of refusal and caching register the
 * art in a new ResourceRegistry, because the fixture keeps only the sprites and not its
 * registries.
 */
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Content.Art;

[Collection(ChaseArtCollection.Name)]
public class ChaseArtPathTests(ChaseArtFixture art)
{
    public static TheoryData<string> Paths => [.. ArtPaths.All()];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_path_of_the_chase_resolves_to_a_picture_that_is_not_blank(string path)
    {
        var sprite = art.Sprites[path];

        // Pixels under half opacity do not count, so a picture of nothing but faint haze fails
        // however much of the sprite it covers.
        Assert.InRange(PictureMeasures.OpaqueShare(sprite), 0.08, 1.0);
    }

    [Fact]
    public void The_background_paths_follow_the_table_with_its_bound_left_out()
    {
        var layers = ArtPaths.Layers().ToList();

        Assert.Contains("Layer2/0 (5)", layers);
        Assert.Contains("Layer3/0 (1)", layers);
        // The table's upper bound is exclusive: with a bound of 2, only number 1 exists for this
        // picture.
        Assert.DoesNotContain("Layer3/0 (2)", layers);
        Assert.Equal(20 + 14 + 12, layers.Count);
    }

    [Fact]
    public void Animal_pictures_are_named_by_their_id()
    {
        foreach (var id in Enumerable.Range(1, 45)) Assert.Equal(id.ToString(), art.Sprites["Animals/" + id].Name);
    }

    [Theory]
    [InlineData("Animals/0")]
    [InlineData("Animals/46")]
    [InlineData("Animals/07")]
    [InlineData("Animals/7 ")]
    [InlineData("Animals/")]
    [InlineData("Rarity/0")]
    [InlineData("Rarity/4")]
    [InlineData("RarityBG/1")]
    [InlineData("Cage/Wood")]
    [InlineData("Boxes/Wood/4")]
    [InlineData("Boxes/Paper/0")]
    [InlineData("Boxes/Wood")]
    [InlineData("Boxes/Wood/1/2")]
    [InlineData("Vehicles/Bus")]
    [InlineData("Ground/0")]
    [InlineData("Ground/6")]
    [InlineData("Layer1/8")]
    [InlineData("Layer2/0 (0)")]
    [InlineData("Layer2/0 (6)")]
    [InlineData("Layer3/0 (2)")]
    [InlineData("Layer4/4 (3)")]
    [InlineData("Layer2/5 (1)")]
    [InlineData("Layer2/0(1)")]
    [InlineData("Effects/Hail")]
    public void Paths_outside_the_known_ranges_give_no_resource(string path)
    {
        var resources = new ResourceRegistry();
        ChaseArt.Register(resources);

        // TryLoad answers null for an unknown path. The cases include near misses such as a
        // leading zero, a trailing space and a missing space before the bracket, so names must
        // match exactly and not merely parse to a number in range.
        Assert.Null(resources.TryLoad<Sprite>(path));
    }

    [Fact]
    public void A_picture_is_painted_once_and_then_answered_from_the_cache()
    {
        var resources = new ResourceRegistry();
        ChaseArt.Register(resources);

        var first = resources.Load<Sprite>("Boxes/Ice/2");

        Assert.Same(first, resources.Load<Sprite>("Boxes/Ice/2"));
        // One held resource after two loads shows that registering holds no picture and that the
        // second load adds no entry.
        Assert.Equal(1, resources.HeldCount);
    }
}
