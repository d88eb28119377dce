using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>Where sounds go: the audio device in a window, nowhere in a headless run.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once at a point of the world at a volume from 0 to 1.</summary>
    void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume);
}

/// <summary>Plays nothing; remembers what it was asked to play, so tests can check it.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public List<(AudioClip Clip, float Volume)> Played { get; } = [];

    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume) => Played.Add((clip, volume));
}
