/*
 * Writes the shipped numbers into a DataManager, whose constructor calls Fill on its freshly
 * allocated arrays. Values come from the two private tables, from short lists and from level
 * ranges, and three small helpers at the end write them in place. RemoteConfigHandler builds its
 * default records from a DataManager filled here, so a number changed here also changes the
 * registered default of its record. Levels are written 1 to 50 and stored at index level - 1.
 */
namespace TundraPatrol.Balance;

/// <summary>The balance the game ships with; the remote configuration starts from these same numbers.</summary>
public static class BuiltInBalance
{
    // Per ammunition id: copies per shot, wood, metal, stone, ice, forging coins, batch size, level meant for.
    static readonly float[][] Ammunition =
    [
        [1, 34, 34, 34, 34, 500, 30, -2],
        [2, 25, 25, 25, 25, 500, 20, -2],
        [2, 67, 67, 67, 67, 500, 10, 3],
        [1, 34, 34, 34, 34, 550, 30, 4],
        [2, 25, 25, 25, 25, 550, 20, 5],
        [5, 34, 34, 34, 34, 550, 10, 6],
        [1, 50, 50, 50, 50, 600, 30, 7],
        [1, 67, 67, 67, 67, 600, 20, 8],
        [1, 100, 100, 100, 100, 600, 10, 9],
        [1, 0, 100, 100, 0, 650, 30, 11],
        [1, 100, 0, 0, 100, 650, 20, 14],
        [1, 50, 50, 50, 50, 650, 10, 17],
        [1, 75, 75, 75, 75, 750, 30, 20],
        [1, 75, 75, 75, 75, 750, 20, 23],
        [1, 75, 75, 75, 75, 750, 10, 26],
        [1, 100, 100, 100, 100, 1000, 30, 30],
        [1, 100, 100, 100, 100, 1000, 20, 35],
        [1, 100, 100, 100, 100, 1000, 10, 40],
    ];

    // From level, to level, then the chances of tiers 1 to 4; tier 5 takes the rest.
    static readonly (int From, int To, float T1, float T2, float T3, float T4)[] LayoutTiers =
    [
        (1, 1, 0.9f, 0.1f, 0, 0), (2, 2, 0.8f, 0.2f, 0, 0), (3, 3, 0.7f, 0.3f, 0, 0), (4, 4, 0.6f, 0.4f, 0, 0),
        (5, 5, 0.5f, 0.5f, 0, 0), (6, 6, 0.4f, 0.6f, 0, 0), (7, 7, 0.3f, 0.7f, 0, 0), (8, 8, 0.2f, 0.8f, 0, 0),
        (9, 9, 0.1f, 0.9f, 0, 0), (10, 12, 0, 0.9f, 0.1f, 0), (13, 13, 0, 0.8f, 0.2f, 0), (14, 14, 0, 0.7f, 0.3f, 0),
        (15, 15, 0, 0.6f, 0.4f, 0), (16, 16, 0, 0.5f, 0.5f, 0), (17, 17, 0, 0.4f, 0.6f, 0), (18, 18, 0, 0.3f, 0.7f, 0),
        (19, 19, 0, 0.2f, 0.8f, 0), (20, 24, 0, 0.1f, 0.8f, 0.1f), (25, 29, 0, 0.05f, 0.75f, 0.2f),
        (30, 34, 0, 0.05f, 0.7f, 0.25f), (35, 39, 0, 0.01f, 0.69f, 0.3f), (40, 40, 0, 0, 0.45f, 0.45f),
        (41, 41, 0, 0, 0.425f, 0.45f), (42, 42, 0, 0, 0.4f, 0.45f), (43, 43, 0, 0, 0.375f, 0.45f),
        (44, 44, 0, 0, 0.35f, 0.45f), (45, 45, 0, 0, 0.275f, 0.5f), (46, 46, 0, 0, 0.25f, 0.5f),
        (47, 47, 0, 0, 0.225f, 0.5f), (48, 48, 0, 0, 0.2f, 0.5f), (49, 49, 0, 0, 0.175f, 0.5f), (50, 50, 0, 0, 0.15f, 0.5f),
    ];

    /// <summary>
    /// Expects arrays of the sizes DataManager declares, because the helpers write into them and
    /// never allocate. Entries are overwritten, so filling the same object twice gives the same
    /// numbers.
    /// </summary>
    public static void Fill(DataManager d)
    {
        d.appVersionNumber = 1;
        d.appUpdateText = "";

        d.xpPoints[0] = 100;
        d.xpPoints[1] = 250;
        d.xpPoints[2] = 700;
        // The first three thresholds are set by hand and the rest are 100 times the level squared:
        // level 4 begins at 40 * 40 = 1600 points and level 50 at 500 * 500 = 250000. The
        // thresholds must keep rising, since GetXPLevel takes the last one reached.
        for (var level = 4; level <= DataManager.LevelCount; level++) d.xpPoints[level - 1] = 10 * level * (10 * level);

        // Endangered animals get what common and rare leave. Up to level 4 the two add up to 1, so
        // none is left; level 5 leaves 1 - 0.8 - 0.15 = 0.05, and level 50 leaves 0.18. The ranges
        // of each table must cover 1 to 50, as a level left out would keep a chance of 0.
        Levels(d.common, 1, 1, 1f);
        Levels(d.rare, 1, 1, 0f);
        Levels(d.common, 2, 2, 0.95f);
        Levels(d.rare, 2, 2, 0.05f);
        Levels(d.common, 3, 3, 0.9f);
        Levels(d.rare, 3, 3, 0.1f);
        Levels(d.common, 4, 4, 0.85f);
        Levels(d.rare, 4, 4, 0.15f);
        Levels(d.common, 5, 50, 0.8f);
        Levels(d.rare, 5, 14, 0.15f);
        Levels(d.rare, 15, 29, 0.1f);
        Levels(d.rare, 30, 39, 0.05f);
        Levels(d.rare, 40, 45, 0.03f);
        Levels(d.rare, 46, 50, 0.02f);

        // The rows run from 1 to 50 without a gap. Tiers 1 to 4 add up to 1 through level 39, so
        // tier 5 first appears at level 40 with 1 - 0.45 - 0.45 = 0.1, and reaches 0.35 at level
        // 50.
        foreach (var (from, to, t1, t2, t3, t4) in LayoutTiers)
        {
            Levels(d.tier1, from, to, t1);
            Levels(d.tier2, from, to, t2);
            Levels(d.tier3, from, to, t3);
            Levels(d.tier4, from, to, t4);
        }

        // The two lists pair by terrain: terrain 3 opens at level 10, or earlier for 3000 gems.
        Copy([1, 5, 10, 20, 40], d.terrainLevels);
        Copy([0, 1000, 3000, 6000, 10000], d.gemUnlock);

        for (var id = 0; id < DataManager.AmmoCount; id++)
        {
            // The table needs a row for each id below AmmoCount, or this index throws. Its columns
            // are not those of GetAmmoDetails, which puts the forging hours at index 6, where this
            // row holds the batch size. Time, fragments and gem price are the same for all ids and
            // so are not in the table.
            var row = Ammunition[id];
            d.no_of_ammo[id] = row[0];
            d.wood[id] = row[1];
            d.metal[id] = row[2];
            d.stone[id] = row[3];
            d.ice[id] = row[4];
            d.coinsCost[id] = row[5];
            d.quantum[id] = row[6];
            d.unlockLvl[id] = row[7];
            d.time[id] = 0.083f; // about five minutes
            d.fragments[id] = 100;
            d.gemsCost[id] = 3;
        }

        // The lists pair by rarity: 0.25 hours, or 15 minutes, is skipped for 1 gem, and 4 hours
        // for 14.
        Copy([0.25f, 2f, 4f], d.healingTime);
        Copy([1, 7, 14], d.gemsHeal);

        // Chest contents do not vary with level as shipped, though the tables allow it. The four
        // chances add up to 1.77, so they cannot be read as shares of a single draw.
        Every(d.silver_coinsMin, 30);
        Every(d.silver_coinsMax, 100);
        Every(d.silver_coinsProb, 1);
        Every(d.silver_ammoMin, 5);
        Every(d.silver_ammoMax, 20);
        Every(d.silver_ammoProb, 0.5f);
        Every(d.silver_fragmentsMin, 5);
        Every(d.silver_fragmentsMax, 30);
        Every(d.silver_fragmentsProb, 0.25f);
        Every(d.silver_gemsMin, 1);
        Every(d.silver_gemsMax, 3);
        Every(d.silver_gemsProb, 0.02f);

        Every(d.gold_coinsMin, 500);
        Every(d.gold_coinsMax, 1000);
        Every(d.gold_coinsProb, 1);
        Every(d.gold_ammoMin, 20);
        Every(d.gold_ammoMax, 50);
        Every(d.gold_ammoProb, 1);
        Every(d.gold_fragmentsMin, 30);
        Every(d.gold_fragmentsMax, 50);
        Every(d.gold_fragmentsProb, 1);
        Every(d.gold_gemsMin, 4);
        Every(d.gold_gemsMax, 10);
        Every(d.gold_gemsProb, 0.03f);

        // RemoteConfigHandler registers this number, and the version number above, as literals of
        // its own, so a change here must be repeated there.
        d.freeChestTime = 14400; // four hours

        Every(d.coinsCommon, 100);
        Every(d.coinsRare, 200);
        Every(d.coinsEndg, 300);
        // From level, to level, then experience for a common, rare and endangered animal.
        foreach (var (from, to, c, r, e) in new[] { (1, 4, 4, 6, 12), (5, 9, 5, 8, 15), (10, 19, 6, 9, 18), (20, 39, 10, 15, 30), (40, 50, 20, 30, 60) })
        {
            // The bands begin at 1, 5, 10, 20 and 40, the levels at which terrains unlock. Level
            // 12 falls in the third and gives 6, 9 or 18 points.
            Levels(d.xpCommon, from, to, c);
            Levels(d.xpRare, from, to, r);
            Levels(d.xpEndg, from, to, e);
        }

        // From level, to level, then coins and experience of a chase, and rescue pods and detachers.
        foreach (var (from, to, reward, pods) in new[] { (1, 4, 20, 20), (5, 9, 25, 20), (10, 19, 30, 20), (20, 39, 50, 25), (40, 50, 100, 30) })
        {
            // One figure serves coins and experience, and another both rescue tools: level 25
            // gives 50 of each reward, with 25 pods and 25 detachers.
            Levels(d.chaseCoins, from, to, reward);
            Levels(d.chaseXP, from, to, reward);
            Levels(d.rescuePodCount, from, to, pods);
            Levels(d.detacherCount, from, to, pods);
        }

        // Prices and coins pair by index. Entry 0 is the gold chest, so it costs 40 gems and gives
        // no coins; the last pack gives 10000 coins for 320 gems.
        Copy([40, 40, 180, 320], d.gemsNeeded);
        Copy([0, 1000, 5000, 10000], d.coinsGiven);
        Copy([60, 300, 800, 2000, 4000, 8000], d.gemsGiven);
        // The 100 starting points equal the first threshold, so the tutorial player begins at
        // level 1.
        Copy([100, 1000, 50, 0], d.mainSceneInitiationVals);

        // These lists have six entries because the terrain number is the index, with entry 0 as
        // padding. Terrain 4 reads 4 dots, a trailer with chain length 1 and chance 25, ground 3,
        // 4 throws, and a field with chance 10.
        Copy([8, 7, 6, 5, 4, 4], d.noOfTrajDots);
        Copy([0, 0, 0, 0, 1, 1], d.trailerActiveBool);
        Copy([0, 0, 0, 0, 1, 2], d.trailerChainLen);
        Copy([0, 1, 2, 2, 3, 3], d.terrainWaviness);
        Copy([0, 0, 1, 1, 1, 1], d.enemyThrowBool);
        Copy([0, 0, 2, 3, 4, 5], d.enemyThrowCount);
        Copy([0, 0, 0, 0, 1, 1], d.electricFieldBool);
        Copy([0, 0, 0, 0, 10, 20], d.electricFieldProb);
        Copy([0, 0, 0, 0, 25, 30], d.trailerProb);
    }

    /// <summary>
    /// Both ends are inclusive and count from 1: levels 5 to 14 fill 10 entries from index 4. A
    /// range past the table's end throws.
    /// </summary>
    static void Levels<T>(T[] table, int fromLevel, int toLevel, T value) => Array.Fill(table, value, fromLevel - 1, toLevel - fromLevel + 1);

    static void Every<T>(T[] table, T value) => Array.Fill(table, value);

    /// <summary>
    /// Copies into the existing array, so references to it stay valid. A list longer than the table
    /// throws, and a shorter one leaves the remaining entries as they were.
    /// </summary>
    static void Copy<T>(T[] values, T[] table) => values.CopyTo(table, 0);
}
