using System.Globalization;
using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.Startup;
using TundraPatrol.State;

namespace TundraPatrol.Chase;

/// <summary>
/// The end panel: an animal's picture (one still caged, or any when all were saved), the stars, the coins and
/// experience paid for the saved animals, the shelter-full notice, and on a lost chase the skip of the held layout
/// for a gem. Its replay button starts the next chase on the same terrain; its home button leaves for the shelter.
/// The panel shows its rewards in turn: the stars one by one, then the coins and experience counting up; only then
/// may a level reached show its celebration, and the buttons wait until that is dismissed.
/// </summary>
public sealed class EndPopupController : Component
{
    public const int SkipGems = 1;
    public const float OpenSeconds = 0.3f;
    public const float StarSeconds = 0.35f;
    public const float CountUpSeconds = 0.8f;

    public SceneObject? endPanel;
    public Label? endText;
    public Image? headerImage;
    public Label? headerTitle;
    public Sprite? headerWin, headerLost;
    public Image? animal;
    public Image? stars;
    public Sprite?[] starsImages = new Sprite?[4];
    public Label? coinRewardText, xpRewardText;
    public SceneObject? shelterFullText;
    public Label? rescuAgain;
    public SceneObject? skipButton, skipPopup, skipCloseButton;

    /// <summary>Says how many gems a skip still needs, with the way to the shop, when the player has too few.</summary>
    public Label? skipShortfallText;
    public SceneObject? skipShopButton;
    public SceneObject? shopPanel;
    public AudioClip? winSound, lossSound;
    public ChaseVehicle? heroCar, enemyCar, trailerCar;
    public CountsManager? countsManager;
    public GameManager? gameManager;
    public int chosenTerrain;

    /// <summary>The panel's buttons, which wait while the rewards are shown and the level-up celebrates.</summary>
    public Button[] endButtons = [];
    public Ui.LevelUpManager? levelUp;

    /// <summary>The rewards are shown and the buttons answer.</summary>
    public bool Revealed { get; private set; }

    protected override void OnStart()
    {
        heroCar ??= FindFirst<HeroCar>();
        enemyCar ??= FindFirst<EnemyCar>();
        trailerCar ??= FindFirst<Trailer_car>();
        countsManager = FindFirst<CountsManager>();
        gameManager = FindFirst<GameManager>();
        chosenTerrain = gameManager?.GetChosenTerrain() ?? 1;
        shelterFullText?.SetActive(false);
        skipPopup?.SetActive(false);
        skipButton?.SetActive(false);
        if (animal != null) animal.Enabled = false;
        levelUp ??= FindFirst<Ui.LevelUpManager>(includeInactive: true);
    }

    /// <summary>The number of animals saved in this chase.</summary>
    public int Saved => countsManager == null ? 0 : countsManager.intialAnimalCount - countsManager.animals;

    public void OnGameEnd(bool won)
    {
        ShowAnimal();
        GiveRewards();
        if (endPanel != null) OpenTween(endPanel);
        FindFirst<ChaseMusicPlayer>()?.StopMusic();
        if ((won ? winSound : lossSound) is { } sound) AudioSource.PlayClipAtPoint(Engine, sound, Vector3.Zero, gameManager?.GetSFXVolume() ?? 1f);
        foreach (var vehicle in new[] { heroCar, enemyCar, trailerCar })
            if (vehicle is { IsAlive: true }) vehicle.stop = true;
        var analytics = Engine.Services.Get<IAnalytics>();
        var level = gameManager?.GetXPLevel() ?? 1;
        if (gameManager != null && gameManager.inventorySlotInfo.Count >= gameManager.inventorySize)
        {
            shelterFullText?.SetActive(true);
            analytics.LogEvent(AnalyticsEvents.Level(level, "SheltFull_" + gameManager.inventorySlotInfo.Count.ToString(CultureInfo.InvariantCulture) + "_Shownnn"));
        }
        skipButton?.SetActive(!won && (gameManager?.chaseCompleted ?? 0) > 4);
        if (rescuAgain != null) rescuAgain.Text = won ? "Next Rescue" : "Try Again";
        if (headerImage != null) headerImage.Sprite = won ? headerWin : headerLost;
        if (headerTitle != null) headerTitle.Text = won ? "Rescue complete!" : "They got away";
        var completed = (gameManager?.chaseCompleted ?? 0).ToString(CultureInfo.InvariantCulture);
        analytics.LogEvent(AnalyticsEvents.Level(level, "ChaseeEnd_" + completed + (won ? "_Victory" : "_LostGam")));
        StartSequence(Reveal());
    }

    /// <summary>Keeps a level reached by this chase's rewards for after they are shown.</summary>
    public void HoldLevelUp() => levelUp?.Hold();

    IEnumerator<Wait> Reveal()
    {
        Revealed = false;
        foreach (var button in endButtons) button.Interactable = false;
        var (saved, coins, xp) = paid ?? (0, 0, 0);
        if (saved > 0)
        {
            if (stars != null) stars.Sprite = starsImages[0];
            ShowCounts(0, 0);
            yield return Wait.RealSeconds(OpenSeconds);
            var earned = StarsFor(saved, countsManager!.intialAnimalCount);
            for (var i = 1; i <= earned; i++)
            {
                if (stars != null)
                {
                    stars.Sprite = starsImages[i];
                    Ui.UiPop.Play(Engine, stars.Transform, 1.25f);
                }
                gameManager?.PlaySound(GameSounds.Star);
                yield return Wait.RealSeconds(StarSeconds);
            }
            for (var t = 0f; t < CountUpSeconds; t += Time.UnscaledDeltaTime)
            {
                var share = Ease.OutCubic(t / CountUpSeconds);
                ShowCounts((int)(coins * share), (int)(xp * share));
                yield return Wait.Frame;
            }
            ShowCounts(coins, xp);
        }
        levelUp?.Release();
        yield return Wait.Until(() => levelUp is not { IsShown: true });
        foreach (var button in endButtons) button.Interactable = true;
        Revealed = true;
    }

    void ShowCounts(int coins, int xp)
    {
        if (coinRewardText != null) coinRewardText.Text = coins.ToString(CultureInfo.InvariantCulture);
        if (xpRewardText != null) xpRewardText.Text = xp.ToString(CultureInfo.InvariantCulture);
    }

    void ShowAnimal()
    {
        var all = Scene.FindAll<Animal>().Select(a => (a.GetComponent<SpriteRenderer>()?.Sprite, a.active))
            .Concat(Scene.FindAll<AnimalTrailer>().Select(a => (a.GetComponent<SpriteRenderer>()?.Sprite, a.active)))
            .Where(a => a.Sprite != null).ToList();
        var unsaved = all.Where(a => a.active).ToList();
        var pool = unsaved.Count > 0 ? unsaved : all;
        if (animal == null || pool.Count == 0) return;
        animal.Sprite = pool[Engine.Random.Next(0, pool.Count)].Sprite;
        animal.Enabled = true;
    }

    /// <summary>What the chase paid: the animals saved and their coins and experience; null until it is decided.</summary>
    (int Saved, int Coins, int Xp)? paid;

    /// <summary>
    /// Pays coins and experience per saved animal, also on a lost chase, and shows the stars they earned. The
    /// decision of the chase pays, in the frame its animals go to the inventory, so a crash keeps both or neither;
    /// the panel's call then only shows what was paid.
    /// </summary>
    public void GiveRewards()
    {
        var (saved, coins, xp) = paid ??= Pay();
        if (saved <= 0)
        {
            if (stars != null) stars.Sprite = starsImages[0];
            if (coinRewardText != null) coinRewardText.Text = "--";
            if (xpRewardText != null) xpRewardText.Text = "--";
            return;
        }
        ShowCounts(coins, xp);
        if (stars != null) stars.Sprite = starsImages[StarsFor(saved, countsManager!.intialAnimalCount)];
    }

    (int Saved, int Coins, int Xp) Pay()
    {
        var saved = Saved;
        if (saved <= 0 || gameManager == null) return (0, 0, 0);
        var rewards = gameManager.GetChaseRewards();
        var (coins, xp) = (rewards[0] * saved, rewards[1] * saved);
        gameManager.AddToUserCoinCount(coins);
        gameManager.AddToUserXPPoints(xp);
        return (saved, coins, xp);
    }

    /// <summary>One star up to a third saved, two up to two thirds, three above; none with nobody saved.</summary>
    public static int StarsFor(int saved, int total)
    {
        if (saved <= 0 || total <= 0) return 0;
        var q = saved / (double)total;
        return q <= 0.34 ? 1 : q <= 0.67 ? 2 : 3;
    }

    public void SkipConfig()
    {
        gameManager?.PlayButtonSound();
        skipShortfallText?.Object.SetActive(false);
        skipShopButton?.SetActive(false);
        skipCloseButton?.SetActive(false);
        if (skipPopup == null) return;
        skipPopup.SetActive(true);
        skipPopup.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Engine.Tweens.Scale(skipPopup.Transform, Vector3.One, OpenSeconds).SetUnscaled();
        StartSequence(ShowSkipClose());
    }

    IEnumerator<Wait> ShowSkipClose()
    {
        yield return Wait.RealSeconds(0.6f);
        skipCloseButton?.SetActive(true);
    }

    /// <summary>
    /// Skips the held layout for a gem and reloads the chase, which then draws another. A player without the gem
    /// is told how many are missing and shown the way to the shop; nothing is spent or skipped.
    /// </summary>
    public void ConfimSkip()
    {
        gameManager?.PlayButtonSound();
        if (gameManager == null) return;
        var missing = SkipGems - gameManager.GetUserGemCount();
        if (missing > 0)
        {
            if (skipShortfallText != null)
            {
                skipShortfallText.Text = $"You need {missing} more gem{(missing == 1 ? "" : "s")}";
                skipShortfallText.Object.SetActive(true);
            }
            skipShopButton?.SetActive(true);
            return;
        }
        gameManager.SetSkipped(true, chosenTerrain);
        gameManager.SetLastTrailerActive(-1, chosenTerrain);
        gameManager.SetLastElectricFieldActive(-1, chosenTerrain);
        skipPopup?.SetActive(false);
        endPanel?.SetActive(false);
        gameManager.AddToUserGemCount(-SkipGems);
        FindFirst<LevelLoader>()?.ReLoadCurrentScene();
    }

    public void SkipClosed()
    {
        gameManager?.PlayButtonSound();
        skipCloseButton?.SetActive(false);
        if (skipPopup == null) return;
        Engine.Tweens.Scale(skipPopup.Transform, new Vector3(0f, 0f, 1f), 0.2f).SetUnscaled();
        skipPopup.SetActive(false);
    }

    /// <summary>Opens the shop over the end panel, or, in a chase built without one, goes home with the shop open.</summary>
    public void OnShopClick()
    {
        gameManager?.PlayButtonSound();
        if (shopPanel == null)
        {
            FindFirst<LevelLoader>()?.LoadNextScene(Ui.UIManager.ShopMarker);
            return;
        }
        if (endPanel != null) CloseTween(endPanel);
        OpenTween(shopPanel);
    }

    public void OnShopClose()
    {
        gameManager?.PlayButtonSound();
        if (shopPanel == null) return;
        CloseTween(shopPanel);
        if (endPanel != null) OpenTween(endPanel);
    }

    /// <summary>The replay button: the next chase on the same terrain.</summary>
    public void Replay() => FindFirst<LevelLoader>()?.ReLoadCurrentScene();

    /// <summary>The home button: back to the home base, opened where the rescued animals wait.</summary>
    public void GoHome() => FindFirst<LevelLoader>()?.LoadNextScene("Shelter");

    public void OpenTween(SceneObject panel)
    {
        panel.SetActive(true);
        panel.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Engine.Tweens.Scale(panel.Transform, Vector3.One, OpenSeconds).SetUnscaled();
    }

    public void CloseTween(SceneObject panel) =>
        Engine.Tweens.Scale(panel.Transform, new Vector3(0f, 0f, 1f), 1f).SetUnscaled().OnComplete(() => panel.SetActive(false));
}
