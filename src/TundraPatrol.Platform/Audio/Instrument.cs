namespace TundraPatrol.Platform;

/// <summary>
/// How a part of a <see cref="MusicPattern"/> sounds: it writes one note (start and held seconds, pitch in Hz,
/// gain) into a sound. Drums ignore the pitch when it is 0 and use their own.
/// </summary>
public sealed class Instrument(Action<SoundBuilder, float, float, float, float> playNote)
{
    public void Play(SoundBuilder sound, float start, float held, float hz, float gain) => playNote(sound, start, held, hz, gain);

    /// <summary>A soft sustained chord tone, slightly detuned against itself so it breathes.</summary>
    public static Instrument Pad { get; } = new((s, start, held, hz, gain) =>
    {
        var envelope = new Envelope(0.25f, 0.5f, 0.7f, 0.5f);
        s.Tone(start, held, envelope, Waveform.Triangle, hz, amplitude: 0.2f * gain);
        s.Tone(start, held, envelope, Waveform.Sine, hz * 1.004f, amplitude: 0.14f * gain);
    });

    /// <summary>A plucked string: bright at the start, gone in half a second.</summary>
    public static Instrument Pluck { get; } = new((s, start, held, hz, gain) =>
    {
        s.Tone(start, held, Envelope.Strike(0.45f), Waveform.Triangle, hz, amplitude: 0.35f * gain);
        s.Tone(start, held, Envelope.Strike(0.12f), Waveform.Saw, hz, amplitude: 0.08f * gain);
    });

    /// <summary>A bell or music box: a sine with a faint higher partial and a long ring.</summary>
    public static Instrument Bell { get; } = new((s, start, held, hz, gain) =>
    {
        s.Tone(start, held, Envelope.Strike(0.9f), Waveform.Sine, hz, amplitude: 0.3f * gain);
        s.Tone(start, held, Envelope.Strike(0.35f), Waveform.Sine, hz * 2.76f, amplitude: 0.08f * gain);
    });

    /// <summary>A round low note.</summary>
    public static Instrument Bass { get; } = new((s, start, held, hz, gain) =>
    {
        var envelope = new Envelope(0.005f, 0.2f, 0.6f, 0.05f);
        s.Tone(start, held, envelope, Waveform.Sine, hz, amplitude: 0.45f * gain);
        s.Tone(start, held, envelope, Waveform.Triangle, hz * 2f, amplitude: 0.08f * gain);
    });

    /// <summary>A short, reedy note for driving lines.</summary>
    public static Instrument Lead { get; } = new((s, start, held, hz, gain) =>
        s.Tone(start, held, new Envelope(0.005f, 0.08f, 0.5f, 0.04f), Waveform.Square, hz, amplitude: 0.12f * gain));

    /// <summary>A bass drum: a sine that drops in pitch with a click on top.</summary>
    public static Instrument Kick { get; } = new((s, start, _, hz, gain) =>
    {
        s.Tone(start, 0.3f, Envelope.Strike(0.28f, 0.001f), Waveform.Sine, hz > 0f ? hz : 130f, 42f, 0.7f * gain);
        s.Noise(start, 0.01f, Envelope.Strike(0.008f, 0.0005f), 0.2f * gain, NoiseFilter.LowPass, 3000f);
    });

    /// <summary>A snare: a band of noise over a short tone.</summary>
    public static Instrument Snare { get; } = new((s, start, _, hz, gain) =>
    {
        s.Noise(start, 0.2f, Envelope.Strike(0.16f, 0.001f), 0.45f * gain, NoiseFilter.BandPass, 2200f, resonance: 0.2f);
        s.Tone(start, 0.1f, Envelope.Strike(0.07f, 0.001f), Waveform.Triangle, hz > 0f ? hz : 190f, 160f, 0.25f * gain);
    });

    /// <summary>A closed hi-hat tick.</summary>
    public static Instrument Hat { get; } = new((s, start, _, _, gain) =>
        s.Noise(start, 0.05f, Envelope.Strike(0.04f, 0.0005f), 0.18f * gain, NoiseFilter.HighPass, 7000f));
}
