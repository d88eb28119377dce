/*
 * Tests sequences, which are iterators that yield Wait values and are resumed by the engine when
 * each wait is over. Make supplies a world with one started owner component, and Mark turns a
 * single wait into begin and end entries in a list. StartSequence runs the iterator to its first
 * wait straight away; later progress comes from stepping the host. The tests cover game and real
 * time, nesting, conditions and the ways a sequence can end.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Core;

public class SequenceTests
{
    sealed class Owner : Component;

    static (TestWorld World, Owner Owner) Make()
    {
        Owner owner = null!;
        var world = new TestWorld(scene => owner = scene.CreateObject("Owner").AddComponent<Owner>());
        // One frame is run so that the owner has been created and started before a test starts
        // sequences on it.
        world.Host.Step(1);
        return (world, owner);
    }

    /// <summary>
    /// An iterator body does not run until it is advanced, so the begin entry proves that the
    /// engine has taken it to its wait.
    /// </summary>
    static IEnumerator<Wait> Mark(List<string> marks, string name, Wait wait)
    {
        marks.Add(name + ":begin");
        yield return wait;
        marks.Add(name + ":end");
    }

    [Fact]
    public void Game_time_waits_hold_under_time_scale_zero_while_real_time_waits_run()
    {
        var (world, owner) = Make();
        using var _ = world;
        var marks = new List<string>();
        world.Engine.Time.TimeScale = 0;
        owner.StartSequence(Mark(marks, "game", Wait.Seconds(0.5f)));
        owner.StartSequence(Mark(marks, "real", Wait.RealSeconds(0.5f)));
        Assert.Equal(["game:begin", "real:begin"], marks);

        world.Host.RunSeconds(1);
        Assert.Equal(["game:begin", "real:begin", "real:end"], marks);

        world.Engine.Time.TimeScale = 1;
        // The game wait has used up none of its 0.5 s while the scale was zero, so it still needs
        // about 30 frames: not over after 29, over after 31.
        world.Host.Step(29);
        Assert.DoesNotContain("game:end", marks);
        world.Host.Step(2);
        Assert.Contains("game:end", marks);
    }

    [Fact]
    public void A_sequence_that_removes_its_own_object_as_its_last_step_ends_with_it()
    {
        var (world, owner) = Make();
        using var _ = world;
        var marks = new List<string>();
        IEnumerator<Wait> Fuse()
        {
            yield return Wait.Seconds(0.1f);
            marks.Add("fired");
            // Destroys the owner while its own sequence is executing. The run is then long enough
            // for any second firing to show in the list.
            owner.Destroy(owner.Object);
        }
        var fuse = owner.StartSequence(Fuse());

        world.Host.RunSeconds(0.5);

        Assert.Equal(["fired"], marks);
        Assert.False(fuse.IsRunning);
        Assert.False(owner.Object.IsAlive);
    }

    [Fact]
    public void Nested_sequences_run_inside_and_the_outer_one_resumes_after()
    {
        var (world, owner) = Make();
        using var _ = world;
        var marks = new List<string>();
        IEnumerator<Wait> Outer()
        {
            marks.Add("outer:begin");
            // The inner sequence begins within the same StartSequence call. When its frame wait
            // ends, the outer one goes on in that same frame, without losing another.
            yield return Wait.For(Mark(marks, "inner", Wait.Frame));
            marks.Add("outer:end");
        }
        owner.StartSequence(Outer());
        Assert.Equal(["outer:begin", "inner:begin"], marks);
        world.Host.Step(1);
        Assert.Equal(["outer:begin", "inner:begin", "inner:end", "outer:end"], marks);
    }

    sealed class StartsInFrame : Component
    {
        public List<long> Frames { get; } = [];

        protected internal override void OnFrame()
        {
            // EveryFrame adds an entry before its first wait, so the list is no longer empty and
            // later frames do not start a second sequence.
            if (Frames.Count == 0) StartSequence(EveryFrame());
        }

        IEnumerator<Wait> EveryFrame()
        {
            for (var i = 0; i < 3; i++)
            {
                Frames.Add(Time.FrameCount);
                yield return Wait.Frame;
            }
        }
    }

    [Fact]
    public void A_wait_begun_during_a_frame_never_resumes_in_that_same_frame()
    {
        StartsInFrame starter = null!;
        using var world = new TestWorld(scene => starter = scene.CreateObject("S").AddComponent<StartsInFrame>());
        world.Host.Step(3);
        // Each resume records its frame number. Resuming within the frame that began the wait
        // would record a number twice and leave fewer than three distinct ones.
        Assert.Equal(3, starter.Frames.Distinct().Count());
    }

    [Fact]
    public void Until_resumes_on_the_first_frame_the_condition_holds()
    {
        var (world, owner) = Make();
        using var _ = world;
        var marks = new List<string>();
        var open = false;
        // The lambda captures the variable itself, so setting open later is seen at the next
        // check.
        owner.StartSequence(Mark(marks, "gate", Wait.Until(() => open)));
        world.Host.Step(5);
        Assert.DoesNotContain("gate:end", marks);
        open = true;
        world.Host.Step(1);
        Assert.Contains("gate:end", marks);
    }

    /// <summary>
    /// Each text must match a case of the switch below; an unmatched one would let the sequence
    /// finish and fail the test.
    /// </summary>
    public static TheoryData<string> Endings => ["stop one", "stop all", "destroy owner", "deactivate owner"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_sequence_ends_when_stopped_or_with_its_owner(string ending)
    {
        var (world, owner) = Make();
        using var _ = world;
        var marks = new List<string>();
        var sequence = owner.StartSequence(Mark(marks, "s", Wait.Seconds(0.1f)));
        switch (ending)
        {
            case "stop one": owner.StopSequence(sequence); break;
            case "stop all": owner.StopAllSequences(); break;
            case "destroy owner": owner.Destroy(owner.Object); break;
            case "deactivate owner": owner.Object.SetActive(false); break;
        }
        world.Host.RunSeconds(0.5);
        // Reactivating shows that the sequence was ended and not just paused: another 0.5 s
        // passes, well over its 0.1 s wait, and no end entry appears.
        if (ending == "deactivate owner") owner.Object.SetActive(true);
        world.Host.RunSeconds(0.5);
        Assert.Equal(["s:begin"], marks);
        Assert.False(sequence.IsRunning);
    }
}
