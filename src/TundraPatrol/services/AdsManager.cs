using TundraPatrol.Platform;
using TundraPatrol.State;

namespace TundraPatrol.Services;

/// <summary>The buttons that ask for a rewarded video; the double-reward button shows only while an advert is ready.</summary>
public sealed class AdsManager : Component
{
    public SceneObject? doubleRewardButton;
    public bool adIsReady;
    public GameManager? gameManager;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        adIsReady = gameManager?.CheckAdReadiness() ?? false;
        doubleRewardButton?.SetActive(adIsReady);
    }

    public void DoubleRewardClicked()
    {
        gameManager?.ShowRV(RewardTypes.DoubleReward, null);
        doubleRewardButton?.SetActive(false);
    }

    public void QuickHeal() => gameManager?.ShowRV(RewardTypes.QuickHeal, null);

    public void QuickForge() => gameManager?.ShowRV(RewardTypes.QuickForge, null);
}
