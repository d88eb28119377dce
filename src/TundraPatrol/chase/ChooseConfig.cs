using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>
/// Puts the layout on the poacher's vehicle when the chase starts: the tutorial's, one of the five
/// introductory layouts until five chases are won, else the layout held for the terrain or a fresh draw;
/// then draws the caged animals and decides the electric field.
/// </summary>
public sealed class ChooseConfig : Component
{
    public ConfigScriptable? configlist;
    public IReadOnlyList<LayoutData> configurations = [];
    public LayoutData? tutConfig;
    public SceneObject? electricfield;

    /// <summary>The poacher's vehicle, for the animals to measure their rise against.</summary>
    public Transform? enemy;

    public int tier;
    public int terrain;
    public bool skipped;
    public int chaseCompleted;
    public bool tuto;
    public LayoutData? chosenConfig;
    public SceneObject? config;

    GameManager Player => FindFirst<GameManager>() ?? throw new InvalidOperationException("A chase needs the player state.");

    protected override void OnStart()
    {
        var player = Player;
        tier = player.GetTier();
        terrain = player.chosenTerrain;
        skipped = player.GetConfigSkipped(terrain);
        chosenConfig = GetConfig();
        config = LayoutBuilder.Build(Object, chosenConfig, SetAnimals(chosenConfig), onTrailer: false, enemy);
        config.Transform.LocalScale = System.Numerics.Vector3.One;
        CheckAndSetElectricField();
    }

    public LayoutData GetConfig()
    {
        var player = Player;
        chaseCompleted = player.chaseCompleted;
        if (player.IsTutorial())
        {
            tuto = true;
            return tutConfig ?? ChaseContent.TutorialLayout;
        }
        if (chaseCompleted <= 4) return configurations[chaseCompleted];
        var list = configlist ?? throw new InvalidOperationException("The chase has no layout list.");
        var lastConfig = player.GetLastPlayedConfig(terrain);
        var chosen = list.GetConfig(tier, terrain, lastConfig, skipped);
        if (lastConfig == -1 || player.GetConfigSkipped(terrain)) player.SetLastPlayedConfig(list.configNum, terrain);
        return chosen;
    }

    /// <summary>The animal of each cage in layout order: in the tutorial the first is the rare animal 7.</summary>
    public List<int> SetAnimals(LayoutData layout)
    {
        var player = Player;
        var ids = new List<int>();
        for (var i = 0; i < layout.CageCount; i++)
            ids.Add(tuto ? (i == 0 ? TutorialAnimal : DefaultAnimal) : player.GetAnimalID(terrain));
        return ids;
    }

    /// <summary>The animal the tutorial's first cage always holds.</summary>
    public const int TutorialAnimal = 7;

    /// <summary>The picture a cage has before animals are drawn into it.</summary>
    public const int DefaultAnimal = 1;

    /// <summary>
    /// The field appears by the remembered decision, else by its chance (at least 1 in 100), and only where the
    /// chase's stage allows it; a field that does not appear is removed.
    /// </summary>
    public void CheckAndSetElectricField()
    {
        var player = Player;
        var d = Engine.Random.Next(0, 100);
        if (electricfield == null) return;
        var row = player.GetGameNewness();
        if (row[6] != 1)
        {
            Destroy(electricfield);
            return;
        }
        switch (player.GetLastElectricFieldActive(terrain))
        {
            case -1 when d <= row[7] && !tuto:
                electricfield.SetActive(true);
                player.SetLastElectricFieldActive(1, terrain);
                break;
            case -1:
                player.SetLastElectricFieldActive(0, terrain);
                Destroy(electricfield);
                break;
            case 1:
                electricfield.SetActive(true);
                break;
            case 0:
                electricfield.SetActive(false);
                Destroy(electricfield);
                break;
        }
    }

    public Rgba GetRarityColor(int animID) => AnimalRarity.ColorOf(animID);

    public int GetAnimalRarity(int remainder) => AnimalRarity.CodeOf(remainder);
}
