/*
 * Slides the home pages by key, by pointer and by a stored marker, then checks where the pages and
 * the inventory drawer come to rest. The pages trade places: the shelter moves to mainPagePos
 * while the main page moves to workshopPagePos, and the way back reverses both. The drawer comes
 * out with the shelter only when the saved inventory holds an animal.
 */
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Home;

/// <summary>The home pages sliding between the main page and the shelter.</summary>
public sealed class PageTests
{
    [Fact]
    public void The_arrow_keys_slide_to_the_shelter_with_its_drawer_open_and_back_home()
    {
        using var home = new HomeWorld(file => file.SetStringList(SaveKeys.InventorySlotInfo, ["12"]));
        var pages = home.Find<PageManager>();
        var drawer = home.Find<AnimalBaseController>();
        home.Host.PressKey(Key.Left);
        home.Host.RunSeconds(0.6);
        Assert.Equal(pages.mainPagePos, pages.basePage!.Transform.LocalPosition);
        Assert.Equal(pages.workshopPagePos, pages.mainPage!.Transform.LocalPosition);
        Assert.Equal(drawer.shownPos, drawer.inventory!.Transform.LocalPosition);

        home.Host.PressKey(Key.Right);
        home.Host.RunSeconds(0.6);
        Assert.Equal(pages.mainPagePos, pages.mainPage.Transform.LocalPosition);
        Assert.Equal(pages.basePagePos, pages.basePage.Transform.LocalPosition);
        Assert.Equal(drawer.inventoryPos, drawer.inventory.Transform.LocalPosition);
        // Compares the whole filtered list, so a missing, repeated or misplaced event fails too.
        Assert.Equal(["01SheltMain_000_Clicked", "01AnimaSlot_000_Clicked", "01SheltBack_000_Clicked"], home.World.Events().Where(e => e.StartsWith("01")));
    }

    [Fact]
    public void A_click_and_a_key_tap_let_go_before_the_next_frame_still_slide_the_pages()
    {
        using var home = new HomeWorld();
        var pages = home.Find<PageManager>();
        var input = home.Host.Injected();
        // Down and up between two frames, as a touchpad's tap-to-click or a quick key tap is.
        input.PointerDown(home.PointOf(home.Object("ShelterButton")));
        // No frame is stepped between down and up, so polling the held state alone would miss the
        // press.
        input.PointerUp();
        home.Host.Step(2);
        Assert.True(pages.ShelterShown);
        // Lets the first slide finish before the key asks for the way back.
        home.Host.RunSeconds(0.6);

        input.KeyDown(Key.Right);
        input.KeyUp(Key.Right);
        home.Host.Step(2);
        Assert.False(pages.ShelterShown);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "7" }, true)]
    public void Coming_home_marked_for_the_shelter_opens_it_and_its_drawer_only_when_animals_wait(string[] inventory, bool drawerOpen)
    {
        using var home = new HomeWorld(file => file.SetStringList(SaveKeys.InventorySlotInfo, inventory));
        // The marker has to be stored before the reload, because the fresh scene acts on it as it
        // opens.
        home.World.Engine.Prefs.SetString("playerPrefShelterMove", PageManager.ShelterMarker);
        home.World.Engine.ReloadScene();
        home.Host.RunSeconds(1);
        // Looked up after the reload, so these belong to the new scene and not to the one it
        // replaced.
        var pages = home.Find<PageManager>();
        var drawer = home.Find<AnimalBaseController>();
        Assert.True(pages.ShelterShown);
        Assert.Equal(pages.mainPagePos, pages.basePage!.Transform.LocalPosition);
        Assert.Equal(drawerOpen ? drawer.shownPos : drawer.inventoryPos, drawer.inventory!.Transform.LocalPosition);
    }
}
