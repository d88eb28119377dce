namespace TundraPatrol.Platform.Tests.Window;

/// <summary>Tests that point DISPLAY at a server of their own run alone: the variable belongs to the whole process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PrivateDisplayCollection
{
    public const string Name = "private display";
}
