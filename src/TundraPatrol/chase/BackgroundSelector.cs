using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>Gives the four background layers their pictures for the chosen terrain, by day or by night.</summary>
public sealed class BackgroundSelector : Component
{
    public SpriteRenderer? layer0, layer1, layer2, layer3;
    public int terrain;

    /// <summary>Per terrain index and layer: one more than the highest picture number (column 0 is not read).</summary>
    public int[][] bg = [];

    protected override void OnCreate()
    {
        SetNoOfBGs();
        AssignBgTexture();
    }

    public void SetNoOfBGs() => bg =
    [
        [3, 6, 2, 3],
        [3, 4, 4, 4],
        [3, 5, 4, 4],
        [3, 5, 5, 3],
        [3, 5, 4, 3],
    ];

    public void AssignBgTexture()
    {
        var player = FindFirst<GameManager>() ?? throw new InvalidOperationException("A chase needs the player state.");
        terrain = player.chosenTerrain - 1;
        var night = FindFirst<LevelDesigner>(includeInactive: true)?.nightEffect == 1;
        var random = Engine.Random;
        Assign(layer0, "Layer1/" + (night ? random.Next(4, 8) : random.Next(0, 4)));
        SpriteRenderer?[] layers = [layer1, layer2, layer3];
        for (var layer = 1; layer <= 3; layer++)
            Assign(layers[layer - 1], LayerPath(layer, terrain, random.Next(1, bg[terrain][layer])));
        Engine.Resources.ReleaseUnreferenced();
        GC.Collect();
    }

    /// <summary>"Layer2/" to "Layer4/" for layers 1 to 3, then the terrain index and the picture number: "Layer3/2 (3)".</summary>
    public static string LayerPath(int layer, int terrainIndex, int number) => $"Layer{layer + 1}/{terrainIndex} ({number})";

    void Assign(SpriteRenderer? layer, string path)
    {
        if (layer != null) layer.Sprite = Engine.Resources.TryLoad<Sprite>(path);
    }
}
