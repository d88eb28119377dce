using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// The input of headless runs and scripts: a pointer, two fingers, a wheel and keys set by code. A press and its
/// release set between two polls are reported as a press that is up again, as a quick tap on a real device is.
/// </summary>
public sealed class InjectedInput : IInputDevice
{
    readonly HashSet<Key> keys = [];
    readonly HashSet<Key> pendingKeys = [];
    readonly HashSet<Key> keysWentDown = [];
    float pendingScroll;
    bool pendingCancel;
    bool pendingPrimary;
    bool pendingSecondary;

    public Vector2 PointerPosition { get; private set; }
    public bool HasPointer { get; private set; }
    public bool PrimaryDown { get; private set; }
    public bool SecondaryDown { get; private set; }
    public bool Canceled { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool PrimaryWentDown { get; private set; }
    public bool SecondaryWentDown { get; private set; }

    public void Poll()
    {
        (PrimaryWentDown, SecondaryWentDown) = (pendingPrimary, pendingSecondary);
        pendingPrimary = pendingSecondary = false;
        keysWentDown.Clear();
        keysWentDown.UnionWith(pendingKeys);
        pendingKeys.Clear();
        ScrollDelta = pendingScroll;
        pendingScroll = 0;
        Canceled = pendingCancel;
        pendingCancel = false;
    }

    public bool IsKeyDown(Key key) => keys.Contains(key);
    public bool KeyWentDown(Key key) => keysWentDown.Contains(key);

    public void PointerDown(Vector2 screenPoint)
    {
        MoveTo(screenPoint);
        pendingPrimary |= !PrimaryDown;
        PrimaryDown = true;
    }

    public void MoveTo(Vector2 screenPoint)
    {
        PointerPosition = screenPoint;
        HasPointer = true;
    }

    public void PointerUp() => PrimaryDown = false;

    public void SecondFingerDown()
    {
        pendingSecondary |= !SecondaryDown;
        SecondaryDown = true;
    }

    public void SecondFingerUp() => SecondaryDown = false;

    /// <summary>The next frame reports the held touch as cancelled, and it is let go.</summary>
    public void CancelTouch()
    {
        pendingCancel = true;
        pendingPrimary = pendingSecondary = false;
        PrimaryDown = SecondaryDown = false;
    }

    public void Scroll(float notches) => pendingScroll += notches;

    public void KeyDown(Key key)
    {
        if (keys.Add(key)) pendingKeys.Add(key);
    }

    public void KeyUp(Key key) => keys.Remove(key);
}
