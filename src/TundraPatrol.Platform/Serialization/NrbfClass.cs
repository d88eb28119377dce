namespace TundraPatrol.Platform;

/// <summary>
/// A class instance to write in the binary record format (MS-NRBF): a type name, the library it claims to come
/// from and its members in the order they are added. Members are whole numbers, true/false values, strings,
/// arrays of those numbers or values, and generic lists of strings or of other class instances.
/// </summary>
public sealed class NrbfClass(string typeName, string libraryName)
{
    readonly List<NrbfMember> members = [];

    public string TypeName { get; } = typeName;
    public string LibraryName { get; } = libraryName;
    internal IReadOnlyList<NrbfMember> Members => members;

    public NrbfClass Int32(string name, int value) => Add(new(name, NrbfMemberKind.Int32, value));
    public NrbfClass Boolean(string name, bool value) => Add(new(name, NrbfMemberKind.Boolean, value));
    public NrbfClass String(string name, string value) => Add(new(name, NrbfMemberKind.String, value));
    public NrbfClass Int32Array(string name, int[] values) => Add(new(name, NrbfMemberKind.Int32Array, values.ToArray()));
    public NrbfClass BooleanArray(string name, bool[] values) => Add(new(name, NrbfMemberKind.BooleanArray, values.ToArray()));
    public NrbfClass StringList(string name, IEnumerable<string> items) => Add(new(name, NrbfMemberKind.StringList, items.ToArray()));

    /// <summary>A list of instances of one class; the class is named even for an empty list, as the format needs it.</summary>
    public NrbfClass ClassList(string name, string elementTypeName, string elementLibraryName, IEnumerable<NrbfClass> items)
    {
        var elements = items.ToArray();
        foreach (var e in elements)
            if (e.TypeName != elementTypeName || e.LibraryName != elementLibraryName)
                throw new ArgumentException($"List \"{name}\" holds {elementTypeName} items, not {e.TypeName} from \"{e.LibraryName}\".", nameof(items));
        return Add(new(name, NrbfMemberKind.ClassList, elements, elementTypeName, elementLibraryName));
    }

    NrbfClass Add(NrbfMember member)
    {
        if (members.Exists(m => m.Name == member.Name))
            throw new ArgumentException($"{TypeName} already has a member \"{member.Name}\".", nameof(member));
        members.Add(member);
        return this;
    }
}
