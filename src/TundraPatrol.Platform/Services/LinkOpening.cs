namespace TundraPatrol.Platform;

/// <summary>What became of a web address handed to the browser.</summary>
public enum LinkOpening
{
    Opened,

    /// <summary>Not an http or https address; nothing was started.</summary>
    Refused,

    /// <summary>This desktop has no program to open web pages with; the player can still copy the address.</summary>
    NoOpener,
}
