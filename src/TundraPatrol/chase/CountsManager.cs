using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>The chase's counters: animals still to save, boxes, trailers and links alive. The end of the chase reads them.</summary>
public sealed class CountsManager : Component
{
    public int obstacles;
    public int animals;
    public int intialAnimalCount;
    public int trailers;
    public int connector;
    public GameManager? gameManager;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        if (gameManager == null) return;
        var analytics = Engine.Services.Get<IAnalytics>();
        var level = gameManager.GetXPLevel();
        analytics.LogEvent(AnalyticsEvents.Level(level, "NewChasee_000_Started"));
        analytics.LogEvent(AnalyticsEvents.ImpXp(level, gameManager.chaseCompleted, gameManager.coinCount, gameManager.gemCount));
    }

    public void CountAnimals()
    {
        animals++;
        intialAnimalCount++;
    }

    public void ReduceAnimals() => animals--;

    public void CountObstacles() => obstacles++;

    /// <summary>A box is gone; the poacher may throw back.</summary>
    public void ReduceObstacles()
    {
        obstacles--;
        FindFirst<Poacher>()?.CheckThrowProjectiles();
    }

    public void CountTrailers() => trailers++;
    public void ReduceTrailers() => trailers--;
    public void CountConnector() => connector++;
    public void ReduceConnector() => connector--;
}
