namespace TundraPatrol.Platform;

/// <summary>Hears the rewarded-video service, on the main thread.</summary>
public interface IAdvertListener
{
    void OnAdsReady(string placementId);
    void OnAdsDidStart(string placementId);
    void OnAdsDidFinish(string placementId, AdvertResult result);
    void OnAdsDidError(string message);
}
