using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// Slides the home pages: the main page in the middle, the shelter page to its left, the garage's place to
/// its right. Opening the shelter sends the main page to the right and brings the shelter in; the arrow keys
/// do the same as the page buttons. Opening the shelter with animals waiting opens their drawer as well.
/// </summary>
public sealed class PageManager : Component
{
    const float OpenSeconds = 0.4f;
    const float BackSeconds = 0.25f;
    const float FollowDelay = 0.1f;
    public const string ShelterMarker = "Shelter";

    public SceneObject? mainPage;
    public SceneObject? basePage;
    public Vector3 mainPagePos;
    public Vector3 basePagePos;

    /// <summary>Where the main page goes while the shelter shows: the garage's place, opposite the shelter.</summary>
    public Vector3 workshopPagePos;
    public AnimalBaseController? animalInventory;
    public float delaytime = 0.5f;
    public GameManager? gameManager;

    bool shelterOpen;

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        animalInventory ??= FindFirst<AnimalBaseController>();
        // Positions in the canvas, so a window that changes size keeps the pages where they belong.
        mainPagePos = mainPage?.Transform.LocalPosition ?? Vector3.Zero;
        basePagePos = basePage?.Transform.LocalPosition ?? Vector3.Zero;
        workshopPagePos = 2 * mainPagePos - basePagePos;
        if (Engine.Prefs.GetString("playerPrefShelterMove") == ShelterMarker) BasebuttonClick();
    }

    public bool ShelterShown => shelterOpen;

    protected override void OnFrame()
    {
        var input = Engine.Input();
        // Behind an open panel the pages stay where they are.
        if (FindFirst<QuickConfirmHandler>() is { IsOpen: true } || FindFirst<Ui.GameNewness>() is { IsOpen: true } || FindFirst<Ui.LevelUpManager>() is { IsShown: true }) return;
        if (!shelterOpen && input.GetKeyDown(Key.Left)) BasebuttonClick();
        else if (shelterOpen && input.GetKeyDown(Key.Right)) BaseBackClick();
    }

    public void BasebuttonClick()
    {
        if (mainPage == null || basePage == null) return;
        shelterOpen = true;
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "SheltMain_000_Clicked"));
        Engine.Tweens.MoveLocal(mainPage.Transform, workshopPagePos, OpenSeconds);
        Engine.Tweens.MoveLocal(basePage.Transform, mainPagePos, OpenSeconds).SetDelay(FollowDelay);
        if (gameManager?.GetInventorySlotInfo().Count > 0) animalInventory?.AnimalSlotClick();
        gameManager?.PlayButtonSound();
    }

    public void BaseBackClick()
    {
        if (mainPage == null || basePage == null) return;
        shelterOpen = false;
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "SheltBack_000_Clicked"));
        Engine.Tweens.MoveLocal(basePage.Transform, basePagePos, BackSeconds);
        Engine.Tweens.MoveLocal(mainPage.Transform, mainPagePos, BackSeconds).SetDelay(FollowDelay);
        animalInventory?.animalInventoryManager?.ResetContent();
        Engine.Tweens.DelayedCall(this, delaytime, () =>
        {
            if (!shelterOpen) animalInventory?.Park();
        });
        gameManager?.PlayButtonSound();
    }

    int Level => gameManager?.GetXPLevel() ?? 1;
}
