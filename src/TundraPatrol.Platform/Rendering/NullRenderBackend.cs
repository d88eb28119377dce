using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>The backend of headless runs: a screen (1280x720 unless resized) on which nothing is drawn.</summary>
public sealed class NullRenderBackend(int width = 1280, int height = 720) : IRenderBackend
{
    public Vector2 ScreenSize { get; set; } = new(width, height);
    public bool Draws => false;
    public void BeginFrame(Rgba clear) { }
    public void DrawSprite(Sprite sprite, in Quad quad, Vector2 uvMin, Vector2 uvMax, Rgba tint) { }
    public void DrawGlyph(GlyphSet glyphs, Glyph glyph, in Quad quad, Rgba colour) { }
    public void SetClip(Rect? clip) { }
    public void EndFrame() { }
    public void Resize(int width, int height) => ScreenSize = new(width, height);
}
