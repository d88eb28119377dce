using System.Numerics;
using System.Globalization;
using System.Text.RegularExpressions;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// Registers the chase's painted pictures with the resources, so "Animals/7", "Boxes/Wood/2", "Layer3/1 (2)"
/// and the rest resolve to sprites painted on first load (the registry keeps them). Paths outside the known
/// ranges give no resource.
/// </summary>
public static partial class ChaseArt
{
    /// <summary>Background numbers per terrain index (0 to 4) and layer (1 to 3): an exclusive upper bound, numbers start at 1.</summary>
    internal static readonly IReadOnlyList<IReadOnlyList<int>> BackgroundCounts = [[3, 6, 2, 3], [3, 4, 4, 4], [3, 5, 4, 4], [3, 5, 5, 3], [3, 5, 4, 3]];

    /// <summary>Layers are never painted below their design size, nor wider than a texture may safely be (8192 pixels).</summary>
    public const float MinimumLayerScale = 1f;
    public const float MaximumLayerScale = 8f;

    /// <summary>The width background layers are designed at, in their own pixels.</summary>
    public const int LayerDesignWidth = Tiling.LayerWidth;

    public static VehicleLayout Ranger => RangerTruckPainter.Layout;
    public static VehicleLayout Poacher => PoacherTruckPainter.Layout;
    public static VehicleLayout Trailer => TrailerPainter.Layout;

    /// <summary>
    /// Registers the pictures. <paramref name="layerScale"/>, asked when a background layer is painted, says how
    /// many times its design size to paint it (the screen it will fill); without it layers keep their design size.
    /// <paramref name="backdropSize"/> says likewise the pixels the home base's backdrops fill.
    /// </summary>
    public static void Register(ResourceRegistry resources, Func<float>? layerScale = null, Func<Vector2>? backdropSize = null)
    {
        float Scale() => Math.Clamp(layerScale?.Invoke() ?? 1f, MinimumLayerScale, MaximumLayerScale);
        resources.Register("Animals/", rest => Number(rest) is { } id && id >= 1 && id <= AnimalPainter.Count ? AnimalPainter.Draw(id) : null);
        resources.Register("Rarity/", rest => Number(rest) is { } level && level >= 1 && level <= RarityPainter.Levels ? RarityPainter.Badge(level) : null);
        Single(resources, "RarityBG", RarityPainter.Tile);
        Single(resources, "Cage", CagePainter.Draw);
        Single(resources, "Balloon", BalloonPainter.Draw);
        Single(resources, "Explosive", ExplosivePainter.Draw);
        Single(resources, "Link", LinkPainter.Draw);
        Single(resources, "Field", FieldPainter.Draw);
        Single(resources, "Antenna", AntennaPainter.Draw);
        Single(resources, "PoacherFigure", PoacherPainter.Draw);
        Single(resources, "StunBar/Frame", PoacherPainter.BarFrame);
        Single(resources, "StunBar/Fill", PoacherPainter.BarFill);
        resources.Register("Boxes/", Box);
        resources.Register("Vehicles/", rest => rest switch
        {
            "Ranger" => RangerTruckPainter.Draw(),
            "Poacher" => PoacherTruckPainter.Draw(),
            "Trailer" => TrailerPainter.Draw(),
            "Tyre" => TyrePainter.Draw(),
            _ => null,
        });
        resources.Register("Ground/", rest => Number(rest) is { } terrain && terrain >= 1 && terrain <= TerrainPalette.Terrains ? GroundPainter.Draw(terrain) : null);
        resources.Register("Layer1/", rest => Number(rest) is { } n && n < SkyPainter.Variants ? SkyPainter.Draw(n, Scale()) : null);
        resources.Register("Layer2/", rest => Background(rest, 1, (t, n) => FarLayerPainter.Draw(t, n, Scale())));
        resources.Register("Layer3/", rest => Background(rest, 2, (t, n) => MiddleLayerPainter.Draw(t, n, Scale())));
        resources.Register("Layer4/", rest => Background(rest, 3, (t, n) => NearLayerPainter.Draw(t, n, Scale())));
        resources.Register("Effects/", EffectPainter.Draw);
        RegisterHome(resources, backdropSize ?? (() => new(HomePainter.BackdropWidth, HomePainter.BackdropHeight)));
    }

    /// <summary>The home base's places, terrain cards and icons, beside the chase's art.</summary>
    static void RegisterHome(ResourceRegistry resources, Func<Vector2> backdropSize)
    {
        resources.Register("Icons/", IconPainter.Draw);
        resources.Register("Shop/", ShopPainter.Draw);
        resources.Register("Home/", rest => rest switch
        {
            "Station" or "Shelter" or "Workshop" => HomeBackdrops.Take(rest, backdropSize()),
            "Kennel" => HomePainter.Kennel(),
            "Bars" => HomePainter.Bars(),
            "Glow" => HomePainter.Glow(),
            "Anvil" => GaragePainter.Anvil(),
            "Sparks" => GaragePainter.Sparks(),
            "Bay" => GaragePainter.Bay(),
            _ => rest.StartsWith("Terrain", StringComparison.Ordinal) && Number(rest["Terrain".Length..]) is { } t && t >= 1 && t <= TerrainPalette.Terrains
                ? HomePainter.Card(t) : null,
        });
    }

    /// <summary>Every path this art answers, in a stable order: for warming a cache or looking at all of it.</summary>
    public static IEnumerable<string> Paths()
    {
        for (var id = 1; id <= AnimalPainter.Count; id++) yield return "Animals/" + id;
        yield return "RarityBG";
        for (var level = 1; level <= RarityPainter.Levels; level++) yield return "Rarity/" + level;
        foreach (var name in new[] { "Cage", "Balloon", "Explosive", "Link", "Field", "Antenna", "PoacherFigure", "StunBar/Frame", "StunBar/Fill" }) yield return name;
        foreach (var material in BoxPainter.Materials)
            for (var stage = 0; stage < BoxPainter.Stages; stage++) yield return $"Boxes/{material}/{stage}";
        foreach (var vehicle in new[] { "Ranger", "Poacher", "Trailer", "Tyre" }) yield return "Vehicles/" + vehicle;
        for (var terrain = 1; terrain <= TerrainPalette.Terrains; terrain++) yield return "Ground/" + terrain;
        for (var n = 0; n < SkyPainter.Variants; n++) yield return "Layer1/" + n;
        for (var layer = 1; layer <= 3; layer++)
            for (var t = 0; t < BackgroundCounts.Count; t++)
                for (var n = 1; n < BackgroundCounts[t][layer]; n++) yield return $"Layer{layer + 1}/{t} ({n})";
        foreach (var effect in EffectPainter.Names) yield return "Effects/" + effect;
        foreach (var icon in IconPainter.Names) yield return "Icons/" + icon;
        foreach (var picture in ShopPainter.Names) yield return "Shop/" + picture;
        foreach (var place in new[] { "Station", "Shelter", "Kennel", "Bars", "Glow", "Workshop", "Anvil", "Sparks", "Bay" }) yield return "Home/" + place;
        for (var t = 1; t <= TerrainPalette.Terrains; t++) yield return "Home/Terrain" + t;
    }

    /// <summary>A name with nothing after it: "Cage" answers, "Cage/1" does not.</summary>
    static void Single(ResourceRegistry resources, string name, Func<Sprite> paint) =>
        resources.Register(name, rest => rest.Length == 0 ? paint() : null);

    static Sprite? Box(string rest)
    {
        var parts = rest.Split('/');
        if (parts.Length != 2 || !BoxPainter.Materials.Contains(parts[0]) || Number(parts[1]) is not { } stage || stage >= BoxPainter.Stages) return null;
        return BoxPainter.Draw(parts[0], stage);
    }

    /// <summary>"t (n)" for terrain index t and a number n from 1 below the layer's count.</summary>
    static Sprite? Background(string rest, int layer, Func<int, int, Sprite> paint)
    {
        var match = BackgroundName().Match(rest);
        if (!match.Success || Number(match.Groups[1].Value) is not { } t || Number(match.Groups[2].Value) is not { } n) return null;
        if (t >= BackgroundCounts.Count || n < 1 || n >= BackgroundCounts[t][layer]) return null;
        return paint(t + 1, n);
    }

    [GeneratedRegex(@"^(\d+) \((\d+)\)$")]
    private static partial Regex BackgroundName();

    /// <summary>A plain decimal number, or null for anything else ("07", "+7" and "7 " are not numbers here).</summary>
    static int? Number(string text) =>
        text.Length is > 0 and < 6 && text.All(char.IsAsciiDigit) && (text.Length == 1 || text[0] != '0') ? int.Parse(text, CultureInfo.InvariantCulture) : null;
}
