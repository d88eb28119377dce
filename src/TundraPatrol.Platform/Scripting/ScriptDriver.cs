using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// The input device of a scripted run: each time input is read at the start of a frame it plays the next
/// frame of the script into injected input. Every step takes at least one frame: a click is a press and a
/// release on the next frame, a drag a press, ten moves and a release, a key a press and a release; a wait of
/// n/60 s takes n + 1 frames of 1/60 s. A name
/// that finds no object stops the run with the error kept in <see cref="Error"/>; the end of the script
/// stops it too unless <see cref="QuitWhenDone"/> is cleared.
/// </summary>
public sealed class ScriptDriver(Engine engine, InputScript script) : IInputDevice
{
    readonly InjectedInput input = new();
    int index;
    int frame;
    double waitUntil;
    Vector2 from;
    Vector2 to;

    public bool QuitWhenDone { get; set; } = true;
    public bool Finished { get; private set; }
    public ScriptException? Error { get; private set; }

    public Vector2 PointerPosition => input.PointerPosition;
    public bool HasPointer => input.HasPointer;
    public bool PrimaryDown => input.PrimaryDown;
    public bool SecondaryDown => input.SecondaryDown;
    public bool Canceled => input.Canceled;
    public float ScrollDelta => input.ScrollDelta;
    public bool IsKeyDown(Key key) => input.IsKeyDown(key);

    public void Poll()
    {
        PlayFrame();
        input.Poll();
    }

    void PlayFrame()
    {
        if (Finished) return;
        if (index >= script.Steps.Count)
        {
            Finish();
            return;
        }
        var step = script.Steps[index];
        try
        {
            if (Play(step, frame))
            {
                index++;
                frame = 0;
                // The run ends in the frame of the last step, so a closing screenshot shows the final state.
                if (index >= script.Steps.Count) Finish();
            }
            else
            {
                frame++;
            }
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            Error = new ScriptException(script.File, step.Line, e.Message);
            Log.Error(Error.Message);
            Finished = true;
            engine.Quit();
        }
    }

    void Finish()
    {
        Finished = true;
        if (QuitWhenDone) engine.Quit();
    }

    /// <summary>Plays one frame of a step; true when the step is over.</summary>
    bool Play(ScriptStep step, int f)
    {
        switch (step.Kind)
        {
            case ScriptStepKind.Wait:
                if (f == 0) waitUntil = engine.Time.UnscaledTime + step.Seconds;
                return engine.Time.UnscaledTime >= waitUntil - 1e-9;
            case ScriptStepKind.Press:
                input.PointerDown(step.Point);
                return true;
            case ScriptStepKind.Move:
                input.MoveTo(step.Point);
                return true;
            case ScriptStepKind.Release:
                input.PointerUp();
                return true;
            case ScriptStepKind.Click:
                if (f == 0)
                {
                    input.PointerDown(PointerTargets.ScreenPointOf(engine, step.Name));
                    return false;
                }
                input.PointerUp();
                return true;
            case ScriptStepKind.Drag:
                if (f == 0)
                {
                    from = PointerTargets.ScreenPointOf(engine, step.Name);
                    to = PointerTargets.ScreenPointOf(engine, step.OtherName);
                    input.PointerDown(from);
                    return false;
                }
                if (f <= HeadlessInput.DragFrames)
                {
                    input.MoveTo(Vector2.Lerp(from, to, f / (float)HeadlessInput.DragFrames));
                    return false;
                }
                input.PointerUp();
                return true;
            case ScriptStepKind.Key:
                if (f == 0)
                {
                    input.KeyDown(step.Key);
                    return false;
                }
                input.KeyUp(step.Key);
                return true;
            case ScriptStepKind.KeyDown:
                input.KeyDown(step.Key);
                return true;
            case ScriptStepKind.KeyUp:
                input.KeyUp(step.Key);
                return true;
            case ScriptStepKind.Resize:
                engine.Graphics().Backend.Resize((int)step.Point.X, (int)step.Point.Y);
                return true;
            case ScriptStepKind.Screenshot:
                engine.Graphics().RequestScreenshot(step.File);
                return true;
            default:
                throw new InvalidOperationException($"unplayable step {step.Kind}");
        }
    }
}
