namespace TundraPatrol.Platform;

/// <summary>One clip inside a <see cref="SampleMixer"/>: where it has got to, its gain and whether it loops.</summary>
sealed class MixerVoice : IAudioVoice
{
    readonly object gate;
    readonly short[] samples;
    readonly double step;
    readonly float rampPerFrame;
    readonly long startFrame;
    double position;
    float gain;
    float target;
    bool loop;
    bool stopping;
    bool started;

    internal MixerVoice(object gate, AudioClip clip, double step, float rampPerFrame, long startFrame, float volume, bool loop)
    {
        this.gate = gate;
        samples = clip.Samples;
        this.step = step;
        this.rampPerFrame = rampPerFrame;
        this.startFrame = startFrame;
        gain = target = volume;
        this.loop = loop;
    }

    /// <summary>Played out or stopped; the mixer drops it.</summary>
    public bool Finished { get; private set; }

    public float Volume
    {
        get
        {
            lock (gate) return target;
        }
        set
        {
            lock (gate) target = Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Loop
    {
        get
        {
            lock (gate) return loop;
        }
        set
        {
            lock (gate) loop = value;
        }
    }

    /// <summary>Fades out over the mixer's ramp; a clip still waiting for its start never sounds.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            target = 0f;
        }
    }

    /// <summary>Adds this clip's frames to <paramref name="mix"/>, whose first frame is <paramref name="firstFrame"/>.</summary>
    internal void MixInto(Span<float> mix, long firstFrame)
    {
        if (Finished) return;
        if (samples.Length == 0 || (stopping && !started))
        {
            Finished = true;
            return;
        }
        var length = samples.Length;
        for (var i = (int)Math.Clamp(startFrame - firstFrame, 0, mix.Length); i < mix.Length; i++)
        {
            started = true;
            if (gain < target) gain = Math.Min(target, gain + rampPerFrame);
            else if (gain > target) gain = Math.Max(target, gain - rampPerFrame);
            if (stopping && gain <= 0f)
            {
                Finished = true;
                return;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            float a = samples[index];
            float b = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            mix[i] += (a + (b - a) * fraction) * gain;
            position += step;
            if (position < length) continue;
            if (!loop)
            {
                Finished = true;
                return;
            }
            position %= length;
        }
    }
}
