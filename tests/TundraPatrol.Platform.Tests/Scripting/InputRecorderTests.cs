/*
 * Checks that a recorded input run can be replayed from its file with the same result. Play runs a
 * script through a ScriptDriver until the engine is asked to quit and returns one line of input
 * state per frame; with a recorder attached, the run also writes a script file, which Play can
 * then run in turn. Equal traces mean an equal replay. The remaining tests cover input shorter
 * than a frame and the messages for malformed steps.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Scripting;

public sealed class InputRecorderTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tundra-record-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Every frame's input as the engine saw it: pointer, first finger, keys held and the screen's size.</summary>
    static List<string> Play(string script, InputRecorder? recorder = null, Action<int>? afterFrame = null)
    {
        using var world = new PresentedEngine(_ => { });
        var input = world.Engine.Input();
        input.Device = new ScriptDriver(world.Engine, InputScript.Parse(script, "s"));
        input.Recorder = recorder;
        var trace = new List<string>();
        while (!world.Engine.QuitRequested)
        {
            world.Host.Step();
            var keys = string.Join(',', Enum.GetValues<Key>().Where(input.GetKey));
            trace.Add($"{input.PointerPosition} {input.Touches.Select(t => t.Phase.ToString()).FirstOrDefault()} [{keys}] {world.Engine.Graphics().ScreenSize}");
            afterFrame?.Invoke(trace.Count);
        }
        // Finish takes the engine's last time, so it has to come after the loop and before the
        // world is disposed.
        recorder?.Finish(world.Engine.Time.UnscaledTime);
        return trace;
    }

    /// <summary>
    /// Fractional positions and waits, such as 31.25 and 123.4567, have to survive being written as
    /// text and parsed again.
    /// </summary>
    const string Played = """
        wait 0.5
        press 10 10
        wait 0.25
        move 20 30
        move 20.5 31.25
        release
        key Escape
        key 3
        wait 0.1
        keydown Left
        press 7 8
        wait 0.0333
        keyup Left
        release
        resize 800 600
        wait 123.4567
        press 1 2
        release
        wait 2
        """;

    [Fact]
    public void A_click_and_a_key_let_go_between_two_polls_are_recorded_as_a_press_and_a_release_on_consecutive_frames()
    {
        var path = Path.Combine(folder, "tap.txt");
        using (var world = new PresentedEngine(_ => { }))
        {
            var recorder = new InputRecorder(path);
            world.Engine.Input().Recorder = recorder;
            // Press and release both happen before the first Step, so polling the current state
            // alone would see neither.
            world.Input.PointerDown(new(40, 50));
            world.Input.PointerUp();
            world.Input.KeyDown(Key.F11);
            world.Input.KeyUp(Key.F11);
            world.Host.Step(3);
            recorder.Finish(world.Engine.Time.UnscaledTime);
        }
        var steps = File.ReadAllLines(path).Where(l => !l.StartsWith('#') && !l.StartsWith("wait", StringComparison.Ordinal) && !l.StartsWith("resize", StringComparison.Ordinal));

        // Both presses belong to the first frame and both releases to the next; within a frame the
        // key comes before the pointer.
        Assert.Equal(["keydown F11", "press 40 50", "keyup F11", "release"], steps);
    }

    [Fact]
    public void A_recorded_run_replays_frame_for_frame_and_so_does_any_prefix_of_its_file()
    {
        var file = Path.Combine(folder, "recorded.txt");
        string? prefix = null;
        List<string> played;
        // The prefix is read while the recorder is still open, so steps have to reach the file as
        // they happen and not at the end.
        using (var recorder = new InputRecorder(file))
            played = Play(Played, recorder, frame => { if (frame == 40) prefix = File.ReadAllText(file); });

        var recording = File.ReadAllText(file);
        Assert.Equal(played, Play(recording));
        Assert.Contains("keydown 3", recording);
        Assert.Contains("resize 800 600", recording);
        // What a kill would have left: the steps written by then replay to the same first frames.
        var replayedPrefix = Play(prefix!);
        // The replay ends with the last step written, which may come some frames before frame 40.
        Assert.InRange(replayedPrefix.Count, 30, 40);
        Assert.Equal(played.Take(replayedPrefix.Count), replayedPrefix);
    }

    [Theory]
    [InlineData("resize 800", "\"resize\" takes WIDTH HEIGHT")]
    [InlineData("resize 0 600", "\"0\" is not a whole number of pixels from 1 to 16384")]
    [InlineData("resize 800 600.5", "\"600.5\" is not a whole number of pixels")]
    [InlineData("keydown", "\"keydown\" takes NAME")]
    [InlineData("keyup Space", "unknown key \"Space\"")]
    public void A_malformed_recording_step_is_named(string text, string problem)
    {
        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(text, "r.txt"));

        Assert.Contains(problem, e.Message);
    }
}
