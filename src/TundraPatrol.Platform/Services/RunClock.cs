namespace TundraPatrol.Platform;

/// <summary>
/// The clock of a run that must repeat: it starts at a fixed moment and advances with the run's own unscaled
/// time, so a seeded scripted run stamps the same times into the save whenever, and however fast, it runs.
/// </summary>
public sealed class RunClock : IDeviceClock
{
    /// <summary>Later than any save made before 2033, so the timers of a copied data folder all lie behind it.</summary>
    public const int Start = 2_000_000_000;

    GameTime? time;

    /// <summary>From now on the clock advances with <paramref name="runTime"/>; until then it stays at its start.</summary>
    public void Follow(GameTime runTime) => time = runTime;

    public int UnixSeconds => Start + (int)Math.Floor(time?.UnscaledTime ?? 0);
}
