using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;

namespace TundraPatrol.Home;

/// <summary>
/// A picture that can be dragged out of its list onto a target. The first touch going down on it starts the
/// drag; the picture follows the finger once it has left the strip of the list, lets pointer rays through to
/// the targets under it, and on release opens the target's confirmation. Released over nothing, or with the
/// touch taken away by the system, it goes back to its cell.
/// </summary>
public sealed class DragHandler : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    /// <summary>Ancestors from the picture up to the page that holds its block panel.</summary>
    const int BlockPanelAncestor = 5;

    public bool canDrag;
    public CanvasGroup? canvasGroup;
    public Transform? dragParent;
    public Vector2 scrollPos;
    public SceneObject? secondTapBlockPanel;
    public DragDropManager? dragDropManager;
    public QuickConfirmHandler? quickConfirmHandler;

    /// <summary>In a tutorial scene the home tour learns of a drop on a shelter slot or an anvil.</summary>
    public bool tuto;
    public IHomeTutorialStep? mainTutorialController;

    protected override void OnStart()
    {
        dragDropManager = FindFirst<DragDropManager>();
        quickConfirmHandler = FindFirst<QuickConfirmHandler>();
        tuto = FindFirst<State.GameManager>()?.IsTutorial() ?? false;
        mainTutorialController = tuto ? FindFirst<IHomeTutorialStep>() : null;
        dragParent = dragDropManager?.dragParent;
        canvasGroup = GetComponent<CanvasGroup>() ?? Object.AddComponent<CanvasGroup>();
        var ancestor = Object;
        for (var i = 0; i < BlockPanelAncestor && ancestor != null; i++) ancestor = ancestor.Parent;
        secondTapBlockPanel = ancestor?.Child("SecondTapBlockPanel");
    }

    // The press selects the picture; the drag belongs to the picture, not to the list around it.
    public void OnPointerDown(PointerEvent pointer) { }
    public void OnBeginDrag(PointerEvent pointer) { }
    public void OnDrag(PointerEvent pointer) { }

    protected override void OnFrame()
    {
        var input = Engine.Input();
        if (input.TouchCount == 0 || dragDropManager is not { } manager) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began when Engine.Events().CurrentSelected == Object && manager.itemBeingDragged == null:
                Begin(manager);
                break;
            case TouchPhase.Moved when canDrag:
                Follow(manager, touch.Position);
                break;
            case TouchPhase.Ended when canDrag:
                Release(manager);
                break;
            case TouchPhase.Canceled when canDrag:
                // The system took the touch away mid-drag: nothing was dropped, so the picture goes home.
                manager.ResetToOriginal();
                EndGesture();
                break;
        }
    }

    void Begin(DragDropManager manager)
    {
        secondTapBlockPanel?.SetActive(true);
        canDrag = true;
        canvasGroup!.BlocksRaycasts = false;
        manager.scrollRect = FindScrollView();
        var scroll = manager.scrollRect?.Transform.Position ?? Vector3.Zero;
        scrollPos = new Vector2(scroll.X, scroll.Y);
        manager.startPos = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        manager.startParent = Object.Parent?.Transform;
        if (dragParent != null) Object.SetParent(dragParent.Object);
        manager.itemBeingDragged = Object;
        manager.gameManager?.PlaySound(GameSounds.PickUp);
    }

    void Follow(DragDropManager manager, Vector2 touch)
    {
        if (touch.Y < scrollPos.Y)
        {
            Transform.Position = new Vector3(touch, 0);
            // Only a move after the frame the finger left takes the picture off the target.
            if (manager.dropHandlerTransfrom is { } target && manager.pointerExited && manager.pointerExitedFrame < Time.FrameCount)
                target.Object.GetComponent<DropHandler>()?.PerformMovedOutAction();
        }
        else if (manager.startParent is { } cell)
        {
            Transform.Position = cell.TransformPoint(new Vector3(manager.startPos, 0));
        }
    }

    void Release(DragDropManager manager)
    {
        manager.gameManager?.PlaySound(GameSounds.Drop);
        if (Object.Parent?.Transform == dragParent) manager.ResetToOriginal();
        var parent = Object.Parent;
        if (parent != null && parent.Name.Contains(SlotsManager.SlotPrefix, StringComparison.Ordinal))
        {
            manager.dragIdentifier = DragDropManager.AnimalOnShelterSlot;
            manager.CurrentParent = parent.Transform;
            quickConfirmHandler?.ShowAnimalSelectPopup(GetComponent<Image>()!.Sprite!.Name);
            if (tuto) mainTutorialController?.NextStep();
            GetComponent<Image>()!.Enabled = false;
        }
        else if (parent != null && parent.Name.Contains(DragDropManager.WeaponSlotPrefix, StringComparison.Ordinal) && WeaponId() is { } loaded)
        {
            manager.dragIdentifier = DragDropManager.WeaponOnWeaponSlot;
            manager.CurrentParent = parent.Transform;
            FindFirst<WeaponConfirmation>()?.ShowWeaponSelectPopup(loaded);
            GetComponent<Image>()!.Enabled = false;
        }
        else if (parent != null && parent.Name.Contains(ForgingManager.AnvilPrefix, StringComparison.Ordinal) && WeaponId() is { } forged)
        {
            manager.dragIdentifier = DragDropManager.WeaponOnAnvil;
            manager.CurrentParent = parent.Transform;
            FindFirst<AmmoSelection>()?.ShowAmmoSelectPopup(forged);
            if (tuto) mainTutorialController?.NextStep();
            GetComponent<Image>()!.Enabled = false;
        }
        EndGesture();
    }

    /// <summary>A weapon picture's sprite is named by its weapon id.</summary>
    int? WeaponId() => int.TryParse(GetComponent<Image>()?.Sprite?.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id)
        && id < WeaponScrollDetails.WeaponCount ? id : null;

    void EndGesture()
    {
        secondTapBlockPanel?.SetActive(false);
        canDrag = false;
        canvasGroup!.BlocksRaycasts = true;
    }

    ScrollView? FindScrollView()
    {
        for (var o = Object.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { } scroll) return scroll;
        return null;
    }
}
