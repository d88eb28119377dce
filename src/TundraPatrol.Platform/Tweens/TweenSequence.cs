namespace TundraPatrol.Platform;

/// <summary>
/// Tweens played one after another: each appended step starts when the steps before it have ended.
/// A step's start is expressed as a delay, so the sequence is only a way of laying tweens out in time.
/// </summary>
public sealed class TweenSequence
{
    readonly TweenManager manager;
    readonly List<Tween> steps = [];
    float cursor;
    float lastStart;

    internal TweenSequence(TweenManager manager) => this.manager = manager;

    public float Duration => cursor;
    public IReadOnlyList<Tween> Steps => steps;

    /// <summary>Appends a tween made by the manager; its own delay is kept on top of the sequence's.</summary>
    public TweenSequence Append(Tween tween)
    {
        lastStart = cursor;
        tween.SetDelay(cursor + tween.Delay);
        cursor = tween.Delay + tween.Duration;
        steps.Add(tween);
        return this;
    }

    /// <summary>Plays a tween together with the one appended last.</summary>
    public TweenSequence Join(Tween tween)
    {
        tween.SetDelay(lastStart + tween.Delay);
        cursor = Math.Max(cursor, tween.Delay + tween.Duration);
        steps.Add(tween);
        return this;
    }

    public TweenSequence AppendInterval(float seconds) => Append(manager.Add(new PauseTween(this, seconds)));

    public TweenSequence AppendCallback(Action callback) => Append(manager.Add(new PauseTween(this, 0).OnComplete(callback)));

    public TweenSequence SetUnscaled(bool unscaled = true)
    {
        foreach (var s in steps) s.SetUnscaled(unscaled);
        return this;
    }

    public bool IsActive
    {
        get
        {
            foreach (var s in steps)
                if (s.IsActive) return true;
            return false;
        }
    }

    public void Kill()
    {
        foreach (var s in steps) s.Kill();
    }
}
