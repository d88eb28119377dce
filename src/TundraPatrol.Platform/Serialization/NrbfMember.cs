namespace TundraPatrol.Platform;

/// <summary>One member of a class record: its name, kind and value; a class list also names its element class.</summary>
internal sealed record NrbfMember(string Name, NrbfMemberKind Kind, object Value, string ElementTypeName = "", string ElementLibraryName = "");
