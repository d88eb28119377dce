using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// One terrain's button on the main page. Unlocked, a tap makes it the terrain of the next chase and moves
/// the glow to it; locked, a tap opens the terrain's notice with its unlock level and the offer to buy it.
/// </summary>
public sealed class TerrainButton : Component, ITerrainLockCheck
{
    /// <summary>The terrains' names as their cards show them, terrain 1 first: each after its land and its animals.</summary>
    public static readonly string[] Names = ["Sunny Savanna", "Desert Dunes", "Arctic Shore", "Countryside", "Mountain Forest"];

    public int terrainNumber = 1;
    public SceneObject? glow;
    public SceneObject? locked;
    public int latestTerrain;
    public bool unlocked;
    public GameManager? gameManager;
    public GameNewness? gameNewness;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        glow?.SetActive(false);
        if (GetComponent<Button>() is { } button) button.Enabled = true;
        gameNewness = FindFirst<GameNewness>();
        CheckAndSetTerrain();
    }

    public void CheckAndSetTerrain()
    {
        if ((gameManager ??= FindFirst<GameManager>()) is not { } player) return;
        latestTerrain = player.GetLatestTerrain();
        unlocked = latestTerrain >= terrainNumber;
        locked?.SetActive(!unlocked);
        if (terrainNumber == player.chosenTerrain) glow?.SetActive(true);
    }

    public void SetActiveTerrainOnClick()
    {
        if (gameManager == null) return;
        gameManager.PlayButtonSound();
        var analytics = Engine.Services.Get<IAnalytics>();
        var detail = AnalyticsEvents.Digits(terrainNumber, 3);
        if (unlocked)
        {
            analytics.LogEvent(AnalyticsEvents.Level(gameManager.GetXPLevel(), "TerButton_" + detail + "_Clicked"));
            gameManager.SetChosenTerrain(terrainNumber);
            foreach (var other in Scene.FindAll<TerrainButton>()) other.glow?.SetActive(false);
            glow?.SetActive(true);
        }
        else
        {
            analytics.LogEvent(AnalyticsEvents.Level(gameManager.GetXPLevel(), "TerButton_" + detail + "_Lockedd"));
            gameNewness?.ShowNewness(terrainNumber);
        }
    }
}
