/*
 * Opens the confirmation panel for timers, purchases and terrain unlocks, and checks its texts,
 * its buttons and what OK spends. All but the last test share one HomeWorld from the class
 * fixture, so each sets the gems it relies on and compares coins with a value read beforehand.
 * Tests that place a forge batch, unlock a terrain or leave a timer panel open undo that in a
 * finally block, so a failed assertion does not spill into the next test.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.State;
using TundraPatrol.Ui;
using static TundraPatrol.Tests.Home.HomeWorld;

namespace TundraPatrol.Tests.Home;

/// <summary>The shared confirmation panel in its skip, advert, unlock and reset modes.</summary>
public sealed class QuickConfirmTests(ShelterDisplayTests.Home fixture) : IClassFixture<ShelterDisplayTests.Home>
{
    /// <summary>
    /// The fixture's settings switch adverts off, which is why the timer cases expect the advert
    /// button hidden.
    /// </summary>
    readonly HomeWorld home = fixture.World;

    /// <summary>
    /// A null ok means the gems fall short: OK is hidden and the button to buy gems takes its
    /// place. Animal 6 costs 7 gems, so holding 5 gives "Need 2 more"; animal 26 costs 14, so
    /// holding none gives "Need 14 more".
    /// </summary>
    [Theory]
    [InlineData(2, 1, "1 GEMS", "Ads Not Available")]
    [InlineData(6, 7, "7 GEMS", "Use Gems to remove timer")]
    [InlineData(27, 14, "14 GEMS", "Use Gems to remove timer")]
    [InlineData(6, 5, null, "Insufficient Gems! Need 2 more Gems")]
    [InlineData(26, 0, null, "Insufficient Gems! Need 14 more Gems")]
    // A common animal with no gems and no advert ready: the advert message alone, and the way to the gems.
    [InlineData(1, 0, null, "Ads Not Available")]
    public void A_timer_tap_asks_the_fixed_price_of_the_rarity_or_names_the_shortfall(int animal, int gems, string? ok, string message)
    {
        home.Player.SetAnimalSlotInfo([new AnimalSlotInfo("2", animal.ToString(), Now.ToString())]);
        home.Slots.UpdateSlots();
        home.Player.gemCount = gems;
        // Ten seconds after placement the timer is still running; the shortest heal here, 900
        // seconds, has 890 left to skip.
        home.Clock.UnixSeconds = Now + 10;
        home.Confirm.TimerClicked(home.Slot(2).Transform);
        try
        {
            Assert.Equal(message, home.Message);
            Assert.Equal(ok != null, home.Confirm.okButton!.ActiveSelf);
            if (ok != null) Assert.Equal(ok, home.OkLabel);
            Assert.Equal(ok == null, home.Confirm.buyGemsButton!.ActiveSelf);
            Assert.False(home.Confirm.watchAdButton!.ActiveSelf);
            // The flag follows the rarity alone: it is set for a common animal even though no
            // advert is ready and the button stays hidden.
            Assert.Equal(AnimalRarity.CodeOf(animal) == 1, home.Confirm.ads);
        }
        finally
        {
            home.Confirm.CloseButtonClicked();
        }
        Assert.False(home.Confirm.IsOpen);
        // Closing without OK must leave the gems as they were.
        Assert.Equal(gems, home.Player.gemCount);
    }

    [Fact]
    public void An_anvil_timer_tap_asks_the_forge_price_of_its_ammunition_with_no_advert()
    {
        var forging = home.Find<TundraPatrol.Home.ForgingManager>();
        // The array counts from zero and the records from one, so anvils[1] is the anvil of record
        // "2".
        var anvil = forging.anvils[1];
        home.Player.GetForgeSlotInfo().Add(new ForgeSlotInfo("2", "0", Now.ToString()));
        forging.UpdateAnvils();
        home.Player.gemCount = 50;
        home.Clock.UnixSeconds = Now + 10;
        try
        {
            home.Confirm.TimerClicked(anvil.Transform);
            Assert.Equal("3 GEMS", home.OkLabel);
            Assert.Equal("Use Gems to remove timer", home.Message);
            Assert.False(home.Confirm.ads);
        }
        finally
        {
            home.Confirm.CloseButtonClicked();
            // The list is emptied before UpdateAnvils runs again, so the shared scene shows the
            // anvil idle for later tests.
            home.Player.GetForgeSlotInfo().Clear();
            forging.UpdateAnvils();
        }
    }

    /// <summary>
    /// The pack costs 40 gems: 50 leaves 10 and pays 1000 coins, while 30 is 10 short and changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(50, "Buy using Gems", 10, 1000)]
    [InlineData(30, "Insufficient Gems! Need 10 more Gems", 30, 0)]
    public void A_coin_pack_spends_its_gems_and_pays_its_coins_in_the_same_OK(int gems, string message, int gemsAfter, int coinsGained)
    {
        home.Player.gemCount = gems;
        var coins = home.Player.coinCount;
        home.Confirm.ShowPurchaseConfirm(40, 2, 1000);
        Assert.Equal(message, home.Message);
        Assert.Equal(coinsGained > 0, home.Confirm.okButton!.ActiveSelf);
        // Called in the short case too, where the button is hidden: the handler itself must refuse
        // the purchase and still close the panel.
        home.Confirm.OKclicked();
        Assert.Equal((gemsAfter, coins + coinsGained), (home.Player.gemCount, home.Player.coinCount));
        Assert.False(home.Confirm.IsOpen);
    }

    [Fact]
    public void Esc_closes_the_confirmation_first_and_then_the_terrain_notice_under_it()
    {
        var notice = home.Find<GameNewness>();
        notice.ShowNewness(4);
        // Opens the confirmation on top of the notice, so there are two layers for Esc to close,
        // one per press.
        notice.UnlockClicked();
        home.Host.PressKey(Key.Escape);
        Assert.False(home.Confirm.IsOpen);
        Assert.True(notice.IsOpen);
        home.Host.PressKey(Key.Escape);
        Assert.False(notice.IsOpen);
    }

    [Fact]
    public void Esc_closes_the_panel_opened_last_even_when_it_opened_over_the_terrain_notice()
    {
        var notice = home.Find<GameNewness>();
        var info = home.Find<TundraPatrol.Home.AmmoHelper>();
        notice.ShowNewness(4);
        home.Host.Step(1);
        info.ShowAmmoAnimation(2);
        home.Host.Step(1);
        home.Host.PressKey(Key.Escape);
        Assert.False(info.IsOpen);
        Assert.True(notice.IsOpen);
        home.Host.PressKey(Key.Escape);
        Assert.False(notice.IsOpen);
    }

    [Fact]
    public void Opened_over_a_purchase_the_panel_confirms_what_it_shows_last_and_leaves_the_purchase_unpaid()
    {
        home.Player.gemCount = 20000;
        var coins = home.Player.coinCount;
        // Read rather than assumed to be 1, since another test on the same world unlocks terrain
        // 2.
        var latest = home.Player.GetLatestTerrain();
        home.Confirm.ShowPurchaseConfirm(40, 2, 1000);
        home.Confirm.ShowUnlockPopup(latest + 1);
        Assert.Equal(TundraPatrol.Home.ConfirmMode.Unlock, home.Confirm.Mode);
        try
        {
            home.Confirm.OKclicked();
            // The price list counts from zero, so index latest holds the price of terrain latest +
            // 1. With latest at 1 that is 1000, leaving 19000 gems; the 40 of the replaced
            // purchase are not taken and its coins are not paid.
            Assert.Equal((20000 - home.Player.GetGemUnlock()[latest], coins, latest + 1), (home.Player.gemCount, home.Player.coinCount, home.Player.GetLatestTerrain()));
        }
        finally
        {
            // Put back because the terrain 3 test needs terrain 1 to be the latest.
            home.Player.SetLatestTerrain(latest);
        }
        Assert.Equal(TundraPatrol.Home.ConfirmMode.Placement, home.Confirm.Mode);
    }

    [Fact]
    public void Terrain_3_is_refused_while_1_is_the_latest_and_terrain_2_costs_its_gems()
    {
        home.Player.gemCount = 1000;
        home.Confirm.ShowUnlockPopup(3);
        Assert.Equal("Unlock Previous Terrain before unlocking this", home.Message);
        Assert.False(home.Confirm.okButton!.ActiveSelf);
        Assert.False(home.Confirm.buyGemsButton!.ActiveSelf);
        // OK is hidden here, but calling its handler directly shows that a refused unlock charges
        // nothing.
        home.Confirm.OKclicked();
        Assert.Equal((1000, 1), (home.Player.gemCount, home.Player.GetLatestTerrain()));

        home.Confirm.ShowUnlockPopup(2);
        Assert.Equal("1000 Gems", home.OkLabel);
        Assert.Equal("This will use up 1000 Gems", home.Message);
        home.Confirm.OKclicked();
        Assert.Equal((0, 2), (home.Player.gemCount, home.Player.GetLatestTerrain()));
        var buttons = home.World.Engine.FindAll<TerrainButton>();
        // Sorted by number so that the check does not depend on the order in which the scene
        // yields the buttons.
        Assert.Equal([true, true, false, false, false], buttons.OrderBy(b => b.terrainNumber).Select(b => b.unlocked));
        Assert.Contains("01TerUnlock_002_Boughtt", home.World.Events());
    }

    [Fact]
    public void A_terrain_that_opened_behind_its_unlock_popup_is_not_charged_for()
    {
        // Uses its own world, because it needs terrain 2 still locked and raises the player's
        // experience for good.
        using var world = new HomeWorld(file => file.SetInt(SaveKeys.GemCount, 5000));
        var player = world.Player;
        world.Confirm.ShowUnlockPopup(2);
        Assert.Equal("1000 Gems", world.OkLabel);
        // The level that opens terrain 2 is reached while the popup is up.
        player.AddToUserXPPoints(player.dataManager.GetLevelXpPoints(player.dataManager.terrainLevels[1]));
        Assert.Equal(2, player.GetLatestTerrain());
        // The popup still offers the unlock for 1000 gems, but OK must look at the terrain again:
        // it closes the panel, keeps all 5000 and logs no unlock.
        world.Confirm.OKclicked();
        Assert.Equal(5000, player.gemCount);
        Assert.False(world.Confirm.IsOpen);
        Assert.DoesNotContain(world.World.Events(), e => e.Contains("TerUnlock"));
    }
}
