using System.Runtime.CompilerServices;

namespace TundraPatrol.Platform;

/// <summary>
/// A picture's shape in plain white, its alpha kept: drawn with a tint it paints the shape in one colour (a hit's
/// flash). Each is made once per picture and dropped with it.
/// </summary>
public static class Silhouettes
{
    static readonly ConditionalWeakTable<Sprite, Sprite> made = [];

    public static Sprite Of(Sprite sprite) => made.GetValue(sprite, static s => Make(s));

    static Sprite Make(Sprite sprite)
    {
        var pixels = sprite.Pixels.ToArray();
        for (var i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        return new Sprite(sprite.Name + " silhouette", sprite.Width, sprite.Height, pixels, sprite.Pivot, sprite.PixelsPerUnit);
    }
}
