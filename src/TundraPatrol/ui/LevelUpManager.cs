using System.Globalization;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// The level-up celebration, shown by the player state whenever experience raises the level. Its dismiss
/// button wakes after four seconds of real time, so it waits the same while the game is paused or slowed.
/// While held (the chase's end panel is still showing its rewards) a level reached waits and shows on release.
/// </summary>
public sealed class LevelUpManager : Component, ILevelUpNotice
{
    public const float DismissLockSeconds = 4f;

    public Button? dismissButton;
    public Animator? lvlUpAnimator;
    public Label? newLevel;
    public Label? oldLevel;
    public SceneObject? bgPanel;
    public SceneObject? boxPanel;
    public GameManager? gameManager;

    bool held, waiting;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        Hide();
    }

    public bool IsShown => boxPanel is { ActiveSelf: true };

    /// <summary>A level reached from now on waits for <see cref="Release"/>, so the celebration never covers another panel.</summary>
    public void Hold() => held = true;

    /// <summary>Shows the level reached while held, if any.</summary>
    public void Release()
    {
        held = false;
        if (!waiting) return;
        waiting = false;
        ShowLevelUp();
    }

    public void ShowLevelUp()
    {
        if (held)
        {
            waiting = true;
            return;
        }
        var level = (gameManager ??= FindFirst<GameManager>())?.GetXPLevel() ?? 1;
        gameManager?.PlaySound(GameSounds.LevelUp);
        bgPanel?.SetActive(true);
        boxPanel?.SetActive(true);
        if (newLevel != null) newLevel.Text = level.ToString(CultureInfo.InvariantCulture);
        if (oldLevel != null) oldLevel.Text = (level - 1).ToString(CultureInfo.InvariantCulture);
        if (lvlUpAnimator != null) lvlUpAnimator.Enabled = true;
        StopAllSequences();
        StartSequence(WakeDismiss());
    }

    IEnumerator<Wait> WakeDismiss()
    {
        yield return Wait.RealSeconds(DismissLockSeconds);
        if (dismissButton != null) dismissButton.Interactable = true;
    }

    public void DismissLevelUp()
    {
        if (dismissButton is { Interactable: false }) return;
        StopAllSequences();
        Hide();
    }

    void Hide()
    {
        if (lvlUpAnimator != null) lvlUpAnimator.Enabled = false;
        if (dismissButton != null) dismissButton.Interactable = false;
        bgPanel?.SetActive(false);
        boxPanel?.SetActive(false);
    }
}
