using System.Numerics;
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;

namespace TundraPatrol.State;

/// <summary>
/// The one owner of the player's progress: currencies, experience, ammunition stock, the animal inventory, the
/// shelter and anvil slots, the per-terrain chase memory, counters and the tutorial flag. It lives on an object
/// of the loading scene and survives every scene load. Each change is written to the local store at once,
/// except that a tutorial scene keeps currencies, experience, stock, counters and slots in memory until the
/// tutorial's final save. Other components find it by type and change progress only through it.
/// </summary>
public sealed class GameManager : Component
{
    public const int AmmoCount = UserData.AmmoCount;
    public const int TerrainCount = UserData.TerrainCount;
    public const int AchievementCount = UserData.AchievementCount;
    public const string RewardedVideoPlacement = "rewardedVideo";

    const string TutorialSceneMark = "Tutorial";

    // ---- set up with the scene ----

    /// <summary>The balance tables, which the remote configuration overwrites.</summary>
    public DataManager dataManager = new();
    public AudioClip? buttonSound;
    public AudioClip? lockedSound;
    public AudioClip? collectSound;

    // ---- working fields, never saved ----

    /// <summary>Where interface sounds are played.</summary>
    public Vector3 audioPlayPos = Vector3.Zero;

    /// <summary>The reward of the pending rewarded video, one of <see cref="RewardTypes"/>.</summary>
    public string rewardType = RewardTypes.None;

    /// <summary>The slot or anvil the pending rewarded video is for; may be empty.</summary>
    public Transform? parentTrans;

    /// <summary>The rarity thresholds the last animal draw used.</summary>
    public float[] animalProb = new float[3];

    /// <summary>Animal ids airlifted in the current chase, in order of rescue.</summary>
    public List<string> savedAnimals = [];

    public int userDataModelVersion = 1;

    /// <summary>Name of animal id n at entry n − 1; terrain t owns ids 9(t − 1) + 1 to 9t.</summary>
    public string[] animalNames =
    [
        "Elephant", "Giraffe", "Antelope", "Zebra", "Cheetah", "Tiger", "Lion", "Kiwi", "Panda",
        "Snake", "Wolf", "Hyena", "Red Fox", "Desert Fox", "Wildebeest", "Camel", "Eagle", "Armadillo",
        "Penguin", "Arctic Goat", "Walrus", "Seal", "Puffin", "Snowy Owl", "Arctic Fox", "Snow Leopard", "Polar Bear",
        "Racoon", "Goat", "Dog", "Cat", "Horse", "Bighorn Sheep", "Rabbits", "Cardinal", "Echinda",
        "Moose", "Grizzly Bear", "Llama", "Kangaroo", "Black Bear", "Himalayan Monal", "Leopard", "Guanaco", "Black Panther",
    ];

    // ---- the player state, each under its save key ----

    public int gemCount;
    public int coinCount;
    public int xpPoint;

    /// <summary>The last known level: the level never drops below it.</summary>
    public int xpLevel;

    /// <summary>The highest unlocked ammunition id.</summary>
    public int latestAmmoID;
    public int inventorySize;

    /// <summary>Stock per ammunition id; −1 is locked.</summary>
    public int[] ammoInventory = new int[AmmoCount];
    public int lastFreeChestOpenTime;

    // The anvil records as three parallel columns: anvil number, ammunition id, time forging started.
    public List<string> anvilID = [];
    public List<string> ammoID = [];
    public List<string> ammoTimeAdded = [];
    public bool tutorialDone;

    /// <summary>Per terrain: the current layout was skipped for a gem.</summary>
    public bool[] configSkipped = new bool[TerrainCount];

    /// <summary>Weapon ids in the two loadout slots; −1 is empty.</summary>
    public int[] activeWeapons = new int[2];

    // The shelter records as three parallel columns: slot number, animal id, time placed.
    public List<string> slotID = [];
    public List<string> animalID = [];
    public List<string> animalTimeAdded = [];

    // Per terrain, −1 where nothing is recorded: last layout, last trailer layout, whether trailer and field were on.
    public int[] lastPlayedConfig = new int[TerrainCount];
    public int[] lastPlayedTrailerConfig = new int[TerrainCount];
    public int[] lastTrailerActive = new int[TerrainCount];
    public int[] lastElectricFieldActive = new int[TerrainCount];

    /// <summary>The animal inventory: animal ids, oldest first.</summary>
    public List<string> inventorySlotInfo = [];
    public int latestTerrain;
    public int nextAmmoFragments;
    public int chosenTerrain;
    public int chaseCompleted;
    public bool travellerRevealed;
    public bool[] achievementBool = new bool[AchievementCount];
    public int rescueCount;
    public int healCount;
    public int forgeCount;

    /// <summary>The anvil and shelter records, rebuilt from and saved into the columns above.</summary>
    public List<ForgeSlotInfo> forgeSlotInfos = [];
    public List<AnimalSlotInfo> animalSlotInfos = [];

    KeyValueFile Store => Engine.SaveFile;

    // ---- lifecycle and storage ----

    protected override void OnCreate() => SetUpSingleton();

    /// <summary>The first instance survives every scene load; any later one removes its own object at once.</summary>
    public void SetUpSingleton() => SingleInstance.SetUp(this);

    public bool IsTutorial() => Engine.ActiveScene.Name.Contains(TutorialSceneMark, StringComparison.Ordinal);

    /// <summary>
    /// Fills the state from the local store; an absent key gives its default, and a value outside what it may
    /// hold is repaired with a warning naming the key, so a damaged or foreign save can not break a start.
    /// </summary>
    public void LoadUserDataFromLocalStore()
    {
        foreach (var entry in SaveTable.All) entry.Load(Store, this);
        CovertToForgeSlotInfo();
        CovertToAnimalSlotInfo();
        Log.Info("Loading Done");
    }

    /// <summary>
    /// Writes every key from the fields, the slot columns as they stand, then marks the store as holding data.
    /// All of it lands in one write of the file, so a crash never leaves half a save.
    /// </summary>
    public void SaveUserDataToLocalStore()
    {
        SaveEntries(SaveTable.All, markSaved: true);
        Log.Info("Saving Done");
    }

    /// <summary>Ends the tutorial and keeps what it gave, also from inside a tutorial scene.</summary>
    public void SetTutorialDoneAndSave()
    {
        tutorialDone = true;
        SaveEntries(SaveTable.All.Where(e => e.Tutorial), markSaved: false);
    }

    void SaveEntries(IEnumerable<SaveEntry> entries, bool markSaved)
    {
        var s = Store;
        s.Batch(() =>
        {
            foreach (var entry in entries) entry.Save(s, this);
            if (markSaved) s.SetBool(SaveKeys.DataSaved, true);
        });
    }

    /// <summary>Starts the cloud record afresh and hands it to the cloud component as the pending upload.</summary>
    public void ResetTutorialDoneAndSave()
    {
        if (FindFirst<ICloudProgress>() is not { } cloud) return;
        cloud.ResetTutorialDoneAndSave();
        cloud.SaveGameData();
    }

    /// <summary>
    /// Gives a player who resumes the home tutorial at this stage what the earlier stages would have given:
    /// stage 1 the tutorial chase's rescue, stage 2 also a rare animal healed with gems, stage 3 also a batch of
    /// ammunition 0 forged and its timer skipped. Experience, coins and gems are overwritten; stock and counters
    /// are added to. Stage 3 ends with a full save.
    /// </summary>
    public void SetTutorialValues(int milestone)
    {
        var v = dataManager.GetMainSceneTutorialValues();
        if (v[0] == 0 || v[1] == 0)
        {
            Log.Info("data from data managet not present");
            v[0] = 100;
            v[1] = 1000;
            v[2] = 0;
        }
        var g = GetGemsHeal();
        var r = GetShelterRewards(2);
        var a = GetAmmoRow(0);
        switch (milestone)
        {
            case 1:
                xpPoint = v[0];
                coinCount = v[1];
                gemCount = v[2];
                UpdateAmmoInventory(0, v[3]);
                SetRescueCount(1);
                break;
            case 2:
                xpPoint = v[0] + r[1];
                coinCount = v[1] + r[0];
                gemCount = v[2] - g[1];
                UpdateAmmoInventory(0, v[3]);
                SetRescueCount(1);
                SetHealCount(1);
                break;
            case 3:
                xpPoint = v[0] + r[1];
                coinCount = v[1] + r[0] - (int)a.CoinsCost;
                gemCount = v[2] - g[1] - (int)a.GemsToSkip;
                UpdateAmmoInventory(0, v[3] + (int)a.BatchSize);
                SetRescueCount(1);
                SetHealCount(1);
                SaveUserDataToLocalStore();
                break;
        }
        RefreshHUD();
    }

    /// <summary>Asks the head-up display, when the scene has one, to re-read the values.</summary>
    public void RefreshHUD() => FindFirst<IHeadUpDisplay>()?.ReadUpdate();

    // ---- currencies, experience and ammunition ----

    public int GetUserGemCount() => gemCount;
    public int GetUserCoinCount() => coinCount;
    public int GetUserXpPoints() => xpPoint;

    /// <summary>Adds gems; a negative value spends them.</summary>
    public void AddToUserGemCount(int value)
    {
        gemCount += value;
        if (!IsTutorial()) Store.SetInt(SaveKeys.GemCount, gemCount);
        RefreshHUD();
    }

    public void AddToUserCoinCount(int value)
    {
        coinCount += value;
        if (!IsTutorial()) Store.SetInt(SaveKeys.CoinCount, coinCount);
        RefreshHUD();
    }

    /// <summary>Adds experience; a gain that raises the level, by one level or several, shows one level-up notice.</summary>
    public void AddToUserXPPoints(int value)
    {
        var before = GetXPLevel();
        xpPoint += value;
        if (!IsTutorial()) Store.SetInt(SaveKeys.XpPoint, xpPoint);
        var after = GetXPLevel();
        if (after > before)
        {
            FindFirst<ILevelUpNotice>()?.ShowLevelUp();
            SetLatestTerrain(GetLatestTerrain());
            if (Engine.ActiveScene.Name == SceneNames.MainScene)
                foreach (var button in Scene.FindAll<ITerrainLockCheck>()) button.CheckAndSetTerrain();
        }
        xpLevel = after;
        if (!IsTutorial()) Store.SetInt(SaveKeys.XpLevel, xpLevel);
        RefreshHUD();
    }

    /// <summary>The level of the current points, never below the last known level.</summary>
    public int GetXPLevel() => Math.Max(dataManager.GetXPLevel(xpPoint), xpLevel);

    public int GetLatestAmmo() => latestAmmoID;

    public void SetLatestAmmo(int ammoId)
    {
        latestAmmoID = ammoId;
        Store.SetInt(SaveKeys.LatestAmmoID, latestAmmoID);
    }

    /// <summary>The live stock array; callers read it in place.</summary>
    public int[] GetAmmoInventory() => ammoInventory;

    public void UpdateAmmoInventory(int ammoId, int additionalValue)
    {
        ammoInventory[ammoId] += additionalValue;
        if (!IsTutorial()) Store.SetIntArray(SaveKeys.AmmoInventory, ammoInventory);
    }

    public int GetNextAmmoFragments() => nextAmmoFragments;

    public void AddToNextAmmoFragments(int value)
    {
        nextAmmoFragments += value;
        Store.SetInt(SaveKeys.NextAmmoFragments, nextAmmoFragments);
    }

    public int GetInventorySize() => inventorySize;

    public int GetLastChestOpenTime() => lastFreeChestOpenTime;

    public void SetLastChestOpenTime(int time)
    {
        lastFreeChestOpenTime = time;
        Store.SetInt(SaveKeys.LastFreeChestOpenTime, lastFreeChestOpenTime);
    }

    // ---- inventory and slots ----

    public void AddtoSavedAnimals(string animalID) => savedAnimals.Add(animalID);

    public void ResetSavedAnimals() => savedAnimals.Clear();

    /// <summary>
    /// Moves the chase's rescued animals into the inventory as far as it has room, oldest rescue first. Every
    /// rescue counts, also the ones that do not fit; the list is saved even when nothing was added.
    /// </summary>
    public void AddtoInventory()
    {
        SetRescueCount(savedAnimals.Count);
        var free = inventorySize - inventorySlotInfo.Count;
        if (free > 0)
        {
            var taken = savedAnimals.Count;
            if (free < taken)
            {
                taken = free;
                Log.Info($"Inventory has room for {taken} of {savedAnimals.Count} rescued animals");
            }
            inventorySlotInfo.AddRange(savedAnimals.GetRange(0, taken));
        }
        SetInventorySlotInfo(inventorySlotInfo);
    }

    /// <summary>Removes the oldest entry equal to the id; the list is saved even when nothing matched.</summary>
    public void RemoveFromInventory(string toBeRemovedAnimalID)
    {
        inventorySlotInfo.Remove(toBeRemovedAnimalID);
        SetInventorySlotInfo(inventorySlotInfo);
    }

    public List<string> GetInventorySlotInfo() => inventorySlotInfo;

    public void SetInventorySlotInfo(List<string> inventoryInfo)
    {
        inventorySlotInfo = inventoryInfo;
        Store.SetStringList(SaveKeys.InventorySlotInfo, inventorySlotInfo);
    }

    public List<ForgeSlotInfo> GetForgeSlotInfo() => forgeSlotInfos;

    public void SetForgeSlotInfo(List<ForgeSlotInfo> updatedValues)
    {
        forgeSlotInfos = updatedValues;
        if (!IsTutorial()) SaveForgeslotInfos();
    }

    public List<AnimalSlotInfo> GetAnimalSlotInfo() => animalSlotInfos;

    public void SetAnimalSlotInfo(List<AnimalSlotInfo> value)
    {
        animalSlotInfos = value;
        if (!IsTutorial()) SaveAnimalSlotInfos();
    }

    // The records are edited here, in the list the getters hand out, so every holder of it sees the change.

    public void AddForgeSlot(ForgeSlotInfo record) => EditForgeSlots(r => r.Add(record));

    public void RemoveForgeSlot(string anvil) => EditForgeSlots(r => r.RemoveAll(s => s.GetAnvilID() == anvil));

    /// <summary>Ends the forging on this anvil at once: its start time becomes 0.</summary>
    public void EndForgeSlotTimer(string anvil) => EditForgeSlots(r => r.ForEach(s => { if (s.GetAnvilID() == anvil) s.SetTimeAdded("0"); }));

    public void AddAnimalSlot(AnimalSlotInfo record) => EditAnimalSlots(r => r.Add(record));

    public void RemoveAnimalSlot(string slot) => EditAnimalSlots(r => r.RemoveAll(s => s.GetSlotID() == slot));

    /// <summary>Ends the healing in this slot at once: its start time becomes 0.</summary>
    public void EndAnimalSlotTimer(string slot) => EditAnimalSlots(r => r.ForEach(s => { if (s.GetSlotID() == slot) s.SetTimeAdded("0"); }));

    void EditForgeSlots(Action<List<ForgeSlotInfo>> edit)
    {
        edit(forgeSlotInfos);
        SetForgeSlotInfo(forgeSlotInfos);
    }

    void EditAnimalSlots(Action<List<AnimalSlotInfo>> edit)
    {
        edit(animalSlotInfos);
        SetAnimalSlotInfo(animalSlotInfos);
    }

    /// <summary>Rebuilds the anvil columns from the records and saves all three in one write.</summary>
    public void SaveForgeslotInfos()
    {
        SaveTable.ForgeColumns.Refill(forgeSlotInfos, ForgeLists);
        SaveTable.ForgeColumns.Save(Store, ForgeLists);
    }

    /// <summary>Rebuilds the shelter columns from the records and saves all three in one write.</summary>
    public void SaveAnimalSlotInfos()
    {
        SaveTable.AnimalColumns.Refill(animalSlotInfos, AnimalLists);
        SaveTable.AnimalColumns.Save(Store, AnimalLists);
    }

    /// <summary>Rebuilds the anvil records from the three columns.</summary>
    public void CovertToForgeSlotInfo() => forgeSlotInfos = SaveTable.ForgeColumns.Records(ForgeLists);

    /// <summary>Rebuilds the shelter records from the three columns.</summary>
    public void CovertToAnimalSlotInfo() => animalSlotInfos = SaveTable.AnimalColumns.Records(AnimalLists);

    List<string>[] ForgeLists => [anvilID, ammoID, ammoTimeAdded];
    List<string>[] AnimalLists => [slotID, animalID, animalTimeAdded];

    // ---- chase memory per terrain; every setter saves at once, also in a tutorial ----

    public bool GetConfigSkipped(int terrain) => configSkipped[terrain - 1];

    public void SetSkipped(bool skipped, int terrain)
    {
        configSkipped[terrain - 1] = skipped;
        Store.SetBoolArray(SaveKeys.ConfigSkipped, configSkipped);
    }

    public int GetLastPlayedConfig(int terrain) => lastPlayedConfig[terrain - 1];

    public void SetLastPlayedConfig(int configID, int terrain) =>
        SaveTerrainEntry(SaveKeys.LastPlayedConfig, lastPlayedConfig, terrain, configID);

    public int GetLastPlayedTrailerConfig(int terrain) => lastPlayedTrailerConfig[terrain - 1];

    public void SetLastPlayedTrailerConfig(int configID, int terrain) =>
        SaveTerrainEntry(SaveKeys.LastPlayedTrailerConfig, lastPlayedTrailerConfig, terrain, configID);

    public int GetLastTrailerActive(int terrain) => lastTrailerActive[terrain - 1];

    public void SetLastTrailerActive(int activeBool, int terrain) =>
        SaveTerrainEntry(SaveKeys.LastTrailerActive, lastTrailerActive, terrain, activeBool);

    public int GetLastElectricFieldActive(int terrain) => lastElectricFieldActive[terrain - 1];

    public void SetLastElectricFieldActive(int activeBool, int terrain) =>
        SaveTerrainEntry(SaveKeys.LastElectricFieldActive, lastElectricFieldActive, terrain, activeBool);

    void SaveTerrainEntry(string key, int[] table, int terrain, int value)
    {
        table[terrain - 1] = value;
        Store.SetIntArray(key, table);
    }

    public bool[] GetConfigSkippedArray() => configSkipped;
    public int[] GetLastPlayedConfigArray() => lastPlayedConfig;
    public int[] GetLastPlayedTrailerConfigArray() => lastPlayedTrailerConfig;
    public int[] GetLastTrailerActiveArray() => lastTrailerActive;
    public int[] GetLastElectricFieldActiveArray() => lastElectricFieldActive;

    // ---- terrain, counters and achievements ----

    /// <summary>The highest terrain reached, by level or bought early.</summary>
    public int GetLatestTerrain() => Math.Max(dataManager.GetLatestTerrain(GetXPLevel()), latestTerrain);

    public void SetLatestTerrain(int terrainID)
    {
        latestTerrain = terrainID;
        Store.SetInt(SaveKeys.LatestTerrain, latestTerrain);
    }

    public int GetChosenTerrain() => chosenTerrain;

    public void SetChosenTerrain(int terrain)
    {
        chosenTerrain = terrain;
        Store.SetInt(SaveKeys.ChosenTerrain, chosenTerrain);
    }

    public int GetChaseCompleted() => chaseCompleted;

    /// <summary>Counts finished chases; adds its argument.</summary>
    public void SetChaseCompleted(int value)
    {
        chaseCompleted += value;
        Store.SetInt(SaveKeys.ChaseCompleted, chaseCompleted);
    }

    public int GetRescueCount() => rescueCount;

    /// <summary>Counts rescued animals; adds its argument.</summary>
    public void SetRescueCount(int val)
    {
        rescueCount += val;
        if (!IsTutorial()) Store.SetInt(SaveKeys.RescueCount, rescueCount);
    }

    public int GetHealCount() => healCount;

    /// <summary>Counts healed animals; adds its argument.</summary>
    public void SetHealCount(int val)
    {
        healCount += val;
        if (!IsTutorial()) Store.SetInt(SaveKeys.HealCount, healCount);
    }

    public int GetForgeCount() => forgeCount;

    /// <summary>Counts forged ammunition; adds its argument.</summary>
    public void SetForgeCount(int val)
    {
        forgeCount += val;
        if (!IsTutorial()) Store.SetInt(SaveKeys.ForgeCount, forgeCount);
    }

    public bool GetTravellerRevealed() => travellerRevealed;

    public void SetTravellerRevealed()
    {
        travellerRevealed = true;
        Store.SetBool(SaveKeys.TravellerRevealed, travellerRevealed);
    }

    public bool[] GetAchievementBool() => achievementBool;

    public void SetAchievementBool(int index)
    {
        achievementBool[index] = true;
        Store.SetBoolArray(SaveKeys.AchievementBool, achievementBool);
    }

    public int[] GetActiveWeapons() => activeWeapons;

    /// <summary>Puts a weapon id (−1 for none) into loadout slot 0 or 1.</summary>
    public void SetActiveWeapons(int index, int weaponID)
    {
        activeWeapons[index] = weaponID;
        Store.SetIntArray(SaveKeys.ActiveWeapons, activeWeapons);
    }

    public bool GetTutorialDone() => tutorialDone;
    public int GetUserDataModelVersion() => userDataModelVersion;

    // ---- balance lookups at the player's level ----

    public int GetLevelXpPoints(int level) => dataManager.GetLevelXpPoints(level);

    /// <summary>The number of levels; the last is the top.</summary>
    public int GetLevelCount() => dataManager.xpPoints.Length;
    public int[] GetChaseRewards() => dataManager.GetChaseRewards(GetXPLevel());

    /// <summary>Coins and experience for collecting a healed animal of this rarity code.</summary>
    public int[] GetShelterRewards(int rarity) => dataManager.GetShelterRewards(rarity, GetXPLevel());
    public float[] GetAmmoDetails(int ammoID) => dataManager.GetAmmoDetails(ammoID);
    public AmmoRow GetAmmoRow(int ammoID) => dataManager.GetAmmoRow(ammoID);
    public float[] GetAmmoForgeTime() => dataManager.GetAmmoForgeTime();
    public float[] GetHealTime() => dataManager.GetHealTimer();
    public int[] GetGemsHeal() => dataManager.GetGemsHeal();
    public int[] GetGemUnlock() => dataManager.GetGemUnlock();
    public int[] GetUnlockTerrainLevel() => dataManager.GetUnlockTerrainLevel();
    public int GetGemsNeeded(int index) => dataManager.GetGemsNeeded(index);
    public int GetCoinsToBeGiven(int index) => dataManager.GetCoinsToBeGiven(index);
    public int[] GetGemsGivenforIAP() => dataManager.GetGemsGivenforIAP();
    public int GetFreeChestTime() => dataManager.GetFreeChestTime();
    public int GetRemoteAppVersionNumber() => dataManager.GetRemoteAppVersionNumber();
    public string GetRemoteAppUpdateText() => dataManager.GetRemoteAppUpdateText();

    public float[] GetChestProbabilities(string gold_or_sil) => gold_or_sil == "gold"
        ? dataManager.GetGoldChestProb(GetXPLevel())
        : dataManager.GetSilverChestProb(GetXPLevel());

    /// <summary>Rescue pods and detachers; a higher terrain gives at least what its unlock level gives.</summary>
    public int[] GetRescueWeaponCount() =>
        dataManager.GetRescueWeaponCount(Math.Max(GetXPLevel(), dataManager.terrainLevels[chosenTerrain - 1]));

    /// <summary>The chase-difficulty row for the chosen terrain at the player's level.</summary>
    public int[] GetGameNewness() => dataManager.GetGameNewness(RefreshLevel(), chosenTerrain);

    /// <summary>Brings the remembered level up to the current one, in memory only.</summary>
    int RefreshLevel() => xpLevel = GetXPLevel();

    /// <summary>Pays the coins and experience of collecting a healed animal of this rarity code.</summary>
    public void AddShelterRewards(int rarity)
    {
        var r = GetShelterRewards(rarity);
        AddToUserCoinCount(r[0]);
        AddToUserXPPoints(r[1]);
    }

    // ---- random pickers ----

    ProgressDraws Draws => new(Engine.Random);

    /// <summary>The shared draw from 0 to 1, its ends pulled in so a chance of 1 always wins and 0 never does.</summary>
    public float Getchance() => Draws.Chance();

    /// <summary>The animal a poacher carries on this terrain: its rarity by the level's chances, then uniform within it.</summary>
    public int GetAnimalID(int terrain)
    {
        animalProb = dataManager.GetAnimalProb(RefreshLevel());
        return Draws.Animal(animalProb, terrain);
    }

    /// <summary>The difficulty tier (1 to 5) of the chase layout.</summary>
    public int GetTier() => Draws.Band(dataManager.GetConfigProb(RefreshLevel(), chosenTerrain), least: 0);

    /// <summary>Coins, ammunition, fragments and gems of a free silver chest.</summary>
    public List<int> GetSilverChestOutput() => Draws.Chest(dataManager.GetSilverChest(RefreshLevel()), grantedAtChance: true);

    /// <summary>Coins, ammunition, fragments and gems of a gold chest.</summary>
    public List<int> GetGoldChestOutput() => Draws.Chest(dataManager.GetGoldChest(RefreshLevel()), grantedAtChance: false);

    // ---- rewarded video ----

    public bool CheckAdReadiness() => FindFirst<IRewardedVideo>()?.CheckAdReadiness(RewardedVideoPlacement) ?? false;

    /// <summary>Remembers what the advert pays for and for which slot or anvil, then shows it.</summary>
    public void ShowRV(string rewardSource, Transform? parentTransform)
    {
        rewardType = rewardSource;
        parentTrans = parentTransform;
        FindFirst<IRewardedVideo>()?.ShowRewardedVideo();
    }

    /// <summary>Grants the pending reward of a finished advert. The reward stays pending until a skip clears it.</summary>
    public void GiveRVRewards()
    {
        if (rewardType == RewardTypes.None) return;
        Log.Info("gng to give rewards");
        switch (rewardType)
        {
            case RewardTypes.DoubleReward:
                // What a doubled chase reward should grant is not settled yet.
                Log.Info("Double Rewards");
                break;
            case RewardTypes.QuickHeal:
                FindFirst<IQuickHeal>()?.QuickHeal(parentTrans);
                break;
            case RewardTypes.QuickForge:
                FindFirst<IQuickForge>()?.QuickForge(parentTrans);
                break;
        }
    }

    /// <summary>The advert was skipped or failed: nothing is pending any more.</summary>
    public void SkipRVRewards() => rewardType = RewardTypes.None;

    // ---- sounds and names ----

    public void PlayButtonSound() => PlayInterfaceSound(buttonSound);
    public void PlayLockedButtonSound() => PlayInterfaceSound(lockedSound);
    public void PlayCollectSound() => PlayInterfaceSound(collectSound);

    /// <summary>Plays one of the game's sounds by its resource path at the effect volume; an unknown path stays silent.</summary>
    public void PlaySound(string path) => PlayInterfaceSound(Engine.Resources.TryLoad<AudioClip>(path));

    void PlayInterfaceSound(AudioClip? clip)
    {
        if (clip != null) Engine.Audio.PlayClipAtPoint(clip, audioPlayPos, GetSFXVolume());
    }

    /// <summary>The player's effect volume: 0 while effects are muted, else the volume slider's value.</summary>
    public float GetSFXVolume() => Ui.SoundPreferences.SfxVolume(Engine.Prefs);

    public string GetAnimalName(int animalID) => animalNames[animalID - 1];
}
