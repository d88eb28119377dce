using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// The effects of a hit or a break on the chase's targets: a burst left for a while and a sound at the spot, the
/// target's flash and the screen's shake. They only show: nothing here touches the chase's state.
/// </summary>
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

    /// <summary>A target that took a hit and stands: it flashes, and the screen shakes, harder for a heavy hit.</summary>
    public static void Struck(Component target, bool heavy)
    {
        target.GetComponent<SpriteFlash>()?.Play();
        Shake(target.Engine, heavy ? ChaseEffects.HeavyHitShake : ChaseEffects.HitShake);
    }

    /// <summary>Shakes the screen, when there is one to shake.</summary>
    public static void Shake(Engine engine, (float Pixels, float Seconds) shake) => engine.FindEngineSystem<ScreenShake>()?.Add(shake.Pixels, shake.Seconds);

    /// <summary>Puts damage picture <paramref name="index"/> on the renderer, or the last picture there is.</summary>
    public static void ShowStage(SpriteRenderer? renderer, Sprite[] stages, int index)
    {
        if (renderer != null && stages.Length > 0) renderer.Sprite = stages[Math.Clamp(index, 0, stages.Length - 1)];
    }
}
