/*
 * Stands in for a screen, so tests can check what was drawn, where, in which colour and under
 * which clip. Calls holds one frame only, because BeginFrame empties it.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests;

/// <summary>A backend that remembers what each frame drew, in order.</summary>
sealed class RecordingBackend(int width = 1280, int height = 720) : IRenderBackend
{
    public sealed record Call(string What, Quad Quad, Vector2 UvMin, Vector2 UvMax, Rgba Color, Rect? Clip);

    /// <summary>
    /// Stays in force until the next SetClip, and every draw call copies it into its record.
    /// </summary>
    Rect? clip;

    public Vector2 ScreenSize { get; set; } = new(width, height);
    public bool Draws => true;
    public List<Call> Calls { get; } = [];
    public Rgba Cleared { get; private set; }

    public void BeginFrame(Rgba clear)
    {
        Calls.Clear();
        Cleared = clear;
    }

    public void DrawSprite(Sprite sprite, in Quad quad, Vector2 uvMin, Vector2 uvMax, Rgba tint) =>
        Calls.Add(new Call(sprite.Name, quad, uvMin, uvMax, tint, clip));

    public void DrawGlyph(GlyphSet glyphs, Glyph glyph, in Quad quad, Rgba colour) =>
        Calls.Add(new Call("glyph " + char.ConvertFromUtf32(glyph.Codepoint), quad, default, default, colour, clip));

    public void SetClip(Rect? rect) => clip = rect;

    public void EndFrame() { }

    /// <summary>
    /// Throws unless exactly one call has this name, so a test also fails when something is missing
    /// or drawn twice.
    /// </summary>
    public Call Named(string what) => Calls.Single(c => c.What == what);
}
