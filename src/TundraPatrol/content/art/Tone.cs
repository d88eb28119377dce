using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>Small colour helpers for the painters: lighter and darker tones of one colour.</summary>
static class Tone
{
    public static Rgba Hex(string hex) => Rgba.FromHex(hex);

    /// <summary>Towards white by <paramref name="amount"/> (0 to 1), keeping alpha.</summary>
    public static Rgba Lighter(Rgba colour, float amount) => Rgba.Lerp(colour, Rgba.White.WithAlpha(colour.A), amount);

    /// <summary>Towards black by <paramref name="amount"/> (0 to 1), keeping alpha.</summary>
    public static Rgba Darker(Rgba colour, float amount) => Rgba.Lerp(colour, Rgba.Black.WithAlpha(colour.A), amount);
}
