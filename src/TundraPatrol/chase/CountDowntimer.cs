using System.Globalization;
using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Tutorials;
using TundraPatrol.Ui;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// Holds the chase frozen behind a countdown of 3, 2, 1 and "GO", on real time, when the chase starts and after
/// every pause. The pause button and Esc pause the chase; the pause panel's resume button and Esc again resume it.
/// </summary>
public sealed class CountDowntimer : Component, IKeyHandler
{
    public const float PanelSeconds = 0.5f;

    /// <summary>"GO" is drawn this much larger than the numerals.</summary>
    public const float GoScale = 1.4f;

    public int countdowntime = 3;
    public SceneObject? countdown;
    public Label? countdownText;
    public SceneObject? pausedMenu;
    public Transform? pausedTransform;
    public BoxCollider2D? cannonCollider;
    public GameManager? gameManager;

    Sequence? running;
    bool resuming, started;
    float numeralSize;

    /// <summary>The countdown is on screen: the chase waits for "GO".</summary>
    public bool CountingDown => running is { IsRunning: true };

    public bool Paused => pausedMenu is { ActiveSelf: true };

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        cannonCollider ??= FindFirst<Cannon>()?.GetComponent<BoxCollider2D>();
        if (cannonCollider != null) cannonCollider.Enabled = false;
        pausedMenu?.SetActive(false);
        numeralSize = countdownText?.FontSize ?? 0f;
        Time.TimeScale = 0f;
        running = StartSequence(Countdown());
    }

    /// <summary>Esc pauses the chase, or resumes it when paused.</summary>
    public bool OnKeyDown(Key key)
    {
        if (key != Key.Escape) return false;
        if (Paused) ResumeGame();
        else PauseGame();
        return true;
    }

    IEnumerator<Wait> Countdown()
    {
        countdown?.SetActive(true);
        while (countdowntime > 0)
        {
            if (cannonCollider != null) cannonCollider.Enabled = false;
            Show(countdowntime.ToString(CultureInfo.InvariantCulture), 1f);
            gameManager?.PlaySound(GameSounds.Beep);
            yield return Wait.RealSeconds(0.5f);
            FadeOut(0.5f);
            yield return Wait.RealSeconds(0.5f);
            countdowntime--;
        }
        Show("GO", GoScale);
        gameManager?.PlaySound(GameSounds.Go);
        gameManager?.SetSkipped(false, gameManager.GetChosenTerrain());
        yield return Wait.RealSeconds(0.5f);
        countdown?.SetActive(false);
        Time.TimeScale = 1f;
        FindFirst<WeaponDisplay>()?.UpdateAmmoCount();
        // The guide speaks after the first "GO" only; a resumed chase carries on where it stood.
        if (!started && gameManager?.IsTutorial() == true) FindFirst<TutorialController>()?.InitialCountDownDone();
        started = true;
    }

    /// <summary>A numeral (or "GO") pops in large and settles to its size.</summary>
    void Show(string text, float size)
    {
        if (countdownText == null) return;
        Engine.Tweens.KillTarget(countdownText);
        (countdownText.Text, countdownText.FontSize, countdownText.Color) = (text, numeralSize * size, countdownText.Color.WithAlpha(1f));
        UiPop.Play(Engine, countdownText.Transform, 1.8f, 0.35f);
    }

    /// <summary>The numeral eases out before the next one pops in.</summary>
    void FadeOut(float seconds)
    {
        if (countdownText is not { } label) return;
        Engine.Tweens.Value(label, "alpha", () => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, seconds).SetEase(Ease.InQuad).SetUnscaled();
    }

    /// <summary>Freezes the chase under the pause panel; not while counting down, resuming or once the chase is decided.</summary>
    public void PauseGame()
    {
        if (Paused || CountingDown || resuming || FindFirst<WinManager>()?.Outcome != null) return;
        gameManager?.PlayButtonSound();
        Time.TimeScale = 0f;
        if (cannonCollider != null) cannonCollider.Enabled = false;
        pausedMenu?.SetActive(true);
        if (pausedTransform == null) return;
        pausedTransform.LocalScale = new Vector3(0f, 0f, 1f);
        Engine.Tweens.Scale(pausedTransform, Vector3.One, PanelSeconds).SetUnscaled();
    }

    /// <summary>Closes the pause panel and counts down again before the chase moves on.</summary>
    public void ResumeGame()
    {
        if (!Paused || resuming) return;
        gameManager?.PlayButtonSound();
        if (pausedTransform != null) Engine.Tweens.Scale(pausedTransform, new Vector3(0f, 0f, 1f), PanelSeconds).SetUnscaled();
        resuming = true;
        StartSequence(AfterClose());
    }

    IEnumerator<Wait> AfterClose()
    {
        yield return Wait.RealSeconds(PanelSeconds);
        pausedMenu?.SetActive(false);
        resuming = false;
        countdowntime = 3;
        running = StartSequence(Countdown());
    }
}
