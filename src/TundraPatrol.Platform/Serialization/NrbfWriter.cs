/*
 * Turns a tree of NrbfClass objects into bytes in one forward pass, without going back to patch
 * earlier output. WriteGraph emits the header, sends the root through WriteClass, then drains the
 * pending queue before closing the stream. WriteValue puts numbers and strings in place but hands
 * arrays and lists to Reference, which emits just an id and queues the record. LibraryId may emit
 * a record of its own while looking up an id, so it has to be called between records, before the
 * first byte of the one that needs the id.
 */
using System.Text;

namespace TundraPatrol.Platform;

/// <summary>
/// Writes a class instance and everything it holds as one MS-NRBF object graph, in the order the format's
/// reference writer uses: the root's members first, strings inline, arrays, lists and nested instances by
/// reference and written after it, breadth first. A class seen again reuses its first record's member layout.
/// </summary>
public sealed class NrbfWriter
{
    // Record types, member types and primitive codes of the format.
    const byte SerializedStreamHeader = 0, ClassWithId = 1, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6, BinaryArray = 7, MemberReference = 9, MessageEnd = 11, BinaryLibrary = 12,
        ArraySinglePrimitive = 15, ArraySingleString = 17;
    /// <summary>
    /// These stay typed as byte because BinaryWriter picks its overload by static type: an int
    /// constant would put four bytes where the format has one.
    /// </summary>
    const byte TypePrimitive = 0, TypeString = 1, TypeSystemClass = 3, TypeClass = 4, TypeStringArray = 6, TypePrimitiveArray = 7;
    const byte PrimitiveBoolean = 1, PrimitiveInt32 = 8;
    const byte SingleDimension = 0;

    readonly MemoryStream buffer = new();
    readonly BinaryWriter output;
    readonly Dictionary<string, int> libraries = [];
    /// <summary>
    /// Maps a class to the id of its first full record and the member kinds, in order, that the
    /// record declared.
    /// </summary>
    readonly Dictionary<(string Library, string Type), (int MetadataId, NrbfMemberKind[] Layout)> classes = [];
    readonly Queue<Action> pending = new();
    /// <summary>
    /// Objects, strings and libraries draw from this one counter, so no two of them share an id
    /// within a graph.
    /// </summary>
    int nextId = 1;

    /// <summary>
    /// Private because ids, known libraries and known classes are valid for one stream only; Write
    /// creates a new instance for each graph.
    /// </summary>
    NrbfWriter() => output = new BinaryWriter(buffer, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

    /// <summary>The bytes of the graph whose root is <paramref name="root"/>.</summary>
    public static byte[] Write(NrbfClass root) => new NrbfWriter().WriteGraph(root);

    byte[] WriteGraph(NrbfClass root)
    {
        // Taken before anything is written, since the header names the root's id ahead of its
        // record.
        var rootId = nextId++;
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1); // no header id: this is not a remoting call
        output.Write(1); // format version 1.0
        output.Write(0);
        // Queued records may queue more while they are written, so the loop that follows runs
        // until the queue is empty, not for a fixed count. Nesting therefore lengthens the queue
        // rather than the call stack.
        WriteClass(rootId, root);
        while (pending.Count > 0) pending.Dequeue()();
        output.Write(MessageEnd);
        output.Flush();
        return buffer.ToArray();
    }

    int LibraryId(string name)
    {
        if (libraries.TryGetValue(name, out var id)) return id;
        id = nextId++;
        libraries[name] = id;
        output.Write(BinaryLibrary);
        output.Write(id);
        output.Write(name);
        return id;
    }

    void WriteClass(int id, NrbfClass instance)
    {
        // Looked up before either branch, since a library seen for the first time emits its own
        // record, which must not land inside the class record.
        var libraryId = LibraryId(instance.LibraryName);
        var layout = instance.Members.Select(m => m.Kind).ToArray();
        var key = (instance.LibraryName, instance.TypeName);
        if (classes.TryGetValue(key, out var known))
        {
            if (!known.Layout.SequenceEqual(layout))
                throw new ArgumentException($"Every {instance.TypeName} in one graph must have the same members.", nameof(instance));
            // The short form carries no names or types: a reader takes them from the record with
            // the metadata id, so the values below must follow that layout.
            output.Write(ClassWithId);
            output.Write(id);
            output.Write(known.MetadataId);
        }
        else
        {
            // Lists of other classes name their element's library, which must be on record first.
            foreach (var m in instance.Members)
                if (m.Kind == NrbfMemberKind.ClassList) LibraryId(m.ElementLibraryName);
            classes[key] = (id, layout);
            output.Write(ClassWithMembersAndTypes);
            output.Write(id);
            output.Write(instance.TypeName);
            output.Write(instance.Members.Count);
            // The layout goes out by column: names, then type bytes, then extra type details. An
            // Int32 followed by a String gives type bytes 0 and 1, then the single detail byte 8,
            // as a string has none.
            foreach (var m in instance.Members) output.Write(m.Name);
            foreach (var m in instance.Members) output.Write(MemberType(m.Kind));
            foreach (var m in instance.Members) WriteTypeInfo(m);
            output.Write(libraryId);
        }
        foreach (var m in instance.Members) WriteValue(m);
    }

    /// <summary>
    /// Both list kinds fall to the default, because the generic list is itself a core type whatever
    /// its elements are. A new kind needs a case here, in WriteTypeInfo and in WriteValue, as those
    /// two write nothing for a kind they do not list.
    /// </summary>
    static byte MemberType(NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.Int32 or NrbfMemberKind.Boolean => TypePrimitive,
        NrbfMemberKind.String => TypeString,
        NrbfMemberKind.Int32Array or NrbfMemberKind.BooleanArray => TypePrimitiveArray,
        _ => TypeSystemClass,
    };

    void WriteTypeInfo(NrbfMember m)
    {
        switch (m.Kind)
        {
            case NrbfMemberKind.Int32 or NrbfMemberKind.Int32Array:
                output.Write(PrimitiveInt32);
                break;
            case NrbfMemberKind.Boolean or NrbfMemberKind.BooleanArray:
                output.Write(PrimitiveBoolean);
                break;
            case NrbfMemberKind.StringList:
                output.Write(NrbfNames.ListOf(NrbfNames.String, NrbfNames.CoreLibrary));
                break;
            case NrbfMemberKind.ClassList:
                output.Write(NrbfNames.ListOf(m.ElementTypeName, m.ElementLibraryName));
                break;
        }
    }

    /// <summary>
    /// The casts rely on NrbfClass storing each kind with its matching value type.
    /// </summary>
    void WriteValue(NrbfMember m)
    {
        switch (m.Kind)
        {
            case NrbfMemberKind.Int32:
                output.Write((int)m.Value);
                break;
            case NrbfMemberKind.Boolean:
                output.Write((bool)m.Value);
                break;
            case NrbfMemberKind.String:
                WriteString((string)m.Value);
                break;
            case NrbfMemberKind.Int32Array:
                var ints = (int[])m.Value;
                Reference(id => WritePrimitiveArray(id, PrimitiveInt32, ints.Length, () => Array.ForEach(ints, output.Write)));
                break;
            case NrbfMemberKind.BooleanArray:
                var bools = (bool[])m.Value;
                Reference(id => WritePrimitiveArray(id, PrimitiveBoolean, bools.Length, () => Array.ForEach(bools, output.Write)));
                break;
            case NrbfMemberKind.StringList:
                var strings = (string[])m.Value;
                // The inner Reference runs while WriteList is at the _items value, so the items
                // array gets its id there and queues behind records already waiting.
                Reference(id => WriteList(id, m, strings.Length, () => Reference(itemsId => WriteStringItems(itemsId, strings))));
                break;
            case NrbfMemberKind.ClassList:
                var elements = (NrbfClass[])m.Value;
                Reference(id => WriteList(id, m, elements.Length, () => Reference(itemsId => WriteClassItems(itemsId, m, elements))));
                break;
        }
    }

    /// <summary>Writes a reference now and the referenced record later, under an id taken now.</summary>
    void Reference(Action<int> writeRecord)
    {
        // For a root with an Int32Array and then a StringList, the root is 1, its library 2, the
        // array 3 and the list 4; the list's items array becomes 5 once the list is written.
        var id = nextId++;
        output.Write(MemberReference);
        output.Write(id);
        pending.Enqueue(() => writeRecord(id));
    }

    void WriteString(string value)
    {
        output.Write(BinaryObjectString);
        // The id is used up although nothing here refers back to it; equal strings are written out
        // again, each with a new id.
        output.Write(nextId++);
        output.Write(value);
    }

    void WritePrimitiveArray(int id, byte primitive, int length, Action writeItems)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(id);
        output.Write(length);
        output.Write(primitive);
        writeItems();
    }

    /// <summary>A generic list in its framework form: the items array, the count and a change counter.</summary>
    void WriteList(int id, NrbfMember m, int count, Action writeItemsReference)
    {
        var isClassList = m.Kind == NrbfMemberKind.ClassList;
        // A class written in the short form skips registering its element libraries, so this call
        // may be the one that emits the library record. The 0 for string lists is never written.
        var elementLibraryId = isClassList ? LibraryId(m.ElementLibraryName) : 0;
        output.Write(SystemClassWithMembersAndTypes);
        output.Write(id);
        output.Write(isClassList ? NrbfNames.ListOf(m.ElementTypeName, m.ElementLibraryName) : NrbfNames.ListOf(NrbfNames.String, NrbfNames.CoreLibrary));
        output.Write(3);
        output.Write("_items");
        output.Write("_size");
        output.Write("_version");
        output.Write(isClassList ? TypeClass : TypeStringArray);
        output.Write(TypePrimitive);
        output.Write(TypePrimitive);
        if (isClassList)
        {
            output.Write(m.ElementTypeName + "[]");
            output.Write(elementLibraryId);
        }
        output.Write(PrimitiveInt32);
        output.Write(PrimitiveInt32);
        // Values follow the order of the names above: the items reference, the count, then a
        // change counter of 0.
        writeItemsReference();
        output.Write(count);
        output.Write(0);
    }

    void WriteStringItems(int id, string[] items)
    {
        output.Write(ArraySingleString);
        output.Write(id);
        output.Write(items.Length);
        foreach (var s in items) WriteString(s);
    }

    void WriteClassItems(int id, NrbfMember m, NrbfClass[] items)
    {
        var elementLibraryId = LibraryId(m.ElementLibraryName);
        output.Write(BinaryArray);
        output.Write(id);
        output.Write(SingleDimension);
        // The rank, followed by the length of that one dimension.
        output.Write(1);
        output.Write(items.Length);
        output.Write(TypeClass);
        output.Write(m.ElementTypeName);
        output.Write(elementLibraryId);
        // Writes one reference per item and queues the instances, so they come after the complete
        // array; an empty list ends at the header.
        foreach (var item in items) Reference(itemId => WriteClass(itemId, item));
    }
}
