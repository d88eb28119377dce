using System.Numerics;
using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>The raylib reads the window's input device makes, so its mapping can be fed without a window.</summary>
public interface IRaylibInput
{
    /// <summary>Window pixels, origin top-left.</summary>
    Vector2 MousePosition { get; }
    int ScreenHeight { get; }
    bool CursorOnScreen { get; }
    bool WindowFocused { get; }
    bool IsMouseButtonDown(MouseButton button);
    bool IsMouseButtonPressed(MouseButton button);
    float MouseWheelMove { get; }
    bool IsKeyDown(KeyboardKey key);
    bool IsKeyPressed(KeyboardKey key);

    /// <summary>The next key from the queue of keys pressed since the last poll, or <see cref="KeyboardKey.Null"/> when it is empty.</summary>
    KeyboardKey GetKeyPressed();
}
