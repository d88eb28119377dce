using TundraPatrol.Platform;

namespace TundraPatrol.Content;

/// <summary>
/// The sounds of the game's moments, as resources "Sounds/Events/" + name, made in code on first load: the
/// countdown, the chase's end, an animal saved, a field knocked out, the home base's drags and drops, skips,
/// purchases, the level-up fanfare, a notice, an end panel's star and the clock's last seconds. Jingles share one chime recipe; picks and drops one blip.
/// </summary>
public static class GameSounds
{
    const string Prefix = "Sounds/Events/";
    public const string Beep = Prefix + "Beep";
    public const string Go = Prefix + "Go";
    public const string Win = Prefix + "Win";
    public const string Loss = Prefix + "Loss";
    public const string Saved = Prefix + "Saved";
    public const string FieldDown = Prefix + "FieldDown";
    public const string PickUp = Prefix + "PickUp";
    public const string Drop = Prefix + "Drop";
    public const string Place = Prefix + "Place";
    public const string ForgeStart = Prefix + "ForgeStart";
    public const string Skip = Prefix + "Skip";
    public const string Purchase = Prefix + "Purchase";
    public const string LevelUp = Prefix + "LevelUp";
    public const string Notice = Prefix + "Notice";
    public const string Star = Prefix + "Star";
    public const string Tick = Prefix + "Tick";

    public static readonly IReadOnlyList<string> All = [Beep, Go, Win, Loss, Saved, FieldDown, PickUp, Drop, Place, ForgeStart, Skip, Purchase, LevelUp, Notice, Star, Tick];

    public static void Register(ResourceRegistry resources) => resources.Register(Prefix, Make);

    /// <summary>Every sound effect the game plays, for checking them against each other and the music.</summary>
    public static IEnumerable<AudioClip> EveryEffect(ResourceRegistry resources) =>
        [
            SoundEffects.ButtonClick(), SoundEffects.LockedBuzz(), SoundEffects.CoinCollect(), Shop.ShopSounds.ChestOpen(), Shop.ShopSounds.CardOut(),
            .. Weapons.WeaponSounds.All.Concat(All).Select(resources.Load<AudioClip>),
        ];

    /// <summary>Every piece of music, which the effects are balanced against.</summary>
    public static IEnumerable<AudioClip> EveryPiece() =>
        [MusicLoops.CalmIntro(), MusicLoops.CalmLoop(), MusicLoops.TenseIntro(), MusicLoops.TenseLoop(), MusicLoops.LoadingTheme(), MusicLoops.StoryTheme()];

    static AudioClip? Make(string name) => name switch
    {
        "Beep" => SoundEffects.Chime("Beep", 0f, 0.18f, Waveform.Triangle, 0.31f, Hz("A5")),
        "Go" => SoundEffects.Chime("Go", 0f, 0.45f, Waveform.Triangle, 0.39f, Hz("A5"), Hz("C#6"), Hz("E6")),
        "Win" => SoundEffects.Chime("Win", 0.11f, 0.6f, Waveform.Square, 0.33f, Hz("C5"), Hz("E5"), Hz("G5"), Hz("C6")),
        "Loss" => SoundEffects.Chime("Loss", 0.22f, 0.5f, Waveform.Triangle, 0.28f, Hz("G4"), Hz("Eb4"), Hz("C4"), Hz("G3")),
        "Saved" => SoundEffects.Chime("Saved", 0.08f, 0.35f, Waveform.Triangle, 0.30f, Hz("E6"), Hz("B6")),
        "FieldDown" => SoundEffects.Blip("FieldDown", 900f, 80f, 0.4f, 0.29f),
        "PickUp" => SoundEffects.Blip("PickUp", 300f, 620f, 0.09f, 0.48f),
        "Drop" => SoundEffects.Blip("Drop", 620f, 300f, 0.1f, 0.48f),
        "Place" => SoundEffects.Chime("Place", 0.09f, 0.3f, Waveform.Triangle, 0.34f, Hz("G5"), Hz("D6")),
        "ForgeStart" => SoundEffects.MetalClang(),
        "Skip" => SoundEffects.Chime("Skip", 0.04f, 0.25f, Waveform.Sine, 0.32f, Hz("C6"), Hz("E6"), Hz("G6"), Hz("C7")),
        "Purchase" => SoundEffects.CoinCollect(),
        "LevelUp" => SoundEffects.Chime("LevelUp", 0.07f, 0.5f, Waveform.Square, 0.35f, Hz("C5"), Hz("E5"), Hz("G5"), Hz("C6"), Hz("E6"), Hz("G6")),
        "Notice" => SoundEffects.Chime("Notice", 0.1f, 0.3f, Waveform.Sine, 0.31f, Hz("G5"), Hz("C6")),
        "Star" => SoundEffects.Chime("Star", 0f, 0.3f, Waveform.Triangle, 0.33f, Hz("E6"), Hz("G6")),
        "Tick" => SoundEffects.Blip("Tick", 1400f, 1100f, 0.05f, 0.36f),
        _ => null,
    };

    static float Hz(string note) => MusicPattern.Frequency(note);
}
