namespace TundraPatrol.Platform;

/// <summary>Where the lines of a label sit in the height of its rectangle.</summary>
public enum VerticalAlign { Top, Middle, Bottom }
