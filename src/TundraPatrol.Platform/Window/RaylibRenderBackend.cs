/*
 * Draws a frame through raylib: BeginFrame clears the window, sprites, glyphs and clips follow,
 * and EndFrame shows the result and then frees memory. Sprites and glyphs both end in Draw, which
 * hands rlgl one quad after turning y-up coordinates into raylib's y-down ones. TextureOf and
 * FontOf upload on first use and answer from their caches afterwards. Uploading, drawing and
 * Dispose need the window's OpenGL context, so Dispose must run before the window closes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Color = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace TundraPatrol.Platform;

/// <summary>
/// Draws in the raylib window. Sprites become textures the first time they are drawn (smoothly filtered,
/// with mipmaps), and a drawn-only sprite's pixels are then let go; fonts become glyph atlases per size.
/// Textures of sprites no one holds any more are freed from time to time.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IScreenCapture, IDisposable
{
    const int SweepEveryFrames = 600;
    // Screen-sized pictures let go after upload are handed back to the system at the frame's end, not left to
    // wait for a collection that may be minutes away.
    const long ReturnAfterBytes = 16L << 20;
    // Looked up weakly, so a texture never keeps its sprite alive.
    readonly ConditionalWeakTable<Sprite, StrongBox<Texture2D>> textures = [];
    /// <summary>
    /// The weak table loses its entry along with a collected sprite, so this list is what still
    /// knows which texture to free.
    /// </summary>
    readonly List<(WeakReference<Sprite> Sprite, Texture2D Texture)> uploaded = [];
    readonly HashSet<uint> repeating = [];
    readonly Dictionary<GlyphSet, Font> fonts = new(ReferenceEqualityComparer.Instance);
    bool clipping;
    int frames;
    long letGo;

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);
    public bool Draws => true;

    public void BeginFrame(Rgba clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToColor(clear));
    }

    public void DrawSprite(Sprite sprite, in Quad quad, Vector2 uvMin, Vector2 uvMax, Rgba tint)
    {
        var texture = TextureOf(sprite);
        // Coordinates beyond 0 to 1 mean tiling: a uvMax.X of 3 from 0 repeats the picture three
        // times. The texture then stays on repeat.
        if (Outside01(uvMin) || Outside01(uvMax)) Repeat(texture);
        Draw(texture.Id, quad, uvMin, uvMax, tint);
    }

    public void DrawGlyph(GlyphSet glyphs, Glyph glyph, in Quad quad, Rgba colour)
    {
        var font = FontOf(glyphs);
        // For a loaded font the index is a place in FontFace.Codepoints, the order FontOf loads
        // the atlas in; the two must agree.
        var index = glyphs.Face.IsBuiltIn ? Raylib.GetGlyphIndex(font, glyph.Codepoint) : glyph.Index;
        Rectangle rec;
        unsafe
        {
            // Recs is a raw pointer with no bounds check of its own, so a glyph outside the atlas
            // draws nothing.
            if (index < 0 || index >= font.GlyphCount) return;
            rec = font.Recs[index];
        }
        var size = new Vector2(font.Texture.Width, font.Texture.Height);
        Draw(font.Texture.Id, quad, new Vector2(rec.X, rec.Y) / size, new Vector2(rec.X + rec.Width, rec.Y + rec.Height) / size, colour);
    }

    public void SetClip(Rect? clip)
    {
        if (clipping) Raylib.EndScissorMode();
        clipping = clip.HasValue;
        if (clip is not { } c) return;
        var height = Raylib.GetScreenHeight();
        // The scissor wants its top edge measured downwards: in a 720 high window, a clip with Y
        // 100 and Height 50 starts at 720 - 100 - 50 = 570.
        Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(height - c.Y - c.Height), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
    }

    public void EndFrame()
    {
        if (clipping) Raylib.EndScissorMode();
        clipping = false;
        Raylib.EndDrawing();
        // The sweep waits until EndDrawing has sent the batched quads, which may still refer to a
        // texture about to be freed.
        if (++frames % SweepEveryFrames == 0) FreeUnheld();
        if (letGo >= ReturnAfterBytes) ReturnLetGo();
    }

    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) Log.Error($"Could not write the screenshot {full}");
            else Log.Info($"Screenshot saved to {full}");
        }
        finally
        {
            // The image lies in native memory the collector does not see, so it is released even
            // when the export throws.
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var (_, texture) in uploaded) Raylib.UnloadTexture(texture);
        uploaded.Clear();
        textures.Clear();
        // Built-in glyph sets share raylib's own default font, which raylib unloads itself when
        // the window closes.
        foreach (var font in fonts.Values)
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        fonts.Clear();
    }

    /// <summary>One textured quad; raylib's quads run top-left, bottom-left, bottom-right, top-right in window coordinates (y down).</summary>
    static void Draw(uint textureId, in Quad quad, Vector2 uvMin, Vector2 uvMax, Rgba tint)
    {
        var height = Raylib.GetScreenHeight();
        var c = ToColor(tint);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex2f(quad.TopLeft.X, height - quad.TopLeft.Y);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex2f(quad.BottomLeft.X, height - quad.BottomLeft.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex2f(quad.BottomRight.X, height - quad.BottomRight.Y);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex2f(quad.TopRight.X, height - quad.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    unsafe Texture2D TextureOf(Sprite sprite)
    {
        if (textures.TryGetValue(sprite, out var box)) return box.Value;
        Texture2D texture;
        // Raylib reads the pixels through a raw pointer, so they are pinned during the upload. The
        // image only borrows them and must not be unloaded.
        fixed (byte* data = sprite.Pixels)
        {
            var image = new RlImage { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        // Uploaded may drop the pixels, so it comes after the texture is made; its result counts
        // towards the collection in EndFrame.
        letGo += sprite.Uploaded();
        textures.Add(sprite, new StrongBox<Texture2D>(texture));
        uploaded.Add((new WeakReference<Sprite>(sprite), texture));
        return texture;
    }

    Font FontOf(GlyphSet glyphs)
    {
        if (fonts.TryGetValue(glyphs, out var font)) return font;
        if (glyphs.Face.IsBuiltIn)
        {
            font = Raylib.GetFontDefault();
        }
        else
        {
            font = Raylib.LoadFontFromMemory(".ttf", glyphs.Face.Data.ToArray(), glyphs.PixelSize, FontFace.Codepoints, FontFace.Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        fonts[glyphs] = font;
        return font;
    }

    void Repeat(Texture2D texture)
    {
        if (repeating.Add(texture.Id)) Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
    }

    /// <summary>Frees the textures of sprites that have been collected.</summary>
    void FreeUnheld()
    {
        // Walking backwards lets RemoveAt shift only entries already visited.
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Sprite.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploaded[i].Texture);
            // OpenGL can give a freed id to a new texture; a stale entry would make Repeat skip
            // that one and leave it clamped.
            repeating.Remove(uploaded[i].Texture.Id);
            uploaded.RemoveAt(i);
        }
    }

    void ReturnLetGo()
    {
        letGo = 0;
        // Aggressive mode accepts only the highest generation with blocking and compacting on. It
        // halts the game while it runs, hence the byte threshold.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    static bool Outside01(Vector2 uv) => uv.X < 0 || uv.X > 1 || uv.Y < 0 || uv.Y > 1;

    static Color ToColor(Rgba c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest, as the cast cuts off: 0.5 gives 128. The clamp brings 1.0,
    /// which reaches 255.5, back to 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
