using System.Numerics;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace TundraPatrol.Platform;

/// <summary>
/// A picture: straight-alpha RGBA pixels (rows from the top), a name the game reads ids back from, a pivot as a
/// fraction of the size measured from the bottom-left, and how many pixels make one world unit.
/// Pixels never change after creation, so a backend may upload them once; a sprite made only to be drawn lets
/// the window's backend free them once they are on the graphics card.
/// </summary>
public sealed class Sprite
{
    byte[]? pixels;

    public Sprite(string name, int width, int height, byte[] rgba, Vector2 pivot, float pixelsPerUnit = 100f, bool drawnOnly = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" needs a positive size, not {width}x{height}.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Sprite \"{name}\": {rgba.Length} bytes for {width}x{height} pixels.", nameof(rgba));
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be above 0.");
        Name = name;
        Width = width;
        Height = height;
        pixels = rgba;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        DrawnOnly = drawnOnly;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The point the sprite is placed and turned about: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Whether the sprite is only ever drawn, never read back, so its pixels may go once uploaded.</summary>
    public bool DrawnOnly { get; }

    /// <summary>Whether the pixels are still held: a drawn-only sprite's are freed once it is uploaded.</summary>
    public bool HoldsPixels => pixels != null;

    public ReadOnlySpan<byte> Pixels => pixels ?? throw new InvalidOperationException($"Sprite \"{Name}\" is drawn only and its pixels have gone to the graphics card.");

    /// <summary>Lets the pixels of a drawn-only sprite go, once a backend holds them elsewhere.</summary>
    /// <returns>The bytes let go.</returns>
    internal long Uploaded()
    {
        if (!DrawnOnly || pixels == null) return 0;
        var bytes = pixels.LongLength;
        pixels = null;
        return bytes;
    }

    /// <summary>A plain white square, the picture of an image without a sprite.</summary>
    public static Sprite White { get; } = new("White", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray(), new Vector2(0.5f));

    /// <summary>The pixel at column x from the left and row y from the top.</summary>
    public Rgba GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside sprite \"{Name}\" of {Width}x{Height}.");
        var i = (y * Width + x) * 4;
        var pixels = Pixels;
        return new Rgba(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>The same pixels under another name (the game names pictures by id).</summary>
    public Sprite Renamed(string name) => new(name, Width, Height, pixels ?? Pixels.ToArray(), Pivot, PixelsPerUnit, DrawnOnly);

    /// <summary>Writes the pixels as a PNG file; folders are created.</summary>
    public unsafe void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        RaylibNative.Quiet();
        fixed (byte* data = Pixels)
        {
            var image = new RlImage { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Could not write {full}.");
        }
    }

    public override string ToString() => Name;
}
