namespace TundraPatrol.Platform;

/// <summary>
/// The game's sound effects, made in code from tones and noise. Each call builds a fresh clip; the same call
/// always gives the same samples, so callers cache them by name.
/// </summary>
public static class SoundEffects
{
    /// <summary>A short, soft tick for a button press.</summary>
    public static AudioClip ButtonClick() => new SoundBuilder(0.06f)
        .Tone(0f, 0.05f, Envelope.Strike(0.04f, 0.001f), Waveform.Sine, 1800f, 1200f, 0.6f)
        .Tone(0f, 0.03f, Envelope.Strike(0.02f, 0.0005f), Waveform.Triangle, 3200f, 2500f, 0.25f)
        .Noise(0f, 0.01f, Envelope.Strike(0.008f, 0.0005f), 0.3f, NoiseFilter.HighPass, 3000f)
        .ToClip("ButtonClick", 0.54f);

    /// <summary>A low, beating buzz: the button is locked.</summary>
    public static AudioClip LockedBuzz() => new SoundBuilder(0.3f)
        .Tone(0f, 0.22f, new Envelope(0.005f, 0.05f, 0.7f, 0.06f), Waveform.Square, 110f, amplitude: 0.3f)
        .Tone(0f, 0.22f, new Envelope(0.005f, 0.05f, 0.7f, 0.06f), Waveform.Square, 116.5f, amplitude: 0.3f)
        .ToClip("LockedBuzz", 0.20f);

    /// <summary>Two bright rising notes: a coin or reward collected.</summary>
    public static AudioClip CoinCollect() => new SoundBuilder(0.4f)
        .Tone(0f, 0.07f, new Envelope(0.002f, 0.05f, 0.6f, 0.01f), Waveform.Square, 987.77f, amplitude: 0.3f)
        .Tone(0.07f, 0.3f, Envelope.Strike(0.3f), Waveform.Square, 1318.5f, amplitude: 0.3f)
        .Tone(0.07f, 0.3f, Envelope.Strike(0.2f), Waveform.Sine, 2637f, amplitude: 0.12f)
        .ToClip("CoinCollect", 0.26f);

    /// <summary>A rising, wobbling creak of rubber being pulled back.</summary>
    public static AudioClip SlingStretch() => new SoundBuilder(0.5f)
        .Tone(0f, 0.42f, new Envelope(0.05f, 0.1f, 0.8f, 0.08f), Waveform.Saw, 140f, 320f, 0.25f, vibratoHz: 18f, vibratoSemitones: 0.6f)
        .Noise(0f, 0.42f, new Envelope(0.08f, 0.1f, 0.6f, 0.08f), 0.15f, NoiseFilter.BandPass, 800f, 1800f, 0.7f)
        .ToClip("SlingStretch", 0.24f);

    /// <summary>The twang of the band letting go, with the rush of the shot.</summary>
    public static AudioClip SlingRelease() => new SoundBuilder(0.35f)
        .Tone(0f, 0.32f, Envelope.Strike(0.3f, 0.001f), Waveform.Triangle, 520f, 130f, 0.5f)
        .Tone(0f, 0.25f, Envelope.Strike(0.22f, 0.001f), Waveform.Saw, 260f, 90f, 0.15f)
        .Noise(0f, 0.22f, new Envelope(0.01f, 0.2f, 0f, 0f), 0.35f, NoiseFilter.BandPass, 2500f, 500f, 0.3f)
        .ToClip("SlingRelease", 0.34f);

    /// <summary>A dull, heavy hit.</summary>
    public static AudioClip ImpactThud() => new SoundBuilder(0.35f)
        .Tone(0f, 0.32f, Envelope.Strike(0.3f), Waveform.Sine, 110f, 45f, 0.8f)
        .Noise(0f, 0.13f, Envelope.Strike(0.12f, 0.001f), 0.5f, NoiseFilter.LowPass, 900f, 150f)
        .ToClip("ImpactThud", 0.24f);

    /// <summary>Glass or ice shattering: a sharp crack, then a shower of high, short rings.</summary>
    public static AudioClip GlassBreak()
    {
        var sound = new SoundBuilder(0.8f, seed: 11)
            .Noise(0f, 0.07f, Envelope.Strike(0.06f, 0.0005f), 0.6f, NoiseFilter.HighPass, 2500f)
            .Noise(0f, 0.5f, Envelope.Strike(0.45f, 0.002f), 0.15f, NoiseFilter.BandPass, 6000f, resonance: 0.3f);
        for (var i = 0; i < 18; i++)
        {
            // Shards land thickest at the start and thin out.
            var start = sound.Random() * sound.Random() * 0.45f;
            var decay = 0.05f + sound.Random() * 0.15f;
            sound.Tone(start, decay, Envelope.Strike(decay, 0.0005f), Waveform.Sine, 2500f + sound.Random() * 5000f,
                amplitude: 0.08f + sound.Random() * 0.12f);
        }
        return sound.ToClip("GlassBreak", 0.52f);
    }

    /// <summary>A struck piece of metal: clashing partials that ring on and beat against each other.</summary>
    public static AudioClip MetalClang()
    {
        var sound = new SoundBuilder(1f)
            .Noise(0f, 0.03f, Envelope.Strike(0.02f, 0.0005f), 0.4f, NoiseFilter.BandPass, 3000f, resonance: 0.4f);
        (float Ratio, float Amplitude, float Decay)[] partials = [(1f, 0.5f, 0.9f), (2.32f, 0.35f, 0.7f), (3.86f, 0.25f, 0.5f), (5.41f, 0.18f, 0.35f), (6.98f, 0.12f, 0.25f)];
        foreach (var (ratio, amplitude, decay) in partials)
        {
            sound.Tone(0f, decay, Envelope.Strike(decay, 0.001f), Waveform.Sine, 420f * ratio, amplitude: amplitude);
            sound.Tone(0f, decay, Envelope.Strike(decay, 0.001f), Waveform.Sine, 420f * ratio * 1.004f, amplitude: amplitude * 0.6f);
        }
        return sound.ToClip("MetalClang", 0.37f);
    }

    /// <summary>A blast: a falling roar of noise over a deep boom, with crackles as it dies.</summary>
    public static AudioClip Explosion()
    {
        var sound = new SoundBuilder(1.5f, seed: 23)
            .Noise(0f, 1.3f, new Envelope(0.005f, 1.3f, 0f, 0f), 1f, NoiseFilter.LowPass, 4000f, 120f)
            .Tone(0f, 0.6f, Envelope.Strike(0.6f, 0.003f), Waveform.Sine, 80f, 30f, 0.9f);
        for (var i = 0; i < 25; i++)
            sound.Noise(0.05f + sound.Random() * 0.75f, 0.02f, Envelope.Strike(0.015f, 0.0005f), 0.1f + sound.Random() * 0.2f, NoiseFilter.HighPass, 2000f);
        return sound.ToClip("Explosion", 0.31f);
    }

    /// <summary>An electric zap: a jittering high buzz over a mains hum.</summary>
    public static AudioClip ElectricZap()
    {
        var sound = new SoundBuilder(0.45f, seed: 5)
            .Tone(0f, 0.35f, new Envelope(0.005f, 0.3f, 0.3f, 0.1f), Waveform.Saw, 100f, amplitude: 0.25f, vibratoHz: 30f, vibratoSemitones: 1f)
            .Noise(0f, 0.4f, Envelope.Strike(0.4f, 0.002f), 0.2f, NoiseFilter.BandPass, 3000f, resonance: 0.6f);
        const float segment = 0.017f;
        for (var i = 0; i < 20; i++)
            sound.Tone(i * segment, segment, new Envelope(0.001f, 0.005f, 0.8f, 0.002f), Waveform.Square, 600f + sound.Random() * 1800f,
                amplitude: 0.2f * (1f - i / 24f));
        return sound.ToClip("ElectricZap", 0.29f);
    }

    /// <summary>A balloon bursting: one sharp crack with a little body under it.</summary>
    public static AudioClip BalloonPop() => new SoundBuilder(0.15f, seed: 3)
        .Noise(0f, 0.03f, Envelope.Strike(0.03f, 0.0003f), 0.9f)
        .Noise(0f, 0.08f, Envelope.Strike(0.08f, 0.0005f), 0.5f, NoiseFilter.BandPass, 1200f, resonance: 0.3f)
        .Tone(0f, 0.06f, Envelope.Strike(0.06f, 0.0005f), Waveform.Sine, 180f, 60f, 0.4f)
        .ToClip("BalloonPop", 0.5f);

    /// <summary>Air rushing past: a band of noise that swells and sweeps upwards.</summary>
    public static AudioClip Whoosh() => new SoundBuilder(0.55f, seed: 9)
        .Noise(0f, 0.52f, new Envelope(0.22f, 0.3f, 0f, 0f), 0.8f, NoiseFilter.BandPass, 500f, 2500f, 0.5f)
        .Noise(0f, 0.52f, new Envelope(0.2f, 0.3f, 0f, 0f), 0.3f, NoiseFilter.LowPass, 200f, 600f)
        .ToClip("Whoosh", 0.44f);

    /// <summary>
    /// A run of struck notes, one every <paramref name="step"/> seconds, each ringing for <paramref name="ring"/>
    /// seconds with a quiet octave above it: jingles, fanfares and countdown beeps.
    /// </summary>
    public static AudioClip Chime(string name, float step, float ring, Waveform wave, float peak, params float[] hz)
    {
        var sound = new SoundBuilder(step * Math.Max(0, hz.Length - 1) + ring + 0.02f);
        for (var i = 0; i < hz.Length; i++)
        {
            sound.Tone(i * step, ring, Envelope.Strike(ring, 0.004f), wave, hz[i], amplitude: 0.4f);
            sound.Tone(i * step, ring * 0.6f, Envelope.Strike(ring * 0.6f, 0.004f), Waveform.Sine, hz[i] * 2f, amplitude: 0.1f);
        }
        return sound.ToClip(name, peak);
    }

    /// <summary>One short soft note gliding between two pitches: up for picking a thing up, down for setting it down.</summary>
    public static AudioClip Blip(string name, float fromHz, float toHz, float seconds, float peak) => new SoundBuilder(seconds + 0.01f)
        .Tone(0f, seconds, new Envelope(0.006f, seconds, 0f, 0f), Waveform.Triangle, fromHz, toHz, 0.5f)
        .Tone(0f, seconds * 0.5f, Envelope.Strike(seconds * 0.5f, 0.004f), Waveform.Sine, fromHz * 2f, toHz * 2f, 0.12f)
        .ToClip(name, peak);
}
