using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Turns the device's state into touches at the start of every frame: the left button is the first finger
/// (began, moved, stationary, ended, cancelled), the right button puts a second finger down beside it.
/// A finger that ended is reported for the one frame it ends in.
/// </summary>
public sealed class InputSystem(IInputDevice device) : IEngineSystem
{
    readonly Touch?[] fingers = new Touch?[2];
    readonly List<Touch> touches = [];
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> wasHeld = [];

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

    /// <summary>The first finger went down, with its screen point; for presses on world colliders.</summary>
    public event Action<Vector2>? FirstTouchBegan;

    /// <summary>The first finger came up (or was cancelled), with its screen point.</summary>
    public event Action<Vector2>? FirstTouchEnded;

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => held.Contains(key) && !wasHeld.Contains(key);
    public bool GetKeyUp(Key key) => !held.Contains(key) && wasHeld.Contains(key);

    void IEngineSystem.Input(Engine engine)
    {
        Device.Poll();
        Recorder?.Observe(engine.Time.UnscaledTime, Device, engine.Graphics().ScreenSize);
        wasHeld.Clear();
        wasHeld.UnionWith(held);
        held.Clear();
        foreach (var key in Enum.GetValues<Key>())
            if (Device.IsKeyDown(key)) held.Add(key);

        var position = Device.PointerPosition;
        Track(0, Device.PrimaryDown || Device.SecondaryDown, position);
        Track(1, Device.SecondaryDown, position);
        touches.Clear();
        foreach (var f in fingers)
            if (f is { } t) touches.Add(t);

        if (fingers[0] is { Phase: TouchPhase.Began } began) FirstTouchBegan?.Invoke(began.Position);
        if (fingers[0] is { Phase: TouchPhase.Ended or TouchPhase.Canceled } ended) FirstTouchEnded?.Invoke(ended.Position);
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
