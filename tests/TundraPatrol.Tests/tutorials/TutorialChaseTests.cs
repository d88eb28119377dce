/*
 * Plays the guided first chase headless through ChasePlay, from the countdown through two story
 * dialogs, the box shot, the rescue pod and the animal shot to the home tour. Small helpers wait
 * for a state and then act, because the dialog and the sling accept input only at certain times.
 * The waits are chosen around the guide's delays, so changing a delay there means changing the
 * matching seconds here. A second class checks the scrolling backgrounds, on the full scene and
 * with a quad built by hand.
 */
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Services;
using TundraPatrol.Tests.Chase;
using TundraPatrol.Tutorials;

namespace TundraPatrol.Tests.Tutorials;

/// <summary>The guided first chase, played with the mouse on the real scene from a new player's start.</summary>
public sealed class TutorialChaseTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and theory row, so each starts with its own play,
    /// disposed when it ends.
    /// </summary>
    readonly ChasePlay play = ChasePlay.NewPlayersTutorial();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Looked up at each use and valid only while the chase scene is loaded; after the change to
    /// the home tour there is no such controller to find.
    /// </summary>
    TutorialController Guide => play.Scene.FindFirst<TutorialController>()!;
    string Dialog => Guide.dialogText!.Text;
    /// <summary>
    /// The first obstacle of the layout. ShootUntil receives the object found at the call and keeps
    /// aiming at it for all its shots.
    /// </summary>
    SceneObject Box => play.Layout.GetComponentsInChildren<Obstacle>()[0].Object;

    void RunUntilStep(TutorialSteps step, float seconds) => play.RunUntil(() => Guide.currentStep == step, seconds, $"step {step}");

    /// <summary>Waits out the dialog's first second, in which taps do nothing, then taps it.</summary>
    void TapDialogWhenReady()
    {
        // Waits for the button itself and not a fixed second, so the helper works at whatever
        // moment it is called.
        play.RunUntil(() => Guide.dialogButton!.Interactable, 2f, "the dialog took taps");
        play.Host.Click("TutorialCanvas/TextBox");
        play.Host.Step();
    }

    /// <summary>
    /// Fires up to eight times, since one hit need not be enough. The condition is tested before
    /// each shot, so no further shot is fired once it holds, and again at the end to report a
    /// failure by name.
    /// </summary>
    void ShootUntil(SceneObject target, Func<bool> done, string what)
    {
        for (var shot = 0; shot < 8 && !done(); shot++)
        {
            // The sling's collider is on only while it can be pulled; firing earlier would waste
            // one of the eight shots.
            play.RunUntil(() => play.Cannon.boxCollider!.Enabled, 3f, "the sling was ready again");
            play.FireAt(target);
            // Gives the shot time to land and the guide time to change step before the condition
            // is read again.
            play.Host.RunSeconds(1.5);
        }
        Assert.True(done(), what);
    }

    [Fact]
    public void A_new_player_is_talked_through_every_step_and_leaves_for_the_home_tour_with_milestone_one()
    {
        // Brackets the first dialog: still hidden 0.1 seconds after the countdown, shown with its
        // text by 2.2 seconds.
        play.Host.RunSeconds(ChasePlay.CountdownSeconds + 0.1);
        Assert.False(Guide.textBox!.Object.ActiveSelf);
        play.Host.RunSeconds(2.1);
        Assert.Equal("The poacher is taking away an innocent animal from its natural habitat!", Dialog);
        Assert.True(Guide.whiteOverlay!.ActiveSelf);
        Assert.True(Guide.taptoContinue!.ActiveSelf);
        // While the dialog is up the sling must be locked, or the player could shoot before being
        // told how.
        Assert.False(play.Cannon.boxCollider!.Enabled);

        // A tap in the dialog's first second is ignored, on the box and on the overlay alike.
        play.Host.Click("TutorialCanvas/TextBox");
        play.Host.Click(new System.Numerics.Vector2(80, 400));
        play.Host.Step();
        Assert.Equal(TutorialSteps.firstText, Guide.currentStep);
        TapDialogWhenReady();
        Assert.Equal(TutorialSteps.secondText, Guide.currentStep);
        play.Host.RunSeconds(0.6);
        Assert.Equal("Come ranger, let’s save the animal!", Dialog);
        TapDialogWhenReady();

        Assert.Equal(TutorialSteps.sling, Guide.currentStep);
        Assert.True(Guide.colliderCanBeShown);
        play.Host.Step(2);
        Assert.True(Guide.handAnimation!.ActiveSelf);
        // The drag gesture moves the hand with its animator off; at the pod, where a tap is
        // wanted, the animator must be on again.
        Assert.False(Guide.handAnimation.GetComponent<Animator>()!.Enabled);
        ShootUntil(Box, () => Guide.currentStep == TutorialSteps.focusOnRescuePod, "the box fell");

        // Only the lifted pod can be used: the sling stays locked even when something switches it on.
        play.Cannon.boxCollider!.Enabled = true;
        // The guide needs a frame to switch the collider back off, so the assertion comes after a
        // step.
        play.Host.Step();
        Assert.False(play.Cannon.boxCollider.Enabled);
        play.Host.RunSeconds(0.3);
        Assert.Equal("Great job! Let's try to rescue the animal now! Click on Rescue Pod to airlift the animal", Dialog);
        Assert.False(Guide.taptoContinue.ActiveSelf);
        var pod = Guide.rescuePod!;
        Assert.True(pod.ActiveSelf);
        // The pod's own sorting order, above that of the overlay, is what lifts it over the veil.
        // Once it has been used the override must be gone, as checked after the click.
        Assert.Equal((true, TutorialOverlay.ChaseSortOrder + TutorialGuide.ControlLift), (pod.GetComponent<Canvas>()!.OverrideSorting, pod.GetComponent<Canvas>()!.SortOrder));
        Assert.True(Guide.handAnimation.GetComponent<Animator>()!.Enabled);
        // Outlasts the second in which taps are ignored, so that the next click is refused because
        // of the step and not because it came too early.
        play.Host.RunSeconds(1.2);
        play.Host.Click(new System.Numerics.Vector2(640, 300));
        play.Host.Step();
        Assert.Equal(TutorialSteps.focusOnRescuePod, Guide.currentStep);

        play.Host.Click("ChaseCanvas/RescuePod");
        play.Host.Step();
        Assert.Equal(TutorialSteps.rescueAnimal, Guide.currentStep);
        Assert.False(pod.GetComponent<Button>()!.Interactable);
        Assert.False(pod.GetComponent<Canvas>()!.OverrideSorting);
        var animal = play.Scene.FindFirst<Animal>()!.Object;
        ShootUntil(animal, () => Guide.currentStep == TutorialSteps.end, "the animal was lifted away");

        play.Host.RunSeconds(0.1);
        Assert.Equal("Great job! You have proved yourself to be a Hero!", Dialog);
        Assert.False(Guide.handAnimation.ActiveSelf);
        TapDialogWhenReady();
        // Waits for any change of scene first, so a wrong destination fails on the name in the
        // next assertion and not as a timeout.
        play.RunUntil(() => play.Scene.Name != SceneNames.TutorialTrailer, 1f, "the chase was left");
        Assert.Equal(SceneNames.TutorialMainScene, play.Scene.Name);
        Assert.Equal(1f, play.Engine.Prefs.GetFloat("milestone"));
        // Each step's event follows its actions: the last one comes after the scene change it asks for.
        string[] steps = AnalyticsEvents.ChaseTutorialSteps;
        // Skip(1) drops the first match, which comes before the first step's event. The rest must
        // equal the steps in order, with the level load placed before the last one.
        Assert.Equal([.. steps[..^1], AnalyticsEvents.LevelLoad(SceneNames.TutorialMainScene), steps[^1]],
            play.Events().Where(e => e.StartsWith("Tuto_Chase_", StringComparison.Ordinal) || e.StartsWith("Level_Load_Tutorial", StringComparison.Ordinal)).Skip(1));
        // The animal was lifted within five seconds of the first touch after the box fell: no help line for it.
        Assert.DoesNotContain(AnalyticsEvents.ChaseTutorialAnimalHint, play.Events());
    }

    /// <summary>
    /// The wait is applied three times, at the sling, at the pod and before the animal, so 300
    /// means fifteen minutes of hesitation in one chase. Zero makes Wait return at once and covers
    /// the quick player.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(300)]
    public void A_player_who_waits_before_each_step_finds_both_vehicles_in_place_and_can_still_finish(int waitSeconds)
    {
        play.Host.RunSeconds(ChasePlay.CountdownSeconds + 0.1);
        // Measured once, before any dialog, and used as the reference for all three waits;
        // measuring again later would hide a slow drift.
        var gap = ChaseRig.X(play.PoacherVehicle) - ChaseRig.X(play.Ranger);
        play.Host.RunSeconds(2.1);
        TapDialogWhenReady();
        play.Host.RunSeconds(0.1);
        TapDialogWhenReady();

        Wait(waitSeconds, gap);
        ShootUntil(Box, () => Guide.currentStep == TutorialSteps.focusOnRescuePod, "the box fell");
        Wait(waitSeconds, gap);
        // With no waiting the pod may not take taps yet, so the click has to wait for its button.
        play.RunUntil(() => Guide.rescuePod!.GetComponent<Button>()!.Interactable, 2f, "the pod could be tapped");
        play.Host.Click("ChaseCanvas/RescuePod");
        play.Host.Step();
        Assert.Equal(TutorialSteps.rescueAnimal, Guide.currentStep);
        Wait(waitSeconds, gap);
        ShootUntil(play.Scene.FindFirst<Animal>()!.Object, () => Guide.currentStep == TutorialSteps.end, "the animal was lifted away");
        TapDialogWhenReady();
        play.RunUntil(() => play.Scene.Name == SceneNames.TutorialMainScene, 1f, "the home tour followed");
    }

    /// <summary>
    /// Waits as a hesitating player does, watching that both vehicles stay in view at their starting gap, never
    /// overlapping, and that the clock never runs down.
    /// </summary>
    void Wait(int seconds, float gap)
    {
        // Checks every 30 frames, half a second of play: a wait of 60 seconds makes 120 checks.
        for (var frame = 0; frame < seconds * 60; frame += 30)
        {
            play.Host.Step(30);
            var (ranger, poacher) = (ChaseRig.X(play.Ranger), ChaseRig.X(play.PoacherVehicle));
            var view = OrthographicCamera.Main(play.Engine)!.VisibleWorld();
            // Compares the outer edges, the ranger's rear on the left and the poacher's front on
            // the right, so a vehicle that is partly out of view fails too.
            Assert.True(ranger - RangerHalfLength > view.X && poacher + PoacherFront < view.X + view.Width,
                $"after {frame / 60f:F1} s the vehicles at {ranger:F1} and {poacher:F1} left the view from {view.X:F1} to {view.X + view.Width:F1}");
            Assert.InRange(poacher - ranger, gap - 1f, gap + 1f);
            // Holds while the centres are more than 5.5 apart, the ranger's 1.9 plus the poacher's
            // 3.6.
            Assert.True(ranger + RangerHalfLength < poacher - PoacherBack, $"after {frame / 60f:F1} s the vehicles overlap");
            Assert.NotEqual("Time Left: 0", play.Outcome.timerText!.Text);
        }
    }

    // The vehicles' reach from their centres along the road.
    const float RangerHalfLength = 1.9f;
    /// <summary>
    /// The poacher's reach is not symmetrical: front is towards larger X, away from the ranger, and
    /// back is towards the ranger.
    /// </summary>
    const float PoacherFront = 2.8f;
    const float PoacherBack = 3.6f;

    /// <summary>Through the two story dialogs to the sling step.</summary>
    void ToSling()
    {
        // Joins the countdown and the delay of the first dialog into one wait.
        play.Host.RunSeconds(ChasePlay.CountdownSeconds + 2.1);
        TapDialogWhenReady();
        play.Host.RunSeconds(0.1);
        TapDialogWhenReady();
        Assert.Equal(TutorialSteps.sling, Guide.currentStep);
        play.Host.Step();
    }

    /// <summary>
    /// Read afresh at each use, while a copy such as start keeps the old position, because Vector3
    /// is a value type.
    /// </summary>
    System.Numerics.Vector3 HandAt => Guide.handAnimation!.Transform.Position;

    [Fact]
    public void The_drag_hand_replays_until_the_sling_is_touched_then_the_help_line_comes_five_seconds_later_and_goes_with_the_last_box()
    {
        ToSling();
        var start = HandAt;
        play.Host.RunSeconds(1.0);
        // The pull goes left, so X has to fall, here by more than 50 after one second.
        Assert.True(HandAt.X < start.X - 50, "the hand slides the way of the pull");
        play.Host.RunSeconds(1.05);
        // Two seconds on the gesture starts again at the sling, wherever the vehicle has rolled to.
        var sling = OrthographicCamera.Main(play.Engine)!.WorldToScreen(new(Guide.weaponTransform!.Position.X, Guide.weaponTransform.Position.Y));
        // The sample is taken at 2.05 seconds, just after the restart, so the hand has already
        // slid a little; the 12 allows for that. It is compared with the sling's present place and
        // not with start.
        Assert.True(Math.Abs(sling.X - HandAt.X) < 12f, $"the hand is at {HandAt.X}, the sling at {sling.X}, it started at {start.X}");

        // The first touch stops the gesture; a touch with no pull fires nothing that reaches the box.
        Weapons.SlingHand.Press(play.Host, OrthographicCamera.Main(play.Engine)!, play.Cannon);
        // Pressed and released at the same point, so it counts as the first touch without being a
        // pull.
        play.Host.Step(2);
        play.Host.PointerUp();
        Assert.False(Guide.handAnimation!.ActiveSelf);
        // Together with the 0.4 seconds further down this brackets the five-second delay: no help
        // line at 4.8, shown by 5.2.
        play.Host.RunSeconds(4.8);
        Assert.DoesNotContain(AnalyticsEvents.ChaseTutorialBoxHint, play.Events());
        Assert.False(Guide.handAnimation.ActiveSelf);
        play.Host.RunSeconds(0.4);
        Assert.Contains(AnalyticsEvents.ChaseTutorialBoxHint, play.Events());
        Assert.Equal("Aim the dots till it reaches the Box", Dialog);
        Assert.False(Guide.whiteOverlay!.ActiveSelf);
        Assert.True(Guide.handAnimation.ActiveSelf);
        Assert.Equal(720 * 3 / 4, Guide.textBox!.Transform.Position.Y);
        play.Host.RunSeconds(0.4);
        Assert.Equal(0.75f, Guide.textBox.Transform.LocalScale.X, 0.01f);

        ShootUntil(Box, () => Guide.currentStep == TutorialSteps.focusOnRescuePod, "the box fell");
        // Long enough to show that the help line does not return over the pod's text and that the
        // box has grown back from 0.75 to full size.
        play.Host.RunSeconds(3);
        Assert.Equal("Great job! Let's try to rescue the animal now! Click on Rescue Pod to airlift the animal", Dialog);
        Assert.True(Guide.whiteOverlay.ActiveSelf);
        Assert.Equal(1f, Guide.textBox.Transform.LocalScale.X, 0.01f);
    }
}

/// <summary>
/// Covers the scroller apart from the guided steps, so each test opens and disposes its own play.
/// </summary>
public sealed class TutorialBackgroundTests
{
    [Fact]
    public void The_tutorial_chase_scrolls_its_backgrounds_with_the_tutorial_scroller()
    {
        using var play = ChasePlay.NewPlayersTutorial();
        Assert.Equal(3, play.Scene.FindAll<TutorialQuadScroller>().Count());
    }

    [Fact]
    public void A_quad_of_its_own_follows_the_reference_along_the_road_at_its_own_height_while_its_picture_slides()
    {
        using var play = ChasePlay.NewPlayersTutorial();
        var camera = play.Scene.Find("Main Camera")!;
        var quad = play.Scene.CreateObject("Quad");
        // Places the quad 2 to the right of the camera and 4 below it; the 2 is the offset the
        // scroller is later expected to hold.
        quad.Transform.Position = camera.Transform.Position + new System.Numerics.Vector3(2f, -4f, 20f);
        var picture = quad.AddComponent<SpriteRenderer>();
        // Sets the reference while the component is being added, so it is known before the
        // scroller first runs.
        var scroller = quad.AddComponent<TutorialQuadScroller>(q => q.slingEdgeReference = camera);
        // The quad moves on physics steps, which wait for the countdown.
        play.Host.RunSeconds(ChasePlay.CountdownSeconds + 0.2);
        // Moves the camera along both axes: the quad must follow the 3 along the road and ignore
        // the 1.5 upwards.
        camera.Transform.Position += new System.Numerics.Vector3(3f, 1.5f, 0f);
        var height = quad.Transform.Position.Y;
        play.Host.Step(3);
        Assert.Equal(2f, scroller.quadOffsetX, 0.001f);
        // The tolerance is wider here than for the height, because the quad follows in X but must
        // not move in Y.
        Assert.Equal(camera.Transform.Position.X + 2f, quad.Transform.Position.X, 0.05f);
        Assert.Equal(height, quad.Transform.Position.Y, 0.001f);
        Assert.True(picture.TextureOffset.X > 0f, "the picture slides");
    }
}
