using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>A burst of particles thrown out at once where it is made: the sparks or the dust of a hit, the splinters of a break.</summary>
public sealed class HitBurst : Component
{
    /// <summary>Sorting order of bursts: over the shots.</summary>
    public const int Order = 22;

    public int count = 12;

    protected override void OnCreate() => GetComponent<ParticleEmitter>()?.Emit(count);

    /// <summary>
    /// A burst template: particles of one picture thrown out all round at up to <paramref name="speed"/>, growing or
    /// shrinking from <paramref name="size"/>.Start to .End and fading over their life, falling (or rising, when
    /// <paramref name="fall"/> is positive) as they go.
    /// </summary>
    public static ObjectTemplate Template(ResourceRegistry resources, string name, string sprite, int count, Rgba colour, float speed,
        (float Start, float End) size, float fall, float lifetime = 0.9f, float area = 0.15f)
    {
        var picture = resources.TryLoad<Sprite>(sprite);
        return new ObjectTemplate(name, root => AddTo(root, picture, count, colour, speed, size, fall, lifetime, area));
    }

    /// <summary>
    /// Makes <paramref name="root"/> such a burst. A <paramref name="stretch"/> above 0 turns each particle along its
    /// flight and draws it that many seconds of travel longer (splinters, shards); particles never touch a collider.
    /// </summary>
    public static void AddTo(SceneObject root, Sprite? picture, int count, Rgba colour, float speed, (float Start, float End) size, float fall,
        float lifetime = 0.9f, float area = 0.15f, float stretch = 0f)
    {
        root.AddComponent<ParticleEmitter>(e =>
        {
            (e.Sprite, e.Playing, e.Area, e.Spread, e.SpeedMin, e.SpeedMax) = (picture ?? e.Sprite, false, new Vector2(area), 360f, speed * 0.4f, speed);
            (e.LifetimeMin, e.LifetimeMax, e.Gravity, e.StartSize, e.EndSize) = (lifetime * 0.45f, lifetime, new Vector2(0f, fall), size.Start, size.End);
            (e.StartColor, e.EndColor, e.SortingOrder, e.Lit, e.Stretch) = (colour, colour.WithAlpha(0f), Order, false, stretch);
        });
        root.AddComponent<HitBurst>(b => b.count = count);
    }
}
