using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Where frames are drawn. Coordinates are screen pixels with the origin at the bottom-left, y up.
/// Texture coordinates run from (0, 0) at the top-left of a sprite's pixels to (1, 1) at the bottom-right.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Size of the drawable window in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>False for a backend that draws nowhere; the frame's drawing is then skipped entirely.</summary>
    bool Draws { get; }

    void BeginFrame(Rgba clear);
    void DrawSprite(Sprite sprite, in Quad quad, Vector2 uvMin, Vector2 uvMax, Rgba tint);
    void DrawGlyph(GlyphSet glyphs, Glyph glyph, in Quad quad, Rgba colour);

    /// <summary>Limits drawing to a rectangle until the next call; null draws everywhere again.</summary>
    void SetClip(Rect? clip);

    void EndFrame();

    /// <summary>Asks for a screen of this size (a scripted resize); a backend of a fixed size ignores it.</summary>
    void Resize(int width, int height) { }
}
