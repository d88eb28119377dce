using System.Numerics;

namespace TundraPatrol.Platform;

public enum Axis { X, Y }

/// <summary>Creates and advances tweens once a frame, after timed sequences.</summary>
public sealed class TweenManager(GameTime time)
{
    readonly List<Tween> tweens = [];

    public int Count => tweens.Count;

    public Tween Scale(Transform target, Vector3 to, float duration) =>
        Add(new VectorTween(target, "scale", () => target.LocalScale, v => target.LocalScale = v, to, duration));

    /// <summary>Moves to a world position.</summary>
    public Tween Move(Transform target, Vector3 to, float duration) =>
        Add(new VectorTween(target, "position", () => target.Position, v => target.Position = v, to, duration));

    public Tween MoveLocal(Transform target, Vector3 to, float duration) =>
        Add(new VectorTween(target, "position", () => target.LocalPosition, v => target.LocalPosition = v, to, duration));

    /// <summary>Moves one axis of the local position, leaving the other alone.</summary>
    public Tween MoveLocal(Transform target, Axis axis, float to, float duration) =>
        Add(new FloatTween(target, axis == Axis.X ? "position.x" : "position.y",
            () => axis == Axis.X ? target.LocalPosition.X : target.LocalPosition.Y,
            v => target.LocalPosition = axis == Axis.X
                ? target.LocalPosition with { X = v }
                : target.LocalPosition with { Y = v },
            to, duration));

    /// <summary>Any float property; <paramref name="property"/> names it so a newer tween replaces an older one.</summary>
    public Tween Value(object target, string property, Func<float> get, Action<float> set, float to, float duration) =>
        Add(new FloatTween(target, property, get, set, to, duration));

    /// <summary>Calls back after a delay on the tween clock (use <see cref="Tween.SetUnscaled"/> for real time).</summary>
    public Tween DelayedCall(object owner, float seconds, Action callback) =>
        Add(new PauseTween(owner, seconds)).OnComplete(callback);

    public TweenSequence Sequence() => new(this);

    /// <summary>Kills every tween on this target (an object, a transform or any other target).</summary>
    public void KillTarget(object target)
    {
        foreach (var t in tweens)
            if (ReferenceEquals(t.Target, target)) t.Kill();
    }

    public void KillAll()
    {
        foreach (var t in tweens) t.Kill();
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.IsActive && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal Tween Add(Tween tween)
    {
        tweens.Add(tween);
        return tween;
    }

    internal void Tick()
    {
        // Tweens created by completion callbacks are appended and advanced in the same pass.
        for (var i = 0; i < tweens.Count; i++) Advance(tweens[i]);
        tweens.RemoveAll(static t => !t.IsActive);
    }

    void Advance(Tween t)
    {
        if (!t.IsActive) return;
        if (!t.TargetAlive)
        {
            t.Kill();
            return;
        }
        var now = t.Unscaled ? time.UnscaledTime : time.Time;
        if (!t.Begun)
        {
            // The delay is counted from the first frame the tween is seen.
            t.BeginAt ??= now + t.Delay;
            if (now + 1e-9 < t.BeginAt) return;
            t.Begun = true;
            t.StartTime = now;
            ReplaceOlder(t);
            t.Begin();
        }
        var progress = t.Duration <= 0 ? 1f : (float)Math.Clamp((now - t.StartTime) / t.Duration, 0, 1);
        t.Apply(t.Easing(progress));
        if (progress >= 1f) t.Complete();
    }

    void ReplaceOlder(Tween newer)
    {
        if (newer is PauseTween) return;
        foreach (var t in tweens)
            if (t != newer && t.Id < newer.Id && t.IsActive && ReferenceEquals(t.Target, newer.Target) && t.Property == newer.Property)
                t.Kill();
    }
}
