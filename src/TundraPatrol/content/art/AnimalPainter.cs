using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Content.Art;

/// <summary>
/// The 45 animals, by id: terrain t owns ids 9(t - 1) + 1 to 9t. Each is a square picture on a transparent
/// background, facing right, named by its id so the chase can read the id back from the sprite.
/// </summary>
static class AnimalPainter
{
    public const int Size = 128;

    /// <summary>An animal is 0.8 units wide, so it fits inside a 0.85-unit cage.</summary>
    public const float PixelsPerUnit = 160f;

    static readonly Action<AnimalSketch>[] Drawings =
    [
        SavannaAnimals.Elephant, SavannaAnimals.Giraffe, SavannaAnimals.Antelope, SavannaAnimals.Zebra,
        SavannaAnimals.Cheetah, SavannaAnimals.Tiger, SavannaAnimals.Lion, SavannaAnimals.Kiwi, SavannaAnimals.Panda,
        DesertAnimals.Snake, DesertAnimals.Wolf, DesertAnimals.Hyena, DesertAnimals.RedFox,
        DesertAnimals.DesertFox, DesertAnimals.Wildebeest, DesertAnimals.Camel, DesertAnimals.Eagle, DesertAnimals.Armadillo,
        ArcticAnimals.Penguin, ArcticAnimals.ArcticGoat, ArcticAnimals.Walrus, ArcticAnimals.Seal,
        ArcticAnimals.Puffin, ArcticAnimals.SnowyOwl, ArcticAnimals.ArcticFox, ArcticAnimals.SnowLeopard, ArcticAnimals.PolarBear,
        CountrysideAnimals.Racoon, CountrysideAnimals.Goat, CountrysideAnimals.Dog, CountrysideAnimals.Cat,
        CountrysideAnimals.Horse, CountrysideAnimals.BighornSheep, CountrysideAnimals.Rabbits, CountrysideAnimals.Cardinal, CountrysideAnimals.Echidna,
        MountainAnimals.Moose, MountainAnimals.GrizzlyBear, MountainAnimals.Llama, MountainAnimals.Kangaroo,
        MountainAnimals.BlackBear, MountainAnimals.HimalayanMonal, MountainAnimals.Leopard, MountainAnimals.Guanaco, MountainAnimals.BlackPanther,
    ];

    public static int Count => Drawings.Length;

    /// <summary>The animal with this id (1 to <see cref="Count"/>), named by the id.</summary>
    public static Sprite Draw(int id)
    {
        if (id < 1 || id > Count) throw new ArgumentOutOfRangeException(nameof(id), $"Animal ids run from 1 to {Count}, not {id}.");
        var sketch = new AnimalSketch();
        Drawings[id - 1](sketch);
        var painter = new Painter(Size, Size, supersample: 3);
        // The drawings use a 100-unit square; a margin round it keeps ink lines and tails off the picture's edge.
        const float margin = 4f;
        painter.Scale(Size / (100f + 2 * margin), Size / (100f + 2 * margin));
        painter.Translate(margin, margin);
        sketch.Paint(painter);
        return painter.ToSprite(id.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f), PixelsPerUnit);
    }
}
