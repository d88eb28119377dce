/*
 * Checks how layouts and ground templates are picked, using scripted draws so that each pick can
 * be worked out by hand. The layout tests share four small layouts whose array positions are the
 * expected indices; the ground tests read the real grounds.json.
 */
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Chase;

public class ConfigScriptableTests
{
    static LayoutData Layout(string name, int[] terrain, int[] tier) =>
        new(name, terrain, tier, [new LayoutElement(LayoutElementType.Cage, "", 0, 0, 0)]);

    // Terrain 2 tier 1: A once, B twice (it lists tier 1 twice), C not at all.
    static readonly LayoutData[] Layouts =
    [
        Layout("A", [2], [1]),
        Layout("B", [2, 3], [1, 1]),
        Layout("C", [2], [3]),
        Layout("Only", [4], [2]),
    ];

    /// <summary>
    /// The candidates are A, B, B. A draw of 0.34 times 3 gives 1, the first B, and 0.99 gives 2,
    /// the second, yet both report B's index 1 in the array.
    /// </summary>
    [Theory]
    [InlineData(0.0, "A", 0)]
    [InlineData(0.34, "B", 1)]
    [InlineData(0.99, "B", 1)]
    public void A_draw_weighs_each_listing_of_the_terrain_and_tier(double draw, string expected, int index)
    {
        var asset = new ConfigScriptable(Layouts, new ScriptedRandomSource(draw));
        Assert.Equal(expected, asset.GetConfigAtRandom(1, 2).Name);
        Assert.Equal(index, asset.GetChosenConfig());
    }

    [Fact]
    public void A_held_layout_comes_back_unless_skipped_and_a_skip_draws_a_different_one()
    {
        var random = new ScriptedRandomSource(0.5);
        var asset = new ConfigScriptable(Layouts, random);
        Assert.Equal("B", asset.GetConfig(1, 2, lastConfig: 1, skipped: false).Name);
        // Returning a held layout makes no draw, so configNum keeps its starting value.
        Assert.Equal(-1, asset.configNum);

        // 0.5 and 0.9 both land on the held B and are rejected; 0.1 reaches A.
        random.Enqueue(0.5, 0.9, 0.1);
        Assert.Equal("A", asset.GetConfig(1, 2, lastConfig: 1, skipped: true).Name);
        Assert.Equal(0, asset.configNum);

        random.Enqueue(0.1);
        Assert.Equal("A", asset.GetConfig(1, 2, lastConfig: -1, skipped: true).Name);
    }

    [Fact]
    public void A_skip_with_no_other_candidate_plays_the_held_layout_instead_of_drawing_forever()
    {
        // Every draw here gives the held layout, so redrawing until it differs would not end.
        var asset = new ConfigScriptable(Layouts, new ScriptedRandomSource(0.3));
        using var log = Log.CaptureLines();
        Assert.Equal("Only", asset.GetConfig(2, 4, lastConfig: 3, skipped: true).Name);
        Assert.Equal(3, asset.configNum);
        Assert.True(log.Contains("playing it again after the skip"));
    }

    /// <summary>
    /// Waviness w from 1 to 3 picks template 2w - 1 for a low draw and 2w for a high one, so 3 with
    /// 0.7 gives 6. Values outside that range give the flat template 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.0, 1)]
    [InlineData(1, 0.9, 2)]
    [InlineData(2, 0.2, 3)]
    [InlineData(3, 0.7, 6)]
    [InlineData(0, 0.7, 0)]
    [InlineData(9, 0.7, 0)]
    public void Ground_templates_by_waviness(int waviness, double draw, int index)
    {
        var grounds = GroundLoader.Load("grounds.json", ContentFile.Read("grounds.json"));
        var asset = new GroundScriptable(grounds, new ScriptedRandomSource(draw));
        Assert.Same(grounds[index], asset.GetGroundConfig(waviness));
    }

    [Fact]
    public void The_ground_is_level_where_the_chase_starts_and_reaches_its_full_waves_after_the_ramp()
    {
        var rough = GroundLoader.Load("grounds.json", ContentFile.Read("grounds.json"))[6];
        var calm = ChooseGround.CalmStart(rough.Profile(), -60f);
        Assert.All(calm.Where(p => p.X - 60f <= ChooseGround.CalmUntilX), p => Assert.Equal(0f, p.Y));
        var full = calm.Where(p => p.X - 60f >= ChooseGround.CalmUntilX + ChooseGround.RampLength).ToArray();
        // The points past the ramp are the tail of the profile, so skipping the difference in
        // length lines them up.
        Assert.Equal(rough.Profile().Skip(calm.Length - full.Length).Select(p => p.Y), full.Select(p => p.Y));
        Assert.True(full.Max(p => p.Y) > 0.3f);
    }
}
