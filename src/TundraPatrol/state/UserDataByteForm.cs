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
        bytes == null ? null : FromClass(NrbfReader.DecodeClass(bytes, UserDataClass, MaxBytes));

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

    static UserData FromClass(ClassRecord r)
    {
        var forges = r.ReadClassList("forgeSlotInfo", ForgeSlotInfoClass)
            .Select(f => new ForgeSlotInfo(f.ReadString("anvilID"), f.ReadString("ammoID"), f.ReadString("timeAdded")))
            .ToList();
        var animals = r.ReadClassList("animalSlotInfo", AnimalSlotInfoClass)
            .Select(a => new AnimalSlotInfo(a.ReadString("slotID"), a.ReadString("animalID"), a.ReadString("timeAdded")))
            .ToList();
        var data = new UserData(r.ReadStringList("inventorySlotInfo"), animals, forges,
            inventorySize: r.ReadInt32("inventorySize"),
            chosenTerrain: r.ReadInt32("chosenTerrain"),
            timeSinceLastAdViewed: 0,
            xpPoint: r.ReadInt32("xpPoint"),
            latestAmmoID: r.ReadInt32("latestAmmoID"),
            nextAmmoFragments: r.ReadInt32("nextAmmoFragments"),
            lastFreeChestOpenTime: r.ReadInt32("lastFreeChestOpenTime"),
            coinCount: r.ReadInt32("coinCount"),
            gemCount: r.ReadInt32("gemCount"),
            xPLevel: r.ReadInt32("xPLevel"),
            tutorialDone: r.ReadBoolean("tutorialDone"),
            userDataModelVersion: r.ReadInt32("userDataModelVersion"),
            chaseCompleted: r.ReadInt32("chaseCompleted"),
            latestTerrain: r.ReadInt32("latestTerrain"),
            travellerRevealed: r.ReadBoolean("travellerRevealed"));
        data.SetLastPlayedConfigArray(r.ReadInt32Array("lastPlayedConfig"));
        data.SetLastPlayedTrailerConfigArray(r.ReadInt32Array("lastPlayedTrailerConfig"));
        data.SetLastTrailerActiveArray(r.ReadInt32Array("lastTrailerActive"));
        data.SetLastElectricFieldActiveArray(r.ReadInt32Array("lastElectricFieldActive"));
        data.SetConfigSkippedArray(r.ReadBooleanArray("configSkipped"));
        data.SetAchievementBoolArray(r.ReadBooleanArray("achievementBool"));
        data.SetActiveWeaponsArray(r.ReadInt32Array("activeWeapons"));
        data.SetAmmoInventory(r.ReadInt32Array("ammoInventory"));
        // A fresh record's counters are 0, and the counter setters add.
        data.SetRescueCount(r.ReadInt32("rescueCount"));
        data.SetForgeCount(r.ReadInt32("forgeCount"));
        data.SetHealCount(r.ReadInt32("healCount"));
        return data;
    }
}
