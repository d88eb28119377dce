/*
 * Each test starts a home scene on a save prepared by Stock, opens the ammunition choice or the
 * information panel by direct calls, and reads back the texts, buttons and coins a player would
 * see. The choice works in two steps: ShowAmmoSelectPopup opens it for a weapon, then ShowOK picks
 * one of its ammunitions and decides between the OK button, a locked message and the coin shop.
 * The information tests go through InfoOf, which opens the panel and lets its animation run before
 * the text is read.
 */
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Home;

/// <summary>The ammunition choice and the ammunition info on the real home scene.</summary>
public sealed class AmmoPanelTests
{
    /// <summary>
    /// Returns the save preparation rather than running it, so a test can hand it to HomeWorld or
    /// call it inside a longer preparation of its own.
    /// </summary>
    static Action<KeyValueFile> Stock(int coins, params int[] stock) => file =>
    {
        file.SetInt(SaveKeys.CoinCount, coins);
        // The list is padded to AmmoCount with -1, which marks a locked ammunition, while zero or
        // more is an unlocked stock. Stock(5000, 5) therefore unlocks ammunition 0 with five in
        // hand and locks the rest.
        file.SetIntArray(SaveKeys.AmmoInventory, stock.Concat(Enumerable.Repeat(-1, GameManager.AmmoCount - stock.Length)));
    };

    /// <summary>
    /// Weapon 2 offers nothing but locked ammunition under this stock, while weapon 0 offers the
    /// unlocked ammunition 0, so one save covers both states of the panel.
    /// </summary>
    [Fact]
    public void A_weapon_with_every_ammunition_locked_says_so_and_its_panels_take_no_tap()
    {
        using var home = new HomeWorld(Stock(5000, 5));
        var choice = home.Find<AmmoSelection>();
        choice.ShowAmmoSelectPopup(2);
        home.Host.RunSeconds(0.3);
        Assert.Equal(AmmoSelection.AllLockedMessage, choice.weaponLockedText!.Text);
        Assert.All(choice.ammos, p => Assert.False(p.Parent!.GetComponent<Button>()!.Interactable));
        Assert.All(choice.ammos, p => Assert.True(p.Find("Locked")!.ActiveSelf));
        // The tap lands on a button that is not interactable, so no choice is made and OK stays
        // hidden.
        home.Click(choice.ammos[0].Parent!);
        Assert.False(choice.okButton!.ActiveSelf);

        // Reopening for weapon 0 checks that the locked state of the previous weapon does not
        // linger on the reused panel.
        choice.CloseButtonClicked();
        choice.ShowAmmoSelectPopup(0);
        Assert.Equal("500 COINS FOR 30", choice.coinCostTexts[0].Text);
        Assert.Equal("Have: 5", home.Text(choice.ammos[0], "Count"));
        Assert.True(choice.ammos[0].Parent!.GetComponent<Button>()!.Interactable);
        // Index 1 is one of the -1 entries: picking it brings the message for a single locked
        // ammunition, not the one for a wholly locked weapon.
        choice.ShowOK(1);
        Assert.Equal(AmmoSelection.LockedMessage, choice.weaponLockedText.Text);
        Assert.False(choice.okButton.ActiveSelf);
    }

    /// <summary>
    /// Hours turn into minutes from one minute up to and including one hour, so 1 gives 60 Min and
    /// 2 gives 2 Hr. Half minutes go to the even neighbour: 150 seconds is 2.5 and shows 2, 210
    /// seconds is 3.5 and shows 4. Below a minute seconds are shown, as 0.01 x 3600 = 36.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "30 Min, ok?")]
    [InlineData(2f, "2 Hr, ok?")]
    [InlineData(1f, "60 Min, ok?")]
    [InlineData(0.01f, "36 Sec, ok?")]
    [InlineData(150f / 3600f, "2 Min, ok?")]
    [InlineData(210f / 3600f, "4 Min, ok?")]
    [InlineData(0.083f, "5 Min, ok?")]
    public void The_OK_label_tells_the_forge_time_in_hours_minutes_or_seconds(float hours, string label)
    {
        using var home = new HomeWorld(Stock(5000, 5));
        // The forge time is replaced in the loaded table before the choice opens, so the label is
        // built from the row's value.
        home.Player.dataManager.time[0] = hours;
        var choice = home.Find<AmmoSelection>();
        choice.ShowAmmoSelectPopup(0);
        choice.ShowOK(0);
        Assert.True(choice.okButton!.ActiveSelf);
        Assert.Equal(label, home.Text(choice.okButton, "Text"));
    }

    [Fact]
    public void Short_coins_offer_the_shop_and_start_nothing_while_OK_pays_and_starts_the_forge()
    {
        using var home = new HomeWorld(Stock(200, 5));
        var choice = home.Find<AmmoSelection>();
        choice.ShowAmmoSelectPopup(0);
        choice.ShowOK(0);
        // The price is 500 and the player holds 200, so the message names the missing 300.
        Assert.Equal("Need 300 coins", choice.weaponLockedText!.Text);
        Assert.True(choice.buyCoinsButton!.ActiveSelf);
        Assert.False(choice.okButton!.ActiveSelf);
        // Called directly because the button is hidden: the handler itself has to refuse, leaving
        // coins and forge slots untouched.
        choice.OKclicked();
        Assert.Equal(200, home.Player.coinCount);
        Assert.Empty(home.Player.GetForgeSlotInfo());
    }

    /// <summary>
    /// The popup is opened by a call instead of dragging a weapon onto an anvil. OK is offered
    /// because the coins suffice, yet the handler finds no anvil to fill and must not charge.
    /// </summary>
    [Fact]
    public void OK_without_a_weapon_waiting_on_an_anvil_spends_no_coins()
    {
        using var home = new HomeWorld(Stock(5000, 5));
        var choice = home.Find<AmmoSelection>();
        choice.ShowAmmoSelectPopup(0);
        choice.ShowOK(0);
        Assert.True(choice.okButton!.ActiveSelf);
        choice.OKclicked();
        Assert.Equal(5000, home.Player.coinCount);
        Assert.Empty(home.Player.GetForgeSlotInfo());
    }

    static string InfoOf(HomeWorld home, int id)
    {
        // Takes a zero-based ammunition id, while ShowAmmoAnimation counts from one, hence the +
        // 1.
        var helper = home.Find<AmmoHelper>();
        helper.ShowAmmoAnimation(id + 1);
        home.Host.RunSeconds(0.6);
        return helper.fragments!.Text;
    }

    [Fact]
    public void The_info_shows_the_players_fragments_for_the_next_ammunition_none_for_later_ones_and_nothing_once_unlocked()
    {
        using var home = new HomeWorld(file =>
        {
            // Ammunitions 0 to 3 are unlocked and 3 is the latest, which makes 4 the next one and
            // the owner of the 40 fragments.
            Stock(0, 5, 0, 0, 0)(file);
            file.SetInt(SaveKeys.LatestAmmoID, 3);
            file.SetInt(SaveKeys.NextAmmoFragments, 40);
        });
        Assert.Equal("Unlock Criteria:\n\nFragments Needed: 100\nFragments Available : 40", InfoOf(home, 4));
        Assert.Equal("Unlock Criteria:\n\nFragments Needed: 100\nFragments Available : 0", InfoOf(home, 9));
        Assert.Equal("", InfoOf(home, 2));

        var helper = home.Find<AmmoHelper>();
        InfoOf(home, 11);
        Assert.Equal("It is the only ammo that can pass throrugh all obstacles", helper.descriptionText!.Text);
        var settings = home.Player.dataManager.cannonBalls[11];
        Assert.Equal($"Damage %\n\nWood: {settings.woodDamage}\nMetal: {settings.metalDamage}\nStone: {settings.stoneDamage}\nIce: {settings.iceDamage}", helper.damageText!.Text);
        // The animator parameter holds the one-based number, 12 for id 11, and 0 once the panel is
        // closed.
        Assert.Equal(12, helper.helperAnimator!.GetInteger(AmmoHelper.AnimationParameter));
        Assert.Contains("01AmmoHelpp_012_Clicked", home.World.Events());

        helper.CloseClicked();
        Assert.Equal(0, helper.helperAnimator.GetInteger(AmmoHelper.AnimationParameter));
        Assert.Equal("", helper.descriptionText.Text);
        // Closing clears the description but leaves the fragments text, so that text cannot tell
        // whether the panel is open.
        Assert.NotEqual("", helper.fragments!.Text);
    }
}
