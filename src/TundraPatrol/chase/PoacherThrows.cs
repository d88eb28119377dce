using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Chase;

/// <summary>What both kinds of poacher do alike: decide a throw after a broken box and throw a volley of boxes.</summary>
public static class PoacherThrows
{
    /// <summary>Lowest draw of the throw decision: a chance below it makes every broken box schedule a throw.</summary>
    public const float LowestDraw = 0.3f;

    /// <summary>Whether a broken box makes the poacher throw: a draw from 0.3 to 1 above the chance.</summary>
    public static bool Decides(IRandomSource random, float throwChance) => Between(random, LowestDraw, 1f) > throwChance;

    public static float Between(IRandomSource random, float from, float to) => from + (float)random.NextDouble() * (to - from);

    /// <summary>Throws <paramref name="count"/> boxes of the given kinds from a point, <paramref name="apart"/> seconds of game time apart.</summary>
    public static IEnumerator<Wait> Volley(Component thrower, ObjectTemplate[] kinds, Transform? from, Vector2 velocity, int count, float apart, AudioClip? sound, float volume)
    {
        for (var i = 1; i <= count && kinds.Length > 0; i++)
        {
            var at = (from ?? thrower.Transform).Position;
            var box = thrower.Scene.Instantiate(kinds[thrower.Engine.Random.Next(0, kinds.Length)], at);
            if (box.GetComponent<Body2D>() is { } body) body.Velocity = velocity;
            if (sound != null) AudioSource.PlayClipAtPoint(thrower.Engine, sound, at, volume);
            yield return Wait.Seconds(apart);
        }
    }
}
