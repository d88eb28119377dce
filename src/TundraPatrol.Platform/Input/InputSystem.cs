using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Turns the device's state into touches at the start of every frame: the left button is the first finger
/// (began, moved, stationary, ended, cancelled), the right button puts a second finger down beside it.
/// A finger that ended is reported for the one frame it ends in. A button or key pressed and let go between two
/// polls still counts: it is down for the frame of the poll that saw it and up on the next.
/// </summary>
public sealed class InputSystem(IInputDevice device) : IEngineSystem
{
    readonly Touch?[] fingers = new Touch?[2];
    readonly List<Touch> touches = [];
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> wasHeld = [];
    readonly HashSet<Key> wentDown = [];

    /// <summary>Where input comes from; a window host swaps in the mouse, a scripted run the script.</summary>
    public IInputDevice Device { get; set; } = device;

    /// <summary>When set, writes down every frame's input as a script, whichever device gave it.</summary>
    public InputRecorder? Recorder { get; set; }

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => touches;

    public Vector2 PointerPosition => Device.PointerPosition;
    public bool HasPointer => Device.HasPointer;
    public float ScrollDelta => Device.ScrollDelta;

    /// <summary>The first finger went down this frame (a primary click).</summary>
    public bool PrimaryPressed => fingers[0] is { Phase: TouchPhase.Began };

    /// <summary>The first finger this frame, if it is down or has just come up.</summary>
    public Touch? FirstTouch => fingers[0];

    /// <summary>
    /// A control took the first finger's press: from the press until the finger lifts, nothing behind the interface
    /// (the world's colliders, a shot called back) hears it.
    /// </summary>
    public bool PointerTaken { get; private set; }

    /// <summary>The interface marks the first finger's press as its own.</summary>
    public void TakePointer() => PointerTaken = true;

    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>
    /// The key went down this frame. This is the raw reading; the game answers keys as an <see cref="IKeyHandler"/>,
    /// so that a key is taken by one handler, front to back.
    /// </summary>
    public bool GetKeyDown(Key key) => wentDown.Contains(key);

    public bool GetKeyUp(Key key) => !held.Contains(key) && wasHeld.Contains(key);

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown => wentDown.Count > 0;

    void IEngineSystem.Input(Engine engine)
    {
        Device.Poll();
        Recorder?.Observe(engine.Time.UnscaledTime, Device, engine.Graphics().ScreenSize);
        wasHeld.Clear();
        wasHeld.UnionWith(held);
        held.Clear();
        wentDown.Clear();
        foreach (var key in Keys.All)
        {
            var tapped = Device.KeyWentDown(key);
            if (Device.IsKeyDown(key) || tapped) held.Add(key);
            if (tapped || (held.Contains(key) && !wasHeld.Contains(key))) wentDown.Add(key);
        }

        var position = Device.PointerPosition;
        var secondary = Device.SecondaryDown || Device.SecondaryWentDown;
        Track(0, Device.PrimaryDown || Device.PrimaryWentDown || secondary, position);
        Track(1, secondary, position);
        touches.Clear();
        foreach (var f in fingers)
            if (f is { } t) touches.Add(t);
        if (fingers[0] is { Phase: TouchPhase.Began }) PointerTaken = false;
    }

    void Track(int id, bool down, Vector2 position)
    {
        var before = fingers[id];
        var wasDown = before is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) };
        if (down)
        {
            var delta = wasDown ? position - before!.Value.Position : Vector2.Zero;
            var phase = !wasDown ? TouchPhase.Began : delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            fingers[id] = new Touch(id, position, delta, phase);
        }
        else if (wasDown)
        {
            var phase = Device.Canceled ? TouchPhase.Canceled : TouchPhase.Ended;
            fingers[id] = new Touch(id, position, position - before!.Value.Position, phase);
        }
        else
        {
            fingers[id] = null;
        }
    }
}
