using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>A widget that pops in: drawn larger for an instant and settling back to its size, on real time so it also plays over a frozen chase.</summary>
public static class UiPop
{
    public const float Seconds = 0.3f;

    public static Tween Play(Engine engine, Transform target, float from = 1.5f, float seconds = Seconds)
    {
        engine.Tweens.KillTarget(target);
        target.LocalScale = new Vector3(from, from, 1f);
        return engine.Tweens.Scale(target, Vector3.One, seconds).SetEase(Ease.OutCubic).SetUnscaled();
    }
}
