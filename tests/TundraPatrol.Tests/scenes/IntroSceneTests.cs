/*
 * Runs the story intro without a window and checks it by reading back the positions, colours and
 * sprites of its scene objects. Each test gets its world from one helper, which builds an engine
 * over a temporary folder, gives it a backend of a chosen size and loads the scene. The tests then
 * step the returned host, or only search its scene, and compare what they sampled with limits on
 * motion, opacity or picture size. The folder stays alive until a test's checks are over.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Scenes;

/// <summary>The story intro, headless: its layers drift at their depths and its pictures are painted for the window.</summary>
public class IntroSceneTests
{
    /// <summary>
    /// The caller owns the returned folder and must dispose it, after the last use of the host.
    /// </summary>
    static (TempFolder Folder, HeadlessHost Host) Intro(int width, int height)
    {
        Log.ToConsole = false;
        var folder = new TempFolder();
        var engine = GameSetup.CreateEngine(folder.Path, new ManualClock());
        // The backend goes in before the scene loads, so the scene is built at this window size.
        engine.Graphics().Backend = new NullRenderBackend(width, height);
        engine.LoadSceneNow(SceneNames.Intro);
        return (folder, new HeadlessHost(engine));
    }

    [Fact]
    public void The_story_moves_through_its_moments_with_the_lines_easing_from_one_to_the_next()
    {
        var (folder, host) = Intro(1280, 720);
        using (folder)
        {
            var moments = host.Engine.FindFirst<IntroMoments>()!;
            var view = host.Engine.Find("Canvas/View")!.Transform;
            var (dusk, dawn) = (host.Engine.Find("Canvas/View/Dusk")!.GetComponent<Image>()!, host.Engine.Find("Canvas/View/Dawn")!.GetComponent<Image>()!);
            var poachers = host.Engine.Find("Canvas/View/PoacherTruck")!.Transform;
            var ranger = host.Engine.Find("Canvas/View/RangerTruck")!.Transform;
            var deer = host.Engine.Find("Canvas/View/Deer")!.GetComponent<Image>()!;
            var cage = host.Engine.Find("Canvas/View/PoacherTruck/Truck/Cage")!.GetComponent<CanvasGroup>()!;
            // Samples are added in frame order, so for each moment [0] is its first frame and [^1]
            // its last.
            var byMoment = new Dictionary<IntroMoments.Moment, List<(float Dusk, float Dawn, float Deer, float Cage, float PoacherX, float RangerX)>>();
            // The largest zoom change between two neighbouring frames. Its lower limit below fails
            // a view that never zooms, its upper limit one that jumps.
            var (lastZoom, biggestStep) = (view.LocalScale.X, 0f);
            // Ends when the tap prompt becomes active, or after 7200 frames so that a stuck story
            // cannot hang the test.
            for (var frame = 0; frame < 60 * 120 && host.Engine.FindFirst<TapToContinue>()!.tapToContinue!.ActiveSelf == false; frame++)
            {
                host.Step();
                biggestStep = MathF.Max(biggestStep, MathF.Abs(view.LocalScale.X - lastZoom));
                lastZoom = view.LocalScale.X;
                // The truck has an offset of its own inside PoacherTruck, so the sample adds both:
                // a parent at 100 and a truck at 250 give 350.
                var truck = host.Engine.Find("Canvas/View/PoacherTruck/Truck")!.Transform;
                (byMoment.TryGetValue(moments.Current, out var seen) ? seen : byMoment[moments.Current] = [])
                    .Add((dusk.Color.A, dawn.Color.A, deer.Color.A, cage.Alpha, poachers.LocalPosition.X + truck.LocalPosition.X, ranger.LocalPosition.X));
            }

            Assert.Equal(8, moments.LinesStarted);
            // Both sides are sorted by value, so this proves that every moment had a frame, not
            // the order they played in.
            Assert.Equal(Enum.GetValues<IntroMoments.Moment>(), byMoment.Keys.Order());
            // The forest in peace: its own light, the deer there, no truck on the screen yet.
            Assert.All(byMoment[IntroMoments.Moment.Forest], s => Assert.True(s.Dusk < 0.01f && s.Deer > 0.99f && s.PoacherX < 0f, $"{s}"));
            // The poachers come under a darkening sky and draw up on the meadow.
            var arrival = byMoment[IntroMoments.Moment.Poachers];
            Assert.True(arrival[^1].Dusk > 0.4f, $"the sky only darkened to {arrival[^1].Dusk}");
            Assert.InRange(arrival[^1].PoacherX, 300f, 1100f);
            // The deer is taken: gone from the meadow, caged on the truck, which drives away.
            var taken = byMoment[IntroMoments.Moment.Taken];
            Assert.True(taken[^1].Deer < 0.1f && taken[^1].Cage > 0.9f, $"deer {taken[^1].Deer}, cage {taken[^1].Cage}");
            // Measured from where the truck stood at the end of its arrival: from 700 it must pass
            // 1000.
            Assert.True(taken[^1].PoacherX > arrival[^1].PoacherX + 300f, "the truck did not drive away");
            // The last line: dawn, and the ranger's truck draws up on the meadow.
            var hope = byMoment[IntroMoments.Moment.Ranger];
            Assert.True(hope[^1].Dawn > 0.3f && hope[^1].Dusk < 0.2f, $"dawn {hope[^1].Dawn}, dusk {hope[^1].Dusk}");
            Assert.True(hope[0].RangerX < 0f, "the ranger was in sight before the last line");
            Assert.InRange(hope[^1].RangerX, 200f, 500f);
            // The camera eases: no frame jumps the zoom, and no cape floats about.
            Assert.InRange(biggestStep, 1e-5f, 0.002f);
            Assert.DoesNotContain(host.Engine.FindAll<UiRect>(includeInactive: true), r => r.Object.Name.Contains("Cape"));
        }
    }

    [Fact]
    public void The_far_layers_drift_less_than_the_near_ones_and_the_meadow_stays()
    {
        var (folder, host) = Intro(1280, 720);
        using (folder)
        {
            var names = new[] { "Sky", "Mountains", "Forest", "Stage" };
            // Sums distances without their sign, so drifting 5 out and 5 back counts as 10 instead
            // of cancelling out.
            var travel = names.ToDictionary(n => n, _ => 0f);
            var last = names.ToDictionary(n => n, n => host.Engine.Find("Canvas/View/" + n)!.Transform.LocalPosition.X);
            for (var second = 0; second < 30; second++)
            {
                host.RunSeconds(1);
                foreach (var n in names)
                {
                    var x = host.Engine.Find("Canvas/View/" + n)!.Transform.LocalPosition.X;
                    travel[n] += MathF.Abs(x - last[n]);
                    last[n] = x;
                }
            }

            // Exact zero is meant: a layer that stays put adds nothing, and any shift between
            // samples fails.
            Assert.Equal(0f, travel["Sky"]);
            Assert.Equal(0f, travel["Stage"]);
            Assert.True(travel["Mountains"] > 10f, $"the mountains drifted {travel["Mountains"]}");
            Assert.True(travel["Forest"] > 1.5f * travel["Mountains"], $"the forest drifted {travel["Forest"]}, the mountains {travel["Mountains"]}");
        }
    }

    /// <summary>
    /// The scale is how many window pixels one layout unit covers: 1 at 1280 wide, 2 at 2560.
    /// </summary>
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
            // with nothing to look at.
            Assert.True(images.Count >= 10, $"only {images.Count} pictures");
            Assert.All(images, i =>
            {
                // A rectangle 200 units wide at scale 2 needs a sprite 399 to 401 pixels wide; the
                // one pixel either way allows for rounding.
                var size = i.Object.GetComponent<UiRect>()!.Size * scale;
                Assert.InRange(i.Sprite!.Width, size.X - 1, size.X + 1);
                Assert.InRange(i.Sprite.Height, size.Y - 1, size.Y + 1);
            });
        }
    }
}
