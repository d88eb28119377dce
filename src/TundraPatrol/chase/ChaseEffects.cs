using TundraPatrol.Platform;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>The bursts and sounds of the chase's targets: chips off a hit box, the pieces of a broken one, the explosion, the balloon's lift and the stun.</summary>
public static class ChaseEffects
{
    /// <summary>The colour of a material's chips and pieces.</summary>
    public static Rgba MaterialColour(string material) => material switch
    {
        "Wood" => new Rgba(0.78f, 0.52f, 0.26f),
        "Metal" => new Rgba(0.72f, 0.76f, 0.8f),
        "Stone" => new Rgba(0.58f, 0.56f, 0.52f),
        "Ice" => new Rgba(0.75f, 0.92f, 1f),
        _ => new Rgba(0.78f, 0.7f, 0.6f),
    };

    /// <summary>A few chips flying off a hit.</summary>
    public static ObjectTemplate Chips(ResourceRegistry resources, Rgba colour) =>
        HitBurst.Template(resources, "Chips", "Effects/Spark", 8, colour, 3.5f, (0.18f, 0.08f), -9f, 0.6f);

    /// <summary>The pieces of something broken, thrown wide and falling, in a puff of dust.</summary>
    public static ObjectTemplate Pieces(ResourceRegistry resources, Rgba colour) =>
        HitBurst.Template(resources, "Pieces", "Effects/Smoke", 22, colour, 5f, (0.3f, 0.12f), -10f, 1.2f, 0.6f);

    /// <summary>A ball of fire and smoke rising.</summary>
    public static ObjectTemplate Explosion(ResourceRegistry resources) =>
        HitBurst.Template(resources, "Explosion", "Effects/Spark", 60, new Rgba(1f, 0.62f, 0.2f), 7f, (1.1f, 0.3f), 1.5f, 1.4f, 0.8f);

    /// <summary>A ring of bright puffs as a balloon opens.</summary>
    public static ObjectTemplate Lift(ResourceRegistry resources) =>
        HitBurst.Template(resources, "Lift", "Effects/Smoke", 14, new Rgba(1f, 0.95f, 0.9f), 2.5f, (0.25f, 0.5f), 1f, 0.8f);

    /// <summary>Electric stars round a stunned head.</summary>
    public static ObjectTemplate Stun(ResourceRegistry resources) =>
        HitBurst.Template(resources, "Stun", "Effects/Spark", 18, new Rgba(0.8f, 0.95f, 1f), 2.5f, (0.3f, 0.1f), 0f, 0.9f);
}
