using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Shop;
using TundraPatrol.State;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Ui;

/// <summary>
/// Walks a player's way through the game's screens in a world, headless or in a window: <c>wait</c> lets
/// seconds pass, <c>look</c> is called on each screen with its name and the pages slid off the screen.
/// </summary>
sealed class ScreenWalk(GameWorld world, Action<double> wait, Action<string, SceneObject[]> look)
{
    /// <summary>
    /// A returning player's way: the loading scene, the home base's three pages, its shop, its settings and its achievements, then a
    /// chase with its head-up display, and last the intro (as a new player sees it) while its story is told.
    /// </summary>
    public void Walk()
    {
        world.Start();
        wait(0.5);
        look("loading", []);
        Until(SceneNames.MainScene);
        wait(0.5);
        var engine = world.Engine;
        var pages = engine.FindFirst<PageManager>()!;
        var ui = engine.FindFirst<UIManager>()!;
        var (main, shelter, garage) = (engine.Find("Canvas/MainPage")!, engine.Find("Canvas/ShelterPage")!, engine.Find("Canvas/WorkshopPage")!);
        look("home", [shelter, garage]);
        pages.BasebuttonClick();
        wait(1.5);
        look("shelter", [main, garage]);
        pages.BaseBackClick();
        wait(1);
        pages.WorkshopbuttonClick();
        wait(1.5);
        look("garage", [main, shelter]);
        pages.WorkshopBackClick();
        wait(1);
        ui.ShopPopupOpen(0f);
        wait(2.5);
        look("shop", [shelter, garage]);
        ui.ShopPopupclose();
        wait(1);
        ui.SettingsPopupOpen();
        wait(1.5);
        look("settings", [shelter, garage]);
        ui.SettingsPopupclose();
        wait(1);
        ui.AchievementsPopupOpen();
        wait(1.5);
        look("achievements", [shelter, garage]);
        ui.AchievementsPopupClose();
        wait(1);
        WalkShop(ui, [shelter, garage]);
        WalkConfirmations([shelter, garage]);

        engine.LoadScene(SceneNames.ChaseScene);
        Until(SceneNames.ChaseScene);
        // Past the countdown, with the clock running.
        wait(4.5);
        look("chase", []);

        // Once the story is told the tap-anywhere prompt covers it all.
        engine.LoadScene(SceneNames.Intro);
        Until(SceneNames.Intro);
        wait(2.5);
        look("intro", []);
    }

    /// <summary>The shop's gem packs, the store's dialog over them, a chest's chances, a gold chest opened to its cards and its purchase asked.</summary>
    void WalkShop(UIManager ui, SceneObject[] away)
    {
        var engine = world.Engine;
        var (shop, chests) = (engine.FindFirst<ShopManager>()!, engine.FindFirst<ChestManager>()!);
        ui.ShopPopupOpen(MainSceneBuilder.GemPacksScroll);
        wait(4.5);
        look("shop-gems", away);
        shop.BuyGemPack(ShopManager.Packs.Count - 1);
        wait(0.5);
        look("store", away);
        ((SandboxStore)engine.Services.Get<IPurchaseStore>()).Dialog!.Fail();
        wait(0.5);
        shop.Infoclicked(ChestManager.Gold);
        wait(1);
        look("chest-chances", away);
        shop.InfoClosed();
        wait(0.5);
        shop.GoldChestClikced();
        wait(0.5);
        look("purchase-confirm", away);
        engine.FindFirst<QuickConfirmHandler>()!.OKclicked();
        // Past the last card and the fragment bar, to the Collect button.
        for (var i = 0; i < 80 && chests.closeButton is not { ActiveSelf: true }; i++) wait(0.25);
        wait(0.5);
        look("chest-reveal", away);
        chests.CloseClicked();
        ui.ShopPopupclose();
        wait(1);
    }

    /// <summary>The cloud save's popup over the settings, and the shared confirmation asking to reset everything and to heal an animal placed in a slot.</summary>
    void WalkConfirmations(SceneObject[] away)
    {
        var ui = world.Engine.FindFirst<UIManager>()!;
        ui.SettingsPopupOpen();
        wait(1.5);
        var settings = world.Engine.FindFirst<SettingsController>()!;
        settings.ShowLoadSavePopup();
        wait(0.5);
        look("cloud-save", away);
        settings.LoadSavePopupClosed();
        ui.SettingsPopupclose();
        wait(1);
        var confirm = world.Engine.FindFirst<QuickConfirmHandler>()!;
        confirm.ShowResetConfirm();
        wait(0.5);
        look("reset-confirm", away);
        confirm.CloseButtonClicked();
        wait(0.5);
        confirm.ShowAnimalSelectPopup("1");
        wait(0.5);
        look("placement-confirm", away);
        confirm.CloseButtonClicked();
        wait(0.5);
    }

    /// <summary>Every screen the walk looks at, in its order.</summary>
    public static readonly string[] Screens =
        ["loading", "home", "shelter", "garage", "shop", "settings", "achievements", "shop-gems", "store", "chest-chances", "purchase-confirm",
            "chest-reveal", "cloud-save", "reset-confirm", "placement-confirm", "chase", "intro"];

    void Until(string scene)
    {
        for (var i = 0; i < 80 && world.Scene.Name != scene; i++) wait(0.25);
        Assert.Equal(scene, world.Scene.Name);
    }

    /// <summary>A player well into the game, on the fourth terrain, with rescued animals waiting in the drawer.</summary>
    public static void Player(string folder) => HomeWorld.ReturningPlayer(folder, save =>
    {
        save.SetInt(SaveKeys.ChaseCompleted, 6);
        save.SetInt(SaveKeys.ChosenTerrain, 4);
        save.SetInt(SaveKeys.XpPoint, 40000);
        save.SetInt(SaveKeys.GemCount, 500);
        save.SetStringList(SaveKeys.InventorySlotInfo, ["1", "5", "9"]);
    });
}
