using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>
/// What both kinds of poacher share: the throw's settings, the decision after a broken box (a draw from 0.3 to 1
/// above <see cref="throwChance"/>, so a chance below 0.3 throws after every box) and the volley of boxes.
/// </summary>
public abstract class PoacherThrows : Component
{
    /// <summary>Lowest draw of the throw decision.</summary>
    public const float LowestDraw = 0.3f;

    /// <summary>Where thrown boxes appear.</summary>
    public Transform? projPosition;

    /// <summary>The kinds of thrown box.</summary>
    public ObjectTemplate[] projectileObj = [];

    /// <summary>The effect shown when the poacher is stunned.</summary>
    public ObjectTemplate? hitVFX;
    public float throwChance = 0.2f;
    public int noOfProj;
    public float minThrowTime, maxThrowTime;
    public float xVel, yVel;
    public float waitTimeBetProj = 1.5f;
    public float throwTime, throwtimeCounter;
    public bool throwObstacle;
    public bool poacherhit;

    /// <summary>Makes a throw pending by the draw, with its delay drawn anew; false when the draw says no.</summary>
    protected bool DecideThrow()
    {
        if (Between(LowestDraw, 1f) <= throwChance) return false;
        throwObstacle = true;
        throwTime = Between(minThrowTime, maxThrowTime);
        return true;
    }

    /// <summary>A stun shot landed: the poacher is knocked out and his pending throw dropped.</summary>
    protected void CancelThrow()
    {
        poacherhit = true;
        throwObstacle = false;
        throwtimeCounter = 0f;
    }

    float Between(float from, float to) => from + (float)Engine.Random.NextDouble() * (to - from);

    /// <summary>Throws <paramref name="count"/> boxes of the kinds from the throw position, <see cref="waitTimeBetProj"/> seconds of game time apart.</summary>
    protected IEnumerator<Wait> Volley(int count, AudioClip? sound, float volume)
    {
        for (var i = 1; i <= count && projectileObj.Length > 0; i++)
        {
            var at = (projPosition ?? Transform).Position;
            var box = Scene.Instantiate(projectileObj[Engine.Random.Next(0, projectileObj.Length)], at);
            if (box.GetComponent<Body2D>() is { } body) body.Velocity = new Vector2(xVel, yVel);
            if (sound != null) AudioSource.PlayClipAtPoint(Engine, sound, at, volume);
            yield return Wait.Seconds(waitTimeBetProj);
        }
    }
}
