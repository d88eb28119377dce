/*
 * Composes sprites on an opaque RGBA buffer, four bytes a pixel in rows from the top: the
 * constructor fills the background, each Draw blends over what is already there, so call order
 * decides what lies in front, and Save writes the result as a PNG.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Bench;

/// <summary>A plain picture that sprites are laid onto, scaled and blended, to look at painted art together.</summary>
sealed class PreviewCanvas
{
    readonly byte[] rgba;

    public PreviewCanvas(int width, int height, bool chequered)
    {
        Width = width;
        Height = height;
        rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = (byte)(chequered && ((x / 8) + (y / 8)) % 2 == 0 ? 200 : 170);
                rgba[i + 3] = 255;
            }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Lays the sprite with its top-left corner at (left, top), <paramref name="scale"/> times its size.</summary>
    public void Draw(Sprite sprite, float left, float top, float scale)
    {
        var w = (int)(sprite.Width * scale);
        var h = (int)(sprite.Height * scale);
        // Starts inside the sprite when it hangs over the edge: a top of -10 begins at row 10.
        for (var y = Math.Max(0, -(int)top); y < h && top + y < Height; y++)
            for (var x = Math.Max(0, -(int)left); x < w && left + x < Width; x++)
            {
                // Takes the nearest lower source pixel: at scale 2, x 5 reads column 2.
                var c = sprite.GetPixel(Math.Min(sprite.Width - 1, (int)(x / scale)), Math.Min(sprite.Height - 1, (int)(y / scale)));
                if (c.A <= 0) continue;
                var i = (((int)top + y) * Width + (int)left + x) * 4;
                // Full red at alpha 0.5 over 200 gives 227; the canvas's own alpha stays 255.
                rgba[i] = (byte)(c.R * 255 * c.A + rgba[i] * (1 - c.A));
                rgba[i + 1] = (byte)(c.G * 255 * c.A + rgba[i + 1] * (1 - c.A));
                rgba[i + 2] = (byte)(c.B * 255 * c.A + rgba[i + 2] * (1 - c.A));
            }
    }

    public void Save(string path) => new Sprite("preview", Width, Height, rgba, new(0.5f)).SavePng(path);
}
