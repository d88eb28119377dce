namespace TundraPatrol.Platform;

/// <summary>How a fetch of the remote configuration ended, as a task would report it.</summary>
public enum RemoteFetchOutcome
{
    Completed,
    Faulted,
    Canceled,
}
