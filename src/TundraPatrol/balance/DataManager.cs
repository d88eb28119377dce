namespace TundraPatrol.Balance;

/// <summary>
/// Every balance number of the game as plain arrays, shared by reference. The remote configuration replaces
/// whole arrays; lookups index them directly, so callers keep levels in 1 to 50, ammunition ids in 0 to 17,
/// terrains in 1 to 5 and shop indexes in 0 to 3. Getters that hand out a table give the live array.
/// </summary>
public sealed class DataManager
{
    public const int LevelCount = 50;
    public const int AmmoCount = 18;
    public const int RarityCount = 3;
    public const int TerrainCount = 5;

    public int appVersionNumber;
    public string appUpdateText = "";

    /// <summary>The settings of the ammunition templates, one per ammunition id, which the templates are built with.</summary>
    public CannonBallsSettings[] cannonBalls = [.. Enumerable.Range(0, AmmoCount).Select(_ => new CannonBallsSettings())];

    /// <summary>Experience points at which each level begins.</summary>
    public int[] xpPoints = new int[LevelCount];

    /// <summary>Chance per level that a poacher carries a common / rare animal; endangered takes the rest.</summary>
    public float[] common = new float[LevelCount];
    public float[] rare = new float[LevelCount];

    /// <summary>Chance per level of chase layout tiers 1 to 4; tier 5 takes the rest.</summary>
    public float[] tier1 = new float[LevelCount];
    public float[] tier2 = new float[LevelCount];
    public float[] tier3 = new float[LevelCount];
    public float[] tier4 = new float[LevelCount];

    /// <summary>Level at which each terrain unlocks, and its price in gems before that.</summary>
    public int[] terrainLevels = new int[TerrainCount];
    public int[] gemUnlock = new int[TerrainCount];

    // Ammunition, one entry per id.
    public float[] no_of_ammo = new float[AmmoCount];
    public float[] wood = new float[AmmoCount];
    public float[] metal = new float[AmmoCount];
    public float[] stone = new float[AmmoCount];
    public float[] ice = new float[AmmoCount];
    public float[] coinsCost = new float[AmmoCount];

    /// <summary>Forging time of one batch, hours.</summary>
    public float[] time = new float[AmmoCount];
    public float[] quantum = new float[AmmoCount];
    public float[] fragments = new float[AmmoCount];
    public float[] gemsCost = new float[AmmoCount];
    public float[] unlockLvl = new float[AmmoCount];

    /// <summary>Healing time per rarity, hours, and its skip price in gems.</summary>
    public float[] healingTime = new float[RarityCount];
    public int[] gemsHeal = new int[RarityCount];

    // The free silver chest per level: least and greatest amount and chance of each category.
    public float[] silver_coinsMin = new float[LevelCount];
    public float[] silver_coinsMax = new float[LevelCount];
    public float[] silver_coinsProb = new float[LevelCount];
    public float[] silver_ammoMin = new float[LevelCount];
    public float[] silver_ammoMax = new float[LevelCount];
    public float[] silver_ammoProb = new float[LevelCount];
    public float[] silver_fragmentsMin = new float[LevelCount];
    public float[] silver_fragmentsMax = new float[LevelCount];
    public float[] silver_fragmentsProb = new float[LevelCount];
    public float[] silver_gemsMin = new float[LevelCount];
    public float[] silver_gemsMax = new float[LevelCount];
    public float[] silver_gemsProb = new float[LevelCount];

    // The gold chest, the same twelve.
    public float[] gold_coinsMin = new float[LevelCount];
    public float[] gold_coinsMax = new float[LevelCount];
    public float[] gold_coinsProb = new float[LevelCount];
    public float[] gold_ammoMin = new float[LevelCount];
    public float[] gold_ammoMax = new float[LevelCount];
    public float[] gold_ammoProb = new float[LevelCount];
    public float[] gold_fragmentsMin = new float[LevelCount];
    public float[] gold_fragmentsMax = new float[LevelCount];
    public float[] gold_fragmentsProb = new float[LevelCount];
    public float[] gold_gemsMin = new float[LevelCount];
    public float[] gold_gemsMax = new float[LevelCount];
    public float[] gold_gemsProb = new float[LevelCount];

    // Collecting a healed animal, per level and rarity.
    public int[] coinsCommon = new int[LevelCount];
    public int[] coinsRare = new int[LevelCount];
    public int[] coinsEndg = new int[LevelCount];
    public int[] xpCommon = new int[LevelCount];
    public int[] xpRare = new int[LevelCount];
    public int[] xpEndg = new int[LevelCount];

    /// <summary>Seconds between two free silver chests.</summary>
    public int freeChestTime;

    public int[] rescuePodCount = new int[LevelCount];
    public int[] detacherCount = new int[LevelCount];

    /// <summary>Shop offers paid in gems: entry 0 the gold chest, entries 1 to 3 the coin packs.</summary>
    public int[] gemsNeeded = new int[4];
    public int[] coinsGiven = new int[4];

    public int[] chaseCoins = new int[LevelCount];
    public int[] chaseXP = new int[LevelCount];

    /// <summary>Gems of each of the six gem products, in shop order.</summary>
    public int[] gemsGiven = new int[6];

    /// <summary>Home-tutorial starting experience points, coins, gems and ammunition 0.</summary>
    public int[] mainSceneInitiationVals = new int[4];

    // Chase features, indexed by terrain number itself (entry 0 is never read).
    public int[] noOfTrajDots = new int[TerrainCount + 1];
    public int[] trailerActiveBool = new int[TerrainCount + 1];
    public int[] trailerChainLen = new int[TerrainCount + 1];
    public int[] terrainWaviness = new int[TerrainCount + 1];
    public int[] enemyThrowBool = new int[TerrainCount + 1];
    public int[] enemyThrowCount = new int[TerrainCount + 1];
    public int[] electricFieldBool = new int[TerrainCount + 1];
    public int[] electricFieldProb = new int[TerrainCount + 1];
    public int[] trailerProb = new int[TerrainCount + 1];

    /// <summary>The tables as the game ships them, before any remote value arrives.</summary>
    public DataManager() => BuiltInBalance.Fill(this);

    public int[] GetGemUnlock() => gemUnlock;
    public int[] GetMainSceneTutorialValues() => mainSceneInitiationVals;
    public int[] GetGemsGivenforIAP() => gemsGiven;
    public int GetRemoteAppVersionNumber() => appVersionNumber;
    public string GetRemoteAppUpdateText() => appUpdateText;
    public int GetFreeChestTime() => freeChestTime;
    public float[] GetHealTimer() => healingTime;
    public int[] GetUnlockTerrainLevel() => terrainLevels;
    public int[] GetGemsHeal() => gemsHeal;
    public float[] GetAmmoForgeTime() => time;

    /// <summary>The level reached with these points: 0 below the first threshold, at most the table's length.</summary>
    public int GetXPLevel(int userXPPoints)
    {
        var level = 0;
        for (var i = 0; i < xpPoints.Length; i++)
            if (userXPPoints >= xpPoints[i]) level = i + 1;
        return level;
    }

    public int GetLevelXpPoints(int level) => xpPoints[level - 1];

    /// <summary>The highest terrain this level has unlocked.</summary>
    public int GetLatestTerrain(int level)
    {
        var result = 1;
        for (var i = 0; i < terrainLevels.Length; i++)
            if (level >= terrainLevels[i]) result = i + 1;
        return result;
    }

    /// <summary>Ascending thresholds of the animal's rarity: 0, common, common + rare.</summary>
    public float[] GetAnimalProb(int level) => [0, common[level - 1], common[level - 1] + rare[level - 1]];

    /// <summary>
    /// Ascending thresholds of the layout tiers. A higher terrain is always played at least at its unlock level.
    /// </summary>
    public float[] GetConfigProb(int xplevel, int chosenTerrrain)
    {
        var level = Math.Max(xplevel, terrainLevels[chosenTerrrain - 1]);
        var a = tier1[level - 1];
        var b = tier2[level - 1];
        var c = tier3[level - 1];
        var d = tier4[level - 1];
        return [0, a, a + b, a + b + c, a + b + c + d];
    }

    /// <summary>Coins and experience for collecting a healed animal; any code but 1 and 2 counts as endangered.</summary>
    public int[] GetShelterRewards(int rarity, int lvl) => rarity switch
    {
        1 => [coinsCommon[lvl - 1], xpCommon[lvl - 1]],
        2 => [coinsRare[lvl - 1], xpRare[lvl - 1]],
        _ => [coinsEndg[lvl - 1], xpEndg[lvl - 1]],
    };

    /// <summary>Coins, ammunition, fragments and gems, each as least, greatest and chance.</summary>
    public float[] GetSilverChestProb(int xpLevel) => GetSilverChest(xpLevel).ToArray();

    public float[] GetGoldChestProb(int xpLevel) => GetGoldChest(xpLevel).ToArray();

    public ChestRow GetSilverChest(int xpLevel)
    {
        var i = xpLevel - 1;
        return new(new(silver_coinsMin[i], silver_coinsMax[i], silver_coinsProb[i]),
            new(silver_ammoMin[i], silver_ammoMax[i], silver_ammoProb[i]),
            new(silver_fragmentsMin[i], silver_fragmentsMax[i], silver_fragmentsProb[i]),
            new(silver_gemsMin[i], silver_gemsMax[i], silver_gemsProb[i]));
    }

    public ChestRow GetGoldChest(int xpLevel)
    {
        var i = xpLevel - 1;
        return new(new(gold_coinsMin[i], gold_coinsMax[i], gold_coinsProb[i]),
            new(gold_ammoMin[i], gold_ammoMax[i], gold_ammoProb[i]),
            new(gold_fragmentsMin[i], gold_fragmentsMax[i], gold_fragmentsProb[i]),
            new(gold_gemsMin[i], gold_gemsMax[i], gold_gemsProb[i]));
    }

    /// <summary>
    /// The row of one ammunition id: copies per shot, damage to wood, metal, stone and ice, forging coins, hours
    /// and batch size, fragments to unlock, gems to skip forging, and the level it is meant for.
    /// </summary>
    public float[] GetAmmoDetails(int ammoID) => GetAmmoRow(ammoID).ToArray();

    public AmmoRow GetAmmoRow(int ammoID) => new(no_of_ammo[ammoID], wood[ammoID], metal[ammoID], stone[ammoID], ice[ammoID],
        coinsCost[ammoID], time[ammoID], quantum[ammoID], fragments[ammoID], gemsCost[ammoID], unlockLvl[ammoID]);

    public int GetGemsNeeded(int index) => gemsNeeded[index];
    public int GetCoinsToBeGiven(int index) => coinsGiven[index];

    /// <summary>Rescue pods and detachers of a chase at this level.</summary>
    public int[] GetRescueWeaponCount(int lvl) => [rescuePodCount[lvl - 1], detacherCount[lvl - 1]];

    /// <summary>Coins and experience per saved animal of a chase at this level.</summary>
    public int[] GetChaseRewards(int lvl) => [chaseCoins[lvl - 1], chaseXP[lvl - 1]];

    /// <summary>
    /// The chase-difficulty row: trajectory dots, trailer allowed, chain length, ground variant, poacher throws
    /// allowed, throw count, field allowed, field chance, trailer chance. A chase on an older terrain uses the
    /// features of the highest terrain the level has unlocked.
    /// </summary>
    public int[] GetGameNewness(int xplvl, int chosenTer)
    {
        var unlocked = 1;
        for (var i = 0; i < TerrainCount; i++)
            if (xplvl >= terrainLevels[i]) unlocked = i + 1;
        var t = Math.Max(unlocked, chosenTer);
        return
        [
            noOfTrajDots[t], trailerActiveBool[t], trailerChainLen[t], terrainWaviness[t], enemyThrowBool[t],
            enemyThrowCount[t], electricFieldBool[t], electricFieldProb[t], trailerProb[t],
        ];
    }

    /// <summary>Pushes copies per shot and the four damage numbers, truncated to whole numbers, into the templates.</summary>
    public void SetAmmoProperties()
    {
        for (var i = 0; i < cannonBalls.Length; i++)
        {
            var row = GetAmmoRow(i);
            var template = cannonBalls[i];
            template.noOfCannonsthrown = (int)row.CopiesPerShot;
            template.woodDamage = (int)row.Wood;
            template.metalDamage = (int)row.Metal;
            template.stoneDamage = (int)row.Stone;
            template.iceDamage = (int)row.Ice;
        }
    }
}
