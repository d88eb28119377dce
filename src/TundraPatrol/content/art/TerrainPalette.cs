using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>The colours of one terrain's ground and scenery, from the far hazy hills to the near ground.</summary>
sealed record TerrainPalette(Rgba Far, Rgba FarShade, Rgba Middle, Rgba MiddleShade, Rgba Near, Rgba NearShade, Rgba Surface, Rgba Soil, Rgba SoilShade, Rgba Accent)
{
    public const int Terrains = 5;

    static readonly TerrainPalette[] All =
    [
        // 1 savanna: warm yellows and oranges.
        new(Tone.Hex("#E6B98A"), Tone.Hex("#D49A6E"), Tone.Hex("#D9A54A"), Tone.Hex("#B9822F"), Tone.Hex("#C99A3C"), Tone.Hex("#9A6A28"),
            Tone.Hex("#D4AE45"), Tone.Hex("#A3582E"), Tone.Hex("#7A3E22"), Tone.Hex("#5E7A2C")),
        // 2 desert: sand, dunes and red rock.
        new(Tone.Hex("#E9B58E"), Tone.Hex("#D08E6A"), Tone.Hex("#EBC47E"), Tone.Hex("#D29F5A"), Tone.Hex("#D9A860"), Tone.Hex("#B07E40"),
            Tone.Hex("#EDCB86"), Tone.Hex("#CB9A58"), Tone.Hex("#A87844"), Tone.Hex("#5E9A48")),
        // 3 arctic: white and blue.
        new(Tone.Hex("#C6DDF0"), Tone.Hex("#9DBFDD"), Tone.Hex("#E8F3FA"), Tone.Hex("#B5D4EA"), Tone.Hex("#F4F9FC"), Tone.Hex("#C2DAEC"),
            Tone.Hex("#F6FBFE"), Tone.Hex("#9FD0EA"), Tone.Hex("#5E8EB5"), Tone.Hex("#7FC4E8")),
        // 4 countryside: green fields.
        new(Tone.Hex("#9CC4A4"), Tone.Hex("#7AA88C"), Tone.Hex("#7DBA4A"), Tone.Hex("#5C9A36"), Tone.Hex("#5FA83A"), Tone.Hex("#3F7E28"),
            Tone.Hex("#62AE3C"), Tone.Hex("#6E4B2E"), Tone.Hex("#4E3320"), Tone.Hex("#C8362C")),
        // 5 mountains: grey and blue rock, dark pines.
        new(Tone.Hex("#9AA8C0"), Tone.Hex("#7886A2"), Tone.Hex("#6F8A7A"), Tone.Hex("#4E6A5C"), Tone.Hex("#7D8288"), Tone.Hex("#5A5E64"),
            Tone.Hex("#8C9196"), Tone.Hex("#6A6E74"), Tone.Hex("#4A4E54"), Tone.Hex("#2F5A3E")),
    ];

    /// <summary>The palette of terrain 1 to 5.</summary>
    public static TerrainPalette For(int terrain) =>
        terrain is >= 1 and <= Terrains ? All[terrain - 1] : throw new ArgumentOutOfRangeException(nameof(terrain), $"Terrains run from 1 to {Terrains}, not {terrain}.");
}
