using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>What an interface handler is told about the pointer: where it is, where it went down and what it is over.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, if any.</summary>
    public SceneObject? Over { get; internal set; }

    /// <summary>The object that took the press, if the pointer is down.</summary>
    public SceneObject? Pressed { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>Mouse wheel movement this frame (positive away from the player).</summary>
    public float Scroll { get; internal set; }
}
