using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// Slides the home pages: the main page in the middle, the shelter page to its left, the garage page to its
/// right. Opening one side sends the main page to the other and brings that side in; the arrow keys do the
/// same as the page buttons. Opening the shelter with animals waiting opens their drawer as well; opening the
/// garage opens its weapon drawer and unlocks an ammunition whose fragments are complete.
/// </summary>
public sealed class PageManager : Component, IKeyHandler
{
    const float OpenSeconds = 0.4f;
    const float BackSeconds = 0.25f;
    const float FollowDelay = 0.1f;
    public const string ShelterMarker = "Shelter";

    public SceneObject? mainPage;
    public SceneObject? basePage;
    public SceneObject? workshopPage;
    public Vector3 mainPagePos;
    public Vector3 basePagePos;
    public Vector3 workshopPagePos;
    public AnimalBaseController? animalInventory;
    public WorkshopController? workshop;
    public WeaponScrollDetails? weaponList;
    public float delaytime = 0.5f;
    public GameManager? gameManager;

    bool shelterOpen;
    bool garageOpen;

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        animalInventory ??= FindFirst<AnimalBaseController>();
        workshop ??= FindFirst<WorkshopController>();
        weaponList ??= FindFirst<WeaponScrollDetails>();
        // Positions in the canvas, so a window that changes size keeps the pages where they belong.
        mainPagePos = mainPage?.Transform.LocalPosition ?? Vector3.Zero;
        basePagePos = basePage?.Transform.LocalPosition ?? Vector3.Zero;
        // Without a garage page the main page still steps aside to the garage's place, opposite the shelter.
        workshopPagePos = workshopPage?.Transform.LocalPosition ?? 2 * mainPagePos - basePagePos;
        if (Engine.Prefs.GetString("playerPrefShelterMove") == ShelterMarker) BasebuttonClick();
    }

    public bool ShelterShown => shelterOpen;
    public bool GarageShown => garageOpen;

    /// <summary>Off on the home tour, where only the control the tour lifts may move the pages.</summary>
    public bool arrowKeys = true;

    public bool OnKeyDown(Key key)
    {
        // Behind an open panel the pages stay where they are.
        if (key is not (Key.Left or Key.Right) || !arrowKeys || PanelOpen() || DragHeld) return false;
        if (key == Key.Left)
        {
            if (garageOpen) WorkshopBackClick();
            else if (!shelterOpen) BasebuttonClick();
        }
        else
        {
            if (shelterOpen) BaseBackClick();
            else if (!garageOpen && workshopPage != null) WorkshopbuttonClick();
        }
        return true;
    }

    /// <summary>While a picture is dragged (or a list held) the pages wait, so the target under the finger stays put.</summary>
    bool DragHeld => Engine.Events().DragHeld;

    public void BasebuttonClick()
    {
        if (mainPage == null || basePage == null || DragHeld) return;
        shelterOpen = true;
        SlideIn(basePage, workshopPagePos, "SheltMain_000_Clicked");
        if (gameManager?.GetInventorySlotInfo().Count > 0) animalInventory?.AnimalSlotClick();
        gameManager?.PlayButtonSound();
    }

    public void BaseBackClick()
    {
        if (mainPage == null || basePage == null || DragHeld) return;
        shelterOpen = false;
        SlideBack(basePage, basePagePos, "SheltBack_000_Clicked");
        animalInventory?.animalInventoryManager?.ResetContent();
        Engine.Tweens.DelayedCall(this, delaytime, () =>
        {
            if (!shelterOpen) animalInventory?.Park();
        });
        gameManager?.PlayButtonSound();
    }

    public void WorkshopbuttonClick()
    {
        if (mainPage == null || workshopPage == null || DragHeld) return;
        garageOpen = true;
        SlideIn(workshopPage, basePagePos, "GaragMain_000_Clicked");
        workshop?.ForgeClick();
        weaponList?.CheckForAmmoUnlock();
        gameManager?.PlayButtonSound();
    }

    public void WorkshopBackClick()
    {
        if (mainPage == null || workshopPage == null || DragHeld) return;
        garageOpen = false;
        SlideBack(workshopPage, workshopPagePos, "GaragBack_000_Clicked");
        weaponList?.ResetContent();
        Engine.Tweens.DelayedCall(this, delaytime, () =>
        {
            if (!garageOpen) workshop?.Park();
        });
        gameManager?.PlayButtonSound();
    }

    /// <summary>The main page steps aside to the far side and the page comes to the middle just after it.</summary>
    void SlideIn(SceneObject page, Vector3 mainAside, string clicked)
    {
        Analytics.LogEvent(AnalyticsEvents.Level(Level, clicked));
        Engine.Tweens.MoveLocal(mainPage!.Transform, mainAside, OpenSeconds);
        Engine.Tweens.MoveLocal(page.Transform, mainPagePos, OpenSeconds).SetDelay(FollowDelay);
    }

    /// <summary>The page goes back to its own place and the main page returns to the middle just after it.</summary>
    void SlideBack(SceneObject page, Vector3 home, string clicked)
    {
        Analytics.LogEvent(AnalyticsEvents.Level(Level, clicked));
        Engine.Tweens.MoveLocal(page.Transform, home, BackSeconds);
        Engine.Tweens.MoveLocal(mainPage!.Transform, mainPagePos, BackSeconds).SetDelay(FollowDelay);
    }

    bool PanelOpen() =>
        FindFirst<QuickConfirmHandler>() is { IsOpen: true } || FindFirst<Ui.GameNewness>() is { IsOpen: true } || FindFirst<Ui.LevelUpManager>() is { IsShown: true }
        || FindFirst<AmmoSelection>() is { IsOpen: true } || FindFirst<AmmoHelper>() is { IsOpen: true } || FindFirst<WeaponConfirmation>() is { IsOpen: true }
        || FindFirst<Ui.UIManager>() is { ShopOpen: true } or { AchievementsOpen: true } || QuickConfirmHandler.ServiceOverlayShown(this);

    int Level => gameManager?.GetXPLevel() ?? 1;
}
