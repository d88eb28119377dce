/*
 * Measures what the thread allocates over 120 home frames, with an empty inventory and with 1000
 * animals.
 */
using TundraPatrol.State;

namespace TundraPatrol.Tests.Home;

/// <summary>A home scene left open makes no garbage once warm, however many animals wait in the inventory.</summary>
public class HomeGarbageTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void A_warm_home_frame_allocates_nothing_with_the_inventory_full(int animals)
    {
        using var home = new HomeWorld(save =>
        {
            save.SetInt(SaveKeys.InventorySize, Math.Max(animals, 5));
            // Ids cycle from 1 to 20: i = 19 gives 20, and i = 20 gives 1 again.
            save.SetStringList(SaveKeys.InventorySlotInfo, Enumerable.Range(0, animals).Select(i => (1 + i % 20).ToString()));
        });
        // One-time allocations must fall in these frames, before the counter is first read.
        home.Host.Step(120);
        Assert.Equal(animals, home.Player.GetInventorySlotInfo().Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        home.Host.Step(120);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;

        Assert.True(perFrame < 64, $"{perFrame:F0} bytes a frame with {animals} animals in the inventory");
    }
}
