using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// A simpler poacher whose stun and throw waits run by frames (0.01 a frame) rather than by physics steps. He throws
/// the same way; no box asks him, and no chase places him.
/// </summary>
public sealed class EnemyProjectile : Component
{
    public const float FrameStep = 0.01f;

    public Transform? projPosition;
    public ObjectTemplate[] projectileObj = [];
    public ObjectTemplate? hitVFX;
    public float throwChance = 0.2f;
    public int noOfProj;
    public float minThrowTime, maxThrowTime;
    public float xVel, yVel;
    public float waitTimeBetProj = 1.5f;
    public float throwTime, throwtimeCounter;
    public bool throwObstacle;
    public bool poacherhit;
    public float poacherStunTime = 10f;
    public float stunTimeCounter;

    public void CheckThrowProjectiles()
    {
        if (poacherhit || !PoacherThrows.Decides(Engine.Random, throwChance)) return;
        throwObstacle = true;
        throwTime = PoacherThrows.Between(Engine.Random, minThrowTime, maxThrowTime);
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
        StartSequence(PoacherThrows.Volley(this, projectileObj, projPosition, new Vector2(xVel, yVel), noOfProj, waitTimeBetProj, null, FindFirst<GameManager>()?.GetSFXVolume() ?? 1f));
    }

    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag != AmmunitionKind.Poacher) return;
        poacherhit = true;
        stunTimeCounter = 0f;
        throwObstacle = false;
        throwtimeCounter = 0f;
        HitEffects.Show(this, hitVFX, null, 1f, 1f);
    }
}
