using System.Formats.Nrbf;
using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>
/// The byte form of <see cref="UserData"/> in the cloud saved game: one MS-NRBF object graph with the classes
/// UserData, AnimalSlotInfo and ForgeSlotInfo (no namespace), members under their names in declaration order and
/// lists in the framework's generic-list form. Reading matches names only, so saved games written by an earlier
/// edition with the same classes read too, whatever library they name.
/// </summary>
public static class UserDataByteForm
{
    /// <summary>The library our records claim to come from.</summary>
    public const string LibraryName = "TundraPatrol, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A real record is a few kilobytes; anything larger than this is refused unread.</summary>
    public const int MaxBytes = 1 << 20;

    public const string UserDataClass = "UserData";
    public const string AnimalSlotInfoClass = "AnimalSlotInfo";
    public const string ForgeSlotInfoClass = "ForgeSlotInfo";

    /// <summary>The bytes of the record; nothing for nothing.</summary>
    public static byte[]? ToByteArray(UserData? data) => data == null ? null : NrbfWriter.Write(ToClass(data));

    /// <summary>
    /// The record in the bytes; nothing for nothing. Bytes that are too long, not a UserData, or that miss or
    /// mistype a member are refused with an <see cref="InvalidDataException"/> naming the problem.
    /// </summary>
    public static UserData? FromByteArray(byte[]? bytes) =>
        bytes == null ? null : NrbfReader.Read(bytes, UserDataClass, MaxBytes, FromClass);

    static NrbfClass ToClass(UserData d) => new NrbfClass(UserDataClass, LibraryName)
        .Int32("coinCount", d.GetCoinCount())
        .Int32("gemCount", d.GetGemCount())
        .Int32("chosenTerrain", d.GetChosenTerrain())
        .Boolean("tutorialDone", d.GetTutorialDone())
        .Int32Array("lastPlayedConfig", d.GetLastPlayedConfigArray())
        .Int32Array("lastPlayedTrailerConfig", d.GetLastPlayedTrailerConfigArray())
        .Int32Array("lastTrailerActive", d.GetLastTrailerActiveArray())
        .Int32Array("lastElectricFieldActive", d.GetLastElectricFieldActiveArray())
        .BooleanArray("configSkipped", d.GetConfigSkippedArray())
        .Int32("latestTerrain", d.GetLatestTerrain())
        .Boolean("travellerRevealed", d.GetTravellerRevealed())
        .BooleanArray("achievementBool", d.GetAchievementBool())
        .Int32("rescueCount", d.GetRescueCount())
        .Int32("forgeCount", d.GetForgeCount())
        .Int32("healCount", d.GetHealCount())
        .Int32("xpPoint", d.GetXpPoints())
        .Int32Array("activeWeapons", d.GetActiveWeapons())
        .ClassList("forgeSlotInfo", ForgeSlotInfoClass, LibraryName, d.GetForgeSlotInfo().Select(f =>
            new NrbfClass(ForgeSlotInfoClass, LibraryName)
                .String("anvilID", f.GetAnvilID())
                .String("ammoID", f.GetAmmoID())
                .String("timeAdded", f.GetTimeAdded())))
        .ClassList("animalSlotInfo", AnimalSlotInfoClass, LibraryName, d.GetAnimalSlotInfo().Select(a =>
            new NrbfClass(AnimalSlotInfoClass, LibraryName)
                .String("slotID", a.GetSlotID())
                .String("animalID", a.GetAnimalID())
                .String("timeAdded", a.GetTimeAdded())))
        .Int32("inventorySize", d.GetInventorySize())
        .StringList("inventorySlotInfo", d.GetInventorySlotInfo())
        .Int32("latestAmmoID", d.GetLatestAmmo())
        .Int32("nextAmmoFragments", d.GetNextAmmoFragments())
        .Int32Array("ammoInventory", d.GetAmmoInventory())
        .Int32("lastFreeChestOpenTime", d.GetLastChestOpenTime())
        .Int32("xPLevel", d.GetXPLevel())
        .Int32("userDataModelVersion", d.GetUserDataModelVersion())
        .Int32("chaseCompleted", d.GetChaseCompleted());

    /// <summary>Every value is checked on the way in, as the local store's are on load (<see cref="ProgressRules"/>).</summary>
    static UserData FromClass(ClassRecord r)
    {
        var forges = ProgressRules.ForgeSlots([.. r.ReadClassList("forgeSlotInfo", ForgeSlotInfoClass)
            .Select(f => new ForgeSlotInfo(f.ReadString("anvilID"), f.ReadString("ammoID"), f.ReadString("timeAdded")))]);
        var animals = ProgressRules.AnimalSlots([.. r.ReadClassList("animalSlotInfo", AnimalSlotInfoClass)
            .Select(a => new AnimalSlotInfo(a.ReadString("slotID"), a.ReadString("animalID"), a.ReadString("timeAdded")))]);
        int Number(string member, string key) => ProgressRules.Number(key, r.ReadInt32(member));
        int Same(string key) => Number(key, key);
        int[] Ints(string key) => ProgressRules.Array(key, r.ReadInt32Array(key));
        bool[] Flags(string key) => ProgressRules.Array(key, r.ReadBooleanArray(key));
        var data = new UserData(ProgressRules.Inventory(r.ReadStringList("inventorySlotInfo")), animals, forges,
            inventorySize: Same(SaveKeys.InventorySize),
            chosenTerrain: Same(SaveKeys.ChosenTerrain),
            timeSinceLastAdViewed: 0,
            xpPoint: Same(SaveKeys.XpPoint),
            latestAmmoID: Same(SaveKeys.LatestAmmoID),
            nextAmmoFragments: Same(SaveKeys.NextAmmoFragments),
            lastFreeChestOpenTime: Same(SaveKeys.LastFreeChestOpenTime),
            coinCount: Same(SaveKeys.CoinCount),
            gemCount: Same(SaveKeys.GemCount),
            xPLevel: Number("xPLevel", SaveKeys.XpLevel),
            tutorialDone: r.ReadBoolean("tutorialDone"),
            userDataModelVersion: r.ReadInt32("userDataModelVersion"),
            chaseCompleted: Same(SaveKeys.ChaseCompleted),
            latestTerrain: Same(SaveKeys.LatestTerrain),
            travellerRevealed: r.ReadBoolean("travellerRevealed"));
        data.SetLastPlayedConfigArray(Ints(SaveKeys.LastPlayedConfig));
        data.SetLastPlayedTrailerConfigArray(Ints(SaveKeys.LastPlayedTrailerConfig));
        data.SetLastTrailerActiveArray(Ints(SaveKeys.LastTrailerActive));
        data.SetLastElectricFieldActiveArray(Ints(SaveKeys.LastElectricFieldActive));
        data.SetConfigSkippedArray(Flags(SaveKeys.ConfigSkipped));
        data.SetAchievementBoolArray(Flags(SaveKeys.AchievementBool));
        data.SetActiveWeaponsArray(Ints(SaveKeys.ActiveWeapons));
        data.SetAmmoInventory(Ints(SaveKeys.AmmoInventory));
        // A fresh record's counters are 0, and the counter setters add.
        data.SetRescueCount(Same(SaveKeys.RescueCount));
        data.SetForgeCount(Same(SaveKeys.ForgeCount));
        data.SetHealCount(Same(SaveKeys.HealCount));
        return data;
    }
}
