/*
 * Pins down what one engine frame does and in which order time, physics, posted work and saving
 * are handled. Small components count physics steps or write to the save file from inside a frame,
 * and the tests drive them through the headless host or, for odd frame lengths, by calling
 * RunFrame directly. Physics follows scaled time in fixed steps, while the save file gathers the
 * writes of a frame until its end.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Core;

public class FrameLoopTests
{
    sealed class StepCounter : Component
    {
        public int Steps { get; private set; }
        protected internal override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// The builder lambda fills counter while the TestWorld constructor runs, so it is set before
    /// the return. The caller owns the world and has to dispose it.
    /// </summary>
    static (TestWorld, StepCounter) Make()
    {
        StepCounter counter = null!;
        var world = new TestWorld(scene => counter = scene.CreateObject("C").AddComponent<StepCounter>());
        return (world, counter);
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Physics_steps_follow_scaled_time_at_fifty_a_second(float timeScale, int expected)
    {
        var (world, counter) = Make();
        using var _ = world;
        world.Engine.Time.TimeScale = timeScale;
        world.Host.RunSeconds(1);
        // Sixty frames do not divide evenly into fifty steps, so one step either way is accepted;
        // half speed gives about 25.
        Assert.InRange(counter.Steps, expected - 1, expected + 1);
        Assert.Equal(60, world.Engine.Time.FrameCount);
        Assert.Equal(1.0, world.Engine.Time.UnscaledTime, 1e-6);
    }

    [Fact]
    public void One_slow_frame_runs_a_bounded_number_of_steps_and_leaves_no_backlog()
    {
        var (world, counter) = Make();
        using var _ = world;
        // Three seconds would owe 150 steps at fifty a second, which the per-frame cap cuts short.
        world.Engine.RunFrame(3.0);
        Assert.Equal(Engine.MaxPhysicsStepsPerFrame, counter.Steps);
        world.Engine.RunFrame(0.02);
        // The extra 0.02 s owes one step, or two with a leftover fraction; a kept backlog would
        // add more.
        Assert.InRange(counter.Steps, Engine.MaxPhysicsStepsPerFrame + 1, Engine.MaxPhysicsStepsPerFrame + 2);
    }

    [Fact]
    public async Task Answers_posted_from_another_thread_run_on_the_next_frame()
    {
        using var world = new TestWorld();
        var ranOn = -1;
        await Task.Run(() => world.Engine.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        world.Host.Step(1);
        // The test may resume on another thread after the await, so the id is compared with the
        // thread that called Step, not with the one the test began on.
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    /// <summary>Pays and frees in one frame, the way a collect does, and looks at the file between the two.</summary>
    sealed class TwoPartAction : Component
    {
        public bool Act;
        public string SeenBetween = "";

        protected internal override void OnFrame()
        {
            if (!Act) return;
            // Cleared first, so the two sets happen in one frame only.
            Act = false;
            Engine.SaveFile.SetInt("coins", 200);
            SeenBetween = File.ReadAllText(Engine.SaveFile.FilePath);
            Engine.SaveFile.SetStringList("slots", []);
        }
    }

    [Fact]
    public void Everything_a_frame_sets_in_the_save_lands_in_one_write_at_its_end_while_sets_between_frames_write_at_once()
    {
        TwoPartAction action = null!;
        using var world = new TestWorld(scene => action = scene.CreateObject("A").AddComponent<TwoPartAction>());
        var save = world.Engine.SaveFile;
        save.SetStringList("slots", ["1"]);
        Assert.Equal(1, save.WriteCount);
        world.Host.Step();

        action.Act = true;
        world.Host.Step();
        Assert.DoesNotContain("coins", action.SeenBetween);
        Assert.Contains("\"1\"", action.SeenBetween);
        Assert.Equal(2, save.WriteCount);
        // A second KeyValueFile reads from disk, not from the engine's memory. The "?" fallback
        // tells a stored empty list from a missing key.
        var disk = new KeyValueFile(save.FilePath);
        Assert.Equal(200, disk.GetInt("coins"));
        Assert.Empty(disk.GetStringList("slots", ["?"]));

        // A frame that sets nothing writes nothing.
        world.Host.Step(5);
        Assert.Equal(2, save.WriteCount);
    }
}
