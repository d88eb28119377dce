using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Ui;

namespace TundraPatrol.Chase;

/// <summary>
/// On the chase clock's plate: in the clock's last seconds its text turns red and the plate pops with a tick
/// each time a second goes, so a player looking at the boxes still hears the chase running out.
/// </summary>
public sealed class ClockWarning : Component
{
    public const float WarningSeconds = 10f;
    public static readonly Rgba WarningColour = Rgba.FromHex("#FF4A3D");

    public Label? timerText;
    public WinManager? winManager;

    Rgba calm;
    float lastShown = float.NaN;
    GameManager? gameManager;

    /// <summary>The clock is in its last seconds: red, popping and ticking.</summary>
    public bool Warning { get; private set; }

    protected override void OnStart()
    {
        winManager ??= FindFirst<WinManager>();
        gameManager = FindFirst<GameManager>();
        if (timerText != null) calm = timerText.Color;
    }

    protected override void OnFrame()
    {
        if (winManager == null || timerText == null) return;
        var left = winManager.TimeLeft;
        Warning = !winManager.tuto && winManager.Outcome == null && left > 0f && left <= WarningSeconds;
        timerText.Color = Warning ? WarningColour : calm;
        if (Warning && left != lastShown)
        {
            UiPop.Play(Engine, Transform, 1.18f, 0.35f);
            gameManager?.PlaySound(GameSounds.Tick);
        }
        lastShown = left;
    }
}
