namespace TundraPatrol.Platform;

/// <summary>The kinds of member the binary record writer can put in a class record.</summary>
internal enum NrbfMemberKind
{
    Int32,
    Boolean,
    String,
    Int32Array,
    BooleanArray,
    StringList,
    ClassList,
}
