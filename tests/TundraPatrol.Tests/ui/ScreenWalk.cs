using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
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
    /// <summary>The loading scene, then a chase with its head-up display, for a player well into the game.</summary>
    public void Chase()
    {
        SceneOverride.Install(world.Engine, SceneNames.ChaseScene);
        world.Start();
        wait(0.5);
        look("loading", []);
        Until(SceneNames.ChaseScene);
        // Past the countdown, with the clock running.
        wait(5);
        look("chase", []);
    }

    /// <summary>The intro while its story is told (then the tap-anywhere prompt covers it all).</summary>
    public void Intro()
    {
        world.Start(SceneNames.Intro);
        wait(3);
        look("intro", []);
    }

    /// <summary>The home base's three pages, then its shop and its settings.</summary>
    public void Home()
    {
        world.Start();
        Until(SceneNames.MainScene);
        wait(1);
        var engine = world.Engine;
        var pages = engine.FindFirst<PageManager>()!;
        var ui = engine.FindFirst<UIManager>()!;
        var (main, shelter, garage) = (engine.Find("Canvas/MainPage")!, engine.Find("Canvas/ShelterPage")!, engine.Find("Canvas/WorkshopPage")!);
        look("home", [shelter, garage]);
        pages.BasebuttonClick();
        wait(2);
        look("shelter", [main, garage]);
        pages.BaseBackClick();
        wait(1.5);
        pages.WorkshopbuttonClick();
        wait(2);
        look("garage", [main, shelter]);
        pages.WorkshopBackClick();
        wait(1.5);
        ui.ShopPopupOpen(0f);
        wait(2.5);
        look("shop", [shelter, garage]);
        ui.ShopPopupclose();
        wait(1.5);
        ui.SettingsPopupOpen();
        wait(2);
        look("settings", [shelter, garage]);
    }

    void Until(string scene)
    {
        for (var i = 0; i < 80 && world.Scene.Name != scene; i++) wait(0.25);
        Assert.Equal(scene, world.Scene.Name);
    }

    /// <summary>A returning player with rescued animals waiting in the drawer.</summary>
    public static void HomePlayer(string folder) =>
        HomeWorld.ReturningPlayer(folder, save => save.SetStringList(SaveKeys.InventorySlotInfo, ["1", "5", "9"]));

    /// <summary>A player who has finished the tutorial, well into the game, on the fourth terrain.</summary>
    public static void ChasingPlayer(string folder) => HomeWorld.ReturningPlayer(folder, save =>
    {
        save.SetInt(SaveKeys.ChaseCompleted, 6);
        save.SetInt(SaveKeys.ChosenTerrain, 4);
        save.SetInt(SaveKeys.XpPoint, 40000);
    });
}
