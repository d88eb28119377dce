/*
 * Checks the counters, peek popups, level-up panel, terrain buttons and button tints on one home
 * scene that the class fixture shares between the tests. Since player, popups and time scale
 * outlive a test, each test either works from the current values or puts back what it changed, and
 * a new test must do the same. Most checks act through a click or a player call, run the host for
 * a set time, then read the widgets.
 */
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>The head-up display, its peek popups, the level-up panel and the terrain buttons on the real home scene.</summary>
public sealed class HudTests(ShelterDisplayTests.Home fixture) : IClassFixture<ShelterDisplayTests.Home>
{
    readonly HomeWorld home = fixture.World;
    HUDManager Hud => home.Find<HUDManager>();

    /// <summary>
    /// The short form starts strictly above 1000, so 1000 stays in full. Beyond that the count
    /// drops to the half thousand below: 1999 gives 1.5K, and 12345 gives 12K because 12.345 falls
    /// short of 12.5.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(1499, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1999, "1.5K")]
    [InlineData(2000, "2K")]
    [InlineData(12345, "12K")]
    public void Counters_above_a_thousand_show_half_thousands_rounded_down(int count, string shown)
    {
        // Adding the difference lands on the exact count whatever balance an earlier test left; it
        // may be negative.
        home.Player.AddToUserGemCount(count - home.Player.gemCount);
        home.Player.AddToUserCoinCount(count - home.Player.coinCount);
        Assert.Equal(shown, Hud.gemText!.Text);
        Assert.Equal(shown, Hud.coinText!.Text);
    }

    [Fact]
    public void At_the_top_level_the_bar_is_full_and_the_next_level_names_the_last_threshold()
    {
        var player = home.Player;
        var (points, level) = (player.xpPoint, player.xpLevel);
        var top = player.GetLevelXpPoints(50);
        try
        {
            // Five points past the level 50 threshold. The field is set directly, so ReadUpdate
            // has to be called by hand to bring the display up to date.
            player.xpPoint = top + 5;
            Hud.ReadUpdate();
            Assert.Equal("50", Hud.xpText!.Text);
            Assert.Equal(1f, Hud.slider!.Value);
            Hud.ShowXPPoints();
            // There is no level 51 to aim for, so the text repeats the level 50 threshold although
            // the player has already passed it.
            Assert.Equal($"Xp Points: {top + 5}\n Next Level: {top}", Hud.xpPopupText!.Text);
        }
        finally
        {
            (player.xpPoint, player.xpLevel) = (points, level);
            // Runs even when a check fails, as the shared player would otherwise stay at the top
            // level for the other tests.
            Hud.DisableAllPopups();
            Hud.ReadUpdate();
        }
    }

    [Fact]
    public void A_second_popup_replaces_the_first_at_once_and_closes_two_seconds_after_it_opened()
    {
        home.Click(home.Object("HUD/LevelBadge"));
        Assert.True(Hud.xpPopup!.ActiveSelf);
        Assert.Equal($"Xp Points: {home.Player.xpPoint}\n Next Level: {home.Player.GetLevelXpPoints(home.Player.GetXPLevel() + 1)}", Hud.xpPopupText!.Text);
        home.Host.RunSeconds(1);
        home.Click(home.Object("HUD/GemCounter"));
        Assert.False(Hud.xpPopup.ActiveSelf);
        Assert.True(Hud.gemPopup!.ActiveSelf);
        Assert.Equal("Gems Count: " + home.Player.gemCount, Hud.gemPopupText!.Text);
        // The first popup's pending close went with it: nothing happens at its two seconds.
        home.Host.RunSeconds(1.5);
        // The level popup opened at 0 s and the gem popup at 1 s. This is 2.5 s, past the first
        // one's end but only 1.5 s into the second, which closes by 3.1 s.
        Assert.True(Hud.gemPopup.ActiveSelf);
        Assert.False(Hud.xpPopup.ActiveSelf);
        home.Host.RunSeconds(0.6);
        Assert.False(Hud.gemPopup.ActiveSelf);
        Assert.False(Hud.xpPopup.ActiveSelf);
    }

    [Fact]
    public void The_level_up_of_two_levels_names_both_and_its_dismiss_waits_four_real_seconds_also_at_time_scale_0()
    {
        var levelUp = home.Find<LevelUpManager>();
        var player = home.Player;
        var level = player.GetXPLevel();
        // Tops the points up to exactly the threshold two levels above, so both levels are gained
        // in one call and the bar then starts at 0.
        player.AddToUserXPPoints(player.GetLevelXpPoints(level + 2) - player.xpPoint);
        Assert.True(levelUp.IsShown);
        Assert.Equal((level + 2).ToString(), levelUp.newLevel!.Text);
        // The old level shown is the one just below the new one, not the level the player started
        // from.
        Assert.Equal((level + 1).ToString(), levelUp.oldLevel!.Text);
        Assert.Equal("0", Hud.slider!.Value.ToString());

        home.World.Engine.Time.TimeScale = 0;
        try
        {
            home.Host.RunSeconds(0.5);
            var dismiss = levelUp.dismissButton!.Object;
            home.Click(dismiss);
            home.Host.RunSeconds(3.2);
            home.Click(dismiss);
            // Two clicks have been ignored by now, at 0.5 s and 3.7 s; the one at 4.1 s closes the
            // panel. With the time scale at 0, a wait counted in game time would never end.
            Assert.True(levelUp.IsShown);
            home.Host.RunSeconds(0.4);
            home.Click(dismiss);
            Assert.False(levelUp.IsShown);
        }
        finally
        {
            home.World.Engine.Time.TimeScale = 1;
        }
    }

    [Fact]
    public void Terrain_buttons_lock_past_the_latest_move_the_glow_and_open_the_notice_of_a_locked_one()
    {
        home.Player.SetLatestTerrain(3);
        var buttons = home.World.Engine.FindAll<TerrainButton>().OrderBy(b => b.terrainNumber).ToList();
        foreach (var b in buttons) b.CheckAndSetTerrain();
        // With 3 as the latest terrain, buttons 1 to 3 are open and 4 and 5 locked.
        Assert.Equal([false, false, false, true, true], buttons.Select(b => b.locked!.ActiveSelf));

        home.Click(buttons[1].Object);
        Assert.Equal(2, home.Player.chosenTerrain);
        Assert.Equal([false, true, false, false, false], buttons.Select(b => b.glow!.ActiveSelf));

        home.Click(buttons[3].Object);
        var notice = home.Find<GameNewness>();
        Assert.True(notice.IsOpen);
        // terrainLevels counts from 0, so terrain 4 reads entry 3. The locked click opens the
        // notice but leaves terrain 2 chosen.
        Assert.Equal("Unlocks at XP level " + home.Player.dataManager.terrainLevels[3], notice.unlockLevel!.Text);
        Assert.StartsWith("->Trailers appear", notice.descriptionText!.Text);
        Assert.Equal(2, home.Player.chosenTerrain);
        Assert.Contains("01TerButton_004_Lockedd", home.World.Events());
        notice.CloseClicked();
        home.Host.RunSeconds(0.6);
        // Puts the shared player back on the first terrain.
        home.Player.SetLatestTerrain(1);
        home.Player.SetChosenTerrain(1);
    }

    [Fact]
    public void Buttons_light_up_under_the_mouse_and_darken_while_held()
    {
        var play = home.Object("MainPage/PlayButton");
        var look = play.GetComponent<Image>()!;
        var button = play.GetComponent<Button>()!;
        // Moves the pointer off the button first, since an earlier test may have left it there and
        // the normal tint could not be checked.
        home.Host.Injected().MoveTo(home.PointOf(play) + new System.Numerics.Vector2(0, 200));
        home.Host.Step();
        Assert.Equal(button.NormalTint, look.StateTint);
        home.Host.PointerMove(home.PointOf(play));
        Assert.Equal(button.HoverTint, look.StateTint);
        // Without this, equal tints would let the hover check pass with no change of look.
        Assert.NotEqual(button.NormalTint, button.HoverTint);
        home.Host.Injected().PointerDown(home.PointOf(play));
        home.Host.Step();
        Assert.Equal(button.PressedTint, look.StateTint);
        // Let go beside it, so the press does not start a chase.
        home.Host.PointerMove(home.PointOf(play) + new System.Numerics.Vector2(0, 200));
        home.Host.PointerUp();
        Assert.Equal(button.NormalTint, look.StateTint);
    }
}
