namespace TundraPatrol.Platform;

/// <summary>The dragged pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
