/*
 * Turns the text of a layout file into LayoutData records, checking values as they are read. Load
 * walks the layouts array, ReadLayout builds one layout with the help of Numbers and ReadElement,
 * and CheckCoverage looks over the finished list when asked. The JSON path is passed down as text,
 * so a message can point at a place such as layouts[2].elements[0].health. The first fault throws
 * a ContentException, so no partial list comes back.
 */
using System.Text.Json;

namespace TundraPatrol.Content;

/// <summary>Reads and checks the chase layout files.</summary>
public static class LayoutLoader
{
    /// <summary>
    /// Names are matched by exact case, so "wood" is refused. Only boxes are checked against this
    /// list.
    /// </summary>
    public static readonly string[] Materials = ["Wood", "Metal", "Stone", "Ice"];
    public const int Terrains = 5;
    public const int Tiers = 5;

    /// <summary>
    /// Reads a layout file. With <paramref name="coverEveryTerrainAndTier"/> every terrain 1 to 5 and tier 1 to 5
    /// must have a layout, since a chase draws its tier before it looks for a layout (tier 5 comes up at the
    /// highest levels, whose tier chances leave room for it).
    /// </summary>
    public static IReadOnlyList<LayoutData> Load(string path, string text, bool coverEveryTerrainAndTier)
    {
        var root = ContentFile.Parse(path, text);
        var list = ContentFile.Required(path, root, "layouts", "", JsonValueKind.Array);
        var layouts = new List<LayoutData>();
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            layouts.Add(ReadLayout(path, item, $"layouts[{i}]"));
            i++;
        }
        if (layouts.Count == 0) throw new ContentException(path, "layouts", "no layouts");
        if (coverEveryTerrainAndTier) CheckCoverage(path, layouts);
        return layouts;
    }

    static LayoutData ReadLayout(string path, JsonElement item, string at)
    {
        var name = ContentFile.Required(path, item, "name", at, JsonValueKind.String).GetString()!;
        var terrain = Numbers(path, item, "terrain", at, 1, Terrains);
        var tier = Numbers(path, item, "tier", at, 1, Tiers);
        var elements = new List<LayoutElement>();
        var j = 0;
        foreach (var e in ContentFile.Required(path, item, "elements", at, JsonValueKind.Array).EnumerateArray())
        {
            elements.Add(ReadElement(path, e, $"{at}.elements[{j}]"));
            j++;
        }
        if (!elements.Exists(e => e.Type == LayoutElementType.Cage))
            throw new ContentException(path, $"{at}.elements", "a layout needs at least one cage");
        return new LayoutData(name, terrain, tier, elements);
    }

    static LayoutElement ReadElement(string path, JsonElement e, string at)
    {
        var typeText = ContentFile.Required(path, e, "type", at, JsonValueKind.String).GetString()!;
        // TryParse also takes numbers written as text, so "7" would parse into a value the enum
        // lacks; IsDefined turns that down.
        if (!Enum.TryParse<LayoutElementType>(typeText, ignoreCase: false, out var type) || !Enum.IsDefined(type))
            throw new ContentException(path, at + ".type", $"unknown element \"{typeText}\"");
        var x = ContentFile.Number(path, e, "x", at);
        var y = ContentFile.Number(path, e, "y", at);
        // Cages and explosives leave here with an empty material and health 0; those two fields
        // are not read for them even when the file has them.
        if (type != LayoutElementType.Box) return new LayoutElement(type, "", x, y, 0);
        var material = ContentFile.Required(path, e, "material", at, JsonValueKind.String).GetString()!;
        if (Array.IndexOf(Materials, material) < 0)
            throw new ContentException(path, at + ".material", $"unknown material \"{material}\"");
        var health = ContentFile.Number(path, e, "health", at);
        // 2.5 fails because its floor is 2, and 0 fails the lower bound, so the cast to int below
        // drops no fraction.
        if (health < 1 || health != MathF.Floor(health))
            throw new ContentException(path, at + ".health", $"must be a whole number of at least 1, not {health}");
        return new LayoutElement(type, material, x, y, (int)health);
    }

    static int[] Numbers(string path, JsonElement item, string field, string at, int min, int max)
    {
        var array = ContentFile.Required(path, item, field, at, JsonValueKind.Array);
        var values = new List<int>();
        foreach (var v in array.EnumerateArray())
        {
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. Both bounds are allowed, and repeated values are kept.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || n < min || n > max)
                throw new ContentException(path, $"{at}.{field}", $"entries must be whole numbers from {min} to {max}");
            values.Add(n);
        }
        if (values.Count == 0) throw new ContentException(path, $"{at}.{field}", "empty");
        return [.. values];
    }

    static void CheckCoverage(string path, List<LayoutData> layouts)
    {
        // All 25 pairs are tried. A layout with terrain [1, 2] and tier [3] serves two of them,
        // (1, 3) and (2, 3).
        for (var terrain = 1; terrain <= Terrains; terrain++)
            for (var tier = 1; tier <= Tiers; tier++)
                if (!layouts.Exists(l => l.Terrain.Contains(terrain) && l.Tier.Contains(tier)))
                    throw new ContentException(path, "layouts", $"no layout for terrain {terrain} and tier {tier}");
    }
}
