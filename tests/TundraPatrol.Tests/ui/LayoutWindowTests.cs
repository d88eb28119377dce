/*
 * Runs the game in a visible window and takes it through ScreenWalk's route, collecting layout and
 * text faults on each screen and requesting a picture of it. Faults are gathered rather than
 * asserted at once, so one failure lists the problems of the whole walk. Once the window and the
 * world are disposed, the pictures are loaded back and their pixel sizes compared with the
 * window's.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Ui;

/// <summary>
/// The same walk through the screens in a real window at a small, a common and a large size: each screen is
/// checked by the layout check and kept as a picture under the test output ("layout-screens").
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LayoutWindowTests
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "layout-screens");

    [WindowTheory]
    [InlineData(1024, 576)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void Every_screen_in_a_window_keeps_its_controls_inside_and_apart(int width, int height)
    {
        Directory.CreateDirectory(Folder);
        var faults = new List<string>();
        var shots = new List<string>();
        using (var world = new GameWorld(prepare: ScreenWalk.Player))
        using (var window = new WindowHost(width, height, hidden: false, fixedStep: true))
        {
            window.Attach(world.Engine);
            var engine = world.Engine;
            // Run takes a point on the engine's unscaled clock as its end, so the wait is added to
            // the time now: at 10 s, Wait(1.5) runs until 11.5 s.
            void Wait(double seconds) => window.Run(engine, seconds: engine.Time.UnscaledTime + seconds);
            new ScreenWalk(world, Wait, (screen, away) =>
            {
                Assert.Equal(new System.Numerics.Vector2(width, height), engine.Graphics().ScreenSize);
                faults.AddRange(LayoutCheck.Faults(engine, away).Select(f => $"{screen}: {f}"));
                faults.AddRange(TextCheck.Faults(engine, away).Select(f => $"{screen}: {f}"));
                var shot = Path.Combine(Folder, $"{screen}-{width}x{height}.png");
                // Without this, a picture left by an earlier run could pass the size check below.
                File.Delete(shot);
                engine.Graphics().RequestScreenshot(shot);
                // The walk moves on when this callback returns, so the frames that take the
                // picture must run here.
                window.Run(engine, frames: 2);
                shots.Add(shot);
            }).Walk();
        }

        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
        Assert.Equal(ScreenWalk.Screens.Length, shots.Count);
        foreach (var shot in shots)
        {
            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((width, height), (image.Width, image.Height));
            }
            finally
            {
                // The pixels lie in native memory that the garbage collector does not free, so
                // they are released even when the size assertion throws.
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
    }
}
