/*
 * Binds each progress key to a store codec, a default, a repair, a getter and setter on the player
 * state, and a carry to and from the cloud record. The static helpers build these entries into one
 * ordered list, and a dictionary made from it answers lookups by key. ProgressRules goes through
 * that lookup, so a number or array decoded from cloud bytes meets the same repair as one loaded
 * from the local store. The slot columns differ: each loads unchecked, and SlotColumns later joins
 * the three into records and checks them whole. Static fields initialise from top to bottom, so
 * their order matters.
 */
using TundraPatrol.Content;
using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>
/// Every key of the player's progress, once: its type and default, whether the tutorial's final save writes it,
/// which member of the cloud record carries it, and how a wrong value is repaired. Load, the full save, the
/// tutorial save and both directions of the cloud copy walk this table, so a key is wired everywhere or
/// nowhere. A full save writes the keys in this order and the saved-data mark after them.
/// </summary>
public static class SaveTable
{
    /// <summary>
    /// As an upper bound this leaves only the lower one in force: with the range 0 to Any, a gem
    /// count of -5 becomes 0, while 2000000000 is kept as it is.
    /// </summary>
    const int Any = int.MaxValue;

    /// <summary>
    /// The codecs must stay above the list of entries. Its initialiser calls the helpers, which
    /// hand over the codec's value at that moment; a codec declared further down would still be
    /// null then, and the entry would fail at its first Load or Save. The d argument is the entry's
    /// default, passed on to the store for an absent key.
    /// </summary>
    static readonly StoreCodec<int> IntCodec = new((s, k, d) => s.GetInt(k, d), (s, k, v) => s.SetInt(k, v));
    static readonly StoreCodec<bool> BoolCodec = new((s, k, d) => s.GetBool(k, d), (s, k, v) => s.SetBool(k, v));
    /// <summary>
    /// Serves the count arrays and the per-terrain memories alike. It checks neither length nor
    /// range: Load passes what it returns to ProgressRules.Entries, which builds a new array of the
    /// default's length.
    /// </summary>
    static readonly StoreCodec<int[]> IntsCodec = new((s, k, d) => s.GetIntArray(k, d), (s, k, v) => s.SetIntArray(k, v));
    /// <summary>
    /// A list of the wrong length passes through here unchanged. ProgressRules.FixLength mends it
    /// afterwards, and hands back the very same array when the length is already right.
    /// </summary>
    static readonly StoreCodec<bool[]> FlagsCodec = new((s, k, d) => s.GetBoolArray(k, d), (s, k, v) => s.SetBoolArray(k, v));
    /// <summary>
    /// Shared by the animal inventory and the six slot columns. SlotColumns.Save writes those
    /// column keys with SetStringList directly, without this codec, so a change to the stored form
    /// has to be made in both places.
    /// </summary>
    static readonly StoreCodec<List<string>> ListCodec = new((s, k, d) => s.GetStringList(k, d), (s, k, v) => s.SetStringList(k, v));

    /// <summary>The anvil and the shelter records, each kept as three columns.</summary>
    public static readonly SlotColumns<ForgeSlotInfo> ForgeColumns = new([SaveKeys.AnvilID, SaveKeys.AmmoID, SaveKeys.AmmoTimeAdded],
        f => [f.GetAnvilID(), f.GetAmmoID(), f.GetTimeAdded()], (a, b, c) => new(a, b, c), ProgressRules.ForgeSlots);

    /// <summary>
    /// The keys, the parts and the arguments of the maker must keep one order, because the entries
    /// below ask for columns by index: 0 the slot, 1 the animal, 2 the time. The repair judges a
    /// record as a whole: slot "2" with animal "46" is dropped together with its time, since animal
    /// ids end at 45, and the columns are then refilled without it.
    /// </summary>
    public static readonly SlotColumns<AnimalSlotInfo> AnimalColumns = new([SaveKeys.SlotID, SaveKeys.AnimalID, SaveKeys.AnimalTimeAdded],
        a => [a.GetSlotID(), a.GetAnimalID(), a.GetTimeAdded()], (a, b, c) => new(a, b, c), ProgressRules.AnimalSlots);

    // The slot columns travel in the record as whole slot records, rebuilt from the columns on load.
    static readonly Action<GameManager, UserData> ForgeSlots = (m, r) => r.SetForgeSlotInfo(m.forgeSlotInfos);
    /// <summary>
    /// Takes the record list, not the three columns, so a change made only to the columns does not
    /// reach the cloud record. All three column entries share this delegate, so a walk over the
    /// table sets the same list three times. It has to be initialised before the entries that
    /// capture it.
    /// </summary>
    static readonly Action<GameManager, UserData> AnimalSlots = (m, r) => r.SetAnimalSlotInfo(m.animalSlotInfos);
    /// <summary>
    /// Must match the member name used in UserDataByteForm. Three entries report it as their
    /// RecordMember, so member names are not unique across the table.
    /// </summary>
    const string ForgeMember = "forgeSlotInfo";
    /// <summary>
    /// In the other direction each of the three entries takes one column out of the same record
    /// list. All three are needed: if one column stayed empty while the others held 3 items,
    /// SlotColumns would keep 0 complete records and cut the others to match.
    /// </summary>
    const string AnimalMember = "animalSlotInfo";

    /// <summary>
    /// A range is given as least, then greatest, after the default. Active weapons run from -1 to 5
    /// without clamping, so a 7 in the first place returns to 0 and one in the second to -1. The
    /// layout limits are functions, so the content is counted at repair time and not while this
    /// table is built. Copy into a fresh record only: the counter setters add, so 3 rescues written
    /// onto 3 would give 6. A new carried key also needs its member written and read in
    /// UserDataByteForm.
    /// </summary>
    public static readonly IReadOnlyList<SaveEntry> All =
    [
        Number(SaveKeys.GemCount, 0, 0, Any, m => m.gemCount, (m, v) => m.gemCount = v, tutorial: true,
            new("gemCount", r => r.GetGemCount(), (m, r) => r.SetGemCount(m.gemCount))),
        Number(SaveKeys.CoinCount, 0, 0, Any, m => m.coinCount, (m, v) => m.coinCount = v, tutorial: true,
            new("coinCount", r => r.GetCoinCount(), (m, r) => r.SetCoinCount(m.coinCount))),
        Number(SaveKeys.XpPoint, 100, 0, Any, m => m.xpPoint, (m, v) => m.xpPoint = v, tutorial: true,
            new("xpPoint", r => r.GetXpPoints(), (m, r) => r.SetXpPoints(m.xpPoint))),
        Number(SaveKeys.XpLevel, 1, 1, ProgressRules.MaxLevel, m => m.xpLevel, (m, v) => m.xpLevel = v, tutorial: true,
            new("xPLevel", r => r.GetXPLevel(), (m, r) => r.SetXPLevel(m.GetXPLevel()))),
        Number(SaveKeys.LatestAmmoID, 1, 0, UserData.AmmoCount - 1, m => m.latestAmmoID, (m, v) => m.latestAmmoID = v, tutorial: false,
            new("latestAmmoID", r => r.GetLatestAmmo(), (m, r) => r.SetLatestAmmo(m.latestAmmoID))),
        Number(SaveKeys.InventorySize, 5, 0, ProgressRules.MaxInventorySize, m => m.inventorySize, (m, v) => m.inventorySize = v, tutorial: false,
            new("inventorySize", r => r.GetInventorySize(), (m, r) => r.SetInventorySize(m.inventorySize))),
        Ints(SaveKeys.AmmoInventory, UserData.FreshAmmoInventory, -1, () => Any, clamp: true, m => m.ammoInventory, (m, v) => m.ammoInventory = v, tutorial: true,
            new("ammoInventory", r => r.GetAmmoInventory(), (m, r) => r.SetAmmoInventory(m.ammoInventory))),
        Number(SaveKeys.LastFreeChestOpenTime, 0, 0, Any, m => m.lastFreeChestOpenTime, (m, v) => m.lastFreeChestOpenTime = v, tutorial: false,
            new("lastFreeChestOpenTime", r => r.GetLastChestOpenTime(), (m, r) => r.SetLastChestOpenTime(m.lastFreeChestOpenTime))),
        Column(SaveKeys.AnvilID, m => m.anvilID, (m, v) => m.anvilID = v,
            new(ForgeMember, r => ForgeColumns.Column(r.GetForgeSlotInfo(), 0), ForgeSlots)),
        Column(SaveKeys.AmmoID, m => m.ammoID, (m, v) => m.ammoID = v,
            new(ForgeMember, r => ForgeColumns.Column(r.GetForgeSlotInfo(), 1), ForgeSlots)),
        Column(SaveKeys.AmmoTimeAdded, m => m.ammoTimeAdded, (m, v) => m.ammoTimeAdded = v,
            new(ForgeMember, r => ForgeColumns.Column(r.GetForgeSlotInfo(), 2), ForgeSlots)),
        // Every upload marks the tutorial done, as the earlier edition did.
        Flag(SaveKeys.TutorialDone, m => m.tutorialDone, (m, v) => m.tutorialDone = v, tutorial: true,
            new("tutorialDone", r => r.GetTutorialDone(), (_, r) => r.SetTutorialDone())),
        Flags(SaveKeys.ConfigSkipped, UserData.TerrainCount, m => m.configSkipped, (m, v) => m.configSkipped = v,
            new("configSkipped", r => r.GetConfigSkippedArray(), (m, r) => r.SetConfigSkippedArray(m.configSkipped))),
        Ints(SaveKeys.ActiveWeapons, () => [0, -1], -1, () => ProgressRules.WeaponCount - 1, clamp: false, m => m.activeWeapons, (m, v) => m.activeWeapons = v, tutorial: false,
            new("activeWeapons", r => r.GetActiveWeapons(), (m, r) => r.SetActiveWeaponsArray(m.activeWeapons))),
        Column(SaveKeys.SlotID, m => m.slotID, (m, v) => m.slotID = v,
            new(AnimalMember, r => AnimalColumns.Column(r.GetAnimalSlotInfo(), 0), AnimalSlots)),
        Column(SaveKeys.AnimalID, m => m.animalID, (m, v) => m.animalID = v,
            new(AnimalMember, r => AnimalColumns.Column(r.GetAnimalSlotInfo(), 1), AnimalSlots)),
        Column(SaveKeys.AnimalTimeAdded, m => m.animalTimeAdded, (m, v) => m.animalTimeAdded = v,
            new(AnimalMember, r => AnimalColumns.Column(r.GetAnimalSlotInfo(), 2), AnimalSlots)),
        TerrainMemory(SaveKeys.LastPlayedConfig, () => ChaseContent.VehicleLayouts.Count - 1, m => m.lastPlayedConfig, (m, v) => m.lastPlayedConfig = v,
            new("lastPlayedConfig", r => r.GetLastPlayedConfigArray(), (m, r) => r.SetLastPlayedConfigArray(m.lastPlayedConfig))),
        TerrainMemory(SaveKeys.LastPlayedTrailerConfig, () => ChaseContent.TrailerLayouts.Count - 1, m => m.lastPlayedTrailerConfig, (m, v) => m.lastPlayedTrailerConfig = v,
            new("lastPlayedTrailerConfig", r => r.GetLastPlayedTrailerConfigArray(), (m, r) => r.SetLastPlayedTrailerConfigArray(m.lastPlayedTrailerConfig))),
        TerrainMemory(SaveKeys.LastTrailerActive, () => 1, m => m.lastTrailerActive, (m, v) => m.lastTrailerActive = v,
            new("lastTrailerActive", r => r.GetLastTrailerActiveArray(), (m, r) => r.SetLastTrailerActiveArray(m.lastTrailerActive))),
        TerrainMemory(SaveKeys.LastElectricFieldActive, () => 1, m => m.lastElectricFieldActive, (m, v) => m.lastElectricFieldActive = v,
            new("lastElectricFieldActive", r => r.GetLastElectricFieldActiveArray(), (m, r) => r.SetLastElectricFieldActiveArray(m.lastElectricFieldActive))),
        new TypedSaveEntry<List<string>>(SaveKeys.InventorySlotInfo, ListCodec, () => [], ProgressRules.Inventory,
            m => m.inventorySlotInfo, (m, v) => m.inventorySlotInfo = v, tutorial: false,
            new("inventorySlotInfo", r => r.GetInventorySlotInfo(), (m, r) => r.SetInventorySlotInfo(m.inventorySlotInfo))),
        Number(SaveKeys.LatestTerrain, 1, 1, UserData.TerrainCount, m => m.latestTerrain, (m, v) => m.latestTerrain = v, tutorial: false,
            new("latestTerrain", r => r.GetLatestTerrain(), (m, r) => r.SetLatestTerrain(m.GetLatestTerrain()))),
        Number(SaveKeys.NextAmmoFragments, 0, 0, Any, m => m.nextAmmoFragments, (m, v) => m.nextAmmoFragments = v, tutorial: false,
            new("nextAmmoFragments", r => r.GetNextAmmoFragments(), (m, r) => r.SetNextAmmoFragments(m.nextAmmoFragments))),
        Number(SaveKeys.ChosenTerrain, 1, 1, UserData.TerrainCount, m => m.chosenTerrain, (m, v) => m.chosenTerrain = v, tutorial: false,
            new("chosenTerrain", r => r.GetChosenTerrain(), (m, r) => r.SetChosenTerrain(m.chosenTerrain))),
        // The record's counters start at 0 and their setters add.
        Number(SaveKeys.ChaseCompleted, 0, 0, Any, m => m.chaseCompleted, (m, v) => m.chaseCompleted = v, tutorial: false,
            new("chaseCompleted", r => r.GetChaseCompleted(), (m, r) => r.SetChaseCompleted(m.chaseCompleted))),
        // Every upload marks the traveller revealed, as the earlier edition did.
        Flag(SaveKeys.TravellerRevealed, m => m.travellerRevealed, (m, v) => m.travellerRevealed = v, tutorial: false,
            new("travellerRevealed", r => r.GetTravellerRevealed(), (_, r) => r.SetTravellerRevealed(true))),
        Flags(SaveKeys.AchievementBool, UserData.AchievementCount, m => m.achievementBool, (m, v) => m.achievementBool = v,
            new("achievementBool", r => r.GetAchievementBool(), (m, r) => r.SetAchievementBoolArray(m.achievementBool))),
        Number(SaveKeys.RescueCount, 0, 0, Any, m => m.rescueCount, (m, v) => m.rescueCount = v, tutorial: true,
            new("rescueCount", r => r.GetRescueCount(), (m, r) => r.SetRescueCount(m.rescueCount))),
        Number(SaveKeys.HealCount, 0, 0, Any, m => m.healCount, (m, v) => m.healCount = v, tutorial: true,
            new("healCount", r => r.GetHealCount(), (m, r) => r.SetHealCount(m.healCount))),
        Number(SaveKeys.ForgeCount, 0, 0, Any, m => m.forgeCount, (m, v) => m.forgeCount = v, tutorial: true,
            new("forgeCount", r => r.GetForgeCount(), (m, r) => r.SetForgeCount(m.forgeCount))),
    ];

    /// <summary>
    /// Has to follow the list it is built from. A key entered twice makes ToDictionary throw during
    /// static initialisation, which leaves the whole table unusable. A lookup throws for an unknown
    /// key, and also when the requested type is not the entry's own, such as asking for an int
    /// under a key that holds an array.
    /// </summary>
    static readonly Dictionary<string, SaveEntry> ByKey = All.ToDictionary(e => e.Key);

    /// <summary>The entry of a key holding a <typeparamref name="T"/>.</summary>
    public static TypedSaveEntry<T> Of<T>(string key) => (TypedSaveEntry<T>)ByKey[key];

    /// <summary>A whole number pulled into its range.</summary>
    static TypedSaveEntry<int> Number(string key, int fallback, int min, int max, Func<GameManager, int> get, Action<GameManager, int> set,
        bool tutorial, RecordCarry<int> carry) =>
        new(key, IntCodec, () => fallback, v => ProgressRules.Clamp(key, v, min, max), get, set, tutorial, carry);

    /// <summary>
    /// Both values of a flag are valid, so the repair returns its input and an absent key loads as
    /// false. This is also why UserDataByteForm can read its two flags directly, without asking the
    /// table for a repair.
    /// </summary>
    static TypedSaveEntry<bool> Flag(string key, Func<GameManager, bool> get, Action<GameManager, bool> set, bool tutorial, RecordCarry<bool> carry) =>
        new(key, BoolCodec, () => false, v => v, get, set, tutorial, carry);

    /// <summary>A fixed-length list of flags, false until set.</summary>
    static TypedSaveEntry<bool[]> Flags(string key, int length, Func<GameManager, bool[]> get, Action<GameManager, bool[]> set, RecordCarry<bool[]> carry) =>
        new(key, FlagsCodec, () => new bool[length], v => ProgressRules.FixLength(key, v, length), get, set, tutorial: false, carry);

    /// <summary>A fixed-length array whose wrong entries are pulled into range (a count) or reset to their default (an id).</summary>
    static TypedSaveEntry<int[]> Ints(string key, Func<int[]> fresh, int min, Func<int> max, bool clamp, Func<GameManager, int[]> get,
        Action<GameManager, int[]> set, bool tutorial, RecordCarry<int[]> carry) =>
        new(key, IntsCodec, fresh, v => ProgressRules.Entries(key, v, fresh(), min, max(), clamp), get, set, tutorial, carry);

    /// <summary>Per-terrain chase memory: an id up to <paramref name="max"/> per terrain, −1 where nothing is recorded.</summary>
    static TypedSaveEntry<int[]> TerrainMemory(string key, Func<int> max, Func<GameManager, int[]> get, Action<GameManager, int[]> set, RecordCarry<int[]> carry) =>
        Ints(key, UserData.NoneRecorded, -1, max, clamp: false, get, set, tutorial: false, carry);

    /// <summary>One of three slot columns, checked as whole records once all three are read.</summary>
    static TypedSaveEntry<List<string>> Column(string key, Func<GameManager, List<string>> get, Action<GameManager, List<string>> set, RecordCarry<List<string>> carry) =>
        new(key, ListCodec, () => [], v => v, get, set, tutorial: false, carry);
}
