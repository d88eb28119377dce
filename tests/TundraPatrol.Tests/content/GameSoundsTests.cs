/*
 * Checks the game's sounds in two ways: by measuring the clips themselves, and by playing real
 * chase and home scenes and reading which clips the audio logged. The measuring tests share clip
 * lists built once for the class, and cover fades, peaks and loudness against the music. The scene
 * tests act as the player or the game would, then look for the expected clip in the Played list.
 * Where earlier sounds could confuse the result, they note the list's length first and skip that
 * many entries.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Shop;
using TundraPatrol.State;
using TundraPatrol.Tests.Chase;
using TundraPatrol.Tests.Home;
using TundraPatrol.Ui;
using TundraPatrol.Weapons;

namespace TundraPatrol.Tests.Content;

/// <summary>Every moment has its sound, heard through the real scenes; every sound sits well against the music.</summary>
public sealed class GameSoundsTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay above
    /// Effects, which reads it.
    /// </summary>
    static readonly ResourceRegistry Resources = Registry();

    /// <summary>
    /// Weapon sounds and game sounds go into one registry before EveryEffect draws its clips from
    /// it.
    /// </summary>
    static ResourceRegistry Registry()
    {
        var resources = new ResourceRegistry();
        WeaponSounds.Register(resources);
        GameSounds.Register(resources);
        return resources;
    }

    static readonly List<AudioClip> Effects = [.. GameSounds.EveryEffect(Resources)];
    static readonly List<ClipLevels> Music = [.. GameSounds.EveryPiece().Select(ClipLevels.Of)];

    /// <summary>
    /// Theory cases are told apart by name, so a name shared by several clips is listed once.
    /// </summary>
    public static TheoryData<string> EffectNames() => [.. Effects.Select(c => c.Name).Distinct()];

    static AudioClip Effect(string name) => Effects.First(c => c.Name == name);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_rises_from_silence_and_dies_to_silence(string name)
    {
        var samples = Effect(name).Samples;
        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
        // Inside the rise no sample may stand above the straight line from silence to full scale.
        var rise = (int)Math.Ceiling(SoundBuilder.StartFadeSeconds * Effect(name).SampleRate);
        // The limit grows evenly: for a rise of 100 samples, sample 0 may reach 1 and sample 50
        // may reach 32767 * 50 / 100 + 1 = 16384. Widening to int comes before Abs because
        // Math.Abs throws on the smallest short.
        for (var i = 0; i < rise; i++) Assert.True(Math.Abs((int)samples[i]) <= short.MaxValue * i / rise + 1, $"sample {i} jumps");
        var fall = (int)Math.Ceiling(SoundBuilder.EndFadeSeconds * Effect(name).SampleRate);
        // Counting from the end starts at 1, so i - 1 gives the last sample the same limit of 1
        // that the first one has.
        for (var i = 1; i <= fall; i++) Assert.True(Math.Abs((int)samples[^i]) <= short.MaxValue * (i - 1) / fall + 1, $"sample {i} from the end jumps");
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_over_the_loudest_music_cannot_clip_and_is_neither_lost_nor_drowning_it(string name)
    {
        var levels = ClipLevels.Of(Effect(name));
        var musicRms = Music.Average(m => m.Rms);
        // The worst case is both peaks falling on the same sample, where they add up: 0.5 over
        // music at 0.3 gives 0.8, still under full scale.
        Assert.True(levels.Peak + Music.Max(m => m.Peak) < 1f, $"{name} peaks at {levels.Peak:F2} and can clip with the music");
        var loudness = ClipLevels.Decibels(levels.LoudestRms, musicRms);
        // The effect's loudest stretch is held against the average music level. In amplitude, -6
        // dB is about half of it and 3 dB about 1.4 times.
        Assert.InRange(loudness, -6f, 3f);
    }

    [Fact]
    public void Every_piece_of_music_peaks_at_its_set_level()
    {
        // Music must meet its peak from both sides, while effects only have a ceiling, with 0.001
        // to spare for rounding.
        Assert.All(Music, m => Assert.Equal(MusicPattern.MusicPeak, m.Peak, 0.01f));
        Assert.All(Effects, c => Assert.True(ClipLevels.Of(c).Peak <= MusicPattern.EffectPeak + 0.001f, c.Name));
    }

    [Fact]
    public void The_countdown_beeps_each_number_and_sounds_GO_and_the_chase_ends_with_its_jingle()
    {
        using var play = new ChasePlay("Poacher_T1_K1_1");
        // The countdown is already in the log when the play is handed over. Other clips are
        // filtered out, so the comparison concerns only the order and number of these two.
        var heard = play.Audio.Played.Select(p => p.Clip).Where(c => c == Sound(play, GameSounds.Beep) || c == Sound(play, GameSounds.Go)).ToList();
        Assert.Equal([Sound(play, GameSounds.Beep), Sound(play, GameSounds.Beep), Sound(play, GameSounds.Beep), Sound(play, GameSounds.Go)], heard);
        Assert.All(play.Audio.Played, p => Assert.Equal(play.Player.GetSFXVolume(), p.Volume));

        play.Scene.FindFirst<WinManager>()!.LostGame("a test");
        // The jingle need not sound in the same step as the loss, so up to three seconds are
        // allowed for it.
        play.RunUntil(() => play.Audio.Played.Any(p => p.Clip == Sound(play, GameSounds.Loss)), 3f, "the loss jingle");
        Assert.DoesNotContain(play.Audio.Played, p => p.Clip == Sound(play, GameSounds.Win));
    }

    [Fact]
    public void A_won_chase_plays_the_win_jingle()
    {
        using var play = new ChasePlay("Poacher_T1_K1_1");
        play.Scene.FindFirst<WinManager>()!.WonGame();
        play.RunUntil(() => play.Audio.Played.Any(p => p.Clip == Sound(play, GameSounds.Win)), 3f, "the win jingle");
    }

    [Fact]
    public void The_shot_meant_for_the_field_knocks_it_out_with_its_sound()
    {
        using var play = new ChasePlay("Poacher_T1_K1_1", 5, field: true);
        // The field is looked up before the shot, because the check that it is no longer alive
        // needs a reference to the object that was there.
        var field = play.PoacherVehicle.Find(TundraPatrol.Scenes.ChaseSceneBuilder.ElectricFieldName)!;
        // The shot starts 1.2 units to the left of the field at the same height and is sent
        // straight to the right, towards it.
        play.Drop(7, field.Transform.Position.XY() + new Vector2(-1.2f, 0f), new Vector2(12f, 0f));
        play.Host.Step(30);
        Assert.False(field.IsAlive);
        Assert.Contains(play.Audio.Played, p => p.Clip == Sound(play, GameSounds.FieldDown));
    }

    /// <summary>
    /// The clip comes from the play's own engine, so it can be compared directly with those its
    /// audio logged.
    /// </summary>
    static AudioClip Sound(ChasePlay play, string path) => play.Engine.Resources.Load<AudioClip>(path);

    [Fact]
    public void Placing_an_animal_is_heard_as_a_pick_up_a_drop_a_tap_and_the_placing()
    {
        using var home = new HomeWorld(file => file.SetStringList(SaveKeys.InventorySlotInfo, ["3"]));
        home.OpenShelter();
        // Opening the shelter may already have made sounds. Counting them here leaves only those
        // of the placing, which must then match in order and number.
        var from = home.World.Audio.Played.Count;
        home.Host.Drag(home.PointOf(home.Picture(home.Cells()[0])), home.PointOf(home.Slot(1)));
        home.Host.RunSeconds(0.3);
        home.Click(home.Confirm.okButton!);
        Assert.Equal(["PickUp", "Drop", "ButtonClick", "Place"], home.World.Audio.Played.Skip(from).Select(p => p.Clip.Name));
    }

    /// <summary>A moment of the home base, done as the player or the game does it.</summary>
    static void Do(HomeWorld home, string moment)
    {
        // A moment not listed here does nothing, and the calling test would then find no sound and
        // fail.
        switch (moment)
        {
            case "skip a healing timer":
                // The slot data is stored before UpdateSlots reads it, and the gems are in hand
                // before the skip is confirmed. The clock stands only 10 seconds after the stored
                // time, so the timer is clicked early in the healing.
                home.Player.SetAnimalSlotInfo([new AnimalSlotInfo("2", "6", HomeWorld.Now.ToString())]);
                home.Slots.UpdateSlots();
                home.Player.gemCount = 50;
                home.Clock.UnixSeconds = HomeWorld.Now + 10;
                home.Confirm.TimerClicked(home.Slot(2).Transform);
                home.Confirm.OKclicked();
                break;
            case "buy a coin pack":
                home.Player.gemCount = 50;
                home.Find<ShopManager>().HandfulCoinPurchase();
                home.Confirm.OKclicked();
                break;
            case "level up":
                home.Player.AddToUserXPPoints(100_000);
                break;
            case "a notice":
                home.Find<NoticeBanner>().ShowNotice("a test");
                break;
        }
    }

    [Theory]
    [InlineData("skip a healing timer", GameSounds.Skip)]
    [InlineData("buy a coin pack", GameSounds.Purchase)]
    [InlineData("level up", GameSounds.LevelUp)]
    [InlineData("a notice", GameSounds.Notice)]
    public void A_moment_of_the_home_base_plays_its_sound(string moment, string sound)
    {
        using var home = new HomeWorld();
        var from = home.World.Audio.Played.Count;
        Do(home, moment);
        var expected = home.World.Engine.Resources.Load<AudioClip>(sound);
        // The moment may set off other sounds too, so the expected clip only has to be among the
        // new ones.
        Assert.Contains(home.World.Audio.Played.Skip(from), p => p.Clip == expected);
    }
}
