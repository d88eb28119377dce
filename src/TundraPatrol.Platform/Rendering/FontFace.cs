using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace TundraPatrol.Platform;

/// <summary>
/// A TrueType font read on the CPU (no window needed): glyph metrics and coverage bitmaps at a few pixel sizes.
/// Text at any size is laid out from the nearest larger size, scaled, so measuring headless and drawing in a
/// window agree. Without a font file the face is raylib's built-in font, whose metrics are estimated headless.
/// </summary>
public sealed class FontFace
{
    /// <summary>Pixel sizes glyphs are made at; text uses the smallest one at least as large as itself.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192, 256];

    /// <summary>The characters every face carries: printable ASCII, Latin-1 and the punctuation of the game's texts.</summary>
    public static readonly int[] Codepoints =
    [
        .. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713, 0x2715,
    ];

    static readonly Lazy<FontFace> DefaultFace = new(LoadDefault);
    readonly byte[]? data;
    readonly Dictionary<int, GlyphSet> sets = [];
    readonly object setsLock = new();

    FontFace(string name, byte[]? data)
    {
        Name = name;
        this.data = data;
    }

    /// <summary>The system sans font, or the built-in font when none is found; looked up once per process.</summary>
    public static FontFace Default => DefaultFace.Value;

    public static FontFace FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>raylib's own font: drawn in a window only, with estimated metrics.</summary>
    public static FontFace BuiltIn { get; } = new("built-in", null);

    public string Name { get; }
    public bool IsBuiltIn => data == null;
    internal ReadOnlySpan<byte> Data => data;

    /// <summary>The size glyphs are made at for text of this size.</summary>
    public static int SizeFor(float size)
    {
        foreach (var s in Sizes)
            if (s >= size) return s;
        return Sizes[^1];
    }

    /// <summary>The glyphs at one of <see cref="Sizes"/> (any other size is rounded up to one).</summary>
    public GlyphSet At(int pixelSize)
    {
        var size = SizeFor(pixelSize);
        lock (setsLock)
        {
            if (!sets.TryGetValue(size, out var set)) sets[size] = set = new GlyphSet(this, size, data == null ? Estimated(size) : Rasterise(data, size));
            return set;
        }
    }

    /// <summary>Width in pixels of one line of text at this size.</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float size)
    {
        var set = At((int)MathF.Ceiling(size));
        var scale = size / set.PixelSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += set.Get(rune.Value).Advance * scale;
        return width;
    }

    static FontFace LoadDefault()
    {
        var path = SystemFonts.FindSans();
        if (path != null)
        {
            try
            {
                var face = FromFile(path);
                face.At(Sizes[0]);
                return face;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"Font {path} could not be read ({e.Message}); using the built-in font");
            }
        }
        else
        {
            Log.Warning("No TrueType font found; using the built-in font");
        }
        return BuiltIn;
    }

    static unsafe List<Glyph> Rasterise(byte[] fontData, int size)
    {
        RaylibNative.Quiet();
        var glyphs = new List<Glyph>(Codepoints.Length);
        fixed (byte* file = fontData)
        fixed (int* codepoints = Codepoints)
        {
            var loaded = Raylib.LoadFontData(file, fontData.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (loaded == null) throw new InvalidDataException("not a font raylib can read");
            try
            {
                for (var i = 0; i < Codepoints.Length; i++)
                {
                    var g = loaded[i];
                    var bytes = Coverage(g.Image);
                    glyphs.Add(new Glyph(Codepoints[i], i, g.OffsetX, g.OffsetY, g.AdvanceX, g.Image.Width, g.Image.Height, bytes));
                }
            }
            finally
            {
                Raylib.UnloadFontData(loaded, Codepoints.Length);
            }
        }
        return glyphs;
    }

    /// <summary>The glyph bitmap as one coverage byte a pixel, whatever format raylib made it in.</summary>
    static unsafe byte[] Coverage(RlImage image)
    {
        var count = image.Width * image.Height;
        var bytes = new byte[count];
        if (count == 0 || image.Data == null) return bytes;
        var source = (byte*)image.Data;
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale:
                new ReadOnlySpan<byte>(source, count).CopyTo(bytes);
                break;
            case PixelFormat.UncompressedGrayAlpha:
                for (var i = 0; i < count; i++) bytes[i] = source[i * 2 + 1];
                break;
            case PixelFormat.UncompressedR8G8B8A8:
                for (var i = 0; i < count; i++) bytes[i] = source[i * 4 + 3];
                break;
            default:
                throw new InvalidDataException($"unexpected glyph format {image.Format}");
        }
        return bytes;
    }

    // Boxes of about the built-in font's proportions; a window draws its glyphs into them.
    static List<Glyph> Estimated(int size)
    {
        var advance = (int)MathF.Round(size * 0.55f);
        return [.. Codepoints.Select((c, i) => c == ' ' ? new Glyph(c, i, 0, 0, advance, 0, 0, []) : new Glyph(c, i, 0, size / 8, advance, advance, size * 3 / 4, []))];
    }
}
