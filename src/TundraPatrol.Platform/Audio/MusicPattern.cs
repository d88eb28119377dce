using System.Globalization;

namespace TundraPatrol.Platform;

/// <summary>
/// A short piece written on a grid of sixteenth notes, sixteen to a bar. Each part is an instrument and a line of
/// steps separated by spaces: a note ("A4", "C#5", "Bb3"), a chord ("C4+E4+G4"), "x" for a drum hit, "-" to hold
/// the note before, "." to rest. A line shorter than the piece repeats. Rendered as a seamless loop, or once for
/// an intro.
/// </summary>
public sealed class MusicPattern
{
    public const int StepsPerBar = 16;

    /// <summary>
    /// How loud music peaks: low enough that any one sound effect, which peaks at most at <see cref="EffectPeak"/>,
    /// can play over it at the same volume without the mix clipping.
    /// </summary>
    public const float MusicPeak = 0.45f;

    /// <summary>The loudest a sound effect may peak, so that with the music it stays under full scale.</summary>
    public const float EffectPeak = 0.54f;

    readonly List<(Instrument Instrument, string[] Steps, float Gain)> parts = [];

    public MusicPattern(float beatsPerMinute, int bars)
    {
        if (beatsPerMinute <= 0f) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "The tempo must be above 0.");
        if (bars < 1) throw new ArgumentOutOfRangeException(nameof(bars), bars, "A piece has at least one bar.");
        BeatsPerMinute = beatsPerMinute;
        Bars = bars;
    }

    public float BeatsPerMinute { get; }
    public int Bars { get; }
    public int StepCount => Bars * StepsPerBar;
    public float StepSeconds => 15f / BeatsPerMinute;
    public float Seconds => StepCount * StepSeconds;

    public MusicPattern Part(Instrument instrument, string steps, float gain = 1f)
    {
        var tokens = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0 || StepCount % tokens.Length != 0)
            throw new ArgumentException($"A part of {tokens.Length} steps does not fill {Bars} bars of {StepsPerBar} steps evenly.", nameof(steps));
        foreach (var token in tokens)
            if (token is not ("-" or ".")) Pitches(token);
        parts.Add((instrument, tokens, gain));
        return this;
    }

    public AudioClip Render(string name, bool loop = true, float peak = MusicPeak, uint seed = 7)
    {
        var sound = new SoundBuilder(Seconds, loop, seed);
        foreach (var (instrument, steps, gain) in parts)
        {
            for (var step = 0; step < StepCount; step++)
            {
                var token = steps[step % steps.Length];
                if (token is "-" or ".") continue;
                var length = 1;
                while (step + length < StepCount && steps[(step + length) % steps.Length] == "-") length++;
                foreach (var hz in Pitches(token)) instrument.Play(sound, step * StepSeconds, length * StepSeconds, hz, gain);
            }
        }
        return sound.ToClip(name, peak);
    }

    /// <summary>The frequency of a note name in equal temperament, A4 being 440 Hz.</summary>
    public static float Frequency(string note)
    {
        var semitone = note.Length > 0 ? "C D EF G A B".IndexOf(char.ToUpperInvariant(note[0])) : -1;
        var rest = semitone >= 0 ? note[1..] : "";
        if (rest.StartsWith('#')) (semitone, rest) = (semitone + 1, rest[1..]);
        else if (rest.StartsWith('b')) (semitone, rest) = (semitone - 1, rest[1..]);
        if (semitone < -1 || !int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"\"{note}\" is not a note such as A4, C#5 or Bb3.");
        var fromA4 = semitone - 9 + 12 * (octave - 4);
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }

    static IEnumerable<float> Pitches(string token) =>
        token == "x" ? [0f] : token.Split('+').Select(Frequency).ToArray();
}
