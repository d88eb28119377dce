namespace TundraPatrol.Platform;

/// <summary>A widget the player works with (button, slider); it ignores the pointer when not interactable.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself, and no canvas group above it says otherwise.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsLive) return false;
            for (var o = Object; o != null; o = o.Parent)
                if (o.GetComponent<CanvasGroup>() is { IsLive: true, Interactable: false }) return false;
            return true;
        }
    }
}
