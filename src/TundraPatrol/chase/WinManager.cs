using System.Globalization;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tutorials;
using TundraPatrol.Ui;

namespace TundraPatrol.Chase;

/// <summary>
/// Runs the chase clock and decides the chase: won as soon as every animal is counted saved, lost when something
/// loses it first, when the trailer is cut loose with animals still on the poacher's vehicle, when the rescue
/// weapons run out or when the clock ends with work left. A chase ends once; the end panel follows a moment later, and
/// never before the last animal's lift has been on screen for a while.
/// The tutorial chase is never lost.
/// </summary>
public sealed class WinManager : Component, IChaseEnd
{
    /// <summary>The clock the game's chase scene runs.</summary>
    public const float ChaseSeconds = 90f;

    /// <summary>How long the player may still watch the last shots after the rescue weapons ran out.</summary>
    public const float OutOfRescueSeconds = 5f;

    /// <summary>How long the clock holds at zero for lifted animals still rising; one held under a box that long is not coming.</summary>
    public const float HoldSeconds = 10f;

    /// <summary>The last balloon's lift stays on screen this long before the end panel covers it.</summary>
    public const float RescueHoldSeconds = 1.5f;

    public float maxTime = 5f;
    public float incrementTime = 0.02f;
    public float time;
    public float waitTime = 0.2f;
    public string winColorCode = "#5CE07A";
    public string lossColorCode = "#FF7A5C";
    public Rgba winColor, lossColor;
    public List<string> winText = [];
    public List<string> lossText = [];
    public string popuptext = "";
    public Rgba popuptextColor;
    public bool chaseEnded, wonGameTriggered, lostGameTriggered, setValues;
    public bool trailerRemoved;
    public bool rescueAmmoCountBool, connectorAmmoCountBool, totalRescueAmmoCountBool;
    public bool tuto, tutoAnimalSaved;
    /// <summary>Seconds the clock has held at zero.</summary>
    public float heldAtZero;
    public Label? timerText;
    public SceneObject? endPopup;
    public LevelUpManager? levelupManager;

    CountsManager? countsManager;
    GameManager? gameManager;
    int chosenTerrain;
    UIInteractor? uiInteractor;
    int animalsLeft = -1;
    double lastLiftAt = double.NegativeInfinity;

    public float IncrementTime => incrementTime;

    /// <summary>"won" or "lost" once the chase is decided.</summary>
    public string? Outcome => wonGameTriggered ? "won" : lostGameTriggered ? "lost" : null;

    /// <summary>The seconds the clock shows: whole seconds, halves to the even neighbour.</summary>
    public float TimeLeft => MathF.Round(maxTime - Math.Min(time, maxTime), MidpointRounding.ToEven);

    protected override void OnCreate() => Time.TimeScale = 1f;

    protected override void OnStart()
    {
        countsManager = FindFirst<CountsManager>();
        gameManager = FindFirst<GameManager>();
        chosenTerrain = gameManager?.GetChosenTerrain() ?? 1;
        tuto = gameManager?.IsTutorial() ?? false;
        uiInteractor = FindFirst<UIInteractor>();
        timerText ??= uiInteractor?.getTimerText();
        endPopup ??= uiInteractor?.GetEndPopup();
        endPopup?.SetActive(false);
        (winColor, lossColor) = (Rgba.FromHex(winColorCode), Rgba.FromHex(lossColorCode));
        winText = ["You are the real Hero", "Your heart is made of Gold", "You have made the world a better place", "You are a true animal lover!",
            "Your bravery is highly appreciated", "We need more heroes like you!", "You will be remembered forever"];
        lossText = ["Save the wildlife, please!", "Dont let them take me", "Stop the cruelty against animals!", "Come on, Ranger! Stop the Poachers!", "Be the Hero we need"];
        gameManager?.ResetSavedAnimals();
        levelupManager ??= FindFirst<LevelUpManager>(includeInactive: true);
        levelupManager?.Object.SetActive(true);
        ShowClock();
    }

    protected override void OnPhysicsStep()
    {
        // The guided chase has no clock to beat: a new player may take as long as he likes over each step.
        if (chaseEnded || Outcome != null || tuto) return;
        time += incrementTime;
        if (time < maxTime) return;
        if (countsManager is { connector: not 0 }) LostGame("the clock ran out with the trailer still towed");
        else if (Scene.FindAll<Animal>().Any(a => !a.baloonHit)) LostGame("the clock ran out with animals still caged");
        else
        {
            // Every animal on the vehicle is lifted: the clock holds at zero while they are counted, for a while.
            time = maxTime;
            heldAtZero += incrementTime;
            if (heldAtZero >= HoldSeconds) LostGame("the clock held at zero and an animal never reached safety");
        }
    }

    protected override void OnFrame()
    {
        if (chaseEnded || countsManager == null) return;
        NoteLift(countsManager);
        CheckEnd(countsManager);
        if (chaseEnded) return;
        time = Math.Min(time, maxTime);
        ShowClock();
    }

    void NoteLift(CountsManager counts)
    {
        if (counts.animals < animalsLeft && animalsLeft >= 0) lastLiftAt = Time.Time;
        animalsLeft = counts.animals;
    }

    /// <summary>Game seconds from now until the end panel may open: a moment after the decision, and not before the last lift has been seen.</summary>
    float EndPanelDelay() => Math.Max(waitTime, (float)(lastLiftAt + RescueHoldSeconds - Time.Time));

    void ShowClock()
    {
        if (timerText != null) timerText.Text = "Time Left: " + TimeLeft.ToString(CultureInfo.InvariantCulture);
    }

    void CheckEnd(CountsManager counts)
    {
        if (counts.intialAnimalCount > 0 && counts.animals <= 0)
        {
            if (tuto)
            {
                // The guide closes the tutorial chase once, when the last animal is lifted away.
                if (!tutoAnimalSaved) FindFirst<TutorialController>()?.NextStep();
                tutoAnimalSaved = true;
                return;
            }
            chaseEnded = true;
            WonGame();
            return;
        }
        if (counts.animals > 0 && trailerRemoved) LostGame("the trailer fell behind with animals still on the poacher's vehicle");
        if (totalRescueAmmoCountBool)
        {
            totalRescueAmmoCountBool = false;
            StartSequence(LoseAfterWait("the rescue weapons ran out"));
        }
        if (rescueAmmoCountBool && trailerRemoved)
        {
            rescueAmmoCountBool = false;
            StartSequence(LoseAfterWait("the rescue pods ran out"));
        }
        if (connectorAmmoCountBool && counts.animals == 1)
        {
            connectorAmmoCountBool = false;
            StartSequence(LoseAfterWait("the detachers ran out"));
        }
    }

    IEnumerator<Wait> LoseAfterWait(string cause)
    {
        yield return Wait.Seconds(OutOfRescueSeconds);
        LostGame(cause);
    }

    public void SetTrailerRemoved() => trailerRemoved = true;
    public void SetTotalRescueAmmoCountToZero() => totalRescueAmmoCountBool = true;
    public void SetRescuePodCountToZero() => rescueAmmoCountBool = true;
    public void SetConnectorCountToZero() => connectorAmmoCountBool = true;

    public void LostGame(string cause)
    {
        if (tuto) return;
        if (countsManager is { animals: <= 0 } && countsManager.intialAnimalCount > 0)
        {
            WonGame();
            return;
        }
        // A chase ends once: a loss after a win (or a second loss) changes nothing.
        if (Outcome != null) return;
        lostGameTriggered = true;
        Log.Info($"Chase lost: {cause}");
        KeepSavedAnimals();
        popuptext = lossText.Count > 0 ? lossText[Engine.Random.Next(0, lossText.Count)] : "";
        popuptextColor = lossColor;
        StartSequence(EndDisplay(won: false));
    }

    public void WonGame()
    {
        gameManager?.SetSkipped(false, chosenTerrain);
        if (Outcome != null) return;
        wonGameTriggered = true;
        chaseEnded = true;
        Log.Info("Chase won: every animal is saved");
        KeepSavedAnimals();
        popuptext = winText.Count > 0 ? winText[Engine.Random.Next(0, winText.Count)] : "";
        popuptextColor = winColor;
        if (!setValues && gameManager != null)
        {
            setValues = true;
            gameManager.SetChaseCompleted(1);
            gameManager.SetLastPlayedConfig(-1, chosenTerrain);
            gameManager.SetLastPlayedTrailerConfig(-1, chosenTerrain);
            gameManager.SetLastTrailerActive(-1, chosenTerrain);
            gameManager.SetLastElectricFieldActive(-1, chosenTerrain);
        }
        StartSequence(EndDisplay(won: true));
    }

    /// <summary>The saved animals go to the inventory and their coins and experience are paid in the same frame, so a crash keeps both or neither.</summary>
    void KeepSavedAnimals()
    {
        gameManager?.AddtoInventory();
        var panel = FindFirst<EndPopupController>(includeInactive: true);
        panel?.HoldLevelUp();
        panel?.GiveRewards();
    }

    IEnumerator<Wait> EndDisplay(bool won)
    {
        yield return Wait.Seconds(EndPanelDelay());
        endPopup?.SetActive(true);
        if (FindFirst<EndPopupController>(includeInactive: true) is { } panel)
        {
            if (panel.endText != null) (panel.endText.Text, panel.endText.Color) = (popuptext, popuptextColor);
            panel.OnGameEnd(won);
        }
        Time.TimeScale = 0f;
    }
}
