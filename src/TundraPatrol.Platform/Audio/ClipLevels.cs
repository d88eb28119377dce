namespace TundraPatrol.Platform;

/// <summary>
/// How loud a clip is, as fractions of full scale: its loudest sample, its RMS over the whole clip, and its RMS
/// over its loudest short stretch, which is what the ear compares when a short hit plays over a long loop.
/// </summary>
public readonly record struct ClipLevels(float Peak, float Rms, float LoudestRms)
{
    /// <summary>The stretch over which a short sound's loudness is heard.</summary>
    public const float WindowSeconds = 0.1f;

    public static ClipLevels Of(AudioClip clip)
    {
        var samples = clip.Samples;
        if (samples.Length == 0) return default;
        var window = Math.Clamp((int)(WindowSeconds * clip.SampleRate), 1, samples.Length);
        double total = 0, inWindow = 0, loudestWindow = 0;
        var peak = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            double v = samples[i];
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
            total += v * v;
            inWindow += v * v;
            if (i >= window) inWindow -= (double)samples[i - window] * samples[i - window];
            if (i >= window - 1) loudestWindow = Math.Max(loudestWindow, inWindow);
        }
        const double full = short.MaxValue;
        return new ClipLevels((float)(peak / full), (float)(Math.Sqrt(total / samples.Length) / full),
            (float)(Math.Sqrt(Math.Max(0, loudestWindow) / window) / full));
    }

    /// <summary>How many decibels <paramref name="level"/> is above <paramref name="reference"/>.</summary>
    public static float Decibels(float level, float reference) => 20f * MathF.Log10(Math.Max(level, 1e-9f) / Math.Max(reference, 1e-9f));
}
