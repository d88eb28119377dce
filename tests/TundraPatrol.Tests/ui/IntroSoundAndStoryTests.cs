/*
 * Plays the intro scene and the sling's chase scene on a headless host to check sound muting, the
 * typing of story lines and the floating messages. Intro tests that start a line themselves switch
 * the timeline off, then trigger the line through UI_Assistant and watch TextWriter's label and
 * pending text. Times come from the engine's own clock, which moves as the host steps.
 */
using TundraPatrol.Platform;
using TundraPatrol.Scenes;
using TundraPatrol.Tests.Weapons;
using TundraPatrol.Ui;
using TextWriter = TundraPatrol.Ui.TextWriter;

namespace TundraPatrol.Tests.Ui;

/// <summary>The intro's one sound switch, its typed story lines, and the chase's floating messages.</summary>
public sealed class IntroSoundAndStoryTests
{
    /// <summary>The real intro scene, its running order held back so a test types the lines it wants.</summary>
    sealed class Intro : IDisposable
    {
        readonly TempFolder folder = new();

        public Intro(bool timeline = true)
        {
            Log.ToConsole = false;
            Engine = GameSetup.CreateEngine(folder.Path, new ManualClock());
            Engine.LoadSceneNow(SceneNames.Intro);
            // Has to happen before the host's first step, or the timeline could begin its own
            // lines and mix them with the test's.
            if (!timeline) Engine.Find("IntroTimeline")!.SetActive(false);
            Host = new HeadlessHost(Engine);
            Host.Step(2);
        }

        public Engine Engine { get; }
        public HeadlessHost Host { get; }
        public T Find<T>() where T : class => Engine.FindFirst<T>()!;

        public void Dispose() => folder.Dispose();
    }

    [Fact]
    public void The_intro_switch_mutes_music_and_effects_together_and_the_story_tune_carries_on_underneath()
    {
        using var intro = new Intro();
        var prefs = intro.Engine.Prefs;
        // The default of -1 tells a missing key from a stored 0, so this shows that the scene
        // itself wrote both settings.
        Assert.Equal((0, 0), (prefs.GetInt("musicMuted", -1), prefs.GetInt("SFXMuted", -1)));
        var source = intro.Find<IntroMusicPlayer>().audioSource!;
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);

        intro.Find<IntroMuteSettings>().MuteMusic();
        Assert.Equal((1, 1), (prefs.GetInt("musicMuted"), prefs.GetInt("SFXMuted")));
        Assert.True(source.Mute);
        // Muting silences the source without stopping it: EffectiveVolume is 0 while IsPlaying
        // stays true, and a second call to the same method brings the sound back.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.EffectiveVolume);

        intro.Find<IntroMuteSettings>().MuteMusic();
        Assert.Equal((0, 0), (prefs.GetInt("musicMuted"), prefs.GetInt("SFXMuted")));
        Assert.False(source.Mute);
        Assert.Equal(1f, source.Volume);
    }

    /// <summary>Seconds from the trigger until the last character is shown.</summary>
    static double TypingSeconds(Intro intro, Action trigger)
    {
        var writer = intro.Find<TextWriter>();
        trigger();
        var start = intro.Engine.Time.UnscaledTime;
        // The writer clears textToWrite when the line is done. The trigger must set it at once, or
        // the wait would end immediately; a line that is not finished within 1200 steps fails
        // here.
        Assert.True(intro.Host.StepUntil(() => writer.textToWrite == null, 1200));
        return intro.Engine.Time.UnscaledTime - start;
    }

    [Fact]
    public void The_fourth_line_types_faster_than_the_first_and_each_finished_line_vanishes_a_second_and_a_half_later()
    {
        using var intro = new Intro(timeline: false);
        var assistant = intro.Find<UI_Assistant>();
        var label = intro.Find<TextWriter>().uiText!;

        var first = TypingSeconds(intro, assistant.StartFirstText);
        Assert.Equal("Long Time Ago . . .", RichText.Plain(label.Text));
        intro.Host.RunSeconds(1.4);
        Assert.Equal("Long Time Ago . . .", RichText.Plain(label.Text));
        intro.Host.RunSeconds(0.2);
        // The finished line stands for 1.4 s and is gone by 1.6 s. What remains is a bare
        // transparent colour tag, not an empty label, so compare the raw text here.
        Assert.Equal("<color=#00000000>", label.Text);

        var fourth = TypingSeconds(intro, assistant.StartFourthText);
        // The first character shows at once: 18 more at 0.225 s each against 31 more at 0.1 s. The writer's clock
        // carries over from the line before, so a line may start up to one character late.
        Assert.InRange(first, 18 * 0.225 - 0.05, 18 * 0.225 + 0.05);
        // The bounds come to 4.0 to 4.1 s for the first line and 3.05 to 3.425 s for the fourth.
        // They do not overlap, so passing both proves the longer fourth line types faster.
        Assert.InRange(fourth, 31 * 0.1 - 0.05, 31 * 0.1 + 0.225 + 0.1);
    }

    [Fact]
    public void While_a_line_types_its_rest_is_in_place_but_transparent()
    {
        using var intro = new Intro(timeline: false);
        intro.Find<UI_Assistant>().StartFifthText();
        intro.Host.RunSeconds(0.5);
        var text = intro.Find<TextWriter>().uiText!.Text;
        // After 0.5 s between two and five letters may be visible; the pattern allows for that
        // spread. The rest of the line must already follow inside the transparent tag, right to
        // its end.
        Assert.Matches("^Poa?c?h?<color=#00000000>[a-z !]+</color>$", text);
        Assert.EndsWith("came!</color>", text);
    }

    [Fact]
    public void A_second_floating_message_cancels_the_rise_of_the_first_and_rises_from_its_own_point()
    {
        using var rig = new SlingRig();
        var helper = rig.Scene.FindFirst<HelperText>()!;
        var parent = helper.Object.Parent!.GetComponent<UiRect>()!;
        helper.ShowText(parent.LocalToScreen(new System.Numerics.Vector2(0, -200)), "Ammo Locked", 2f);
        rig.Host.RunSeconds(0.3);
        helper.ShowText(parent.LocalToScreen(new System.Numerics.Vector2(0, 100)), "Out of Ammunition", 2f);
        // The second message starts at its own height at once. Had the first one's rise gone on,
        // it would pull the label back towards the path from -200.
        Assert.Equal(100f, helper.Transform.LocalPosition.Y, 1);
        rig.Host.RunSeconds(0.5);
        Assert.InRange(helper.Transform.LocalPosition.Y, 100f + HelperText.Rise * 0.3f, 100f + HelperText.Rise * 0.7f);
        rig.Host.RunSeconds(1.3);
        Assert.Equal(100f + HelperText.Rise, helper.Transform.LocalPosition.Y, 1);
        // This is 1.8 s into the second message and 2.1 s after the first was shown, so the first
        // one's 2 s end did not clear the label. The second goes by 2.1 s of its own time.
        Assert.Equal("Out of Ammunition", helper.Shown);
        rig.Host.RunSeconds(0.3);
        Assert.Null(helper.Shown);
    }
}
