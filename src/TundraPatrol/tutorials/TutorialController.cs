using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Services;
using TundraPatrol.Startup;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tutorials;

/// <summary>
/// Talks a new player through the first chase: two story dialogs, slinging at the box, tapping the rescue pod,
/// slinging the pod at the animal and a closing dialog; then milestone 1 is kept and the home tour follows.
/// Between dialogs a hand shows the drag on the sling, and a help line comes up when the player hesitates.
/// </summary>
public sealed class TutorialController : Component
{
    public SceneObject? whiteOverlay;
    public Button? overlayButton;
    public UiRect? textBox;
    public Label? dialogText;
    public Button? dialogButton;
    public SceneObject? rescuePod;
    public SceneObject? handAnimation;
    public Transform? weaponTransform;
    public SceneObject? taptoContinue;
    public Cannon? cannon;
    public BoxCollider2D? cannonCollider;
    public CountsManager? countsManager;

    /// <summary>The overlay's layer, above which the one usable control is lifted.</summary>
    public Canvas? overlayCanvas;

    public TutorialSteps currentStep, nextStep;
    public bool tutorialStarted, isRescued, obsDestroyed, localMousePressed, alreadyShown, secondLocalMousePressed, secondAlreadyShown, colliderCanBeShown;
    public Tween? handTween;
    public GameManager? gameManager;

    readonly Wait oneSecond = Wait.Seconds(1f);
    Vector3 dialogHome;

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        colliderCanBeShown = false;
        taptoContinue?.SetActive(false);
        rescuePod?.SetActive(false);
        textBox?.Object.SetActive(false);
        whiteOverlay?.SetActive(false);
        if (textBox != null) dialogHome = textBox.Transform.Position;
        gameManager = FindFirst<GameManager>();
        cannon ??= FindFirst<Cannon>();
        cannonCollider ??= cannon?.GetComponent<BoxCollider2D>();
        countsManager ??= FindFirst<CountsManager>();
    }

    /// <summary>The chase's countdown has said "GO": the first dialog comes up.</summary>
    public void InitialCountDownDone() => ManageTutorialState();

    public void NextStep()
    {
        StopAllSequences();
        whiteOverlay?.SetActive(true);
        if (overlayButton != null) overlayButton.Interactable = false;
        currentStep = nextStep;
        MinimiseDialog();
        ManageTutorialState();
    }

    public void ManageTutorialState()
    {
        switch (currentStep)
        {
            case TutorialSteps.firstText:
                tutorialStarted = true;
                Dialog(2f, "The poacher is taking away an innocent animal from its natural habitat!", TutorialSteps.secondText);
                break;
            case TutorialSteps.secondText:
                Dialog(0f, "Come ranger, let’s save the animal!", TutorialSteps.sling);
                break;
            case TutorialSteps.sling:
                AllowAiming(true);
                StartSequence(ShowSlingingAnimationInLoopObstacle());
                nextStep = TutorialSteps.focusOnRescuePod;
                break;
            case TutorialSteps.focusOnRescuePod:
                AllowAiming(false);
                HideHand();
                FocusOnRescuePod();
                StartSequence(DisplayDialog(0.25f, "Great job! Let's try to rescue the animal now! Click on Rescue Pod to airlift the animal", true, false, false));
                nextStep = TutorialSteps.rescueAnimal;
                break;
            case TutorialSteps.rescueAnimal:
                DeFocusThePod();
                AllowAiming(true);
                StartSequence(ShowSlingingAnimationInLoopAnimal());
                nextStep = TutorialSteps.end;
                break;
            case TutorialSteps.end:
                isRescued = true;
                handAnimation?.SetActive(false);
                Dialog(0f, "Great job! You have proved yourself to be a Hero!", TutorialSteps.loadNext);
                break;
            case TutorialSteps.loadNext:
                LoadTutorialMainScene();
                break;
        }
        Analytics.LogEvent(AnalyticsEvents.ChaseTutorialSteps[(int)currentStep]);
    }

    /// <summary>A story dialog that waits for a tap anywhere.</summary>
    void Dialog(float wait, string text, TutorialSteps next)
    {
        StartSequence(DisplayDialog(wait, text, true, true, true));
        nextStep = next;
    }

    void AllowAiming(bool allowed)
    {
        if (cannonCollider != null) cannonCollider.Enabled = allowed;
        colliderCanBeShown = allowed;
        VeilTakesPresses(!allowed);
    }

    /// <summary>While the player aims, the veil only dims: presses go through it to the sling and the chase's controls.</summary>
    void VeilTakesPresses(bool takes)
    {
        if (overlayButton?.GetComponent<Image>() is { } veil) veil.RaycastTarget = takes;
    }

    public void LoadTutorialMainScene()
    {
        Engine.Prefs.SetFloat("milestone", 1f);
        FindFirst<LevelLoader>()?.LoadNextSceneWithoutAsync(SceneNames.TutorialMainScene);
    }

    protected override void OnFrame()
    {
        if (!colliderCanBeShown && cannonCollider != null) cannonCollider.Enabled = false;
        var pressed = cannon is { isMousePressed: true };
        if (pressed) localMousePressed = true;
        if (localMousePressed && !alreadyShown)
        {
            HideHand();
            alreadyShown = true;
            StartSequence(BoxHint());
        }
        if (obsDestroyed && pressed) secondLocalMousePressed = true;
        if (secondLocalMousePressed && !secondAlreadyShown)
        {
            HideHand();
            secondAlreadyShown = true;
            StartSequence(AnimalHint());
        }
        if (tutorialStarted && countsManager is { obstacles: 0 } && !obsDestroyed)
        {
            obsDestroyed = true;
            NextStep();
        }
    }

    // ---- dialogs ----

    /// <summary>Opens the dialog box after a wait; taps on it are ignored for its first second.</summary>
    public IEnumerator<Wait> DisplayDialog(float wait, string text, bool overlayShown, bool tapHint, bool overlayTap)
    {
        yield return Wait.Seconds(wait);
        if (textBox != null) textBox.Transform.Position = dialogHome;
        TutorialGuide.OpenDialog(whiteOverlay, overlayShown, textBox, dialogText, text, taptoContinue, tapHint);
        // A card over the chase takes every press under it, its first second too.
        VeilTakesPresses(true);
        // Unlike the home tour's cards, a chase card takes no tap in its first second: the player is busy aiming.
        if (overlayButton != null) overlayButton.Interactable = false;
        if (dialogButton != null) dialogButton.Interactable = false;
        yield return oneSecond;
        if (overlayButton != null) overlayButton.Interactable = overlayTap;
        if (dialogButton != null) dialogButton.Interactable = tapHint;
    }

    public void MinimiseDialog() => TutorialGuide.ShrinkDialog(textBox, dialogText, taptoContinue);

    /// <summary>A smaller dialog low on the screen that stays while the player aims, with the chase left undimmed.</summary>
    public void ShowPersistentHelpOverlay(string text)
    {
        textBox?.Object.SetActive(true);
        whiteOverlay?.SetActive(false);
        taptoContinue?.SetActive(false);
        if (dialogButton != null) dialogButton.Interactable = false;
        if (dialogText != null) dialogText.Text = text;
        if (textBox == null) return;
        Engine.Tweens.Scale(textBox.Transform, new Vector3(0.75f, 0.75f, 1f), 0.3f);
        var x = whiteOverlay?.Transform.Position.X ?? textBox.Transform.Position.X;
        var height = (int)Engine.Graphics().ScreenSize.Y;
        textBox.Transform.Position = new Vector3(x, height * 3 / 4, textBox.Transform.Position.Z);
    }

    // ---- the rescue pod and the hand ----

    public void FocusOnRescuePod()
    {
        if (rescuePod == null) return;
        rescuePod.SetActive(true);
        TutorialGuide.Lift(rescuePod, overlayCanvas, TutorialGuide.ControlLift);
        if (rescuePod.GetComponent<Button>() is { } button) button.Interactable = true;
        var at = PointerTargets.ScreenPointOf(rescuePod) ?? Vector2.Zero;
        ShowHandAnimation(at.X, at.Y);
    }

    public void DeFocusThePod()
    {
        if (rescuePod == null) return;
        TutorialGuide.Lower(rescuePod);
        handAnimation?.SetActive(false);
        if (rescuePod.GetComponent<Button>() is { } button) button.Interactable = false;
    }

    /// <summary>A tapping hand on top of everything at a screen point.</summary>
    public void ShowHandAnimation(float x, float y) => TutorialGuide.ShowHandTap(handAnimation, overlayCanvas, new Vector2(x, y));

    /// <summary>A still hand at the sling that slides the way the player should pull.</summary>
    public void ActivateSlingAnimation()
    {
        if (weaponTransform == null || OrthographicCamera.Main(Engine) is not { } camera) return;
        // The last slide ends in this same frame; left running, its final step would pull the hand back to its end.
        handTween?.Kill();
        var at = camera.WorldToScreen(weaponTransform.Position.XY());
        handTween = TutorialGuide.SlideHand(handAnimation, overlayCanvas, at, new Vector2(at.X - 200f, at.Y - 50f));
    }

    void HideHand()
    {
        handAnimation?.SetActive(false);
        handTween?.Kill();
        handTween = null;
    }

    // ---- the timed hints ----

    public IEnumerator<Wait> ShowSlingingAnimationInLoopObstacle() => DragLoop(() => !obsDestroyed && !localMousePressed);

    public IEnumerator<Wait> ShowSlingingAnimationInLoopAnimal() => DragLoop(() => !secondLocalMousePressed);

    /// <summary>The drag gesture replays every 2 s while the player has not touched the sling.</summary>
    IEnumerator<Wait> DragLoop(Func<bool> untouched)
    {
        while (untouched())
        {
            ActivateSlingAnimation();
            yield return oneSecond;
            yield return oneSecond;
        }
    }

    IEnumerator<Wait> BoxHint() =>
        Hint(() => !obsDestroyed, AnalyticsEvents.ChaseTutorialBoxHint, "Aim the dots till it reaches the Box");

    IEnumerator<Wait> AnimalHint() =>
        Hint(() => obsDestroyed && !isRescued, AnalyticsEvents.ChaseTutorialAnimalHint, "Aim the dots till it reaches the Animal");

    /// <summary>Five seconds after the first touch, while the job is still undone, the help line and the gesture come back.</summary>
    IEnumerator<Wait> Hint(Func<bool> stillNeeded, string eventName, string text)
    {
        yield return Wait.Seconds(5f);
        if (stillNeeded()) Analytics.LogEvent(eventName);
        while (stillNeeded())
        {
            ActivateSlingAnimation();
            ShowPersistentHelpOverlay(text);
            taptoContinue?.SetActive(false);
            yield return oneSecond;
            yield return oneSecond;
        }
    }
}
