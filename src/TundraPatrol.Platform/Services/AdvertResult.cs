namespace TundraPatrol.Platform;

/// <summary>How a rewarded advert ended, with the values the advert service reports.</summary>
public enum AdvertResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
