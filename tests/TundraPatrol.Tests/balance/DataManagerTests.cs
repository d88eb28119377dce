/*
 * Pins the balance numbers that DataManager serves, so a changed table entry or a changed lookup
 * rule shows up as a failed case. The theories probe the lookups on both sides of their steps, by
 * level, terrain or rarity. The facts compare whole rows, check that the typed rows and the flat
 * arrays agree on column order, and check that getters return the tables themselves. Some facts
 * overwrite table entries first and then read them back through the getters.
 */
using TundraPatrol.Balance;

namespace TundraPatrol.Tests.Balance;

public class DataManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case, so a test may overwrite entries in
    /// its own manager without upsetting the next one.
    /// </summary>
    readonly DataManager tables = new();

    /// <summary>
    /// The result is the highest level whose points are reached: 249 is still level 1 and 250 is
    /// level 2. Below 100 it is 0, and past 250000 it stays at 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(249, 1)]
    [InlineData(250, 2)]
    [InlineData(700, 3)]
    [InlineData(1599, 3)]
    [InlineData(1600, 4)]
    [InlineData(249999, 49)]
    [InlineData(250000, 50)]
    [InlineData(int.MaxValue, 50)]
    public void Points_give_the_level_they_reach(int points, int level) => Assert.Equal(level, tables.GetXPLevel(points));

    /// <summary>
    /// The pairs sit on either side of the unlock levels 5, 10 and 40; terrain 1 is open from level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(39, 4)]
    [InlineData(40, 5)]
    [InlineData(50, 5)]
    public void A_level_unlocks_the_terrains_up_to_it(int level, int terrain) => Assert.Equal(terrain, tables.GetLatestTerrain(level));

    [Theory]
    [InlineData(1, 1, new[] { 0f, 0.9f, 1f, 1f, 1f })]
    [InlineData(3, 4, new[] { 0f, 0f, 0.1f, 0.9f, 1f })] // terrain 4 is played at its unlock level 20
    [InlineData(30, 2, new[] { 0f, 0f, 0.05f, 0.75f, 1f })]
    [InlineData(50, 5, new[] { 0f, 0f, 0f, 0.15f, 0.65f })]
    public void Layout_thresholds_ascend_from_zero_at_the_terrains_level_at_least(int level, int terrain, float[] thresholds)
    {
        // The values are cumulative, so an outcome's share is the gap between neighbours: level 1
        // on terrain 1 gives 0.9 to the second slot and 0.1 to the third. A last value below 1, as
        // 0.65 at level 50, leaves the remaining 0.35 unassigned by the row.
        var p = tables.GetConfigProb(level, terrain);

        // The loop below runs over the returned length, so a short row would pass unnoticed
        // without this check.
        Assert.Equal(thresholds.Length, p.Length);
        for (var i = 0; i < p.Length; i++) Assert.Equal(thresholds[i], p[i], 5);
    }

    /// <summary>
    /// Level 40 has unlocked terrain 5, so choosing terrain 3 still gives terrain 5's row, while
    /// level 1 on terrain 4 gives terrain 4's.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 7, 0, 0, 1, 0, 0, 0, 0, 0 })]
    [InlineData(5, 1, new[] { 6, 0, 0, 2, 1, 2, 0, 0, 0 })] // level 5 has unlocked terrain 2
    [InlineData(1, 4, new[] { 4, 1, 1, 3, 1, 4, 1, 10, 25 })]
    [InlineData(40, 3, new[] { 4, 1, 2, 3, 1, 5, 1, 20, 30 })]
    public void Chase_features_are_those_of_the_higher_of_the_unlocked_and_the_chosen_terrain(int level, int terrain, int[] row) =>
        Assert.Equal(row, tables.GetGameNewness(level, terrain));

    /// <summary>
    /// Rarity 0 pays the same as rarity 3. Coins are 100 per rarity step at any level tried, while
    /// XP per step grows from 4 at level 1 to 20 at level 50, hence 3 x 20 = 60.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 300, 12)]
    [InlineData(3, 1, 300, 12)]
    [InlineData(1, 1, 100, 4)]
    [InlineData(2, 5, 200, 8)]
    [InlineData(1, 20, 100, 10)]
    [InlineData(3, 50, 300, 60)]
    public void Shelter_rewards_by_rarity_code_and_level(int rarity, int level, int coins, int xp) =>
        Assert.Equal([coins, xp], tables.GetShelterRewards(rarity, level));

    [Theory]
    [InlineData(1, 20, 20, 20)]
    [InlineData(4, 20, 20, 20)]
    [InlineData(5, 25, 20, 20)]
    [InlineData(19, 30, 20, 20)]
    [InlineData(20, 50, 25, 25)]
    [InlineData(40, 100, 30, 30)]
    [InlineData(50, 100, 30, 30)]
    public void Chase_rewards_and_rescue_equipment_by_level(int level, int reward, int pods, int detachers)
    {
        // The pair is coins then XP, and both carry the same amount.
        Assert.Equal([reward, reward], tables.GetChaseRewards(level));
        Assert.Equal([pods, detachers], tables.GetRescueWeaponCount(level));
    }

    [Fact]
    public void Chest_rows_list_each_category_as_least_greatest_and_chance()
    {
        // Four triples in a row: 30 to 100 at chance 1, 5 to 20 at 0.5, 5 to 30 at 0.25 and 1 to 3
        // at 0.02.
        Assert.Equal([30, 100, 1, 5, 20, 0.5f, 5, 30, 0.25f, 1, 3, 0.02f], tables.GetSilverChestProb(1));
        Assert.Equal([500, 1000, 1, 20, 50, 1, 30, 50, 1, 4, 10, 0.03f], tables.GetGoldChestProb(50));
    }

    [Fact]
    public void Typed_rows_name_the_columns_the_arrays_list()
    {
        // Every column its own numbers, as a remote table could set them.
        float[][] columns = [tables.no_of_ammo, tables.wood, tables.metal, tables.stone, tables.ice, tables.coinsCost,
            tables.time, tables.quantum, tables.fragments, tables.gemsCost, tables.unlockLvl];
        // Each cell gets 100 x column + id, so id 7 of the second column holds 107 and a swapped
        // column or a wrong id gives a number that cannot match by accident.
        for (var c = 0; c < columns.Length; c++)
            for (var id = 0; id < DataManager.AmmoCount; id++) columns[c][id] = 100 * c + id;
        var row = tables.GetAmmoRow(7);
        Assert.Equal((7f, 107f, 207f, 307f, 407f, 507f, 607f, 707f, 807f, 907f, 1007f),
            (row.CopiesPerShot, row.Wood, row.Metal, row.Stone, row.Ice, row.CoinsCost, row.ForgeHours, row.BatchSize,
                row.FragmentsToUnlock, row.GemsToSkip, row.UnlockLevel));
        // The order of the columns array above is the order the flat row must keep.
        Assert.Equal(columns.Select(c => c[7]), tables.GetAmmoDetails(7));

        (tables.gold_ammoMin[2], tables.gold_ammoMax[2], tables.gold_ammoProb[2]) = (11, 12, 0.13f);
        (tables.gold_gemsMin[2], tables.gold_gemsMax[2], tables.gold_gemsProb[2]) = (21, 22, 0.23f);
        // Chest levels count from 1 and the arrays from 0, so level 3 reads the entries written at
        // index 2.
        var gold = tables.GetGoldChest(3);
        Assert.Equal([new(11, 12, 0.13f), new(21, 22, 0.23f)], new[] { gold.Ammo, gold.Gems });
        Assert.Equal(gold.Categories.SelectMany(c => new[] { c.Min, c.Max, c.Chance }), tables.GetGoldChestProb(3));
        Assert.Equal([tables.silver_coinsMin[0], tables.silver_coinsMax[0], tables.silver_coinsProb[0]],
            tables.GetSilverChestProb(1)[..3]);
    }

    [Fact]
    public void Ammunition_rows_and_the_template_damage_they_set()
    {
        Assert.Equal([2, 67, 67, 67, 67, 500, 0.083f, 10, 100, 3, 3], tables.GetAmmoDetails(2));
        Assert.Equal([1, 100, 100, 100, 100, 1000, 0.083f, 10, 100, 3, 40], tables.GetAmmoDetails(17));
        // A fraction shows how damage becomes whole: 40.9 must end as 40, where rounding would
        // give 41. It has to be written before SetAmmoProperties, which copies the tables into the
        // templates.
        tables.wood[3] = 40.9f;

        tables.SetAmmoProperties();

        var nine = tables.cannonBalls[9];
        var ten = tables.cannonBalls[10];
        Assert.Equal((0, 100, 100, 0), (nine.woodDamage, nine.metalDamage, nine.stoneDamage, nine.iceDamage));
        Assert.Equal((100, 0, 0, 100), (ten.woodDamage, ten.metalDamage, ten.stoneDamage, ten.iceDamage));
        Assert.Equal(5, tables.cannonBalls[5].noOfCannonsthrown);
        Assert.Equal(40, tables.cannonBalls[3].woodDamage);
        // Templates shared between ids would lower this count, and the last row written would set
        // the damage for all of them.
        Assert.Equal(DataManager.AmmoCount, tables.cannonBalls.Distinct().Count());
    }

    [Fact]
    public void Table_getters_hand_out_the_live_tables()
    {
        // Same compares references, so a caller that writes to a returned array changes the
        // manager's table; a getter that returned a copy would fail here.
        Assert.Same(tables.gemUnlock, tables.GetGemUnlock());
        Assert.Same(tables.mainSceneInitiationVals, tables.GetMainSceneTutorialValues());
        Assert.Same(tables.gemsGiven, tables.GetGemsGivenforIAP());
        Assert.Same(tables.healingTime, tables.GetHealTimer());
        Assert.Same(tables.terrainLevels, tables.GetUnlockTerrainLevel());
        Assert.Same(tables.gemsHeal, tables.GetGemsHeal());
        Assert.Same(tables.time, tables.GetAmmoForgeTime());
        Assert.Equal((1, "", 14400), (tables.GetRemoteAppVersionNumber(), tables.GetRemoteAppUpdateText(), tables.GetFreeChestTime()));
        Assert.Equal([0.25f, 2f, 4f], tables.GetHealTimer());
        Assert.Equal([1, 7, 14], tables.GetGemsHeal());
        Assert.Equal([40, 40, 180, 320], Enumerable.Range(0, 4).Select(tables.GetGemsNeeded));
        Assert.Equal([0, 1000, 5000, 10000], Enumerable.Range(0, 4).Select(tables.GetCoinsToBeGiven));
    }

    [Fact]
    public void Every_levels_chances_leave_a_share_for_the_last_outcome()
    {
        for (var level = 1; level <= DataManager.LevelCount; level++)
        {
            var animals = tables.GetAnimalProb(level);
            Assert.Equal(0, animals[0]);
            // The upper bound sits a hair above 1 to absorb float rounding in summed chances.
            Assert.InRange(animals[2], animals[1], 1.000001f);
            var tiers = tables.GetConfigProb(level, 1);
            for (var i = 1; i < tiers.Length; i++) Assert.InRange(tiers[i], tiers[i - 1], 1.000001f);
            // Level 1 has no level before it to compare with. Strictly rising points keep the
            // lookup from points to level unambiguous.
            if (level > 1) Assert.True(tables.GetLevelXpPoints(level) > tables.GetLevelXpPoints(level - 1), $"level {level}");
        }
        Assert.Equal(250000, tables.GetLevelXpPoints(50));
        Assert.Equal([0, 0.95f, 1f], tables.GetAnimalProb(2));
    }
}
