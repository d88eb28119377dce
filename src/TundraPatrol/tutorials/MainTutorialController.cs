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
        switch (milestone)
        {
            case 1f:
                gameManager?.SetTutorialValues(1);
                currentStep = MainTutorialSteps.mainOne;
                break;
            case 2f:
                gameManager?.SetTutorialValues(2);
                currentStep = MainTutorialSteps.mainTwo;
                break;
            case 3f:
                gameManager?.SetTutorialValues(3);
                currentStep = MainTutorialSteps.allDone;
                gameManager?.SetTutorialDoneAndSave();
                break;
            default:
                currentStep = MainTutorialSteps.mainOne;
                break;
        }
        ManageTutorialState();
    }

    public void ManageTutorialState()
    {
        if (currentStep != MainTutorialSteps.allDone)
        {
            // Until the tour's steps are laid out, the player is given the finished tour.
            Log.Info($"Home tour step {currentStep} is not laid out: the tour is finished for the player");
            Engine.Prefs.SetFloat("milestone", 3f);
            gameManager?.SetTutorialValues(3);
            gameManager?.SetTutorialDoneAndSave();
            currentStep = MainTutorialSteps.allDone;
        }
        Engine.Services.Get<IAnalytics>().LogEvent(AnalyticsEvents.HomeTutorialDone);
        levelLoader?.LoadNextSceneWithoutAsync(SceneNames.MainScene);
    }
}
