namespace TundraPatrol.Platform;

/// <summary>
/// Mixes the clips of an output into 16-bit mono frames at one sample rate. The device's audio thread renders
/// while the game's thread starts, changes and stops clips, so every entry point takes the one lock. A clip's
/// delay counts from the frames rendered so far, so clips started together keep their spacing to the sample.
/// </summary>
public sealed class SampleMixer(int sampleRate)
{
    /// <summary>Volume changes and stops glide over this long, so they do not click.</summary>
    public const float RampSeconds = 0.005f;

    readonly object gate = new();
    readonly List<MixerVoice> voices = [];
    float[] sum = [];
    long framesRendered;

    public int SampleRate => sampleRate;

    public int VoiceCount
    {
        get
        {
            lock (gate) return voices.Count;
        }
    }

    public IAudioVoice Add(AudioClip clip, float volume, bool loop, float delaySeconds)
    {
        lock (gate)
        {
            var startFrame = framesRendered + (long)Math.Round(Math.Max(0f, delaySeconds) * (double)sampleRate);
            var voice = new MixerVoice(gate, clip, (double)clip.SampleRate / sampleRate, 1f / (RampSeconds * sampleRate),
                startFrame, Math.Clamp(volume, 0f, 1f), loop);
            voices.Add(voice);
            return voice;
        }
    }

    public void Render(Span<short> output)
    {
        lock (gate)
        {
            if (sum.Length < output.Length) sum = new float[output.Length];
            var mix = sum.AsSpan(0, output.Length);
            mix.Clear();
            foreach (var voice in voices) voice.MixInto(mix, framesRendered);
            voices.RemoveAll(static v => v.Finished);
            for (var i = 0; i < output.Length; i++) output[i] = (short)Math.Clamp(MathF.Round(mix[i]), short.MinValue, short.MaxValue);
            framesRendered += output.Length;
        }
    }
}
