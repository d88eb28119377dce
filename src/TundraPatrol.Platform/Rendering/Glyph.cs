namespace TundraPatrol.Platform;

/// <summary>
/// One character of a font at one pixel size: where its bitmap sits against the top-left of the line
/// (offsets in pixels, y down), how far the pen moves after it, and its coverage bitmap (rows from the top).
/// </summary>
public sealed record Glyph(int Codepoint, int Index, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage);
