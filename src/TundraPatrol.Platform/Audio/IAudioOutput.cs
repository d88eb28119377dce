using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>Where sounds go: the audio device in a window, nowhere in a headless run.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once at a point of the world at a volume from 0 to 1.</summary>
    void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume);

    /// <summary>
    /// Starts a clip after <paramref name="delaySeconds"/> of real time (0 for now) at a volume from 0 to 1; a looping
    /// clip repeats without a gap until it is stopped. The delay counts from the call, so a loop started together
    /// with an intro and delayed by the intro's length follows it without a gap.
    /// </summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop, float delaySeconds);
}
