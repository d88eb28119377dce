/*
 * Opens the shop in a ShopWorld, lets the host run, and reads back what the interface would draw:
 * label texts, sprites, rectangles, alphas and positions. Tests of finished looks run the host for
 * a second or two before reading, while those of movement step it a frame at a time and keep the
 * values seen. Drawn supports the dimming test by listing the shades that are really visible.
 */
using TundraPatrol.Platform;
using TundraPatrol.Shop;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Shop;

/// <summary>How the shop shows itself: the store's prices on the packs, the lit tab, the chances as a table, the opening's fades.</summary>
public sealed class ShopLooksTests
{
    [Fact]
    public void Every_gem_pack_shows_the_price_the_store_asks_for_its_product()
    {
        using var w = new ShopWorld();
        var store = w.Home.World.Engine.Services.Get<IPurchaseStore>();
        var prices = w.Shop.shopObjects.Select(pack => pack.Find(ShopManager.PriceLabel)!.GetComponent<Label>()!.Text).ToList();

        // Packs and their shop objects are matched by position, so reordering only one of the two
        // lists puts prices on the wrong packs.
        Assert.Equal(ShopManager.Packs.Select(p => store.Product(p.ProductId)!.Price), prices);
        Assert.Equal("$0.99", prices[0]);
        Assert.Equal(6, prices.Distinct().Count());
        // Both ids of a pack are listed alike, so a pack bought under its second id costs the same.
        Assert.All(ShopManager.Packs, p => Assert.Equal(store.Product(p.ProductId), store.Product(p.SecondProductId)! with { Id = p.ProductId }));
    }

    [Fact]
    public void The_gems_tab_lights_up_and_brings_all_six_packs_whole_into_view()
    {
        using var w = new ShopWorld();
        w.Ui.ShopPopupOpen(0f);
        w.Home.Host.RunSeconds(2);
        var tabs = w.Home.Find<ShopTabs>();
        Assert.Equal(0, tabs.Lit);

        w.Home.Click(w.Home.Object("PopupCanvas/ShopPopup/ShopBoardPanel/Tabs/GemsTab"));
        w.Home.Host.RunSeconds(1);

        Assert.Equal(2, tabs.Lit);
        Assert.Equal([tabs.unlitFace, tabs.unlitFace, tabs.litFace], tabs.tabs.Select(t => t.GetComponent<Image>()!.Sprite));
        // The last pack whole, and the first with it: the tab shows every gem pack at once.
        var view = w.Ui.scrollView!.Viewport.ScreenRect;
        // The upper bound takes off the pack's own width, so both its edges must lie inside the
        // view: in a view 600 wide starting at 0, a pack 100 wide may start from 0 to 500.
        Assert.All(w.Shop.shopObjects.Select(pack => pack.GetComponent<UiRect>()!.ScreenRect), pack => Assert.InRange(pack.X, view.X, view.X + view.Width - pack.Width));
    }

    [Theory]
    [InlineData(ChestManager.Gold, "Coins Chance\nAmmunition Chance\nFragments Chance\nGems Chance", "100%\n100%\n100%\n3%")]
    [InlineData(ChestManager.Silver, "Coins Chance\nAmmunition Chance\nFragments Chance\nGems Chance", "100%\n50%\n25%\n2%")]
    public void A_chests_chances_are_set_out_in_two_columns(string chest, string names, string values)
    {
        using var w = new ShopWorld();
        w.Shop.Infoclicked(chest);
        w.Home.Host.RunSeconds(0.5);

        Assert.Equal((names, values), (w.Shop.chanceNames!.Text, w.Shop.chanceValues!.Text));
        // ChanceColumns splits the combined text into names and values, one line per row in both;
        // the two labels must show exactly that split.
        Assert.Equal(ShopManager.ChanceColumns(w.Shop.chestProbInfo!.Text), (names, values));
    }

    /// <summary>
    /// Goods with a chance of zero get no row, so here the gems line alone is left, and 0.02 is
    /// written as 2%. Names and values must lose the same rows or the columns would no longer line
    /// up.
    /// </summary>
    [Fact]
    public void A_table_without_coins_keeps_its_rows_in_step() =>
        Assert.Equal(("Gems Chance", "2%"), ShopManager.ChanceColumns(ShopManager.ChanceText([0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 3, 0.02f])));

    [Fact]
    public void The_shops_goods_fade_in_at_their_moment_instead_of_blinking_on()
    {
        using var w = new ShopWorld();
        var goods = w.Ui.shopElements[0];
        w.Ui.ShopPopupOpen(0f);
        // The goods stay inactive for a while after the popup opens. Waiting for the frame that
        // switches them on makes the first alpha below the start of the fade.
        Assert.True(w.Home.Host.StepUntil(() => goods.ActiveSelf, 200), "the goods never showed");

        var alphas = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            alphas.Add(goods.GetComponent<CanvasGroup>()!.Alpha);
            w.Home.Host.Step();
        }
        Assert.InRange(alphas[0], 0f, 0.3f);
        // A value part-way proves a fade, since blinking on would jump from low to 1. The last
        // check, that sorting changes nothing, proves the alpha never dips on its way up.
        Assert.Contains(alphas, a => a is > 0.3f and < 0.9f);
        Assert.Equal(1f, alphas[^1]);
        Assert.Equal(alphas.Order(), alphas);
    }

    [Fact]
    public void A_confirmation_over_the_shop_dims_the_screen_once()
    {
        using var w = new ShopWorld();
        w.Ui.ShopPopupOpen(0f);
        w.Home.Host.RunSeconds(2);
        Assert.Equal(["ShopBG"], Drawn(w));

        // While the confirmation is open its own shade is the only visible one, so the two do not
        // add up to a darker screen. Closing it must hand the dimming back to the shop's shade
        // within one step.
        w.Shop.GoldChestClikced();
        w.Home.Host.RunSeconds(0.5);
        Assert.Equal(["ConfirmBG"], Drawn(w));
        // The shop's shade, drawn clear, still takes the taps meant for the home page beneath.
        Assert.True(w.Home.Object("PopupCanvas/ShopPopup/ShopBG").GetComponent<Image>()!.RaycastTarget);

        w.Home.Confirm.CloseButtonClicked();
        w.Home.Host.Step();
        Assert.Equal(["ShopBG"], Drawn(w));
    }

    [Fact]
    public void A_chests_lid_flies_open_with_a_burst_of_light_over_a_sky_that_hides_the_shop()
    {
        using var w = new ShopWorld(save => save.SetInt(TundraPatrol.State.SaveKeys.GemCount, 500));
        w.Ui.ShopPopupOpen(0f);
        w.Home.Host.RunSeconds(2);
        w.Shop.GoldChestClikced();
        w.Home.Host.RunSeconds(0.5);
        w.Home.Confirm.OKclicked();
        var chest = w.Chests.goldChest!;
        var (lid, light) = (chest.Find("Lid")!.Transform, chest.Find("Light")!.GetComponent<Image>()!);

        var frames = new List<(float Lift, float Glow)>();
        // Lift and glow are noted after each of 90 steps, so the checks can separate the shut
        // frames, the movement and the resting state.
        for (var i = 0; i < 90; i++)
        {
            w.Home.Host.Step();
            frames.Add((lid.LocalPosition.Y, light.Color.A));
        }
        // Shut through the wobble, then open as the light springs out, and open it stays.
        Assert.All(frames.Take(40), f => Assert.Equal((0f, 0f), f));
        // At least one frame must catch the lid between shut and open, which a sudden jump would
        // not give.
        Assert.Contains(frames, f => f.Lift is > 10f and < 90f);
        Assert.True(frames[^1].Lift > 90f && frames[^1].Glow > 0.7f, $"the lid ended at {frames[^1]}");

        var sky = w.Home.Object("PopupCanvas/ChestPanel/Cover").GetComponent<Image>()!;
        // Full alpha together with a sprite means the cover is a solid picture, so the shop cannot
        // show through it.
        Assert.Equal((1f, true), (sky.Color.A, sky.Sprite != null));
    }

    /// <summary>
    /// A shade counts only if it is active, has a scale above zero and is not fully clear; one that
    /// is merely shrunk away or transparent dims nothing.
    /// </summary>
    static List<string> Drawn(ShopWorld w) =>
        [.. w.Home.Find<DimStack>().layers.Where(l => l.Object.ActiveInHierarchy && l.Transform.LossyScale.X > 0 && l.Color.A > 0).Select(l => l.Object.Name)];
}
