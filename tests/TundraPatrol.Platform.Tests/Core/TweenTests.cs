/*
 * Tests tweens, which move a property towards a goal as engine time passes. Make gives each test a
 * world with one target transform, and the tests start tweens through the engine's Tweens, run the
 * host for a set time and read the property. They cover timing, delay and easing, paused time,
 * replacement and killing, and sequences that chain several steps. Expected values sit in ranges
 * where a frame's difference matters and are exact once a tween has ended or been held.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Core;

public class TweenTests
{
    static (TestWorld World, Transform Target) Make()
    {
        SceneObject target = null!;
        var world = new TestWorld(scene => target = scene.CreateObject("Panel"));
        return (world, target.Transform);
    }

    [Theory]
    [InlineData(0.25, 0.25f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(1.0, 1f)]
    [InlineData(2.0, 1f)]
    public void A_linear_scale_tween_is_at_its_share_of_the_way_at_each_sample_time(double after, float expected)
    {
        var (world, target) = Make();
        using var _ = world;
        // Starting from zero makes the scale equal to the share of the way covered. The 2.0 s case
        // shows that it stays at 1 after the end.
        target.LocalScale = Vector3.Zero;
        var t0 = world.Engine.Time.Time;
        world.Engine.Tweens.Scale(target, Vector3.One, 1f);
        // The small slack keeps rounding in the summed frame times from costing an extra frame.
        // The 0.02 tolerance below covers one frame, about 0.017 of the way.
        world.Host.StepUntil(() => world.Engine.Time.Time - t0 >= after - 1e-6);
        Assert.Equal(expected, target.LocalScale.X, 0.02f);
    }

    [Fact]
    public void Delay_easing_and_completion_callback()
    {
        var (world, target) = Make();
        using var _ = world;
        var done = 0;
        world.Engine.Tweens.MoveLocal(target, Axis.Y, 10f, 0.5f).SetDelay(0.5f).SetEase(Ease.InQuad).OnComplete(() => done++);
        world.Host.RunSeconds(0.45);
        Assert.Equal(0f, target.LocalPosition.Y);
        world.Host.RunSeconds(0.3);
        // At about 0.75 s the delay is over and the tween is half done. InQuad gives 0.5 squared
        // times 10, or 2.5; a linear tween would be at 5 and fall outside the range.
        Assert.InRange(target.LocalPosition.Y, 1f, 4f);
        Assert.Equal(0, done);
        world.Host.RunSeconds(0.5);
        Assert.Equal(10f, target.LocalPosition.Y);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused_and_scaled_ones_hold()
    {
        var (world, target) = Make();
        using var _ = world;
        float held = 0;
        world.Engine.Time.TimeScale = 0;
        world.Engine.Tweens.Scale(target, new Vector3(2), 0.5f).SetUnscaled();
        // Without SetUnscaled this one follows game time, which stands still, so the setter must
        // leave held at 0.
        world.Engine.Tweens.Value(world, "held", () => held, v => held = v, 1f, 0.5f);
        world.Host.RunSeconds(1);
        Assert.Equal(2f, target.LocalScale.X);
        Assert.Equal(0f, held);
    }

    [Fact]
    public void A_newer_tween_of_the_same_property_replaces_the_older_but_other_properties_keep_going()
    {
        var (world, target) = Make();
        using var _ = world;
        var opened = false;
        var open = world.Engine.Tweens.Scale(target, Vector3.One * 3, 1f).OnComplete(() => opened = true);
        var move = world.Engine.Tweens.MoveLocal(target, new Vector3(5, 0, 0), 1f);
        world.Host.RunSeconds(0.5);
        // Targets the same property as open, which is only half done, and so kills it. The killed
        // tween must not fire its completion callback, even though its full second passes during
        // the next run.
        var close = world.Engine.Tweens.Scale(target, Vector3.Zero, 0.25f);
        world.Host.RunSeconds(1);
        Assert.True(open.IsKilled);
        Assert.False(opened);
        Assert.True(close.IsComplete);
        Assert.Equal(Vector3.Zero, target.LocalScale);
        Assert.True(move.IsComplete);
        Assert.Equal(5f, target.LocalPosition.X);
    }

    [Fact]
    public void Kill_by_target_kill_all_and_a_destroyed_target_stop_tweens()
    {
        var (world, target) = Make();
        using var _ = world;
        var other = world.Scene.CreateObject("Other").Transform;
        var gone = world.Scene.CreateObject("Gone").Transform;
        world.Engine.Tweens.Scale(target, Vector3.One * 2, 1f);
        world.Engine.Tweens.Scale(other, Vector3.One * 2, 1f);
        world.Engine.Tweens.Scale(gone, Vector3.One * 2, 1f);
        world.Host.Step(1);
        world.Engine.Tweens.KillTarget(target);
        world.Engine.Destroy(gone.Object);
        world.Host.Step(2);
        // Of three tweens, one went with KillTarget and one with its destroyed object, leaving
        // only the one on other.
        Assert.Equal(1, world.Engine.Tweens.Count);
        var before = target.LocalScale;
        world.Engine.Tweens.KillAll();
        world.Host.RunSeconds(1.5);
        Assert.Equal(0, world.Engine.Tweens.Count);
        Assert.Equal(before, target.LocalScale);
        // It had about three frames of its one second, so it should be near 1.05. It would have
        // reached 2 had KillAll missed it.
        Assert.True(other.LocalScale.X < 2f);
    }

    [Fact]
    public void A_sequence_plays_its_steps_one_after_another_with_intervals_and_callbacks()
    {
        var (world, target) = Make();
        using var _ = world;
        var calls = new List<double>();
        var tweens = world.Engine.Tweens;
        // Timeline: grow until 0.5 s, pause until 1.0 s, callback, shrink until 1.5 s. Both scale
        // tweens are made up front on the same property, yet inside a sequence the second does not
        // replace the first.
        tweens.Sequence()
            .Append(tweens.Scale(target, Vector3.One * 2, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(world.Engine.Time.Time))
            .Append(tweens.Scale(target, Vector3.One, 0.5f));
        world.Host.RunSeconds(0.75);
        Assert.Equal(2f, target.LocalScale.X);
        Assert.Empty(calls);
        world.Host.RunSeconds(0.5);
        Assert.Single(calls);
        Assert.Equal(1.0, calls[0], 0.05);
        // Halfway through the shrink, near 1.5. This also shows that the last step starts from the
        // scale it finds, 2, and not from the 1 in place when it was made.
        Assert.InRange(target.LocalScale.X, 1.2f, 1.9f);
        world.Host.RunSeconds(0.5);
        Assert.Equal(1f, target.LocalScale.X);
    }
}
