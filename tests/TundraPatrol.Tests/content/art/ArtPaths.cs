namespace TundraPatrol.Tests.Content.Art;

/// <summary>The resource paths the chase asks for, written out from the id ranges and the background table.</summary>
static class ArtPaths
{
    /// <summary>Background numbers per terrain index and layer: exclusive upper bounds, numbers start at 1; column 0 is the sky's and unused.</summary>
    public static readonly int[,] Backgrounds = { { 3, 6, 2, 3 }, { 3, 4, 4, 4 }, { 3, 5, 4, 4 }, { 3, 5, 5, 3 }, { 3, 5, 4, 3 } };

    public static readonly string[] Materials = ["Wood", "Metal", "Stone", "Ice"];

    public static IEnumerable<string> Animals() => Enumerable.Range(1, 45).Select(id => "Animals/" + id);

    public static IEnumerable<string> Skies() => Enumerable.Range(0, 8).Select(n => "Layer1/" + n);

    /// <summary>"Layer2/" to "Layer4/" + terrain index + " (" + n + ")" for every n the table allows.</summary>
    public static IEnumerable<string> Layers() =>
        from layer in Enumerable.Range(1, 3)
        from t in Enumerable.Range(0, 5)
        from n in Enumerable.Range(1, Backgrounds[t, layer] - 1)
        select $"Layer{layer + 1}/{t} ({n})";

    public static IEnumerable<string> Grounds() => Enumerable.Range(1, 5).Select(t => "Ground/" + t);

    public static IEnumerable<string> Boxes(string material) => Enumerable.Range(0, 4).Select(stage => $"Boxes/{material}/{stage}");

    public static IEnumerable<string> All() =>
    [
        .. Animals(),
        "RarityBG", "Rarity/1", "Rarity/2", "Rarity/3",
        "Cage", "Balloon", "Explosive", "Link", "Field", "Antenna",
        .. Materials.SelectMany(Boxes),
        "Vehicles/Ranger", "Vehicles/Poacher", "Vehicles/Trailer", "Vehicles/Tyre",
        .. Grounds(), .. Skies(), .. Layers(),
        "Effects/Raindrop", "Effects/Snowflake", "Effects/Spark", "Effects/Smoke", "Effects/Lightning",
    ];
}
