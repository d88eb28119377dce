/*
 * Drives AudioSource components inside a headless TestWorld and checks what reaches the engine's
 * SilentAudioOutput, so no audio device is needed. A test builds a scene, calls the source or the
 * mixer, moves the host clock with RunSeconds or Step, then reads the recorded voices. Voices
 * holds one entry per started play in order, and stopped or replaced ones stay in it, which lets a
 * test index back to an earlier play. One-shots are read from the separate Played list. Clips are
 * silent, so their sample count matters only as a duration.
 */
using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>A clip of this many seconds of silence; the silent output only records it.</summary>
    static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 44100)]);

    /// <summary>What the engine's own silent output was asked to play.</summary>
    static SilentAudioOutput Recorded(TestWorld world) => (SilentAudioOutput)world.Engine.Audio;

    /// <summary>
    /// The build callback runs while the world is being constructed, so components added through it
    /// exist before the first step. With null the object stays bare and the test adds its own
    /// source afterwards. Tests find the object again by the name given here, so the two strings
    /// must match.
    /// </summary>
    static TestWorld MusicScene(Action<SceneObject>? build = null) => new(scene =>
    {
        var player = scene.CreateObject("MusicPlayer");
        build?.Invoke(player);
    });

    /// <summary>
    /// Covers the three ways a voice finishes: running out, being replaced by another Play, and an
    /// explicit Stop.
    /// </summary>
    [Fact]
    public void Play_replaces_stop_ends_and_a_clip_plays_for_its_length()
    {
        using var s = MusicScene();
        var source = s.Scene.Find("MusicPlayer")!.AddComponent<AudioSource>(a => a.Clip = Clip("Theme", 0.5f));
        source.Play();
        var voice = Assert.Single(Recorded(s).Voices);
        Assert.Equal(("Theme", 0f, false, 1f), (voice.Clip.Name, voice.Delay, voice.Loop, voice.Volume));
        // The clip lasts 0.5 s, so it is still playing at 0.4 s and over at 0.6 s. The margins on
        // both sides keep the result independent of how the time is cut into steps.
        s.Host.RunSeconds(0.4);
        Assert.True(source.IsPlaying);
        s.Host.RunSeconds(0.2);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        source.Play();
        // Three Play calls made three voices: the first ran out, the second was replaced by the
        // third, and only the third is still live.
        Assert.Equal([true, true, false], Recorded(s).Voices.Select(v => v.Stopped));
        source.Stop();
        Assert.True(Recorded(s).Voices[^1].Stopped);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Two sources on one object share the work, because a second Play on a single source would cut
    /// the intro off instead of following it.
    /// </summary>
    [Fact]
    public void A_loop_scheduled_after_an_intro_starts_when_the_intro_ends_and_keeps_going()
    {
        using var s = MusicScene(player =>
        {
            player.AddComponent<AudioSource>(a => a.Clip = Clip("Intro", 2f));
            player.AddComponent<AudioSource>(a =>
            {
                a.Clip = Clip("Loop", 1f);
                a.Loop = true;
            });
        });
        // Relies on Components keeping the order in which the sources were added: index 0 is the
        // intro, index 1 the loop.
        var sources = s.Scene.Find("MusicPlayer")!.Components.OfType<AudioSource>().ToArray();
        sources[0].Play();
        // The delay is the intro's own length, 2 s here, so the loop is scheduled up front and
        // nothing has to react when the intro ends.
        sources[1].PlayDelayed(sources[0].Clip!.Length);
        Assert.Equal([("Intro", 0f, false), ("Loop", 2f, true)], Recorded(s).Voices.Select(v => (v.Clip.Name, v.Delay, v.Loop)));
        // Ten seconds is the 2 s intro plus eight passes of the 1 s loop, enough to show that the
        // loop does not end after its first pass.
        s.Host.RunSeconds(10);
        Assert.False(sources[0].IsPlaying);
        Assert.True(sources[1].IsPlaying);
    }

    [Fact]
    public void A_loop_turned_off_ends_at_the_end_of_the_pass_it_is_in()
    {
        using var s = MusicScene(p => p.AddComponent<AudioSource>(a =>
        {
            a.Clip = Clip("Loop", 1f);
            a.Loop = true;
        }));
        var source = s.Scene.Find("MusicPlayer")!.GetComponent<AudioSource>()!;
        source.Play();
        // At 2.5 s the loop is halfway through its third pass, so that pass ends at 3 s: the voice
        // must still sound at 2.9 s and be finished at 3.1 s.
        s.Host.RunSeconds(2.5);
        source.Loop = false;
        Assert.False(Recorded(s).Voices[0].Loop);
        s.Host.RunSeconds(0.4);
        Assert.True(source.IsPlaying);
        s.Host.RunSeconds(0.2);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A zero time scale freezes game time, yet the 1 s clip must be over after 1.1 s of host time.
    /// A source that measured its clip in scaled time would report playing forever.
    /// </summary>
    [Fact]
    public void Sound_runs_on_real_time_while_the_game_is_paused()
    {
        using var s = MusicScene(p => p.AddComponent<AudioSource>(a => a.Clip = Clip("Sting", 1f)));
        var source = s.Scene.Find("MusicPlayer")!.GetComponent<AudioSource>()!;
        s.Engine.Time.TimeScale = 0f;
        source.Play();
        s.Host.RunSeconds(1.1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The expected volume is source × channel × master, with a mute anywhere on that path giving
    /// 0. Row three is 0.8 × 0.5 × 0.5 = 0.2. The effects row with muted music gives 0.5 × 0.5 =
    /// 0.25, because the other channel's settings must not leak in. The last row shows a source
    /// volume of 1.5 being held at 1.
    /// </summary>
    [Theory]
    // source volume, source mute, channel, master volume, master mute, music volume, music mute, effects volume, effects mute → played volume
    [InlineData(0.8f, false, AudioChannel.Music, 1f, false, 1f, false, 1f, false, 0.8f)]
    [InlineData(0.8f, true, AudioChannel.Music, 1f, false, 1f, false, 1f, false, 0f)]
    [InlineData(0.8f, false, AudioChannel.Music, 0.5f, false, 0.5f, false, 1f, false, 0.2f)]
    [InlineData(0.8f, false, AudioChannel.Music, 1f, true, 1f, false, 1f, false, 0f)]
    [InlineData(0.8f, false, AudioChannel.Music, 1f, false, 1f, true, 1f, false, 0f)]
    [InlineData(0.8f, false, AudioChannel.Music, 1f, false, 1f, false, 0f, true, 0.8f)]
    [InlineData(0.5f, false, AudioChannel.Effects, 1f, false, 0f, true, 0.5f, false, 0.25f)]
    [InlineData(1.5f, false, AudioChannel.Effects, 1f, false, 1f, false, 1f, false, 1f)]
    public void The_played_volume_follows_the_source_and_the_mixer(float volume, bool mute, AudioChannel channel,
        float master, bool masterMuted, float music, bool musicMuted, float effects, bool effectsMuted, float expected)
    {
        using var s = MusicScene(p => p.AddComponent<AudioSource>(a =>
        {
            a.Clip = Clip("Theme", 1f);
            a.Channel = channel;
        }));
        var source = s.Scene.Find("MusicPlayer")!.GetComponent<AudioSource>()!;
        // Play comes before the settings so that the first voice starts at the defaults and can
        // reach the expected volume only by being updated.
        source.Play();
        // Everything changes while the clip plays: the voice must follow each change.
        source.Volume = volume;
        source.Mute = mute;
        var mixer = s.Engine.Mixer;
        mixer.MasterVolume = master;
        mixer.MasterMuted = masterMuted;
        mixer.SetVolume(AudioChannel.Music, music);
        mixer.SetMuted(AudioChannel.Music, musicMuted);
        mixer.SetVolume(AudioChannel.Effects, effects);
        mixer.SetMuted(AudioChannel.Effects, effectsMuted);
        Assert.Equal(expected, Recorded(s).Voices[0].Volume, 1e-5f);

        // A fresh play starts at the same volume.
        source.Play();
        // The second Play adds a new voice at index 1, so this reads the volume it was started
        // with rather than one pushed to it later.
        Assert.Equal(expected, Recorded(s).Voices[1].Volume, 1e-5f);
    }

    /// <summary>
    /// Muting must only take the voice's volume to 0. Stopping and replaying would also bring the
    /// sound back, but from the beginning, and would leave a second voice that Assert.Single
    /// rejects.
    /// </summary>
    [Fact]
    public void Unmuting_carries_on_without_restarting()
    {
        using var s = MusicScene(p => p.AddComponent<AudioSource>(a =>
        {
            a.Clip = Clip("Theme", 1f);
            a.Volume = 0.6f;
        }));
        var source = s.Scene.Find("MusicPlayer")!.GetComponent<AudioSource>()!;
        source.Play();
        source.Mute = true;
        source.Mute = false;
        var voice = Assert.Single(Recorded(s).Voices);
        Assert.Equal(0.6f, voice.Volume);
        Assert.False(voice.Stopped);
    }

    /// <summary>
    /// Both shots are recorded even though the second is muted. The first is 0.8 × 0.5 = 0.4 with
    /// the music mute ignored; the second is 0 because the effects mute was set in between, so the
    /// volume is taken at the moment of the call.
    /// </summary>
    [Fact]
    public void One_shots_are_scaled_by_the_effects_channel_only()
    {
        using var s = MusicScene();
        var click = Clip("Click", 0.05f);
        s.Engine.Mixer.SetVolume(AudioChannel.Effects, 0.5f);
        s.Engine.Mixer.SetMuted(AudioChannel.Music, true);
        AudioSource.PlayClipAtPoint(s.Engine, click, Vector3.Zero, 0.8f);
        s.Engine.Mixer.SetMuted(AudioChannel.Effects, true);
        AudioSource.PlayClipAtPoint(s.Engine, click, Vector3.Zero, 0.8f);
        Assert.Equal([0.4f, 0f], Recorded(s).Played.Select(p => p.Volume));
    }

    [Fact]
    public void A_source_starts_itself_when_asked_and_stops_when_disabled_or_destroyed()
    {
        using var s = new TestWorld(scene =>
        {
            scene.CreateObject("Music").AddComponent<AudioSource>(a =>
            {
                a.Clip = Clip("Theme", 5f);
                a.PlayOnStart = true;
            });
            scene.CreateObject("Ambience").AddComponent<AudioSource>(a =>
            {
                a.Clip = Clip("Wind", 5f);
                a.PlayOnStart = true;
            });
        });
        // Building the scene alone must not start anything; PlayOnStart takes effect in the first
        // step.
        Assert.Empty(Recorded(s).Voices);
        s.Host.Step();
        Assert.Equal(["Theme", "Wind"], Recorded(s).Voices.Select(v => v.Clip.Name));

        // One source is deactivated through its object and the other destroyed with its object.
        // The clips last 5 s, so running out is not what stops them.
        s.Scene.Find("Music")!.SetActive(false);
        s.Engine.Destroy(s.Scene.Find("Ambience")!);
        s.Host.Step();
        Assert.All(Recorded(s).Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void A_disabled_source_or_one_without_a_clip_does_not_play_and_says_why()
    {
        using var s = MusicScene();
        // Capture has to begin before the first Play, or the warnings would be missed.
        using var log = Log.CaptureLines();
        var source = s.Scene.Find("MusicPlayer")!.AddComponent<AudioSource>();
        source.Play();
        // Giving the source a clip removes the first reason for refusing, so the second Play can
        // be turned down only for being disabled.
        source.Clip = Clip("Theme", 1f);
        source.Enabled = false;
        source.Play();
        Assert.Empty(Recorded(s).Voices);
        Assert.Contains(log.Lines, l => l.Contains("WARNING") && l.Contains("no clip"));
        Assert.Contains(log.Lines, l => l.Contains("WARNING") && l.Contains("disabled"));
    }
}
