using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace TundraPatrol.Platform;

/// <summary>
/// Reads MS-NRBF bytes through the framework's bounded decoder, which never loads a type or runs code the bytes
/// name. Classes and members are matched by name; library names are ignored, so bytes written by another program
/// with the same classes read too. Every problem is an <see cref="InvalidDataException"/> that names the member.
/// </summary>
public static class NrbfReader
{
    /// <summary>
    /// Decodes the bytes and reads them with <paramref name="read"/>. The decoder resolves some references only
    /// when a member or list item is asked for, so a dangling one surfaces inside the read: whatever is thrown
    /// there is turned into the one refusal of this reader, an <see cref="InvalidDataException"/>.
    /// </summary>
    public static T Read<T>(byte[] payload, string typeName, int maxBytes, Func<ClassRecord, T> read)
    {
        var root = DecodeClass(payload, typeName, maxBytes);
        try
        {
            return read(root);
        }
        catch (Exception e) when (e is not (InvalidDataException or OutOfMemoryException))
        {
            throw new InvalidDataException($"The {typeName} bytes do not hold a readable record: {e.Message}", e);
        }
    }

    /// <summary>The root of the bytes, which must be an instance of the class <paramref name="typeName"/>.</summary>
    public static ClassRecord DecodeClass(byte[] payload, string typeName, int maxBytes)
    {
        if (payload.Length > maxBytes)
            throw new InvalidDataException($"The {typeName} bytes are {payload.Length} long; at most {maxBytes} are read.");
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(new MemoryStream(payload, writable: false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the decoder trips over, the bytes are not a record we can read.
            throw new InvalidDataException($"The {typeName} bytes are not a readable binary record: {e.Message}", e);
        }
        if (root is ClassRecord record && record.TypeName.FullName == typeName) return record;
        throw new InvalidDataException($"The bytes hold {Describe(root)}, not a {typeName}.");
    }

    public static int ReadInt32(this ClassRecord record, string member) =>
        Member(record, member) is int value ? value : throw Mistyped(record, member, "a whole number (Int32)");

    public static bool ReadBoolean(this ClassRecord record, string member) =>
        Member(record, member) is bool value ? value : throw Mistyped(record, member, "true or false (Boolean)");

    public static string ReadString(this ClassRecord record, string member) =>
        Member(record, member) is string value ? value : throw Mistyped(record, member, "a string");

    public static int[] ReadInt32Array(this ClassRecord record, string member) =>
        Member(record, member) is SZArrayRecord<int> array ? array.GetArray() : throw Mistyped(record, member, "an array of Int32");

    public static bool[] ReadBooleanArray(this ClassRecord record, string member) =>
        Member(record, member) is SZArrayRecord<bool> array ? array.GetArray() : throw Mistyped(record, member, "an array of Boolean");

    /// <summary>A generic list of strings; only the first <c>_size</c> items of its array belong to it.</summary>
    public static List<string> ReadStringList(this ClassRecord record, string member)
    {
        var (items, size) = ListItems<string>(record, member, NrbfNames.String);
        var result = new List<string>(size);
        for (var i = 0; i < size; i++)
            result.Add(items[i] ?? throw Mistyped(record, member, "a list of strings without empty entries"));
        return result;
    }

    /// <summary>A generic list of instances of the class <paramref name="elementTypeName"/>.</summary>
    public static List<ClassRecord> ReadClassList(this ClassRecord record, string member, string elementTypeName)
    {
        var (items, size) = ListItems<SerializationRecord>(record, member, elementTypeName);
        var result = new List<ClassRecord>(size);
        for (var i = 0; i < size; i++)
        {
            if (items[i] is not ClassRecord item || item.TypeName.FullName != elementTypeName)
                throw Mistyped(record, member, $"a list of {elementTypeName} (item {i} is {Describe(items[i])})");
            result.Add(item);
        }
        return result;
    }

    static (T?[] Items, int Size) ListItems<T>(ClassRecord record, string member, string elementTypeName)
    {
        var expected = $"a list of {elementTypeName}";
        if (Member(record, member) is not ClassRecord list || !IsListOf(list.TypeName, elementTypeName)
            || !list.HasMember("_items") || !list.HasMember("_size")
            || list.GetRawValue("_items") is not SZArrayRecord<T> array || list.GetRawValue("_size") is not int size)
            throw Mistyped(record, member, expected);
        var items = array.GetArray();
        if (size < 0 || size > items.Length)
            throw new InvalidDataException($"{record.TypeName.FullName}.{member} claims {size} items but holds {items.Length}.");
        return (items, size);
    }

    static bool IsListOf(TypeName type, string elementTypeName) =>
        type.IsConstructedGenericType
        && type.GetGenericTypeDefinition().FullName == NrbfNames.GenericList
        && type.GetGenericArguments() is [var element]
        && element.FullName == elementTypeName;

    static object? Member(ClassRecord record, string member) =>
        record.HasMember(member)
            ? record.GetRawValue(member)
            : throw new InvalidDataException($"{record.TypeName.FullName} has no member \"{member}\".");

    static InvalidDataException Mistyped(ClassRecord record, string member, string expected) =>
        new($"{record.TypeName.FullName}.{member} is not {expected}.");

    static string Describe(SerializationRecord? record) => record switch
    {
        null => "nothing",
        ClassRecord c => $"a {c.TypeName.FullName}",
        ArrayRecord => "an array",
        PrimitiveTypeRecord p => $"a single value ({p.Value.GetType().Name})",
        _ => $"a {record.RecordType} record",
    };
}
