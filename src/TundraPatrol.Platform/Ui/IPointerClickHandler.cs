namespace TundraPatrol.Platform;

/// <summary>The pointer went down and came up on this object without starting a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
