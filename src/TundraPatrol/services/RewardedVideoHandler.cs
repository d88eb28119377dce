using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Services;

/// <summary>
/// The one component that talks to the rewarded-video service: it shows the advert, silences the music for it
/// and turns the advert's outcome into the pending reward being granted or cleared. Music silenced for an
/// advert is remembered in "MutedForRV", so an advert that never reported back is mended by the next one.
/// </summary>
public sealed class RewardedVideoHandler : Component, IRewardedVideo, IAdvertListener
{
    public const string MutedForRV = "MutedForRV";
    public const string MusicMuted = "musicMuted";

    public string gameId = "";
    public string myPlacementId = GameManager.RewardedVideoPlacement;
    public int musicMuted;
    public GameManager? gameManager;

    IAdvertService Service => Engine.Services.Get<IAdvertService>();
    int Level => gameManager?.GetXPLevel() ?? 1;

    protected override void OnStart()
    {
        if (gameId.Length == 0) gameId = Engine.Settings.GetString(GameSettings.AdGameId);
        Service.AddListener(this);
        Service.Initialise(gameId, false);
        gameManager = FindFirst<GameManager>();
    }

    protected override void OnDestroy() => Service.RemoveListener(this);

    public bool CheckAdReadiness(string placementId) => Service.IsReady(placementId);

    public void ShowRewardedVideo()
    {
        Log(AnalyticsEvents.Level(Level, "RewardVid_000_Started"));
        Service.Show(myPlacementId);
        musicMuted = Engine.Prefs.GetInt(MusicMuted, 0);
        if (musicMuted != 0) return;
        Engine.Prefs.SetInt(MutedForRV, 1);
        ToggleMusic();
    }

    public void OnAdsReady(string placementId) { }

    public void OnAdsDidStart(string placementId) { }

    public void OnAdsDidFinish(string placementId, AdvertResult result)
    {
        if (result is not (AdvertResult.Finished or AdvertResult.Skipped or AdvertResult.Failed)) return;
        RestoreMusic();
        if (result == AdvertResult.Finished)
        {
            gameManager?.GiveRVRewards();
            return;
        }
        gameManager?.SkipRVRewards();
        Log(AnalyticsEvents.Level(Level, result == AdvertResult.Skipped ? "RewardVid_000_Skipped" : "RewardVid_000_Failedd"));
    }

    /// <summary>The music is left as it is here: the next advert's outcome turns it back on.</summary>
    public void OnAdsDidError(string message)
    {
        Platform.Log.Warning("Advert error: " + message);
        gameManager?.SkipRVRewards();
    }

    void RestoreMusic()
    {
        if (Engine.Prefs.GetInt(MutedForRV, 0) != 1) return;
        Engine.Prefs.SetInt(MutedForRV, 0);
        ToggleMusic();
    }

    /// <summary>
    /// Through the settings' music switch where the scene has one. Elsewhere (a chase) the preference is switched
    /// the same way and the music channel follows it, so the music falls silent wherever it plays.
    /// </summary>
    void ToggleMusic()
    {
        if (FindFirst<IMusicToggle>() is { } settings)
        {
            settings.MuteMusic();
            return;
        }
        var muted = Engine.Prefs.GetInt(MusicMuted, 0) == 1 ? 0 : 1;
        Engine.Prefs.SetInt(MusicMuted, muted);
        Engine.Mixer.SetMuted(AudioChannel.Music, muted == 1);
    }

    void Log(string name) => Engine.Services.Get<IAnalytics>().LogEvent(name);
}
