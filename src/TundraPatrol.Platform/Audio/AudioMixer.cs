namespace TundraPatrol.Platform;

/// <summary>
/// The listener's volumes: a master volume and mute, and a volume and mute per channel. Every audio source and
/// one-shot sound is scaled by the gain of its channel, and playing sources follow a change at once.
/// </summary>
public sealed class AudioMixer
{
    readonly float[] volumes = [1f, 1f];
    readonly bool[] muted = [false, false];
    float masterVolume = 1f;
    bool masterMuted;

    /// <summary>Raised after any volume or mute changes.</summary>
    public event Action? Changed;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Changed?.Invoke();
        }
    }

    public bool MasterMuted
    {
        get => masterMuted;
        set
        {
            masterMuted = value;
            Changed?.Invoke();
        }
    }

    public float Volume(AudioChannel channel) => volumes[(int)channel];

    public void SetVolume(AudioChannel channel, float volume)
    {
        volumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        Changed?.Invoke();
    }

    public bool IsMuted(AudioChannel channel) => muted[(int)channel];

    public void SetMuted(AudioChannel channel, bool mute)
    {
        muted[(int)channel] = mute;
        Changed?.Invoke();
    }

    /// <summary>What a sound on this channel is multiplied by: 0 when the channel or everything is muted.</summary>
    public float Gain(AudioChannel channel) =>
        masterMuted || muted[(int)channel] ? 0f : masterVolume * volumes[(int)channel];
}
