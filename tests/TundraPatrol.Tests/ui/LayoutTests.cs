using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Tests.Ui;

/// <summary>
/// Every screen built headless at the window sizes a player meets, from a small laptop window to a large
/// monitor (16:9, and the 4:3, 16:10 and wide shapes a full screen can take): the loading scene, the home
/// base's three pages, the shop, the settings, the achievements, a chase with its display and the intro, each with no control
/// outside the window and none over another.
/// </summary>
public sealed class LayoutTests
{
    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    public void No_control_lies_outside_the_window_or_over_another(int width, int height)
    {
        using var world = new GameWorld(prepare: ScreenWalk.Player, screen: (width, height));
        var faults = new List<string>();
        var screens = new List<string>();
        new ScreenWalk(world, world.Host.RunSeconds, (screen, away) =>
        {
            screens.Add(screen);
            faults.AddRange(LayoutCheck.Faults(world.Engine, away).Select(f => $"{screen}: {f}"));
            faults.AddRange(TextCheck.Faults(world.Engine, away).Select(f => $"{screen}: {f}"));
        }).Walk();
        Assert.Equal(ScreenWalk.Screens, screens);
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_window_resized_while_the_home_base_is_open_lays_it_out_again()
    {
        using var world = new GameWorld(prepare: ScreenWalk.Player);
        world.Start();
        Assert.True(world.Host.StepUntil(() => world.Scene.Name == SceneNames.MainScene), "the home scene did not open");
        world.Host.Step(10);
        var backend = (NullRenderBackend)world.Engine.Graphics().Backend;
        var away = new[] { world.Engine.Find("Canvas/ShelterPage")!, world.Engine.Find("Canvas/WorkshopPage")! };
        var garage = world.Engine.Find("Canvas/MainPage/GarageButton")!.GetComponent<UiRect>()!;
        foreach (var size in new[] { new Vector2(1024, 768), new(2560, 1080), new(800, 600), new(1280, 720) })
        {
            backend.ScreenSize = size;
            world.Host.Step(2);
            var faults = LayoutCheck.Faults(world.Engine, away);
            Assert.True(faults.Count == 0, $"resized to {size}:\n" + string.Join("\n", faults));
            // The garage button keeps to the right-hand side of whatever window it is in.
            Assert.InRange(garage.ScreenRect.Max.X, size.X * 0.8f, size.X);
        }
    }
}
