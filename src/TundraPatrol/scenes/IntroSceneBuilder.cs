using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Platform;
using TundraPatrol.Startup;
using TundraPatrol.Ui;
using TextWriter = TundraPatrol.Ui.TextWriter;

namespace TundraPatrol.Scenes;

/// <summary>The story intro: the forest, its animated figures, the typed story and the tap that leaves for the tutorial.</summary>
public static class IntroSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>();
        var router = scene.CreateObject("LevelLoader").AddComponent<LevelLoader>();
        var canvas = Widgets.Canvas(scene, "Canvas").Object;
        var forest = Widgets.Image(canvas, "Forest", new(640, 360), new(1280, 720), StartupArt.Forest());
        forest.Rect.AnchorMin = Vector2.Zero;
        forest.Rect.AnchorMax = Vector2.One;

        var tap = scene.CreateObject("TapToContinue").AddComponent<TapToContinue>(t =>
        {
            t.deerAnimator = Figure(canvas, "Deer", new(300, 150), Sway("Deer", new(300, 150), new(-40, 0), new(40, 0), 6f));
            t.capeFlyAnimator = Figure(canvas, "CapeFly", new(980, 420), Spin("CapeFly", 1.2f), sprite: "Cape");
            t.capeWaveAnimator = Figure(canvas, "CapeWave", new(980, 420), Wave("CapeWave", 1.6f), sprite: "Cape");
            t.butterflyAnimator = Figure(canvas, "Butterfly", new(520, 430), Sway("Butterfly", new(520, 430), new(-60, -20), new(60, 30), 3f));
            t.waterFallAnimator = Figure(canvas, "WaterFall", new(1120, 250), Flicker("WaterFall", 0.8f), sprite: "Water");
            t.waterFall2Animator = Figure(canvas, "WaterFall2", new(1160, 250), Flicker("WaterFall2", 1.1f), sprite: "Water");
            t.waterRippleAnimator = Figure(canvas, "WaterRipple", new(1140, 190), Pulse("WaterRipple", 1.4f), sprite: "Ripple");
        });

        var writerLabel = Widgets.Label(canvas, "StoryText", new(640, 600), new(1100, 80), "", 40, Rgba.White, TextAlign.Center);
        var writer = scene.CreateObject("TextWriter").AddComponent<TextWriter>(w => w.uiText = writerLabel);
        var assistant = scene.CreateObject("UI_Assistant").AddComponent<UI_Assistant>(a => a.textWriter = writer);

        var prompt = Widgets.Button(canvas, "TapToContinueButton", new(640, 360), new(1280, 720), "", null, Rgba.Clear);
        var promptRect = prompt.GetComponent<UiRect>()!;
        promptRect.AnchorMin = Vector2.Zero;
        promptRect.AnchorMax = Vector2.One;
        Widgets.Label(prompt.Object, "Hint", new(0, -300), new(600, 50), "Tap to continue", 30, new Rgba(1f, 0.9f, 0.5f), TextAlign.Center);
        prompt.OnClick.AddListener(() => router.LoadNextScene(""));
        prompt.Object.SetActive(false);
        tap.tapToContinue = prompt.Object;

        scene.CreateObject("IntroTimeline").AddComponent<IntroTimeline>(t => (t.assistant, t.tapToContinue) = (assistant, tap));
    }

    /// <summary>A figure on the canvas with its animation, switched off until the timeline enables it.</summary>
    static Animator Figure(SceneObject canvas, string name, Vector2 position, AnimationClip clip, string? sprite = null)
    {
        var image = Widgets.Image(canvas, name, position, new(120, 120), StartupArt.Figure(sprite ?? name));
        return image.Object.AddComponent<Animator>(a =>
        {
            a.Controller = AnimatorController.ForClip(clip);
            a.Enabled = false;
        });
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
