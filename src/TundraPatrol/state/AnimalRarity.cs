using TundraPatrol.Platform;

namespace TundraPatrol.State;

/// <summary>
/// What an animal id tells about the animal. Each terrain owns nine consecutive ids: the first four common,
/// the next three rare, the last two endangered.
/// </summary>
public static class AnimalRarity
{
    public const int AnimalsPerTerrain = 9;

    /// <summary>The places within a terrain's nine ids (1 to 9) of rarity codes 1, 2 and 3.</summary>
    static readonly (int First, int Last)[] Bands = [(1, 4), (5, 7), (8, 9)];

    /// <summary>The rarity code the balance tables take: 1 common, 2 rare, 3 endangered.</summary>
    public static int CodeOf(int animalID)
    {
        var place = (animalID - 1) % AnimalsPerTerrain + 1;
        var band = Array.FindIndex(Bands, b => place >= b.First && place <= b.Last);
        return band < 0 ? Bands.Length : band + 1;
    }

    /// <summary>The first and last id of this rarity code on this terrain; a code past endangered is endangered.</summary>
    public static (int First, int Last) IdsOf(int code, int terrain)
    {
        var (first, last) = Bands[Math.Clamp(code, 1, Bands.Length) - 1];
        var before = AnimalsPerTerrain * (terrain - 1);
        return (before + first, before + last);
    }

    /// <summary>The background colour of an animal of this rarity: white, sky blue or jade.</summary>
    public static Rgba ColorOf(int animalID) => ColorOfCode(CodeOf(animalID));

    /// <summary>The colour of rarity code 1 (common), 2 (rare) and anything else (endangered).</summary>
    public static Rgba ColorOfCode(int rarity) => rarity switch
    {
        1 => Rgba.White,
        2 => new Rgba(0, 0.8f, 1, 1),
        _ => new Rgba(0, 1, 0.58431375f, 1),
    };

    public static AnimalType TypeOf(int animalID) => (AnimalType)(CodeOf(animalID) - 1);

    /// <summary>The terrain (1 to 5) whose poachers carry this animal.</summary>
    public static int TerrainOf(int animalID) => (animalID - 1) / AnimalsPerTerrain + 1;
}
