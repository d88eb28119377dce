/*
 * Synthesizes the two chest clips in code by chaining layers onto a SoundBuilder and rendering
 * them with ToClip. Every call runs a new builder, so callers should keep the returned clip.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Shop;

/// <summary>The chest's sounds: a creaking lid that opens into a bright chord, and the whoosh of a card flying out.</summary>
public static class ShopSounds
{
    /// <summary>
    /// Four struck notes enter 0.08 s apart from 0.4 s, after the saw creak ends at 0.35 s; the
    /// last ends at 1.19 s, inside the 1.2 s length.
    /// </summary>
    public static AudioClip ChestOpen() => new SoundBuilder(1.2f)
        .Tone(0f, 0.35f, new Envelope(0.02f, 0.1f, 0.7f, 0.05f), Waveform.Saw, 90f, 160f, 0.2f, vibratoHz: 14f, vibratoSemitones: 0.8f)
        .Tone(0.4f, 0.7f, Envelope.Strike(0.7f), Waveform.Triangle, 523.25f, amplitude: 0.3f)
        .Tone(0.48f, 0.62f, Envelope.Strike(0.62f), Waveform.Triangle, 659.25f, amplitude: 0.28f)
        .Tone(0.56f, 0.6f, Envelope.Strike(0.6f), Waveform.Sine, 783.99f, amplitude: 0.3f)
        .Tone(0.64f, 0.55f, Envelope.Strike(0.55f), Waveform.Sine, 1046.5f, amplitude: 0.25f)
        .ToClip("ChestOpen", 0.30f);

    public static AudioClip CardOut() => new SoundBuilder(0.3f)
        .Noise(0f, 0.25f, new Envelope(0.03f, 0.2f, 0f, 0f), 0.4f, NoiseFilter.BandPass, 900f, 3200f, 0.5f)
        .Tone(0.05f, 0.2f, Envelope.Strike(0.2f), Waveform.Sine, 880f, 1320f, 0.15f)
        .ToClip("CardOut", 0.36f);
}
