using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>The state of mouse and keyboard, read once at the start of every frame.</summary>
public interface IInputDevice
{
    /// <summary>Takes the state the device has now; the properties keep it until the next poll.</summary>
    void Poll();

    /// <summary>Screen pixels, origin bottom-left.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Whether there is a pointer over the window at all (hover needs one).</summary>
    bool HasPointer { get; }

    /// <summary>The left button: the first finger.</summary>
    bool PrimaryDown { get; }

    /// <summary>The right button: a second finger beside the first.</summary>
    bool SecondaryDown { get; }

    /// <summary>The left button went down since the last poll, even if it is up again by now (a quick tap).</summary>
    bool PrimaryWentDown { get; }

    /// <summary>The right button went down since the last poll, even if it is up again by now.</summary>
    bool SecondaryWentDown { get; }

    /// <summary>The system took the touch away (the window lost focus while a button was held).</summary>
    bool Canceled { get; }

    /// <summary>Mouse wheel notches since the last poll.</summary>
    float ScrollDelta { get; }

    bool IsKeyDown(Key key);

    /// <summary>The key went down since the last poll, even if it is up again by now.</summary>
    bool KeyWentDown(Key key);
}
