namespace TundraPatrol.Platform;

/// <summary>A stretch of text in one style; a colour of null means the label's own colour.</summary>
public readonly record struct TextRun(string Text, Rgba? Color, bool Italic);
