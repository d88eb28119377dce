/*
 * Routes the player between scenes from the current build index, the tutorial flag and two stored
 * preferences, "introSeen" and "milestone". LoadNextScene makes the decision and passes it through
 * the tutorial or normal flow, and these routes end in LoadNextSceneWithoutAsync, which does the
 * actual load. Callers that already know their scene can call that method directly and skip the
 * routing. When the remote version is newer than the build, the routing stops at the update panel
 * and no scene is loaded.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Startup;

/// <summary>
/// Decides which scene comes next and loads it: a new player goes through the intro and the two tutorial
/// scenes, a player who has finished them between home and chase. An outdated build shows the
/// update-required panel instead of leaving.
/// </summary>
public sealed class LevelLoader : Component
{
    /// <summary>Version number of this build.</summary>
    public int appVersionNumber = 1;

    public SceneObject? loadingScreen;
    public SceneObject? forceUpdateBGPanel;
    public SceneObject? forceUpdateScalingPanel;
    public Label? updateText;
    public GameManager? gameManager;

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();
    KeyValueFile Prefs => Engine.Prefs;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        forceUpdateBGPanel?.SetActive(false);
        // Shrunk to nothing here so that ShowForceUpdate can grow the panel to full size.
        if (forceUpdateScalingPanel != null) forceUpdateScalingPanel.Transform.LocalScale = new(0, 0, 1);
    }

    public void LoadNextScene(string playerPrefShelterMove)
    {
        Prefs.SetString("playerPrefShelterMove", playerPrefShelterMove);
        var player = gameManager ??= FindFirst<GameManager>();
        // Without a GameManager the tutorial counts as unfinished and the remote version as 0, so
        // the update panel stays away and the intro and tutorial checks decide.
        var tutorialDone = player?.tutorialDone ?? false;
        // Only players past the tutorial are stopped: with build 1 and remote version 2 they get
        // the panel, while a player still in the tutorial carries on.
        if (appVersionNumber < (player?.GetRemoteAppVersionNumber() ?? 0) && tutorialDone)
        {
            Log.Info("ShowForceUpdate");
            ShowForceUpdate();
            return;
        }
        Time.TimeScale = 1f;
        var index = Scene.BuildIndex;
        if (index >= 2) player?.PlayButtonSound();
        // Must come before the routing below: leaving the intro sets the flag that this same call
        // then reads, otherwise the intro would load again.
        if (NameFromIndex(index) == SceneNames.Intro) Prefs.SetInt("introSeen", 1);
        if (tutorialDone) LoadNormalFlow();
        else if (Prefs.GetInt("introSeen", 0) != 0) HandleTutorialState();
        else LoadNextSceneWithoutAsync(SceneNames.Intro);
    }

    /// <summary>
    /// Resumes an unfinished tutorial: no milestone starts the trailer scene, 1 or 2 returns to the
    /// main tutorial scene, and any other value joins the normal flow.
    /// </summary>
    void HandleTutorialState()
    {
        if (!Prefs.HasKey("milestone"))
        {
            LoadTutorialFlow();
            return;
        }
        var milestone = Prefs.GetFloat("milestone");
        if (milestone is 1f or 2f) LoadTutorialMainFlow();
        else LoadNormalFlow();
    }

    /// <summary>Home leads to the chase and the chase back home; the loading scene leads home.</summary>
    void LoadNormalFlow()
    {
        var index = Scene.BuildIndex;
        // The loading scene is matched by name, before its index is looked at. An index without
        // its own case maps to itself, so that scene is reloaded.
        var target = Scene.Name == SceneNames.LoadingScene ? 2 : index switch
        {
            2 => 3,
            3 => 2,
            4 => 3,
            _ => index,
        };
        LoadNextSceneWithoutAsync(NameFromIndex(target));
    }

    /// <summary>
    /// The common exit for every load here. The loading screen is shown before resources are
    /// released and the scene is requested.
    /// </summary>
    public void LoadNextSceneWithoutAsync(string sceneName)
    {
        Analytics.LogEvent(AnalyticsEvents.LevelLoad(sceneName));
        loadingScreen?.SetActive(true);
        Engine.Resources.ReleaseUnreferenced();
        Engine.LoadScene(sceneName);
    }

    public void ReLoadCurrentScene()
    {
        Time.TimeScale = 1f;
        // Logged before the load is requested, so the figures describe the scene being left.
        FindFirst<Memory>()?.PrintMemory();
        LoadNextSceneWithoutAsync(Scene.Name);
        Analytics.LogEvent(AnalyticsEvents.LevelReload);
    }

    public void LoadTutorialFlow() => LoadNextSceneWithoutAsync(SceneNames.TutorialTrailer);

    public void LoadTutorialMainFlow() => LoadNextSceneWithoutAsync(SceneNames.TutorialMainScene);

    /// <summary>The scene's name at a build index, as a file name without folder or extension.</summary>
    public string NameFromIndex(int buildIndex)
    {
        var path = Engine.BuildList.NameAt(buildIndex);
        // LastIndexOf gives -1 when nothing is found, so a bare name passes through unchanged;
        // "Scenes/Home.unity" becomes "Home".
        var slash = path.LastIndexOf('/');
        if (slash >= 0) path = path[(slash + 1)..];
        var dot = path.LastIndexOf('.');
        return dot >= 0 ? path[..dot] : path;
    }

    public void OpenAppStore()
    {
        Log.Info("in open app");
        Log.Info("before URL");
        Engine.Services.Get<IWebLinks>().Open(Engine.Settings.GetString(GameSettings.StorePageUrl));
    }

    void ShowForceUpdate()
    {
        Log.Info("in Show Force Update");
        if (updateText != null) updateText.Text = gameManager?.GetRemoteAppUpdateText() ?? "";
        Log.Info("text update");
        forceUpdateBGPanel?.SetActive(true);
        Log.Info("set active");
        if (forceUpdateScalingPanel != null) Engine.Tweens.Scale(forceUpdateScalingPanel.Transform, new(1, 1, 1), 0.3f);
        Log.Info("scaling");
    }
}
