using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Services;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Tutorials;

/// <summary>
/// The home tour's guide. On the real home base it walks a new player through the shelter (place the rescued
/// animal, heal it with gems, collect its reward), then the garage (put a weapon on an anvil, choose and forge
/// an ammunition, skip its timer with gems, collect it), shows the locked fourth terrain's news and opens the
/// home base. Each step is a card on the dimming overlay; the one control the player may use is lifted above
/// the overlay and marked by the hand. The stored milestone lets a player who quit come back at the garage part.
/// </summary>
public sealed class MainTutorialController : Component, IHomeTutorialStep
{
    public const string TapMode = "tap", DragMode = "drag";
    const string AnimalFigure = "7";

    public SceneObject? whiteOverlay;
    public SceneObject? textBox;
    public Label? dialogText;
    public SceneObject? handAnimation;
    public SceneObject? taptoContinue;
    public SceneObject? shelterButton;
    public SceneObject? shelter;
    public SceneObject? inventoryAnimalParent;
    public SceneObject? confirmationOkButton;
    public SceneObject? slot1Timer;
    public SceneObject? shelterRewardCollection;
    public SceneObject? shelterBack;
    public SceneObject? forgeButton;
    public SceneObject? garageAnvil;
    public SceneObject? garageWeapon;
    public SceneObject? garageAmmo;
    public SceneObject? forgeConfirmationOkButton;
    public SceneObject? garageSlot1Timer;
    public SceneObject? forgeRewardCollection;
    public SceneObject? garageBackButton;
    public SceneObject? fourthTerrain;
    public SceneObject? closeButton;
    public SceneObject? playButton;

    /// <summary>The overlay's layer, above which the one usable control is lifted.</summary>
    public Canvas? overlayCanvas;

    public MainTutorialSteps currentStep, nextStep;
    public Tween? handTween;
    public bool shelterDragged, garageDragged;
    public GameManager? gameManager;
    public LevelLoader? levelLoader;

    /// <summary>The control lifted in this step; only its own tap moves the tour on.</summary>
    public SceneObject? Focused { get; private set; }

    readonly Wait twoSeconds = Wait.Seconds(2f), halfSecond = Wait.Seconds(0.5f);

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();
    Button? OverlayButton => whiteOverlay?.GetComponentInChildren<Button>(includeInactive: true);
    Button? DialogButton => textBox?.GetComponent<Button>();

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        levelLoader = FindFirst<LevelLoader>();
        if (whiteOverlay != null) whiteOverlay.Transform.LocalScale = Vector3.One;
        whiteOverlay?.SetActive(false);
        textBox?.SetActive(false);
        taptoContinue?.SetActive(false);
        handAnimation?.SetActive(false);
        // Until a card asks for a tap, a tap on the overlay or the card does nothing.
        if (OverlayButton is { } overlayTap) overlayTap.Interactable = false;
        if (DialogButton is { } dialogTap) dialogTap.Interactable = false;
        ManageState();
    }

    public string GetCurrentStep() => currentStep.ToString();

    /// <summary>Chooses the first step from the milestone kept by the earlier parts, with the balance they gave.</summary>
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
                // A milestone this game never writes: the tour starts over on the balance the player has.
                Log.Warning($"Preference \"milestone\" holds {milestone}, which is no tour stage: the tour starts from the beginning");
                currentStep = MainTutorialSteps.mainOne;
                break;
        }
        ManageTutorialState();
    }

    /// <summary>The overlay's tap areas, a focused control's tap and a drop all move the tour on.</summary>
    public void NextStep()
    {
        StopAllSequences();
        if (currentStep is MainTutorialSteps.shelterDrag or MainTutorialSteps.garageDrag)
        {
            handTween?.Kill();
            handTween = null;
            handAnimation?.SetActive(false);
            if (handAnimation?.GetComponent<Animator>() is { } animator) animator.Enabled = true;
            if (currentStep == MainTutorialSteps.shelterDrag) shelterDragged = true;
            else garageDragged = true;
        }
        currentStep = nextStep;
        MinimiseDialog();
        ManageTutorialState();
    }

    /// <summary>A lifted control was tapped: after its own action the tour moves on, once, and only from its own step.</summary>
    public void ControlTapped(SceneObject control)
    {
        if (Focused == control) NextStep();
    }

    /// <summary>Performs the current step: its actions, its card and its control, then its event.</summary>
    public void ManageTutorialState()
    {
        if (currentStep == MainTutorialSteps.allDone)
        {
            Analytics.LogEvent(AnalyticsEvents.HomeTutorialDone);
            levelLoader?.LoadNextSceneWithoutAsync(SceneNames.MainScene);
            return;
        }
        // The two purchase steps are never reached and do nothing.
        if (!Cards.TryGetValue(currentStep, out var card)) return;
        StepActions(currentStep);
        nextStep = card.Next;
        Focused = card.Focus?.Invoke(this);
        StartSequence(DisplayDialog(card.Delay, card.Text, card.Location, true, card.Tap, card.Tap));
        if (Focused != null) StartSequence(FocusOnObject(Focused, card.DragTo == null ? TapMode : DragMode, card.DragTo?.Invoke(this), card.Delay));
        // The shelter lesson's animal leaves the inventory once the last shelter card has been started.
        if (currentStep == MainTutorialSteps.shelterFinal) gameManager?.RemoveFromInventory(AnimalFigure);
        if (AnalyticsEvents.HomeTutorialSteps[(int)currentStep] is { } stepEvent) Analytics.LogEvent(stepEvent);
    }

    /// <summary>How long the news of the fourth terrain stays on its own before the card and the close button come.</summary>
    public const float NewnessReadSeconds = 5f;

    /// <summary>A step's card: its place (1 to 5), whether a tap anywhere moves on, its text, the step after it, the control it lifts and where that control is dragged.</summary>
    sealed record Card(int Location, bool Tap, string Text, MainTutorialSteps Next,
        Func<MainTutorialController, SceneObject?>? Focus = null, Func<MainTutorialController, SceneObject?>? DragTo = null, float Delay = 0f);

    static readonly Dictionary<MainTutorialSteps, Card> Cards = new()
    {
        [MainTutorialSteps.mainOne] = new(5, false, "Let's get to know how you can help the animals you've rescued!", MainTutorialSteps.shelterWelcome, t => t.shelterButton),
        [MainTutorialSteps.shelterWelcome] = new(5, true, "Welcome to your own small animal sanctuary!", MainTutorialSteps.shelterFocus),
        [MainTutorialSteps.shelterFocus] = new(1, false, "These are the shelters where animals stay while undergoing treatment. Select a shelter!", MainTutorialSteps.shelterDrag, t => t.shelter),
        [MainTutorialSteps.shelterDrag] = new(1, false, "Move the rescued animal into the shelter so that it can be healed", MainTutorialSteps.shelterInventory, t => t.InventoryAnimal(), t => t.shelter),
        [MainTutorialSteps.shelterInventory] = new(4, false, "Press the Ok button  to confirm placing animal in shelter!", MainTutorialSteps.shelterTimer, t => t.confirmationOkButton),
        [MainTutorialSteps.shelterTimer] = new(1, false, "See that timer? That's how long it'll take to heal the animal based on RARITY. This one is slightly rare. Click on the timer to heal faster!", MainTutorialSteps.shelterGems, t => t.slot1Timer),
        [MainTutorialSteps.shelterGems] = new(4, false, "Gems are needed to instantly heal the animal and remove timer.Let's save the animal from the injuries inflicted by those evil poachers!", MainTutorialSteps.shelterCollection, t => t.confirmationOkButton),
        [MainTutorialSteps.shelterCollection] = new(1, false, "Hey, look! Looks like the animal left something  as a sign of gratitude! Click on the rewards to collect it!", MainTutorialSteps.shelterFinal, t => t.shelterRewardCollection),
        [MainTutorialSteps.shelterFinal] = new(3, false, "Congratulations Ranger! Now let's try to go back and check up on how you can forge ammunitions to help rescue even more animals!", MainTutorialSteps.mainTwo, t => t.shelterBack),
        [MainTutorialSteps.mainTwo] = new(5, false, "Click on the 'Garage' button next!", MainTutorialSteps.garageWelcome, t => t.forgeButton),
        [MainTutorialSteps.garageWelcome] = new(5, true, "This is the forge where you can craft your tools!", MainTutorialSteps.garageAnvil),
        [MainTutorialSteps.garageAnvil] = new(2, false, "Select a forging bench to get started", MainTutorialSteps.garageDrag, t => t.garageAnvil),
        [MainTutorialSteps.garageDrag] = new(2, false, "Drag and drop the weapon to forge", MainTutorialSteps.garageAmmoExplain, t => t.garageWeapon, t => t.garageAnvil),
        [MainTutorialSteps.garageAmmoExplain] = new(2, true, "Each weapon has 3 ammunitions which can be unlocked by collecting fragments; we can forge only one ammo at a time", MainTutorialSteps.garageAmmo),
        [MainTutorialSteps.garageAmmo] = new(2, false, "Click on the ammunition to select the specific one. You will unlock more later!", MainTutorialSteps.garageAmmoConfirm, t => t.garageAmmo),
        [MainTutorialSteps.garageAmmoConfirm] = new(2, false, "The Coins we collected by Healing animals is used to forge ammunitions!", MainTutorialSteps.garageTimer, t => t.forgeConfirmationOkButton),
        [MainTutorialSteps.garageTimer] = new(2, false, "Again, see the timer there? Click on it to fasten the ammo-creation process!", MainTutorialSteps.garageTimerConfirm, t => t.garageSlot1Timer),
        [MainTutorialSteps.garageTimerConfirm] = new(4, false, "Use gems to instantly get your ammunition!", MainTutorialSteps.garageCollection, t => t.confirmationOkButton),
        [MainTutorialSteps.garageCollection] = new(2, false, "Collect the ammunition so that you can use it while chasing the poacher!", MainTutorialSteps.garageFinal, t => t.forgeRewardCollection),
        [MainTutorialSteps.garageFinal] = new(2, false, "Well done, Ranger! We're ready to go on Patrol now! Click on the back button to proceed to main page", MainTutorialSteps.gameNewness, t => t.garageBackButton),
        [MainTutorialSteps.gameNewness] = new(4, false, "Click on the locked terrain to know what is new!!", MainTutorialSteps.gameNewnessClose, t => t.fourthTerrain),
        [MainTutorialSteps.gameNewnessClose] = new(4, false, "That's interesting. Dynamite boxes and a trailer!! !!", MainTutorialSteps.play, t => t.closeButton, Delay: NewnessReadSeconds),
        [MainTutorialSteps.play] = new(2, false, "Click on the Play button to continue your adventure!", MainTutorialSteps.allDone, t => t.playButton),
    };

    /// <summary>What a step does before its card: put the previous control back, and set up the lesson's pieces.</summary>
    void StepActions(MainTutorialSteps step)
    {
        switch (step)
        {
            case MainTutorialSteps.mainOne:
                gameManager?.SetInventorySlotInfo([AnimalFigure]);
                break;
            case MainTutorialSteps.shelterWelcome:
                DeFocusTheObject(shelterButton);
                break;
            case MainTutorialSteps.shelterFocus:
                inventoryAnimalParent?.GetComponent<AnimalInventoryManager>()?.UpdateAnimals();
                gameManager?.SetAnimalSlotInfo([]);
                DeFocusTheObject(shelterButton);
                break;
            case MainTutorialSteps.shelterDrag:
                if (shelter?.GetComponent<Button>() is { } slotButton) slotButton.Interactable = false;
                break;
            case MainTutorialSteps.shelterInventory:
                DeFocusTheObject(InventoryAnimal());
                DeFocusTheObject(shelter);
                break;
            case MainTutorialSteps.shelterFinal:
                Engine.Prefs.SetFloat("milestone", 2f);
                DeFocusTheObject(confirmationOkButton);
                break;
            case MainTutorialSteps.garageDrag:
                if (garageAnvil?.GetComponent<Button>() is { } anvilButton) anvilButton.Interactable = false;
                break;
            case MainTutorialSteps.garageAmmoExplain:
                DeFocusTheObject(garageWeapon);
                DeFocusTheObject(garageAnvil);
                break;
            case MainTutorialSteps.garageFinal:
                Engine.Prefs.SetFloat("milestone", 3f);
                gameManager?.SetTutorialDoneAndSave();
                DeFocusTheObject(forgeConfirmationOkButton);
                break;
            case MainTutorialSteps.gameNewnessClose:
                DeFocusTheObject(fourthTerrain);
                // The news panel opens under the overlay; the card and the close button come once it has been seen.
                whiteOverlay?.SetActive(true);
                break;
            default:
                // Otherwise a step puts back the control the step before it lifted, if there was one.
                if (PreviousControl(step) is { } previous) DeFocusTheObject(previous);
                break;
        }
    }

    /// <summary>The control lifted by the step before, which this step puts back.</summary>
    SceneObject? PreviousControl(MainTutorialSteps step) => step switch
    {
        MainTutorialSteps.shelterTimer or MainTutorialSteps.shelterCollection or MainTutorialSteps.garageCollection => confirmationOkButton,
        MainTutorialSteps.shelterGems => slot1Timer,
        MainTutorialSteps.mainTwo => shelterBack,
        MainTutorialSteps.garageWelcome => forgeButton,
        MainTutorialSteps.garageAmmoConfirm => garageAmmo,
        MainTutorialSteps.garageTimer => forgeConfirmationOkButton,
        MainTutorialSteps.garageTimerConfirm => garageSlot1Timer,
        MainTutorialSteps.gameNewness => garageBackButton,
        MainTutorialSteps.play => fourthTerrain,
        _ => null,
    };

    /// <summary>The first cell of the inventory strip, the animal the shelter lesson moves.</summary>
    SceneObject? InventoryAnimal() =>
        inventoryAnimalParent?.GetComponent<AnimalInventoryManager>()?.instantiatedAnimals.FirstOrDefault(c => c.IsAlive)
        ?? inventoryAnimalParent?.Child(AnimalInventoryManager.CellName);

    // ---- the card ----

    /// <summary>Opens the card after a wait at one of five places; its tap areas take taps at once when the step asks for them.</summary>
    public IEnumerator<Wait> DisplayDialog(float wait, string text, int location, bool overlayShown, bool tapHint, bool tapAreas)
    {
        yield return Wait.Seconds(wait);
        var box = textBox?.GetComponent<UiRect>();
        TutorialGuide.OpenDialog(whiteOverlay, overlayShown, box, dialogText, text, taptoContinue, tapHint);
        if (OverlayButton is { } overlayTap) overlayTap.Interactable = tapAreas;
        if (DialogButton is { } dialogTap) dialogTap.Interactable = tapAreas;
        if (textBox != null)
        {
            var screen = Engine.Graphics().ScreenSize;
            var at = DialogCentre(location, (int)screen.X, (int)screen.Y);
            textBox.Transform.Position = new Vector3(at, textBox.Transform.Position.Z);
        }
    }

    /// <summary>Where the card's centre goes, counted from the bottom-left corner: 1 upper right, 2 lower right, 3 lower left, 4 upper left, else the centre.</summary>
    public static Vector2 DialogCentre(int location, int width, int height) => location switch
    {
        1 => new(3 * width / 4, 3 * height / 4),
        2 => new(3 * width / 4, height / 4),
        3 => new(width / 4, height / 4),
        4 => new(width / 4, 3 * height / 4),
        _ => new(width / 2, height / 2),
    };

    public void MinimiseDialog()
    {
        whiteOverlay?.SetActive(false);
        TutorialGuide.ShrinkDialog(textBox?.GetComponent<UiRect>(), dialogText, taptoContinue);
        handAnimation?.SetActive(false);
    }

    // ---- the lifted control and the hand ----

    /// <summary>After the step's delay lifts the control above the overlay, then marks it with the hand.</summary>
    public IEnumerator<Wait> FocusOnObject(SceneObject target, string mode, SceneObject? dragTarget, float delay)
    {
        yield return Wait.Seconds(delay);
        // Its own layer, so it draws and takes taps apart from the interface under the overlay.
        var layer = target.GetComponent<Canvas>() ?? target.AddComponent<Canvas>();
        yield return halfSecond;
        (layer.OverrideSorting, layer.SortOrder) = (true, (overlayCanvas?.SortOrder ?? 0) + TutorialGuide.ControlLift);
        if (mode == TapMode)
            ShowHandTap(PointerTargets.ScreenPointOf(target) ?? Vector2.Zero);
        else if (dragTarget != null && currentStep == MainTutorialSteps.garageDrag)
            StartSequence(ShowHandDragGarage(target, dragTarget));
        else if (dragTarget != null && currentStep == MainTutorialSteps.shelterDrag)
            StartSequence(ShowHandDragShelter(target, dragTarget));
    }

    public void ShowHandTap(Vector2 at) => TutorialGuide.ShowHandTap(handAnimation, overlayCanvas, at);

    public IEnumerator<Wait> ShowHandDragShelter(SceneObject source, SceneObject target) => DragLoop(source, target, () => shelterDragged);

    public IEnumerator<Wait> ShowHandDragGarage(SceneObject source, SceneObject target) => DragLoop(source, target, () => garageDragged);

    /// <summary>The hand slides from the source to the target every 2 s until the drop has been made.</summary>
    IEnumerator<Wait> DragLoop(SceneObject source, SceneObject target, Func<bool> dropped)
    {
        while (!dropped())
        {
            handTween?.Kill();
            handTween = TutorialGuide.SlideHand(handAnimation, overlayCanvas, PointOf(source), PointOf(target));
            yield return twoSeconds;
        }
    }

    static Vector2 PointOf(SceneObject o) => PointerTargets.ScreenPointOf(o) ?? Vector2.Zero;

    public void DeFocusTheObject(SceneObject? target)
    {
        handAnimation?.SetActive(false);
        if (handAnimation?.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        if (target != null) TutorialGuide.Lower(target);
    }
}
