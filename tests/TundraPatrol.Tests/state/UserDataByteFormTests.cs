/*
 * Checks the byte form of a UserData record from both ends: UserDataByteForm must read back what
 * it wrote, and its bytes must also make sense to the framework's NRBF decoder and to
 * ReferenceFormatter. Sample() supplies the record for most tests, and RecordMembers.Of turns
 * either a record or a decoded class record into something comparable. The refusal tests start
 * from good bytes or a good record, spoil one thing, and expect an InvalidDataException whose
 * message names the problem. No test changes shared state, so they can run in any order.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Text;
using TundraPatrol.State;
using ReferenceFormatter = TundraPatrol.Tests.State.Reference.ReferenceFormatter;

namespace TundraPatrol.Tests.State;

public class UserDataByteFormTests
{
    /// <summary>A record with a value on every member that differs from a fresh record's.</summary>
    static UserData Sample()
    {
        var d = new UserData(["3", "12", "3"],
            [new AnimalSlotInfo("1", "27", "1700000100"), new AnimalSlotInfo("4", "9", "0")],
            [new ForgeSlotInfo("2", "5", "1700000000")],
            inventorySize: 7, chosenTerrain: 2, timeSinceLastAdViewed: 99, xpPoint: 2600, latestAmmoID: 6,
            nextAmmoFragments: 45, lastFreeChestOpenTime: 1_700_000_321, coinCount: 1234, gemCount: 56, xPLevel: 5,
            tutorialDone: true, userDataModelVersion: 1, chaseCompleted: 8, latestTerrain: 3, travellerRevealed: true);
        // These setters take the value first and the terrain second, counted from 1, so (4, 1)
        // stores 4 in the entry at index 0.
        d.SetLastPlayedConfig(4, 1);
        d.SetLastPlayedTrailerConfig(2, 2);
        d.SetLastTrailerActive(1, 2);
        d.SetLastElectricFieldActive(0, 3);
        d.SetConfigSkipped(true, 5);
        // A fresh record has 33 achievement flags, so 0 and 32 set both ends of the array and a
        // lost first or last entry would show.
        d.SetAchievementBool(0);
        d.SetAchievementBool(32);
        d.SetRescueCount(14);
        d.SetForgeCount(3);
        d.SetHealCount(9);
        d.SetActiveWeapons(1, 2);
        // In a fresh record slot 0 holds 5 and slot 4 holds -1, so these calls cover a slot
        // already in use and one that is not.
        d.UpdateAmmoInventory(0, 20);
        d.UpdateAmmoInventory(4, 11);
        return d;
    }

    /// <summary>
    /// The list is compared with the decoded member names as a sequence, so moving a name fails
    /// just as renaming one does. The spelling counts too: xPLevel and xpLevel are different
    /// members to the reader.
    /// </summary>
    static readonly string[] MemberOrder =
    [
        "coinCount", "gemCount", "chosenTerrain", "tutorialDone", "lastPlayedConfig", "lastPlayedTrailerConfig",
        "lastTrailerActive", "lastElectricFieldActive", "configSkipped", "latestTerrain", "travellerRevealed",
        "achievementBool", "rescueCount", "forgeCount", "healCount", "xpPoint", "activeWeapons", "forgeSlotInfo",
        "animalSlotInfo", "inventorySize", "inventorySlotInfo", "latestAmmoID", "nextAmmoFragments", "ammoInventory",
        "lastFreeChestOpenTime", "xPLevel", "userDataModelVersion", "chaseCompleted",
    ];

    [Fact]
    public void A_record_read_back_from_its_bytes_equals_it_member_by_member()
    {
        var original = Sample();

        var copy = UserDataByteForm.FromByteArray(UserDataByteForm.ToByteArray(original))!;

        Assert.Equal(RecordMembers.Of(original), RecordMembers.Of(copy));
        // A fresh record adds the case the sample lacks: an inventory list with no items at all,
        // which must come back empty rather than missing.
        Assert.Equal(RecordMembers.Of(UserData.CreateFresh()),
            RecordMembers.Of(UserDataByteForm.FromByteArray(UserDataByteForm.ToByteArray(UserData.CreateFresh()))!));
    }

    [Fact]
    public void The_framework_decoder_finds_every_member_under_its_name_and_in_order()
    {
        var bytes = UserDataByteForm.ToByteArray(Sample())!;

        // The framework decoder returns records that describe the payload and does not create the
        // classes named in it. The names and order seen here therefore come from the bytes alone,
        // not from our own reader, which could share a mistake with the writer.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

        Assert.Equal("UserData", root.TypeName.FullName);
        Assert.Equal(UserDataByteForm.LibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(MemberOrder, root.MemberNames);
        Assert.Equal(RecordMembers.Of(Sample()), RecordMembers.Of(root));
        // A List is stored as a class record of its own, with the elements in its private _items
        // array. The sample has two animals; an unused null slot after them would fail the check
        // below, so the written array must carry no spare capacity.
        var slots = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("animalSlotInfo")!.GetArrayRecord("_items")!;
        Assert.All(slots.GetArray(), s => Assert.Equal("AnimalSlotInfo", s!.TypeName.FullName));
    }

    [Fact]
    public void Nothing_gives_nothing()
    {
        Assert.Null(UserDataByteForm.ToByteArray(null));
        Assert.Null(UserDataByteForm.FromByteArray(null));
    }

    /// <summary>Renames strings of equal length in the bytes, in both directions at once.</summary>
    static byte[] Swap(byte[] bytes, string a, string b)
    {
        // Latin1 maps each byte to the character of the same value and back, so bytes that are not
        // text survive the round trip. The strings must be equally long because the format stores
        // a length before each one. The marker keeps the places of a while b is renamed; without
        // it the last step would turn the freshly renamed ones back as well.
        var text = Encoding.Latin1.GetString(bytes);
        const char Marker = '\u0001';
        return Encoding.Latin1.GetBytes(text.Replace(a, new string(Marker, a.Length)).Replace(b, a).Replace(new string(Marker, a.Length), b));
    }

    /// <summary>
    /// Each row holds a label for the failure text, a function that spoils good bytes, and the
    /// start of the expected message. Swapping chosenTerrain with configSkipped, both 13 letters
    /// long, leaves both names present but over each other's values, so the type check is reached
    /// instead of the missing-member check. The first row ignores its input and is one byte over
    /// the limit.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> BadBytes => new()
    {
        { "too long", _ => new byte[UserDataByteForm.MaxBytes + 1], $"The UserData bytes are {UserDataByteForm.MaxBytes + 1} long; at most {UserDataByteForm.MaxBytes} are read." },
        { "another class at the root", b => Swap(b, "UserData", "Userdata"), "The bytes hold a Userdata, not a UserData." },
        { "a member missing", b => Swap(b, "xPLevel", "xpLevel"), "UserData has no member \"xPLevel\"." },
        { "a member of another type", b => Swap(b, "chosenTerrain", "configSkipped"), "UserData.chosenTerrain is not a whole number (Int32)." },
        { "slot records of another class", b => Swap(b, "ForgeSlotInfo", "ForgeSlotData"), "UserData.forgeSlotInfo is not a list of ForgeSlotInfo." },
        { "a slot member missing", b => Swap(b, "anvilID", "anvilNo"), "ForgeSlotInfo has no member \"anvilID\"." },
        { "cut short", b => b[..^40], "The UserData bytes are not a readable binary record: " },
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Bad_bytes_are_refused_with_a_message_naming_the_problem(string what, Func<byte[], byte[]> spoil, string message)
    {
        var bytes = spoil(UserDataByteForm.ToByteArray(Sample())!);

        // Assert.Throws takes this exact type, so whatever the decoder raises on the cut bytes has
        // to reach the caller as InvalidDataException.
        var error = Assert.Throws<InvalidDataException>(() => UserDataByteForm.FromByteArray(bytes));

        // Just the start is compared, because the message for bytes cut short goes on after its
        // colon.
        Assert.True(error.Message.StartsWith(message, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void The_reference_serializer_reads_our_bytes_as_the_same_record()
    {
        var ours = UserDataByteForm.ToByteArray(Sample())!;

        // This is the opposite direction to the next test: our writer, their reader.
        var read = ReferenceFormatter.Deserialize(ours);

        Assert.Equal(RecordMembers.Of(Sample()), RecordMembers.Of(read));
    }

    [Fact]
    public void We_read_the_reference_serializers_bytes_with_spare_list_capacity_and_another_library()
    {
        var reference = ReferenceFormatter.Deserialize(UserDataByteForm.ToByteArray(Sample())!);
        // Lists that grew by adding hold more array slots than items, as the reference form allows.
        reference.inventorySlotInfo.Capacity = 16;
        reference.animalSlotInfo.Capacity = 8;
        var theirs = ReferenceFormatter.Serialize(reference);
        // Makes sure the bytes really name the other library; otherwise the read below would not
        // prove that the reader accepts a library name different from the one it writes.
        Assert.Contains(ReferenceFormatter.EarlierLibrary, Encoding.UTF8.GetString(theirs));

        var read = UserDataByteForm.FromByteArray(theirs)!;

        // With 3 inventory items in 16 slots, 13 slots are spare. The reader must go by the list's
        // stored size and drop them, or the members would differ.
        Assert.Equal(RecordMembers.Of(Sample()), RecordMembers.Of(read));
    }

    [Fact]
    public void A_list_that_claims_more_items_than_it_holds_is_refused()
    {
        var reference = ReferenceFormatter.Deserialize(UserDataByteForm.ToByteArray(Sample())!);
        // The public interface of List cannot give a count above the capacity, so the private
        // field is set by reflection.
        var size = typeof(List<string>).GetField("_size", BindingFlags.NonPublic | BindingFlags.Instance)!;
        size.SetValue(reference.inventorySlotInfo, reference.inventorySlotInfo.Capacity + 1);
        var bytes = ReferenceFormatter.Serialize(reference);

        var error = Assert.Throws<InvalidDataException>(() => UserDataByteForm.FromByteArray(bytes));

        // With a capacity of 3, for example, the list claims 4 items and the message must say that
        // it claims 4 but holds 3.
        Assert.Equal($"UserData.inventorySlotInfo claims {reference.inventorySlotInfo.Capacity + 1} items but holds {reference.inventorySlotInfo.Capacity}.", error.Message);
    }
}
