using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Startup;
using TundraPatrol.Ui;
using TextWriter = TundraPatrol.Ui.TextWriter;

namespace TundraPatrol.Scenes;

/// <summary>
/// The story intro: the evening sky, the mountains and the forest drifting at their own depths, the meadow with
/// its cliff and pool, the figures that come to life, the typed story and the tap that leaves for the tutorial.
/// </summary>
public static class IntroSceneBuilder
{
    /// <summary>How far (in screen units) the mountains and the forest drift to and fro, and the seconds of one drift.</summary>
    const float MountainDrift = 18f, ForestDrift = 42f, DriftSeconds = 26f;

    static readonly Vector2 FallSize = new(44, IntroArt.FallTop.Y - IntroArt.Pool.Y + 12);

    /// <summary>The figures' pictures and their sizes in interface units.</summary>
    static readonly (string Name, Vector2 Size)[] Figures =
        [("Deer", new(240, 240)), ("Cape", new(150, 170)), ("Butterfly", new(90, 80)), ("Water", FallSize), ("Ripple", new(200, 50))];

    /// <summary>Everything the intro paints and plays, made for one scale of the window.</summary>
    sealed record Art(Sprite Sky, Sprite Mountains, Sprite Forest, Sprite Stage, IReadOnlyDictionary<string, Sprite> Figures, AudioClip Music);

    static Art Paint(float scale) => new(
        IntroArt.Sky(scale), IntroArt.Mountains(IntroArt.Width + 2 * MountainDrift, scale), IntroArt.Forest(IntroArt.Width + 2 * ForestDrift, scale),
        IntroArt.Stage(scale), Figures.ToDictionary(f => f.Name, f => IntroArt.Figure(f.Name, f.Size, scale)), MusicLoops.StoryTheme());

    /// <summary>Painted at the window's own scale, as the interface is; the painted scene always fills the window's height.</summary>
    static float ScaleOf(Scene scene) => UiTheme.For(scene, fillHeight: true).Scale;

    static string KeyOf(float scale) => $"intro@{scale}";

    /// <summary>Starts painting the intro while the logo shows, for a player who is about to see it.</summary>
    public static void PrepareAhead(Scene scene)
    {
        var scale = ScaleOf(scene);
        Prepared.Start(KeyOf(scale), () => Paint(scale));
    }

    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>();
        var router = scene.CreateObject("LevelLoader").AddComponent<LevelLoader>();
        // The painted scene is wider than the layout: a narrow window cuts its sides.
        var root = Widgets.Canvas(scene, "Canvas");
        root.FillHeight = true;
        var canvas = root.Object;
        var scale = ScaleOf(scene);
        var art = Prepared.Take(KeyOf(scale), () => Paint(scale));
        var size = new Vector2(IntroArt.Width, IntroArt.Height);
        var centre = new Vector2(640, 360);
        Widgets.Image(canvas, "Sky", centre, size, art.Sky);
        Drifting(canvas, "Mountains", MountainDrift, art.Mountains);
        Drifting(canvas, "Forest", ForestDrift, art.Forest);
        Widgets.Image(canvas, "Stage", centre, size, art.Stage);

        var fall = (IntroArt.FallTop + IntroArt.Pool) / 2 + new Vector2(0, 6);
        var tap = scene.CreateObject("TapToContinue").AddComponent<TapToContinue>(t =>
        {
            t.deerAnimator = Figure(canvas, "Deer", new(300, 150), art.Figures["Deer"], Sway("Deer", new(300, 150), new(-40, 0), new(40, 0), 6f));
            // One cape with two motions: it flutters while it flies in, then billows where it has landed.
            var cape = Widgets.Rect(canvas, "CapeWave", new(980, 440), new(150, 170)).Object;
            t.capeWaveAnimator = cape.AddComponent<Animator>(a => (a.Controller, a.Enabled) = (AnimatorController.ForClip(Wave("CapeWave", 1.6f)), false));
            t.capeFlyAnimator = Figure(cape, "CapeFly", Vector2.Zero, art.Figures["Cape"], Spin("CapeFly", 1.2f));
            t.butterflyAnimator = Figure(canvas, "Butterfly", new(520, 430), art.Figures["Butterfly"], Sway("Butterfly", new(520, 430), new(-60, -20), new(60, 30), 3f));
            t.waterFallAnimator = Figure(canvas, "WaterFall", fall - new Vector2(22, 0), art.Figures["Water"], Flicker("WaterFall", 0.8f));
            t.waterFall2Animator = Figure(canvas, "WaterFall2", fall + new Vector2(22, 0), art.Figures["Water"], Flicker("WaterFall2", 1.1f));
            t.waterRippleAnimator = Figure(canvas, "WaterRipple", IntroArt.Pool, art.Figures["Ripple"], Pulse("WaterRipple", 1.4f));
        });

        var writerLabel = UiTheme.Label(canvas, "StoryText", new(640, 600), new(1100, 80), "", UiTheme.Story);
        // As wide as the window leaves it, less its margins.
        (writerLabel.Rect.AnchorMin, writerLabel.Rect.AnchorMax) = (new(0, 0.5f), new(1, 0.5f));
        var writer = scene.CreateObject("TextWriter").AddComponent<TextWriter>(w => w.uiText = writerLabel);
        var assistant = scene.CreateObject("UI_Assistant").AddComponent<UI_Assistant>(a => a.textWriter = writer);

        var prompt = Widgets.Button(canvas, "TapToContinueButton", new(640, 360), new(1280, 720), "", null, Rgba.Clear, UiTheme.Prompt.Size, UiTheme.Prompt.Colour);
        var promptRect = prompt.GetComponent<UiRect>()!;
        promptRect.AnchorMin = Vector2.Zero;
        promptRect.AnchorMax = Vector2.One;
        UiTheme.Label(prompt.Object, "Hint", new(0, -300), new(600, 50), "Click to continue", UiTheme.Prompt);
        UiTheme.Dress(prompt);
        prompt.OnClick.AddListener(() => router.LoadNextScene(""));
        prompt.Object.SetActive(false);
        tap.tapToContinue = prompt.Object;

        scene.CreateObject("IntroTimeline").AddComponent<IntroTimeline>(t => (t.assistant, t.tapToContinue) = (assistant, tap));
        IntroSound(scene, canvas, art.Music);
    }

    /// <summary>The story's music and the one switch that silences music and effects together.</summary>
    static void IntroSound(Scene scene, SceneObject canvas, AudioClip story)
    {
        var music = scene.CreateObject("IntroMusic");
        music.AddComponent<AudioSource>(a => (a.Clip, a.Channel, a.Loop, a.PlayOnStart) = (story, AudioChannel.Music, true, true));
        var player = music.AddComponent<IntroMusicPlayer>();
        // In the top-right corner, whatever the window's shape.
        var label = UiTheme.Label(canvas, "SoundLabel", new(1110, 670), new(110, 40), "Sound", UiTheme.Body, TextAlign.Right);
        label.RaycastTarget = false;
        label.Rect.AnchorMin = label.Rect.AnchorMax = Vector2.One;
        var toggle = Widgets.Image(canvas, "MusicButton", new(1210, 670), new(96, 56));
        toggle.Rect.AnchorMin = toggle.Rect.AnchorMax = Vector2.One;
        toggle.PreserveAspect = true;
        var button = toggle.Object.AddComponent<Button>();
        UiTheme.Dress(button);
        // Above the full-screen tap of the last line, so muting never counts as the tap.
        toggle.Object.AddComponent<Canvas>(c => (c.SortOrder, c.OverrideSorting) = (5, true));
        var mute = toggle.Object.AddComponent<IntroMuteSettings>(m =>
        {
            m.toggleSprite = [scene.Engine.Resources.TryLoad<Sprite>("Icons/On"), scene.Engine.Resources.TryLoad<Sprite>("Icons/Off")];
            (m.musicButton, m.introMusicplayer) = (toggle, player);
        });
        button.OnClick.AddListener(mute.MuteMusic);
    }

    /// <summary>A figure on the canvas with its animation, switched off until the timeline enables it.</summary>
    static Animator Figure(SceneObject parent, string name, Vector2 position, Sprite picture, AnimationClip clip)
    {
        var size = Figures.Single(f => f.Name == picture.Name).Size;
        var image = Widgets.Image(parent, name, position, size, picture);
        return image.Object.AddComponent<Animator>(a =>
        {
            a.Controller = AnimatorController.ForClip(clip);
            a.Enabled = false;
        });
    }

    /// <summary>A layer wider than the screen by its drift each side, sliding slowly to and fro: the further, the less.</summary>
    static void Drifting(SceneObject canvas, string name, float drift, Sprite picture)
    {
        var home = new Vector2(640, 360);
        var layer = Widgets.Image(canvas, name, home, new(IntroArt.Width + 2 * drift, IntroArt.Height), picture);
        layer.Object.AddComponent<Animator>(a => a.Controller = AnimatorController.ForClip(Sway(name, home, new(-drift, 0), new(drift, 0), DriftSeconds)));
    }

    /// <summary>Back and forth between two offsets from the figure's place.</summary>
    static AnimationClip Sway(string name, Vector2 home, Vector2 from, Vector2 to, float seconds) =>
        new AnimationClip(name, seconds, loop: true)
            .Move("", (0, new Vector3(home + from, 0)), (seconds / 2, new Vector3(home + to, 0)), (seconds, new Vector3(home + from, 0)))
            .Eased(Ease.InOutSine);

    static AnimationClip Spin(string name, float seconds) => new AnimationClip(name, seconds, loop: true).Rotate("", (0, -12f), (seconds / 2, 12f), (seconds, -12f));

    static AnimationClip Wave(string name, float seconds) =>
        new AnimationClip(name, seconds, loop: true).Scale("", (0, Vector3.One), (seconds / 2, new Vector3(1.08f, 0.94f, 1)), (seconds, Vector3.One));

    static AnimationClip Flicker(string name, float seconds) =>
        new AnimationClip(name, seconds, loop: true).Tint("", (0, Rgba.White), (seconds / 2, new Rgba(0.8f, 0.9f, 1f, 0.8f)), (seconds, Rgba.White));

    static AnimationClip Pulse(string name, float seconds) =>
        new AnimationClip(name, seconds, loop: true).Scale("", (0, new Vector3(0.7f, 0.7f, 1)), (seconds, new Vector3(1.3f, 1.3f, 1)));
}
