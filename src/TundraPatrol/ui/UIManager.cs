using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// Opens and closes the home popups in stages: the box springs open, then its boards unroll, then its contents fade
/// in (about 1.6 s); closing runs the other way (about 0.8 s). The shop can open scrolled part-way, so a "buy gems"
/// button lands on the gem packs. The rate-us popup opens from the settings, which close first.
/// </summary>
public sealed class UIManager : Component
{
    const float TweenSeconds = 0.25f;
    const float ScrollSeconds = 2f;
    public const string ShopBoardPanel = "ShopBoardPanel";

    /// <summary>Left in "playerPrefShelterMove" by a chase whose end panel sent the player to the shop.</summary>
    public const string ShopMarker = "Shop";

    public SceneObject? settingsPopup, shopPopup, rateUsPopup, achievementsPopup;
    public SceneObject? settingsBoxPanel, shopBoxPanel, rateUsBoxPanel, achievementsBoxPanel;
    public List<SceneObject> settingsScrolls = [], shopScrolls = [], rateUsScrolls = [], achievementsScrolls = [];
    public List<SceneObject> settingsElements = [], shopElements = [], rateUsElements = [], achievementsElements = [];
    public ScrollView? scrollView;
    public UiRect? content;
    public Wait? delay;
    public Vector2 panelInitialScale;
    public List<Vector2> scrollsInitialScale = [];
    public GameManager? gameManager;

    protected override void OnStart()
    {
        delay = Wait.Seconds(0.4f);
        gameManager = FindFirst<GameManager>();
        foreach (var part in new[] { settingsPopup, shopPopup, rateUsPopup, achievementsPopup, settingsBoxPanel, shopBoxPanel, rateUsBoxPanel, achievementsBoxPanel })
            if (part != null) part.Transform.LocalScale = new Vector3(0, 0, 1);
        foreach (var element in settingsElements.Concat(shopElements).Concat(rateUsElements).Concat(achievementsElements)) element.SetActive(false);
        if (Engine.Prefs.GetString("playerPrefShelterMove") == ShopMarker) ShopPopupOpen(0f);
    }

    public bool ShopOpen => IsOpen(shopPopup);
    public bool SettingsOpen => IsOpen(settingsPopup);
    public bool RateUsShown => IsOpen(rateUsPopup);
    public bool AchievementsOpen => IsOpen(achievementsPopup);

    static bool IsOpen(SceneObject? popup) => popup is { } p && p.Transform.LocalScale.X > 0;

    /// <summary>Esc: the open popup closes as its own button closes it.</summary>
    public void CloseTopPopup()
    {
        if (FindFirst<LinkPanel>(includeInactive: true) is { Shown: true } link) link.Close();
        else if (RateUsShown) RateUsClose();
        else if (ShopOpen) ShopPopupclose();
        else if (SettingsOpen) SettingsPopupclose();
        else if (AchievementsOpen) AchievementsPopupClose();
    }

    /// <summary>The achievements list, filled from the player's counters as it opens.</summary>
    public void AchievementsPopupOpen()
    {
        gameManager?.PlayButtonSound();
        FindFirst<AchievementsPanel>(includeInactive: true)?.Refresh();
        Open(achievementsPopup, achievementsBoxPanel, achievementsScrolls, achievementsElements, 0f);
    }

    public void AchievementsPopupClose()
    {
        gameManager?.PlayButtonSound();
        Close(achievementsPopup, achievementsBoxPanel, achievementsScrolls, achievementsElements);
    }

    public void SettingsPopupOpen()
    {
        gameManager?.PlayButtonSound();
        Engine.Services.Get<IAnalytics>().LogEvent(AnalyticsEvents.Level(gameManager?.GetXPLevel() ?? 1, "Settingss_000_Clicked"));
        Open(settingsPopup, settingsBoxPanel, settingsScrolls, settingsElements, 0f);
    }

    public void SettingsPopupclose()
    {
        gameManager?.PlayButtonSound();
        Close(settingsPopup, settingsBoxPanel, settingsScrolls, settingsElements);
    }

    /// <summary>The settings make way for the rate-us popup.</summary>
    public void RateUsOpen() => StartSequence(RateUsAfterSettings());

    IEnumerator<Wait> RateUsAfterSettings()
    {
        Close(settingsPopup, settingsBoxPanel, settingsScrolls, settingsElements);
        yield return delay!;
        Open(rateUsPopup, rateUsBoxPanel, rateUsScrolls, rateUsElements, 0f);
    }

    public void RateUsClose() => Close(rateUsPopup, rateUsBoxPanel, rateUsScrolls, rateUsElements);

    /// <summary>"Rate" takes the player to the game's store page and puts the popup away.</summary>
    public void RateUsRate()
    {
        gameManager?.PlayButtonSound();
        OpenLink(Engine.Settings.GetString(GameSettings.StorePageUrl));
        RateUsClose();
    }

    public void OpenPrivacyPolicy()
    {
        gameManager?.PlayButtonSound();
        OpenLink(Engine.Settings.GetString(GameSettings.PrivacyPolicyUrl));
    }

    /// <summary>A desktop with no program for web pages shows the address, so the player can still get there.</summary>
    void OpenLink(string address)
    {
        if (Engine.Services.Get<IWebLinks>().Open(address) == LinkOpening.NoOpener) FindFirst<LinkPanel>(includeInactive: true)?.Show(address);
    }

    void Open(SceneObject? popup, SceneObject? panel, List<SceneObject> scrolls, List<SceneObject> elements, float scrollPosition)
    {
        if (popup != null && panel != null) OpenTween(popup, panel, scrolls, elements, scrollPosition);
    }

    void Close(SceneObject? popup, SceneObject? panel, List<SceneObject> scrolls, List<SceneObject> elements)
    {
        if (popup != null && panel != null) CloseTween(popup, panel, scrolls, elements);
    }

    /// <summary>Opens the shop; <paramref name="scrollPosition"/> (0 to 1) is where its row of goods scrolls to, 0 for none.</summary>
    public void ShopPopupOpen(float scrollPosition)
    {
        gameManager?.PlayButtonSound();
        Engine.Services.Get<IAnalytics>().LogEvent(AnalyticsEvents.Level(gameManager?.GetXPLevel() ?? 1, "ShopShopp_000_Clicked"));
        Open(shopPopup, shopBoxPanel, shopScrolls, shopElements, scrollPosition);
    }

    public void ShopPopupclose()
    {
        gameManager?.PlayButtonSound();
        Close(shopPopup, shopBoxPanel, shopScrolls, shopElements);
    }

    public void OpenTween(SceneObject popup, SceneObject panel, List<SceneObject> scrolls, List<SceneObject> elements, float scrollPosition)
    {
        popup.Transform.LocalScale = Vector3.One;
        var s = panel.Transform.LocalScale;
        panelInitialScale = new Vector2(s.X, s.Y);
        scrollsInitialScale = [.. scrolls.Select(p => new Vector2(p.Transform.LocalScale.X, p.Transform.LocalScale.Y))];
        Engine.Tweens.Scale(panel.Transform, Vector3.One, TweenSeconds).SetEase(Ease.OutBack);
        opening = StartSequence(Opening(panel, scrolls, elements, scrollPosition));
    }

    /// <summary>The opening under way, which a closing asked for before it ends must stop.</summary>
    Sequence? opening;

    IEnumerator<Wait> Opening(SceneObject panel, List<SceneObject> scrolls, List<SceneObject> elements, float scrollPosition)
    {
        var shop = panel.Name.Contains("Shop", StringComparison.Ordinal);
        yield return delay!;
        if (shop && scrollView != null) scrollView.HorizontalNormalizedPosition = 0f;
        yield return delay!;
        for (var i = 0; i < scrolls.Count; i++)
            Engine.Tweens.Scale(scrolls[i].Transform, new Vector3(scrollsInitialScale[i].X, 1, 1), TweenSeconds).SetEase(Ease.OutCubic);
        yield return delay!;
        foreach (var element in elements) FadeIn(element);
        yield return delay!;
        if (shop && scrollPosition > 0 && scrollView is { } view)
            Engine.Tweens.Value(view, "scroll", () => view.HorizontalNormalizedPosition, v => view.HorizontalNormalizedPosition = v, scrollPosition, ScrollSeconds);
        // An opening has the last word over a closing still under way.
        StopAllSequences();
    }

    /// <summary>A popup's part shows at its moment and fades in over the next quarter second, rather than blinking on.</summary>
    void FadeIn(SceneObject element)
    {
        element.SetActive(true);
        var group = element.GetComponent<CanvasGroup>() ?? element.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Engine.Tweens.Value(group, "alpha", () => group.Alpha, a => group.Alpha = a, 1f, TweenSeconds).SetEase(Ease.OutQuad);
    }

    public void CloseTween(SceneObject popup, SceneObject panel, List<SceneObject> scrolls, List<SceneObject> elements)
    {
        // Left running, the opening's last step would stop this closing halfway, leaving an empty frame on screen.
        StopSequence(opening);
        opening = null;
        foreach (var element in elements) element.SetActive(false);
        StartSequence(Closing(popup, panel, scrolls));
    }

    IEnumerator<Wait> Closing(SceneObject popup, SceneObject panel, List<SceneObject> scrolls)
    {
        foreach (var part in scrolls)
            Engine.Tweens.Scale(part.Transform, part.Transform.LocalScale with { Y = 0 }, TweenSeconds);
        yield return delay!;
        Engine.Tweens.Scale(panel.Transform, new Vector3(panelInitialScale, 1), TweenSeconds);
        yield return delay!;
        popup.Transform.LocalScale = new Vector3(0, 0, 1);
        if (panel.Name == ShopBoardPanel && scrollView is { } view)
        {
            Engine.Tweens.KillTarget(view);
            view.HorizontalNormalizedPosition = 0f;
        }
    }
}
