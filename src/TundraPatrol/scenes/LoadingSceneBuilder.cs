using System.Numerics;
using TundraPatrol.Balance;
using TundraPatrol.Content;
using TundraPatrol.Startup;
using TundraPatrol.State;
using TundraPatrol.Platform;

namespace TundraPatrol.Scenes;

/// <summary>
/// The first scene of every launch: the persistent player state and cloud component, the remote
/// configuration, the router with its update-required panel, and the gate with the logo, its labels and music.
/// </summary>
public static class LoadingSceneBuilder
{
    public const float LogoSeconds = 2.5f;
    public const string LogoDoneEvent = "LogoDone";

    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>();
        var player = scene.CreateObject("GameManager").AddComponent<GameManager>(g =>
        {
            g.buttonSound = SoundEffects.ButtonClick();
            g.lockedSound = SoundEffects.LockedBuzz();
            g.collectSound = SoundEffects.CoinCollect();
        });
        var cloud = scene.CreateObject("UserProgressionManager").AddComponent<UserProgressionManager>();
        var remote = scene.CreateObject("RemoteConfigHandler").AddComponent<RemoteConfigHandler>();
        scene.CreateObject("Memory").AddComponent<Memory>();

        var canvas = Widgets.Canvas(scene, "Canvas").Object;
        var back = Widgets.Image(canvas, "Background", new(640, 360), new(1280, 720), StartupArt.Backdrop("LoadingBackdrop", new Rgba(0.08f, 0.14f, 0.26f), new Rgba(0.02f, 0.04f, 0.08f)));
        back.Rect.AnchorMin = Vector2.Zero;
        back.Rect.AnchorMax = Vector2.One;
        var logoScale = Math.Max(1f, scene.Engine.Graphics().SafeArea.Height / 720f);
        var logo = Widgets.Image(canvas, "Logo", new(640, 400), new(StartupArt.LogoSize, StartupArt.LogoSize), StartupArt.Logo(logoScale));
        var title = Widgets.Label(canvas, "Title", new(640, 230), new(600, 60), "Tundra Patrol", 48, new Rgba(0.85f, 0.95f, 1f), TextAlign.Center);
        var loading = Widgets.Label(canvas, "LoadingText", new(640, 120), new(600, 40), "Loading...", 26, Rgba.White, TextAlign.Center).Object;
        var check = Widgets.Rect(canvas, "CheckInternetText", new(640, 120), new(600, 40)).Object;
        Widgets.Label(check, "Text", Vector2.Zero, new(600, 40), "", 26, new Rgba(1f, 0.75f, 0.4f), TextAlign.Center);

        var gate = scene.CreateObject("LoadingScreen").AddComponent<LoadingScreen>(l =>
        {
            l.checkInternetText = check;
            l.loadingText = loading;
            l.userProgressionManager = cloud;
            l.remoteConfigHandler = remote;
            l.loadingScreenAudio = MusicLoops.LoadingTheme();
        });
        cloud.loadingScreen = gate;
        cloud.gameManager = player;
        BuildLogoAnimation(logo.Object, title, gate);
        BuildRouter(scene, canvas);
    }

    /// <summary>The logo grows in and settles while the title fades in; its end releases the gate.</summary>
    static void BuildLogoAnimation(SceneObject logo, Label title, LoadingScreen gate)
    {
        title.Color = title.Color.WithAlpha(0);
        var clip = new AnimationClip("LogoIntro", LogoSeconds)
            .Scale("", (0f, new Vector3(0.2f, 0.2f, 1)), (0.8f, new Vector3(1.1f, 1.1f, 1)), (1.1f, Vector3.One), (LogoSeconds, Vector3.One))
            .Rotate("", (0f, -20f), (0.8f, 4f), (1.1f, 0f))
            .EventAtEnd(LogoDoneEvent);
        var animator = logo.AddComponent<Animator>(a => a.Controller = AnimatorController.ForClip(clip));
        animator.OnEvent(LogoDoneEvent, gate.SetLoadingAnimationDone);
        logo.Engine.Tweens.Value(title, "alpha", () => title.Color.A, a => title.Color = title.Color.WithAlpha(a), 1f, 1f).SetDelay(0.8f);
    }

    /// <summary>The router and its update-required panel, hidden until an outdated build needs it.</summary>
    static void BuildRouter(Scene scene, SceneObject canvas)
    {
        var overlay = Widgets.Layer(canvas, "UpdateLayer", 10).Object;
        var bg = Widgets.Image(overlay, "ForceUpdateBG", new(640, 360), new(1280, 720), null, new Rgba(0, 0, 0, 0.7f));
        var box = Widgets.Image(bg.Object, "ForceUpdatePanel", Vector2.Zero, new(640, 360), StartupArt.Panel("UpdatePanel", 640, 360));
        Widgets.Label(box.Object, "Heading", new(0, 120), new(560, 50), "Update required", 34, new Rgba(1f, 0.84f, 0.3f), TextAlign.Center);
        var text = Widgets.Label(box.Object, "UpdateText", new(0, 20), new(560, 120), "", 24, Rgba.White, TextAlign.Center);
        var update = Widgets.Button(box.Object, "UpdateButton", new(0, -110), new(240, 64), "Update", StartupArt.ButtonFace("UpdateButtonFace", 240, 64));
        var router = scene.CreateObject("LevelLoader").AddComponent<LevelLoader>(r =>
        {
            r.forceUpdateBGPanel = bg.Object;
            r.forceUpdateScalingPanel = box.Object;
            r.updateText = text;
        });
        update.OnClick.AddListener(router.OpenAppStore);
    }
}
