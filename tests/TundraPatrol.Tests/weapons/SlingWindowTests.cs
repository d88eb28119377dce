/*
 * Plays one shot and the start of a second pull through a real window, then checks the live scene
 * and a screenshot against each other. The order matters: the save is written while the world is
 * being prepared, the chase scene must be running before the camera and cannon can be found, and
 * the script is built from their positions, so its driver goes in last. The final checks project
 * world positions through the same camera to find where to look in the picture.
 */
using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Weapons;

/// <summary>The sling played from an input script in a real window, as a player pulls it with the mouse.</summary>
[Collection(WindowCollection.Name)]
public class SlingWindowTests
{
    [WindowFact]
    public void A_scripted_pull_and_release_shows_the_shot_in_flight_under_the_dots_of_the_next_pull()
    {
        using var world = new GameWorld(prepare: folder =>
        {
            var save = new KeyValueFile(Path.Combine(folder, "save.json"));
            save.SetBool(SaveKeys.DataSaved, true);
            save.SetBool(SaveKeys.TutorialDone, true);
            save.SetInt(SaveKeys.ChaseCompleted, 6);
        });
        using var window = new WindowHost(hidden: false, fixedStep: true);
        window.Attach(world.Engine);
        SceneOverride.Install(world.Engine, SceneNames.ChaseScene);
        // The override is already in place here, so going through the loading scene ends in the
        // chase, as the scene name check confirms.
        world.Engine.LoadSceneNow(SceneNames.LoadingScene);
        // Start-up, then the chase's countdown to "GO".
        window.Run(world.Engine, seconds: 4 + Chase.ChasePlay.CountdownSeconds);
        Assert.Equal(SceneNames.ChaseScene, world.Scene.Name);
        var camera = OrthographicCamera.Main(world.Engine)!;
        var cannon = world.Scene.FindFirst<Cannon>()!;
        // Turns an offset from the cannon, in world units, into whole screen pixels for the
        // script, written the same way under any machine culture.
        string Point(Vector2 fromPouch)
        {
            var p = camera.WorldToScreen(cannon.Transform.Position.XY() + fromPouch);
            return string.Create(CultureInfo.InvariantCulture, $"{p.X:F0} {p.Y:F0}");
        }
        var shot = Path.Combine(world.DataFolder, "flight.png");
        // The second press has no matching release, so its dots are still up when the picture is
        // taken, 0.2 seconds plus the second pull after the first shot left.
        var script = $"""
            press {Point(Vector2.Zero)}
            move {Point(new(-0.5f, -0.3f))}
            move {Point(new(-1.2f, -0.7f))}
            wait 0.4
            release
            wait 0.2
            press {Point(Vector2.Zero)}
            move {Point(new(-0.6f, -0.2f))}
            move {Point(new(-1.1f, -0.4f))}
            wait 0.3
            screenshot {shot}
            """;
        world.Engine.Input().Device = new ScriptDriver(world.Engine, InputScript.Parse(script, "flight.txt"));

        window.Run(world.Engine, seconds: 20);

        Assert.True(cannon.isMousePressed, "the second pull is still held");
        // Exactly one ball must exist: the first shot is still in the scene and the held pull has
        // added none.
        var ball = Assert.Single(world.Scene.FindAll<CannonBalls>());
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // Rows of the image run from the top; screen points from the bottom.
            Raylib_cs.Color At(int x, int y) => Raylib_cs.Raylib.GetImageColor(image, x, image.Height - 1 - y);
            // Searches a square around the projected point and stops at the first match; radius 4
            // covers 9 by 9 pixels, which allows for rounding.
            bool Near(Vector2 world, int radius, Func<Raylib_cs.Color, bool> test)
            {
                var s = camera.WorldToScreen(world);
                for (var dx = -radius; dx <= radius; dx++)
                    for (var dy = -radius; dy <= radius; dy++)
                        if (test(At((int)s.X + dx, (int)s.Y + dy))) return true;
                return false;
            }
            var dots = cannon.trajectoryDotList.Skip(1).Select(d => d.Transform.Position.XY()).ToList();
            Assert.All(dots, d => Assert.True(Near(d, 4, c => c.R > 230 && c.G > 230 && c.B > 230), $"no dot drawn at {d}"));
            Assert.True(Near(ball.Transform.Position.XY(), 16, c => c.R < 90 && c.G < 90 && c.B < 100), "no cannonball drawn in flight");
        }
        finally
        {
            // The image is native memory, so it is released even when an assertion above throws.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
