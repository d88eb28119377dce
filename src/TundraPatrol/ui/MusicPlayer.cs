using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>
/// Music in two clips: the first plays once and the second follows it when it ends. The volume and the mute
/// come from the player's sound preferences, read when the player starts.
/// </summary>
public abstract class MusicPlayer : Component
{
    public AudioSource? audioSource1;
    public AudioSource? audioSource2;
    public bool musicMuted, sfxMuted;
    public float sliderValue = 1f;
    public float sfxVolume = 1f;

    /// <summary>Whether the music starts with the scene even when it is muted (then at volume 0).</summary>
    protected abstract bool PlaysWhileMuted { get; }

    protected override void OnStart()
    {
        var prefs = Engine.Prefs;
        sliderValue = SoundPreferences.Volume(prefs);
        musicMuted = prefs.GetInt(SoundPreferences.MusicMuted, 0) == 1;
        if (!prefs.HasKey(SoundPreferences.SFXMuted)) prefs.SetInt(SoundPreferences.SFXMuted, 0);
        sfxMuted = prefs.GetInt(SoundPreferences.SFXMuted, 0) == 1;
        sfxVolume = GetSFXVolume();
        SetMusicVolume(musicMuted, sliderValue);
        if (PlaysWhileMuted || !musicMuted) PlayMusic();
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

    public float GetSFXVolume() => SoundPreferences.SfxVolume(Engine.Prefs);

    IEnumerable<AudioSource> Sources => new[] { audioSource1, audioSource2 }.OfType<AudioSource>();
}
