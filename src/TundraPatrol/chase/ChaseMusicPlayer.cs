using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// The chase's music: an opening clip followed by a loop, started with the chase even when the music is muted
/// (then at volume 0, so unmuting needs no restart), stopped when the chase ends.
/// </summary>
public sealed class ChaseMusicPlayer : Component
{
    public AudioSource? audioSource1;
    public AudioSource? audioSource2;
    public bool musicMuted, sfxMuted;
    public float sliderValue = 1f;
    public float sfxVolume = 1f;

    protected override void OnStart()
    {
        var prefs = Engine.Prefs;
        sliderValue = prefs.GetFloat("VolumeSlider", 1f);
        musicMuted = prefs.GetInt("musicMuted", 0) == 1;
        if (!prefs.HasKey("SFXMuted")) prefs.SetInt("SFXMuted", 0);
        sfxMuted = prefs.GetInt("SFXMuted", 0) == 1;
        sfxVolume = GetSFXVolume();
        SetMusicVolume(musicMuted, sliderValue);
        PlayMusic();
    }

    public void SetMusicVolume(bool muted, float volume)
    {
        foreach (var source in Sources) source.Volume = muted ? 0f : volume;
    }

    public void PlayMusic()
    {
        audioSource1?.Play();
        audioSource2?.PlayDelayed(audioSource1?.Clip?.Length ?? 0f);
    }

    public void StopMusic()
    {
        foreach (var source in Sources) source.Stop();
    }

    public float GetSFXVolume() => Engine.Prefs.GetInt("SFXMuted", 0) == 1 ? 0f : Engine.Prefs.GetFloat("VolumeSlider", 1f);

    IEnumerable<AudioSource> Sources => new[] { audioSource1, audioSource2 }.OfType<AudioSource>();
}
