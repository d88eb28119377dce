/*
 * Checks UserData in memory, without its byte form: the values of a fresh record, where the
 * constructor puts its arguments, and how the setters change what is there. Each test builds its
 * own record and looks at it through the getters.
 */
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

public class UserDataTests
{
    [Fact]
    public void A_fresh_record_is_level_one_with_no_points_and_ammunition_zero_unlocked()
    {
        var d = UserData.CreateFresh();

        Assert.Equal((0, 1, 1, 1, 5), (d.GetXpPoints(), d.GetXPLevel(), d.GetChosenTerrain(), d.GetLatestTerrain(), d.GetInventorySize()));
        // There are 18 ammunition slots: the first holds 5 rounds and the other 17 hold -1, which
        // marks a slot not yet unlocked and is distinct from an empty one at 0.
        Assert.Equal([5, .. Enumerable.Repeat(-1, 17)], d.GetAmmoInventory());
        Assert.Equal([0, -1], d.GetActiveWeapons());
        Assert.Equal([-1, -1, -1, -1, -1], d.GetLastElectricFieldActiveArray());
        Assert.Equal(new bool[33], d.GetAchievementBool());
        Assert.Equal((0, 0, 0, 1), (d.GetRescueCount(), d.GetHealCount(), d.GetForgeCount(), d.GetUserDataModelVersion()));
        Assert.False(d.GetTutorialDone() || d.GetTravellerRevealed());
        Assert.Empty(d.GetInventorySlotInfo());
    }

    [Fact]
    public void The_constructor_puts_each_argument_in_its_own_member()
    {
        List<string> inventory = ["1"];
        List<AnimalSlotInfo> animals = [new("1", "2", "3")];
        List<ForgeSlotInfo> forges = [new("4", "5", "6")];

        // The numbers 11 to 23 are all different, so two arguments swapped in the constructor
        // would show. The third, 13, is missing from the expected list below because no getter is
        // checked for it.
        var d = new UserData(inventory, animals, forges, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, true, 21, 22, 23, true);

        // The record keeps the very lists it is given, so a later change to the caller's list
        // shows in the record too.
        Assert.Same(inventory, d.GetInventorySlotInfo());
        Assert.Same(animals, d.GetAnimalSlotInfo());
        Assert.Same(forges, d.GetForgeSlotInfo());
        Assert.Equal([11, 12, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23],
        [
            d.GetInventorySize(), d.GetChosenTerrain(), d.GetXpPoints(), d.GetLatestAmmo(), d.GetNextAmmoFragments(),
            d.GetLastChestOpenTime(), d.GetCoinCount(), d.GetGemCount(), d.GetXPLevel(), d.GetUserDataModelVersion(),
            d.GetChaseCompleted(), d.GetLatestTerrain(),
        ]);
        Assert.True(d.GetTutorialDone() && d.GetTravellerRevealed());
    }

    [Fact]
    public void Counters_add_and_the_latest_terrain_only_rises()
    {
        var d = UserData.CreateFresh();
        d.SetLatestTerrain(3);

        d.SetLatestTerrain(2);
        // Despite its name this setter adds: 4 and 4 give 8. The chase counter does the same, 2
        // and 1 giving 3, where replacing would leave 1.
        d.SetRescueCount(4);
        d.SetRescueCount(4);
        d.SetChaseCompleted(2);
        d.SetChaseCompleted(1);

        Assert.Equal(3, d.GetLatestTerrain());
        Assert.Equal(8, d.GetRescueCount());
        Assert.Equal(3, d.GetChaseCompleted());
    }

    [Fact]
    public void Per_terrain_entries_are_read_and_written_at_terrain_minus_one()
    {
        var d = UserData.CreateFresh();

        // The value comes first and the terrain second: 7 for terrain 1 lands at index 0. With
        // five entries, terrain 5 is the last one.
        d.SetLastPlayedConfig(7, 1);
        d.SetLastTrailerActive(1, 5);
        d.SetConfigSkipped(true, 3);

        Assert.Equal([7, -1, -1, -1, -1], d.GetLastPlayedConfigArray());
        Assert.Equal(1, d.GetLastTrailerActive(5));
        Assert.True(d.GetConfigSkipped(3));
        // The trailer configuration has its own array, so writing the played configuration of
        // terrain 1 leaves this entry at -1.
        Assert.Equal(-1, d.GetLastPlayedTrailerConfig(1));
    }
}
