using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>The sound preferences the settings write and every music player and sound reads.</summary>
public static class SoundPreferences
{
    public const string MusicMuted = "musicMuted";
    public const string SFXMuted = "SFXMuted";
    public const string VolumeSlider = "VolumeSlider";

    /// <summary>The one volume, kept between 0 and 1 whatever the preference file holds; a value outside is mended once, with a warning.</summary>
    public static float Volume(KeyValueFile prefs)
    {
        var value = prefs.GetFloat(VolumeSlider, 1f);
        if (value is >= 0f and <= 1f) return value;
        var mended = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        Log.Warning($"prefs.json: \"{VolumeSlider}\" = {value} is outside 0 to 1; using {mended}");
        prefs.SetFloat(VolumeSlider, mended);
        return mended;
    }

    /// <summary>The sound-effect volume: nothing when the effects are muted, else the one volume.</summary>
    public static float SfxVolume(KeyValueFile prefs) => prefs.GetInt(SFXMuted, 0) == 1 ? 0f : Volume(prefs);
}
