using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Pointer and key steps for tests on the headless host. Each step sets the injected input and runs one
/// frame, so a press is seen in the frame it is made. Points are screen pixels, origin bottom-left.
/// </summary>
public static class HeadlessInput
{
    /// <summary>Frames a drag takes from its first point to its last.</summary>
    public const int DragFrames = 10;

    public static InjectedInput Injected(this HeadlessHost host) =>
        host.Engine.Input().Device as InjectedInput ?? throw new InvalidOperationException("This engine does not take injected input.");

    public static void PointerDown(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Injected().PointerDown(screenPoint);
        host.Step();
    }

    public static void PointerMove(this HeadlessHost host, Vector2 screenPoint)
    {
        host.Injected().MoveTo(screenPoint);
        host.Step();
    }

    public static void PointerUp(this HeadlessHost host)
    {
        host.Injected().PointerUp();
        host.Step();
    }

    public static void Click(this HeadlessHost host, Vector2 screenPoint)
    {
        host.PointerDown(screenPoint);
        host.PointerUp();
    }

    /// <summary>Presses on the centre of the named object and lets go.</summary>
    public static void Click(this HeadlessHost host, string nameOrPath) => host.Click(PointerTargets.ScreenPointOf(host.Engine, nameOrPath));

    /// <summary>Presses at one point, moves in even steps to the other and lets go there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = DragFrames)
    {
        host.PointerDown(from);
        for (var i = 1; i <= frames; i++) host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        host.PointerUp();
    }

    public static void Drag(this HeadlessHost host, string fromNameOrPath, string toNameOrPath) =>
        host.Drag(PointerTargets.ScreenPointOf(host.Engine, fromNameOrPath), PointerTargets.ScreenPointOf(host.Engine, toNameOrPath));

    public static void PressKey(this HeadlessHost host, Key key)
    {
        host.Injected().KeyDown(key);
        host.Step();
        host.Injected().KeyUp(key);
        host.Step();
    }
}
