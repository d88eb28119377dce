using System.Globalization;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// Registers the sling's painted pictures: "Weapons/0" to "Weapons/5", "Ammo/0" to "Ammo/19", "Ammo/Tornado"
/// and "Sling/Pouch", "Sling/Dot", "Sling/Post". Other paths under these prefixes give no resource.
/// </summary>
public static class WeaponArt
{
    public const string PouchPath = "Sling/Pouch";
    public const string DotPath = "Sling/Dot";
    public const string PostPath = "Sling/Post";
    public const string TornadoPath = "Ammo/Tornado";

    public static void Register(ResourceRegistry resources)
    {
        resources.Register("Weapons/", rest => Number(rest, WeaponPainter.Count) is { } id ? WeaponPainter.Draw(id) : null);
        resources.Register("Ammo/", rest => rest == "Tornado" ? AmmunitionPainter.Tornado() : Number(rest, AmmunitionPainter.Count) is { } id ? AmmunitionPainter.Draw(id) : null);
        resources.Register("Sling/", rest => rest switch
        {
            "Pouch" => WeaponPainter.Pouch(),
            "Dot" => WeaponPainter.Dot(),
            "Post" => WeaponPainter.Post(),
            _ => null,
        });
    }

    /// <summary>Every path this art answers, in a stable order.</summary>
    public static IEnumerable<string> Paths() =>
    [
        .. Enumerable.Range(0, WeaponPainter.Count).Select(id => "Weapons/" + id),
        .. Enumerable.Range(0, AmmunitionPainter.Count).Select(id => "Ammo/" + id),
        TornadoPath, PouchPath, DotPath, PostPath,
    ];

    /// <summary>A plain decimal number below <paramref name="count"/>, or null.</summary>
    static int? Number(string text, int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < count && text == n.ToString(CultureInfo.InvariantCulture) ? n : null;
}
