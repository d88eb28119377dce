namespace TundraPatrol.Platform;

/// <summary>
/// Short pieces of music made in code: a calm loop with its intro, a tense driving loop with its intro, a
/// loading theme and a slow story theme. Each loop joins its end to its start without a seam; an intro is played once before its loop.
/// </summary>
public static class MusicLoops
{
    /// <summary>A calm, major-key loop at an easy walking pace: pad chords, a slow bass and a plucked tune.</summary>
    public static AudioClip CalmLoop() => new MusicPattern(84f, 4)
        .Part(Instrument.Pad, Hold("C4+E4+G4", 16) + Hold("A3+C4+E4", 16) + Hold("F3+A3+C4", 16) + Hold("G3+B3+D4", 16))
        .Part(Instrument.Bass, "C3 - - - - - - . G2 - - - - - - . A2 - - - - - - . E2 - - - - - - . " +
            "F2 - - - - - - . C3 - - - - - - . G2 - - - - - - . D3 - - - - - - .")
        .Part(Instrument.Pluck, "E5 . G5 . A5 - G5 . E5 . D5 . C5 - - . C5 . E5 . A5 - - . G5 . E5 . D5 - - . " +
            "A4 . C5 . F5 - E5 . D5 . C5 . A4 - - . B4 . D5 . G5 - - . A5 . G5 . D5 - - .")
        .Part(Instrument.Hat, ". . x .", 0.35f)
        .Render("CalmLoop");

    /// <summary>
    /// Two bars that lead into <see cref="CalmLoop"/>, ending on the chord that resolves into its first; its notes
    /// die away before its end, since the loop is started after exactly its length.
    /// </summary>
    public static AudioClip CalmIntro() => new MusicPattern(84f, 2)
        .Part(Instrument.Pad, Hold("C4+E4+G4", 16) + Hold("G3+B3+D4", 12) + ". . . .")
        .Part(Instrument.Bell, "C5 . E5 . G5 . C6 - - - - - - - - . B4 . D5 . G5 - - - - - - - - - - .")
        .Render("CalmIntro", loop: false);

    /// <summary>A tense minor-key loop at a running pace: octave bass, four-to-the-floor drums and a racing arpeggio.</summary>
    public static AudioClip TenseLoop() => new MusicPattern(140f, 4)
        .Part(Instrument.Pad, Hold("A3+E4", 16) + Hold("F3+C4", 16) + Hold("G3+D4", 16) + Hold("E3+B3", 16), 0.5f)
        .Part(Instrument.Bass, "A2 - A2 . A3 . A2 - A2 . A3 . A2 . G2 . F2 - F2 . F3 . F2 - F2 . F3 . F2 . E2 . " +
            "G2 - G2 . G3 . G2 - G2 . G3 . G2 . A2 . E2 - E2 . E3 . E2 - E2 . E3 . G#2 . B2 .")
        .Part(Instrument.Lead, "A4 . C5 E5 A5 . E5 C5 A4 . C5 E5 A5 . E5 C5 F4 . A4 C5 F5 . C5 A4 F4 . A4 C5 F5 . C5 A4 " +
            "G4 . B4 D5 G5 . D5 B4 G4 . B4 D5 G5 . D5 B4 E4 . G#4 B4 E5 . B4 G#4 E4 . G#4 B4 E5 . B4 G#4", 0.8f)
        .Part(Instrument.Kick, "x . . . x . . x x . . . x . . .")
        .Part(Instrument.Snare, ". . . . x . . . . . . . x . . .")
        .Part(Instrument.Hat, "x . x .", 0.7f)
        .Render("TenseLoop");

    /// <summary>One bar of rising drums and bass that leads into <see cref="TenseLoop"/>.</summary>
    public static AudioClip TenseIntro() => new MusicPattern(140f, 1)
        .Part(Instrument.Bass, "E2 - - - - - - - G2 - - - G#2 - - .")
        .Part(Instrument.Kick, "x . . . . . . . x . . . . . . .")
        .Part(Instrument.Snare, "x . . . x . . . x . x . x x x x", 0.8f)
        .Render("TenseIntro", loop: false);

    /// <summary>A gentle, curious loop for waiting: bell arpeggios over pad chords and a soft pulse.</summary>
    public static AudioClip LoadingTheme() => new MusicPattern(105f, 4)
        .Part(Instrument.Pad, Hold("D4+F4+A4", 16) + Hold("Bb3+D4+F4", 16) + Hold("A3+C4+F4", 16) + Hold("G3+C4+E4", 16), 0.8f)
        .Part(Instrument.Bell, "D5 . F5 . A5 . F5 . D5 . F5 . A5 . C6 . D5 . F5 . Bb5 . F5 . D5 . F5 . Bb5 . D6 . " +
            "C5 . F5 . A5 . F5 . C5 . F5 . A5 . C6 . C5 . E5 . G5 . E5 . C5 . E5 . G5 . E5 .")
        .Part(Instrument.Bass, Hold("D3", 8) + Hold("A2", 8) + Hold("Bb2", 8) + Hold("F2", 8) +
            Hold("F2", 8) + Hold("C3", 8) + Hold("C3", 8) + Hold("G2", 8))
        .Part(Instrument.Kick, "x . . . . . . . x . . . . . . .", 0.6f)
        .Part(Instrument.Hat, ". . x .", 0.4f)
        .Render("LoadingTheme");

    /// <summary>A slow, wistful loop for telling a story: a minor-key pad, a low bass and a lone bell melody.</summary>
    public static AudioClip StoryTheme() => new MusicPattern(72f, 4)
        .Part(Instrument.Pad, Hold("E3+G3+B3", 16) + Hold("C3+E3+G3", 16) + Hold("A2+C3+E3", 16) + Hold("B2+D#3+F#3", 16), 0.9f)
        .Part(Instrument.Bass, Hold("E2", 16) + Hold("C2", 16) + Hold("A1", 16) + Hold("B1", 16))
        .Part(Instrument.Bell, "B4 - - . G4 - E4 - - - - . . . . . C5 - - . B4 - G4 - - - - . . . . . " +
            "A4 - - . C5 - E5 - - - - . D5 - C5 - B4 - - . A4 - F#4 - - - - . . . . .", 0.8f)
        .Render("StoryTheme");

    /// <summary>A note or chord held for this many steps, as pattern text.</summary>
    static string Hold(string note, int steps) => note + string.Concat(Enumerable.Repeat(" -", steps - 1)) + " ";
}
