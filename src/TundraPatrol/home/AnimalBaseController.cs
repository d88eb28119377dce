using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>The inventory drawer of the shelter page, which slides down from above the screen and back.</summary>
public sealed class AnimalBaseController : Component
{
    /// <summary>The drawer, its top edge at its pivot.</summary>
    public SceneObject? inventory;

    /// <summary>Where the drawer hides, above the screen, and where it shows, under the head-up display.</summary>
    public Vector3 inventoryPos;
    public Vector3 shownPos;
    Drawer? drawer;
    public AnimalInventoryManager? animalInventoryManager;
    public GameManager? gameManager;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        animalInventoryManager ??= FindFirst<AnimalInventoryManager>();
        if (inventory == null) return;
        drawer = new Drawer(inventory);
        (shownPos, inventoryPos) = (drawer.ShownPos, drawer.HiddenPos);
        Park();
    }

    public void AnimalSlotClick()
    {
        gameManager?.PlayButtonSound();
        Engine.Services.Get<IAnalytics>().LogEvent(AnalyticsEvents.Level(gameManager?.GetXPLevel() ?? 1, "AnimaSlot_000_Clicked"));
        drawer?.Show();
    }

    public void InventoryCloseClick()
    {
        gameManager?.PlayButtonSound();
        drawer?.Hide();
        animalInventoryManager?.ResetContent();
    }

    /// <summary>Puts the drawer at once in its hiding place (the shelter page was left).</summary>
    public void Park() => drawer?.Park();
}
