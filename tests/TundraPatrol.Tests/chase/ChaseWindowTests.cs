/*
 * Opens the chase in a real window and checks what reaches the screen and what stays in memory.
 * Both tests start from ChaseIn, which writes a save, attaches the window to the engine, goes
 * through the loading scene and runs six seconds. One test then checks the vehicles' corners
 * against the screen and samples a screenshot; the other checks which sprites still hold pixels
 * after being drawn.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Chase;

/// <summary>A chase opened in a real window, as a player who has finished the tutorial starts one.</summary>
[Collection(WindowCollection.Name)]
public class ChaseWindowTests
{
    /// <summary>A returning player's chase on terrain 4, opened through the loading scene and run six seconds in the window.</summary>
    static GameWorld ChaseIn(WindowHost window)
    {
        var world = new GameWorld(prepare: folder =>
        {
            var save = new KeyValueFile(Path.Combine(folder, "save.json"));
            save.SetBool(SaveKeys.DataSaved, true);
            save.SetBool(SaveKeys.TutorialDone, true);
            save.SetInt(SaveKeys.ChaseCompleted, 6);
            save.SetInt(SaveKeys.ChosenTerrain, 4);
            save.SetInt(SaveKeys.XpPoint, 40000);
        });
        window.Attach(world.Engine);
        // Installed before the loading scene is loaded, so that the loading leads on to the chase.
        SceneOverride.Install(world.Engine, SceneNames.ChaseScene);
        world.Engine.LoadSceneNow(SceneNames.LoadingScene);
        window.Run(world.Engine, seconds: 6);
        // Stops here if another scene came up, as the checks that follow would then look for
        // objects of the wrong scene.
        Assert.Equal(SceneNames.ChaseScene, world.Scene.Name);
        return world;
    }

    [WindowFact]
    public void A_chase_in_the_window_shows_both_vehicles_inside_the_view()
    {
        using var window = new WindowHost(hidden: false, fixedStep: true);
        // Declared after the window, so it is disposed first, while the window still exists.
        using var world = ChaseIn(window);

        var camera = OrthographicCamera.Main(world.Engine)!;
        var screen = world.Engine.Graphics().ScreenSize;
        foreach (var path in new[] { ChaseVehicles.RangerName, ChaseVehicles.PoacherGroupName + "/" + ChaseVehicles.PoacherVehicleName })
        {
            var picture = world.Scene.Find(path + "/" + ChaseVehicles.PictureName)!.GetComponent<SpriteRenderer>()!;
            var (bl, br, tr, tl) = picture.Corners();
            // All four corners are tested because a tilted vehicle can put any one of them
            // outermost.
            foreach (var corner in new[] { bl, br, tr, tl })
            {
                var at = camera.WorldToScreen(new Vector2(corner.X, corner.Y));
                Assert.True(at.X > 0 && at.X < screen.X && at.Y > 0 && at.Y < screen.Y, $"{path} reaches {at} on a {screen} screen");
            }
        }

        var shot = Path.Combine(world.DataFolder, "chase.png");
        world.Engine.Graphics().RequestScreenshot(shot);
        // The screenshot is only requested above; frames must run before the file can be loaded.
        window.Run(world.Engine, frames: 2);
        var image = Raylib_cs.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<uint>();
            // Every seventh pixel each way gives 183 columns by 103 rows, 18,849 samples, enough
            // to count colours without reading the whole image.
            for (var x = 0; x < image.Width; x += 7)
                for (var y = 0; y < image.Height; y += 7)
                {
                    var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    // Packs a colour into one number, so (1, 2, 3) becomes 65536 + 512 + 3 =
                    // 66051; alpha is left out and cannot add to the count.
                    colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            Assert.True(colours.Count > 300, $"the chase looks blank: {colours.Count} colours");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // unloaded even when an assertion fails.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_screen_sized_layers_keep_their_pixels_on_the_graphics_card_alone_once_drawn()
    {
        using var window = new WindowHost(hidden: false, fixedStep: true);
        using var world = ChaseIn(window);

        var selector = world.Scene.FindFirst<BackgroundSelector>()!;
        var layers = new[] { selector.layer0, selector.layer1, selector.layer2, selector.layer3 }.Select(r => r!.Sprite!).ToList();
        Assert.All(layers, layer => Assert.True(layer.DrawnOnly && !layer.HoldsPixels, $"{layer} still holds {layer.Width}x{layer.Height} pixels"));
        // The counter-case: without it, the test would also pass if every sprite dropped its
        // pixels.
        var ranger = world.Scene.Find(ChaseVehicles.RangerName + "/" + ChaseVehicles.PictureName)!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.True(ranger.HoldsPixels, "a picture that may be read back keeps its pixels");
    }
}
