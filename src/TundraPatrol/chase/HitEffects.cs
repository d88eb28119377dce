using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>The effects of a hit or a break on the chase's targets: a burst left for a while and a sound at the spot.</summary>
static class HitEffects
{
    /// <summary>How long a hit or break burst stays.</summary>
    public const float BurstSeconds = 2f;

    public static void Show(Component at, ObjectTemplate? burst, AudioClip? sound, float volume, float seconds = BurstSeconds) =>
        Show(at, at.Transform.Position, burst, sound, volume, seconds);

    public static void Show(Component owner, Vector3 at, ObjectTemplate? burst, AudioClip? sound, float volume, float seconds = BurstSeconds)
    {
        if (burst != null) owner.Destroy(owner.Scene.Instantiate(burst, at), seconds);
        if (sound != null) AudioSource.PlayClipAtPoint(owner.Engine, sound, at, volume);
    }

    /// <summary>Puts damage picture <paramref name="index"/> on the renderer, or the last picture there is.</summary>
    public static void ShowStage(SpriteRenderer? renderer, Sprite[] stages, int index)
    {
        if (renderer != null && stages.Length > 0) renderer.Sprite = stages[Math.Clamp(index, 0, stages.Length - 1)];
    }
}
