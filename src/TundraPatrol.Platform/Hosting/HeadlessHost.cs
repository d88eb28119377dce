namespace TundraPatrol.Platform;

/// <summary>
/// Runs the engine without a window: every frame lasts exactly 1/60 s of real time, as fast as the machine
/// allows. Tests drive it frame by frame; the game uses it for --headless runs.
/// </summary>
public sealed class HeadlessHost(Engine engine)
{
    public const double FrameSeconds = 1.0 / 60.0;

    public Engine Engine { get; } = engine;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Engine.QuitRequested; i++) Engine.RunFrame(FrameSeconds);
    }

    /// <summary>Runs as many frames as make up this much real (unscaled) time.</summary>
    public void RunSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Engine.QuitRequested) return false;
            Engine.RunFrame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>A --headless run: until the frame or time limit, or until the game quits.</summary>
    public void Run(long? frames, double? seconds)
    {
        long frame = 0;
        while (!Engine.QuitRequested)
        {
            if (frames is { } f && frame >= f) break;
            if (seconds is { } s && Engine.Time.UnscaledTime >= s - 1e-9) break;
            Engine.RunFrame(FrameSeconds);
            frame++;
        }
    }
}
