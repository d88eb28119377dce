/*
 * Checks the layout and ground loaders against the shipped files and against small broken texts.
 * The shipped files must load and keep the rules the game relies on, such as a cage in each layout
 * and enough choice for a redraw. The broken texts come mostly from one good layout with a single
 * piece replaced, and the resulting ContentException must name the file and the field.
 */
using TundraPatrol.Content;

namespace TundraPatrol.Tests.Content;

public class ContentLoadingTests
{
    /// <summary>
    /// The flag asks the loader to insist on a layout for each terrain and tier pair. The
    /// introductory and tutorial files are loaded without that demand, so their test ends after the
    /// cage check.
    /// </summary>
    [Theory]
    [InlineData("layouts/poacher-vehicle.json", true)]
    [InlineData("layouts/trailer.json", true)]
    [InlineData("layouts/introductory.json", false)]
    [InlineData("layouts/tutorial.json", false)]
    public void The_shipped_layout_files_load(string path, bool covering)
    {
        var layouts = LayoutLoader.Load(path, ContentFile.Read(path), covering);
        Assert.All(layouts, l => Assert.True(l.CageCount >= 1));
        if (!covering) return;
        // Several layouts for each terrain and tier, so a redraw after a skip has a choice.
        for (var terrain = 1; terrain <= 5; terrain++)
            for (var tier = 1; tier <= 5; tier++)
                Assert.True(layouts.Count(l => l.Terrain.Contains(terrain) && l.Tier.Contains(tier)) >= 2, $"{path} terrain {terrain} tier {tier}");
    }

    [Fact]
    public void Five_introductory_layouts_a_one_box_one_animal_tutorial_and_explosives_only_from_terrain_three()
    {
        Assert.Equal(5, LayoutLoader.Load("i", ContentFile.Read("layouts/introductory.json"), false).Count);
        var tutorial = Assert.Single(LayoutLoader.Load("t", ContentFile.Read("layouts/tutorial.json"), false));
        // Order sorts by the enum's values, so the order of the elements in the file does not
        // matter, but the expected list must follow the enum.
        Assert.Equal([LayoutElementType.Box, LayoutElementType.Cage], tutorial.Elements.Select(e => e.Type).Order());
        var vehicle = LayoutLoader.Load("v", ContentFile.Read("layouts/poacher-vehicle.json"), true);
        Assert.All(vehicle.Where(l => l.Elements.Any(e => e.Type == LayoutElementType.Explosive)), l => Assert.True(l.Terrain.Min() >= 3, l.Name));
        // Without this, the check above would also pass on a file that has no explosives, because
        // Assert.All accepts an empty selection.
        Assert.Contains(vehicle, l => l.Elements.Any(e => e.Type == LayoutElementType.Explosive));
    }

    /// <summary>
    /// Valid when coverage is not demanded. It serves terrain 1 and tier 1 only, which the coverage
    /// test below depends on.
    /// </summary>
    const string Good = """{"layouts":[{"name":"A","terrain":[1],"tier":[1],"elements":[{"type":"Cage","x":0,"y":0},{"type":"Box","material":"Wood","x":1,"y":0,"health":50}]}]}""";

    /// <summary>
    /// The first text must occur in Good exactly as written, quotes included. If it did not,
    /// Replace would change nothing, the layout would load and the missing exception would fail the
    /// case.
    /// </summary>
    [Theory]
    [InlineData("Wood", "Glass", "bad.json: layouts[0].elements[1].material: unknown material \"Glass\"")]
    [InlineData("\"Cage\"", "\"Crate\"", "bad.json: layouts[0].elements[0].type: unknown element \"Crate\"")]
    [InlineData("\"health\":50", "\"health\":0", "bad.json: layouts[0].elements[1].health: must be a whole number of at least 1, not 0")]
    [InlineData("\"terrain\":[1]", "\"terrain\":[6]", "bad.json: layouts[0].terrain: entries must be whole numbers from 1 to 5")]
    [InlineData("\"tier\":[1]", "\"tier\":[]", "bad.json: layouts[0].tier: empty")]
    [InlineData("\"x\":1,", "", "bad.json: layouts[0].elements[1].x: missing")]
    [InlineData("{\"type\":\"Cage\",\"x\":0,\"y\":0},", "", "bad.json: layouts[0].elements: a layout needs at least one cage")]
    [InlineData("\"layouts\":[", "\"layouts\":[[", "bad.json: not valid JSON")]
    public void A_broken_layout_is_an_error_naming_the_file_and_the_field(string from, string to, string message)
    {
        var e = Assert.Throws<ContentException>(() => LayoutLoader.Load("bad.json", Good.Replace(from, to), false));
        // Only the start is compared, so a message may carry further detail after the field's
        // complaint.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_file_that_leaves_a_terrain_and_tier_without_a_layout_is_refused()
    {
        var e = Assert.Throws<ContentException>(() => LayoutLoader.Load("few.json", Good, coverEveryTerrainAndTier: true));
        // Good fills the pair 1 and 1, so the first gap is tier 2 of the same terrain: the message
        // shows that tiers are counted through before the next terrain.
        Assert.Equal("few.json: layouts: no layout for terrain 1 and tier 2", e.Message);
    }

    [Fact]
    public void Seven_grounds_with_the_flat_one_first_and_waves_that_grow_with_waviness()
    {
        var grounds = GroundLoader.Load("grounds.json", ContentFile.Read("grounds.json"));
        Assert.Equal(7, grounds.Count);
        Assert.All(grounds[0].Profile(), p => Assert.Equal(0f, p.Y));
        // Relief is the highest point minus the lowest, so a profile from -1 to 2 has a relief of
        // 3 wherever its base lies.
        float Relief(GroundData g) => g.Profile().Max(p => p.Y) - g.Profile().Min(p => p.Y);
        Assert.True(Relief(grounds[1]) < Relief(grounds[3]) && Relief(grounds[3]) < Relief(grounds[5]));
        // The length of 480 is accepted, which leaves the empty list as the reason for refusal.
        // The next text has the same empty list and a length of 100, so its message also shows
        // that the length is checked first.
        var bad = Assert.Throws<ContentException>(() => GroundLoader.Load("g.json", """{"length":480,"step":1,"grounds":[]}"""));
        Assert.Contains("needs 7 templates", bad.Message);
        var shortGround = Assert.Throws<ContentException>(() => GroundLoader.Load("g.json", """{"length":100,"step":1,"grounds":[]}"""));
        Assert.Contains("length: must be at least 200", shortGround.Message);
    }
}
