using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Content.Art;

/// <summary>Measures of painted pictures that the art tests compare.</summary>
static class PictureMeasures
{
    /// <summary>The share of pixels that are at least half opaque.</summary>
    public static double OpaqueShare(Sprite sprite)
    {
        var count = 0;
        var pixels = sprite.Pixels;
        for (var i = 3; i < pixels.Length; i += 4) if (pixels[i] >= 128) count++;
        return count / (double)(sprite.Width * sprite.Height);
    }

    /// <summary>The picture averaged down to cells x cells of premultiplied colour and alpha, each 0 to 1.</summary>
    public static float[] Downscaled(Sprite sprite, int cells, bool alphaOnly = false)
    {
        var result = new float[cells * cells * 4];
        var counts = new int[cells * cells];
        for (var y = 0; y < sprite.Height; y++)
            for (var x = 0; x < sprite.Width; x++)
            {
                var c = sprite.GetPixel(x, y);
                var cell = y * cells / sprite.Height * cells + x * cells / sprite.Width;
                counts[cell]++;
                if (alphaOnly) result[cell * 4 + 3] += c.A;
                else
                {
                    result[cell * 4] += c.R * c.A;
                    result[cell * 4 + 1] += c.G * c.A;
                    result[cell * 4 + 2] += c.B * c.A;
                    result[cell * 4 + 3] += c.A;
                }
            }
        for (var i = 0; i < result.Length; i++) result[i] /= counts[i / 4];
        return result;
    }

    /// <summary>Mean absolute difference of two equally long measures.</summary>
    public static double Difference(float[] a, float[] b) => a.Zip(b, (x, y) => (double)Math.Abs(x - y)).Average();

    /// <summary>Mean absolute difference of two pictures of the same size, over every channel of every pixel.</summary>
    public static double Difference(Sprite a, Sprite b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var sum = 0L;
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (var i = 0; i < pa.Length; i++) sum += Math.Abs(pa[i] - pb[i]);
        return sum / 255.0 / pa.Length;
    }
}
