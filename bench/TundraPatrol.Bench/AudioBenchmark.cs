/*
 * Prices clip synthesis first and mixing second, printing each figure as it is found. Clip
 * factories are held as delegates, so one loop can warm, time or total them. Mixing calls the
 * mixer back to back on the benchmark's own thread, so its figure is pure computing time set
 * against the length of sound produced.
 */
using System.Diagnostics;
using TundraPatrol.Platform;

namespace TundraPatrol.Bench;

/// <summary>What sound costs: making every clip in code, and mixing many clips on the device's thread.</summary>
sealed class AudioBenchmark : IBenchmark
{
    public string Name => "audio";

    public void Run()
    {
        Func<AudioClip>[] effects =
        [
            SoundEffects.ButtonClick, SoundEffects.LockedBuzz, SoundEffects.CoinCollect, SoundEffects.SlingStretch,
            SoundEffects.SlingRelease, SoundEffects.ImpactThud, SoundEffects.GlassBreak, SoundEffects.MetalClang,
            SoundEffects.Explosion, SoundEffects.ElectricZap, SoundEffects.BalloonPop, SoundEffects.Whoosh,
        ];
        Func<AudioClip>[] music = [MusicLoops.CalmIntro, MusicLoops.CalmLoop, MusicLoops.TenseIntro, MusicLoops.TenseLoop, MusicLoops.LoadingTheme];
        // Runs each factory once untimed, so first-call compilation stays out of the figures
        // below.
        foreach (var make in effects.Concat(music)) make();

        var effectsMs = BenchHelpers.MeanMilliseconds(20, () => { foreach (var make in effects) make(); });
        var effectSeconds = effects.Sum(make => make().Length);
        Console.WriteLine($"all {effects.Length} effects ({effectSeconds:F2} s of sound): {effectsMs:F1} ms to make");
        foreach (var make in music)
        {
            var clip = make();
            // Three timed calls follow ten warm-up calls, the helper's minimum, so each piece is
            // built 13 times here.
            var ms = BenchHelpers.MeanMilliseconds(3, () => make());
            Console.WriteLine($"{clip.Name} ({clip.Length:F2} s): {ms:F0} ms to make, {clip.Length * 1000 / ms:F0}x faster than it plays");
        }

        const int voices = 16;
        var mixer = new SampleMixer(RaylibAudioOutput.SampleRate);
        var loop = MusicLoops.TenseLoop();
        for (var i = 0; i < voices; i++) mixer.Add(loop, 0.1f, loop: true, i * 0.01f);
        var block = new short[1440];
        var blocks = 2000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < blocks; i++) mixer.Render(block);
        // 2000 blocks of 1440 samples are 2,880,000 samples; dividing by the rate as a double
        // keeps the fraction of a second.
        var audioSeconds = blocks * block.Length / (double)RaylibAudioOutput.SampleRate;
        Console.WriteLine($"mixing {voices} looping clips: {watch.Elapsed.TotalMilliseconds / audioSeconds:F2} ms per second of sound " +
                          $"({audioSeconds / watch.Elapsed.TotalSeconds:F0}x real time)");
    }
}
