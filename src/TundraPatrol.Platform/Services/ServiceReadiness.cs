namespace TundraPatrol.Platform;

/// <summary>The answer of a service's readiness check; the game keeps it as a whole number, 0 meaning ready.</summary>
public enum ServiceReadiness
{
    Ready = 0,
    Disabled = 1,
    Invalid = 2,
    Missing = 3,
    NoPermission = 4,
    UpdateRequired = 5,
    Updating = 6,
    Other = 7,
}
