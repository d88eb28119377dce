using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// The home scene's head-up display: gems, coins, the level with its progress bar and the rescued-animals
/// line, all read from the player state when shown, and three tap-to-peek popups with the exact figures.
/// </summary>
public sealed class HUDManager : Component, IHeadUpDisplay
{
    const float PopSeconds = 0.5f;

    public Label? gemText;
    public Label? coinText;
    public Label? xpText;
    public Label? animalCountText;
    public Slider? slider;
    public SceneObject? xpPopup;
    public SceneObject? gemPopup;
    public SceneObject? coinPopup;
    public Label? xpPopupText;
    public Label? gemPopupText;
    public Label? coinPopupText;
    public GameManager? gameManager;
    public UserProgressionManager? userProgressionManager;
    public Wait? waitfor2Sec;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        waitfor2Sec = Wait.Seconds(2f);
        foreach (var popup in Popups) popup?.SetActive(false);
        userProgressionManager = FindFirst<UserProgressionManager>();
        ReadUpdate();
    }

    SceneObject?[] Popups => [xpPopup, gemPopup, coinPopup];

    public void ReadUpdate()
    {
        if (userProgressionManager == null || gameManager == null) return;
        if (gemText != null) gemText.Text = Shortened(gameManager.gemCount);
        if (coinText != null) coinText.Text = Shortened(gameManager.coinCount);
        if (animalCountText != null) animalCountText.Text = "Animals Rescued: " + gameManager.rescueCount;
        if (xpText != null) xpText.Text = gameManager.GetXPLevel().ToString(CultureInfo.InvariantCulture);
        UpdateSlider();
    }

    /// <summary>Up to 1000 as it is; above, thousands in half-thousand steps rounded down: 1K, 1.5K, 12K.</summary>
    public static string Shortened(int count) =>
        count > 1000 ? (count / 500 * 0.5).ToString(CultureInfo.InvariantCulture) + "K" : count.ToString(CultureInfo.InvariantCulture);

    public void UpdateSlider()
    {
        if (slider == null || gameManager == null) return;
        var level = gameManager.GetXPLevel();
        // The top level has no next one: its bar stays full.
        if (IsTopLevel(level))
        {
            slider.Value = 1f;
            return;
        }
        var from = gameManager.GetLevelXpPoints(level);
        var to = gameManager.GetLevelXpPoints(level + 1);
        slider.Value = (float)(gameManager.xpPoint - from) / (float)(to - from);
    }

    public void ShowXPPoints()
    {
        if (gameManager == null) return;
        var level = gameManager.GetXPLevel();
        var next = gameManager.GetLevelXpPoints(IsTopLevel(level) ? level : level + 1);
        ShowPopup(xpPopup, xpPopupText, "Xp Points: " + gameManager.xpPoint + "\n Next Level: " + next);
    }

    bool IsTopLevel(int level) => level >= gameManager!.GetLevelCount();

    public void ShowGemCount() => ShowPopup(gemPopup, gemPopupText, "Gems Count: " + gameManager?.gemCount);

    public void ShowCoinCount() => ShowPopup(coinPopup, coinPopupText, "Coins Count: " + gameManager?.coinCount);

    /// <summary>One popup at a time: a new one replaces the open one and cancels its pending close.</summary>
    void ShowPopup(SceneObject? popup, Label? text, string content)
    {
        gameManager?.PlayLockedButtonSound();
        StopAllSequences();
        DisableAllPopups();
        if (popup == null) return;
        if (text != null) text.Text = content;
        popup.SetActive(true);
        Engine.Tweens.Scale(popup.Transform, Vector3.One, PopSeconds);
        StartSequence(CloseLater(popup));
    }

    IEnumerator<Wait> CloseLater(SceneObject popup)
    {
        yield return waitfor2Sec!;
        Engine.Tweens.Scale(popup.Transform, new Vector3(0, 0, 1), PopSeconds);
        popup.SetActive(false);
    }

    public void DisableAllPopups()
    {
        foreach (var popup in new[] { coinPopup, xpPopup, gemPopup })
        {
            if (popup == null) continue;
            Engine.Tweens.KillTarget(popup.Transform);
            popup.Transform.LocalScale = new Vector3(0, 0, 1);
            popup.SetActive(false);
        }
    }
}
