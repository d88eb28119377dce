namespace TundraPatrol.Home;

/// <summary>What the home scene's confirmation panel is open for, and so what its OK does.</summary>
public enum ConfirmMode
{
    /// <summary>An animal released over an empty shelter slot; also the panel at rest.</summary>
    Placement,
    Skip,
    SkipByAdvert,
    Purchase,
    Reset,
    Unlock,
}
