/*
 * Fixes the order in which components are created, enabled, started, stepped and disabled. Every
 * test but one lets Recorder components append "Name:Event" entries to a shared list and compares
 * it with an exact sequence; the remaining one checks a value captured in a creation callback.
 * Creation waits until the scene builder has finished and the object is active, and starting waits
 * for a frame. Clearing the journal midway separates setup entries from those under test.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Objects_created_together_see_each_other_before_any_starts_and_start_once_before_their_first_frame()
    {
        var journal = new List<string>();
        var seenAtCreate = new List<string>();
        using var world = new TestWorld(scene =>
        {
            foreach (var name in new[] { "A", "B" })
                scene.CreateObject(name).AddComponent<Recorder>(r =>
                {
                    r.Journal = journal;
                    // The count is taken inside OnCreate, and A already sees both objects because
                    // creation callbacks wait until the whole builder has run.
                    r.WhenCreated = self => seenAtCreate.Add($"{self.Name} sees {scene.FindAll<Recorder>().Count}");
                });
        });
        // A frame of 0.05 s holds two physics steps of 0.02 s, which is why A and B each step
        // twice below before the first frame call.
        world.Engine.RunFrame(0.05);
        world.Host.Step(2);

        Assert.Equal(["A sees 2", "B sees 2"], seenAtCreate);
        // Two more frames have run by now, so a repeated start would show up here.
        Assert.Equal(1, journal.Count(j => j == "A:Start"));
        // Creation and enabling happen with the scene; starting waits for the first frame, before its steps and frame calls.
        Assert.Equal(["A:Create", "A:Enable", "B:Create", "B:Enable", "A:Start", "B:Start"], journal.Take(6));
        Assert.Equal(["A:Step", "B:Step", "A:Step", "B:Step", "A:Frame"], journal.Skip(6).Take(5));
    }

    [Fact]
    public void Configure_runs_before_create_so_fields_set_by_the_builder_are_there()
    {
        string? seen = null;
        using var world = new TestWorld(scene =>
            scene.CreateObject("X").AddComponent<Recorder>(r => r.WhenCreated = self => seen = self.Name + " created"));
        // The callback is set by the builder's configure step; it only runs if configure came before OnCreate.
        Assert.Equal("X created", seen);
    }

    [Fact]
    public void An_inactive_object_is_created_and_started_only_once_activated_and_enable_disable_follow_the_hierarchy()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        using var world = new TestWorld(scene =>
        {
            parent = scene.CreateObject("Parent");
            var child = scene.CreateObject("Child", parent);
            child.AddComponent<Recorder>(r => r.Journal = journal);
            // Deactivating inside the builder comes before the creation pass, so the child gets no
            // callback at all, not even OnCreate, until the parent is switched on.
            parent.SetActive(false);
        });
        world.Host.Step(2);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["Child:Create", "Child:Enable"], journal);
        world.Host.Step(1);
        // Only the first three entries are compared in order, since a physics step may or may not
        // fall into this frame.
        Assert.Equal(["Child:Create", "Child:Enable", "Child:Start"], journal.Take(3));
        Assert.Contains("Child:Frame", journal);

        journal.Clear();
        parent.SetActive(false);
        world.Host.Step(2);
        // The parent's switch reaches the child's component as a single disable, and two further
        // frames add nothing.
        Assert.Equal(["Child:Disable"], journal);
    }

    [Fact]
    public void A_component_activated_by_another_ones_creation_is_created_then_before_those_made_after_it()
    {
        var journal = new List<string>();
        using var world = new TestWorld(scene =>
        {
            var trailer = scene.CreateObject("Trailer");
            trailer.AddComponent<Recorder>(r => r.Journal = journal);
            trailer.SetActive(false);
            scene.CreateObject("Designer").AddComponent<Recorder>(r =>
            {
                r.Journal = journal;
                // Activating the trailer here runs its creation inside Designer's own OnCreate.
                // That is why Trailer's two entries stand between Designer:Create and
                // Designer:Enable in the expected list, with Camera still to come.
                r.WhenCreated = _ => trailer.SetActive(true);
            });
            scene.CreateObject("Camera").AddComponent<Recorder>(r => r.Journal = journal);
        });
        Assert.Equal(["Designer:Create", "Trailer:Create", "Trailer:Enable", "Designer:Enable", "Camera:Create", "Camera:Enable"], journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_frames_but_its_object_stays_findable()
    {
        var journal = new List<string>();
        Recorder recorder = null!;
        using var world = new TestWorld(scene => recorder = scene.CreateObject("R").AddComponent<Recorder>(r => r.Journal = journal));
        world.Host.Step(1);
        journal.Clear();
        recorder.Enabled = false;
        world.Host.Step(3);
        Assert.Equal(["R:Disable"], journal);
        // Disabling the component leaves its object active, so the plain lookup without
        // includeInactive still returns it.
        Assert.Same(recorder, world.Scene.FindFirst<Recorder>());
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_frame_before_its_physics_step()
    {
        var journal = new List<string>();
        // Spawner gets no journal, so the list holds only Late's entries. Late is made during the
        // first frame's start phase; the second frame brings the total to about 0.033 s, enough
        // for one 0.02 s step, which must come after Late:Start.
        using var world = new TestWorld(scene =>
            scene.CreateObject("Spawner").AddComponent<Recorder>(r => r.WhenStarted = self =>
                self.Scene.CreateObject("Late").AddComponent<Recorder>(l => l.Journal = journal)));
        world.Host.Step(2);
        Assert.Equal(["Late:Create", "Late:Enable", "Late:Start", "Late:Step"], journal.Take(4));
    }
}
