using System.Globalization;
using System.Numerics;
using TundraPatrol.Content;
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
    public const int WeaponOnWeaponSlot = 2;
    public const int WeaponOnAnvil = 3;
    public const string WeaponSlotPrefix = "WeaponSlot";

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

    /// <summary>The ammunition panel (0 to 2) last chosen in the ammunition choice.</summary>
    public int ammoPanelnum;
    public GameManager? gameManager;
    public SlotsManager? slotsManager;
    public AnimalInventoryManager? animalInventory;
    public WeaponScrollDetails? weaponList;

    IAnalytics Analytics => Engine.Services.Get<IAnalytics>();

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        slotsManager = FindFirst<SlotsManager>();
        animalInventory = FindFirst<AnimalInventoryManager>();
        weaponList = FindFirst<WeaponScrollDetails>();
    }

    /// <summary>Carries out the confirmed drop on the stored target; <paramref name="id"/> is for drops that choose an ammunition.</summary>
    public void ConfirmedOK(string? id = null)
    {
        if (dropHandlerTransfrom != null && itemBeingDragged != null && gameManager != null)
        {
            var target = dropHandlerTransfrom.Object;
            switch (dragIdentifier)
            {
                case AnimalOnShelterSlot: PlaceAnimal(target, itemBeingDragged); break;
                case WeaponOnWeaponSlot: LoadWeapon(target, itemBeingDragged); break;
                case WeaponOnAnvil when id != null && int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var ammo) && ammo < GameManager.AmmoCount:
                    StartForge(target, itemBeingDragged, ammo);
                    break;
            }
        }
        Clear();
    }

    void PlaceAnimal(SceneObject slot, SceneObject picture)
    {
        var player = gameManager!;
        slot.GetComponent<DropHandler>()!.Enabled = false;
        var animalId = picture.GetComponent<Image>()!.Sprite!.Name;
        player.RemoveFromInventory(animalId);
        player.AddAnimalSlot(new AnimalSlotInfo(SlotsManager.SlotNumber(slot), animalId, Engine.Clock.UnixSeconds.ToString(CultureInfo.InvariantCulture)));
        if (startParent != null) Destroy(startParent.Object);
        Destroy(picture);
        slotsManager?.UpdateSlots();
        animalInventory?.UpdateAnimals();
        player.PlaySound(GameSounds.Place);
        Analytics.LogEvent(AnalyticsEvents.Level(player.GetXPLevel(), "Shelter00_" + animalId + "_Placeed"));
    }

    void LoadWeapon(SceneObject slot, SceneObject picture)
    {
        var player = gameManager!;
        var weapon = picture.GetComponent<Image>()!.Sprite!.Name;
        if (slot.Find("Weapon") is { } shown)
        {
            shown.SetActive(true);
            shown.GetComponent<Image>()!.Sprite = picture.GetComponent<Image>()!.Sprite;
        }
        var entry = slot.Name == WeaponSlotPrefix + "1" ? 0 : slot.Name == WeaponSlotPrefix + "2" ? 1 : -1;
        if (entry >= 0) player.SetActiveWeapons(entry, int.Parse(weapon, CultureInfo.InvariantCulture));
        player.PlaySound(GameSounds.Place);
        ReturnPicture();
        weaponList?.ResetContent();
        Analytics.LogEvent(AnalyticsEvents.Level(player.GetXPLevel(), "Weapon000_" + weapon + "_Loadedd"));
    }

    void StartForge(SceneObject anvil, SceneObject picture, int ammo)
    {
        var player = gameManager!;
        anvil.GetComponent<DropHandler>()!.Enabled = false;
        if (anvil.Find("Ammo") is { } shown)
        {
            shown.SetActive(true);
            AmmoLook.Apply(shown.GetComponent<Image>(), ammo);
        }
        var id = ammo.ToString(CultureInfo.InvariantCulture);
        player.AddForgeSlot(new ForgeSlotInfo(ForgingManager.AnvilNumber(anvil), id, Engine.Clock.UnixSeconds.ToString(CultureInfo.InvariantCulture)));
        player.PlaySound(GameSounds.ForgeStart);
        ReturnPicture();
        weaponList?.ResetContent();
        Analytics.LogEvent(AnalyticsEvents.Level(player.GetXPLevel(), "Forging000_" + id + "_Started"));
    }

    /// <summary>Puts the picture back in its cell, shown, and forgets the drag.</summary>
    public void ResetToOriginal()
    {
        ReturnPicture();
        Clear();
    }

    void ReturnPicture()
    {
        if (itemBeingDragged is { IsAlive: true } picture && startParent is { IsAlive: true } cell)
        {
            picture.SetParent(cell.Object, keepWorldPosition: false);
            picture.Transform.LocalPosition = new Vector3(startPos, 0);
            if (picture.GetComponent<Image>() is { } image) image.Enabled = true;
        }
    }

    void Clear()
    {
        itemBeingDragged = null;
        dropHandlerTransfrom = null;
        dragIdentifier = NoDrag;
    }
}
