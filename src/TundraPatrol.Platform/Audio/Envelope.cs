namespace TundraPatrol.Platform;

/// <summary>
/// How loud a note is over its life, in seconds: it rises over <see cref="Attack"/>, falls over
/// <see cref="Decay"/> to the <see cref="Sustain"/> level (0 to 1) while held, and dies away over
/// <see cref="Release"/> once let go. The falls are curved, quick at first, as struck things sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a near-instant rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Strike(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>How long a note held for <paramref name="held"/> seconds is heard, release included.</summary>
    public float Length(float held) => (Sustain > 0f ? held : Math.Min(held, Attack + Decay)) + Release;

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        if (t < held) return HeldLevel(t);
        if (Release <= 0f) return 0f;
        var x = (t - held) / Release;
        return x >= 1f ? 0f : HeldLevel(held) * (1f - x) * (1f - x);
    }

    float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        var x = Decay <= 0f ? 1f : Math.Min(1f, (t - Attack) / Decay);
        return Sustain + (1f - Sustain) * (1f - x) * (1f - x);
    }
}
