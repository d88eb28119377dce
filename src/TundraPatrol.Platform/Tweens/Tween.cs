using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// An animation of one property of one target, defined by its start and end time on a clock rather than by
/// accumulated steps. It captures its start value when its delay is over; a newer tween of the same property
/// of the same target replaces it.
/// </summary>
public abstract class Tween
{
    static long nextId;
    Action? onComplete;

    protected Tween(object target, string property, float duration)
    {
        Target = target;
        Property = property;
        Duration = duration;
        Id = Interlocked.Increment(ref nextId);
    }

    public object Target { get; }
    public string Property { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public bool Unscaled { get; private set; }
    public Func<float, float> Easing { get; private set; } = Ease.Linear;
    internal long Id { get; }
    internal double? BeginAt { get; set; }
    internal double StartTime { get; set; }
    internal bool Begun { get; set; }
    public bool IsComplete { get; internal set; }
    public bool IsKilled { get; internal set; }
    public bool IsActive => !IsComplete && !IsKilled;

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    /// <summary>Runs on real time, so it animates while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tween SetEase(Func<float, float> easing)
    {
        Easing = easing;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public void Kill() => IsKilled = true;

    internal bool TargetAlive => Target is not ILifetime lifetime || lifetime.IsAlive;

    internal void Complete()
    {
        IsComplete = true;
        onComplete?.Invoke();
    }

    /// <summary>Captures the value the tween starts from.</summary>
    internal abstract void Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/>.</summary>
    internal abstract void Apply(float eased);
}

/// <summary>A tween of any float property reached through a getter and a setter.</summary>
public sealed class FloatTween(object target, string property, Func<float> get, Action<float> set, float to, float duration)
    : Tween(target, property, duration)
{
    float from;

    public float To { get; } = to;

    internal override void Begin() => from = get();
    internal override void Apply(float eased) => set(from + (To - from) * eased);
}

/// <summary>A tween of a 3D vector property (position, scale).</summary>
public sealed class VectorTween(object target, string property, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration)
    : Tween(target, property, duration)
{
    Vector3 from;

    public Vector3 To { get; } = to;

    internal override void Begin() => from = get();
    internal override void Apply(float eased) => set(from + (To - from) * eased);
}

/// <summary>A tween that only waits, then calls back: the interval and callback steps of a tween sequence.</summary>
sealed class PauseTween(object target, float duration) : Tween(target, "pause", duration)
{
    internal override void Begin() { }
    internal override void Apply(float eased) { }
}
