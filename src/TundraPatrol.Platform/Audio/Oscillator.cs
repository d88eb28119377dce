namespace TundraPatrol.Platform;

/// <summary>
/// One sample of a waveform at a phase (0 to 1 of a cycle). The saw and square have their jumps smoothed over one
/// sample step, so high notes do not fold back into harsh whistles.
/// </summary>
static class Oscillator
{
    public static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(2 * Math.PI * phase)),
        Waveform.Triangle => 1f - 4f * MathF.Abs((float)((phase + 0.25) % 1.0) - 0.5f),
        Waveform.Saw => (float)(2 * phase - 1) - Smooth(phase, step),
        _ => (phase < 0.5 ? 1f : -1f) + Smooth(phase, step) - Smooth((phase + 0.5) % 1.0, step),
    };

    /// <summary>The correction that rounds off a jump from +1 to -1 at phase 0.</summary>
    static float Smooth(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return (float)(t + t - t * t - 1);
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return (float)(t * t + t + t + 1);
        }
        return 0f;
    }
}
