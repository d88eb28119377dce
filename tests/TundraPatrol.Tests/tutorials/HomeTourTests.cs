/*
 * Plays the home tour headless through HomeTourPlay and checks what the player sees, which events
 * are logged and what ends up saved. The Tour table drives the main test: each row is compared
 * with the running guide, then the step is played and the next row must match. The other tests
 * start from a stored milestone, use PlayUntil to reach the step they care about, and probe one
 * behaviour there. World, scene and guide are shared through the play object, and time passes only
 * when the host is stepped, so each input needs a step before its effect is asserted.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Services;
using TundraPatrol.State;
using TundraPatrol.Tutorials;
using TundraPatrol.Weapons;
using Steps = TundraPatrol.Tutorials.MainTutorialSteps;

namespace TundraPatrol.Tests.Tutorials;

/// <summary>The guided home tour on the real home base, played with the mouse, and where a player who quit comes back.</summary>
public sealed class HomeTourTests
{
    /// <summary>A point on the veil clear of every control the tour lifts.</summary>
    static readonly Vector2 OnTheVeil = new(90, 400);

    /// <summary>Every step the player meets: its card's text, its place (1 to 5) and its event.</summary>
    internal static readonly (Steps Step, int Location, string Text, string Event)[] Tour =
    [
        (Steps.mainOne, 5, "Let's get to know how you can help the animals you've rescued!", "Tuto_Mains_01_LandingPage"),
        (Steps.shelterWelcome, 5, "Welcome to your own small animal sanctuary!", "Tuto_Mains_02_Shelter"),
        (Steps.shelterFocus, 1, "These are the shelters where animals stay while undergoing treatment. Select a shelter!", "Tuto_Mains_03_ShelterIntro"),
        (Steps.shelterDrag, 1, "Move the rescued animal into the shelter so that it can be healed", "Tuto_Mains_04_ShelterDrag"),
        (Steps.shelterInventory, 4, "Press the Ok button  to confirm placing animal in shelter!", "Tuto_Mains_05_ShelterAnimalConfirm"),
        (Steps.shelterTimer, 1, "See that timer? That's how long it'll take to heal the animal based on RARITY. This one is slightly rare. Click on the timer to heal faster!", "Tuto_Mains_06_ShelterTimer"),
        (Steps.shelterGems, 4, "Gems are needed to instantly heal the animal and remove timer.Let's save the animal from the injuries inflicted by those evil poachers!", "Tuto_Mains_07_ShelterGems"),
        (Steps.shelterCollection, 1, "Hey, look! Looks like the animal left something  as a sign of gratitude! Click on the rewards to collect it!", "Tuto_Mains_08_ShelterRewards"),
        (Steps.shelterFinal, 3, "Congratulations Ranger! Now let's try to go back and check up on how you can forge ammunitions to help rescue even more animals!", "Tuto_Mains_09_ShelterFinal"),
        (Steps.mainTwo, 5, "Click on the 'Garage' button next!", "Tuto_Mains_10_ShelterBack"),
        (Steps.garageWelcome, 5, "This is the forge where you can craft your tools!", "Tuto_Mains_11_ForgeIntro"),
        (Steps.garageAnvil, 2, "Select a forging bench to get started", "Tuto_Mains_12_ForgeAnvil"),
        (Steps.garageDrag, 2, "Drag and drop the weapon to forge", "Tuto_Mains_13_ForgeDrag"),
        (Steps.garageAmmoExplain, 2, "Each weapon has 3 ammunitions which can be unlocked by collecting fragments; we can forge only one ammo at a time", "Tuto_Mains_14_AmmoExplain"),
        (Steps.garageAmmo, 2, "Click on the ammunition to select the specific one. You will unlock more later!", "Tuto_Mains_15_ForgeAmmoSelection"),
        (Steps.garageAmmoConfirm, 2, "The Coins we collected by Healing animals is used to forge ammunitions!", "Tuto_Mains_16_ForgeConfirm"),
        (Steps.garageTimer, 2, "Again, see the timer there? Click on it to fasten the ammo-creation process!", "Tuto_Mains_17_ForgeTimer"),
        (Steps.garageTimerConfirm, 4, "Use gems to instantly get your ammunition!", "Tuto_Mains_18_ForgeGems"),
        (Steps.garageCollection, 2, "Collect the ammunition so that you can use it while chasing the poacher!", "Tuto_Mains_19_ForgeCollect"),
        (Steps.garageFinal, 2, "Well done, Ranger! We're ready to go on Patrol now! Click on the back button to proceed to main page", "Tuto_Mains_20_ForgeBack"),
        (Steps.gameNewness, 4, "Click on the locked terrain to know what is new!!", "Tuto_Mains_21_Newness"),
        (Steps.gameNewnessClose, 4, "That's interesting. Dynamite boxes and a trailer!! !!", "Tuto_Mains_22_NewnessClosed"),
        (Steps.play, 2, "Click on the Play button to continue your adventure!", "Tuto_Mains_23_Play"),
    ];

    /// <summary>
    /// In these steps the click on the veil already does what the step asks, so the main test must
    /// not call Play for them as well, or it would act on the following step.
    /// </summary>
    static readonly Steps[] TapSteps = [Steps.shelterWelcome, Steps.garageWelcome, Steps.garageAmmoExplain];

    /// <summary>
    /// A record compares by value, so one Assert.Equal covers all six numbers, whether they come
    /// from memory or from disk.
    /// </summary>
    sealed record Balance(int Coins, int Gems, int Xp, int Rescues, int Heals, int Ammo0);

    /// <summary>
    /// Ammunition is represented by slot 0 alone; the other slots are not compared.
    /// </summary>
    static Balance BalanceOf(GameManager p) =>
        new(p.GetUserCoinCount(), p.GetUserGemCount(), p.GetUserXpPoints(), p.GetRescueCount(), p.GetHealCount(), p.GetAmmoInventory()[0]);

    /// <summary>
    /// The arguments must keep the order of BalanceOf: all six are ints, so a swapped pair would
    /// still compile and compare the wrong numbers.
    /// </summary>
    static Balance SavedBalance(string folder)
    {
        // Opens the file anew, so the result is what has been written to disk and not what the
        // running player state holds.
        var save = new KeyValueFile(Path.Combine(folder, "save.json"));
        return new(save.GetInt(SaveKeys.CoinCount), save.GetInt(SaveKeys.GemCount), save.GetInt(SaveKeys.XpPoint),
            save.GetInt(SaveKeys.RescueCount), save.GetInt(SaveKeys.HealCount), save.GetIntArray(SaveKeys.AmmoInventory, [0])[0]);
    }

    /// <summary>
    /// Walks the Tour table in order with one play, then opens two further plays at milestones 2
    /// and 3 to compare their balances with those noted on the way.
    /// </summary>
    [Fact]
    public void A_new_player_plays_every_step_with_the_mouse_into_the_home_base_and_only_the_three_tap_steps_take_a_tap_anywhere()
    {
        using var play = new HomeTourPlay();
        // Filled when the loop reaches mainTwo and read after it, when a player resumed at
        // milestone 2 must have the same balance.
        Balance? atGarage = null;
        var screen = play.World.Engine.Graphics().ScreenSize;
        foreach (var (step, location, text, eventName) in Tour)
        {
            // Checked before waiting, so a row that is missing or out of order fails here with
            // both step names and not as a timeout.
            Assert.Equal(step, play.Guide.currentStep);
            play.RunUntilReady();
            Assert.Equal(text, play.Dialog);
            Assert.Equal(MainTutorialController.DialogCentre(location, (int)screen.X, (int)screen.Y), play.Guide.textBox!.Transform.Position.XY());
            Assert.True(play.Guide.whiteOverlay!.ActiveSelf, $"the overlay is off in {step}");
            // Filters by prefix before taking the last event, since events of other kinds may have
            // been logged after it.
            Assert.Equal(eventName, play.World.Events().Last(e => e.StartsWith("Tuto_Mains_", StringComparison.Ordinal)));
            if (step == Steps.mainTwo)
            {
                // Milestone 2 has to be stored by the time this step is ready, because it is the
                // value that brings a returning player back here. The balance is noted now, before
                // the garage half of the tour changes it.
                Assert.Equal(2f, play.World.Engine.Prefs.GetFloat("milestone"));
                atGarage = BalanceOf(play.World.Scene.FindFirst<GameManager>()!);
            }

            // A tap on the veil moves the tour on in the three tap steps only.
            play.Host.Click(OnTheVeil);
            // Gives the tour a frame to react to the click; without it the unchanged step below
            // would prove nothing.
            play.Host.Step();
            // Nothing is asserted here for a tap step: the first assertion of the next round shows
            // that the tap moved the tour on by exactly one row.
            if (TapSteps.Contains(step)) continue;
            Assert.Equal(step, play.Guide.currentStep);
            play.Play();
            // Playing the last step can leave the tour scene, and then Guide would throw.
            // Steps.play + 1 takes its place, a value that differs from the current step, so
            // leaving counts as having moved on.
            Assert.NotEqual(step, play.InTour ? play.Guide.currentStep : Steps.play + 1);
        }
        // The limit is in frames: 120 are two seconds at 60 frames a second.
        Assert.True(play.Host.StepUntil(() => play.World.Scene.Name == SceneNames.MainScene, 120), "the home base did not open after Play");
        var events = play.World.Events();
        // Compares the whole filtered sequence, so a step event that is logged twice, skipped or
        // out of order fails even if each row passed in the loop.
        Assert.Equal([.. Tour.Select(t => t.Event), AnalyticsEvents.HomeTutorialDone], events.Where(e => e.StartsWith("Tuto_Mains_", StringComparison.Ordinal)));
        Assert.Equal(AnalyticsEvents.LevelLoad(SceneNames.MainScene), events[^1]);
        Assert.Equal(3f, play.World.Engine.Prefs.GetFloat("milestone"));

        // What the tour gave is what a player who comes back at each milestone is given, and it is saved.
        var finished = BalanceOf(play.World.Scene.FindFirst<GameManager>()!);
        Assert.Equal(finished, SavedBalance(play.World.DataFolder));
        Assert.True(new KeyValueFile(Path.Combine(play.World.DataFolder, "save.json")).GetBool(SaveKeys.TutorialDone));
        // This play is not handed the first play's data folder, so the equal balance has to come
        // from the milestone and not from the earlier save.
        using (var resumed = new HomeTourPlay(2f))
        {
            Assert.Equal(Steps.mainTwo, resumed.Guide.currentStep);
            Assert.Equal(atGarage, BalanceOf(resumed.World.Scene.FindFirst<GameManager>()!));
            // The first tour event must be that of mainTwo: resuming does not log the shelter
            // steps again.
            Assert.Equal("Tuto_Mains_10_ShelterBack", resumed.World.Events().First(e => e.StartsWith("Tuto_Mains_", StringComparison.Ordinal)));
        }
        using var done = new HomeTourPlay(3f);
        Assert.True(done.Host.StepUntil(() => done.World.Scene.Name == SceneNames.MainScene), "milestone 3 did not open the home base");
        Assert.Equal(finished, BalanceOf(done.World.Scene.FindFirst<GameManager>()!));
        Assert.Equal(finished, SavedBalance(done.World.DataFolder));
    }

    /// <summary>
    /// Milestones 1 and 2 are routed by the loading scene, while null and 7 are opened in the tour
    /// directly by HomeTourPlay. The last column is the expected rescue count and also tells
    /// whether coins were given: with 7 the tour starts at mainOne and both stay at zero.
    /// </summary>
    [Theory]
    [InlineData(null, Steps.mainOne, 1)]
    [InlineData(1f, Steps.mainOne, 1)]
    [InlineData(2f, Steps.mainTwo, 1)]
    [InlineData(7f, Steps.mainOne, 0)]
    public void The_stored_milestone_picks_the_first_step_and_whether_the_tour_gives_its_balance(float? milestone, Steps first, int rescues)
    {
        using var play = new HomeTourPlay(milestone);
        Assert.True(play.InTour, "the home tour did not open");
        Assert.Equal(first, play.Guide.currentStep);
        var player = play.World.Scene.FindFirst<GameManager>()!;
        Assert.Equal(rescues, player.GetRescueCount());
        Assert.Equal(rescues > 0, player.GetUserCoinCount() > 0);
        Assert.False(player.tutorialDone);
    }

    /// <summary>
    /// Starts at milestone 2 to skip the shelter half, which has no bearing on the news.
    /// </summary>
    [Fact]
    public void The_news_of_the_fourth_terrain_shows_under_the_overlay_for_five_seconds_before_its_card_and_close_button()
    {
        using var play = new HomeTourPlay(2f);
        play.PlayUntil(Steps.gameNewnessClose);
        var guide = play.Guide;
        play.Host.Step();
        Assert.True(play.World.Scene.FindFirst<TundraPatrol.Ui.GameNewness>()!.IsOpen);
        var start = play.World.Engine.Time.UnscaledTime;
        // Stops 0.05 seconds short, three frames at 60 a second, so that the frame in which the
        // card may appear is not judged by the checks for its absence.
        while (play.World.Engine.Time.UnscaledTime - start < MainTutorialController.NewnessReadSeconds - 0.05)
        {
            Assert.True(guide.whiteOverlay!.ActiveSelf);
            Assert.Equal("", play.Dialog);
            Assert.False(guide.handAnimation!.ActiveSelf);
            play.Host.Step();
        }
        // Crosses the end of the reading time and leaves roughly half a second for the card and
        // the hand to appear.
        play.Host.RunSeconds(0.6);
        Assert.Equal("That's interesting. Dynamite boxes and a trailer!! !!", play.Dialog);
        Assert.True(guide.handAnimation!.ActiveSelf);
        // The hand must point at the close button itself, the control that the next Play clicks.
        Assert.Equal(HomeTourPlay.PointOf(guide.closeButton!), guide.handAnimation.Transform.Position.XY());
        play.Play();
        Assert.Equal(Steps.play, play.Guide.currentStep);
    }

    [Theory]
    [InlineData(Steps.shelterDrag)]
    [InlineData(Steps.garageDrag)]
    public void The_drag_hand_slides_until_the_drop_and_never_comes_back(Steps step)
    {
        // Each drag is reached from the nearest milestone: the shelter one from the start, the
        // garage one from mainTwo.
        using var play = new HomeTourPlay(step == Steps.shelterDrag ? 1f : 2f);
        play.PlayUntil(step);
        var guide = play.Guide;
        play.RunUntilReady();
        // Two slides from the source, the second one restarted by the loop.
        var hand = guide.handAnimation!;
        // Taken as soon as the step is ready, as the point that the later position is compared
        // with.
        var source = hand.Transform.Position.XY();
        play.Host.RunSeconds(2.5);
        Assert.True(hand.ActiveSelf);
        // A disabled animator marks the sliding hand; the tapping hand runs with it enabled. The
        // loop after the drop relies on this difference.
        Assert.False(hand.GetComponent<Animator>()!.Enabled);
        Assert.NotEqual(source, hand.Transform.Position.XY());
        play.Play();
        Assert.NotEqual(step, guide.currentStep);
        // Looks at each of the 300 frames, five seconds in all, so that even a single frame with
        // the sliding hand fails.
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            // From the drop on the hand only ever taps, at the next step's control.
            Assert.True(!hand.ActiveSelf || hand.GetComponent<Animator>()!.Enabled, $"the drag hand came back {frame} frames after the drop");
            play.Host.Step();
        }
        Assert.True(step == Steps.shelterDrag ? guide.shelterDragged : guide.garageDragged);
        // Both a cleared tween and one that has stopped are accepted; a tween still active could
        // move the hand again.
        Assert.True(guide.handTween is null or { IsActive: false });
    }

    /// <summary>
    /// Runs the same check in the two steps that ask for the skip, then expects the reward after
    /// the second one is played.
    /// </summary>
    [Fact]
    public void The_first_anvil_holds_its_forge_at_ten_seconds_while_the_tour_asks_for_the_skip_and_lets_it_be_collected_after()
    {
        using var play = new HomeTourPlay(2f);
        play.PlayUntil(Steps.garageTimer);
        var anvil = play.Guide.garageAnvil!;
        var timer = anvil.Find("TimerAnvil/Timer")!;
        var collect = anvil.Find("TimerAnvil/Collect")!;
        foreach (var step in new[] { Steps.garageTimer, Steps.garageTimerConfirm })
        {
            Assert.Equal(step, play.Guide.currentStep);
            // A day passes on the device clock: the forge would long be done.
            play.World.Clock.Advance(24 * 3600);
            // Lets the timer see the advanced clock before it is read; straight after the jump it
            // would still show its old state.
            play.Host.RunSeconds(1);
            Assert.True(timer.ActiveInHierarchy && !collect.ActiveSelf, $"the forge finished in {step}");
            Assert.Contains("10s", timer.Find("TimerText")!.GetComponent<Label>()!.Text);
            play.Play();
        }
        Assert.Equal(Steps.garageCollection, play.Guide.currentStep);
        play.Host.RunSeconds(1);
        Assert.True(collect.ActiveInHierarchy);
    }

    [Fact]
    public void The_arrow_keys_and_esc_do_not_move_the_tour_past_its_control()
    {
        using var play = new HomeTourPlay();
        play.RunUntilReady();
        play.Host.PressKey(Key.Left);
        play.Host.RunSeconds(1);
        // Shows that the left arrow did not turn to the shelter page, which the tour opens through
        // its own control.
        Assert.False(play.World.Scene.FindFirst<TundraPatrol.Home.PageManager>()!.ShelterShown);
        play.PlayUntil(Steps.shelterInventory);
        play.RunUntilReady();
        play.Host.PressKey(Key.Escape);
        play.Host.Step();
        Assert.True(play.World.Scene.FindFirst<TundraPatrol.Home.QuickConfirmHandler>()!.IsOpen, "Esc closed the placing confirmation the tour waits on");
        // Goes on after Esc to show that the confirmation is not just open but still works and
        // leads to the next step.
        play.Play();
        Assert.Equal(Steps.shelterTimer, play.Guide.currentStep);
    }
}
