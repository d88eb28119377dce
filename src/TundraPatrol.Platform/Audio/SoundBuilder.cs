namespace TundraPatrol.Platform;

/// <summary>
/// Composes a sound from tones, filtered noise and envelopes, then turns it into a clip scaled to a chosen peak
/// below full scale. Noise and <see cref="Random"/> come from one seeded generator, so a recipe always gives the
/// same samples. In a looping builder whatever runs past the end wraps round to the start, so the loop has no seam.
/// </summary>
public sealed class SoundBuilder
{
    readonly float[] buffer;
    uint state;

    public SoundBuilder(float seconds, bool loop = false, uint seed = 1, int sampleRate = 44100)
    {
        if (seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound must last longer than 0 seconds.");
        buffer = new float[Math.Max(1, (int)Math.Round(seconds * (double)sampleRate))];
        Loop = loop;
        SampleRate = sampleRate;
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public int SampleRate { get; }
    public bool Loop { get; }
    public int Length => buffer.Length;
    public float Seconds => buffer.Length / (float)SampleRate;

    /// <summary>A uniform draw in [0, 1) from the builder's generator, for recipes that scatter their parts.</summary>
    public float Random()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    /// <summary>
    /// A tone from <paramref name="start"/> held for <paramref name="held"/> seconds whose pitch glides from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/> (0: no glide) evenly in musical steps; vibrato wobbles
    /// it by up to <paramref name="vibratoSemitones"/> at <paramref name="vibratoHz"/>.
    /// </summary>
    public SoundBuilder Tone(float start, float held, Envelope envelope, Waveform wave, float fromHz, float toHz = 0f,
        float amplitude = 0.5f, float vibratoHz = 0f, float vibratoSemitones = 0f)
    {
        var first = IndexOf(start);
        var count = Frames(envelope.Length(held));
        var ratio = GlideRatio(fromHz, toHz, count);
        double pitch = fromHz, phase = 0;
        for (var k = 0; k < count; k++)
        {
            var t = k / (float)SampleRate;
            var hz = vibratoHz > 0f ? pitch * Math.Pow(2, vibratoSemitones / 12.0 * Math.Sin(2 * Math.PI * vibratoHz * t)) : pitch;
            var step = hz / SampleRate;
            Add(first + k, Oscillator.Sample(wave, phase, step) * amplitude * envelope.Level(t, held));
            phase += step;
            phase -= Math.Floor(phase);
            pitch *= ratio;
        }
        return this;
    }

    /// <summary>
    /// White noise from <paramref name="start"/> held for <paramref name="held"/> seconds, through a filter whose
    /// cutoff glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (0: no glide). Resonance from 0 to
    /// 0.95 makes the band ring.
    /// </summary>
    public SoundBuilder Noise(float start, float held, Envelope envelope, float amplitude = 0.5f,
        NoiseFilter filter = NoiseFilter.None, float fromHz = 1000f, float toHz = 0f, float resonance = 0f)
    {
        var first = IndexOf(start);
        var count = Frames(envelope.Length(held));
        var ratio = GlideRatio(fromHz, toHz, count);
        double cutoff = fromHz;
        var damping = 2.0 - 2.0 * Math.Clamp(resonance, 0f, 0.95f);
        double low = 0, band = 0;
        for (var k = 0; k < count; k++)
        {
            var white = Random() * 2f - 1f;
            var hz = Math.Min(cutoff, 0.45 * SampleRate);
            cutoff *= ratio;
            float value = white;
            if (filter != NoiseFilter.None)
            {
                // A state-variable filter in its trapezoidal form: stable at any cutoff, cheap to sweep.
                var g = Math.Tan(Math.PI * hz / SampleRate);
                var a1 = 1 / (1 + g * (g + damping));
                var a2 = g * a1;
                var v3 = white - low;
                var v1 = a1 * band + a2 * v3;
                var v2 = low + a2 * band + g * a2 * v3;
                band = 2 * v1 - band;
                low = 2 * v2 - low;
                value = filter switch
                {
                    NoiseFilter.LowPass => (float)v2,
                    NoiseFilter.BandPass => (float)(damping * v1),
                    _ => (float)(white - damping * v1 - v2),
                };
            }
            Add(first + k, value * amplitude * envelope.Level(k / (float)SampleRate, held));
        }
        return this;
    }

    /// <summary>A sound that does not loop fades out over its last this long, so one cut off mid-note does not click.</summary>
    public const float EndFadeSeconds = 0.005f;

    /// <summary>A sound that does not loop rises from silence over its first this long, so a sharp strike does not click.</summary>
    public const float StartFadeSeconds = 0.001f;

    /// <summary>The sound as 16-bit samples, scaled so its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        if (!Loop)
        {
            var fade = Math.Min(buffer.Length, Frames(EndFadeSeconds));
            for (var i = 1; i <= fade; i++) buffer[^i] *= (i - 1) / (float)fade;
            var rise = Math.Min(buffer.Length, Frames(StartFadeSeconds));
            for (var i = 0; i < rise; i++) buffer[i] *= i / (float)rise;
        }
        var loudest = 0f;
        foreach (var v in buffer) loudest = Math.Max(loudest, MathF.Abs(v));
        var scale = loudest > 0f ? Math.Clamp(peak, 0f, 1f) * short.MaxValue / loudest : 0f;
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++) samples[i] = (short)Math.Clamp(MathF.Round(buffer[i] * scale), -short.MaxValue, short.MaxValue);
        return new AudioClip(name, samples, SampleRate);
    }

    int IndexOf(float seconds) => (int)Math.Round(Math.Max(0f, seconds) * (double)SampleRate);

    int Frames(float seconds) => (int)Math.Ceiling(Math.Max(0f, seconds) * (double)SampleRate);

    void Add(int index, float value)
    {
        if (Loop) index %= buffer.Length;
        else if (index >= buffer.Length) return;
        buffer[index] += value;
    }

    /// <summary>The ratio a frequency moves by each sample to glide evenly in musical steps over the note.</summary>
    static double GlideRatio(float fromHz, float toHz, int count) =>
        toHz > 0f && count > 1 ? Math.Pow(toHz / fromHz, 1.0 / (count - 1)) : 1.0;
}
