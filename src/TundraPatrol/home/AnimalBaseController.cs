using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>The inventory drawer of the shelter page, which slides down from above the screen and back.</summary>
public sealed class AnimalBaseController : Component
{
    const float SlideSeconds = 0.5f;

    /// <summary>The drawer, its top edge at its pivot.</summary>
    public SceneObject? inventory;

    /// <summary>Where the drawer hides, above the screen, and where it shows, under the head-up display.</summary>
    public Vector3 inventoryPos;
    public Vector3 shownPos;
    public AnimalInventoryManager? animalInventoryManager;
    public GameManager? gameManager;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        animalInventoryManager ??= FindFirst<AnimalInventoryManager>();
        if (inventory == null) return;
        shownPos = inventory.Transform.LocalPosition;
        // A screen's height higher: out of sight above the page, whatever the window's size.
        var pageHeight = inventory.Parent?.GetComponent<UiRect>()?.Height ?? 720f;
        inventoryPos = shownPos + new Vector3(0, pageHeight, 0);
        Park();
    }

    public void AnimalSlotClick()
    {
        gameManager?.PlayButtonSound();
        Engine.Services.Get<IAnalytics>().LogEvent(AnalyticsEvents.Level(gameManager?.GetXPLevel() ?? 1, "AnimaSlot_000_Clicked"));
        if (inventory != null) Engine.Tweens.MoveLocal(inventory.Transform, shownPos, SlideSeconds);
    }

    public void InventoryCloseClick()
    {
        gameManager?.PlayButtonSound();
        if (inventory != null) Engine.Tweens.MoveLocal(inventory.Transform, inventoryPos, SlideSeconds);
        animalInventoryManager?.ResetContent();
    }

    /// <summary>Puts the drawer at once in its hiding place (the shelter page was left).</summary>
    public void Park()
    {
        if (inventory == null) return;
        Engine.Tweens.KillTarget(inventory.Transform);
        inventory.Transform.LocalPosition = inventoryPos;
    }
}
