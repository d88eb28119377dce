using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Services;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Tutorials;

/// <summary>
/// The home tour's guide. It picks up where the stored milestone says: from the start, at the garage part, or
/// done. The tour's shelter and garage steps are not laid out in this scene yet, so the guide gives the player
/// what the whole tour would have given, marks it done and opens the home base, so a new player never waits here.
/// </summary>
public sealed class MainTutorialController : Component, IHomeTutorialStep
{
    public MainTutorialSteps currentStep, nextStep;
    public GameManager? gameManager;
    public LevelLoader? levelLoader;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        levelLoader = FindFirst<LevelLoader>();
        ManageState();
    }

    public string GetCurrentStep() => currentStep.ToString();

    /// <summary>Chooses the first step from the milestone kept by the earlier parts.</summary>
    public void ManageState()
    {
        var prefs = Engine.Prefs;
        var milestone = prefs.HasKey("milestone") ? prefs.GetFloat("milestone") : 1f;
        currentStep = milestone switch
        {
            2f => MainTutorialSteps.mainTwo,
            3f => MainTutorialSteps.allDone,
            _ => MainTutorialSteps.mainOne,
        };
        ManageTutorialState();
    }

    public void ManageTutorialState()
    {
        if (currentStep != MainTutorialSteps.allDone)
            Log.Info($"Home tour step {currentStep} is not laid out: the tour is finished for the player");
        // The finished tour's balance is given once: its counters add, so a second call would count the rescue twice.
        Engine.Prefs.SetFloat("milestone", 3f);
        gameManager?.SetTutorialValues(3);
        gameManager?.SetTutorialDoneAndSave();
        currentStep = MainTutorialSteps.allDone;
        Engine.Services.Get<IAnalytics>().LogEvent(AnalyticsEvents.HomeTutorialDone);
        levelLoader?.LoadNextSceneWithoutAsync(SceneNames.MainScene);
    }
}
