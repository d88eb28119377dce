/*
 * Checks the synthesised effects and music as finished sample arrays, then the parts they are
 * built from: ClipLevels, SoundBuilder and MusicPattern. Recipes maps each name to the method that
 * makes the clip, and Sound renders it once into Made, which the length, level, repeatability and
 * seam tests share. The remaining tests build small clips or patterns of their own, whose right
 * answer can be worked out by hand.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Audio;

public sealed class SoundSynthesisTests
{
    /// <summary>
    /// Each key must equal the Name of the clip its method returns, since the length test compares
    /// them. The key's ending matters too: names ending in Loop or Theme are skipped by the
    /// repeatability test. A sound added here is checked for length and level only once it also has
    /// an InlineData row.
    /// </summary>
    static readonly Dictionary<string, Func<AudioClip>> Recipes = new()
    {
        ["ButtonClick"] = SoundEffects.ButtonClick,
        ["LockedBuzz"] = SoundEffects.LockedBuzz,
        ["CoinCollect"] = SoundEffects.CoinCollect,
        ["SlingStretch"] = SoundEffects.SlingStretch,
        ["SlingRelease"] = SoundEffects.SlingRelease,
        ["ImpactThud"] = SoundEffects.ImpactThud,
        ["GlassBreak"] = SoundEffects.GlassBreak,
        ["MetalClang"] = SoundEffects.MetalClang,
        ["Explosion"] = SoundEffects.Explosion,
        ["ElectricZap"] = SoundEffects.ElectricZap,
        ["BalloonPop"] = SoundEffects.BalloonPop,
        ["Whoosh"] = SoundEffects.Whoosh,
        ["CalmIntro"] = MusicLoops.CalmIntro,
        ["CalmLoop"] = MusicLoops.CalmLoop,
        ["TenseIntro"] = MusicLoops.TenseIntro,
        ["TenseLoop"] = MusicLoops.TenseLoop,
        ["LoadingTheme"] = MusicLoops.LoadingTheme,
        ["StoryTheme"] = MusicLoops.StoryTheme,
    };

    // Music takes a while to render, so each sound is made once for all the checks on it.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip> Made = new();

    /// <summary>
    /// The returned clip is shared between tests, so its samples must not be written to. A name
    /// missing from Recipes throws KeyNotFoundException.
    /// </summary>
    static AudioClip Sound(string name) => Made.GetOrAdd(name, n => Recipes[n]());

    /// <summary>
    /// Root mean square as a share of full scale: a steady sine peaking at half scale gives about
    /// 0.354. An empty span gives NaN, which fails the comparisons made with it below.
    /// </summary>
    static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (var v in samples) sum += (double)v * v;
        return Math.Sqrt(sum / samples.Length) / short.MaxValue;
    }

    // Effects are short; music lengths are whole bars: bars × 16 steps × (15 / tempo) seconds, to the sample.
    [Theory]
    [InlineData("ButtonClick", 2646)]
    [InlineData("LockedBuzz", 13230)]
    [InlineData("CoinCollect", 17640)]
    [InlineData("SlingStretch", 22050)]
    [InlineData("SlingRelease", 15435)]
    [InlineData("ImpactThud", 15435)]
    [InlineData("GlassBreak", 35280)]
    [InlineData("MetalClang", 44100)]
    [InlineData("Explosion", 66150)]
    [InlineData("ElectricZap", 19845)]
    [InlineData("BalloonPop", 6615)]
    [InlineData("Whoosh", 24255)]
    [InlineData("CalmIntro", 2 * 16 * 7875)]
    [InlineData("CalmLoop", 4 * 16 * 7875)]
    [InlineData("TenseIntro", 16 * 4725)]
    [InlineData("TenseLoop", 4 * 16 * 4725)]
    [InlineData("LoadingTheme", 4 * 16 * 6300)]
    [InlineData("StoryTheme", 4 * 16 * 18375 / 2)]
    public void Every_sound_has_its_length_is_audible_and_stays_inside_16_bits(string name, int frames)
    {
        var clip = Sound(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // Exact to the sample, because a loop that is one frame off would drift from its beat. For
        // CalmIntro, a step of 7875 frames is 15/84 s, so two bars of 16 steps make 252000 frames.
        Assert.Equal(frames, clip.Samples.Length);
        // Heard at its loudest tenth of a second: a long ringing tail must not make a loud hit count as quiet.
        var loudest = ClipLevels.Of(clip).LoudestRms;
        Assert.True(loudest > 0.05, $"{name} is nearly silent (RMS {loudest:F3} of full scale at its loudest)");
        // Each sound peaks where the balance against the music puts it, never above the effects' ceiling.
        var peak = clip.Samples.Max(v => Math.Abs((int)v));
        Assert.InRange(peak, short.MaxValue / 8, short.MaxValue * MusicPattern.EffectPeak + 1);
    }

    [Fact]
    public void Levels_give_the_peak_the_whole_RMS_and_the_RMS_of_the_loudest_tenth_of_a_second()
    {
        // One second: 0.9 s of silence, then a tenth of a second of a steady sine at half scale.
        var samples = new short[44100];
        // Frame 39690 is 0.9 s, which leaves 4410 frames of tone, exactly the window that
        // LoudestRms looks for.
        for (var i = 39690; i < samples.Length; i++) samples[i] = (short)Math.Round(16384 * Math.Sin(2 * Math.PI * 441 * i / 44100.0));
        var levels = ClipLevels.Of(new AudioClip("Burst", samples));
        Assert.Equal(0.5f, levels.Peak, 0.001f);
        // A sine's RMS is its peak divided by √2, here 0.354. Over the whole second only a tenth
        // of the time carries energy, so the next value shrinks by √0.1 to about 0.112.
        Assert.Equal(0.5f / MathF.Sqrt(2f), levels.LoudestRms, 0.002f);
        Assert.Equal(0.5f / MathF.Sqrt(2f) * MathF.Sqrt(0.1f), levels.Rms, 0.002f);
        Assert.Equal(-6.02f, ClipLevels.Decibels(0.5f, 1f), 0.01f);
    }

    /// <summary>
    /// Compares a fresh call with the clip kept in Made, so a recipe that carried random state from
    /// one call to the next would fail.
    /// </summary>
    [Fact]
    public void The_same_recipe_gives_the_same_samples()
    {
        // The long loops are left out for time; the intro shares their instruments, drums and noise included.
        foreach (var (name, make) in Recipes.Where(r => !r.Key.EndsWith("Loop") && !r.Key.EndsWith("Theme")))
            Assert.True(make().Samples.AsSpan().SequenceEqual(Sound(name).Samples), $"{name} differs between two calls");
    }

    [Theory]
    [InlineData("CalmLoop")]
    [InlineData("TenseLoop")]
    [InlineData("LoadingTheme")]
    [InlineData("StoryTheme")]
    public void A_music_loop_joins_its_end_to_its_start_without_a_jump(string name)
    {
        var samples = Sound(name).Samples;
        // Differences between neighbouring samples. Their RMS is the usual step of this piece, so
        // the limit at the seam adapts to how loud and bright the music is.
        var steps = samples.Zip(samples.Skip(1), (a, b) => (double)(b - a)).ToArray();
        var typical = Math.Sqrt(steps.Average(d => d * d));
        Assert.True(Math.Abs(samples[0] - samples[^1]) < 2 * typical, $"{name} jumps by {samples[0] - samples[^1]} at its seam; a typical step is {typical:F0}");
    }

    /// <summary>
    /// The note starts at 0.9 s and lasts 0.5 s in a 1 s sound, so 0.4 s, or 17640 frames, lies
    /// past the end. A looping sound must carry that part at its start; a single one must leave its
    /// first 39690 frames at exactly zero.
    /// </summary>
    [Fact]
    public void A_note_past_the_end_of_a_looping_sound_wraps_to_its_start_and_a_single_sound_cuts_it_quietly()
    {
        AudioClip Late(bool loop) => new SoundBuilder(1f, loop).Tone(0.9f, 0.5f, new Envelope(0.001f, 0f, 1f, 0f), Waveform.Sine, 441f).ToClip("Late");
        var looped = Late(loop: true).Samples;
        var single = Late(loop: false).Samples;
        Assert.True(Rms(looped.AsSpan(0, 17640)) > 0.3, "the wrapped part of the note is missing from the start");
        Assert.True(Rms(single.AsSpan(0, 39690)) == 0, "a single sound has sound before its note");
        // The cut must come down to nearly zero at the last sample, or it would click.
        Assert.InRange(Math.Abs((int)single[^1]), 0, 50);
        // Measures 4000 of the note's 4410 frames, leaving the final 410 out because the fade at
        // the cut lowers them.
        Assert.True(Rms(single.AsSpan(39690, 4000)) > 0.3);
    }

    /// <summary>
    /// Equal seeds must give identical samples even from separate builders, which is what keeps
    /// recipes with noise repeatable.
    /// </summary>
    [Fact]
    public void Noise_depends_on_the_seed()
    {
        AudioClip Hiss(uint seed) => new SoundBuilder(0.1f, seed: seed).Noise(0f, 0.1f, new Envelope(0f, 0f, 1f, 0f)).ToClip("Hiss");
        Assert.Equal(Hiss(4).Samples, Hiss(4).Samples);
        Assert.NotEqual(Hiss(4).Samples, Hiss(5).Samples);
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4 = 440 Hz: C4 lies nine below, 440 × 2^(-9/12)
    /// = 261.626. The octave number belongs to the letter, so Cb4 is one semitone under C4 and
    /// lands in the octave below.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#4", 277.183f)]
    [InlineData("Db4", 277.183f)]
    [InlineData("Cb4", 246.942f)]
    [InlineData("G#2", 103.826f)]
    public void Note_names_give_their_equal_tempered_pitch(string note, float hz) =>
        Assert.Equal(hz, MusicPattern.Frequency(note), 0.01f);

    /// <summary>
    /// The cases are an unknown letter, a missing octave, a chord with one bad member and a
    /// reversed order. Three rests fill the line to four entries, which divide the bar evenly, so
    /// the note is the only thing wrong.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("C4+Q9")]
    [InlineData("4A")]
    public void A_pattern_with_a_bad_note_fails_naming_it(string token)
    {
        var error = Assert.Throws<FormatException>(() => new MusicPattern(120f, 1).Part(Instrument.Bell, token + " . . ."));
        Assert.Contains('"', error.Message);
    }

    [Fact]
    public void A_pattern_line_must_divide_the_piece_evenly()
    {
        // Two bars are 32 steps, which three entries cannot share evenly; eight entries can, at
        // four steps each.
        Assert.Throws<ArgumentException>(() => new MusicPattern(120f, 2).Part(Instrument.Kick, "x . ."));
        var bars = new MusicPattern(120f, 2).Part(Instrument.Kick, "x . . . . . . .");
        // 32 steps of 15/120 s make 4 s; the length comes from tempo and bars, not from the number
        // of entries.
        Assert.Equal(4f, bars.Seconds, 1e-5f);
    }
}
