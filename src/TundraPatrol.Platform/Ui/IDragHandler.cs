namespace TundraPatrol.Platform;

/// <summary>The dragged pointer moved; sent every frame it moves, wherever it is.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
