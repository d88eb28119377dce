using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Plays a clip from a scene object on the effects or the music channel. The source's own volume and mute are
/// scaled by the mixer's gain for its channel, which the player's settings drive. Sound runs on real time, so
/// pausing the game does not pause it; disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    IAudioVoice? voice;
    double startsAt;
    double endsAt;
    double passLength;
    float volume = 1f;
    bool mute;
    bool loop;
    AudioChannel channel = AudioChannel.Effects;

    public AudioClip? Clip { get; set; }

    /// <summary>Starts the clip when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    public AudioChannel Channel
    {
        get => channel;
        set
        {
            channel = value;
            ApplyVolume();
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it, so unmuting carries on where the clip has got to.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            var playing = IsPlaying;
            loop = value;
            if (!playing) return;
            voice!.Loop = value;
            endsAt = value ? double.PositiveInfinity : EndOfCurrentPass();
        }
    }

    /// <summary>A clip is playing or waiting for its scheduled start.</summary>
    public bool IsPlaying => voice != null && Time.UnscaledTime < endsAt;

    /// <summary>The volume the output plays at: the source's volume times its channel's gain, 0 when muted.</summary>
    public float EffectiveVolume => mute ? 0f : volume * Engine.Mixer.Gain(channel);

    /// <summary>Plays the clip from its start, replacing whatever the source was playing.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from its start after this many seconds of real time: a loop that follows an intro.</summary>
    public void PlayDelayed(float seconds)
    {
        if (Clip == null)
        {
            Log.Warning($"The audio source on \"{Name}\" has no clip to play.");
            return;
        }
        if (!IsLive)
        {
            Log.Warning($"The audio source on \"{Name}\" is disabled, inactive or not yet created and cannot play \"{Clip.Name}\"; PlayOnStart plays it once it starts.");
            return;
        }
        Stop();
        var delay = Math.Max(0f, seconds);
        voice = Engine.Audio.Play(Clip, EffectiveVolume, loop, delay);
        startsAt = Time.UnscaledTime + delay;
        passLength = Clip.Length;
        endsAt = loop ? double.PositiveInfinity : startsAt + passLength;
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    /// <summary>Plays a clip once on the effects channel; the game is flat, so the point does not change how it sounds.</summary>
    public static void PlayClipAtPoint(Engine engine, AudioClip clip, Vector3 position, float volume = 1f) =>
        engine.Audio.PlayClipAtPoint(clip, position, Math.Clamp(volume, 0f, 1f) * engine.Mixer.Gain(AudioChannel.Effects));

    protected internal override void OnCreate() => Engine.Mixer.Changed += ApplyVolume;

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Engine.Mixer.Changed -= ApplyVolume;

    void ApplyVolume()
    {
        if (voice != null) voice.Volume = EffectiveVolume;
    }

    /// <summary>When a looping clip that is turned into a single play stops: at the end of the pass it is in.</summary>
    double EndOfCurrentPass()
    {
        var now = Time.UnscaledTime;
        if (passLength <= 0 || now < startsAt) return startsAt + passLength;
        return startsAt + (Math.Floor((now - startsAt) / passLength) + 1) * passLength;
    }
}
