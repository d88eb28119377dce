/*
 * Forwards each read straight to raylib's static calls and keeps no state, so answers come from
 * raylib's last input poll and need an open window.
 */
using System.Numerics;
using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>The window's own raylib input.</summary>
public sealed class RaylibInput : IRaylibInput
{
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public bool CursorOnScreen => Raylib.IsCursorOnScreen();
    public bool WindowFocused => Raylib.IsWindowFocused();
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);
    public float MouseWheelMove => Raylib.GetMouseWheelMove();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    /// <summary>
    /// Each call takes one key off raylib's queue; raylib returns 0 once it is empty, which the
    /// cast turns into KeyboardKey.Null.
    /// </summary>
    public KeyboardKey GetKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();
}
