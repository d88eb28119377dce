/*
 * Plays the home screen's popups forward in time and checks what is on the screen at chosen
 * moments. Each test builds its own ShopWorld, opens or closes a popup by a call on w.Ui, a click
 * or the Escape key, then advances the game with RunSeconds and asserts. The waits within a test
 * add up, so changing one moves every later check to another moment of the animation. Links are
 * checked through a recorder that takes the browser's place and keeps the addresses in the order
 * they were asked for.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Tests.Shop;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>The home popups' staged opening and closing, the rate-us and privacy links, and the rotating tips.</summary>
public sealed class HomePanelsTests
{
    /// <summary>Remembers the addresses the game asks the browser to open.</summary>
    sealed class LinkRecorder : IWebLinks
    {
        public List<string> Opened { get; } = [];

        public LinkOpening Open(string address)
        {
            Opened.Add(address);
            return LinkOpening.Opened;
        }
    }

    /// <summary>
    /// Registers under the interface, the type argument being explicit, and has to run before the
    /// step that opens a link.
    /// </summary>
    static LinkRecorder Links(ShopWorld w)
    {
        var links = new LinkRecorder();
        w.Home.World.Engine.Services.Register<IWebLinks>(links);
        return links;
    }

    [Fact]
    public void The_shop_asked_for_half_way_starts_scrolling_after_its_contents_appear_and_arrives_two_seconds_later()
    {
        using var w = new ShopWorld();
        // Starting away from zero makes the zero below proof of a reset rather than of an
        // untouched row.
        w.Ui.scrollView!.HorizontalNormalizedPosition = 0.3f;
        w.Ui.ShopPopupOpen(0.5f);
        w.Home.Host.RunSeconds(0.5);
        // The row is put back to its start 0.4 s after the tap and stays there until the contents are in.
        Assert.Equal(0f, w.Ui.scrollView.HorizontalNormalizedPosition);
        // 1.55 s after opening the row still rests; at 2.55 s it is caught on its way, and at 3.75
        // s it has reached 0.5.
        w.Home.Host.RunSeconds(1.05);
        Assert.Equal(0f, w.Ui.scrollView.HorizontalNormalizedPosition);
        w.Home.Host.RunSeconds(1.0);
        Assert.InRange(w.Ui.scrollView.HorizontalNormalizedPosition, 0.05f, 0.45f);
        w.Home.Host.RunSeconds(1.2);
        Assert.Equal(0.5f, w.Ui.scrollView.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Closing_the_settings_leaves_the_shop_row_where_it_is_and_only_closing_the_shop_puts_it_back()
    {
        using var w = new ShopWorld();
        w.Ui.ShopPopupOpen(0.5f);
        // Long enough for the scroll to arrive, so the row stands at 0.5 before the settings open
        // over it.
        w.Home.Host.RunSeconds(4);
        w.Ui.SettingsPopupOpen();
        w.Home.Host.RunSeconds(2);
        Assert.True(w.Ui.SettingsOpen);
        w.Ui.SettingsPopupclose();
        w.Home.Host.RunSeconds(1);
        Assert.False(w.Ui.SettingsOpen);
        Assert.Equal(0.5f, w.Ui.scrollView!.HorizontalNormalizedPosition, 3);
        w.Ui.ShopPopupclose();
        w.Home.Host.RunSeconds(1);
        Assert.Equal(0f, w.Ui.scrollView.HorizontalNormalizedPosition);
        Assert.Contains("01Settingss_000_Clicked", w.Home.World.Events());
    }

    [Fact]
    public void The_settings_open_in_stages_and_close_in_about_a_second()
    {
        using var w = new ShopWorld();
        var controller = w.Home.Find<SettingsController>();
        // The slider's parent stands for the popup's contents, which appear later than the popup
        // counts as open.
        var rows = controller.volumeSlider!.Object.Parent!;
        w.Home.Click(w.Home.Object("Canvas/MainPage/SettingsButton"));
        w.Home.Host.RunSeconds(0.3);
        Assert.True(w.Ui.SettingsOpen);
        Assert.False(rows.ActiveSelf);
        w.Home.Host.RunSeconds(1.4);
        Assert.True(rows.ActiveSelf);
        Assert.Equal(1f, w.Ui.settingsScrolls[0].Transform.LocalScale.Y, 3);

        w.Home.Host.PressKey(Key.Escape);
        // Closing runs the other way: the contents go first, and SettingsOpen stays true until the
        // rest has closed.
        w.Home.Host.RunSeconds(0.1);
        Assert.False(rows.ActiveSelf);
        Assert.True(w.Ui.SettingsOpen);
        w.Home.Host.RunSeconds(0.9);
        Assert.False(w.Ui.SettingsOpen);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(1.5)]
    public void Esc_while_the_shop_is_still_opening_closes_it_all_the_way(double openFor)
    {
        using var w = new ShopWorld();
        w.Home.Click(w.Home.Object("Canvas/MainPage/ShopButton"));
        w.Home.Host.RunSeconds(openFor);
        Assert.True(w.Ui.ShopOpen);

        w.Home.Host.PressKey(Key.Escape);
        // Outlasts opening steps still pending at the key press; one that ran on after the close
        // would leave an object shown or a scale above zero.
        w.Home.Host.RunSeconds(2);

        Assert.False(w.Ui.ShopOpen);
        Assert.False(w.Home.Shown(w.Shop.shopObjects[0]));
        Assert.Equal(0f, w.Ui.shopBoxPanel!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Rate_us_follows_the_closing_settings_and_rate_opens_the_store_page_while_later_only_closes()
    {
        using var w = new ShopWorld();
        var links = Links(w);
        w.Ui.SettingsPopupOpen();
        w.Home.Host.RunSeconds(2);
        w.Ui.RateUsOpen();
        w.Home.Host.RunSeconds(0.3);
        Assert.False(w.Ui.RateUsShown);
        w.Home.Host.RunSeconds(0.3);
        Assert.True(w.Ui.RateUsShown);
        w.Home.Host.RunSeconds(2);
        // No close was asked for here: RateUsOpen closes the settings itself.
        Assert.False(w.Ui.SettingsOpen);

        w.Home.Click(w.Home.Object("PopupCanvas/RateUsPopup/RateUsBoxPanel/LaterButton"));
        w.Home.Host.RunSeconds(1);
        Assert.False(w.Ui.RateUsShown);
        Assert.Empty(links.Opened);

        w.Ui.RateUsOpen();
        w.Home.Host.RunSeconds(2.2);
        w.Home.Click(w.Home.Object("PopupCanvas/RateUsPopup/RateUsBoxPanel/RateButton"));
        w.Home.Host.RunSeconds(1);
        Assert.False(w.Ui.RateUsShown);
        w.Ui.OpenPrivacyPolicy();
        var settings = w.Home.World.Engine.Settings;
        // Comparing the whole list also catches a link opened twice or in the wrong order.
        Assert.Equal([settings.GetString(GameSettings.StorePageUrl), settings.GetString(GameSettings.PrivacyPolicyUrl)], links.Opened);
    }

    [Fact]
    public void A_tip_drawn_at_random_from_the_fourteen_is_shown_and_replaced_every_three_seconds()
    {
        // A draw of 0.5 over fourteen tips gives index 7.
        using var w = new ShopWorld(draw: 0.5);
        var tips = w.Home.Object("Canvas/MainPage/Tips").GetComponent<Label>()!;
        Assert.Equal(14, TipsHelper.Tips.Count);
        Assert.Equal("Tip: " + TipsHelper.Tips[7], tips.Text);
        // 0.99 × 14 = 13.86 picks index 13, the last tip, but only at the next change: 2.5 s still
        // shows the old one, 3.1 s the new.
        w.Draw(0.99);
        w.Home.Host.RunSeconds(2.5);
        Assert.Equal("Tip: " + TipsHelper.Tips[7], tips.Text);
        w.Home.Host.RunSeconds(0.6);
        Assert.Equal("Tip: Flashbang stuns the poacher for few seconds", tips.Text);
    }
}
