using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>Plays nothing; remembers what it was asked to play, so tests and headless runs can check it.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>One-shot sounds, in the order they were asked for.</summary>
    public List<(AudioClip Clip, float Volume)> Played { get; } = [];

    /// <summary>Clips started by audio sources, in the order they were started, with their current settings.</summary>
    public List<SilentVoice> Voices { get; } = [];

    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume) => Played.Add((clip, volume));

    public IAudioVoice Play(AudioClip clip, float volume, bool loop, float delaySeconds)
    {
        var voice = new SilentVoice(clip, delaySeconds) { Volume = volume, Loop = loop };
        Voices.Add(voice);
        return voice;
    }
}
