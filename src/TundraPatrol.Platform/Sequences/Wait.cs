namespace TundraPatrol.Platform;

/// <summary>What a timed sequence waits for before it resumes. A wait always lasts at least until the next frame.</summary>
public abstract class Wait
{
    /// <summary>Waits for this many seconds of game time (stopped while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new TimeWait(seconds, unscaled: false);

    /// <summary>Waits for this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new TimeWait(seconds, unscaled: true);

    /// <summary>Resumes on the next frame.</summary>
    public static Wait Frame { get; } = new FrameWait();

    /// <summary>Resumes on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Runs another sequence inside this one and resumes when it ends.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new NestedWait(nested);

    /// <summary>Resumes when the tween has completed or been killed.</summary>
    public static Wait ForTween(Tween tween) => new ConditionWait(() => !tween.IsActive);

    internal virtual void Begin(GameTime time, SequenceState state) { }
    internal abstract bool IsOver(GameTime time, SequenceState state);
}

sealed class TimeWait(float seconds, bool unscaled) : Wait
{
    // Waits are given in float seconds: 0.1f is 1.5e-9 above a tenth, so a wait of six 60th-second frames must
    // not be held to a seventh by that rounding.
    const double Tolerance = 1e-6;

    internal override void Begin(GameTime time, SequenceState state) =>
        state.ResumeAt = (unscaled ? time.UnscaledTime : time.Time) + seconds;

    internal override bool IsOver(GameTime time, SequenceState state) =>
        (unscaled ? time.UnscaledTime : time.Time) >= state.ResumeAt - Tolerance;
}

sealed class FrameWait : Wait
{
    internal override bool IsOver(GameTime time, SequenceState state) => true;
}

sealed class ConditionWait(Func<bool> condition) : Wait
{
    internal override bool IsOver(GameTime time, SequenceState state) => condition();
}

sealed class NestedWait(IEnumerator<Wait> nested) : Wait
{
    internal IEnumerator<Wait> Nested { get; } = nested;

    internal override bool IsOver(GameTime time, SequenceState state) => true;
}

/// <summary>Bookkeeping of the wait a sequence is in.</summary>
sealed class SequenceState
{
    public double ResumeAt;
    public long BegunOnFrame;
}
