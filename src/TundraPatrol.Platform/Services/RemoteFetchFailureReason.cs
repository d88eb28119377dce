namespace TundraPatrol.Platform;

/// <summary>Why the last fetch failed; <see cref="Invalid"/> when it did not fail.</summary>
public enum RemoteFetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
