/*
 * Drives the shop of a real home scene and checks the texts it shows, the gems and coins it moves,
 * the events it sends and what reaches the save file. A test builds a ShopWorld, calls the shop's
 * handlers or clicks its buttons, steps the host so that frames can act on them, then reads the
 * results. Gem packs arrive by two routes: a receipt handed straight to OnPurchaseComplete, or
 * BuyGemPack followed by an answer to the sandbox store's dialog. ShopWorld.Save opens save.json
 * anew at each use, so those checks read the disk and not the player's memory.
 */
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.Shop;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Shop;

public sealed class ShopTests
{
    /// <summary>
    /// The rows sit on both sides of each change of form. 5025 is 3600 + 23 × 60 + 45, so it reads
    /// 1hr 23m 45s; the hour form starts at 3601, and 3600 itself still reads as 60 minutes.
    /// Minutes and seconds are padded to two digits, hours are not.
    /// </summary>
    [Theory]
    [InlineData(5025, "1hr 23m 45s")]
    [InlineData(3601, "1hr 00m 01s")]
    [InlineData(3600, "60m 00s")]
    [InlineData(61, "01m 01s")]
    [InlineData(60, "01m 00s")]
    [InlineData(59, "59s")]
    [InlineData(1, "01s")]
    public void The_free_chest_countdown_reads_in_hours_minutes_or_seconds(long seconds, string text) =>
        Assert.Equal(text, ShopManager.Countdown(seconds));

    [Fact]
    public void The_shop_counts_down_to_the_next_free_chest_from_the_saved_opening_and_then_offers_it()
    {
        // A free chest is due 14400 seconds after the saved opening. Saving Now - 14400 + 3601
        // leaves 3601 seconds to wait, hence 1hr 00m 01s.
        using var w = new ShopWorld(save => save.SetInt(SaveKeys.LastFreeChestOpenTime, HomeWorld.Now - 14400 + 3601));
        Assert.Equal("1hr 00m 01s", w.Shop.nextTime!.Text);
        Assert.False(w.Shop.silverChestButton!.Interactable);
        Assert.False(w.Shop.silverChestOKbutton!.ActiveSelf);

        // The clock moves exactly to the due second, so the chest must be offered at zero seconds
        // left and not one later; the step gives the shop a frame to see the new time.
        w.Home.Clock.Advance(3601);
        w.Home.Host.Step();

        Assert.True(w.Shop.silverChestButton.Interactable);
        Assert.True(w.Shop.silverChestOKbutton.ActiveSelf);
        Assert.False(w.Shop.nextTime.Object.ActiveSelf);
    }

    [Fact]
    public void The_shop_shows_the_default_prices_and_sells_coins_and_the_gold_chest_through_the_confirmation()
    {
        // 400 gems cover both purchases: the sack takes 320 and leaves 80, then the gold chest
        // takes 40 and leaves 40.
        using var w = new ShopWorld(save => save.SetInt(SaveKeys.GemCount, 400));
        Assert.Equal(["40 GEMS", "40 GEMS", "180 GEMS", "320 GEMS"], w.Shop.useGemsText.Select(t => t!.Text));
        Assert.Equal(["x1000", "x5000", "x10000"], w.Shop.coinsGivenText.Select(t => t!.Text));
        Assert.Equal(["x60", "x300", "x800", "x2000", "x4000", "x8000"], w.Shop.shopObjects.Select(o => w.Home.Text(o, "Quantity")));

        w.Shop.SackofCoinPurchase();
        Assert.Equal("320 GEMS", w.Home.OkLabel);
        w.Home.Confirm.OKclicked();
        Assert.Equal((80, 10000), (w.Player.gemCount, w.Player.coinCount));

        w.Shop.GoldChestClikced();
        w.Home.Confirm.OKclicked();
        w.Home.Host.Step();
        Assert.Equal(40, w.Player.gemCount);
        Assert.True(w.Chests.IsOpen);
        Assert.True(w.Home.Shown(w.Chests.goldChest));
        Assert.Equal(["01SackCoins_000_Boughtt", "01GoldChest_000_Clicked"], w.Home.World.Events().Where(e => e.Contains("Coins_") || e.Contains("Chest_")));
    }

    [Fact]
    public void A_pack_bought_under_either_of_its_product_ids_grants_its_gems_and_an_unknown_product_grants_nothing()
    {
        using var w = new ShopWorld();
        var gems = new DataManager().GetGemsGivenforIAP();
        using var log = Log.CaptureLines();
        var n = 0;
        // Both ids of a pack must lead to the same amount, so pack 0 takes the count from 0 to 60
        // and then to 120. The order of Packs has to match the order of the gem table, since one
        // index reads both.
        for (var pack = 0; pack < ShopManager.Packs.Count; pack++)
            foreach (var id in new[] { ShopManager.Packs[pack].ProductId, ShopManager.Packs[pack].SecondProductId })
            {
                var before = w.Player.gemCount;
                // Each receipt gets its own transaction id, t-0, t-1 and so on. With a shared id
                // the second one would count as a repeat and grant nothing.
                w.Shop.OnPurchaseComplete(new PurchaseReceipt("t-" + n++, id, HomeWorld.Now));
                Assert.Equal(before + gems[pack], w.Player.gemCount);
            }
        Assert.True(log.Contains("pocketfulOfGems bought!") && log.Contains("cartfulofGems bought!"));

        w.Shop.OnPurchaseComplete(new PurchaseReceipt("t-x", "com.tundrapatrol.handfulgems_ios", HomeWorld.Now));

        // The total on disk is twice the table because each pack was bought under two ids; the
        // unknown product added nothing to it.
        Assert.Equal(2 * gems.Sum(), w.Save.GetInt(SaveKeys.GemCount));
        Assert.True(log.Contains("Purchase Failed"));
        var events = w.Home.World.Events().Where(e => e.Contains("Purchasee")).ToList();
        // Gem amounts below 100 are padded to three digits in the event name, and the refused
        // product reports 000.
        Assert.Equal("01Purchasee_060_Boughtt", events[0]);
        Assert.Equal("01Purchasee_8000_Boughtt", events[^2]);
        Assert.Equal("01Purchasee_000_Failedd", events[^1]);
    }

    [Fact]
    public void A_purchase_completes_exactly_once_however_often_the_store_repeats_it()
    {
        using var w = new ShopWorld();
        var receipt = new PurchaseReceipt("sandbox-1", ShopManager.Packs[0].ProductId, HomeWorld.Now);

        // The same transaction id comes in twice. The first call grants 60 gems and records the id
        // under GrantedPurchasesKey; the second must leave the gems, the list and the events as
        // they were.
        w.Shop.OnPurchaseComplete(receipt);
        w.Shop.OnPurchaseComplete(receipt);

        Assert.Equal(60, w.Save.GetInt(SaveKeys.GemCount));
        Assert.Equal(["sandbox-1"], w.Save.GetStringList(ShopManager.GrantedPurchasesKey, []));
        Assert.Single(w.Home.World.Events(), e => e.Contains("Purchasee"));
    }

    [Fact]
    public void A_purchase_granted_in_the_middle_of_a_frame_is_on_disk_before_the_store_forgets_its_receipt()
    {
        using var w = new ShopWorld();
        var store = (SandboxStore)w.Home.World.Engine.Services.Get<IPurchaseStore>();
        w.Shop.BuyGemPack(0);
        // Completing the dialog leaves a paid receipt pending in the store. No frame is stepped
        // here, so the test can hand the receipt over itself while writes are held.
        store.Dialog!.Complete();
        var receipt = Assert.Single(store.Pending);

        // The frame holds its writes to the end; a kill right after the store's acknowledgement keeps what is on disk.
        using (w.Home.World.Engine.SaveFile.HoldWrites())
        {
            // Gems and transaction id must both get past the hold before the store drops the
            // receipt. If the receipt went first, a kill at that point would lose a paid purchase;
            // if the id were missing on disk, a repeat would be granted again.
            w.Shop.OnPurchaseComplete(receipt);
            Assert.Empty(store.Pending);
            Assert.Equal(60, w.Save.GetInt(SaveKeys.GemCount));
            Assert.Equal([receipt.TransactionId], w.Save.GetStringList(ShopManager.GrantedPurchasesKey, []));
        }
    }

    /// <summary>
    /// Writes the store's file as it stands after payment but before the grant, replacing whatever
    /// was there. In a $$ string the doubled braces insert a value and single ones stay as JSON.
    /// </summary>
    static void PendingReceipt(string folder, string transaction) => File.WriteAllText(Path.Combine(folder, "purchases.json"),
        $$"""{"receipts":[{"transaction":"{{transaction}}","product":"com.tundrapatrol.pileofgems_an","time":1700000000}]}""");

    [Fact]
    public void A_purchase_paid_before_a_crash_is_granted_at_the_next_start_exactly_once()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data);
        // The receipt must lie in the data folder before the game starts, since pending purchases
        // are picked up during start-up: the test makes no step or click before it reads the 800
        // gems.
        PendingReceipt(data, "sandbox-crash");

        using (var first = new ShopWorld(dataFolder: data))
            Assert.Equal(800, first.Save.GetInt(SaveKeys.GemCount));
        Assert.DoesNotContain("sandbox-crash", File.ReadAllText(Path.Combine(data, "purchases.json")));

        // Granted, then a crash before the store heard of it: the store offers it again and the game only acknowledges it.
        PendingReceipt(data, "sandbox-crash");
        // The save from the first run still holds the transaction id, so the gems stay at 800 and
        // do not become 1600, while the receipt leaves purchases.json all the same.
        using var second = new ShopWorld(dataFolder: data);
        Assert.Equal(800, second.Save.GetInt(SaveKeys.GemCount));
        Assert.DoesNotContain("sandbox-crash", File.ReadAllText(Path.Combine(data, "purchases.json")));
    }

    [Fact]
    public void A_gem_pack_bought_through_the_sandbox_dialog_grants_its_gems_and_a_failed_one_changes_nothing()
    {
        using var w = new ShopWorld();
        var store = (SandboxStore)w.Home.World.Engine.Services.Get<IPurchaseStore>();

        w.Shop.BuyGemPack(0);
        // The answer is followed by a step, so that the shop has a frame to receive it. A failed
        // purchase reports its product id in the event, a granted one its gem amount.
        store.Dialog!.Fail();
        w.Home.Host.Step();
        Assert.Equal(0, w.Player.gemCount);
        w.Shop.BuyGemPack(1);
        store.Dialog!.Complete();
        w.Home.Host.Step();

        Assert.Equal(300, w.Save.GetInt(SaveKeys.GemCount));
        Assert.Empty(store.Pending);
        Assert.Equal(["01Purchasee_com.tundrapatrol.handfulgems_Failedd", "01Purchasee_300_Boughtt"], w.Home.World.Events().Where(e => e.Contains("Purchasee")));
    }

    [Fact]
    public void The_chance_panel_lists_each_reward_kind_that_can_come_with_its_percentage()
    {
        using var w = new ShopWorld();

        w.Shop.Infoclicked(ChestManager.Silver);
        w.Home.Host.RunSeconds(0.6);

        Assert.Equal("Coins Chance                : 100%\nAmmunition Chance   : 50%\nFragments Chance       : 25%\nGems Chance                  : 2%", w.Shop.chestProbInfo!.Text);
        Assert.True(w.Shop.infoCloseButton!.ActiveSelf);
        // Asking for the other chest while the panel is open replaces the text at once, with no
        // frame between the call and the check.
        w.Shop.Infoclicked(ChestManager.Gold);
        Assert.EndsWith("\nGems Chance                  : 3%", w.Shop.chestProbInfo.Text);
        w.Shop.InfoClosed();
        Assert.False(w.Shop.InfoOpen);
    }

    [Fact]
    public void A_chance_table_without_coins_starts_with_a_line_break_before_the_ammunition()
    {
        // Entry 2 is the coin chance, and zero drops its line. The ammunition line brings its own
        // line break in front, so without the coin line the text begins with one.
        var table = new DataManager().GetSilverChestProb(1);
        table[2] = 0;
        Assert.StartsWith("\nAmmunition Chance   : 50%\n", ShopManager.ChanceText(table));
    }

    [Fact]
    public void The_shop_opens_from_the_home_page_and_the_buy_gems_button_opens_it_at_the_gem_packs()
    {
        using var w = new ShopWorld();
        w.Home.Click(w.Home.Object("Canvas/MainPage/ShopButton"));
        w.Home.Host.RunSeconds(2);
        Assert.True(w.Ui.ShopOpen);
        Assert.True(w.Home.Shown(w.Shop.shopObjects[0]));
        w.Ui.ShopPopupclose();
        w.Home.Host.RunSeconds(1);
        Assert.False(w.Ui.ShopOpen);

        // The player owns no gems and the gold chest costs 40, so the confirmation offers the way
        // to buy gems. That button must close the confirmation and open the shop scrolled to the
        // packs.
        w.Shop.GoldChestClikced();
        w.Home.Host.RunSeconds(0.5);
        w.Home.Click(w.Home.Confirm.buyGemsButton!);
        w.Home.Host.RunSeconds(4);

        Assert.True(w.Ui.ShopOpen);
        Assert.False(w.Home.Confirm.IsOpen);
        Assert.Equal(TundraPatrol.Scenes.MainSceneBuilder.GemPacksScroll, w.Ui.scrollView!.HorizontalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void The_shop_button_of_a_chase_end_panel_goes_home_with_the_shop_open()
    {
        using var w = new ShopWorld();
        w.Home.Click(w.Home.Object("Canvas/MainPage/PlayButton"));
        Assert.True(w.Home.Host.StepUntil(() => w.Home.World.Scene.Name == TundraPatrol.Scenes.SceneNames.ChaseScene), "the chase did not start");
        w.Home.Host.Step(2);

        w.Home.Find<TundraPatrol.Chase.EndPopupController>().OnShopClick();

        Assert.True(w.Home.Host.StepUntil(() => w.Home.World.Scene.Name == TundraPatrol.Scenes.SceneNames.MainScene), "the home scene did not open");
        // Ui and Shop are looked up again at each use, so from here they give the components of
        // the newly opened home scene; a reference kept from before the chase would belong to the
        // old one.
        w.Home.Host.RunSeconds(2);
        Assert.True(w.Ui.ShopOpen);
        Assert.True(w.Home.Shown(w.Shop.shopObjects[0]));
    }

    [Fact]
    public void The_shop_opens_in_stages_scrolls_where_it_was_asked_and_closes_back_to_the_start_of_its_row()
    {
        using var w = new ShopWorld();
        w.Ui.ShopPopupOpen(0.5f);
        // The packs are still hidden at 1 second, shown at 1.7, and the row has reached the asked
        // position by 3.9. These waits depend on the shop's opening times, so a change to those
        // can break them.
        w.Home.Host.RunSeconds(1);
        Assert.False(w.Home.Shown(w.Shop.shopObjects[0]));
        w.Home.Host.RunSeconds(0.7);
        Assert.True(w.Home.Shown(w.Shop.shopObjects[0]));
        w.Home.Host.RunSeconds(2.2);
        Assert.Equal(0.5f, w.Ui.scrollView!.HorizontalNormalizedPosition, 0.01f);

        // Esc answers the store's dialog by nothing: it stays up, and the shop with it.
        w.Shop.BuyGemPack(0);
        w.Home.Host.PressKey(Key.Escape);
        w.Home.Host.RunSeconds(1.2);
        Assert.True(w.Ui.ShopOpen);
        ((SandboxStore)w.Home.World.Engine.Services.Get<IPurchaseStore>()).Dialog!.Fail();

        // Closing must put the scroll back to exactly 0, not leave it at the 0.5 asked for above.
        w.Ui.ShopPopupclose();
        w.Home.Host.RunSeconds(1);
        Assert.False(w.Ui.ShopOpen);
        Assert.Equal(0f, w.Ui.scrollView.HorizontalNormalizedPosition);
    }
}
