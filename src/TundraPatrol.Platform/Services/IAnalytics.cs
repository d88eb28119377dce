namespace TundraPatrol.Platform;

/// <summary>Reports what the player does as bare named events; delivery is the service's business.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}
