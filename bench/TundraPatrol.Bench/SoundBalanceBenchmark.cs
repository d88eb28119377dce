using TundraPatrol.Content;
using TundraPatrol.Platform;

namespace TundraPatrol.Bench;

/// <summary>
/// Every sound effect against the music: its peak, and its loudness over its loudest tenth of a second in
/// decibels against the music's RMS, with the loudest the two can reach together when both play at full volume.
/// </summary>
sealed class SoundBalanceBenchmark : IBenchmark
{
    public string Name => "sound-balance";

    public void Run()
    {
        var engine = GameSetup.CreateEngine(BenchHelpers.TempDataFolder(Name));
        var music = GameSounds.EveryPiece().Select(c => (c.Name, Levels: ClipLevels.Of(c))).ToList();
        foreach (var (name, levels) in music)
            Console.WriteLine($"music {name,-14} peak {levels.Peak:F2}  rms {levels.Rms:F3}");
        var musicPeak = music.Max(m => m.Levels.Peak);
        var musicRms = music.Average(m => m.Levels.Rms);
        foreach (var clip in GameSounds.EveryEffect(engine.Resources))
        {
            var levels = ClipLevels.Of(clip);
            Console.WriteLine($"effect {clip.Name,-12} peak {levels.Peak:F2}  loudness {ClipLevels.Decibels(levels.LoudestRms, musicRms),6:F1} dB  " +
                              $"with the music at most {levels.Peak + musicPeak:F2}");
        }
    }
}
