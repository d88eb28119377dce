/*
 * Plays drags on the home scene through injected pointer input and checks both the picture on
 * screen and the player's saved lists. A drag starts on a picture in an inventory cell, moves the
 * picture onto a shelter slot as the pointer passes over it, and on release opens a confirmation.
 * OK then takes the animal out of the inventory and records it in the slot, while closing sends
 * the picture back to its cell. Most tests therefore open the shelter first and give the popup a
 * moment before tapping it.
 */
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.State;
using static TundraPatrol.Tests.Home.HomeWorld;

namespace TundraPatrol.Tests.Home;

/// <summary>Dragging animals from the inventory drawer onto shelter slots, with the pointer as a player moves it.</summary>
public sealed class DragDropTests
{
    /// <summary>
    /// Prepares a save with the given capacity and waiting animals; ids may repeat, since two
    /// animals of one kind are two entries.
    /// </summary>
    static Action<KeyValueFile> Inventory(int capacity, params string[] ids) => file =>
    {
        file.SetInt(SaveKeys.InventorySize, capacity);
        file.SetStringList(SaveKeys.InventorySlotInfo, ids);
    };

    /// <summary>
    /// The cases cover an empty strip, a partly filled one and a full one holding a duplicate: the
    /// width follows the capacity, the number of cells follows the animals.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(7, "3", "41")]
    [InlineData(5, "3", "3", "5", "9", "27")]
    public void The_strip_is_as_wide_as_the_capacity_with_one_cell_per_waiting_animal(int capacity, params string[] ids)
    {
        using var home = new HomeWorld(Inventory(capacity, ids));
        var strip = home.Find<TundraPatrol.Home.AnimalInventoryManager>();
        Assert.Equal(strip.eachAnimalWidth * capacity, strip.contentRect!.Width);
        var cells = home.Cells();
        Assert.Equal(ids, cells.Select(c => home.Picture(c).GetComponent<Image>()!.Sprite!.Name));
        Assert.All(cells, c => Assert.Equal(TundraPatrol.Home.AnimalInventoryManager.CellName, c.Name));
        if (ids.Length > 0) Assert.Equal(home.Player.GetAnimalName(int.Parse(ids[^1])), home.Text(cells[^1], "Info"));
    }

    [Fact]
    public void Placing_one_of_two_copies_removes_one_cell_and_one_entry_and_starts_its_timer()
    {
        using var home = new HomeWorld(Inventory(5, "3", "5", "3"));
        home.OpenShelter();
        var picture = home.Picture(home.Cells()[2]);
        home.Host.Drag(home.PointOf(picture), home.PointOf(home.Slot(1)));
        Assert.True(home.Confirm.IsOpen);
        Assert.Equal("15 Min, ok?", home.OkLabel);
        // The dropped picture is hidden while the question is open, and comes back if the player
        // declines.
        Assert.False(picture.GetComponent<Image>()!.Enabled);
        home.Host.RunSeconds(0.3);

        home.Click(home.Confirm.okButton!);
        // The third cell was dragged, but the list loses its first 3: from 3, 5, 3 what remains is
        // 5, 3. Copies are interchangeable, so what counts is that one entry goes and the cells
        // agree with the list.
        Assert.Equal(["5", "3"], home.Player.GetInventorySlotInfo());
        Assert.Equal(["5", "3"], home.Cells().Select(c => home.Picture(c).GetComponent<Image>()!.Sprite!.Name));
        var record = Assert.Single(home.Player.GetAnimalSlotInfo());
        // The record keeps slot, animal and start time as strings. The time is the scene clock's
        // Now, so the countdown starts at the full 15 minutes.
        Assert.Equal(("1", "3", Now.ToString()), (record.GetSlotID(), record.GetAnimalID(), record.GetTimeAdded()));
        Assert.Equal("0h 15m 00s", home.Text(home.Slot(1), "Timer/Timer/TimerText"));
        Assert.Contains("01Shelter00_3_Placeed", home.World.Events());
        // The save is read again from disk, which proves the placement was written and not just
        // held in memory.
        Assert.Equal(["5", "3"], new KeyValueFile(Path.Combine(home.World.DataFolder, "save.json")).GetStringList(SaveKeys.InventorySlotInfo, []));
    }

    [Fact]
    public void A_page_key_in_the_middle_of_a_drag_waits_and_the_drop_lands_on_the_kennel_under_the_finger()
    {
        using var home = new HomeWorld(Inventory(5, "6"));
        home.OpenShelter();
        var pages = home.Find<TundraPatrol.Home.PageManager>();
        var from = home.PointOf(home.Picture(home.Cells()[0]));
        var slot = home.PointOf(home.Slot(2));
        home.Host.PointerDown(from);
        // The first five of ten steps bring the finger halfway to the slot, so the key arrives
        // with the drag under way.
        for (var i = 1; i <= 5; i++) home.Host.PointerMove(Vector2.Lerp(from, slot, i / 10f));

        home.Host.PressKey(Key.Right);
        // A player holds on while the pages would slide, then finishes the drag.
        home.Host.RunSeconds(1);
        // The second half aims at the slot position measured before the key press, and would miss
        // the kennel if the page had slid.
        for (var i = 6; i <= 10; i++) home.Host.PointerMove(Vector2.Lerp(from, slot, i / 10f));
        home.Host.PointerUp();

        Assert.True(pages.ShelterShown);
        Assert.Equal(slot, home.PointOf(home.Slot(2)));
        Assert.True(home.Confirm.IsOpen);
        Assert.Equal(home.Slot(2).Transform, home.Drag.CurrentParent);
        // Once the drag is over and the confirmation closed, the key moves the pages again.
        home.Host.RunSeconds(0.3);
        // The confirmation is closed without placing, which ends the drag's claim on the page
        // before the key is tried again.
        home.Click(home.Confirm.closeButton!);
        home.Host.RunSeconds(0.5);
        home.Host.PressKey(Key.Right);
        Assert.False(pages.ShelterShown);
    }

    /// <summary>
    /// Leaving a slot takes effect one pointer move late: the move that steps off it still counts
    /// as a drop there, and the next one releases it. This forgives a finger that slips while
    /// lifting.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_release_right_after_leaving_a_slot_still_drops_there_but_a_further_move_takes_it_off(bool moveAgain, bool drops)
    {
        using var home = new HomeWorld(Inventory(5, "6"));
        home.OpenShelter();
        var picture = home.Picture(home.Cells()[0]);
        var slot = home.PointOf(home.Slot(2));
        home.Host.PointerDown(home.PointOf(picture));
        for (var i = 1; i <= 10; i++) home.Host.PointerMove(Vector2.Lerp(home.PointOf(picture), slot, i / 10f));
        // The picture becomes a child of the slot during the drag, before any release.
        Assert.Equal(home.Slot(2), picture.Parent);
        // Off the slot, into the gap between two slots.
        home.Host.PointerMove(slot + new Vector2(142, 0));
        if (moveAgain) home.Host.PointerMove(slot + new Vector2(143, -2));
        home.Host.PointerUp();

        Assert.Equal(drops, home.Confirm.IsOpen);
        // Without a drop the drag has no current parent, and the picture belongs to its cell
        // again.
        Assert.Equal(drops ? home.Slot(2).Transform : null, home.Drag.CurrentParent);
        if (!drops) Assert.Equal(home.Cells()[0], picture.Parent);
    }

    /// <summary>
    /// Both ways of abandoning a placement must leave the same state: one loses the touch before
    /// any drop, the other drops and then declines.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_touch_taken_away_mid_drag_or_a_closed_confirmation_puts_the_picture_back_in_its_cell(bool cancelTouch)
    {
        using var home = new HomeWorld(Inventory(5, "2"));
        home.OpenShelter();
        var cell = home.Cells()[0];
        var picture = home.Picture(cell);
        var from = home.PointOf(picture);
        // Taken before the drag, because the picture has to return to the same place inside its
        // cell and not merely to the same parent.
        var start = picture.Transform.LocalPosition;
        home.Host.PointerDown(from);
        for (var i = 1; i <= 10; i++) home.Host.PointerMove(Vector2.Lerp(from, home.PointOf(home.Slot(1)), i / 10f));
        if (cancelTouch)
        {
            home.Host.Injected().CancelTouch();
            // The cancelled touch is injected input, so a frame has to run before the scene reacts
            // to it.
            home.Host.Step();
        }
        else
        {
            home.Host.PointerUp();
            home.Host.RunSeconds(0.3);
            home.Click(home.Confirm.closeButton!);
        }

        Assert.Equal(cell, picture.Parent);
        Assert.Equal(start, picture.Transform.LocalPosition);
        Assert.True(picture.GetComponent<Image>()!.Enabled);
        Assert.False(home.Confirm.IsOpen);
        Assert.Null(home.Drag.itemBeingDragged);
        Assert.Equal(["2"], home.Player.GetInventorySlotInfo());
        Assert.Empty(home.Player.GetAnimalSlotInfo());
        // The page's buttons take taps again.
        Assert.False(home.Object("ShelterPage/SecondTapBlockPanel").ActiveSelf);
    }

    [Fact]
    public void Inside_the_strip_the_picture_keeps_to_its_cell_and_follows_the_finger_only_below_it()
    {
        using var home = new HomeWorld(Inventory(5, "2"));
        home.OpenShelter();
        var picture = home.Picture(home.Cells()[0]);
        var from = home.PointOf(picture);
        home.Host.PointerDown(from);
        // Five units up and 200 sideways stays within the strip's height, so the picture does not
        // move.
        home.Host.PointerMove(from + new Vector2(200, 5));
        Assert.Equal(from, home.PointOf(picture));
        home.Host.PointerMove(from + new Vector2(200, -150));
        // Once below the strip the picture takes the finger's whole offset, including the 200
        // sideways it had ignored so far.
        Assert.Equal(from + new Vector2(200, -150), home.PointOf(picture));
        home.Host.PointerUp();
    }

    [Fact]
    public void The_mouse_wheel_over_a_strip_wider_than_its_drawer_scrolls_it_and_closing_the_drawer_scrolls_back()
    {
        // A capacity of 12 makes the strip wider than the drawer; without that there would be
        // nothing to scroll.
        using var home = new HomeWorld(Inventory(12, "1", "2", "3", "4", "5", "6", "7", "8", "9", "10"));
        home.OpenShelter();
        var scroll = home.Object("ShelterPage/InventoryDrawer/InventoryStrip").GetComponent<ScrollView>()!;
        // The wheel acts on what lies under the pointer, so the mouse is moved over a cell first.
        home.Host.Injected().MoveTo(home.PointOf(home.Picture(home.Cells()[1])));
        home.Host.Injected().Scroll(-5);
        home.Host.Step();
        Assert.True(scroll.HorizontalNormalizedPosition > 0.2f, $"the strip stayed at {scroll.HorizontalNormalizedPosition}");
        home.Find<TundraPatrol.Home.AnimalBaseController>().InventoryCloseClick();
        // Position 0 is the start of the strip, so the drawer next opens at its first animal.
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_plain_animal_confirmation_places_on_OK_and_puts_back_on_close(bool ok)
    {
        using var home = new HomeWorld(Inventory(5, "9"));
        home.OpenShelter();
        var picture = home.Picture(home.Cells()[0]);
        home.Host.Drag(home.PointOf(picture), home.PointOf(home.Slot(4)));
        var panel = home.Find<TundraPatrol.Home.AnimalConfirmation>();
        // The drop has already set up the slot and the dragged picture; this call opens the plain
        // panel for the same animal, and its answer acts on that pending drop.
        panel.ShowAnimalSelectPopup("9");
        home.Host.RunSeconds(0.3);
        Assert.Equal("9", panel.animalSelection!.Find("SelectionBG/Image")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Ok", panel.buttonText!.Text);
        // The richer placement panel is open over it too: answer the plain one directly.
        if (ok) panel.OKclicked();
        else panel.CloseButtonClicked();
        home.Host.Step();

        Assert.Equal(ok ? 1 : 0, home.Player.GetAnimalSlotInfo().Count);
        Assert.Equal(ok ? [] : ["9"], home.Player.GetInventorySlotInfo());
        // After OK the picture may be gone with its cell, so IsAlive is tested before its Image is
        // touched. After a close it must be both alive and visible.
        Assert.Equal(!ok, picture.IsAlive && picture.GetComponent<Image>()!.Enabled);
        Assert.False(panel.okButton!.ActiveSelf);
    }
}
