/*
 * Exercises how the engine takes objects out of a running scene. A destroy request disables the
 * object and its children at once and hides it from lookup, while the actual teardown waits until
 * the next stepped frame ends. Each test builds a small scene through TestWorld, keeps references
 * from the builder lambda, then steps the host and reads either the alive and destroyed flags or a
 * journal list that the Recorder components share.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_takes_the_children_along()
    {
        var journal = new List<string>();
        SceneObject parent = null!, child = null!;
        using var world = new TestWorld(scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.AddComponent<Recorder>(r => r.Journal = journal);
            child = scene.CreateObject("Child", parent);
            child.AddComponent<Recorder>(r => r.Journal = journal);
        });
        world.Host.Step(1);
        // Drops the entries from creation and the first frame, so the exact lists below hold only
        // what the destroy causes.
        journal.Clear();

        world.Engine.Destroy(parent);
        Assert.False(parent.IsAlive);
        Assert.False(parent.IsDestroyed);
        Assert.Null(world.Scene.Find("Parent"));
        Assert.Equal(["Parent:Disable", "Child:Disable"], journal);

        world.Host.Step(1);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Teardown runs child first, the reverse of the disable order, and no frame or step entry
        // slips in between.
        Assert.Equal(["Parent:Disable", "Child:Disable", "Child:Destroy", "Parent:Destroy"], journal);
        Assert.Empty(world.Scene.FindAll<Recorder>(includeInactive: true));
    }

    /// <summary>
    /// The host runs 60 frames a second, so half a second at scale 1 is 30 frames: alive after 29,
    /// gone after 31. At scale 0.5 a one-second delay needs 120 frames. The frame of slack on both
    /// sides absorbs rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 59, 61)]
    [InlineData(0.5f, 1f, 29, 31)]
    [InlineData(1f, 0.5f, 119, 121)]
    public void Destroy_with_a_delay_counts_game_seconds(float seconds, float timeScale, int aliveAfter, int goneAfter)
    {
        SceneObject target = null!;
        using var world = new TestWorld(scene => target = scene.CreateObject("T"));
        world.Engine.Time.TimeScale = timeScale;
        world.Engine.Destroy(target, seconds);
        world.Host.Step(aliveAfter);
        Assert.True(target.IsAlive);
        world.Host.Step(goneAfter - aliveAfter);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void Destroy_during_on_destroy_and_twice_is_safe()
    {
        SceneObject a = null!, b = null!;
        var journal = new List<string>();
        using var world = new TestWorld(scene =>
        {
            a = scene.CreateObject("A");
            b = scene.CreateObject("B");
            b.AddComponent<Recorder>(r => r.Journal = journal);
            a.AddComponent<DestroysOnDestroy>(d => d.Other = b);
        });
        world.Host.Step(1);
        world.Engine.Destroy(a);
        world.Engine.Destroy(a);
        world.Host.Step(1);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        // B is destroyed from inside A's OnDestroy, and A was requested twice, yet B's callback
        // must run exactly once.
        Assert.Equal(1, journal.Count(j => j == "B:Destroy"));
    }

    sealed class DestroysOnDestroy : Component
    {
        public SceneObject? Other { get; set; }
        protected internal override void OnDestroy() => Destroy(Other!);
    }
}
