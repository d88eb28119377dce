namespace TundraPatrol.Platform;

/// <summary>The mouse wheel turned over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
