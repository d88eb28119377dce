/*
 * Plays a chase through ChasePlay, stepping its host frame by frame, and checks how the chase is
 * decided and what follows. WinManager settles the outcome from the clock, the animal counts or a
 * call to LostGame; after a wait the end panel opens, shows its rewards, lets a level-up finish
 * and only then frees its buttons. The helpers bring a chase to one of these points quickly, by
 * shortening the clock, lifting the animal or forcing a loss, and the tests go on from there.
 * Other tests cover the countdown at the start and after a pause, the clock's last seconds and the
 * paid skip.
 */
using System.Globalization;
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Chase;

/// <summary>The real chase's clock, countdown, decision and end panel with its rewards and skip.</summary>
public sealed class ChaseEndTests
{
    /// <summary>
    /// This layout carries one animal, so a single lift is enough to win.
    /// </summary>
    const string Layout = "Poacher_T1_K1_1";

    static WinManager End(ChasePlay play) => play.Scene.FindFirst<WinManager>()!;
    static EndPopupController Panel(ChasePlay play) => play.Scene.FindFirst<EndPopupController>()!;

    /// <summary>
    /// Revealed stays false while a level-up is on screen, so this helper suits only chases whose
    /// payout does not reach a new level; otherwise the wait runs out.
    /// </summary>
    static void LoseAndOpenPanel(ChasePlay play)
    {
        End(play).LostGame("a test");
        play.RunUntil(() => Panel(play).Revealed, 4f, "the end panel showed its rewards");
    }

    /// <summary>Runs the clock out from now.</summary>
    static void EndClockIn(ChasePlay play, float seconds)
    {
        var end = End(play);
        // The limit is moved and the elapsed time left alone: at 20 s with 0.5 asked for, maxTime
        // becomes 20.5.
        end.maxTime = end.time + seconds;
    }

    /// <summary>A pod dropped on the cleared cage opens its balloon; the clock runs out a moment later, while it rises.</summary>
    static Animal LiftWithClockRunningOut(ChasePlay play, float? saveHeight = null)
    {
        var animal = play.Scene.FindFirst<Animal>()!;
        // The boxes are gathered into a list first, so that destroying them cannot disturb the
        // walk over the children. The two steps after it let the boxes go before the pod falls
        // through their place.
        foreach (var box in play.Layout.Children.Where(c => c.GetComponent<Obstacle>() != null).ToList()) play.Engine.Destroy(box);
        play.Host.Step(2);
        // Null keeps the animal's own save height.
        if (saveHeight is { } height) animal.winDistanceY = height;
        play.Drop(CannonSpawner.FirstRescueId, animal.Transform.Position.XY() + new Vector2(0f, 1.5f), new Vector2(0f, -4f));
        play.RunUntil(() => animal.baloonHit, 2f, "the pod opened the balloon");
        // The clock is shortened only once the balloon is open. Done earlier, it could run out
        // with the animal still caged, which is a plain loss.
        EndClockIn(play, 0.1f);
        return animal;
    }

    [Fact]
    public void A_lifted_animal_holds_the_clock_at_zero_and_wins_when_it_reaches_its_save_height()
    {
        using var play = new ChasePlay(Layout);
        var animal = LiftWithClockRunningOut(play);
        // 0.2 s is past the 0.1 s left on the clock, so time is up while the balloon climbs.
        play.Host.RunSeconds(0.2);

        // Without this the undecided outcome below would prove nothing, since an animal already
        // counted would have won.
        Assert.False(animal.alreadyCounted, "the animal is still rising");
        Assert.Null(End(play).Outcome);
        Assert.Equal(0f, End(play).TimeLeft);
        Assert.Equal("Time Left: 0", End(play).timerText!.Text);

        play.RunUntil(() => End(play).Outcome != null, 6f, "the animal was counted");
        Assert.True(animal.alreadyCounted);
        Assert.Equal("won", End(play).Outcome);
    }

    /// <summary>Game seconds from now until the end panel opens.</summary>
    static double SecondsUntilEndPanel(ChasePlay play)
    {
        // Measured on the game clock from the moment of the call, so a caller must first bring the
        // chase to its decision.
        var from = play.Engine.Time.Time;
        var popup = End(play).endPopup!;
        play.RunUntil(() => popup.ActiveSelf, 3f, "the end panel opened");
        return play.Engine.Time.Time - from;
    }

    [Fact]
    public void The_last_lift_stays_on_screen_for_its_hold_before_the_end_panel_covers_it()
    {
        using var play = new ChasePlay(Layout);
        LiftWithClockRunningOut(play);
        play.RunUntil(() => End(play).Outcome != null, 6f, "the animal was counted");
        Assert.Equal("won", End(play).Outcome);
        Assert.False(End(play).endPopup!.ActiveSelf);

        var seconds = SecondsUntilEndPanel(play);
        // At 60 frames a second the margins allow about one frame early and three late.
        Assert.InRange(seconds, WinManager.RescueHoldSeconds - 0.02, WinManager.RescueHoldSeconds + 0.05);
    }

    [Fact]
    public void An_animal_counted_saved_pops_saved_and_its_picture_flies_to_the_counter_which_ticks_up_as_it_lands()
    {
        using var play = new ChasePlay(Layout);
        var counter = play.Scene.FindFirst<SavedAnimalsCounter>()!;
        Assert.Equal("0/1", counter.countText!.Text);
        var animal = LiftWithClockRunningOut(play);
        // Taken while the animal is still rising, to compare later with both the flying picture
        // and the one the counter ends up showing.
        var sprite = animal.GetComponent<SpriteRenderer>()!.Sprite;
        play.RunUntil(() => animal.alreadyCounted, 6f, "the animal was counted");

        Assert.True(counter.savedPop!.Object.ActiveSelf, "no \"Saved!\" where the animal was counted");
        Assert.Equal(1, counter.Flying);
        var flyer = play.Scene.FindAll<Image>().Single(i => i.Object.Name == "SavedFlyer");
        Assert.Same(sprite, flyer.Sprite);
        var target = counter.picture!.Transform.Position;
        // Start of the approach; each pass of the loop below must shrink this distance, or the
        // picture has stalled.
        var distance = Vector3.Distance(flyer.Transform.Position, target);
        var frames = 0;
        while (counter.Landed == 0)
        {
            // The counter waits for the picture, which closes in on it every frame.
            Assert.Equal("0/1", counter.countText.Text);
            play.Host.Step();
            frames++;
            var now = Vector3.Distance(flyer.Transform.Position, target);
            // The landing frame is exempt, because the flight is over by then and the distance no
            // longer matters.
            Assert.True(now < distance || counter.Landed == 1, $"the picture stopped {now} px short");
            distance = now;
            // Six frames of slack beyond the flight time; this also ends the loop if the picture
            // never arrives.
            Assert.True(frames <= (SavedAnimalsCounter.FlightSeconds + 0.1f) * 60, "the picture never landed");
        }
        Assert.True(frames >= SavedAnimalsCounter.FlightSeconds * 60 - 2, $"the picture landed after {frames} frames");
        Assert.Equal("1/1", counter.countText.Text);
        Assert.Same(sprite, counter.picture.Sprite);
        Assert.Equal(0, counter.Flying);
        // The pop appeared when the animal was counted, a whole flight before the landing, so its
        // own time is surely over after this.
        play.Host.RunSeconds(SavedAnimalsCounter.SavedSeconds);
        Assert.False(counter.savedPop.Object.ActiveSelf);
    }

    [Fact]
    public void A_loss_long_after_any_lift_opens_the_end_panel_after_its_short_wait()
    {
        using var play = new ChasePlay(Layout);
        End(play).LostGame("a test");
        // With no lift behind it the loss uses waitTime, not the longer hold that follows a
        // rescue.
        var seconds = SecondsUntilEndPanel(play);
        Assert.InRange(seconds, End(play).waitTime - 0.02, End(play).waitTime + 0.05);
    }

    [Fact]
    public void A_lifted_animal_that_never_reaches_its_save_height_holds_the_clock_at_zero_for_a_while_then_loses()
    {
        using var play = new ChasePlay(Layout);
        // A save height out of reach stands for an animal that never gets there.
        LiftWithClockRunningOut(play, saveHeight: float.MaxValue);

        // The clock still has 0.1 s to go here, so the hold is about 1.1 s short of its end
        // afterwards, and the 2 s wait below covers the rest.
        play.Host.RunSeconds(WinManager.HoldSeconds - 1f);
        Assert.Null(End(play).Outcome);
        Assert.Equal(0f, End(play).TimeLeft);
        play.RunUntil(() => End(play).Outcome != null, 2f, "the hold at zero ended");
        Assert.Equal("lost", End(play).Outcome);
    }

    [Fact]
    public void The_clock_running_out_with_an_animal_still_caged_loses_and_keeps_the_layout()
    {
        using var play = new ChasePlay(Layout);
        // A copy, because clearing the remembered layout in place would change both sides of the
        // later comparison.
        var held = play.Player.lastPlayedConfig.ToArray();
        EndClockIn(play, 0.5f);

        play.Host.RunSeconds(0.4);
        Assert.Null(End(play).Outcome);
        play.RunUntil(() => End(play).Outcome != null, 1f, "the clock ran out");

        Assert.Equal("lost", End(play).Outcome);
        play.RunUntil(() => play.Engine.Time.TimeScale == 0f, 1f, "the end panel froze the chase");
        Assert.Equal("Try Again", Panel(play).rescuAgain!.Text);
        Assert.Equal(held, play.Player.lastPlayedConfig);
        // The count starts at 10 in this setup and a loss leaves it there; a win makes it 11.
        Assert.Equal(10, play.Player.chaseCompleted);
    }

    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 0, 0)]
    public void A_lost_chase_pays_for_the_animals_saved_before_it_and_shows_their_stars(int total, int saved, int stars)
    {
        using var play = new ChasePlay(Layout);
        // The counts hold the animals at the start and those still to save, so saving 2 of 3 means
        // setting 1 left. They must be set before the loss, which pays from them.
        var counts = play.Counts;
        (counts.intialAnimalCount, counts.animals) = (total, total - saved);
        var (coins, xp) = (play.Player.coinCount, play.Player.xpPoint);
        var reward = play.Player.GetChaseRewards();

        LoseAndOpenPanel(play);

        var panel = Panel(play);
        Assert.Equal(coins + saved * reward[0], play.Player.coinCount);
        Assert.Equal(xp + saved * reward[1], play.Player.xpPoint);
        // The picture's index is the number of stars, with index 0 for none.
        Assert.Same(panel.starsImages[stars], panel.stars!.Sprite);
        // A payout of nothing reads as two dashes, not as 0.
        Assert.Equal(saved == 0 ? "--" : (saved * reward[0]).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.coinRewardText!.Text);
        Assert.Equal(saved == 0 ? "--" : (saved * reward[1]).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.xpRewardText!.Text);
    }

    [Fact]
    public void The_end_panel_shows_its_stars_one_by_one_counts_its_rewards_up_and_only_then_celebrates_a_new_level_with_its_buttons_waiting()
    {
        using var play = new ChasePlay(Layout);
        // One point short of level 2, so whatever XP the win pays raises the level. With no
        // animals left in the counts, the chase then wins by itself.
        play.Player.xpPoint = play.Player.GetLevelXpPoints(2) - 1;
        (play.Counts.intialAnimalCount, play.Counts.animals) = (3, 0);
        var panel = Panel(play);
        var levelUp = play.Scene.FindFirst<TundraPatrol.Ui.LevelUpManager>(includeInactive: true)!;
        var star = play.Engine.Resources.Load<AudioClip>(TundraPatrol.Content.GameSounds.Star);
        var reward = play.Player.GetChaseRewards();
        var (coins, xp) = ((3 * reward[0]).ToString(CultureInfo.InvariantCulture), (3 * reward[1]).ToString(CultureInfo.InvariantCulture));
        play.RunUntil(() => End(play).endPopup!.ActiveSelf, 3f, "the end panel opened");

        var starsSeen = new List<int>();
        var coinsSeen = new List<string>();
        var starSounds = 0;
        // Frame by frame until the level-up shows, which must wait for everything else.
        for (var frame = 0; !levelUp.IsShown; frame++)
        {
            Assert.True(frame < 300, "the level-up never showed");
            Assert.All(panel.endButtons, b => Assert.False(b.Interactable, $"{b.Object.Name} answers while the rewards are shown"));
            var lit = Array.IndexOf(panel.starsImages, panel.stars!.Sprite);
            // Only changes are recorded, so a picture that stays for many frames counts once and
            // the list shows the order of the steps.
            if (starsSeen.Count == 0 || starsSeen[^1] != lit) starsSeen.Add(lit);
            if (coinsSeen.Count == 0 || coinsSeen[^1] != panel.coinRewardText!.Text) coinsSeen.Add(panel.coinRewardText!.Text);
            // Played only grows during a step, so skipping the earlier entries leaves the sounds
            // of this frame alone.
            var before = play.Audio.Played.Count;
            play.Host.Step();
            starSounds += play.Audio.Played.Skip(before).Count(p => p.Clip == star);
        }

        // The loop samples before it steps and stops once the level-up shows, so the third star
        // must have been visible in a frame before the celebration.
        Assert.Equal([0, 1, 2, 3], starsSeen);
        Assert.Equal(3, starSounds);
        Assert.True(coinsSeen.Count > 5, $"the coins jumped to their sum: {string.Join(", ", coinsSeen)}");
        // Sorting must change nothing: the shown sum never drops on its way up. Parsing also
        // requires a plain number in every frame, never the dashes.
        Assert.Equal(coinsSeen.Select(int.Parse).Order(), coinsSeen.Select(int.Parse));
        Assert.Equal((coins, xp), (panel.coinRewardText!.Text, panel.xpRewardText!.Text));
        Assert.False(panel.Revealed);

        // The buttons wait for the celebration to be dismissed, also past its own wait.
        play.Host.RunSeconds(TundraPatrol.Ui.LevelUpManager.DismissLockSeconds + 0.5);
        // The level-up could be dismissed by now but has not been, so time alone must not free the
        // buttons.
        Assert.All(panel.endButtons, b => Assert.False(b.Interactable));
        levelUp.DismissLevelUp();
        play.Host.Step(2);
        Assert.True(panel.Revealed);
        Assert.All(panel.endButtons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void A_win_then_a_loss_ends_the_chase_once_as_won_with_its_count_and_cleared_layout()
    {
        using var play = new ChasePlay(Layout);
        play.Counts.animals = 0;
        play.RunUntil(() => End(play).Outcome != null, 0.5f, "every animal saved");
        // The outcome is already won, so this late loss must change neither it nor the rewards of
        // winning.
        End(play).LostGame("an explosive box was hit");
        play.RunUntil(() => play.Engine.Time.TimeScale == 0f, 2f, "the end panel opened");

        Assert.Equal("won", End(play).Outcome);
        Assert.Equal(11, play.Player.chaseCompleted);
        // A win writes -1 into the four memories for the chosen terrain, so nothing of the
        // finished layout is kept for the next chase. Terrains count from 1 and the arrays from 0.
        Assert.All(new[] { play.Player.lastPlayedConfig, play.Player.lastPlayedTrailerConfig, play.Player.lastTrailerActive, play.Player.lastElectricFieldActive },
            memory => Assert.Equal(-1, memory[play.Player.chosenTerrain - 1]));
        Assert.Equal("Next Rescue", Panel(play).rescuAgain!.Text);
        Assert.False(Panel(play).skipButton!.ActiveSelf);
    }

    [Fact]
    public void The_clock_on_its_plate_turns_red_and_ticks_once_a_second_through_its_last_ten_seconds()
    {
        using var play = new ChasePlay(Layout);
        var warning = play.Scene.FindFirst<ClockWarning>()!;
        var text = End(play).timerText!;
        Assert.Same(warning.Object, text.Object.Parent);
        var tick = play.Engine.Resources.Load<AudioClip>(TundraPatrol.Content.GameSounds.Tick);
        // 13 s gives a stretch of plain clock before the warning starts, so the change to red is
        // seen as well as the red itself.
        EndClockIn(play, 13f);

        var ticksAt = new List<float>();
        var largest = 0f;
        while (End(play).Outcome == null)
        {
            var before = play.Audio.Played.Count;
            play.Host.Step();
            var left = End(play).TimeLeft;
            var red = text.Color == ClockWarning.WarningColour;
            // The equality works both ways: red must show inside the last ten seconds and must not
            // show before them or at zero.
            Assert.True(red == (left is > 0f and <= ClockWarning.WarningSeconds), $"red {red} with {left} s left");
            // Notes the time left for each tick heard in this frame, so two ticks in one second
            // would appear as a repeated number.
            ticksAt.AddRange(play.Audio.Played.Skip(before).Where(p => p.Clip == tick).Select(_ => left));
            largest = Math.Max(largest, warning.Transform.LocalScale.X);
            Assert.True(play.Engine.Time.Time < 200, "the clock never ran out");
        }

        // Compared exactly, so the time left must read a whole number on each tick's frame; there
        // is no tick at 0.
        Assert.Equal([10f, 9f, 8f, 7f, 6f, 5f, 4f, 3f, 2f, 1f], ticksAt);
        Assert.True(largest > 1.1f, "the plate pops with each tick");
        play.Host.Step(30);
        Assert.NotEqual(ClockWarning.WarningColour, text.Color);
    }

    [Fact]
    public void The_countdown_pops_each_numeral_in_eases_it_out_and_shows_a_larger_go()
    {
        using var play = new ChasePlay(Layout, throughCountdown: false);
        var timer = play.Scene.FindFirst<CountDowntimer>()!;
        var label = timer.countdownText!;
        var seen = new List<(string Text, float Scale, float Alpha, float Size)>();
        // The condition doubles as a recorder: each time it is evaluated it notes the label's
        // look, until the game runs and GO has been seen.
        play.RunUntil(() =>
        {
            if (timer.countdown!.ActiveSelf) seen.Add((label.Text, label.Transform.LocalScale.X, label.Color.A, label.FontSize));
            return play.Engine.Time.TimeScale == 1f && seen.Any(s => s.Text == "GO");
        }, ChasePlay.CountdownSeconds + 1f, "the countdown ended");

        // Distinct keeps the order of first appearance, so the next check covers the order of the
        // numerals as well as their presence. Blank moments between them are dropped.
        var shown = seen.Select(s => s.Text).Distinct().ToList();
        Assert.Equal(["3", "2", "1", "GO"], shown.Where(t => t != "").ToList());
        foreach (var text in new[] { "3", "2", "1", "GO" })
        {
            var frames = seen.Where(s => s.Text == text).ToList();
            // The first numeral may pop before the scene's first frame is watched; every later one pops in view.
            if (text != "3") Assert.True(frames[0].Scale > 1.4f, $"{text} came in at its size");
            Assert.True(Math.Abs(frames[^1].Scale - 1f) < 0.001f, $"{text}: {string.Join(" ", frames.Select(f => f.Scale))}");
            // GO is left out because it need not fade before the countdown closes.
            if (text != "GO") Assert.True(frames[^1].Alpha < 0.3f, $"{text} was still plain at its end");
        }
        Assert.Equal(seen.First(s => s.Text == "3").Size * CountDowntimer.GoScale, seen.First(s => s.Text == "GO").Size, 3);
    }

    [Fact]
    public void Resuming_from_the_pause_counts_down_again_with_the_chase_frozen_until_go()
    {
        using var play = new ChasePlay(Layout);
        var timer = play.Scene.FindFirst<CountDowntimer>()!;
        timer.PauseGame();
        Assert.Equal(0f, play.Engine.Time.TimeScale);
        Assert.True(timer.pausedMenu!.ActiveSelf);
        // Read while paused, to show later that the frozen countdown cost the player no chase
        // time.
        var clock = End(play).time;

        timer.ResumeGame();
        play.Host.RunSeconds(0.6);
        Assert.False(timer.pausedMenu.ActiveSelf);
        Assert.True(timer.countdown!.ActiveSelf);
        Assert.Equal("3", timer.countdownText!.Text);
        // 3.7 s after resuming, GO is up but time still stands; at 4.2 s the chase runs. The
        // countdown itself therefore has to advance while the time scale is 0.
        play.Host.RunSeconds(3.1);
        Assert.Equal("GO", timer.countdownText.Text);
        Assert.Equal(0f, play.Engine.Time.TimeScale);
        Assert.Equal(clock, End(play).time);
        play.Host.RunSeconds(0.5);
        Assert.Equal(1f, play.Engine.Time.TimeScale);
        Assert.False(timer.countdown.ActiveSelf);
    }

    /// <summary>
    /// The skip begins at 5 completed chases; 4 is the last count without it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Only_a_chase_lost_after_the_introductory_ones_offers_the_skip(int completed, bool offered)
    {
        using var play = new ChasePlay(Layout);
        play.Player.chaseCompleted = completed;
        LoseAndOpenPanel(play);

        Assert.Equal(offered, Panel(play).skipButton!.ActiveSelf);
    }

    /// <summary>
    /// A skip costs one gem, so 3 become 2, while 0 stays 0 and the terrain is not marked as
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_skip_is_refused_with_the_shortfall_and_the_shop_when_no_gem_is_left(int gems, bool skipped)
    {
        using var play = new ChasePlay(Layout);
        play.Player.gemCount = gems;
        var terrain = play.Player.chosenTerrain;
        var panel = Panel(play);
        LoseAndOpenPanel(play);
        // Asks for the skip; the call to ConfimSkip after it does the paying or the refusing.
        panel.SkipConfig();

        panel.ConfimSkip();

        Assert.Equal(skipped ? gems - 1 : 0, play.Player.gemCount);
        Assert.Equal(skipped, play.Player.GetConfigSkipped(terrain));
        // The shortfall text and the shop button belong to a refusal only, so the paid case ends
        // here.
        if (skipped) return;
        Assert.Equal("You need 1 more gem", panel.skipShortfallText!.Text);
        Assert.True(panel.skipShortfallText.Object.ActiveSelf);
        Assert.True(panel.skipShopButton!.ActiveSelf);
    }
}
