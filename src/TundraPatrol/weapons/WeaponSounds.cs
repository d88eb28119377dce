using TundraPatrol.Platform;

namespace TundraPatrol.Weapons;

/// <summary>
/// The sling's sounds as resources "Sounds/" + name, made in code on first load: the band's creak and twang, a
/// hit per box material ("Sounds/Hit/Wood" ...), a plain thud, an electric zap, and for the chase's targets the
/// crash of a breaking box, an explosion and the whoosh of a throw or a balloon's lift.
/// </summary>
public static class WeaponSounds
{
    public const string Stretch = "Sounds/SlingStretch";
    public const string Launch = "Sounds/SlingRelease";
    public const string Thud = "Sounds/Thud";
    public const string Zap = "Sounds/Zap";
    public const string HitPrefix = "Sounds/Hit/";
    public const string Crash = "Sounds/Crash";
    public const string Explosion = "Sounds/Explosion";
    public const string Whoosh = "Sounds/Whoosh";

    public static readonly IReadOnlyList<string> Materials = ["Wood", "Metal", "Stone", "Ice"];

    public static readonly IReadOnlyList<string> All = [Stretch, Launch, Thud, Zap, Crash, Explosion, Whoosh, .. Materials.Select(m => HitPrefix + m)];

    public static void Register(ResourceRegistry resources) => resources.Register("Sounds/", Make);

    static AudioClip? Make(string name) => name switch
    {
        "SlingStretch" => SoundEffects.SlingStretch(),
        "SlingRelease" => SoundEffects.SlingRelease(),
        "Thud" => SoundEffects.ImpactThud(),
        "Zap" => SoundEffects.ElectricZap(),
        "Crash" => BoxCrash(),
        "Explosion" => SoundEffects.Explosion(),
        "Whoosh" => SoundEffects.Whoosh(),
        "Hit/Wood" => WoodKnock(),
        "Hit/Metal" => SoundEffects.MetalClang(),
        "Hit/Stone" => StoneCrack(),
        "Hit/Ice" => SoundEffects.GlassBreak(),
        _ => null,
    };

    /// <summary>A hollow knock on planks: a short resonant body under a dry click.</summary>
    static AudioClip WoodKnock() => new SoundBuilder(0.3f, seed: 17)
        .Noise(0f, 0.012f, Envelope.Strike(0.01f, 0.0003f), 0.6f, NoiseFilter.HighPass, 2500f)
        .Tone(0f, 0.16f, Envelope.Strike(0.15f, 0.001f), Waveform.Triangle, 240f, 190f, 0.6f)
        .Tone(0f, 0.09f, Envelope.Strike(0.08f, 0.001f), Waveform.Sine, 610f, 540f, 0.3f)
        .Noise(0f, 0.12f, Envelope.Strike(0.1f, 0.001f), 0.25f, NoiseFilter.BandPass, 900f, 500f, 0.5f)
        .ToClip("WoodKnock", 0.51f);

    /// <summary>Stone cracking: a hard crack and a patter of grit.</summary>
    static AudioClip StoneCrack()
    {
        var sound = new SoundBuilder(0.45f, seed: 29)
            .Noise(0f, 0.03f, Envelope.Strike(0.025f, 0.0003f), 0.8f, NoiseFilter.BandPass, 1800f, 900f, 0.2f)
            .Tone(0f, 0.12f, Envelope.Strike(0.12f, 0.001f), Waveform.Sine, 130f, 70f, 0.5f);
        return Patter(sound, 12, (0.03f, 0.3f), (0.015f, 0.012f), (0.1f, 0.2f), (2500f, 2000f)).ToClip("StoneCrack", 0.54f);
    }

    /// <summary>A box bursting apart: a heavy crunch and a scatter of pieces landing.</summary>
    static AudioClip BoxCrash()
    {
        var sound = new SoundBuilder(0.6f, seed: 41)
            .Noise(0f, 0.08f, Envelope.Strike(0.07f, 0.0005f), 0.9f, NoiseFilter.BandPass, 1200f, 800f, 0.3f)
            .Tone(0f, 0.18f, Envelope.Strike(0.16f, 0.001f), Waveform.Triangle, 150f, 80f, 0.6f);
        return Patter(sound, 10, (0.06f, 0.4f), (0.02f, 0.018f), (0.15f, 0.25f), (1500f, 2500f)).ToClip("Crash", 0.46f);
    }

    /// <summary>
    /// Pieces landing one after another: <paramref name="count"/> short clicks (length and fade) at random moments
    /// from a start over a spread, each at a random loudness and pitch from a lowest value up over a range.
    /// </summary>
    static SoundBuilder Patter(SoundBuilder sound, int count, (float Start, float Spread) when, (float Length, float Fade) click,
        (float Lowest, float Range) loudness, (float Lowest, float Range) pitch)
    {
        for (var i = 0; i < count; i++)
            sound.Noise(when.Start + sound.Random() * when.Spread, click.Length, Envelope.Strike(click.Fade, 0.0005f), loudness.Lowest + sound.Random() * loudness.Range,
                NoiseFilter.BandPass, pitch.Lowest + sound.Random() * pitch.Range, resonance: 0.3f);
        return sound;
    }
}
