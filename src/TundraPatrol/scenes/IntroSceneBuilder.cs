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

    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>();
        var router = scene.CreateObject("LevelLoader").AddComponent<LevelLoader>();
        // The painted scene is wider than the layout: it always fills the window's height and a narrow window cuts its sides.
        var root = Widgets.Canvas(scene, "Canvas");
        root.FillHeight = true;
        var canvas = root.Object;
        // Painted at the window's own scale, as the interface is.
        var scale = UiTheme.For(scene, fillHeight: true).Scale;
        var size = new Vector2(IntroArt.Width, IntroArt.Height);
        var centre = new Vector2(640, 360);
        Widgets.Image(canvas, "Sky", centre, size, IntroArt.Sky(scale));
        Drifting(canvas, "Mountains", MountainDrift, w => IntroArt.Mountains(w, scale));
        Drifting(canvas, "Forest", ForestDrift, w => IntroArt.Forest(w, scale));
        Widgets.Image(canvas, "Stage", centre, size, IntroArt.Stage(scale));

        var fall = (IntroArt.FallTop + IntroArt.Pool) / 2 + new Vector2(0, 6);
        var fallSize = new Vector2(44, IntroArt.FallTop.Y - IntroArt.Pool.Y + 12);
        var tap = scene.CreateObject("TapToContinue").AddComponent<TapToContinue>(t =>
        {
            t.deerAnimator = Figure(canvas, "Deer", new(300, 150), new(240, 240), scale, Sway("Deer", new(300, 150), new(-40, 0), new(40, 0), 6f));
            // One cape with two motions: it flutters while it flies in, then billows where it has landed.
            var cape = Widgets.Rect(canvas, "CapeWave", new(980, 440), new(150, 170)).Object;
            t.capeWaveAnimator = cape.AddComponent<Animator>(a => (a.Controller, a.Enabled) = (AnimatorController.ForClip(Wave("CapeWave", 1.6f)), false));
            t.capeFlyAnimator = Figure(cape, "CapeFly", Vector2.Zero, new(150, 170), scale, Spin("CapeFly", 1.2f), sprite: "Cape");
            t.butterflyAnimator = Figure(canvas, "Butterfly", new(520, 430), new(90, 80), scale, Sway("Butterfly", new(520, 430), new(-60, -20), new(60, 30), 3f));
            t.waterFallAnimator = Figure(canvas, "WaterFall", fall - new Vector2(22, 0), fallSize, scale, Flicker("WaterFall", 0.8f), sprite: "Water");
            t.waterFall2Animator = Figure(canvas, "WaterFall2", fall + new Vector2(22, 0), fallSize, scale, Flicker("WaterFall2", 1.1f), sprite: "Water");
            t.waterRippleAnimator = Figure(canvas, "WaterRipple", IntroArt.Pool, new(200, 50), scale, Pulse("WaterRipple", 1.4f), sprite: "Ripple");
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
        UiTheme.Label(prompt.Object, "Hint", new(0, -300), new(600, 50), "Tap to continue", UiTheme.Prompt);
        UiTheme.Dress(prompt);
        prompt.OnClick.AddListener(() => router.LoadNextScene(""));
        prompt.Object.SetActive(false);
        tap.tapToContinue = prompt.Object;

        scene.CreateObject("IntroTimeline").AddComponent<IntroTimeline>(t => (t.assistant, t.tapToContinue) = (assistant, tap));
        IntroSound(scene, canvas);
    }

    /// <summary>The story's music and the one switch that silences music and effects together.</summary>
    static void IntroSound(Scene scene, SceneObject canvas)
    {
        var music = scene.CreateObject("IntroMusic");
        music.AddComponent<AudioSource>(a => (a.Clip, a.Channel, a.Loop, a.PlayOnStart) = (MusicLoops.StoryTheme(), AudioChannel.Music, true, true));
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
    static Animator Figure(SceneObject parent, string name, Vector2 position, Vector2 size, float scale, AnimationClip clip, string? sprite = null)
    {
        var image = Widgets.Image(parent, name, position, size, IntroArt.Figure(sprite ?? name, size, scale));
        return image.Object.AddComponent<Animator>(a =>
        {
            a.Controller = AnimatorController.ForClip(clip);
            a.Enabled = false;
        });
    }

    /// <summary>A layer wider than the screen by its drift each side, sliding slowly to and fro: the further, the less.</summary>
    static void Drifting(SceneObject canvas, string name, float drift, Func<float, Sprite> paint)
    {
        var home = new Vector2(640, 360);
        var layer = Widgets.Image(canvas, name, home, new(IntroArt.Width + 2 * drift, IntroArt.Height), paint(IntroArt.Width + 2 * drift));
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
