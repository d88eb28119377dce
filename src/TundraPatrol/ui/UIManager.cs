using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Ui;

/// <summary>
/// Opens and closes the home popups in stages: the box grows, then its boards unroll, then its contents appear
/// (about 1.6 s); closing runs the other way (about 0.8 s). The shop can open scrolled part-way, so a "buy gems"
/// button lands on the gem packs.
/// </summary>
public sealed class UIManager : Component
{
    const float TweenSeconds = 0.25f;
    const float ScrollSeconds = 2f;
    public const string ShopBoardPanel = "ShopBoardPanel";

    /// <summary>Left in "playerPrefShelterMove" by a chase whose end panel sent the player to the shop.</summary>
    public const string ShopMarker = "Shop";

    public SceneObject? shopPopup;
    public SceneObject? shopBoxPanel;
    public List<SceneObject> shopScrolls = [];
    public List<SceneObject> shopElements = [];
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
        foreach (var part in new[] { shopPopup, shopBoxPanel })
            if (part != null) part.Transform.LocalScale = new Vector3(0, 0, 1);
        foreach (var element in shopElements) element.SetActive(false);
        if (Engine.Prefs.GetString("playerPrefShelterMove") == ShopMarker) ShopPopupOpen(0f);
    }

    public bool ShopOpen => shopPopup is { } p && p.Transform.LocalScale.X > 0;

    /// <summary>Opens the shop; <paramref name="scrollPosition"/> (0 to 1) is where its row of goods scrolls to, 0 for none.</summary>
    public void ShopPopupOpen(float scrollPosition)
    {
        gameManager?.PlayButtonSound();
        Engine.Services.Get<IAnalytics>().LogEvent(AnalyticsEvents.Level(gameManager?.GetXPLevel() ?? 1, "ShopShopp_000_Clicked"));
        if (shopPopup != null && shopBoxPanel != null) OpenTween(shopPopup, shopBoxPanel, shopScrolls, shopElements, scrollPosition);
    }

    public void ShopPopupclose()
    {
        gameManager?.PlayButtonSound();
        if (shopPopup != null && shopBoxPanel != null) CloseTween(shopPopup, shopBoxPanel, shopScrolls, shopElements);
    }

    public void OpenTween(SceneObject popup, SceneObject panel, List<SceneObject> scrolls, List<SceneObject> elements, float scrollPosition)
    {
        popup.Transform.LocalScale = Vector3.One;
        var s = panel.Transform.LocalScale;
        panelInitialScale = new Vector2(s.X, s.Y);
        scrollsInitialScale = [.. scrolls.Select(p => new Vector2(p.Transform.LocalScale.X, p.Transform.LocalScale.Y))];
        Engine.Tweens.Scale(panel.Transform, Vector3.One, TweenSeconds);
        StartSequence(Opening(panel, scrolls, elements, scrollPosition));
    }

    IEnumerator<Wait> Opening(SceneObject panel, List<SceneObject> scrolls, List<SceneObject> elements, float scrollPosition)
    {
        var shop = panel.Name.Contains("Shop", StringComparison.Ordinal);
        yield return delay!;
        if (shop && scrollView != null) scrollView.HorizontalNormalizedPosition = 0f;
        yield return delay!;
        for (var i = 0; i < scrolls.Count; i++)
            Engine.Tweens.Scale(scrolls[i].Transform, new Vector3(scrollsInitialScale[i].X, 1, 1), TweenSeconds);
        yield return delay!;
        foreach (var element in elements) element.SetActive(true);
        yield return delay!;
        if (shop && scrollPosition > 0 && scrollView is { } view)
            Engine.Tweens.Value(view, "scroll", () => view.HorizontalNormalizedPosition, v => view.HorizontalNormalizedPosition = v, scrollPosition, ScrollSeconds);
        // An opening has the last word over a closing still under way.
        StopAllSequences();
    }

    public void CloseTween(SceneObject popup, SceneObject panel, List<SceneObject> scrolls, List<SceneObject> elements)
    {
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
