using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// The garage's two views and their drawers: the forging view with the anvils ("Load" on the toggle) and the
/// loading view with the two loadout slots ("Forge"). The toggle hides while one view shrinks and the other grows.
/// </summary>
public sealed class WorkshopController : Component
{
    public const string LoadLabel = "Load";
    public const string ForgeLabel = "Forge";
    const float SwapSeconds = 0.25f;

    /// <summary>The drawers of the two views; the scene may give both the same weapon list.</summary>
    public SceneObject? carInventory;
    public SceneObject? forgeInventory;
    public SceneObject? car;
    public SceneObject? forges;
    public Vector3 carInventoryPos;
    public Vector3 forgeInventoryPos;
    public Label? buttonText;
    public SceneObject? toggleButton;
    public Wait? delay;
    public GameManager? gameManager;

    Drawer? carDrawer;
    Drawer? forgeDrawer;

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        delay = Wait.Seconds(0.5f);
        if (forgeInventory != null) forgeDrawer = new Drawer(forgeInventory);
        carDrawer = carInventory == forgeInventory ? forgeDrawer : carInventory != null ? new Drawer(carInventory) : null;
        carInventoryPos = carDrawer?.HiddenPos ?? Vector3.Zero;
        forgeInventoryPos = forgeDrawer?.HiddenPos ?? Vector3.Zero;
        Park();
        if (buttonText != null) buttonText.Text = LoadLabel;
        if (car != null) car.Transform.LocalScale = new Vector3(0, 0, 1);
    }

    /// <summary>The forging view (anvils) shows, the loading view is folded away.</summary>
    public bool ForgingShown => buttonText?.Text == LoadLabel;

    public void CarClick()
    {
        gameManager?.PlayButtonSound();
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "Vehicleee_000_Clicked"));
        carDrawer?.Show();
    }

    public void ForgeClick()
    {
        gameManager?.PlayButtonSound();
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "AnvilAnvi_000_Clicked"));
        forgeDrawer?.Show();
    }

    public void CarInventoryCloseClick()
    {
        gameManager?.PlayButtonSound();
        carDrawer?.Hide();
    }

    public void ForgeInventoryCloseClick()
    {
        gameManager?.PlayButtonSound();
        FindFirst<WeaponScrollDetails>()?.ResetContent();
        forgeDrawer?.Hide();
    }

    /// <summary>Both drawers at once above the screen (the garage was left).</summary>
    public void Park()
    {
        carDrawer?.Park();
        forgeDrawer?.Park();
    }

    public void ToggleButtonClick()
    {
        gameManager?.PlayButtonSound();
        Analytics.LogEvent(AnalyticsEvents.Level(Level, "ToggleBut_000_Clicked"));
        // "Forge" on the toggle means the loading view shows, so the anvils come back; else the slots do.
        var (hide, show, label) = buttonText?.Text == ForgeLabel ? (car, forges, LoadLabel) : (forges, car, ForgeLabel);
        StartSequence(Swap(hide, show, label));
    }

    IEnumerator<Wait> Swap(SceneObject? hide, SceneObject? show, string label)
    {
        toggleButton?.SetActive(false);
        if (hide != null) Engine.Tweens.Scale(hide.Transform, new Vector3(0, 0, 1), SwapSeconds);
        yield return delay!;
        if (show != null) Engine.Tweens.Scale(show.Transform, Vector3.One, SwapSeconds);
        yield return delay!;
        toggleButton?.SetActive(true);
        if (buttonText != null) buttonText.Text = label;
    }

    int Level => gameManager?.GetXPLevel() ?? 1;
}
