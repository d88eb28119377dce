using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>The input of headless runs and scripts: a pointer, two fingers, a wheel and keys set by code.</summary>
public sealed class InjectedInput : IInputDevice
{
    readonly HashSet<Key> keys = [];
    float pendingScroll;
    bool pendingCancel;

    public Vector2 PointerPosition { get; private set; }
    public bool HasPointer { get; private set; }
    public bool PrimaryDown { get; private set; }
    public bool SecondaryDown { get; private set; }
    public bool Canceled { get; private set; }
    public float ScrollDelta { get; private set; }

    public void Poll()
    {
        ScrollDelta = pendingScroll;
        pendingScroll = 0;
        Canceled = pendingCancel;
        pendingCancel = false;
    }

    public bool IsKeyDown(Key key) => keys.Contains(key);

    public void PointerDown(Vector2 screenPoint)
    {
        MoveTo(screenPoint);
        PrimaryDown = true;
    }

    public void MoveTo(Vector2 screenPoint)
    {
        PointerPosition = screenPoint;
        HasPointer = true;
    }

    public void PointerUp() => PrimaryDown = false;

    public void SecondFingerDown() => SecondaryDown = true;
    public void SecondFingerUp() => SecondaryDown = false;

    /// <summary>The next frame reports the held touch as cancelled, and it is let go.</summary>
    public void CancelTouch()
    {
        pendingCancel = true;
        PrimaryDown = SecondaryDown = false;
    }

    public void Scroll(float notches) => pendingScroll += notches;

    public void KeyDown(Key key) => keys.Add(key);
    public void KeyUp(Key key) => keys.Remove(key);
}
