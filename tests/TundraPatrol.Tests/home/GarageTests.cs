/*
 * Plays the garage page of the home scene from saves that differ in unlocked ammunition, fragments
 * and loaded weapons. Opening the page is itself an action with effects, as it may unlock the next
 * ammunition, so tests seed their progress before OpenGarage runs. The loadout tests go one step
 * further through OpenLoadingView, which swaps the anvils for the bays, and then drag a weapon's
 * picture onto a bay. Results are read from the player's state, the panels and, where saving
 * matters, the file on disk.
 */
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Tests.Home;

/// <summary>The garage page on the real home scene: opening it, the ammunition unlock, the view toggle and the loadout.</summary>
public sealed class GarageTests
{
    /// <summary>
    /// Stock lists only the leading ammunition and is padded with -1, meaning locked, up to
    /// AmmoCount; 0 means unlocked but empty. A stock longer than AmmoCount would make Repeat throw
    /// on a negative count. Without a loadout the key is left unwritten, so the game's own default
    /// applies.
    /// </summary>
    static Action<KeyValueFile> Progress(int latest, int fragments, int[] stock, int[]? loadout = null) => file =>
    {
        file.SetInt(SaveKeys.LatestAmmoID, latest);
        file.SetInt(SaveKeys.NextAmmoFragments, fragments);
        file.SetIntArray(SaveKeys.AmmoInventory, stock.Concat(Enumerable.Repeat(-1, GameManager.AmmoCount - stock.Length)));
        if (loadout != null) file.SetIntArray(SaveKeys.ActiveWeapons, loadout);
    };

    /// <summary>
    /// The second of running time lets the page finish its move: the first test expects it exactly
    /// at the main page's position straight afterwards.
    /// </summary>
    static void OpenGarage(HomeWorld home)
    {
        home.Click(home.Object("Canvas/MainPage/GarageButton"));
        home.Host.RunSeconds(1);
    }

    [Fact]
    public void Overfull_fragments_unlock_the_next_ammunition_empty_with_none_left_and_only_one_per_opening()
    {
        // Fragments of 230 still move the latest id from 1 to 2 only, and the surplus is dropped,
        // not carried over. Ammunition 2 goes from -1 to 0 while 3 stays at -1.
        using var home = new HomeWorld(Progress(1, 230, [5, 0, -1, -1]));
        OpenGarage(home);
        var pages = home.Find<PageManager>();
        Assert.True(pages.GarageShown);
        Assert.Equal(pages.mainPagePos, pages.workshopPage!.Transform.LocalPosition);
        Assert.Equal(2, home.Player.latestAmmoID);
        Assert.Equal(0, home.Player.nextAmmoFragments);
        Assert.Equal(0, home.Player.ammoInventory[2]);
        Assert.Equal(-1, home.Player.ammoInventory[3]);

        // Ids count from 0 but the objects from 1, so ammunition 2 is shown by Ammo3. Its lock is
        // still animating at the first check, and after three more seconds the animator is off,
        // the lock hidden and the count readable.
        var locked = home.Find<WeaponScrollDetails>().weapon[0].Find("Ammo3/Locked")!;
        home.Host.RunSeconds(2.5);
        Assert.True(locked.GetComponent<Animator>()!.Enabled);
        home.Host.RunSeconds(3);
        Assert.False(locked.GetComponent<Animator>()!.Enabled);
        Assert.False(locked.ActiveSelf);
        Assert.Equal("0", home.Text(home.Find<WeaponScrollDetails>().weapon[0], "Ammo3/Count"));

        var disk = new KeyValueFile(Path.Combine(home.World.DataFolder, "save.json"));
        Assert.Equal(2, disk.GetInt(SaveKeys.LatestAmmoID));
        Assert.Equal(0, disk.GetInt(SaveKeys.NextAmmoFragments));
        Assert.Equal(0, disk.GetIntArray(SaveKeys.AmmoInventory, [])[2]);
        Assert.Equal(["01GaragMain_000_Clicked", "01AnvilAnvi_000_Clicked"], home.World.Events().Where(e => e.StartsWith("01")));
    }

    [Fact]
    public void Unlocking_ammunition_9_scrolls_the_list_to_its_weapon_and_short_fragments_unlock_nothing()
    {
        using var home = new HomeWorld(Progress(8, 100, [5, 0, 0, 0, 0, 0, 0, 0, 0]));
        OpenGarage(home);
        home.Host.RunSeconds(2);
        Assert.Equal(9, home.Player.latestAmmoID);
        // The scroll position is a computed float, so it is compared to three decimals.
        Assert.Equal(0.6f, home.Find<WeaponScrollDetails>().weaponScroll!.HorizontalNormalizedPosition, 3);

        home.Click(home.Object("Canvas/WorkshopPage/WorkshopBackButton"));
        home.Host.RunSeconds(1);
        Assert.Equal(0f, home.Find<WeaponScrollDetails>().weaponScroll!.HorizontalNormalizedPosition);
        // The unlock reset the fragments to 0, so this leaves 99, one short of the 100 that
        // unlocked ammunition 9 above. Reopening the garage must then change neither the id nor
        // the fragments.
        home.Player.AddToNextAmmoFragments(99);
        OpenGarage(home);
        Assert.Equal(9, home.Player.latestAmmoID);
        Assert.Equal(99, home.Player.nextAmmoFragments);
    }

    [Fact]
    public void The_toggle_swaps_the_anvils_for_the_loadout_bays_and_back_hiding_while_it_swaps()
    {
        using var home = new HomeWorld();
        OpenGarage(home);
        var workshop = home.Find<WorkshopController>();
        // The button names the view it leads to, not the one on show: the load label appears while
        // the anvils are up. The views are swapped by scale, where 0 hides one and 1 shows it, so
        // both are checked together.
        Assert.Equal(WorkshopController.LoadLabel, workshop.buttonText!.Text);
        Assert.Equal(0f, workshop.car!.Transform.LocalScale.X);
        home.Click(workshop.toggleButton!);
        Assert.False(workshop.toggleButton!.ActiveSelf);
        home.Host.RunSeconds(1.1);
        Assert.True(workshop.toggleButton.ActiveSelf);
        Assert.Equal(WorkshopController.ForgeLabel, workshop.buttonText.Text);
        Assert.Equal((0f, 1f), (workshop.forges!.Transform.LocalScale.X, workshop.car.Transform.LocalScale.X));
        home.Click(workshop.toggleButton);
        home.Host.RunSeconds(1.1);
        Assert.Equal(WorkshopController.LoadLabel, workshop.buttonText.Text);
        Assert.Equal((1f, 0f), (workshop.forges.Transform.LocalScale.X, workshop.car.Transform.LocalScale.X));
    }

    /// <summary>
    /// Returns the object that holds the weapon bays. The wait outlasts the swap, so the bays are
    /// at full size before a test aims a drag at them.
    /// </summary>
    static SceneObject OpenLoadingView(HomeWorld home)
    {
        OpenGarage(home);
        home.Click(home.Find<WorkshopController>().toggleButton!);
        home.Host.RunSeconds(1.2);
        return home.Object("Canvas/WorkshopPage/Car");
    }

    /// <summary>
    /// Searched for under the weapon's own entry at each call, so a call made after a drag finds
    /// the picture there once it has gone back.
    /// </summary>
    static SceneObject WeaponPicture(HomeWorld home, int weapon) => home.Find<WeaponScrollDetails>().weapon[weapon].Find("Picture")!;

    [Fact]
    public void A_loaded_weapon_can_not_be_loaded_again_Esc_puts_it_back_and_a_locked_one_can_only_be_closed()
    {
        // Ammunition 3 is unlocked, so weapon 1 would be loadable; it is refused here purely
        // because the loadout already holds it.
        using var home = new HomeWorld(Progress(3, 0, [5, 0, 0, 0], [0, 1]));
        var bays = OpenLoadingView(home);
        var confirmation = home.Find<WeaponConfirmation>();
        home.Host.Drag(home.PointOf(WeaponPicture(home, 1)), home.PointOf(bays.Find("WeaponSlot1")!));
        Assert.True(confirmation.IsOpen);
        Assert.Equal(WeaponConfirmation.LoadedMessage, confirmation.lockedText!.Text);
        Assert.Equal("Gun", confirmation.weaponName!.Text);
        Assert.False(confirmation.okButton!.ActiveSelf);
        Assert.True(confirmation.closeButton!.ActiveSelf);
        home.Host.RunSeconds(0.3);
        // Esc closes it as its close button does: the picture goes home.
        home.Host.PressKey(Key.Escape);
        Assert.False(confirmation.IsOpen);
        Assert.True(WeaponPicture(home, 1).GetComponent<Image>()!.Enabled);
        Assert.Equal("Weapon1", WeaponPicture(home, 1).Parent!.Name);

        // Opened directly, without a drag. With 3 as the latest ammunition, weapon 4 has none
        // unlocked, which gives a different message from the loaded weapon but hides the OK button
        // just the same.
        confirmation.ShowWeaponSelectPopup(4);
        Assert.Equal(WeaponConfirmation.AllLockedMessage, confirmation.lockedText.Text);
        Assert.False(confirmation.okButton.ActiveSelf);
        Assert.Equal([0, 1], home.Player.activeWeapons);
    }

    [Fact]
    public void A_weapon_with_one_empty_unlocked_ammunition_loads_into_the_second_bay_leaving_the_first()
    {
        // No loadout is seeded, yet the result is 0, 1: weapon 0 occupies the first bay by
        // default. Weapon 1 has one ammunition at 0, and being unlocked is enough, as stock is not
        // required.
        using var home = new HomeWorld(Progress(3, 0, [5, 0, 0, 0]));
        var bays = OpenLoadingView(home);
        var confirmation = home.Find<WeaponConfirmation>();
        home.Host.Drag(home.PointOf(WeaponPicture(home, 1)), home.PointOf(bays.Find("WeaponSlot2")!));
        Assert.True(confirmation.okButton!.ActiveSelf);
        Assert.False(confirmation.lockedText!.Object.ActiveSelf);
        home.Host.RunSeconds(0.3);
        home.Click(confirmation.okButton);

        Assert.Equal([0, 1], home.Player.activeWeapons);
        Assert.Equal([0, 1], new KeyValueFile(Path.Combine(home.World.DataFolder, "save.json")).GetIntArray(SaveKeys.ActiveWeapons, []));
        var shown = bays.Find("WeaponSlot2/Weapon")!;
        Assert.True(shown.ActiveSelf);
        Assert.Equal("1", shown.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("0", bays.Find("WeaponSlot1/Weapon")!.GetComponent<Image>()!.Sprite!.Name);
        // The bay shows the weapon with an image of its own, so the dragged picture returns to the
        // strip and is visible again, unlike a placed animal, whose cell disappears.
        Assert.True(WeaponPicture(home, 1).GetComponent<Image>()!.Enabled);
        Assert.Contains("01Weapon000_1_Loadedd", home.World.Events());
    }

    [Fact]
    public void Coming_home_marked_for_the_shelter_opens_the_shelter_and_leaves_the_garage_closed()
    {
        using var home = new HomeWorld(file => file.SetStringList(SaveKeys.InventorySlotInfo, ["7"]));
        // The marker is written after the home scene has been built, so it takes a reload for the
        // page manager to act on it. The manager is looked up after the reload to get the one from
        // the new scene.
        home.World.Engine.Prefs.SetString("playerPrefShelterMove", PageManager.ShelterMarker);
        home.World.Engine.ReloadScene();
        home.Host.RunSeconds(1);
        var pages = home.Find<PageManager>();
        Assert.True(pages.ShelterShown);
        Assert.False(pages.GarageShown);
        Assert.Equal(pages.workshopPagePos, pages.workshopPage!.Transform.LocalPosition);
        Assert.Equal(pages.mainPagePos, pages.basePage!.Transform.LocalPosition);
    }
}
