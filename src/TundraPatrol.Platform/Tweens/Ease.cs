/*
 * Curves that TweenManager applies to a tween's clamped progress before the tween blends its start
 * and end values; they run from 0 to 1, though the Back curves leave that range on the way.
 */
namespace TundraPatrol.Platform;

/// <summary>Easing functions: progress 0..1 in, eased progress out.</summary>
public static class Ease
{
    public static readonly Func<float, float> Linear = t => t;
    public static readonly Func<float, float> InQuad = t => t * t;
    public static readonly Func<float, float> OutQuad = t => 1 - (1 - t) * (1 - t);
    public static readonly Func<float, float> InOutQuad = t => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
    public static readonly Func<float, float> InCubic = t => t * t * t;
    public static readonly Func<float, float> OutCubic = t => 1 - MathF.Pow(1 - t, 3);
    public static readonly Func<float, float> InOutSine = t => -(MathF.Cos(MathF.PI * t) - 1) / 2;

    /// <summary>Overshoots a little and settles: the pop of a panel opening.</summary>
    public static readonly Func<float, float> OutBack = t =>
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    };

    public static readonly Func<float, float> InBack = t =>
    {
        // With c3 one more than c1 the curve ends at 1; before that it dips below 0, to about
        // -0.088 at t = 0.5.
        const float c1 = 1.70158f, c3 = c1 + 1;
        return c3 * t * t * t - c1 * t * t;
    };

    public static readonly Func<float, float> OutBounce = t =>
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1 / d1) return n1 * t * t;
        // The assignment shifts t before the second factor reads it, centring the arc on its low
        // point; both arcs give 1 at t = 1 / d1.
        if (t < 2 / d1) return n1 * (t -= 1.5f / d1) * t + 0.75f;
        if (t < 2.5f / d1) return n1 * (t -= 2.25f / d1) * t + 0.9375f;
        return n1 * (t -= 2.625f / d1) * t + 0.984375f;
    };
}
