/*
 * When the trailer starts, asks the layout list for the held layout or a draw fitting the player's
 * tier and terrain, records a draw in the player state, and builds it with one animal per cage. A
 * missing player state or list throws before anything is built.
 */
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>Puts the trailer's layout on the trailer when it starts: the layout held for the terrain, or a fresh draw.</summary>
public sealed class ChooseTrailerConfig : Component
{
    public ConfigScriptable? configlist;
    public Transform? enemy;
    public int tier;
    public int terrain;
    public LayoutData? chosenConfig;
    public SceneObject? config;

    protected override void OnStart()
    {
        var player = FindFirst<GameManager>() ?? throw new InvalidOperationException("A chase needs the player state.");
        var list = configlist ?? throw new InvalidOperationException("The trailer has no layout list.");
        tier = player.GetTier();
        terrain = player.chosenTerrain;
        var lastConfig = player.GetLastPlayedTrailerConfig(terrain);
        chosenConfig = list.GetConfig(tier, terrain, lastConfig, player.GetConfigSkipped(terrain));
        // GetConfig leaves configNum alone when it replays a held layout without a skip: with 3
        // held and a fresh list it is still -1, and storing that would lose the 3.
        if (lastConfig == -1 || player.GetConfigSkipped(terrain)) player.SetLastPlayedTrailerConfig(list.configNum, terrain);
        // ToList runs the lazy query once, fixing one ID per cage; no cages gives an empty list.
        var ids = Enumerable.Range(0, chosenConfig.CageCount).Select(_ => player.GetAnimalID(terrain)).ToList();
        config = LayoutBuilder.Build(Object, chosenConfig, ids, onTrailer: true, enemy);
        config.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    public Rgba GetRarityColor(int animID) => AnimalRarity.ColorOf(animID);

    public int GetAnimalRarity(int remainder) => AnimalRarity.CodeOf(remainder);
}
