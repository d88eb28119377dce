/*
 * Checks how pointer, second-finger and cancel calls turn into touches with phases, one engine
 * frame at a time. The theory drives the device directly and compares the touches listed after
 * every frame; the other test goes through the host's pointer calls and reads the first touch. In
 * the theory the order matters: the device state is set first, then Step lets the engine see it,
 * then the touches are read.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// Each frame is written "buttons@x" (L left, R right, - none, C cancel); the expected touches of each frame
    /// are "finger:phase" joined by spaces, frames joined by " | ".
    /// </summary>
    [Theory]
    [InlineData("L@0 L@0 L@5 -@5 -@5", "0:Began | 0:Stationary | 0:Moved | 0:Ended | ")]
    [InlineData("R@0 R@0 -@0", "0:Began 1:Began | 0:Stationary 1:Stationary | 0:Ended 1:Ended")]
    [InlineData("L@0 LR@0 L@0 -@0", "0:Began | 0:Stationary 1:Began | 0:Stationary 1:Ended | 0:Ended")]
    [InlineData("L@0 C@0 -@0", "0:Began | 0:Canceled | ")]
    [InlineData("L@0 -@0 L@3", "0:Began | 0:Ended | 0:Began")]
    public void Buttons_become_touches_with_phases(string frames, string expected)
    {
        using var world = new PresentedEngine(_ => { });
        var device = world.Input;
        var seen = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            var (buttons, x) = (frame.Split('@')[0], float.Parse(frame.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture));
            device.MoveTo(new Vector2(x, 0));
            if (buttons == "C") device.CancelTouch();
            else
            {
                // PointerDown is repeated on every held frame and must not start a new touch: "L@0
                // L@0" gives Began, then Stationary.
                if (buttons.Contains('L')) device.PointerDown(new Vector2(x, 0)); else device.PointerUp();
                // The second finger alone still yields two touches: "R@0" expects fingers 0 and 1
                // to begin together.
                if (buttons.Contains('R')) device.SecondFingerDown(); else device.SecondFingerUp();
            }
            world.Host.Step();
            seen.Add(string.Join(" ", world.Engine.Input().Touches.Select(t => $"{t.FingerId}:{t.Phase}")));
        }

        Assert.Equal(expected, string.Join(" | ", seen));
    }

    [Fact]
    public void The_first_touch_reports_where_it_began_and_ended()
    {
        using var world = new PresentedEngine(_ => { });
        var input = world.Engine.Input();
        var events = new List<string>();
        void Note() => events.Add($"{input.FirstTouch?.Phase} {input.FirstTouch?.Position}");

        world.Host.PointerDown(new Vector2(10, 20));
        Note();
        Assert.True(input.PrimaryPressed);
        world.Host.PointerMove(new Vector2(30, 40));
        Assert.False(input.PrimaryPressed);
        // 30 - 10 and 40 - 20: the delta is measured from the press position.
        Assert.Equal(new Vector2(20, 20), input.GetTouch(0).DeltaPosition);
        world.Host.PointerUp();
        Note();

        Assert.Equal(["Began <10, 20>", "Ended <30, 40>"], events);
    }
}
