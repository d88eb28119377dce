/*
 * Waits for three independent signals, each of which sets its own flag, while OnFrame polls them
 * until all are true. It then hands control to LevelLoader, or opens a development scene directly
 * if an override is present. A separate timer only swaps the loading text for a connection notice
 * and never opens the gate itself. OnStart does the subscribing, so the two data signals depend on
 * it having run.
 */
using TundraPatrol.Balance;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Startup;

/// <summary>
/// The gate of the loading scene: once the saved progress is in, the remote values are in the tables and the
/// logo animation has ended, in any order, it asks the router for the next scene, once.
/// </summary>
public sealed class LoadingScreen : Component
{
    public const string CheckInternetNotice = "Check Internet connection";
    public const float RemoteConfigPatienceSeconds = 30f;

    public SceneObject? checkInternetText;
    public SceneObject? loadingText;
    public UserProgressionManager? userProgressionManager;
    public RemoteConfigHandler? remoteConfigHandler;
    public AudioClip? loadingScreenAudio;
    public LevelLoader? levelLoader;

    public bool savedDataLoadingDone;
    public bool remoteConfigInitAndAssignDone;
    public bool logoAnimationDone;
    public bool askedToLoadOnce;

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        levelLoader = FindFirst<LevelLoader>();
        checkInternetText?.SetActive(false);
        loadingText?.SetActive(true);
        SubscribeToEvents();
        StartSequence(Waitfor30SecforRemoteConfig());
        PlayAudioInLoop();
    }

    /// <summary>
    /// References already set on the fields win; otherwise the components are looked up by type. If
    /// one is missing, its callback is simply not registered.
    /// </summary>
    public void SubscribeToEvents()
    {
        (userProgressionManager ?? FindFirst<UserProgressionManager>())?.AddLoadingNotifyListener(DataLoadDone);
        (remoteConfigHandler ?? FindFirst<RemoteConfigHandler>())?.AddRemoteConfigInitDoneListener(RemoteConfigInitDone);
    }

    public void DataLoadDone()
    {
        Log.Info("SignInAndLoadDone is about to be set true");
        savedDataLoadingDone = true;
    }

    public void RemoteConfigInitDone()
    {
        Log.Info("Remote config assigned into the tables");
        remoteConfigInitAndAssignDone = true;
        Analytics.LogEvent(AnalyticsEvents.RemoteConfigDone);
        Log.Info(nameof(remoteConfigInitAndAssignDone) + " " + remoteConfigInitAndAssignDone);
    }

    /// <summary>Not subscribed to anything: the handler's failure notice has no listener.</summary>
    public void RemoteConfigFailed() => Analytics.LogEvent(AnalyticsEvents.RemoteConfigFailed);

    /// <summary>Called by the event at the end of the logo animation.</summary>
    public void SetLoadingAnimationDone()
    {
        logoAnimationDone = true;
        Analytics.LogEvent(AnalyticsEvents.LogoAnimationDone);
    }

    public void UpdateUI(string textToBeShown)
    {
        // The label sits under an object that OnStart switched off, so the search has to include
        // inactive children.
        if (checkInternetText?.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = textToBeShown;
        checkInternetText?.SetActive(true);
        loadingText?.SetActive(false);
    }

    public void PlayAudioInLoop()
    {
        var source = Object.AddComponent<AudioSource>();
        source.Channel = AudioChannel.Music;
        source.Clip = loadingScreenAudio;
        // Muted music gives 0. Otherwise the effect volume is used for this music too, or full
        // volume when there is no GameManager.
        source.Volume = Engine.Prefs.HasKey("musicMuted") && Engine.Prefs.GetInt("musicMuted") != 0
            ? 0f
            : FindFirst<GameManager>()?.GetSFXVolume() ?? 1f;
        source.Loop = true;
        source.Play();
    }

    protected override void OnFrame()
    {
        if (!logoAnimationDone || !savedDataLoadingDone || !remoteConfigInitAndAssignDone || askedToLoadOnce) return;
        // Set before routing so that later frames do not ask again. It also stays set when the
        // router shows the update panel instead of loading, which leaves that panel standing.
        askedToLoadOnce = true;
        levelLoader ??= FindFirst<LevelLoader>();
        // An override goes straight to the load, bypassing the version check, the tutorial routing
        // and the preference writes in LoadNextScene.
        if (SceneOverride.Take(Scene) is { } development) levelLoader?.LoadNextSceneWithoutAsync(development);
        else levelLoader?.LoadNextScene("");
    }

    IEnumerator<Wait> Waitfor30SecforRemoteConfig()
    {
        yield return Wait.Seconds(RemoteConfigPatienceSeconds);
        // The notice does not end the wait: if the values arrive after 30 seconds, the flag is
        // still set and OnFrame moves on as usual.
        if (!remoteConfigInitAndAssignDone) UpdateUI(CheckInternetNotice);
    }
}
