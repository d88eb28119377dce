using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Services;
using TundraPatrol.State;

namespace TundraPatrol.Home;

/// <summary>
/// The drag in progress (at most one): the picture, where it came from, the target under the finger. It
/// carries out a drop once its confirmation says OK, or puts the picture back when the drop is called off.
/// </summary>
public sealed class DragDropManager : Component
{
    public const int NoDrag = 0;
    public const int AnimalOnShelterSlot = 1;

    public SceneObject? itemBeingDragged;
    public Transform? startParent;
    public Vector2 startPos;

    /// <summary>The top layer that carries the picture while it is dragged.</summary>
    public Transform? dragParent;
    public Transform? dropHandlerTransfrom;

    /// <summary>The finger has left the stored target since it entered.</summary>
    public bool pointerExited;

    /// <summary>The frame the finger left the target: only a later move takes the picture off it.</summary>
    public long pointerExitedFrame;
    public ScrollView? scrollRect;
    public Transform? CurrentParent;
    public int dragIdentifier;
    public GameManager? gameManager;
    public SlotsManager? slotsManager;
    public AnimalInventoryManager? animalInventory;

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        slotsManager = FindFirst<SlotsManager>();
        animalInventory = FindFirst<AnimalInventoryManager>();
    }

    /// <summary>Carries out the confirmed drop on the stored target; <paramref name="id"/> is for drops that choose an ammunition.</summary>
    public void ConfirmedOK(string? id = null)
    {
        if (dropHandlerTransfrom != null && itemBeingDragged != null && gameManager != null && dragIdentifier == AnimalOnShelterSlot)
            PlaceAnimal(dropHandlerTransfrom.Object, itemBeingDragged);
        Clear();
    }

    void PlaceAnimal(SceneObject slot, SceneObject picture)
    {
        var player = gameManager!;
        slot.GetComponent<DropHandler>()!.Enabled = false;
        var animalId = picture.GetComponent<Image>()!.Sprite!.Name;
        player.RemoveFromInventory(animalId);
        var records = player.GetAnimalSlotInfo();
        records.Add(new AnimalSlotInfo(SlotsManager.SlotNumber(slot), animalId, Engine.Clock.UnixSeconds.ToString(CultureInfo.InvariantCulture)));
        player.SetAnimalSlotInfo(records);
        if (startParent != null) Destroy(startParent.Object);
        Destroy(picture);
        slotsManager?.UpdateSlots();
        animalInventory?.UpdateAnimals();
        Analytics.LogEvent(AnalyticsEvents.Level(player.GetXPLevel(), "Shelter00_" + animalId + "_Placeed"));
    }

    /// <summary>Puts the picture back in its cell, shown, and forgets the drag.</summary>
    public void ResetToOriginal()
    {
        if (itemBeingDragged is { IsAlive: true } picture && startParent is { IsAlive: true } cell)
        {
            picture.SetParent(cell.Object, keepWorldPosition: false);
            picture.Transform.LocalPosition = new Vector3(startPos, 0);
            if (picture.GetComponent<Image>() is { } image) image.Enabled = true;
        }
        Clear();
    }

    void Clear()
    {
        itemBeingDragged = null;
        dropHandlerTransfrom = null;
        dragIdentifier = NoDrag;
    }
}
