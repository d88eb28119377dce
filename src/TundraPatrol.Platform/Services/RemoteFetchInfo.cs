namespace TundraPatrol.Platform;

/// <summary>
/// What the remote configuration knows about its fetches. <see cref="FetchTime"/> is the time of the last
/// successful fetch (the Unix epoch when there was none); <see cref="ThrottledEndTime"/> is when a throttled
/// fetch may next go out.
/// </summary>
public sealed record RemoteFetchInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailureReason LastFetchFailureReason,
    DateTimeOffset FetchTime,
    DateTimeOffset ThrottledEndTime);
