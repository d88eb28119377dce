namespace TundraPatrol.Platform;

/// <summary>The record a silent output keeps of one started clip: what it plays, when, and how it stands now.</summary>
public sealed class SilentVoice(AudioClip clip, float delaySeconds) : IAudioVoice
{
    public AudioClip Clip { get; } = clip;
    public float Delay { get; } = delaySeconds;
    public float Volume { get; set; }
    public bool Loop { get; set; }
    public bool Stopped { get; private set; }

    public void Stop() => Stopped = true;

    public override string ToString() => $"{Clip.Name} after {Delay}s at {Volume}{(Loop ? " looping" : "")}{(Stopped ? " stopped" : "")}";
}
