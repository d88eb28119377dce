namespace TundraPatrol.Tests.Ui;

/// <summary>
/// Every screen built headless at the window sizes a player meets, from a small laptop window to a large
/// monitor (16:9, and the 4:3, 16:10 and wide shapes a full screen can take): no control outside the window,
/// none over another.
/// </summary>
public sealed class LayoutTests
{
    public static TheoryData<string, int, int> Walks()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var walk in new[] { "chase", "intro", "home" })
            foreach (var (width, height) in new[] { (1024, 576), (1280, 720), (1920, 1080), (2560, 1440), (1024, 768), (1280, 800), (2560, 1080) })
                rows.Add(walk, width, height);
        return rows;
    }

    /// <summary>"chase": the loading scene and a chase with its display; "intro"; "home": its three pages, the shop and the settings.</summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void No_control_lies_outside_the_window_or_over_another(string walk, int width, int height)
    {
        using var world = new GameWorld(prepare: walk == "chase" ? ScreenWalk.ChasingPlayer : ScreenWalk.HomePlayer, screen: (width, height));
        var faults = new List<string>();
        var screens = new List<string>();
        var walker = new ScreenWalk(world, world.Host.RunSeconds, (screen, away) =>
        {
            screens.Add(screen);
            faults.AddRange(LayoutCheck.Faults(world.Engine, away).Select(f => $"{screen}: {f}"));
        });
        Walk(walker, walk);
        Assert.NotEmpty(screens);
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
    }

    internal static void Walk(ScreenWalk walker, string walk)
    {
        if (walk == "chase") walker.Chase();
        else if (walk == "intro") walker.Intro();
        else walker.Home();
    }
}
