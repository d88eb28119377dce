namespace TundraPatrol.Platform;

/// <summary>The device's wall clock in whole Unix seconds, truncated to 32 bits as the saved timers store it.</summary>
public interface IDeviceClock
{
    int UnixSeconds { get; }
}

public sealed class SystemClock : IDeviceClock
{
    public int UnixSeconds => unchecked((int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
}

/// <summary>A clock that tests set and advance by hand.</summary>
public sealed class ManualClock(int unixSeconds = 1_700_000_000) : IDeviceClock
{
    public int UnixSeconds { get; set; } = unixSeconds;

    public void Advance(int seconds) => UnixSeconds += seconds;
}
