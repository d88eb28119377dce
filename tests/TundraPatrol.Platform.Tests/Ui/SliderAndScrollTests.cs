/*
 * Drives a slider and a scroll view with pointer input and checks the values and positions that
 * result. World builds one scene holding both, and Play runs an input script on it until the
 * script is finished. The content is 1000 wide in a view of 400, so scroll positions 0 to 1 cover
 * 600 units, the divisor used in the expected values. Inertia is off unless a test turns it on,
 * which leaves the pointer's path alone to decide where the strip ends up.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Ui;

public class SliderAndScrollTests
{
    /// <summary>A slider spanning x 440-840 at y 400, and a 400-wide strip at y 150 (x 440-840) over content 1000 wide with a button at its left.</summary>
    static PresentedEngine World(Action<Slider>? slider = null, Action<ScrollView>? strip = null, List<string>? clicks = null) =>
        new(scene =>
        {
            var canvas = Widgets.Canvas(scene, "Canvas").Object;
            var s = Widgets.Slider(canvas, "Volume", new(640, 400), new(400, 20));
            slider?.Invoke(s);
            var view = Widgets.ScrollView(canvas, "Strip", new(640, 150), new(400, 100), 1000);
            // Set before the strip callback runs, so that a test can turn inertia back on there.
            view.Inertia = false;
            strip?.Invoke(view);
            var button = Widgets.Button(view.Content!.Object, "Card", new(100, 0), new(120, 80), "Card");
            button.OnClick.AddListener(() => clicks?.Add("Card"));
        });

    static void Play(PresentedEngine world, string script)
    {
        // The engine must not quit with the script, since tests go on to inspect the world and may
        // play a second script on it.
        var driver = new ScriptDriver(world.Engine, InputScript.Parse(script, "test")) { QuitWhenDone = false };
        world.Engine.Input().Device = driver;
        // A script that has not finished within 200 steps fails the test here instead of looping
        // on.
        Assert.True(world.Host.StepUntil(() => driver.Finished, 200));
    }

    /// <summary>
    /// The value is the pointer's x along 440 to 840: 540 gives 100 / 400 = 0.25. Beyond the ends
    /// it stops at 0 or 1, and the last row shows that a drag which leaves the slider vertically
    /// still counts by its x.
    /// </summary>
    [Theory]
    [InlineData("press 540 400\nrelease", 0.25f)]
    [InlineData("press 440 400\nmove 600 400\nmove 740 400\nrelease", 0.75f)]
    [InlineData("press 700 400\nmove 1000 400\nrelease", 1f)]
    [InlineData("press 700 400\nmove 100 400\nrelease", 0f)]
    [InlineData("press 540 400\nmove 540 500\nmove 640 500\nrelease", 0.5f)]
    public void A_slider_follows_presses_and_drags_along_it(string script, float expected)
    {
        var changes = new List<float>();
        using var world = World(s => s.OnValueChanged.AddListener(changes.Add));

        Play(world, script);

        var slider = world.Find<Slider>("Canvas/Volume");
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, changes[^1], 3);
        Assert.Equal(expected, world.Find<Image>("Canvas/Volume/Fill").FillAmount, 3);
        // The handle is placed from the slider's centre, so 0.25 puts it at -200 + 100 = -100.
        Assert.Equal(-200 + 400 * expected, world.Find<UiRect>("Canvas/Volume/Handle").Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_slider_of_whole_numbers_rounds_and_one_not_interactable_stays()
    {
        using var world = World(s => (s.MinValue, s.MaxValue, s.WholeNumbers) = (0, 10, true));
        // x 572 is 132 / 400 = 0.33 of the way, or 3.3 on the 0 to 10 range, which rounds to 3.
        Play(world, "press 572 400\nrelease");
        Assert.Equal(3f, world.Find<Slider>("Canvas/Volume").Value);

        world.Find<Slider>("Canvas/Volume").Interactable = false;
        // On an interactable slider this press would give 9, so a value still at 3 shows that it
        // was ignored.
        Play(world, "press 800 400\nrelease");
        Assert.Equal(3f, world.Find<Slider>("Canvas/Volume").Value);
    }

    /// <summary>
    /// Dragging left by 200 scrolls 200 of the 600 units, counted from the press and including the
    /// small first move. Dragging right from the start stays at 0, and the 1100 units of the third
    /// row stop at 1.
    /// </summary>
    [Theory]
    [InlineData("press 800 150\nmove 790 150\nmove 600 150\nrelease", 200f / 600f)]
    [InlineData("press 500 150\nmove 700 150\nrelease", 0f)]
    [InlineData("press 800 150\nmove 500 150\nmove 200 150\nmove 0 150\nmove -300 150\nrelease", 1f)]
    [InlineData("drag Canvas/Strip/Content/Card Canvas/Volume", 0f)]
    public void A_scroll_view_follows_drags_and_stops_at_its_ends(string script, float expected)
    {
        using var world = World();

        Play(world, script);

        Assert.Equal(expected, world.Find<ScrollView>("Canvas/Strip").HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_from_a_button_in_the_strip_scrolls_without_clicking_it()
    {
        var clicks = new List<string>();
        using var world = World(clicks: clicks);

        Play(world, "press 540 150\nmove 500 150\nmove 480 150\nrelease");

        Assert.Equal(60f / 600f, world.Find<ScrollView>("Canvas/Strip").HorizontalNormalizedPosition, 3);
        Assert.Empty(clicks);
        // A plain click still reaches the button, so the empty list above is due to the drag and
        // not to a button that cannot be clicked.
        Play(world, "click Canvas/Strip/Content/Card");
        Assert.Equal(["Card"], clicks);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_position_can_be_set()
    {
        using var world = World();
        var strip = world.Find<ScrollView>("Canvas/Strip");
        world.Input.MoveTo(new Vector2(640, 150));
        world.Input.Scroll(-3);
        world.Host.Step();
        // Three notches down move the content 120 units, 40 a notch, out of the 600 it can travel.
        Assert.Equal(120f / 600f, strip.HorizontalNormalizedPosition, 3);

        strip.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, strip.HorizontalNormalizedPosition, 3);
        // The view's left edge is 200 left of x 640, and half of the 600 units moves the content
        // another 300 left.
        Assert.Equal(-200 - 300, strip.Content!.ScreenRect.X - 640, 2);
    }

    [Fact]
    public void After_a_quick_drag_the_strip_glides_on_and_stops()
    {
        using var world = World(strip: s => s.Inertia = true);
        Play(world, "press 800 150\nmove 780 150\nmove 740 150\nrelease");
        var strip = world.Find<ScrollView>("Canvas/Strip");
        var atRelease = strip.HorizontalNormalizedPosition;

        world.Host.RunSeconds(3);

        Assert.True(strip.HorizontalNormalizedPosition > atRelease + 0.05f, $"{strip.HorizontalNormalizedPosition} after {atRelease}");
        // Compared to zero decimals, so a remaining speed that rounds to 0 passes.
        Assert.Equal(0f, strip.Velocity, 0);
    }
}
