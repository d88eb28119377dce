using System.Numerics;
using TundraPatrol.Content;
using TundraPatrol.Content.Art;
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
        [("Deer", new(240, 240)), ("Butterfly", new(90, 80)), ("Water", FallSize), ("Ripple", new(200, 50))];

    /// <summary>The trucks' size on the meadow, a third of the chase's, and where they come to rest.</summary>
    const float TruckScale = 0.42f;
    static readonly Vector2 PoacherStop = new(700, 205), RangerStop = new(330, 190);

    /// <summary>Everything the intro paints and plays, made for one scale of the window.</summary>
    sealed record Art(Sprite Sky, Sprite Mountains, Sprite Forest, Sprite Stage, IReadOnlyDictionary<string, Sprite> Figures,
        Sprite Poachers, Sprite Ranger, Sprite Caged, AudioClip Music);

    static Art Paint(float scale)
    {
        var figures = Figures.ToDictionary(f => f.Name, f => IntroArt.Figure(f.Name, f.Size, scale));
        return new(
            IntroArt.Sky(scale), IntroArt.Mountains(IntroArt.Width + 2 * MountainDrift, scale), IntroArt.Forest(IntroArt.Width + 2 * ForestDrift, scale),
            IntroArt.Stage(scale), figures, TruckPicture("Poachers", PoacherTruckPainter.Draw(), ChaseArt.Poacher, scale),
            TruckPicture("Ranger", RangerTruckPainter.Draw(), ChaseArt.Ranger, scale), Caged(figures["Deer"], scale), MusicLoops.StoryTheme());
    }

    /// <summary>The washes of light the moments fade in over the whole picture: the poachers' dusk and the ranger's dawn.</summary>
    static readonly Rgba Dusk = Rgba.FromHex("#4A1030"), Dawn = Rgba.FromHex("#FFC878");

    static Vector2 TruckSize(VehicleLayout l) => new Vector2(l.Width, l.Height) * TruckScale * 100f / l.PixelsPerUnit;

    /// <summary>A truck of the chase on its two tyres, repainted at the meadow's size for the window's scale.</summary>
    static Sprite TruckPicture(string name, Sprite body, VehicleLayout l, float scale)
    {
        var size = TruckSize(l);
        var tyre = TyrePainter.Draw();
        return Picture(name, size, scale, p =>
        {
            p.DrawSprite(body, 0, 0, size.X, size.Y);
            var d = 2 * l.WheelRadius * 100f * TruckScale;
            foreach (var wheel in new[] { l.BackWheel, l.FrontWheel })
            {
                var at = size / 2 + new Vector2(wheel.X, -wheel.Y) * 100f * TruckScale;
                p.DrawSprite(tyre, at.X - d / 2, at.Y - d / 2, d, d);
            }
        });
    }

    /// <summary>The sedated deer behind the bars of a cage.</summary>
    static Sprite Caged(Sprite deer, float scale) => Picture("Caged", CageSize, scale, p =>
    {
        p.DrawSprite(deer, 6, 8, CageSize.X - 12, CageSize.Y - 12);
        p.DrawSprite(CagePainter.Draw(), 0, 0, CageSize.X, CageSize.Y);
    });

    static readonly Vector2 CageSize = new(90, 90);

    static Sprite Picture(string name, Vector2 size, float scale, Action<Painter> draw)
    {
        var p = new Painter(Math.Max(1, (int)MathF.Round(size.X * scale)), Math.Max(1, (int)MathF.Round(size.Y * scale)), supersample: 1);
        p.Scale(scale, scale);
        draw(p);
        return p.ToSprite(name, new(0.5f), 100f * scale);
    }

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
        var scale = ScaleOf(scene);
        // Everything painted hangs from the view, which the moments move and zoom; the text and the switches stay put.
        var view = Widgets.Rect(root.Object, "View", Vector2.Zero, new(1280, 720), Vector2.Zero).Object;
        var art = Prepared.Take(KeyOf(scale), () => Paint(scale));
        var size = new Vector2(IntroArt.Width, IntroArt.Height);
        var centre = new Vector2(640, 360);
        Widgets.Image(view, "Sky", centre, size, art.Sky);
        Drifting(view, "Mountains", MountainDrift, art.Mountains);
        Drifting(view, "Forest", ForestDrift, art.Forest);
        Widgets.Image(view, "Stage", centre, size, art.Stage);
        var dusk = Widgets.Image(view, "Dusk", centre, size, null, Dusk.WithAlpha(0));
        var dawn = Widgets.Image(view, "Dawn", centre, size, null, Dawn.WithAlpha(0));

        var fall = (IntroArt.FallTop + IntroArt.Pool) / 2 + new Vector2(0, 6);
        CanvasGroup? cage = null;
        var tap = scene.CreateObject("TapToContinue").AddComponent<TapToContinue>(t =>
        {
            t.deerAnimator = Figure(view, "Deer", new(300, 150), art.Figures["Deer"], Sway("Deer", new(300, 150), new(-40, 0), new(40, 0), 6f));
            // The poachers' truck with its two motions: it drives in when they come, and away with the caged deer.
            var poachers = Widgets.Rect(view, "PoacherTruck", PoacherStop, new(10, 10)).Object;
            t.capeWaveAnimator = poachers.AddComponent<Animator>(a => (a.Controller, a.Enabled) = (AnimatorController.ForClip(Drive("DriveAway", PoacherStop, PoacherStop + new Vector2(1300, 0), 5f, Ease.InQuad)), false));
            var truck = Widgets.Image(poachers, "Truck", Vector2.Zero, TruckSize(ChaseArt.Poacher), art.Poachers).Object;
            // Out of sight to the left until they come.
            truck.Transform.LocalPosition = new Vector3(-1000, 0, 0);
            t.capeFlyAnimator = truck.AddComponent<Animator>(a => (a.Controller, a.Enabled) = (AnimatorController.ForClip(Drive("DriveIn", new(-1000, 0), Vector2.Zero, 3.5f, Ease.OutCubic)), false));
            // The caged deer on its deck, shown once the animals are taken.
            cage = Widgets.Image(truck, "Cage", new(-70, 40), CageSize, art.Caged).Object.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
            t.butterflyAnimator = Figure(view, "Butterfly", new(520, 430), art.Figures["Butterfly"], Sway("Butterfly", new(520, 430), new(-60, -20), new(60, 30), 3f));
            t.waterFallAnimator = Figure(view, "WaterFall", fall - new Vector2(22, 0), art.Figures["Water"], Flicker("WaterFall", 0.8f));
            t.waterFall2Animator = Figure(view, "WaterFall2", fall + new Vector2(22, 0), art.Figures["Water"], Flicker("WaterFall2", 1.1f));
            t.waterRippleAnimator = Figure(view, "WaterRipple", IntroArt.Pool, art.Figures["Ripple"], Pulse("WaterRipple", 1.4f));
        });

        var writerLabel = UiTheme.Label(root.Object, "StoryText", new(640, 600), new(1100, 80), "", UiTheme.Story);
        // As wide as the window leaves it, less its margins.
        (writerLabel.Rect.AnchorMin, writerLabel.Rect.AnchorMax) = (new(0, 0.5f), new(1, 0.5f));
        var writer = scene.CreateObject("TextWriter").AddComponent<TextWriter>(w => w.uiText = writerLabel);
        var ranger = Widgets.Rect(view, "RangerTruck", RangerStop - new Vector2(900, 0), new(10, 10)).Object;
        Widgets.Image(ranger, "Truck", Vector2.Zero, TruckSize(ChaseArt.Ranger), art.Ranger);
        scene.CreateObject("IntroMoments").AddComponent<IntroMoments>(m =>
        {
            (m.writer, m.view, m.dusk, m.dawn, m.deer, m.cage, m.ranger) = (writer, view.Transform, dusk, dawn, tap.deerAnimator!.GetComponent<Image>(), cage, ranger.Transform);
            (m.centre, m.rangerStop) = (centre, RangerStop);
        });
        var assistant = scene.CreateObject("UI_Assistant").AddComponent<UI_Assistant>(a => a.textWriter = writer);

        var prompt = Widgets.Button(root.Object, "TapToContinueButton", new(640, 360), new(1280, 720), "", null, Rgba.Clear, UiTheme.Prompt.Size, UiTheme.Prompt.Colour);
        var promptRect = prompt.GetComponent<UiRect>()!;
        promptRect.AnchorMin = Vector2.Zero;
        promptRect.AnchorMax = Vector2.One;
        UiTheme.Label(prompt.Object, "Hint", new(0, -300), new(600, 50), "Click to continue", UiTheme.Prompt);
        UiTheme.Dress(prompt);
        prompt.OnClick.AddListener(() => router.LoadNextScene(""));
        prompt.Object.SetActive(false);
        tap.tapToContinue = prompt.Object;

        scene.CreateObject("IntroTimeline").AddComponent<IntroTimeline>(t => (t.assistant, t.tapToContinue) = (assistant, tap));
        IntroSound(scene, root.Object, art.Music);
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

    /// <summary>Once from one place to another, eased as a truck pulls away or draws up.</summary>
    static AnimationClip Drive(string name, Vector2 from, Vector2 to, float seconds, Func<float, float> ease) =>
        new AnimationClip(name, seconds).Move("", (0, new Vector3(from, 0)), (seconds, new Vector3(to, 0))).Eased(ease);

    static AnimationClip Flicker(string name, float seconds) =>
        new AnimationClip(name, seconds, loop: true).Tint("", (0, Rgba.White), (seconds / 2, new Rgba(0.8f, 0.9f, 1f, 0.8f)), (seconds, Rgba.White));

    static AnimationClip Pulse(string name, float seconds) =>
        new AnimationClip(name, seconds, loop: true).Scale("", (0, new Vector3(0.7f, 0.7f, 1)), (seconds, new Vector3(1.3f, 1.3f, 1)));
}
