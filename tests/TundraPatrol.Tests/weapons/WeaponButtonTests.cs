/*
 * Drives the chase's weapon panel and rescue buttons and checks which ball the sling ends up
 * holding, read from the ball's name. Tests of plain loading use a sling rig with chosen weapons
 * and stocked ammunition, while those that depend on the countdown or the chase's result run a
 * whole chase and step its clock. Counts changed after the panels exist are followed by an update
 * call before a button is used, so that the buttons reflect them.
 */
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Chase;
using TundraPatrol.Ui;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Weapons;

/// <summary>The chase's ammunition panel and rescue buttons loading the real sling.</summary>
public sealed class WeaponButtonTests
{
    /// <summary>
    /// Sets the two carried weapons and gives ids 0 to 17 five rounds each; a second weapon of -1
    /// means that the slot is empty.
    /// </summary>
    static SlingRig Rig(int first, int second, string scene = ChaseRig.ChaseScene) => new(scene, s =>
    {
        var player = s.FindFirst<TundraPatrol.State.GameManager>()!;
        player.activeWeapons = [first, second];
        for (var id = 0; id < 18; id++) player.ammoInventory[id] = 5;
    });

    static WeaponDisplay Panel(SlingRig rig) => rig.Scene.FindFirst<WeaponDisplay>()!;

    [Fact]
    public void The_chosen_ammunition_is_remembered_for_each_weapon_across_toggles()
    {
        using var rig = Rig(0, 1);
        var panel = Panel(rig);
        // Ball names run in threes per weapon: weapon 0 with index 2 gives "2", and weapon 1 with
        // index 0 gives "3".
        panel.ammos[2].OnClick(true);
        Assert.Equal("2", rig.Cannon.currentBall!.Name);

        panel.ToggleWeapon();
        Assert.Equal("3", rig.Cannon.currentBall!.Name);
        Assert.Equal("Weapons/1", "Weapons/" + panel.firstWeaponImage!.Sprite!.Name);
        panel.ToggleWeapon();

        Assert.Equal("2", rig.Cannon.currentBall!.Name);
        // The chosen number counts from one, so index 2 reads as 3.
        Assert.Equal(3, panel.ChosenAmmo);
        Assert.Equal(WeaponButton.NotChosen, panel.ammos[0].image!.Color);
        Assert.NotEqual(WeaponButton.NotChosen, panel.ammos[2].image!.Color);
    }

    [Fact]
    public void A_single_weapon_shows_no_second_picture_and_toggling_only_refreshes()
    {
        using var rig = Rig(2, -1);
        var panel = Panel(rig);
        Assert.False(panel.secondWeaponImage!.Object.Parent!.ActiveSelf);
        Assert.False(panel.toggleButton2!.Interactable);
        // There is no other weapon to switch to, so weapon 2 stays with its first ammunition, 2 *
        // 3 + 0 = 6.
        panel.ToggleWeapon();
        Assert.Equal("6", rig.Cannon.currentBall!.Name);
    }

    [Fact]
    public void The_tutorial_chase_fires_the_first_weapon_alone_with_no_counts_shown()
    {
        using var rig = Rig(3, 4, ChaseRig.TutorialScene);
        var panel = Panel(rig);
        // The rig asked for weapons 3 and 4, but in the tutorial scene the panel holds weapon 0
        // and an empty slot instead.
        Assert.Equal([0, -1], panel.activeWeapons);
        Assert.Equal("0", rig.Cannon.currentBall!.Name);
        Assert.All(panel.ammos, a => Assert.False(a.Object.Child("Count")!.GetComponent<Label>()!.Enabled));
    }

    /// <summary>
    /// Key and click are each tried at 0.6 seconds, during the numbers, and at 3.2, during "GO".
    /// </summary>
    [Theory]
    [InlineData(true, 0.6)]
    [InlineData(false, 0.6)]
    [InlineData(true, 3.2)]
    [InlineData(false, 3.2)]
    public void An_ammunition_chosen_during_the_start_countdown_is_kept_and_loaded_at_go(bool byKey, double into)
    {
        using var play = new ChasePlay("Poacher_T1_K1_1", throughCountdown: false);
        var panel = play.Scene.FindFirst<WeaponDisplay>()!;
        play.Player.ammoInventory[1] = 5;
        panel.UpdateAmmoCount();
        // Into the countdown's numbers, or its "GO".
        play.Host.RunSeconds(into);
        // Guards the timing: if the countdown had already ended, the rest would pass or fail for
        // the wrong reason.
        Assert.True(play.Scene.FindFirst<CountDowntimer>()!.CountingDown);

        if (byKey) play.Host.PressKey(Key.Digit2);
        else play.Host.Click(PointerTargets.ScreenPointOf(panel.ammos[1].Object)!.Value);
        play.Host.Step();
        // The game clock is still stopped, so the panel must record and highlight the choice
        // without waiting for game time to move.
        Assert.Equal(0f, play.Engine.Time.TimeScale);
        Assert.Equal(2, panel.ChosenAmmo);
        Assert.NotEqual(WeaponButton.NotChosen, panel.ammos[1].image!.Color);
        Assert.False(play.Cannon.boxCollider!.Enabled, "the sling waits for GO");

        play.RunUntil(() => play.Engine.Time.TimeScale == 1f, 4f, "the countdown said GO");
        // One more step after the clock starts lets the remembered choice reach the sling before
        // the ball is checked.
        play.Host.Step();
        Assert.Equal("1", play.Cannon.currentBall!.Name);
        Assert.True(play.Cannon.boxCollider.Enabled);
    }

    [Fact]
    public void A_locked_ammunition_says_so_and_leaves_the_sling_as_it_was()
    {
        using var rig = Rig(0, -1);
        // A count of -1 means locked, which is different from having none left and gives its own
        // message.
        rig.Player.ammoInventory[1] = -1;
        var panel = Panel(rig);
        panel.UpdateAmmoCount();
        Assert.True(panel.ammos[1].Object.Child("Locked")!.ActiveSelf);

        panel.ammos[1].OnClick(true);

        Assert.Equal("Ammo Locked", rig.Scene.FindFirst<HelperText>()!.Shown);
        Assert.Equal("0", rig.Cannon.currentBall!.Name);
    }

    [Fact]
    public void A_rescue_button_at_zero_says_out_of_ammunition_and_leaves_the_loaded_weapon()
    {
        using var rig = Rig(0, -1);
        var rescue = rig.Scene.FindFirst<RescueWeaponDisplay>()!;
        rescue.rescueWeaponCountlocal[0] = 0;
        // The count was written straight into the array, so the display has to be refreshed before
        // the click.
        rescue.UpdateAmmoCount();

        rescue.firstWeapon!.OnClick();

        Assert.Equal("Out of Ammunition", rig.Scene.FindFirst<HelperText>()!.Shown);
        Assert.Equal("0", rig.Cannon.currentBall!.Name);
    }

    [Fact]
    public void Without_a_trailer_the_detacher_is_hidden_and_the_last_pod_runs_the_chase_out_of_rescue_weapons()
    {
        using var play = new ChasePlay("Poacher_T1_K1_1");
        var rescue = play.Scene.FindFirst<RescueWeaponDisplay>()!;
        Assert.False(rescue.secondWeapon!.Object.ActiveSelf);
        Assert.Equal(0, rescue.rescueWeaponCountlocal[1]);
        rescue.firstWeapon!.OnClick();
        Assert.Equal("18", play.Cannon.currentBall!.Name);

        // The amount is a signed change, so passing the negated count empties the stock: 3 pods
        // would pass -3 and leave 0.
        rescue.ReduceAmmoCount(CannonSpawner.FirstRescueId, -rescue.rescueWeaponCountlocal[0]);

        // Using up the last pod also unloads the sling, although the pod was loaded just before.
        Assert.Null(play.Cannon.currentBall);
        Assert.Equal("0", rescue.firstWeapon.Object.Child("Count")!.GetComponent<Label>()!.Text);
        // Checks both sides of the wait: no outcome half a second before it ends, then a loss
        // within the following second.
        play.Host.RunSeconds(WinManager.OutOfRescueSeconds - 0.5f);
        Assert.Null(play.Outcome.Outcome);
        play.RunUntil(() => play.Outcome.Outcome != null, 1f, "the wait after the last pod ended");
        Assert.Equal("lost", play.Outcome.Outcome);
    }
}
