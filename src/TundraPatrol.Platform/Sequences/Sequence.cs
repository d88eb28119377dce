namespace TundraPatrol.Platform;

/// <summary>
/// A timed sequence: a C# iterator owned by a component, resumed by the frame loop when its wait is over.
/// Nested sequences form a stack; the sequence ends with its owner.
/// </summary>
public sealed class Sequence
{
    readonly Stack<IEnumerator<Wait>> stack = new();
    readonly SequenceState state = new();
    Wait? waiting;

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        while (stack.Count > 0) stack.Pop().Dispose();
    }

    /// <summary>Runs the sequence until its next unfinished wait, or to its end.</summary>
    internal void Advance(GameTime time)
    {
        if (!IsRunning) return;
        if (waiting != null)
        {
            if (time.FrameCount <= state.BegunOnFrame || !waiting.IsOver(time, state)) return;
            waiting = null;
        }
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            var more = top.MoveNext();
            // The step may have ended the sequence, by destroying its owner's object for one.
            if (!IsRunning) return;
            if (!more)
            {
                stack.Pop().Dispose();
                continue;
            }
            if (top.Current is NestedWait nested)
            {
                stack.Push(nested.Nested);
                continue;
            }
            waiting = top.Current ?? Wait.Frame;
            state.BegunOnFrame = time.FrameCount;
            waiting.Begin(time, state);
            return;
        }
        IsRunning = false;
    }
}
