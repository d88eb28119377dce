using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Weapons;

namespace TundraPatrol.Chase;

/// <summary>
/// The poacher on his vehicle. At stages that allow it, each box the ranger breaks may make him throw a few boxes
/// back after a short random delay; a stun shot knocks him out for a while, which cancels a throw he was about to
/// make and blocks new ones, and the bar over him shows the stun running out. His timers advance with the chase
/// clock's step.
/// </summary>
public sealed class Poacher : PoacherThrows
{
    /// <summary>A stun this short is over.</summary>
    public const float StunOver = 0.05f;

    public const float StunEffectSeconds = 1f;

    public SceneObject? healthBar;
    public int noOfProjCombined;
    public float stunTime = 10f;
    public float stunTimeOriginal;
    public float incrementTime = 0.02f;

    /// <summary>The stun sound and the whoosh of each throw.</summary>
    public AudioClip? stunSound, throwSound;

    GameManager? gameManager;
    bool tutorial;

    protected override void OnStart()
    {
        healthBar?.SetActive(false);
        gameManager = FindFirst<GameManager>();
        tutorial = gameManager?.IsTutorial() ?? false;
        if (FindFirst<IChaseEnd>() is { } end) incrementTime = end.IncrementTime;
        stunTimeOriginal = stunTime;
        var row = gameManager?.GetGameNewness();
        noOfProj = row is { Length: > 5 } && row[4] == 1 ? row[5] : 0;
    }

    /// <summary>A box is gone: unless stunned, the poacher may decide to throw, replacing a decision already pending but not its wait so far.</summary>
    public void CheckThrowProjectiles()
    {
        if (poacherhit || !Object.IsAlive || !DecideThrow()) return;
        noOfProjCombined = noOfProj;
    }

    protected override void OnPhysicsStep()
    {
        if (poacherhit) StunTimer();
        StartThrowing();
    }

    public void StunTimer()
    {
        stunTime -= incrementTime;
        if (stunTime > StunOver) return;
        poacherhit = false;
        healthBar?.SetActive(false);
    }

    public void StartThrowing()
    {
        if (!throwObstacle || tutorial) return;
        throwtimeCounter += incrementTime;
        if (throwtimeCounter < throwTime) return;
        StartSequence(SpawnProjectiles(noOfProjCombined));
        throwObstacle = false;
        throwtimeCounter = 0f;
    }

    /// <summary>The throw: <paramref name="count"/> boxes; a stun after it has begun does not stop it.</summary>
    public IEnumerator<Wait> SpawnProjectiles(int count) => Volley(count, throwSound, gameManager?.GetSFXVolume() ?? 1f);

    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag != AmmunitionKind.Poacher) return;
        CancelThrow();
        stunTime = stunTimeOriginal;
        healthBar?.SetActive(true);
        var at = new Vector3(Transform.Position.XY(), -5f);
        HitEffects.Show(this, at, hitVFX, stunSound, gameManager?.GetSFXVolume() ?? 1f, StunEffectSeconds);
    }
}
