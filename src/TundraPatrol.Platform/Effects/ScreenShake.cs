using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// Shakes and kicks of the world's picture. Amounts are pixels of a 720-line screen (larger screens move in
/// proportion) and fade to nothing over their seconds on unscaled time. The offset only moves what is drawn:
/// the camera, the game's state and its random draws are never touched, so a shaken chase plays as a still one.
/// With <see cref="Enabled"/> off every shake is dropped and the picture stays put.
/// </summary>
public sealed class ScreenShake : IEngineSystem
{
    /// <summary>Shakes and kicks running at once; a new one beyond them replaces the weakest.</summary>
    public const int Slots = 8;

    /// <summary>The screen height the amounts are given for.</summary>
    public const float ReferenceHeight = 720f;

    readonly Motion[] motions = new Motion[Slots];
    readonly GameTime time;
    bool enabled = true;

    public ScreenShake(GameTime time) => this.time = time;

    /// <summary>The largest offset all motions together may reach, in reference pixels.</summary>
    public float MaxPixels { get; set; } = 16f;

    /// <summary>Off: every running motion stops at once and new ones are ignored.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value) Array.Clear(motions);
        }
    }

    /// <summary>A shake in every direction, changing each frame, from this many pixels down to none.</summary>
    public void Add(float pixels, float seconds) => Start(new Vector2(pixels, 0f), seconds, kick: false);

    /// <summary>A push of the picture along this offset, easing back to rest over the seconds (a recoil).</summary>
    public void Kick(Vector2 pixels, float seconds) => Start(pixels, seconds, kick: true);

    /// <summary>Whether any motion is still running.</summary>
    public bool Moving => Offset != Vector2.Zero;

    /// <summary>Where the picture is moved this frame, in reference pixels.</summary>
    public Vector2 Offset
    {
        get
        {
            var now = time.UnscaledTime;
            var sum = Vector2.Zero;
            for (var i = 0; i < Slots; i++)
            {
                ref var m = ref motions[i];
                if (m.Seconds <= 0) continue;
                var left = 1f - (float)((now - m.Started) / m.Seconds);
                if (left <= 0)
                {
                    m = default;
                    continue;
                }
                sum += m.Kick ? m.Amount * left * left : m.Amount.X * left * left * Wobble(time.FrameCount, i);
            }
            var length = sum.Length();
            return length > MaxPixels ? sum * (MaxPixels / length) : sum;
        }
    }

    /// <summary>The offset for a screen of this height, in its own pixels.</summary>
    public Vector2 OffsetFor(float screenHeight) => Offset * (screenHeight / ReferenceHeight);

    void Start(Vector2 amount, float seconds, bool kick)
    {
        if (!enabled || !float.IsFinite(amount.X) || !float.IsFinite(amount.Y) || !float.IsFinite(seconds)) return;
        if (seconds <= 0 || amount == Vector2.Zero) return;
        var slot = WeakestSlot();
        motions[slot] = new Motion(amount, seconds, time.UnscaledTime, kick);
    }

    int WeakestSlot()
    {
        var now = time.UnscaledTime;
        var weakest = 0;
        var least = float.MaxValue;
        for (var i = 0; i < Slots; i++)
        {
            var m = motions[i];
            var left = m.Seconds > 0 ? Math.Max(0f, 1f - (float)((now - m.Started) / m.Seconds)) : 0f;
            var strength = m.Amount.Length() * left;
            if (strength < least)
            {
                least = strength;
                weakest = i;
            }
        }
        return weakest;
    }

    // A direction of unit length that jumps about from frame to frame, the same for the same frame.
    static Vector2 Wobble(long frame, int slot)
    {
        var h = (uint)(frame * 73856093L ^ slot * 19349663L);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        var angle = h / (float)uint.MaxValue * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    readonly record struct Motion(Vector2 Amount, float Seconds, double Started, bool Kick);
}
