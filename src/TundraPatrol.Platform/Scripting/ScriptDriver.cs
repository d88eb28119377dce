using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// The input device of a scripted run: each time input is read at the start of a frame it plays the next
/// frame of the script into injected input. Every step takes at least one frame: a click is a press and a
/// release on the next frame, a drag a press, ten moves and a release, a key a press and a release; a wait of
/// n/60 s takes n + 1 frames of 1/60 s. A name that finds no object stops the run with the error kept in
/// <see cref="Error"/>; the end of the script stops it too unless <see cref="QuitWhenDone"/> is cleared.
/// </summary>
public sealed class ScriptDriver(Engine engine, InputScript script) : PlayedInput
{
    int index;
    int frame;
    double waitUntil;
    Vector2 from;
    Vector2 to;

    public bool QuitWhenDone { get; set; } = true;
    public bool Finished { get; private set; }
    public ScriptException? Error { get; private set; }

    protected override void PlayFrame()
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
                Injected.PointerDown(step.Point);
                return true;
            case ScriptStepKind.Move:
                Injected.MoveTo(step.Point);
                return true;
            case ScriptStepKind.Release:
                Injected.PointerUp();
                return true;
            case ScriptStepKind.Click:
                if (f == 0)
                {
                    Injected.PointerDown(PointerTargets.ScreenPointOf(engine, step.Name));
                    return false;
                }
                Injected.PointerUp();
                return true;
            case ScriptStepKind.Drag:
                if (f == 0)
                {
                    from = PointerTargets.ScreenPointOf(engine, step.Name);
                    to = PointerTargets.ScreenPointOf(engine, step.OtherName);
                    Injected.PointerDown(from);
                    return false;
                }
                if (f <= HeadlessInput.DragFrames)
                {
                    Injected.MoveTo(Vector2.Lerp(from, to, f / (float)HeadlessInput.DragFrames));
                    return false;
                }
                Injected.PointerUp();
                return true;
            case ScriptStepKind.Key:
                if (f == 0)
                {
                    Injected.KeyDown(step.Key);
                    return false;
                }
                Injected.KeyUp(step.Key);
                return true;
            case ScriptStepKind.KeyDown:
                Injected.KeyDown(step.Key);
                return true;
            case ScriptStepKind.KeyUp:
                Injected.KeyUp(step.Key);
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
