using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// How one material's chips and broken pieces look and fly: wood splinters, metal plates, stone chunks and ice
/// shards, each in the material's colour. Long pieces turn along their flight.
/// </summary>
public sealed record MaterialLook(string Piece, Rgba Colour, float Size, float Stretch, float Speed, float Fall)
{
    public static MaterialLook Of(string material) => material switch
    {
        "Wood" => new("Effects/Splinter", new Rgba(0.78f, 0.52f, 0.26f), 0.2f, 0.025f, 5.5f, -11f),
        "Metal" => new("Effects/Plate", new Rgba(0.72f, 0.76f, 0.8f), 0.2f, 0f, 4.5f, -13f),
        "Stone" => new("Effects/Chunk", new Rgba(0.6f, 0.58f, 0.54f), 0.24f, 0f, 4f, -16f),
        "Ice" => new("Effects/Shard", new Rgba(0.75f, 0.92f, 1f), 0.18f, 0.03f, 6.5f, -10f),
        _ => new("Effects/Chunk", new Rgba(0.78f, 0.7f, 0.6f), 0.2f, 0f, 4f, -12f),
    };
}
