namespace TundraPatrol.Platform;

/// <summary>
/// The scene clock, frozen for the length of a frame. Game time follows the time scale; unscaled time keeps
/// running for panels that animate while the game is paused.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest real frame the loop will simulate; a slower frame is simulated as this long.</summary>
    public const double MaxFrameDelta = 0.1;

    public float TimeScale { get; set; } = 1f;
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Game time accumulated but not yet consumed by physics steps.</summary>
    internal double PhysicsBacklog { get; set; }

    internal void BeginFrame(double realDelta)
    {
        var clamped = Math.Clamp(realDelta, 0, MaxFrameDelta);
        UnscaledDeltaTime = (float)clamped;
        UnscaledTime += clamped;
        var scaled = clamped * Math.Max(0f, TimeScale);
        DeltaTime = (float)scaled;
        Time += scaled;
        PhysicsBacklog += scaled;
        FrameCount++;
    }
}
