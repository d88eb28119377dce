namespace TundraPatrol.Platform;

/// <summary>Where a line of text sits against its x position or its box.</summary>
public enum TextAlign { Left, Center, Right }
