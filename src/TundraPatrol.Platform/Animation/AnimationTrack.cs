using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// One property of one object over a clip: keyframes joined by straight lines, or by an easing of each stretch
/// between two keys. The object is found by a child path from the animator's own object ("" for that object).
/// Before the first key the track holds the first value, after the last key the last.
/// </summary>
public sealed class AnimationTrack
{
    readonly Keyframe[] keys;

    public AnimationTrack(string path, AnimatedProperty property, IEnumerable<Keyframe> keyframes)
    {
        keys = keyframes.ToArray();
        if (keys.Length == 0) throw new ArgumentException($"The {property} track of \"{path}\" has no keys.", nameof(keyframes));
        for (var i = 0; i < keys.Length; i++)
            if (keys[i].Time < 0f || (i > 0 && keys[i].Time < keys[i - 1].Time))
                throw new ArgumentException($"The {property} track of \"{path}\" has keys out of time order at key {i}.", nameof(keyframes));
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => keys;
    public Func<float, float> Easing { get; internal set; } = Ease.Linear;
    public float LastKeyTime => keys[^1].Time;

    public Vector4 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time >= b.Time) continue;
            var a = keys[i - 1];
            return Vector4.Lerp(a.Value, b.Value, Easing((time - a.Time) / (b.Time - a.Time)));
        }
        return keys[^1].Value;
    }

    /// <summary>Writes the value at <paramref name="time"/> to the object; false when a tint track finds nothing tinted.</summary>
    internal bool Apply(SceneObject target, float time)
    {
        var v = Evaluate(time);
        switch (Property)
        {
            case AnimatedProperty.Position:
                target.Transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                return true;
            case AnimatedProperty.Scale:
                target.Transform.LocalScale = new Vector3(v.X, v.Y, v.Z);
                return true;
            case AnimatedProperty.Rotation:
                target.Transform.LocalRotation = v.X;
                return true;
            default:
                if (target.GetComponent<ITinted>() is not { } tinted) return false;
                tinted.Color = new Rgba(v.X, v.Y, v.Z, v.W);
                return true;
        }
    }
}
