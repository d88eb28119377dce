using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// A simpler poacher whose stun and throw waits run by frames (0.01 a frame) rather than by physics steps. He throws
/// the same way; no box asks him, and no chase places him.
/// </summary>
public sealed class EnemyProjectile : PoacherThrows
{
    public const float FrameStep = 0.01f;

    public float poacherStunTime = 10f;
    public float stunTimeCounter;

    public void CheckThrowProjectiles()
    {
        if (!poacherhit) DecideThrow();
    }

    protected override void OnFrame()
    {
        if (poacherhit)
        {
            stunTimeCounter += FrameStep;
            if (stunTimeCounter >= poacherStunTime) poacherhit = false;
        }
        if (!throwObstacle) return;
        throwtimeCounter += FrameStep;
        if (throwtimeCounter < throwTime) return;
        throwObstacle = false;
        throwtimeCounter = 0f;
        StartSequence(Volley(noOfProj, null, FindFirst<GameManager>()?.GetSFXVolume() ?? 1f));
    }

    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag != AmmunitionKind.Poacher) return;
        CancelThrow();
        stunTimeCounter = 0f;
        HitEffects.Show(this, hitVFX, null, 1f, 1f);
    }
}
