/*
 * Checks the input script language and the driver that plays it. The first tests use the parser
 * alone: its errors and the steps it yields. The others install a ScriptDriver as the engine's
 * input device before stepping, because the driver carries out its steps as frames pass. When the
 * steps run out, or one fails, the driver asks the engine to quit, and a failure stays in its
 * Error with the line number.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Scripting;

public class InputScriptTests
{
    [Theory]
    [InlineData("jump 3", 1, "unknown step \"jump\"")]
    [InlineData("wait 1\n\nwait", 3, "\"wait\" takes SECONDS")]
    [InlineData("wait soon", 1, "\"soon\" is not a number")]
    [InlineData("wait -1", 1, "cannot be negative")]
    [InlineData("# a comment\npress 10", 2, "\"press\" takes X Y")]
    [InlineData("move 10 NaN", 1, "\"NaN\" is not a number")]
    [InlineData("release now", 1, "\"release\" takes nothing")]
    [InlineData("click", 1, "\"click\" takes NAME")]
    [InlineData("drag A", 1, "\"drag\" takes NAME NAME")]
    [InlineData("key Space", 1, "unknown key \"Space\"")]
    [InlineData("click \"Open Button", 1, "a quote is not closed")]
    [InlineData("screenshot", 1, "\"screenshot\" takes FILE")]
    public void A_malformed_line_is_named_with_its_number(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(text, "play.txt"));

        Assert.Equal(line, e.Line);
        Assert.StartsWith($"play.txt line {line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Every_step_is_read_with_its_arguments()
    {
        // The quotes keep the space inside one name, and "esc" and "Return" are other spellings of
        // Escape and Enter.
        var script = InputScript.Parse("wait 0.5\nclick \"Panel/Open Button\"\ndrag A B\npress 1 2\nmove 3.5 4\nrelease\nkey esc\nkey F11\nkey Return\nscreenshot out/a.png", "s");

        // Joining the steps into one string checks their order and number along with their
        // arguments.
        Assert.Equal(
            "Wait 0.5 | Click Panel/Open Button | Drag A>B | Press <1, 2> | Move <3.5, 4> | Release | Key Escape | Key F11 | Key Enter | Screenshot out/a.png",
            string.Join(" | ", script.Steps.Select(s => s.Kind switch
            {
                ScriptStepKind.Wait => $"Wait {s.Seconds}",
                ScriptStepKind.Click => $"Click {s.Name}",
                ScriptStepKind.Drag => $"Drag {s.Name}>{s.OtherName}",
                ScriptStepKind.Press or ScriptStepKind.Move => $"{s.Kind} {s.Point}",
                ScriptStepKind.Key => $"Key {s.Key}",
                ScriptStepKind.Screenshot => $"Screenshot {s.File}",
                _ => s.Kind.ToString(),
            })));
    }

    [Fact]
    public void An_unknown_name_stops_the_run_at_its_line()
    {
        using var world = new PresentedEngine(scene => Widgets.Canvas(scene, "Canvas"));
        var driver = new ScriptDriver(world.Engine, InputScript.Parse("wait 0.1\n\nclick Canvas/Missing\nclick Canvas", "play.txt"));
        world.Engine.Input().Device = driver;

        // More frames than the 0.1 s wait needs, so the failing click is certainly reached.
        world.Host.Step(100);

        Assert.True(world.Engine.QuitRequested);
        Assert.Equal(3, driver.Error?.Line);
        Assert.Equal("play.txt line 3: no active object named \"Canvas/Missing\"", driver.Error?.Message);
    }

    [Fact]
    public void Waits_run_on_unscaled_time_and_the_end_quits()
    {
        using var world = new PresentedEngine(_ => { });
        // Scaled time stands still, so the wait can end only if it is measured on unscaled time.
        world.Engine.Time.TimeScale = 0;
        var driver = new ScriptDriver(world.Engine, InputScript.Parse("wait 1\npress 5 5", "s"));
        world.Engine.Input().Device = driver;
        var start = world.Engine.Time.UnscaledTime;

        world.Host.Run(null, 10);

        Assert.True(driver.Finished);
        Assert.Null(driver.Error);
        // A wait may not end early, but it ends on a frame, so the run can last slightly over 1 s.
        Assert.InRange(world.Engine.Time.UnscaledTime - start, 1.0, 1.1);
        Assert.Equal(new Vector2(5, 5), world.Engine.Input().PointerPosition);
    }

    [Fact]
    public void The_run_ends_in_the_frame_of_the_last_step()
    {
        using var world = new PresentedEngine(_ => { });
        // Two pointer steps take two frames, one each. The quit must come in the second frame, not
        // in an extra one after it.
        var driver = new ScriptDriver(world.Engine, InputScript.Parse("press 5 5\nmove 9 9", "s"));
        world.Engine.Input().Device = driver;

        world.Host.Step();
        Assert.False(world.Engine.QuitRequested);
        world.Host.Step();

        // A closing screenshot is taken in this frame, so nothing may move after it.
        Assert.True(world.Engine.QuitRequested);
        Assert.Equal(new Vector2(9, 9), world.Engine.Input().PointerPosition);
    }

    [Fact]
    public void Keys_are_pressed_for_one_frame()
    {
        using var world = new PresentedEngine(_ => { });
        // Without this the engine would be asked to quit after the only step, and the frames that
        // show the release matter here.
        var driver = new ScriptDriver(world.Engine, InputScript.Parse("key Escape", "s")) { QuitWhenDone = false };
        world.Engine.Input().Device = driver;
        var input = world.Engine.Input();

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            world.Host.Step();
            seen.Add($"{input.GetKeyDown(Key.Escape)}/{input.GetKey(Key.Escape)}/{input.GetKeyUp(Key.Escape)}");
        }

        // Each entry is down/held/up. The first frame has the press, the second only the release,
        // and after that the key is silent, so neither edge repeats.
        Assert.Equal(["True/True/False", "False/False/True", "False/False/False", "False/False/False"], seen);
    }
}
