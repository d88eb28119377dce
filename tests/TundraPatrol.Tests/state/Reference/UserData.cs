/*
 * Holds progress as public fields without logic, so that ReferenceFormatter can store them by name
 * and RecordMembers can list them by reflection. Renaming or moving a field breaks the match with
 * the list RecordMembers spells out by hand.
 */
namespace TundraPatrol.Tests.State.Reference;

/// <summary>The progress record as a plain serializable class, for the format's reference serializer.</summary>
[Serializable]
public sealed class UserData
{
    public int coinCount;
    public int gemCount;
    public int chosenTerrain;
    public bool tutorialDone;
    /// <summary>
    /// Starting empty rather than null makes an unset array serialize as [].
    /// </summary>
    public int[] lastPlayedConfig = [];
    public int[] lastPlayedTrailerConfig = [];
    public int[] lastTrailerActive = [];
    public int[] lastElectricFieldActive = [];
    public bool[] configSkipped = [];
    public int latestTerrain;
    public bool travellerRevealed;
    public bool[] achievementBool = [];
    public int rescueCount;
    public int forgeCount;
    public int healCount;
    public int xpPoint;
    public int[] activeWeapons = [];
    public List<ForgeSlotInfo> forgeSlotInfo = [];
    public List<AnimalSlotInfo> animalSlotInfo = [];
    public int inventorySize;
    public List<string> inventorySlotInfo = [];
    public int latestAmmoID;
    public int nextAmmoFragments;
    public int[] ammoInventory = [];
    public int lastFreeChestOpenTime;
    /// <summary>
    /// The capital P is part of the serialized name; the local store's key is xpLevel.
    /// </summary>
    public int xPLevel;
    public int userDataModelVersion;
    public int chaseCompleted;
}
