/*
 * Opens silver and gold chests in a ShopWorld and checks what they pay, how their cards are laid
 * out and what is saved. A test can set the ammunition id, fragments and level in the save and fix
 * the random draws, then opens a chest through the shop and lets Reveal bring out the cards.
 * Payment does not depend on the reveal: closing a chest early keeps its coins, and ammunition is
 * already counted after one step. The free chest's countdown starts from the opening time kept in
 * the save.
 */
using TundraPatrol.Balance;
using TundraPatrol.Shop;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Shop;

public sealed class ChestTests
{
    /// <summary>
    /// With every draw at <paramref name="draw"/>: 0.9 pays a silver chest's coins only, 0.5 its coins and
    /// ammunition, 0.01 all four kinds; a gold chest at 0.5 pays coins, ammunition and fragments.
    /// </summary>
    [Theory]
    [InlineData(ChestManager.Silver, 0.9, new[] { "coins" }, new[] { 0f })]
    [InlineData(ChestManager.Silver, 0.5, new[] { "coins", "ammo" }, new[] { -0.5f, 0.5f })]
    [InlineData(ChestManager.Gold, 0.5, new[] { "coins", "ammo", "fragments" }, new[] { -1f, 0f, 1f })]
    [InlineData(ChestManager.Silver, 0.01, new[] { "coins", "ammo", "gems", "fragments" }, new[] { -1.5f, -0.5f, 0.5f, 1.5f })]
    public void The_cards_fly_out_in_order_into_a_centred_row(string chest, double draw, string[] kinds, float[] widths)
    {
        using var w = new ShopWorld(draw: draw);
        Open(w, chest);
        w.Reveal();

        Assert.Equal(kinds, w.Chests.rewardsCount);
        var cards = w.Cards();
        var width = w.Chests.cardWidth;
        Assert.True(width > 0);
        // Cards stand one card width apart around zero, so card i of n is at (i - (n - 1) / 2)
        // widths: four cards give -1.5, -0.5, 0.5 and 1.5.
        Assert.Equal(widths.Select(f => f * width), cards.Select(c => c.Transform.LocalPosition.X), new RoundedEquality());
        Assert.All(cards, c => Assert.Equal(0f, c.Transform.LocalPosition.Y, 0.01f));
        Assert.Equal("COINS", w.Title(cards[0]));
        // The card's count can be compared with the whole balance because this player starts
        // without coins.
        Assert.Equal("x " + w.Player.coinCount, cards[0].Find("Count")!.GetComponent<Platform.Label>()!.Text);
    }

    /// <summary>
    /// Compares positions with a tolerance of 0.01, since they are results of float arithmetic.
    /// </summary>
    sealed class RoundedEquality : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.01f;
        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats would not, so
        /// all of them get the same one.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    /// <summary>
    /// Any name other than Silver opens a gold chest. That goes straight to the chest's output,
    /// without the gem price and confirmation that GoldChestClikced involves.
    /// </summary>
    static void Open(ShopWorld w, string chest)
    {
        if (chest == ChestManager.Silver) w.Shop.SilverChestClikced();
        else w.Shop.ShowGoldchestOutput();
    }

    /// <summary>A player more than two levels past the next ammunition's level always completes its fragments.</summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void Far_past_the_next_ammunitions_level_a_chest_completes_its_fragments(int levelsPast, bool catchUp)
    {
        var next = 2;
        // The level comes from the balance table, so the rows stay relative to it when the table
        // changes.
        var unlockLevel = (int)new DataManager().unlockLvl[next];
        using var w = new ShopWorld(save =>
        {
            // Ammunition 2 is the next to unlock when the latest id is 1, and the 40 saved
            // fragments leave it well short of 100.
            save.SetInt(SaveKeys.LatestAmmoID, next - 1);
            save.SetInt(SaveKeys.NextAmmoFragments, 40);
            save.SetInt(SaveKeys.XpLevel, unlockLevel + levelsPast);
        });

        // At 0.5 the silver chest's own fragment roll (a chance of 0.25) pays nothing.
        w.Shop.SilverChestClikced();
        w.Reveal();

        var fragments = w.Player.nextAmmoFragments;
        if (catchUp)
        {
            // The total passes 100 by 5 to 14, so starting from 40 the chest has paid 65 to 74
            // fragments. The slider below still reads 1, its full value.
            Assert.InRange(fragments, 100 + 5, 100 + 14);
            Assert.Equal(fragments, w.Save.GetInt(SaveKeys.NextAmmoFragments));
            Assert.Contains(ChestManager.FragmentsCard, w.Chests.rewardsCount);
            Assert.Equal(1f, w.Chests.fragSlider!.Value);
            Assert.True(w.Home.Shown(w.Chests.ammoUnlocked));
            Assert.Contains(w.Cards(), c => w.Title(c).EndsWith("\nFragments", StringComparison.Ordinal));
        }
        else
        {
            // Exactly two levels past is not enough: the catch-up starts at three, and here the
            // saved 40 stay untouched.
            Assert.Equal(40, fragments);
            Assert.DoesNotContain(ChestManager.FragmentsCard, w.Chests.rewardsCount);
            Assert.False(w.Home.Shown(w.Chests.ammoUnlocked));
        }
    }

    [Fact]
    public void The_unlocked_ammunition_notice_closes_the_shop_and_opens_the_garage_where_it_unlocks()
    {
        using var w = new ShopWorld(save =>
        {
            save.SetInt(SaveKeys.LatestAmmoID, 1);
            // One fragment short of 100, so whatever fragments the chest pays complete the
            // ammunition.
            save.SetInt(SaveKeys.NextAmmoFragments, 99);
            save.SetInt(SaveKeys.XpLevel, 40);
        });
        // The shop is opened first and given time to finish, so that the notice has an open shop
        // to close.
        w.Ui.ShopPopupOpen(0);
        w.Home.Host.RunSeconds(2);
        w.Shop.SilverChestClikced();
        w.Reveal();

        w.Home.Click(w.Chests.ammoUnlocked!);
        w.Home.Host.RunSeconds(2);

        Assert.False(w.Chests.IsOpen);
        Assert.False(w.Ui.ShopOpen);
        Assert.True(w.Home.Find<TundraPatrol.Home.PageManager>().GarageShown);
        Assert.Equal(2, w.Player.latestAmmoID);
        Assert.Empty(w.Cards());
    }

    [Fact]
    public void With_every_ammunition_unlocked_no_fragments_are_paid_or_shown()
    {
        // With 17 as the latest id there is no next ammunition to collect fragments for, so both
        // the payment and the slider must drop out.
        using var w = new ShopWorld(save => save.SetInt(SaveKeys.LatestAmmoID, 17));

        w.Shop.ShowGoldchestOutput();
        w.Reveal();

        Assert.Equal(0, w.Player.nextAmmoFragments);
        Assert.Equal(["coins", "ammo"], w.Chests.rewardsCount);
        Assert.False(w.Home.Shown(w.Chests.fragSlider!.Object));
    }

    [Fact]
    public void A_silver_chest_restarts_the_free_chest_countdown_and_a_gold_chest_leaves_it()
    {
        using var w = new ShopWorld();
        // The gold chest goes first, while the saved time is still 0, so any write to the
        // countdown would show.
        w.Shop.ShowGoldchestOutput();
        w.Reveal();
        w.Chests.CloseClicked();
        w.Home.Host.Step();
        Assert.Equal(0, w.Save.GetInt(SaveKeys.LastFreeChestOpenTime));
        Assert.True(w.Shop.silverChestButton!.Interactable);

        // Moving the clock sets the opening time apart from the time at which the world started.
        w.Home.Clock.Advance(30);
        w.Shop.SilverChestClikced();
        w.Home.Host.Step();

        Assert.Equal(HomeWorld.Now + 30, w.Save.GetInt(SaveKeys.LastFreeChestOpenTime));
        Assert.Equal(HomeWorld.Now + 30, w.Shop.lastChestOpenTime);
        Assert.False(w.Shop.silverChestButton.Interactable);
        Assert.Equal("4hr 00m 00s", w.Shop.nextTime!.Text);
        // Closing the chest straight away keeps everything it paid, and a second free chest waits for the countdown.
        var coins = w.Player.coinCount;
        w.Chests.CloseClicked();
        w.Shop.SilverChestClikced();
        w.Home.Host.RunSeconds(3);
        Assert.Equal(coins, w.Player.coinCount);
        Assert.False(w.Chests.IsOpen);
    }

    [Fact]
    public void A_chest_pays_its_ammunition_into_an_unlocked_one_even_when_a_lower_id_is_still_locked()
    {
        // The latest id is 1 while ammunition 1 itself is still locked, as in a save with the default values.
        using var w = new ShopWorld(save => save.SetInt(SaveKeys.LatestAmmoID, 1));

        w.Shop.ShowGoldchestOutput();
        // One frame is enough because the ammunition is paid on opening, not when its card
        // appears.
        w.Home.Host.Step();

        Assert.Equal(0, w.Chests.chosenAmmo);
        // The value -1 marks ammunition as locked. Paying into it would turn the mark into a
        // count, for example -1 + 10 = 9, and make it look unlocked.
        Assert.Equal(-1, w.Player.GetAmmoInventory()[1]);
        Assert.True(w.Player.GetAmmoInventory()[0] > 5);
    }
}
