/*
 * Supplies the engine with pointer, button, wheel and key state from the raylib window. Poll takes
 * a snapshot into the properties, which hold their values until the next Poll, while IsKeyDown
 * bypasses the snapshot and asks raylib on each call. Poll also compares against its own previous
 * result, so the order of its steps matters.
 */
using System.Numerics;
using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>The mouse and keyboard of the raylib window; raylib reads the system's events at the end of each drawn frame.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    public Vector2 PointerPosition { get; private set; }
    public bool HasPointer { get; private set; }
    public bool PrimaryDown { get; private set; }
    public bool SecondaryDown { get; private set; }
    public bool Canceled { get; private set; }
    public float ScrollDelta { get; private set; }

    public void Poll()
    {
        var mouse = Raylib.GetMousePosition();
        // raylib measures y down from the top, the engine up from the bottom: in a window 720
        // high, a mouse y of 100 becomes 620.
        PointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        HasPointer = Raylib.IsCursorOnScreen();
        // Must be read before the two button properties are overwritten below, as it holds the
        // previous poll's state. Losing focus clears both buttons, so Canceled lasts for one poll.
        var wasDown = PrimaryDown || SecondaryDown;
        var focused = Raylib.IsWindowFocused();
        PrimaryDown = focused && Raylib.IsMouseButtonDown(MouseButton.Left);
        SecondaryDown = focused && Raylib.IsMouseButtonDown(MouseButton.Right);
        // Losing focus while a button is held takes the touch away, as a phone does with a system gesture.
        Canceled = wasDown && !focused;
        ScrollDelta = Raylib.GetMouseWheelMove();
    }

    public bool IsKeyDown(Key key) => key switch
    {
        Key.Escape => Raylib.IsKeyDown(KeyboardKey.Escape),
        Key.F11 => Raylib.IsKeyDown(KeyboardKey.F11),
        Key.Enter => Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter),
        Key.Left => Raylib.IsKeyDown(KeyboardKey.Left),
        Key.Right => Raylib.IsKeyDown(KeyboardKey.Right),
        Key.Digit1 => Raylib.IsKeyDown(KeyboardKey.One) || Raylib.IsKeyDown(KeyboardKey.Kp1),
        Key.Digit2 => Raylib.IsKeyDown(KeyboardKey.Two) || Raylib.IsKeyDown(KeyboardKey.Kp2),
        Key.Digit3 => Raylib.IsKeyDown(KeyboardKey.Three) || Raylib.IsKeyDown(KeyboardKey.Kp3),
        Key.Digit4 => Raylib.IsKeyDown(KeyboardKey.Four) || Raylib.IsKeyDown(KeyboardKey.Kp4),
        Key.Digit5 => Raylib.IsKeyDown(KeyboardKey.Five) || Raylib.IsKeyDown(KeyboardKey.Kp5),
        Key.Tab => Raylib.IsKeyDown(KeyboardKey.Tab),
        _ => false,
    };
}
