using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>The intro's story music, on the scene's one audio source, at the player's volume.</summary>
public sealed class IntroMusicPlayer : Component
{
    public AudioSource? audioSource;
    public int musicMuted;
    public float sliderValue = 1f;

    protected override void OnStart()
    {
        sliderValue = SoundPreferences.Volume(Engine.Prefs);
        musicMuted = Engine.Prefs.GetInt(SoundPreferences.MusicMuted, 0) == 1 ? 1 : 0;
        audioSource ??= GetComponent<AudioSource>();
        SetMusicVolume(musicMuted, sliderValue);
    }

    public void SetMusicVolume(int muted, float volume)
    {
        if (audioSource != null) audioSource.Volume = muted == 1 ? 0f : volume;
    }

    /// <summary>Follows the music preference with the source's mute; the tune carries on from where it is.</summary>
    public void PlayMusic()
    {
        musicMuted = Engine.Prefs.GetInt(SoundPreferences.MusicMuted, 0) == 1 ? 1 : 0;
        if (audioSource != null) audioSource.Mute = musicMuted == 1;
    }
}
