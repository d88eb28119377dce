using System.Numerics;
using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>
/// The mouse and keyboard of the raylib window; raylib reads the system's events at the end of each drawn frame.
/// A key pressed and let go before the poll is found in raylib's queue of pressed keys, so a quick tap still counts;
/// a button pressed and let go before the poll is found by the raw buttons, where the system has them.
/// </summary>
public sealed class RaylibInputDevice(IRaylibInput raylib, IRawButtons? rawButtons = null) : IInputDevice
{
    readonly HashSet<KeyboardKey> queued = [];

    public Vector2 PointerPosition { get; private set; }
    public bool HasPointer { get; private set; }
    public bool PrimaryDown { get; private set; }
    public bool SecondaryDown { get; private set; }
    public bool PrimaryWentDown { get; private set; }
    public bool SecondaryWentDown { get; private set; }
    public bool Canceled { get; private set; }
    public float ScrollDelta { get; private set; }

    public void Poll()
    {
        var mouse = raylib.MousePosition;
        PointerPosition = new Vector2(mouse.X, raylib.ScreenHeight - mouse.Y);
        HasPointer = raylib.CursorOnScreen;
        var wasDown = PrimaryDown || SecondaryDown;
        var focused = raylib.WindowFocused;
        PrimaryDown = focused && raylib.IsMouseButtonDown(MouseButton.Left);
        SecondaryDown = focused && raylib.IsMouseButtonDown(MouseButton.Right);
        // A press raylib missed (down and up between two of its reads) is found by the raw buttons, and is the game's
        // where the pointer is over the focused window. One both saw is still one press: the finger follows
        // down-or-went-down, which stays true from the raw reading to raylib's a frame later.
        var (rawLeft, rawRight) = rawButtons?.TakePresses() ?? default;
        var over = focused && HasPointer;
        PrimaryWentDown = focused && raylib.IsMouseButtonPressed(MouseButton.Left) || over && rawLeft;
        SecondaryWentDown = focused && raylib.IsMouseButtonPressed(MouseButton.Right) || over && rawRight;
        // Losing focus while a button is held takes the touch away, as a phone does with a system gesture.
        Canceled = wasDown && !focused;
        ScrollDelta = raylib.MouseWheelMove;
        queued.Clear();
        for (var key = raylib.GetKeyPressed(); key != KeyboardKey.Null; key = raylib.GetKeyPressed()) queued.Add(key);
    }

    public bool IsKeyDown(Key key) => Answers(key, raylib.IsKeyDown);

    public bool KeyWentDown(Key key) => Answers(key, k => queued.Contains(k) || raylib.IsKeyPressed(k));

    /// <summary>Whether any raylib key that stands for the game's key answers yes.</summary>
    static bool Answers(Key key, Func<KeyboardKey, bool> ask) => key switch
    {
        Key.Escape => ask(KeyboardKey.Escape),
        Key.F11 => ask(KeyboardKey.F11),
        Key.Enter => ask(KeyboardKey.Enter) || ask(KeyboardKey.KpEnter),
        Key.Left => ask(KeyboardKey.Left),
        Key.Right => ask(KeyboardKey.Right),
        Key.Digit1 => ask(KeyboardKey.One) || ask(KeyboardKey.Kp1),
        Key.Digit2 => ask(KeyboardKey.Two) || ask(KeyboardKey.Kp2),
        Key.Digit3 => ask(KeyboardKey.Three) || ask(KeyboardKey.Kp3),
        Key.Digit4 => ask(KeyboardKey.Four) || ask(KeyboardKey.Kp4),
        Key.Digit5 => ask(KeyboardKey.Five) || ask(KeyboardKey.Kp5),
        Key.Tab => ask(KeyboardKey.Tab),
        _ => false,
    };
}
