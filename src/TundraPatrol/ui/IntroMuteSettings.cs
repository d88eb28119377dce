/*
 * Keeps the music and effects mute flags in the preferences as 0 or 1, shows the matching picture
 * and passes each change on to the IntroMusicPlayer.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>The intro's one sound switch: music and sound effects go off and on together.</summary>
public sealed class IntroMuteSettings : Component
{
    public Sprite?[] toggleSprite = new Sprite?[2];
    public Image? musicButton;
    public IntroMusicPlayer? introMusicplayer;
    public int musicMuted, sfxMuted;

    KeyValueFile Prefs => Engine.Prefs;

    protected override void OnStart()
    {
        if (!Prefs.HasKey(SoundPreferences.MusicMuted))
        {
            Prefs.SetInt(SoundPreferences.MusicMuted, 0);
            Prefs.SetInt(SoundPreferences.SFXMuted, 0);
            sfxMuted = Prefs.GetInt(SoundPreferences.SFXMuted);
        }
        musicMuted = Prefs.GetInt(SoundPreferences.MusicMuted) == 1 ? 1 : 0;
        ShowToggle();
        introMusicplayer ??= FindFirst<IntroMusicPlayer>();
    }

    public void MuteMusic()
    {
        // The stored music flag decides for both: music 1 with effects 0 gives 0 for both.
        musicMuted = sfxMuted = 1 - (Prefs.GetInt(SoundPreferences.MusicMuted) == 1 ? 1 : 0);
        Prefs.SetInt(SoundPreferences.MusicMuted, musicMuted);
        Prefs.SetInt(SoundPreferences.SFXMuted, sfxMuted);
        ShowToggle();
        // PlayMusic rereads the flag just stored but sets only the source's mute; a player that
        // started muted has volume 0, so the call after it must restore the volume.
        introMusicplayer?.PlayMusic();
        introMusicplayer?.SetMusicVolume(musicMuted, SoundPreferences.Volume(Prefs));
    }

    void ShowToggle()
    {
        if (musicButton != null) musicButton.Sprite = toggleSprite[musicMuted];
    }
}
