namespace TundraPatrol.State;

/// <summary>The one component that talks to the rewarded-video advert service.</summary>
public interface IRewardedVideo
{
    /// <summary>Whether an advert is ready for the placement.</summary>
    bool CheckAdReadiness(string placementId);

    /// <summary>Starts an advert; its outcome comes back as GiveRVRewards or SkipRVRewards on the player state.</summary>
    void ShowRewardedVideo();
}
