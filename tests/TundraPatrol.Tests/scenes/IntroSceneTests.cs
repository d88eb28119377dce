/*
 * Loads the intro scene headless on a render backend of a chosen size, then measures how far its
 * layers move and how large its pictures are. Intro() does the setup for both tests, and each test
 * disposes of the temporary folder it gets back.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.Tests.Scenes;

/// <summary>The story intro, headless: its layers drift at their depths and its pictures are painted for the window.</summary>
public class IntroSceneTests
{
    static (TempFolder Folder, HeadlessHost Host) Intro(int width, int height)
    {
        Log.ToConsole = false;
        var folder = new TempFolder();
        var engine = GameSetup.CreateEngine(folder.Path, new ManualClock());
        // The backend must be in place before the scene loads, because the sprites' sizes depend
        // on the window's size.
        engine.Graphics().Backend = new NullRenderBackend(width, height);
        engine.LoadSceneNow(SceneNames.Intro);
        return (folder, new HeadlessHost(engine));
    }

    [Fact]
    public void The_far_layers_drift_less_than_the_near_ones_and_the_meadow_stays()
    {
        var (folder, host) = Intro(1280, 720);
        using (folder)
        {
            var names = new[] { "Sky", "Mountains", "Forest", "Stage" };
            var travel = names.ToDictionary(n => n, _ => 0f);
            var last = names.ToDictionary(n => n, n => host.Engine.Find("Canvas/" + n)!.Transform.LocalPosition.X);
            for (var second = 0; second < 30; second++)
            {
                host.RunSeconds(1);
                foreach (var n in names)
                {
                    var x = host.Engine.Find("Canvas/" + n)!.Transform.LocalPosition.X;
                    // Distances are summed without sign, second by second, so a layer that drifts
                    // out and back still counts as having moved instead of cancelling to zero.
                    travel[n] += MathF.Abs(x - last[n]);
                    last[n] = x;
                }
            }

            Assert.Equal(0f, travel["Sky"]);
            Assert.Equal(0f, travel["Stage"]);
            Assert.True(travel["Mountains"] > 10f, $"the mountains drifted {travel["Mountains"]}");
            Assert.True(travel["Forest"] > 1.5f * travel["Mountains"], $"the forest drifted {travel["Forest"]}, the mountains {travel["Mountains"]}");
        }
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    public void Every_picture_of_the_intro_has_a_pixel_for_each_pixel_it_covers(int width, int height, float scale)
    {
        var (folder, host) = Intro(width, height);
        using (folder)
        {
            var images = host.Engine.ActiveScene.FindAll<Image>(includeInactive: true).Where(i => i.Sprite != null).ToList();

            // Assert.All passes on an empty list, so this keeps the size check from succeeding
            // with nothing to check.
            Assert.True(images.Count >= 10, $"only {images.Count} pictures");
            Assert.All(images, i =>
            {
                // Size is in canvas units and scale turns it into window pixels: a picture 300
                // units wide needs a sprite of 599 to 601 pixels at 2560 by 1440. The margin of
                // one allows for rounding.
                var size = i.Object.GetComponent<UiRect>()!.Size * scale;
                Assert.InRange(i.Sprite!.Width, size.X - 1, size.X + 1);
                Assert.InRange(i.Sprite.Height, size.Y - 1, size.Y + 1);
            });
        }
    }
}
