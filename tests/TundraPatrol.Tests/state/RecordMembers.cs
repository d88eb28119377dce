/*
 * Turns three forms of the same progress record into lists that compare directly. Each Of overload
 * gets the member names its own way, then passes every value through the one Json method, so equal
 * values give equal text whatever type held them. For decoded bytes, Plain first unwraps the
 * decoder's records into arrays, lists and dictionaries, calling itself on nested ones. A
 * difference in name, order or value makes the lists unequal.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Text.Json;
using TundraPatrol.State;

namespace TundraPatrol.Tests.State;

/// <summary>
/// The members of a progress record as (name, JSON value) in declaration order, read three independent ways:
/// from our record's getters, from a reference record's fields, and from decoded bytes. Equal lists mean equal
/// records, member by member, slot lists included.
/// </summary>
static class RecordMembers
{
    /// <summary>
    /// The reference slot classes hold public fields, which System.Text.Json skips by default;
    /// without this option each would serialize as an empty object.
    /// </summary>
    static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>
    /// Names and order are written by hand and must match the fields of Reference.UserData, down to
    /// the spelling xPLevel. Slot entries are projected to objects whose property names equal the
    /// reference slot fields.
    /// </summary>
    public static List<(string Name, string Json)> Of(UserData d) =>
    [
        ("coinCount", Json(d.GetCoinCount())),
        ("gemCount", Json(d.GetGemCount())),
        ("chosenTerrain", Json(d.GetChosenTerrain())),
        ("tutorialDone", Json(d.GetTutorialDone())),
        ("lastPlayedConfig", Json(d.GetLastPlayedConfigArray())),
        ("lastPlayedTrailerConfig", Json(d.GetLastPlayedTrailerConfigArray())),
        ("lastTrailerActive", Json(d.GetLastTrailerActiveArray())),
        ("lastElectricFieldActive", Json(d.GetLastElectricFieldActiveArray())),
        ("configSkipped", Json(d.GetConfigSkippedArray())),
        ("latestTerrain", Json(d.GetLatestTerrain())),
        ("travellerRevealed", Json(d.GetTravellerRevealed())),
        ("achievementBool", Json(d.GetAchievementBool())),
        ("rescueCount", Json(d.GetRescueCount())),
        ("forgeCount", Json(d.GetForgeCount())),
        ("healCount", Json(d.GetHealCount())),
        ("xpPoint", Json(d.GetXpPoints())),
        ("activeWeapons", Json(d.GetActiveWeapons())),
        ("forgeSlotInfo", Json(d.GetForgeSlotInfo().Select(f => new { anvilID = f.GetAnvilID(), ammoID = f.GetAmmoID(), timeAdded = f.GetTimeAdded() }))),
        ("animalSlotInfo", Json(d.GetAnimalSlotInfo().Select(a => new { slotID = a.GetSlotID(), animalID = a.GetAnimalID(), timeAdded = a.GetTimeAdded() }))),
        ("inventorySize", Json(d.GetInventorySize())),
        ("inventorySlotInfo", Json(d.GetInventorySlotInfo())),
        ("latestAmmoID", Json(d.GetLatestAmmo())),
        ("nextAmmoFragments", Json(d.GetNextAmmoFragments())),
        ("ammoInventory", Json(d.GetAmmoInventory())),
        ("lastFreeChestOpenTime", Json(d.GetLastChestOpenTime())),
        ("xPLevel", Json(d.GetXPLevel())),
        ("userDataModelVersion", Json(d.GetUserDataModelVersion())),
        ("chaseCompleted", Json(d.GetChaseCompleted())),
    ];

    public static List<(string Name, string Json)> Of(Reference.UserData d) =>
        [.. typeof(Reference.UserData).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (f.Name, Json(f.GetValue(d))))];

    /// <summary>The root class of the bytes as the framework's decoder sees it; lists keep their first _size items.</summary>
    public static List<(string Name, string Json)> Of(ClassRecord record) =>
        [.. record.MemberNames.Select(name => (name, Json(Plain(record.GetRawValue(name)))))];

    /// <summary>
    /// The _size arm must stand before the general ClassRecord arm, or a list would come out as a
    /// dictionary of its internal fields. A backing array of four with _size 2 yields two items,
    /// dropping the unused tail.
    /// </summary>
    static object? Plain(object? raw) => raw switch
    {
        SZArrayRecord<int> ints => ints.GetArray(),
        SZArrayRecord<bool> bools => bools.GetArray(),
        ClassRecord list when list.HasMember("_size") =>
            ListItems(list.GetRawValue("_items")).Take(list.GetInt32("_size")).Select(Plain).ToList(),
        ClassRecord c => c.MemberNames.ToDictionary(n => n, n => Plain(c.GetRawValue(n))),
        _ => raw,
    };

    /// <summary>
    /// Strings and slot records arrive in different array types. Anything else throws rather than
    /// being compared as an empty list.
    /// </summary>
    static IEnumerable<object?> ListItems(object? items) => items switch
    {
        SZArrayRecord<string> strings => strings.GetArray(),
        SZArrayRecord<SerializationRecord> records => records.GetArray(),
        _ => throw new InvalidOperationException($"unexpected list items {items}"),
    };

    static string Json(object? value) => JsonSerializer.Serialize(value, WithFields);
}
