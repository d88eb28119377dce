/*
 * Names the platform's settings and pairs each name with a default and a description in one list.
 * A Settings built from that list treats its keys as the known ones: it writes the defaults when
 * no file can be read, and throws ArgumentException when asked for a key the list lacks. A new
 * constant therefore needs an entry in the list too.
 */
namespace TundraPatrol.Platform;

/// <summary>The settings the platform itself reads.</summary>
public static class PlatformSettings
{
    public const string RemoteConfigUrl = "remoteConfigUrl";
    public const string RemoteConfigMinimumFetchIntervalSeconds = "remoteConfigMinimumFetchIntervalSeconds";
    public const string RemoteConfigFetchTimeoutSeconds = "remoteConfigFetchTimeoutSeconds";
    public const double DefaultRemoteConfigFetchTimeoutSeconds = 10;
    public const string CloudFolder = "cloudFolder";
    public const string UncappedFrameRate = "uncappedFrameRate";
    public const string SafeAreaInset = "safeAreaInset";
    public const string AdvertsAvailable = "advertsAvailable";
    public const string AdvertSeconds = "advertSeconds";
    public const string FullScreen = "fullScreen";
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";

    /// <summary>
    /// The type of a default matters: Settings converts it to the type asked for, so 43200 serves
    /// GetInt and GetDouble alike. The ranges are only text here; Settings checks the type, not the
    /// range, so an advertSeconds of 90 in the file is returned as 90.
    /// </summary>
    public static IReadOnlyList<SettingDefinition> All { get; } =
    [
        new(RemoteConfigUrl, "", "http(s) address of the remote configuration document; empty: fetches fail as offline"),
        new(RemoteConfigMinimumFetchIntervalSeconds, 43200, "seconds between two remote configuration fetches"),
        new(RemoteConfigFetchTimeoutSeconds, DefaultRemoteConfigFetchTimeoutSeconds, "seconds a remote configuration fetch may take; the end of a run waits as long for one under way"),
        new(CloudFolder, "cloud", "folder of the cloud saved games, relative to the data folder unless absolute"),
        new(UncappedFrameRate, false, "draw frames as fast as possible instead of at the display's rate"),
        new(SafeAreaInset, 0, "pixels kept clear at every window edge"),
        new(AdvertsAvailable, true, "whether rewarded-video adverts are offered; false: none is ever ready"),
        new(AdvertSeconds, 10, "seconds an advert runs before it can be closed for its reward (1 to 60)"),
        new(FullScreen, false, "whether the game starts full screen; the settings' switch and F11 change it"),
        new(WindowWidth, 1280, "width of the window at start, in pixels (480 to 7680); kept when the window closes"),
        new(WindowHeight, 720, "height of the window at start, in pixels (270 to 4320); kept when the window closes"),
    ];
}
