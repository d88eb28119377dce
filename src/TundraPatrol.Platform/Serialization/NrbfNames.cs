namespace TundraPatrol.Platform;

/// <summary>The type names the binary record format uses for the framework's own types.</summary>
public static class NrbfNames
{
    /// <summary>The library the format names for core types, whatever runtime wrote the bytes.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string String = "System.String";
    public const string GenericList = "System.Collections.Generic.List`1";

    /// <summary>The name of a generic list of an element type, with the element's library in the brackets.</summary>
    public static string ListOf(string elementTypeName, string elementLibraryName) =>
        $"{GenericList}[[{elementTypeName}, {elementLibraryName}]]";
}
