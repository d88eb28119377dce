/*
 * Follows animals through healing, collecting and paid skips by writing slot records into the
 * save, moving the injected clock and stepping the host, so no test waits for real hours. Each
 * test opens its own HomeWorld, because the records must be in the save before the scene loads.
 * Results are checked on the slots and the player, and in places on disk and in the event log.
 */
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.State;
using static TundraPatrol.Tests.Home.HomeWorld;

namespace TundraPatrol.Tests.Home;

/// <summary>The shelter's healing slots on the real home scene, timed by the injected device clock.</summary>
public sealed class ShelterSlotTests
{
    static readonly DataManager Defaults = new();

    [Fact]
    public void A_rare_animal_placed_before_the_game_started_shows_its_last_second_and_then_Collect()
    {
        using var home = new HomeWorld(Placed((1, 6, Now)));
        var slot = home.Slot(1);
        // A rare animal heals in 2 hours, or 7200 seconds: 7199 leaves one second on the
        // countdown, and 7200 brings Collect.
        home.Clock.UnixSeconds = Now + 7199;
        home.Host.Step();
        Assert.Equal("0h 00m 01s", home.Text(slot, "Timer/Timer/TimerText"));
        Assert.False(slot.Find("Timer/Collect")!.ActiveSelf);
        // An occupied slot takes no drop, so a second animal cannot land on the first.
        Assert.False(slot.GetComponent<TundraPatrol.Home.DropHandler>()!.Enabled);

        home.Clock.UnixSeconds = Now + 7200;
        home.Host.Step();
        Assert.True(slot.Find("Timer/Collect")!.ActiveSelf);
        Assert.False(slot.Find("Timer/Timer")!.ActiveSelf);
    }

    [Fact]
    public void Collecting_one_slot_pays_once_frees_it_and_leaves_the_others_healing_in_their_order()
    {
        // Slot 1's animal dates from time 0 and has long healed, while the other two start now.
        // Its record sits in the middle, so removing it shows whether 2 and 4 keep their order.
        using var home = new HomeWorld(Placed((2, 3, Now), (1, 6, 0), (4, 27, Now)));
        home.Host.Step();
        var coins = home.Player.coinCount;
        var collect = home.Slot(1).Find("Timer/Collect")!;
        home.Click(collect);
        // A second tap while the reward flies pays and counts nothing.
        home.Click(collect);
        // The direct call skips the pointer, so the slot logic itself has to refuse a second
        // payment.
        home.Slots.CollectClicked(home.Slot(1).Transform);

        var rare = Defaults.GetShelterRewards(2, 1);
        Assert.Equal(coins + rare[0], home.Player.coinCount);
        Assert.Equal(1, home.Player.healCount);
        Assert.Equal(["2", "4"], home.Player.GetAnimalSlotInfo().Select(r => r.GetSlotID()));
        Assert.True(home.Slot(1).Find("Closed")!.ActiveSelf);
        Assert.True(home.Slot(1).GetComponent<TundraPatrol.Home.DropHandler>()!.Enabled);
        Assert.Equal(2, home.Slots.activeTimerTexts.Count);
        // Slot 2 holds a common animal and the clock has not moved, so its full 15 minutes remain.
        Assert.Equal("0h 15m 00s", home.Text(home.Slot(2), "Timer/Timer/TimerText"));

        home.Host.RunSeconds(1.2);
        Assert.False(collect.ActiveSelf);
        // A clock set back afterwards finds nothing more to pay.
        home.Clock.UnixSeconds = Now - 86400;
        home.Host.Step(5);
        Assert.Equal(coins + rare[0], home.Player.coinCount);
        var disk = new KeyValueFile(Path.Combine(home.World.DataFolder, "save.json"));
        Assert.Equal(["2", "4"], disk.GetStringList(SaveKeys.SlotID, []));
        Assert.Equal(1, disk.GetInt(SaveKeys.HealCount));
        Assert.Contains("01Shelter00_002_Collect", home.World.Events());
    }

    [Fact]
    public void A_skip_paid_in_gems_survives_a_restart_before_collecting()
    {
        using var folder = new TempFolder();
        // Placed only builds an action, so it is invoked here on the same file that receives the
        // gems. The inner block disposes the first game before the second opens the folder.
        using (var first = new HomeWorld(file => { Placed((1, 27, Now))(file); file.SetInt(SaveKeys.GemCount, 20); }, folder.Path))
        {
            first.Click(first.Slot(1).Find("Timer/Timer")!);
            first.Host.RunSeconds(0.3);
            Assert.Equal("14 GEMS", first.OkLabel);
            first.Click(first.Confirm.okButton!);
            // The skip costs 14 of the 20 gems.
            Assert.Equal(6, first.Player.gemCount);
            Assert.Contains("01QuickHeal_014_GemUsed", first.World.Events());
        }
        // The second clock starts at Now again, when this animal would still need 4 hours, so
        // Collect can show only if the skip was saved.
        using var second = new HomeWorld(dataFolder: folder.Path);
        second.Host.Step();
        Assert.True(second.Slot(1).Find("Timer/Collect")!.ActiveSelf);
        Assert.Equal(6, second.Player.gemCount);
    }
}
