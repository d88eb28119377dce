/*
 * Names the entries of the local store, and doubles as the lookup key for the repair rules:
 * ProgressRules finds a value's range, default or length by the same constant. Renaming a string
 * cuts the game off from whatever is already saved under the old one. A key passed to
 * ProgressRules.Number or Array without an entry in its table throws instead of passing the value
 * through.
 */
namespace TundraPatrol.State;

/// <summary>The keys of the player's progress in the local store (save.json); they are its persistent format.</summary>
public static class SaveKeys
{
    public const string GemCount = "gemCount";
    public const string CoinCount = "coinCount";
    public const string XpPoint = "xpPoint";
    public const string XpLevel = "xpLevel";
    public const string LatestAmmoID = "latestAmmoID";
    public const string InventorySize = "inventorySize";
    public const string AmmoInventory = "ammoInventory";
    public const string LastFreeChestOpenTime = "lastFreeChestOpenTime";
    /// <summary>
    /// ProgressRules.ForgeSlots reports a dropped forge record under this key, even when its
    /// ammunition id or time was the bad part.
    /// </summary>
    public const string AnvilID = "anvilID";
    public const string AmmoID = "ammoID";
    public const string AmmoTimeAdded = "ammoTimeAdded";
    public const string TutorialDone = "tutorialDone";
    public const string ConfigSkipped = "configSkipped";
    public const string ActiveWeapons = "activeWeapons";
    public const string SlotID = "slotID";
    public const string AnimalID = "animalID";
    public const string AnimalTimeAdded = "animalTimeAdded";
    public const string LastPlayedConfig = "lastPlayedConfig";
    public const string LastPlayedTrailerConfig = "lastPlayedTrailerConfig";
    public const string LastTrailerActive = "lastTrailerActive";
    public const string LastElectricFieldActive = "lastElectricFieldActive";
    /// <summary>
    /// The list is capped at ProgressRules.MaxInventorySize, not at the saved InventorySize value.
    /// </summary>
    public const string InventorySlotInfo = "inventorySlotInfo";
    public const string LatestTerrain = "latestTerrain";
    public const string NextAmmoFragments = "nextAmmoFragments";
    public const string ChosenTerrain = "chosenTerrain";
    public const string ChaseCompleted = "chaseCompleted";
    public const string TravellerRevealed = "travellerRevealed";
    public const string AchievementBool = "achievementBool";
    public const string RescueCount = "rescueCount";
    public const string HealCount = "healCount";
    public const string ForgeCount = "forgeCount";

    /// <summary>Written true at the end of every full save; tells start-up that local progress exists.</summary>
    public const string DataSaved = "DataSaved";
}
