namespace TundraPatrol.Tests;

/// <summary>Tests that open a window in this process run one after another: raylib has one window per process.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
