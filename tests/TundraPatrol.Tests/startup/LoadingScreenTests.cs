/*
 * Checks the gate that keeps the loading scene open until the saved game, the remote values and
 * the logo are all done, along with the bar and the music that go with it. The helper Gate builds
 * a scene where no step finishes by itself, so a test calls DataLoadDone, RemoteConfigInitDone and
 * SetLoadingAnimationDone and steps the host to see when the next scene opens. Two tests run the
 * full game instead, where the steps finish on their own.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Startup;
using TundraPatrol.State;
using TundraPatrol.Ui;

namespace TundraPatrol.Tests.Startup;

public class LoadingScreenTests
{
    /// <summary>The gate and the router alone in the loading scene, with a notice label, so each condition is released by hand.</summary>
    static (GameWorld World, LoadingScreen Gate, Label Notice) Gate(Action<KeyValueFile>? prefs = null)
    {
        // Both are filled by the scene's build action below, which has run by the time Start
        // returns, so they may be read only after it.
        Label notice = null!;
        LoadingScreen gate = null!;
        var list = GameScenes.BuildList().Replace(SceneNames.LoadingScene, s =>
        {
            s.CreateObject("GameManager").AddComponent<GameManager>();
            s.CreateObject("LevelLoader").AddComponent<LevelLoader>();
            var check = s.CreateObject("CheckInternet");
            notice = s.CreateObject("Text", check).AddComponent<Label>();
            var loading = s.CreateObject("Loading");
            gate = s.CreateObject("LoadingScreen").AddComponent<LoadingScreen>(g =>
            {
                g.checkInternetText = check;
                g.loadingText = loading;
                g.loadingScreenAudio = new AudioClip("theme", new short[441]);
            });
        });
        var world = new GameWorld(buildList: list);
        // Prefs are written between construction and Start, so the gate finds them when it sets up
        // its music.
        prefs?.Invoke(world.Engine.Prefs);
        world.Start();
        return (world, gate, notice);
    }

    [Fact]
    public void The_loading_bar_fills_a_third_for_each_step_the_gate_has_seen_done_and_names_it()
    {
        using var world = new GameWorld().Start();
        var bar = world.Scene.FindFirst<LoadingBar>()!;
        var fill = bar.fill!;
        var seen = new HashSet<int>();
        // The cap of 2000 frames ends the loop if the gate stays shut; the scene check after it
        // then fails.
        for (var frame = 0; world.Scene.Name == SceneNames.LoadingScene && frame < 2000; frame++)
        {
            var before = bar.Done;
            world.Host.Step();
            // This step may have opened the next scene, and then the bar's state no longer
            // matters.
            if (world.Scene.Name != SceneNames.LoadingScene) break;
            var after = bar.Done;
            // Each done step is worth a third, so with two done the fill may reach 0.667 at most.
            // A count enters seen once the fill has caught up with it; 1e-4 allows for float
            // rounding.
            var count = after.Count(d => d);
            // Never ahead of the steps really done, and caught up with them a few frames on.
            Assert.InRange(fill.FillAmount, 0f, count / 3f + 1e-4f);
            if (fill.FillAmount >= count / 3f - 1e-4f) seen.Add(count);
            // A step's name lights the frame after it is done (a step may finish after the bar has looked) and stays lit.
            for (var i = 0; i < after.Length; i++)
            {
                // A step that finished during this very frame falls under neither check, as its
                // name may be lit already or not yet.
                if (before[i]) Assert.Equal(UiTheme.StepDone.Colour, bar.steps[i].Color);
                if (!after[i]) Assert.Equal(UiTheme.Caption.Colour, bar.steps[i].Color);
            }
        }
        // The saved game and the remote values come in before the logo ends, which then opens the next scene.
        Assert.Contains(2, seen);
        Assert.Equal(SceneNames.Intro, world.Scene.Name);
        Assert.Equal(["Saved game", "Game values", "Logo"], bar.steps.Select(s => s.Text));
    }

    [Fact]
    public void The_real_loading_scene_waits_for_its_logo_then_opens_the_intro_for_a_new_player()
    {
        using var world = new GameWorld().Start();
        // Half a second before the logo ends the other two steps must be done, so the logo alone
        // holds the gate. The further second then runs half a second past its end.
        world.Host.RunSeconds(LoadingSceneBuilder.LogoSeconds - 0.5);
        var gate = world.Scene.FindFirst<LoadingScreen>()!;
        Assert.True(gate.savedDataLoadingDone);
        Assert.True(gate.remoteConfigInitAndAssignDone);
        Assert.False(gate.logoAnimationDone);
        Assert.True(gate.GetComponent<AudioSource>()!.IsPlaying);
        world.Host.RunSeconds(1);
        Assert.Equal(SceneNames.Intro, world.Scene.Name);
        Assert.NotNull(world.Scene.FindFirst<GameManager>());
        // Inactive objects count too, so a second player hidden in the new scene would also be
        // found.
        Assert.Single(world.Scene.FindAll<GameManager>(includeInactive: true));
    }

    /// <summary>
    /// The six orders in which three steps can finish; the numbers index the release array in the
    /// test.
    /// </summary>
    public static TheoryData<int[]> Orders => new() { new[] { 0, 1, 2 }, new[] { 0, 2, 1 }, new[] { 1, 0, 2 }, new[] { 1, 2, 0 }, new[] { 2, 0, 1 }, new[] { 2, 1, 0 } };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_gate_opens_once_when_all_three_are_done_in_any_order(int[] order)
    {
        var (world, gate, _) = Gate();
        // The tuple itself can not be disposed, so the world gets a using declaration of its own.
        using var _w = world;
        world.Host.Step();
        Action[] release = [gate.DataLoadDone, gate.RemoteConfigInitDone, gate.SetLoadingAnimationDone];
        for (var i = 0; i < order.Length; i++)
        {
            // Checked before each release, so with none, one or two steps done the gate must still
            // be closed.
            Assert.Equal(SceneNames.LoadingScene, world.Scene.Name);
            release[order[i]]();
            // Runs 1, 2 and then 3 frames. The extra frames after the last release would show a
            // second load if the gate opened more than once.
            world.Host.Step(i + 1);
        }
        Assert.Equal(SceneNames.Intro, world.Scene.Name);
        Assert.Single(world.Events(), e => e.StartsWith("Level_Load_"));
        Assert.Contains("BoolLogoAnimationDone", world.Events());
        Assert.Contains("BoolRemoteConfigDone", world.Events());
    }

    [Fact]
    public void Everything_done_before_the_first_frame_loads_the_next_scene_in_that_frame()
    {
        var (world, gate, _) = Gate();
        using var _w = world;
        // The three calls come before the first frame, so the gate must keep them and not clear
        // them when it starts.
        gate.DataLoadDone();
        gate.RemoteConfigInitDone();
        gate.SetLoadingAnimationDone();
        world.Host.Step();
        Assert.Equal(SceneNames.Intro, world.Scene.Name);
        world.Host.Step(5);
        Assert.Single(world.Events(), e => e.StartsWith("Level_Load_"));
    }

    /// <summary>
    /// The rows lie on both sides of the 30-second limit. In the first one time also goes on to 31
    /// seconds, but the values came in at 29, so no notice may appear.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(31, true)]
    public void The_connection_notice_shows_only_when_the_remote_values_are_not_in_after_thirty_seconds(int seconds, bool notice)
    {
        var (world, gate, label) = Gate();
        using var _w = world;
        gate.DataLoadDone();
        gate.SetLoadingAnimationDone();
        world.Host.RunSeconds(seconds);
        gate.RemoteConfigInitDone();
        world.Host.RunSeconds(2);
        // The next scene is already open here, so these checks read the state in which the gate
        // left its objects.
        Assert.Equal(notice, gate.checkInternetText!.ActiveSelf);
        Assert.Equal(!notice, gate.loadingText!.ActiveSelf);
        Assert.Equal(notice ? LoadingScreen.CheckInternetNotice : "", label.Text);
        Assert.Equal(SceneNames.Intro, world.Scene.Name);
    }

    /// <summary>
    /// A null leaves that pref unwritten. Without a slider value the volume is 1. Either mute flag
    /// at 1 gives 0, the effects flag even with the slider at 0.4, while a flag of 0 lets the
    /// slider value through.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1f)]
    [InlineData(1, null, null, 0f)]
    [InlineData(0, null, 0.4f, 0.4f)]
    [InlineData(null, 1, 0.4f, 0f)]
    [InlineData(null, 0, 0.25f, 0.25f)]
    public void The_loading_music_loops_at_the_effect_volume_unless_music_is_muted(int? musicMuted, int? sfxMuted, float? slider, float volume)
    {
        var (world, gate, _) = Gate(prefs =>
        {
            if (musicMuted is { } m) prefs.SetInt("musicMuted", m);
            if (sfxMuted is { } s) prefs.SetInt("SFXMuted", s);
            if (slider is { } v) prefs.SetFloat("VolumeSlider", v);
        });
        using var _w = world;
        world.Host.Step();
        var source = gate.GetComponent<AudioSource>()!;
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        Assert.Equal(volume, source.Volume);
        Assert.Equal("theme", source.Clip!.Name);
    }
}
