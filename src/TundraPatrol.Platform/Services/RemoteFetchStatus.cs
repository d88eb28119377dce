namespace TundraPatrol.Platform;

/// <summary>The state of the remote configuration's fetches: the last one's result, or pending while one is under way.</summary>
public enum RemoteFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}
