namespace TundraPatrol.Platform;

/// <summary>Fades a part of the interface and decides whether pointer rays stop on it or pass through.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False lets pointer rays pass to whatever lies under this part (a picture being dragged).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False makes the buttons and sliders under it ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;
}
