/*
 * Opens the gallery scene, proves the text check reports nothing there, then plants three labels
 * on a pale plate and runs the check again. Because the first run must be empty, the later faults
 * can only come from the planted labels. A frame is stepped after loading and again after
 * planting, ahead of each check.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>The text check itself: on a real screen it finds small text and pale text on a pale plate, and lets an outlined text stand on any plate.</summary>
public class TextCheckTests
{
    [Theory]
    [InlineData(1280, 720, 12f, 0)]
    [InlineData(1280, 720, 14f, 1)]
    [InlineData(2560, 1440, 12f, 0)]
    [InlineData(2560, 1440, 16f, 1)]
    public void It_finds_small_text_and_text_that_melts_into_its_plate(int width, int height, float size, int fine)
    {
        using var world = new GameWorld(screen: (width, height));
        world.Engine.LoadSceneNow(SceneNames.Gallery);
        world.Host.Step();
        var canvas = world.Engine.Find("Canvas")!;
        var before = TextCheck.Faults(world.Engine);
        Assert.True(before.Count == 0, string.Join("\n", before));

        var snow = Widgets.Image(canvas, "Snow", new(640, 360), new(600, 200), null, Rgba.FromHex("#EEF4FA"));
        UiTheme.Label(snow.Object, "Pale", new(0, 50), new(500, 40), "Pale on snow", UiTheme.Muted);
        UiTheme.Label(snow.Object, "Rimmed", new(0, 0), new(500, 40), "Rimmed on snow", UiTheme.Muted with { Outline = UiTheme.Ink });
        UiTheme.Label(snow.Object, "Tiny", new(0, -50), new(500, 40), "Tiny", new TextStyle(size, UiTheme.Night));
        world.Host.Step();

        var faults = TextCheck.Faults(world.Engine);
        Assert.Contains(faults, f => f.Contains("/Pale \"Pale on snow\" stands"));
        Assert.DoesNotContain(faults, f => f.Contains("/Rimmed"));
        // With fine at 1 the size passes, so no Tiny fault is due and only Pale counts, 2 - 1 = 1;
        // with fine at 0 both are reported, 2 - 0 = 2.
        Assert.Equal(fine, 1 - faults.Count(f => f.Contains("/Tiny \"Tiny\" is")));
        Assert.Equal(2 - fine, faults.Count);
    }
}
