using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>A device that plays each frame's input into injected input just before it is read: a script, or random play.</summary>
public abstract class PlayedInput : IInputDevice
{
    protected InjectedInput Injected { get; } = new();

    public Vector2 PointerPosition => Injected.PointerPosition;
    public bool HasPointer => Injected.HasPointer;
    public bool PrimaryDown => Injected.PrimaryDown;
    public bool SecondaryDown => Injected.SecondaryDown;
    public bool Canceled => Injected.Canceled;
    public float ScrollDelta => Injected.ScrollDelta;
    public bool PrimaryWentDown => Injected.PrimaryWentDown;
    public bool SecondaryWentDown => Injected.SecondaryWentDown;
    public bool IsKeyDown(Key key) => Injected.IsKeyDown(key);
    public bool KeyWentDown(Key key) => Injected.KeyWentDown(key);

    public void Poll()
    {
        PlayFrame();
        Injected.Poll();
    }

    /// <summary>Sets this frame's input.</summary>
    protected abstract void PlayFrame();
}
