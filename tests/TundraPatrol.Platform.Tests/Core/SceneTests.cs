/*
 * Covers scene loading, object lookup and building objects from templates. A load request is only
 * carried out when the host steps, and it then replaces everything except objects marked
 * persistent. Keeper shows the single-instance pattern built on this: a copy that finds another
 * one removes itself on creation. The lookup test separates active from inactive objects, and the
 * template test checks that settings are copied for each instance.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Core;

public class SceneTests
{
    /// <summary>The persistent single instance: a later copy removes its own object when it is created.</summary>
    sealed class Keeper : Component
    {
        protected internal override void OnCreate()
        {
            // The first Keeper finds no other and makes its object persistent. One created by a
            // later scene finds that survivor, destroys its own object and returns before it could
            // become persistent too.
            if (Scene.FindAll<Keeper>().Any(k => k != this))
            {
                Destroy(Object);
                return;
            }
            Object.Persistent = true;
        }
    }

    static void KeeperScene(Scene scene)
    {
        scene.CreateObject("Keeper").AddComponent<Keeper>();
        scene.CreateObject("Scenery").AddComponent<Recorder>();
    }

    [Fact]
    public void Loading_a_scene_keeps_persistent_objects_replaces_the_rest_and_a_second_keeper_removes_itself()
    {
        // Both scenes use the same builder, so loading "Other" creates a second Keeper and a
        // second Scenery. "Main" is entry 0 of the build list and "Other" entry 1.
        using var world = new TestWorld(KeeperScene, ("Other", KeeperScene));
        world.Host.Step(1);
        var first = world.Scene.FindFirst<Keeper>()!;
        var firstScenery = world.Scene.Find("Scenery")!;

        world.Engine.LoadScene("Other");
        // LoadScene only files the request; the old scene stays active until the next step.
        Assert.Equal("Main", world.Engine.ActiveScene.Name);
        world.Host.Step(1);

        Assert.Equal("Other", world.Engine.ActiveScene.Name);
        Assert.Equal(1, world.Engine.ActiveScene.BuildIndex);
        Assert.True(firstScenery.IsDestroyed);
        Assert.Same(first, world.Scene.FindFirst<Keeper>());
        // Inactive objects are included so that a second Keeper that was merely disabled, and not
        // removed, would be counted.
        Assert.Single(world.Scene.FindAll<Keeper>(includeInactive: true));
        Assert.NotNull(world.Scene.Find("Scenery"));
        world.Host.Step(1);
        // Two components remain: the surviving Keeper and the Recorder on the new Scenery.
        Assert.Equal(2, world.Scene.FindAll<Component>(includeInactive: true).Count);
    }

    [Fact]
    public void Reload_builds_the_scene_afresh_and_the_build_list_answers_names_and_indices()
    {
        using var world = new TestWorld(scene => scene.CreateObject("Thing").AddComponent<Recorder>(), ("Second", _ => { }));
        var before = world.Scene.Find("Thing")!;
        world.Engine.ReloadScene();
        world.Host.Step(1);
        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, world.Scene.Find("Thing"));
        Assert.Equal("Second", world.Engine.BuildList.NameAt(1));
        // An index outside the list yields an empty name here, whereas loading by such an index
        // throws.
        Assert.Equal("", world.Engine.BuildList.NameAt(7));
        Assert.Equal(1, world.Engine.BuildList.IndexOf("Second"));
        // Bad names and indices fail at the call itself, not at the next frame.
        Assert.Throws<ArgumentException>(() => world.Engine.LoadScene("Nowhere"));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Engine.LoadScene(5));
    }

    [Fact]
    public void Lookups_by_name_path_tag_and_type()
    {
        using var world = new TestWorld(scene =>
        {
            var timer = scene.CreateObject("Timer");
            var inner = scene.CreateObject("Timer", timer);
            scene.CreateObject("TimerText", inner).Tag = "Label";
            var hidden = scene.CreateObject("Hidden");
            // Shares its tag with TimerText but is inactive, so the single match below proves that
            // the tag lookup skips it.
            hidden.Tag = "Label";
            hidden.AddComponent<Recorder>();
            hidden.SetActive(false);
        });
        Assert.Equal("TimerText", world.Scene.Find("Timer/Timer/TimerText")!.Name);
        Assert.Null(world.Scene.Find("Timer/Nope"));
        Assert.Single(world.Scene.FindAllWithTag("Label"));
        Assert.Null(world.Scene.FindFirst<Recorder>());
        Assert.NotNull(world.Scene.FindFirst<Recorder>(includeInactive: true));
        Assert.Null(world.Scene.Find("Hidden"));
    }

    sealed class DamageSettings : TemplateSettings
    {
        public int Damage { get; set; } = 3;
    }

    sealed class Damage : Component
    {
        public int Value { get; set; }
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_at_the_given_place_with_its_own_copy_of_the_settings()
    {
        var template = new ObjectTemplate<DamageSettings>("7", new DamageSettings(), (root, settings) =>
        {
            root.AddComponent<Damage>(d => d.Value = settings.Damage);
            root.Scene.CreateObject("Balloon", root);
            // Spoils the settings after use. The 99 must reach neither the template nor the second
            // instance.
            settings.Damage = 99;
        });
        using var world = new TestWorld();
        var first = world.Scene.Instantiate(template, new(1, 2, 0), 30f);
        // The change shows up in the second instance (5) but not in the first (3), so the copy is
        // taken at each Instantiate, not when the template is made.
        template.Settings.Damage = 5;
        var second = world.Scene.Instantiate(template, new(-1, 0, 0));

        Assert.Equal("7", first.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), first.Transform.Position);
        Assert.Equal(30f, first.Transform.Rotation);
        Assert.NotNull(first.Find("Balloon"));
        Assert.Equal(3, first.GetComponent<Damage>()!.Value);
        Assert.Equal(5, second.GetComponent<Damage>()!.Value);
        Assert.Equal(5, template.Settings.Damage);
    }
}
