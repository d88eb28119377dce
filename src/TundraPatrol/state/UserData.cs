/*
 * Holds the player's progress in memory as plain fields behind getters and setters, with no range
 * checks of its own; ProgressRules supplies those. A record starts from the constructor, usually
 * through CreateFresh, and the values the constructor does not take are then filled in through the
 * setters. Terrains are numbered from 1 while the per-terrain arrays start at 0, so the
 * per-terrain accessors subtract 1. Setters come in three kinds that must not be confused: some
 * overwrite, some add their argument, and some only ever raise a value or turn a flag on.
 */
namespace TundraPatrol.State;

/// <summary>
/// The whole progress as one record, the form in which it travels to and from the cloud saved game. On the
/// device the progress lives in the local store; this record is built from it before an upload and written
/// into it after a download. Members are declared in the order the byte form lists them.
/// </summary>
public sealed class UserData
{
    /// <summary>
    /// Sizes every per-terrain array here and is also the highest terrain number ProgressRules
    /// accepts, so valid terrains run from 1 to 5.
    /// </summary>
    public const int TerrainCount = 5;
    /// <summary>
    /// Ammunition ids index the stock array directly, so they run from 0 to 17.
    /// </summary>
    public const int AmmoCount = 18;
    public const int AchievementCount = 33;

    int coinCount;
    int gemCount;
    /// <summary>
    /// Unlike latestTerrain, this can move down again, because its setter overwrites.
    /// </summary>
    int chosenTerrain;
    bool tutorialDone;
    /// <summary>
    /// The entry for terrain n sits at index n − 1, and −1 means nothing is recorded there; the
    /// three arrays below follow the same scheme.
    /// </summary>
    int[] lastPlayedConfig;
    int[] lastPlayedTrailerConfig;
    int[] lastTrailerActive;
    int[] lastElectricFieldActive;
    bool[] configSkipped;
    int latestTerrain;
    bool travellerRevealed;
    bool[] achievementBool;
    int rescueCount;
    int forgeCount;
    int healCount;
    int xpPoint;
    /// <summary>
    /// Two entries holding weapon ids; ProgressRules allows −1 to 5 in either.
    /// </summary>
    int[] activeWeapons;
    List<ForgeSlotInfo> forgeSlotInfo;
    List<AnimalSlotInfo> animalSlotInfo;
    int inventorySize;
    List<string> inventorySlotInfo;
    int latestAmmoID;
    int nextAmmoFragments;
    /// <summary>
    /// Indexed by ammunition id. −1 means locked, which differs from 0, an unlocked kind with none
    /// left.
    /// </summary>
    int[] ammoInventory;
    int lastFreeChestOpenTime;
    /// <summary>
    /// Kept separately from xpPoint: changing the points never recomputes the level, so a caller
    /// has to set both.
    /// </summary>
    int xPLevel;
    /// <summary>
    /// Only the constructor can set this, so a record keeps its version for life.
    /// </summary>
    readonly int userDataModelVersion;
    int chaseCompleted;

    /// <summary>Stores the arguments; the per-terrain memory, loadout, stock, achievements and counters start fresh.</summary>
    public UserData(List<string> inventorySlotInfo, List<AnimalSlotInfo> animalSlotInfo, List<ForgeSlotInfo> forgeSlotInfo,
        int inventorySize, int chosenTerrain, long timeSinceLastAdViewed, int xpPoint, int latestAmmoID, int nextAmmoFragments,
        int lastFreeChestOpenTime, int coinCount, int gemCount, int xPLevel, bool tutorialDone, int userDataModelVersion,
        int chaseCompleted, int latestTerrain, bool travellerRevealed)
    {
        // timeSinceLastAdViewed is part of the call but the record does not keep it.
        this.inventorySlotInfo = inventorySlotInfo;
        // The lists are kept by reference, so the caller and the record share them and a later
        // change by either shows in both.
        this.animalSlotInfo = animalSlotInfo;
        this.forgeSlotInfo = forgeSlotInfo;
        this.inventorySize = inventorySize;
        this.chosenTerrain = chosenTerrain;
        this.xpPoint = xpPoint;
        this.latestAmmoID = latestAmmoID;
        this.nextAmmoFragments = nextAmmoFragments;
        this.lastFreeChestOpenTime = lastFreeChestOpenTime;
        this.coinCount = coinCount;
        this.gemCount = gemCount;
        this.xPLevel = xPLevel;
        this.tutorialDone = tutorialDone;
        this.userDataModelVersion = userDataModelVersion;
        this.chaseCompleted = chaseCompleted;
        this.latestTerrain = latestTerrain;
        this.travellerRevealed = travellerRevealed;
        // ProgressRules pads and resets this array with the same pair; the two defaults need to
        // change together.
        activeWeapons = [0, -1];
        // Each of these calls builds a new array, so no two records, and no two fields of one
        // record, share storage.
        ammoInventory = FreshAmmoInventory();
        lastPlayedConfig = NoneRecorded();
        lastPlayedTrailerConfig = NoneRecorded();
        lastTrailerActive = NoneRecorded();
        lastElectricFieldActive = NoneRecorded();
        configSkipped = new bool[TerrainCount];
        achievementBool = new bool[AchievementCount];
    }

    /// <summary>The record of a player with no progress: level 1 on terrain 1, nothing earned yet.</summary>
    public static UserData CreateFresh() =>
        new([], [], [], inventorySize: 5, chosenTerrain: 1, timeSinceLastAdViewed: 0, xpPoint: 0, latestAmmoID: 0,
            nextAmmoFragments: 0, lastFreeChestOpenTime: 0, coinCount: 0, gemCount: 0, xPLevel: 1, tutorialDone: false,
            userDataModelVersion: 1, chaseCompleted: 0, latestTerrain: 1, travellerRevealed: false);

    /// <summary>Ammunition 0 unlocked with 5 in stock; every other id locked (−1).</summary>
    public static int[] FreshAmmoInventory()
    {
        // Everything is locked first, then id 0 is opened; in the opposite order the fill would
        // lock it again.
        var stock = Enumerable.Repeat(-1, AmmoCount).ToArray();
        stock[0] = 5;
        return stock;
    }

    /// <summary>Per-terrain chase memory with nothing recorded (−1 on every terrain).</summary>
    public static int[] NoneRecorded() => Enumerable.Repeat(-1, TerrainCount).ToArray();

    public int GetCoinCount() => coinCount;
    public int GetGemCount() => gemCount;
    public int GetXpPoints() => xpPoint;
    public int GetInventorySize() => inventorySize;
    /// <summary>
    /// Hands out the live array, as the other array and list getters do: writing to the result
    /// changes the record.
    /// </summary>
    public int[] GetActiveWeapons() => activeWeapons;
    public int[] GetAmmoInventory() => ammoInventory;
    public int GetUserDataModelVersion() => userDataModelVersion;
    public List<ForgeSlotInfo> GetForgeSlotInfo() => forgeSlotInfo;
    public List<AnimalSlotInfo> GetAnimalSlotInfo() => animalSlotInfo;
    public List<string> GetInventorySlotInfo() => inventorySlotInfo;
    public int GetLatestAmmo() => latestAmmoID;
    public int GetLatestTerrain() => latestTerrain;
    public int GetLastChestOpenTime() => lastFreeChestOpenTime;
    public int GetXPLevel() => xPLevel;
    public int GetChosenTerrain() => chosenTerrain;
    public int GetChaseCompleted() => chaseCompleted;
    public bool GetTutorialDone() => tutorialDone;

    /// <summary>
    /// Whether the record carries anything a player earned. Every upload marks the tutorial done, so only a
    /// fresh or reset record answers no; taking one over the local progress would wipe it.
    /// </summary>
    public bool HoldsProgress() => tutorialDone || xpPoint > 0 || coinCount > 0 || gemCount > 0 || chaseCompleted > 0;
    public int GetNextAmmoFragments() => nextAmmoFragments;
    public bool GetTravellerRevealed() => travellerRevealed;
    public bool[] GetAchievementBool() => achievementBool;
    public int GetRescueCount() => rescueCount;
    public int GetHealCount() => healCount;
    public int GetForgeCount() => forgeCount;

    public int[] GetLastPlayedConfigArray() => lastPlayedConfig;
    public int[] GetLastPlayedTrailerConfigArray() => lastPlayedTrailerConfig;
    public int[] GetLastTrailerActiveArray() => lastTrailerActive;
    public int[] GetLastElectricFieldActiveArray() => lastElectricFieldActive;
    public bool[] GetConfigSkippedArray() => configSkipped;

    /// <summary>
    /// Terrain 5 reads index 4; terrain 0 or 6 falls outside the array and throws. The same holds
    /// for all per-terrain getters and setters.
    /// </summary>
    public int GetLastPlayedConfig(int terrain) => lastPlayedConfig[terrain - 1];
    public int GetLastPlayedTrailerConfig(int terrain) => lastPlayedTrailerConfig[terrain - 1];
    public int GetLastTrailerActive(int terrain) => lastTrailerActive[terrain - 1];
    public int GetLastElectricFieldActive(int terrain) => lastElectricFieldActive[terrain - 1];
    public bool GetConfigSkipped(int terrain) => configSkipped[terrain - 1];

    /// <summary>
    /// The value comes first and the terrain second. Both are integers, so swapping them still
    /// compiles and writes to the wrong place.
    /// </summary>
    public void SetLastPlayedConfig(int configID, int terrain) => lastPlayedConfig[terrain - 1] = configID;
    public void SetLastPlayedTrailerConfig(int configID, int terrain) => lastPlayedTrailerConfig[terrain - 1] = configID;
    /// <summary>
    /// An integer rather than a bool because there are three states: ProgressRules accepts −1 for
    /// nothing recorded, 0 and 1.
    /// </summary>
    public void SetLastTrailerActive(int activeBool, int terrain) => lastTrailerActive[terrain - 1] = activeBool;
    public void SetLastElectricFieldActive(int activeBool, int terrain) => lastElectricFieldActive[terrain - 1] = activeBool;
    public void SetConfigSkipped(bool skipped, int terrain) => configSkipped[terrain - 1] = skipped;

    /// <summary>
    /// Replaces the whole array without copying or checking its length. An array shorter than
    /// TerrainCount would make the per-terrain accessors throw later; ProgressRules.Array returns
    /// one of the right length.
    /// </summary>
    public void SetLastPlayedConfigArray(int[] val) => lastPlayedConfig = val;
    public void SetLastPlayedTrailerConfigArray(int[] val) => lastPlayedTrailerConfig = val;
    public void SetLastTrailerActiveArray(int[] val) => lastTrailerActive = val;
    public void SetLastElectricFieldActiveArray(int[] val) => lastElectricFieldActive = val;
    public void SetConfigSkippedArray(bool[] val) => configSkipped = val;
    public void SetActiveWeaponsArray(int[] val) => activeWeapons = val;
    public void SetAchievementBoolArray(bool[] val) => achievementBool = val;
    public void SetAmmoInventory(int[] ammoinv) => ammoInventory = ammoinv;
    public void SetForgeSlotInfo(List<ForgeSlotInfo> value) => forgeSlotInfo = value;
    public void SetAnimalSlotInfo(List<AnimalSlotInfo> value) => animalSlotInfo = value;
    public void SetInventorySlotInfo(List<string> value) => inventorySlotInfo = value;

    /// <summary>
    /// Overwrites the total, whereas AddToUserCoinCount changes it by a difference; a negative
    /// difference lowers it.
    /// </summary>
    public void SetCoinCount(int value) => coinCount = value;
    public void SetGemCount(int value) => gemCount = value;
    public void SetXpPoints(int value) => xpPoint = value;
    public void SetInventorySize(int value) => inventorySize = value;
    public void SetLatestAmmo(int ammoId) => latestAmmoID = ammoId;
    public void SetXPLevel(int level) => xPLevel = level;
    public void SetChosenTerrain(int terrain) => chosenTerrain = terrain;
    public void SetLastChestOpenTime(int time) => lastFreeChestOpenTime = time;
    public void SetNextAmmoFragments(int val) => nextAmmoFragments = val;

    public void AddToUserCoinCount(int additionalValue) => coinCount += additionalValue;
    public void AddToUserGemCount(int additionalValue) => gemCount += additionalValue;
    public void AddToUserXPPoints(int additionalValue) => xpPoint += additionalValue;
    public void AddToNextAmmoFragments(int additionalValue) => nextAmmoFragments += additionalValue;

    // Counters add their argument; they never overwrite.
    public void SetChaseCompleted(int value) => chaseCompleted += value;
    /// <summary>
    /// With a count of 4, passing 2 gives 6. Passing a saved total is therefore right only while
    /// the counter is still 0, as in a new record, and a second call would count it twice.
    /// </summary>
    public void SetRescueCount(int val) => rescueCount += val;
    public void SetHealCount(int val) => healCount += val;
    public void SetForgeCount(int val) => forgeCount += val;

    /// <summary>
    /// Adds to the raw entry, so a locked id counts up from −1: adding 1 gives 0, which is unlocked
    /// but empty.
    /// </summary>
    public void UpdateAmmoInventory(int ammoId, int additionalValue) => ammoInventory[ammoId] += additionalValue;
    /// <summary>
    /// Index is 0 or 1, matching the two entries the array starts with.
    /// </summary>
    public void SetActiveWeapons(int index, int weaponID) => activeWeapons[index] = weaponID;
    /// <summary>
    /// Only turns an achievement on; clearing one takes a whole new array through
    /// SetAchievementBoolArray. Valid indexes are 0 to 32.
    /// </summary>
    public void SetAchievementBool(int index) => achievementBool[index] = true;

    /// <summary>A terrain once reached stays reached.</summary>
    public void SetLatestTerrain(int terrainId) => latestTerrain = Math.Max(terrainId, latestTerrain);

    /// <summary>
    /// From here on HoldsProgress answers true even with every total at 0, and no setter turns the
    /// flag off again.
    /// </summary>
    public void SetTutorialDone() => tutorialDone = true;

    /// <summary>Marks the traveller achievement revealed whatever the argument: the flag only ever turns on.</summary>
    public void SetTravellerRevealed(bool val) => travellerRevealed = true;

    public void SetTutorialValues(int XPpoint, int coinVal, int gemsVal)
    {
        // These three are overwritten, not added to, so earlier totals are lost. The level and the
        // tutorial flag stay as they were and need their own setters.
        xpPoint = XPpoint;
        coinCount = coinVal;
        gemCount = gemsVal;
    }
}
