using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Tutorials;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The home tour laid over the home base: the tutorial overlay above the pages and popups, and the guide wired
/// to the real controls it lifts. Each lifted control keeps its own action and then moves the tour on; the first
/// kennel and the first anvil take a tap of their own here, opening their drawer.
/// </summary>
public sealed partial class MainSceneBuilder
{
    static void BuildTour(Scene scene)
    {
        var parts = TutorialOverlay.Build(scene, TutorialOverlay.HomeSortOrder, TutorialOverlay.HomeDialogSize);
        // A picture being dragged stays in sight above the overlay, between the lifted controls and the hand.
        scene.Find("Canvas/DragLayer")!.GetComponent<Canvas>()!.SortOrder = TutorialOverlay.HomeSortOrder + TutorialGuide.ControlLift + 1;

        // The keys would move pages and close panels past the overlay, leaving a step without its control.
        scene.FindFirst<PageManager>()!.arrowKeys = false;
        scene.FindFirst<QuickConfirmHandler>()!.escapeKey = false;

        var kennel = scene.Find("Canvas/ShelterPage/Slots/" + SlotsManager.SlotPrefix + 1)!;
        var anvil = scene.Find("Canvas/WorkshopPage/Forges/" + ForgingManager.AnvilPrefix + 1)!;
        TapTarget(kennel).OnClick.AddListener(() => scene.FindFirst<AnimalBaseController>()?.AnimalSlotClick());
        TapTarget(anvil).OnClick.AddListener(() => scene.FindFirst<WorkshopController>()?.ForgeClick());

        var guide = scene.CreateObject("MainTutorialController").AddComponent<MainTutorialController>(t =>
        {
            (t.whiteOverlay, t.textBox, t.dialogText, t.handAnimation, t.taptoContinue) = (parts.Overlay, parts.Box.Object, parts.Text, parts.Hand, parts.TapHint);
            t.overlayCanvas = parts.Canvas;
            t.shelterButton = scene.Find("Canvas/MainPage/ShelterButton");
            t.shelter = kennel;
            t.inventoryAnimalParent = scene.FindFirst<AnimalInventoryManager>(includeInactive: true)?.Object;
            t.confirmationOkButton = scene.Find("PopupCanvas/ConfirmPanel/OkButton");
            t.slot1Timer = kennel.Find("Timer/Timer");
            t.shelterRewardCollection = kennel.Find("Timer/Collect");
            t.shelterBack = scene.Find("Canvas/ShelterPage/BaseBackButton");
            t.forgeButton = scene.Find("Canvas/MainPage/GarageButton");
            t.garageAnvil = anvil;
            t.garageWeapon = scene.Find("Canvas/WorkshopPage/WeaponDrawer/WeaponStrip/Content/Weapon0/Picture");
            t.garageAmmo = scene.Find("PopupCanvas/AmmoSelection/AmmoChoice1");
            t.forgeConfirmationOkButton = scene.Find("PopupCanvas/AmmoSelection/OkButton");
            t.garageSlot1Timer = anvil.Find("TimerAnvil/Timer");
            t.forgeRewardCollection = anvil.Find("TimerAnvil/Collect");
            t.garageBackButton = scene.Find("Canvas/WorkshopPage/WorkshopBackButton");
            t.fourthTerrain = scene.Find("Canvas/MainPage/Terrain4");
            t.closeButton = scene.Find("PopupCanvas/NewnessPanel/CloseButton");
            t.playButton = scene.Find("Canvas/MainPage/PlayButton");
        });
        parts.OverlayButton.OnClick.AddListener(guide.NextStep);
        parts.DialogButton.OnClick.AddListener(guide.NextStep);
        SceneObject?[] tapped = [guide.shelterButton, kennel, guide.confirmationOkButton, guide.slot1Timer, guide.shelterRewardCollection, guide.shelterBack,
            guide.forgeButton, anvil, guide.garageAmmo, guide.forgeConfirmationOkButton, guide.garageSlot1Timer, guide.forgeRewardCollection,
            guide.garageBackButton, guide.fourthTerrain, guide.closeButton, guide.playButton];
        foreach (var control in tapped)
        {
            var button = control?.GetComponent<Button>() ?? throw new InvalidOperationException($"the home tour's control {control?.Name} has no button");
            button.OnClick.AddListener(() => guide.ControlTapped(control));
        }
    }

    /// <summary>A slot's face made a button of its own for the tour's "select" step.</summary>
    static Button TapTarget(SceneObject slot)
    {
        var button = slot.AddComponent<Button>();
        UiTheme.Dress(button);
        return button;
    }
}
