/*
 * Scales the bar's width to the share of the poacher's starting stun time that is left, so 4 left
 * of 10 shows 0.4 of the starting width.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>The bar over the poacher that empties as his stun runs out.</summary>
public sealed class HealthBar : Component
{
    public Vector3 localScale;
    public float localScaleStart;
    public float originalStunTime;
    public Poacher? poacher;

    protected override void OnStart()
    {
        poacher ??= FindFirst<Poacher>();
        localScale = Transform.LocalScale;
        localScaleStart = localScale.X;
        originalStunTime = poacher?.stunTime ?? 0f;
    }

    protected override void OnFrame()
    {
        // Without a positive starting time the division has no meaning, so the bar keeps its size.
        if (poacher == null || originalStunTime <= 0f) return;
        Transform.LocalScale = localScale with { X = poacher.stunTime / originalStunTime * localScaleStart };
    }
}
