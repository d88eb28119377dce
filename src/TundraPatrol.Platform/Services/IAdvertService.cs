namespace TundraPatrol.Platform;

/// <summary>The rewarded-video advert service: ready after it is initialised, one advert at a time.</summary>
public interface IAdvertService
{
    void AddListener(IAdvertListener listener);
    void RemoveListener(IAdvertListener listener);
    void Initialise(string gameId, bool testMode);
    bool IsReady(string placementId);

    /// <summary>Shows an advert of the placement; how it ended comes to the listeners.</summary>
    void Show(string placementId);
}
