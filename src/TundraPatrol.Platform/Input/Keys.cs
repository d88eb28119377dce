namespace TundraPatrol.Platform;

/// <summary>Every key, listed once: asking the enum for its values every frame would make a new array each time.</summary>
static class Keys
{
    public static readonly Key[] All = Enum.GetValues<Key>();
}
