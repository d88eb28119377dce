using TundraPatrol.Platform;

namespace TundraPatrol.Home;

/// <summary>
/// A place a picture can be dropped on (a shelter slot). While a picture is dragged over it, the picture
/// moves under it, so the release reads this target's name; disabled, it takes no pointer events and no drop.
/// </summary>
public sealed class DropHandler : Component, IPointerEnterHandler, IPointerExitHandler
{
    public SceneObject? draggedItem;
    public DragDropManager? dragDropManager;

    DragDropManager? Manager => dragDropManager ??= FindFirst<DragDropManager>();

    protected override void OnStart() => dragDropManager ??= FindFirst<DragDropManager>();

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (Manager is not { itemBeingDragged: { } item } manager || manager.dragIdentifier != DragDropManager.NoDrag) return;
        manager.pointerExited = false;
        manager.dropHandlerTransfrom = Transform;
        draggedItem = item;
        item.SetParent(Object);
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        if (Manager is not { itemBeingDragged: not null } manager || manager.dropHandlerTransfrom != Transform) return;
        manager.pointerExited = true;
        manager.pointerExitedFrame = Time.FrameCount;
    }

    /// <summary>The finger moved on after leaving: the picture goes back to the drag layer and the target is forgotten.</summary>
    public void PerformMovedOutAction()
    {
        if (Manager is not { itemBeingDragged: { } item } manager) return;
        if (manager.dragParent != null) item.SetParent(manager.dragParent.Object);
        manager.dropHandlerTransfrom = null;
    }
}
