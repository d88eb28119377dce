using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// An animation written in code: tracks that move, scale, rotate or tint objects under the animator's object over
/// <see cref="Length"/> seconds, and named events at moments of it. A looping clip starts again at its end.
/// <code>
/// new AnimationClip("LogoIn", 2f)
///     .Scale("Logo", (0f, new Vector3(0.2f)), (1.2f, Vector3.One)).Eased(Ease.OutBack)
///     .Tint("Logo", (0f, Rgba.White.WithAlpha(0)), (0.6f, Rgba.White))
///     .EventAtEnd("LogoDone");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = [];
    readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip \"{name}\" must last longer than 0 seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Move(string path, params (float Time, Vector3 Position)[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.Position, keys.Select(k => new Keyframe(k.Time, new Vector4(k.Position, 0f)))));

    public AnimationClip Scale(string path, params (float Time, Vector3 Scale)[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.Scale, keys.Select(k => new Keyframe(k.Time, new Vector4(k.Scale, 0f)))));

    public AnimationClip Rotate(string path, params (float Time, float Degrees)[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.Rotation, keys.Select(k => new Keyframe(k.Time, new Vector4(k.Degrees, 0f, 0f, 0f)))));

    /// <summary>Changes the colour of the sprite, image or label on the object.</summary>
    public AnimationClip Tint(string path, params (float Time, Rgba Color)[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.Tint, keys.Select(k => new Keyframe(k.Time, new Vector4(k.Color.R, k.Color.G, k.Color.B, k.Color.A)))));

    public AnimationClip Add(AnimationTrack track)
    {
        if (track.LastKeyTime > Length)
            throw new ArgumentException($"The {track.Property} track of \"{track.Path}\" runs to {track.LastKeyTime} s, past the end of clip \"{Name}\" at {Length} s.", nameof(track));
        tracks.Add(track);
        return this;
    }

    /// <summary>Eases every stretch between keys of the track added last.</summary>
    public AnimationClip Eased(Func<float, float> easing)
    {
        if (tracks.Count == 0) throw new InvalidOperationException($"Clip \"{Name}\" has no track to ease yet.");
        tracks[^1].Easing = easing;
        return this;
    }

    public AnimationClip AddEvent(float time, string name)
    {
        if (time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event \"{name}\" lies outside clip \"{Name}\" (0 to {Length} s).");
        var at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new AnimationEvent(time, name));
        return this;
    }

    /// <summary>An event when the clip reaches its end: once per play, or at the end of every pass of a loop.</summary>
    public AnimationClip EventAtEnd(string name) => AddEvent(Length, name);

    public override string ToString() => Name;
}
