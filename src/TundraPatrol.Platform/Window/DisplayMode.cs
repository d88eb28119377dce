namespace TundraPatrol.Platform;

/// <summary>
/// The window's full-screen state and size as settings.json keeps them for the next start. Values read back
/// are checked: a size out of range or a value of the wrong type is replaced with a warning naming its key.
/// </summary>
public sealed class DisplayMode(Settings settings) : IDisplayMode
{
    public const int MinWidth = 480, MinHeight = 270, MaxWidth = 7680, MaxHeight = 4320;

    bool? fullScreen;
    int? width, height;

    /// <summary>Turns the window to full screen or back; none in a headless run.</summary>
    public Action<bool>? Apply { get; set; }

    public bool FullScreen
    {
        get => fullScreen ??= settings.GetBool(PlatformSettings.FullScreen);
        set
        {
            if (FullScreen == value) return;
            fullScreen = value;
            settings.Set(PlatformSettings.FullScreen, value);
            Apply?.Invoke(value);
        }
    }

    public int Width => width ??= Size(PlatformSettings.WindowWidth, MinWidth, MaxWidth, 1280);
    public int Height => height ??= Size(PlatformSettings.WindowHeight, MinHeight, MaxHeight, 720);

    /// <summary>Remembers the window's size when it closes, unless it is full screen (that size is the monitor's).</summary>
    public void KeepWindowSize(int width, int height)
    {
        if (FullScreen || width < MinWidth || height < MinHeight || width > MaxWidth || height > MaxHeight) return;
        if (width == Width && height == Height) return;
        (this.width, this.height) = (width, height);
        settings.Set(PlatformSettings.WindowWidth, width);
        settings.Set(PlatformSettings.WindowHeight, height);
    }

    int Size(string key, int min, int max, int fallback)
    {
        var value = settings.GetInt(key);
        if (value >= min && value <= max) return value;
        Log.Warning($"settings.json: \"{key}\" = {value} is outside {min} to {max}; using {fallback}");
        return fallback;
    }
}
