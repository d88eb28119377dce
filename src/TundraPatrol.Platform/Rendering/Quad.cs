using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>Four corners of something drawn, in screen pixels (origin bottom-left, y up), counter-clockwise from the bottom-left.</summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft);
