/*
 * Checks how an Animator poses objects, switches states and fires events, by running small scenes
 * for a known time and reading back the result. PanelScene builds a fresh world around a
 * controller, made either from a single clip or from the state graph in Demonstrations; a test
 * then sets parameters, advances the host and asserts. Expected values rest on 60 frames to the
 * second, so 30 steps are half a second of play. A changed parameter takes effect during a step,
 * so the state is read only after the host has advanced.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>Stands in for a sprite renderer, image or label: something with a colour.</summary>
    sealed class Tinted : Component, ITinted
    {
        public Rgba Color { get; set; } = Rgba.White;
    }

    /// <summary>A "Panel" with an animator and a tinted child "Logo".</summary>
    static TestWorld PanelScene(AnimatorController controller, Action<Animator>? configure = null) => new(scene =>
    {
        // Clips name their targets relative to the animator's object: "Logo" is this child and ""
        // the panel itself. Lookups in the scene use the full path, "Panel/Logo".
        var panel = scene.CreateObject("Panel");
        scene.CreateObject("Logo", panel).AddComponent<Tinted>();
        panel.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            configure?.Invoke(a);
        });
    });

    static Animator AnimatorOf(TestWorld s) => s.Scene.Find("Panel")!.GetComponent<Animator>()!;

    /// <summary>One second: the logo moves and fades in, grows past full size and settles; the panel turns a quarter, eased in.</summary>
    static AnimationClip Reveal() => new AnimationClip("Reveal", 1f)
        .Move("Logo", (0f, Vector3.Zero), (1f, new Vector3(10f, 20f, 0f)))
        .Scale("Logo", (0f, new Vector3(0.5f)), (0.5f, new Vector3(1.5f)), (1f, Vector3.One))
        .Tint("Logo", (0f, Rgba.White.WithAlpha(0f)), (0.5f, Rgba.White))
        .Rotate("", (0f, 0f), (1f, 90f)).Eased(Ease.InQuad);

    /// <summary>
    /// Rows give the pose after a number of frames. At 15 frames, 0.25 s, the logo is a quarter of
    /// the way to x = 10, halfway from scale 0.5 to 1.5 and half faded in, while the panel has
    /// turned 90 * 0.25² = 5.625 degrees. Only the rotation is eased; the other tracks run
    /// linearly. The row of 0 frames needs the first pose to be there before any step, and the row
    /// of 90 needs the last pose to hold past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.5f, 0f, 0f)]
    [InlineData(15, 2.5f, 1f, 0.5f, 5.625f)]
    [InlineData(30, 5f, 1.5f, 1f, 22.5f)]
    [InlineData(45, 7.5f, 1.25f, 1f, 50.625f)]
    [InlineData(60, 10f, 1f, 1f, 90f)]
    [InlineData(90, 10f, 1f, 1f, 90f)]
    public void A_clip_poses_its_objects_at_each_moment(int frames, float x, float scale, float alpha, float degrees)
    {
        using var s = PanelScene(AnimatorController.ForClip(Reveal()));
        s.Host.Step(frames);
        var logo = s.Scene.Find("Panel/Logo")!;
        Assert.Equal(x, logo.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(2 * x, logo.Transform.LocalPosition.Y, 1e-3f);
        Assert.Equal(scale, logo.Transform.LocalScale.X, 1e-3f);
        Assert.Equal(alpha, logo.GetComponent<Tinted>()!.Color.A, 1e-3f);
        Assert.Equal(degrees, s.Scene.Find("Panel")!.Transform.LocalRotation, 1e-3f);
    }

    /// <summary>
    /// Time wraps at the clip's length of 1 s: 75 frames are 1.25 s, which is 0.25 s into the
    /// second pass and so x = 2.5, and 150 frames are 2.5 s, halfway through the third.
    /// </summary>
    [Theory]
    [InlineData(30, 5f)]
    [InlineData(75, 2.5f)]
    [InlineData(150, 5f)]
    public void A_looping_clip_starts_again_at_its_end(int frames, float x)
    {
        var clip = new AnimationClip("Sway", 1f, loop: true).Move("Logo", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)));
        using var s = PanelScene(AnimatorController.ForClip(clip));
        s.Host.Step(frames);
        Assert.Equal(x, s.Scene.Find("Panel/Logo")!.Transform.LocalPosition.X, 1e-3f);
    }

    /// <summary>
    /// The shape of the game's controllers: an integer picks a demonstration from any state and 0 returns to idle;
    /// a trigger plays a one-off that goes back to idle when its clip ends, unless a bool holds it.
    /// </summary>
    static AnimatorController Demonstrations()
    {
        var still = (string name, float seconds) => new AnimationClip(name, seconds);
        var c = new AnimatorController().AddInt("Ammo").AddBool("Hold").AddTrigger("Pop");
        // Transitions may name states that are added further down, as "Popped" is here; names are
        // resolved when an animator is given the controller.
        c.AddState("Idle", still("Idle", 1f)).To("Popped").WhenTrigger("Pop");
        c.AddState("Ammo1", still("Ammo1", 1f)).To("Idle").WhenInt("Ammo", AnimatorComparison.Equal, 0);
        c.AddState("Ammo2", still("Ammo2", 1f)).To("Idle").WhenInt("Ammo", AnimatorComparison.Equal, 0);
        // Both conditions must hold: the 0.5 s clip has ended and Hold is false. With Hold true
        // the state stays in Popped after its clip is over.
        c.AddState("Popped", still("Popped", 0.5f)).To("Idle").AfterClip().WhenBool("Hold", false);
        c.AnyStateTo("Ammo1").WhenInt("Ammo", AnimatorComparison.Equal, 1);
        c.AnyStateTo("Ammo2").WhenInt("Ammo", AnimatorComparison.Equal, 2);
        return c;
    }

    /// <summary>
    /// Each action is paired with the state expected just after it. Ammo=5 matches no transition
    /// and leaves Idle alone, 0.6 s outlasts Popped's 0.5 s clip, and Ammo=2 leaves Popped at once
    /// because a transition from any state does not wait for the clip.
    /// </summary>
    [Theory]
    [InlineData("Ammo=1 | Ammo=2 | Ammo=0", "Ammo1 | Ammo2 | Idle")]
    [InlineData("Ammo=5", "Idle")]
    [InlineData("Pop | wait 0.6 | wait 0.6", "Popped | Idle | Idle")]
    [InlineData("Hold=true | Pop | wait 0.6 | Hold=false", "Idle | Popped | Popped | Idle")]
    [InlineData("Pop | Ammo=2 | Ammo=0", "Popped | Ammo2 | Idle")]
    public void Parameters_switch_states(string steps, string expectedStates)
    {
        using var s = PanelScene(Demonstrations());
        var animator = AnimatorOf(s);
        var expected = expectedStates.Split('|', StringSplitOptions.TrimEntries);
        var actions = steps.Split('|', StringSplitOptions.TrimEntries);
        for (var i = 0; i < actions.Length; i++)
        {
            // The prefixes "wait " and "Ammo=" are both five characters long, hence the shared
            // [5..]. A step matching none of the first three forms sets Hold, to true only when it
            // ends in "true".
            var step = actions[i];
            if (step.StartsWith("wait ")) s.Host.RunSeconds(double.Parse(step[5..], System.Globalization.CultureInfo.InvariantCulture));
            else if (step == "Pop") animator.SetTrigger("Pop");
            else if (step.StartsWith("Ammo=")) animator.SetInteger("Ammo", int.Parse(step[5..]));
            else animator.SetBool("Hold", step.EndsWith("true"));
            // One further frame lets the animator act on the parameter just set; without it the
            // state read would be the one from before the action.
            s.Host.Step();
            Assert.True(expected[i] == animator.StateName, $"after \"{step}\" (step {i + 1}) the state is {animator.StateName}, not {expected[i]}");
        }
    }

    /// <summary>
    /// Ammo stays 1, so the condition of the any-state transition holds on each frame. Were Ammo1
    /// entered again each time, its StateTime would stay near zero instead of reaching about 0.5 s;
    /// the range leaves room for the frame spent on the switch.
    /// </summary>
    [Fact]
    public void A_transition_from_any_state_does_not_restart_the_state_it_leads_to()
    {
        using var s = PanelScene(Demonstrations());
        var animator = AnimatorOf(s);
        animator.SetInteger("Ammo", 1);
        s.Host.RunSeconds(0.5);
        Assert.Equal("Ammo1", animator.StateName);
        Assert.InRange(animator.StateTime, 0.45f, 0.55f);
    }

    /// <summary>
    /// The clip lasts 0.5 s, so a loop run for 2.1 s passes its end at 0.5, 1, 1.5 and 2 s, four
    /// times. The extra 0.1 s keeps the count clear of a frame landing right on the boundary.
    /// </summary>
    [Theory]
    [InlineData(false, 2.1, 1)]
    [InlineData(true, 2.1, 4)]
    [InlineData(true, 0.4, 0)]
    public void The_end_event_fires_once_per_play_and_once_per_pass_of_a_loop(bool loop, double seconds, int expected)
    {
        var clip = new AnimationClip("Logo", 0.5f, loop).Scale("Logo", (0f, Vector3.Zero), (0.5f, Vector3.One)).EventAtEnd("LogoDone");
        using var s = PanelScene(AnimatorController.ForClip(clip));
        var fired = 0;
        AnimatorOf(s).OnEvent("LogoDone", () => fired++);
        s.Host.RunSeconds(seconds);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void Playing_the_state_again_fires_its_end_event_again()
    {
        var clip = new AnimationClip("Logo", 0.5f).EventAtEnd("LogoDone");
        using var s = PanelScene(AnimatorController.ForClip(clip));
        var animator = AnimatorOf(s);
        var fired = 0;
        animator.OnEvent("LogoDone", () => fired++);
        s.Host.RunSeconds(1);
        // The state of a single-clip controller goes by the clip's name. The clip has already
        // ended here, so Play must rewind it for the event to fire a second time.
        animator.Play("Logo");
        s.Host.RunSeconds(1);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Events_fire_in_clip_order_and_one_at_the_start_fires_on_the_first_frame()
    {
        // The events are added out of order on purpose: they must fire by their time in the clip,
        // not by the order of these calls.
        var clip = new AnimationClip("Intro", 1f).AddEvent(0.6f, "Second").AddEvent(0f, "First").EventAtEnd("Done");
        using var s = PanelScene(AnimatorController.ForClip(clip));
        var animator = AnimatorOf(s);
        var heard = new List<string>();
        foreach (var name in new[] { "First", "Second", "Done" }) animator.OnEvent(name, () => heard.Add(name));
        s.Host.Step();
        Assert.Equal(["First"], heard);
        s.Host.RunSeconds(1.2);
        Assert.Equal(["First", "Second", "Done"], heard);
    }

    [Fact]
    public void An_unscaled_animator_plays_while_the_game_is_paused_and_a_scaled_one_holds()
    {
        // Both objects share one controller, yet each animator keeps its own time. At time scale 0
        // the unscaled one still covers 30 frames, half of its 1 s clip, and reaches x = 5.
        var clip = new AnimationClip("Slide", 1f).Move("", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f))).EventAtEnd("Done");
        var controller = AnimatorController.ForClip(clip);
        using var s = new TestWorld(scene =>
        {
            scene.CreateObject("Paused").AddComponent<Animator>(a => a.Controller = controller);
            scene.CreateObject("Real").AddComponent<Animator>(a =>
            {
                a.Controller = controller;
                a.UnscaledTime = true;
            });
        });
        var ended = 0;
        s.Scene.Find("Real")!.GetComponent<Animator>()!.OnEvent("Done", () => ended++);
        s.Engine.Time.TimeScale = 0f;
        s.Host.Step(30);
        Assert.Equal(0f, s.Scene.Find("Paused")!.Transform.LocalPosition.X);
        Assert.Equal(5f, s.Scene.Find("Real")!.Transform.LocalPosition.X, 1e-3f);
        s.Host.RunSeconds(1);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Enabling_again_restarts_from_the_default_state_and_keeps_the_parameters()
    {
        using var s = PanelScene(Demonstrations());
        var animator = AnimatorOf(s);
        animator.SetInteger("Ammo", 2);
        s.Host.RunSeconds(0.5);
        animator.Enabled = false;
        s.Host.RunSeconds(0.5);
        animator.Enabled = true;
        // Asserted before any step, so the reset must happen as Enabled is set. Ammo is still 2,
        // which is why the next frame leads from Idle back to Ammo2.
        Assert.Equal("Idle", animator.StateName);
        Assert.Equal(0f, animator.StateTime);
        s.Host.Step();
        Assert.Equal("Ammo2", animator.StateName);
        Assert.Equal(2, animator.GetInteger("Ammo"));
    }

    [Fact]
    public void A_finished_clip_leaves_its_objects_to_code()
    {
        var clip = new AnimationClip("Drop", 0.5f).Move("Logo", (0f, Vector3.Zero), (0.5f, new Vector3(0f, -3f, 0f)));
        using var s = PanelScene(AnimatorController.ForClip(clip));
        s.Host.RunSeconds(1);
        var logo = s.Scene.Find("Panel/Logo")!.Transform;
        Assert.Equal(-3f, logo.LocalPosition.Y, 1e-3f);
        // An animator that went on writing its last pose would pull the logo back to y = -3 within
        // the next five frames.
        logo.LocalPosition = new Vector3(4f, 4f, 0f);
        s.Host.Step(5);
        Assert.Equal(new Vector3(4f, 4f, 0f), logo.LocalPosition);
    }

    [Fact]
    public void A_missing_target_is_warned_about_once_and_the_other_tracks_still_play()
    {
        var clip = new AnimationClip("Mixed", 1f)
            .Scale("Nowhere", (0f, Vector3.Zero), (1f, Vector3.One))
            .Tint("", (0f, Rgba.Black), (1f, Rgba.White))
            .Move("Logo", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)));
        // Capture starts before the scene is built, so warnings given while the animator looks up
        // its targets are caught too. Assert.Single demands exactly one line for each problem over
        // 30 frames: no object called "Nowhere", and a panel without a tinted component.
        using var log = Log.CaptureLines();
        using var s = PanelScene(AnimatorController.ForClip(clip));
        s.Host.Step(30);
        Assert.Equal(5f, s.Scene.Find("Panel/Logo")!.Transform.LocalPosition.X, 1e-3f);
        Assert.Single(log.Lines, l => l.Contains("WARNING") && l.Contains("\"Nowhere\""));
        Assert.Single(log.Lines, l => l.Contains("WARNING") && l.Contains("nothing tinted"));
    }

    [Fact]
    public void Misspelt_names_fail_where_they_are_written()
    {
        var controller = new AnimatorController().AddInt("Terrain");
        controller.AddState("None");
        Assert.Throws<ArgumentException>(() => controller.AnyStateTo("None").WhenInt("Terain", AnimatorComparison.Equal, 0));
        Assert.Throws<ArgumentException>(() => controller.AnyStateTo("None").WhenBool("Terrain", true));
        // A transition to an unknown state passes here, since the state could still be added; it
        // fails when the controller is assigned. Parameter names and types are checked sooner, in
        // the When and Set calls.
        controller.State("None").To("Terrain1");
        using var s = new TestWorld(scene => scene.CreateObject("Preview"));
        var animator = s.Scene.Find("Preview")!.AddComponent<Animator>();
        Assert.Throws<InvalidOperationException>(() => animator.Controller = controller);
        animator.Controller = Demonstrations();
        Assert.Throws<ArgumentException>(() => animator.SetInteger("Terrain", 1));
        Assert.Throws<ArgumentException>(() => animator.SetBool("Ammo", true));
    }

    [Fact]
    public void Clips_reject_keys_and_events_outside_their_length()
    {
        var clip = new AnimationClip("Short", 1f);
        // Assert.Throws accepts only the exact exception type, so bad keys must raise
        // ArgumentException itself, not a subclass. The first call has a key at 1.5 s in a 1 s
        // clip, the second has keys running backwards in time.
        Assert.Throws<ArgumentException>(() => clip.Move("", (0f, Vector3.Zero), (1.5f, Vector3.One)));
        Assert.Throws<ArgumentException>(() => clip.Move("", (0.5f, Vector3.Zero), (0.2f, Vector3.One)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(1.2f, "Late"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Empty", 0f));
    }
}
