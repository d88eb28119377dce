/*
 * Checks the writer and reader of .NET's binary record format (NRBF). One sample object with each
 * kind of member is written, then read by the framework's decoder, so that a mistake shared by our
 * writer and reader can't hide, and then by our own reader. The other tests cover refusals: wrong
 * member names or types, a wrong root class, too many bytes, damaged bytes, and objects the writer
 * won't build or write.
 */
using System.Formats.Nrbf;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests;

public class NrbfWriterTests
{
    const string Library = "Sample, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// A second library, so that parts must carry their own assembly name and not take over the
    /// root's.
    /// </summary>
    const string OtherLibrary = "Parts, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Each part has the same members in the same order, which the writer demands of the items of
    /// one list.
    /// </summary>
    static NrbfClass Part(string label, int weight) =>
        new NrbfClass("Part", OtherLibrary).String("label", label).Int32("weight", weight);

    /// <summary>
    /// The values sit at the edges: a negative number, text outside ASCII, int.MaxValue, an empty
    /// string, a string that occurs twice, and empty lists of both kinds.
    /// </summary>
    static NrbfClass Sample() => new NrbfClass("Sample", Library)
        .Int32("count", -7)
        .Boolean("flag", true)
        .String("title", "snow ✓")
        .Int32Array("numbers", [5, -1, int.MaxValue])
        .BooleanArray("marks", [false, true])
        .StringList("names", ["a", "", "a"])
        .ClassList("parts", "Part", OtherLibrary, [Part("wheel", 3), Part("axle", 9)])
        .ClassList("spares", "Part", OtherLibrary, [])
        .StringList("notes", []);

    static ClassRecord Decode(byte[] bytes) => NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

    /// <summary>
    /// The cast is a check in itself: it throws if the array was written with another element type.
    /// </summary>
    static T?[] Items<T>(ClassRecord record, string member) => ((SZArrayRecord<T>)record.GetArrayRecord(member)!).GetArray();

    [Fact]
    public void The_framework_decoder_finds_every_member_with_its_type_and_value()
    {
        var root = Decode(NrbfWriter.Write(Sample()));

        Assert.Equal("Sample", root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        // Members come back in the order of the builder calls in Sample.
        Assert.Equal(["count", "flag", "title", "numbers", "marks", "names", "parts", "spares", "notes"], root.MemberNames);
        Assert.Equal(-7, root.GetInt32("count"));
        Assert.True(root.GetBoolean("flag"));
        Assert.Equal("snow ✓", root.GetString("title"));
        Assert.Equal([5, -1, int.MaxValue], Items<int>(root, "numbers"));
        Assert.Equal([false, true], Items<bool>(root, "marks"));

        // A List<T> is stored as the framework's own class with its private fields: the backing
        // array in _items and the length in _size.
        var names = root.GetClassRecord("names")!;
        // The element type stands in the inner brackets with its assembly. The format names core
        // types by mscorlib, whatever runtime writes them.
        Assert.Equal("System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]",
            names.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], names.MemberNames);
        Assert.Equal(3, names.GetInt32("_size"));
        // The backing array has exactly three entries, with no null padding of the kind a live
        // list's spare capacity would leave.
        Assert.Equal(["a", "", "a"], Items<string>(names, "_items").Select(i => i!));

        var parts = root.GetClassRecord("parts")!;
        Assert.Equal($"System.Collections.Generic.List`1[[Part, {OtherLibrary}]]", parts.TypeName.FullName);
        // Class items decode as general records, so each is cast to ClassRecord before its members
        // are read.
        var items = Items<SerializationRecord>(parts, "_items");
        Assert.Equal(["wheel", "axle"], items.Select(i => ((ClassRecord)i!).GetString("label")));
        Assert.Equal([3, 9], items.Select(i => ((ClassRecord)i!).GetInt32("weight")));
        Assert.All(items, i => Assert.Equal(OtherLibrary, i!.TypeName.AssemblyName!.FullName));

        // An empty list is still written as a list of size 0 with an empty array, not as null.
        Assert.Equal(0, root.GetClassRecord("spares")!.GetInt32("_size"));
        Assert.Empty(Items<SerializationRecord>(root.GetClassRecord("spares")!, "_items"));
        Assert.Equal(0, root.GetClassRecord("notes")!.GetInt32("_size"));
    }

    [Fact]
    public void Our_reader_reads_back_what_the_writer_wrote()
    {
        // The last argument is the largest byte count the reader accepts; the sample is well below
        // 4096.
        var root = NrbfReader.DecodeClass(NrbfWriter.Write(Sample()), "Sample", 4096);

        Assert.Equal(-7, root.ReadInt32("count"));
        Assert.True(root.ReadBoolean("flag"));
        Assert.Equal("snow ✓", root.ReadString("title"));
        Assert.Equal([5, -1, int.MaxValue], root.ReadInt32Array("numbers"));
        Assert.Equal([false, true], root.ReadBooleanArray("marks"));
        Assert.Equal(["a", "", "a"], root.ReadStringList("names"));
        Assert.Empty(root.ReadStringList("notes"));
        var parts = root.ReadClassList("parts", "Part");
        Assert.Equal(["wheel", "axle"], parts.Select(p => p.ReadString("label")));
        Assert.Empty(root.ReadClassList("spares", "Part"));
    }

    /// <summary>
    /// Each row holds a label, a read that doesn't fit the sample, and the exact message expected.
    /// It is public because xUnit's MemberData requires that.
    /// </summary>
    public static TheoryData<string, Func<ClassRecord, object>, string> BadReads => new()
    {
        { "absent member", r => r.ReadInt32("weight"), "Sample has no member \"weight\"." },
        { "string read as a number", r => r.ReadInt32("title"), "Sample.title is not a whole number (Int32)." },
        { "number read as true/false", r => r.ReadBoolean("count"), "Sample.count is not true or false (Boolean)." },
        { "number read as a string", r => r.ReadString("count"), "Sample.count is not a string." },
        { "flags read as numbers", r => r.ReadInt32Array("marks"), "Sample.marks is not an array of Int32." },
        { "numbers read as flags", r => r.ReadBooleanArray("numbers"), "Sample.numbers is not an array of Boolean." },
        { "array read as a list", r => r.ReadStringList("numbers"), "Sample.numbers is not a list of System.String." },
        { "class list read as strings", r => r.ReadStringList("parts"), "Sample.parts is not a list of System.String." },
        { "list of another class", r => r.ReadClassList("parts", "Wheel"), "Sample.parts is not a list of Wheel." },
    };

    [Theory]
    [MemberData(nameof(BadReads))]
    public void A_missing_or_mistyped_member_is_refused_by_name(string what, Func<ClassRecord, object> read, string message)
    {
        var root = NrbfReader.DecodeClass(NrbfWriter.Write(Sample()), "Sample", 4096);

        var error = Assert.Throws<InvalidDataException>(() => read(root));
        // Assert.True lets a failure show the row's label next to the message it got; Assert.Equal
        // would show only the two strings.
        Assert.True(error.Message == message, $"{what}: {error.Message}");
    }

    [Fact]
    public void Class_names_match_without_the_library_and_other_roots_are_refused()
    {
        // The library differs from the one used elsewhere and the reader is never told it, so the
        // match rests on the class name alone.
        var bytes = NrbfWriter.Write(new NrbfClass("Sample", "Anything Else").Int32("count", 1));
        Assert.Equal(1, NrbfReader.DecodeClass(bytes, "Sample", 4096).ReadInt32("count"));

        var error = Assert.Throws<InvalidDataException>(() => NrbfReader.DecodeClass(bytes, "Other", 4096));
        Assert.Equal("The bytes hold a Sample, not a Other.", error.Message);
    }

    [Fact]
    public void Bytes_over_the_limit_are_refused_unread_and_garbage_is_refused_clearly()
    {
        var bytes = NrbfWriter.Write(Sample());

        // A limit one byte below the real length is already enough to be refused.
        var tooLong = Assert.Throws<InvalidDataException>(() => NrbfReader.DecodeClass(bytes, "Sample", bytes.Length - 1));
        Assert.Equal($"The Sample bytes are {bytes.Length} long; at most {bytes.Length - 1} are read.", tooLong.Message);

        // Half a record starts out valid and then breaks off. Only the start of the message is
        // compared, since the rest gives the decoder's reason.
        var cut = Assert.Throws<InvalidDataException>(() => NrbfReader.DecodeClass(bytes[..(bytes.Length / 2)], "Sample", 4096));
        Assert.StartsWith("The Sample bytes are not a readable binary record: ", cut.Message);
        Assert.Throws<InvalidDataException>(() => NrbfReader.DecodeClass("not a record"u8.ToArray(), "Sample", 4096));
    }

    [Fact]
    public void The_writer_refuses_shapes_the_format_cannot_hold()
    {
        // A second member called "x" is refused as it is added, even with another type.
        Assert.Throws<ArgumentException>(() => new NrbfClass("A", Library).Int32("x", 1).Boolean("x", true));
        // Part builds items of OtherLibrary, so a list declared for Library refuses them at once.
        Assert.Throws<ArgumentException>(() => new NrbfClass("A", Library).ClassList("parts", "Part", Library, [Part("wheel", 1)]));
        // Here the class and library fit, but the second part lacks "weight". Building the list
        // accepts that; the refusal comes only when Write compares the members.
        var mixed = new NrbfClass("A", Library).ClassList("parts", "Part", OtherLibrary,
            [Part("wheel", 1), new NrbfClass("Part", OtherLibrary).String("label", "axle")]);
        Assert.Throws<ArgumentException>(() => NrbfWriter.Write(mixed));
    }
}
