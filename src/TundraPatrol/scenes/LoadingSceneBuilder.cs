/*
 * Wires the start-up scene around one LoadingScreen gate. Build creates the player-state, cloud
 * and configuration components first, because the gate's initialiser takes the cloud and
 * configuration ones, and then passes the gate to the helpers: the loading bar keeps a reference
 * to it, and the logo's clip calls it when the animation ends. The cloud component and the gate
 * point at each other, so the cloud's side is set only once the gate exists. The router, the
 * notice strip and the achievement card don't touch the gate, and the last two have canvases of
 * their own.
 */
using System.Numerics;
using TundraPatrol.Balance;
using TundraPatrol.Content;
using TundraPatrol.Startup;
using TundraPatrol.State;
using TundraPatrol.Platform;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The first scene of every launch: the persistent player state and cloud component, the remote
/// configuration, the router with its update-required panel, and the gate with the logo, its labels and music.
/// </summary>
public static class LoadingSceneBuilder
{
    /// <summary>
    /// Length of the logo clip, and so the soonest the animation can release the gate. It must stay
    /// above 1.1, the time of the settling key, or the closing scale key would fall out of order.
    /// </summary>
    public const float LogoSeconds = 2.5f;
    /// <summary>
    /// The only link between the clip's end and the gate: the clip raises this name and the
    /// animator's listener waits for it, so both must use the same constant.
    /// </summary>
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

        // A new player sees the story next: its pictures are painted while the logo shows.
        if (scene.Engine.Prefs.GetInt("introSeen", 0) == 0) IntroSceneBuilder.PrepareAhead(scene);
        // Started on every launch, whereas the intro's pictures are prepared only while introSeen
        // is still 0.
        HomeBackdrops.PrepareAhead(scene.Engine);
        var canvas = Widgets.Canvas(scene, "Canvas").Object;
        var theme = UiTheme.For(scene);
        var back = Widgets.Image(canvas, "Background", new(640, 360), new(1280, 720), UiTheme.Backdrop("LoadingBackdrop"));
        // Anchored to opposite corners, so the backdrop stretches with the canvas when the
        // window's shape differs from 1280 by 720.
        back.Rect.AnchorMin = Vector2.Zero;
        back.Rect.AnchorMax = Vector2.One;
        var logo = Widgets.Image(canvas, "Logo", new(640, 400), new(StartupArt.LogoSize, StartupArt.LogoSize), StartupArt.Logo(theme.Scale));
        var title = UiTheme.Label(canvas, "Title", new(640, 230), new(600, 60), "Tundra Patrol", UiTheme.Title);
        var loading = UiTheme.Label(canvas, "LoadingText", new(640, 120), new(600, 40), "Loading...", UiTheme.Body).Object;
        // Lies exactly where the loading line is. Its label starts empty, so the two don't print
        // over each other until text is put in it.
        var check = Widgets.Rect(canvas, "CheckInternetText", new(640, 120), new(600, 40)).Object;
        UiTheme.Label(check, "Text", Vector2.Zero, new(600, 40), "", UiTheme.Notice);

        var gate = scene.CreateObject("LoadingScreen").AddComponent<LoadingScreen>(l =>
        {
            l.checkInternetText = check;
            l.loadingText = loading;
            l.userProgressionManager = cloud;
            l.remoteConfigHandler = remote;
            l.loadingScreenAudio = MusicLoops.LoadingTheme();
        });
        cloud.loadingScreen = gate;
        BuildLoadingBar(canvas, theme, gate);
        cloud.gameManager = player;
        BuildLogoAnimation(logo.Object, title, gate);
        BuildRouter(scene, canvas, theme);
        BuildNoticeBanner(scene);
        BuildAchievementToast(scene, theme);
    }

    /// <summary>Under the loading line, the bar of the gate's steps with their names beneath it.</summary>
    static void BuildLoadingBar(SceneObject canvas, UiTheme theme, LoadingScreen gate)
    {
        var frame = theme.Panel(canvas, "LoadingBar", new(640, 78), new(440, 26));
        frame.RaycastTarget = false;
        // Centred in the frame, it leaves a border of 8 units at each end and 7 above and below.
        // It starts at zero width and grows horizontally through FillAmount.
        var fill = Widgets.Image(frame.Object, "Fill", Vector2.Zero, new(424, 12), null, UiTheme.Gold);
        (fill.FillMethod, fill.FillAmount, fill.RaycastTarget) = (FillMethod.Horizontal, 0f, false);
        // Places the names around the middle at a pitch of 146: indices 0, 1 and 2 land at 494,
        // 640 and 786, with 6 units between labels. The (i - 1) centres exactly three names; a
        // fourth would sit at 932, past the frame's right end at 860.
        var steps = LoadingBar.StepNames.Select((name, i) =>
            UiTheme.Label(canvas, "Step" + (i + 1), new(640 + (i - 1) * 146f, 46), new(140, 24), name, UiTheme.Caption)).ToArray();
        canvas.AddComponent<LoadingBar>(b => (b.gate, b.fill, b.steps) = (gate, fill, steps));
    }

    /// <summary>The persistent card that announces unlocked achievements, under the notice strip and above every scene.</summary>
    static void BuildAchievementToast(Scene scene, UiTheme theme)
    {
        var canvas = Widgets.Canvas(scene, "AchievementCanvas", 900).Object;
        var card = theme.Panel(canvas, "AchievementToast", new(640, 600), new(560, 64));
        card.RaycastTarget = false;
        // Held to the middle of the top edge, so the card keeps its size and its distance from the
        // top. In the 720-high layout it covers 568 to 632 and the notice strip 660 to 720, so
        // both can be read at once.
        card.Rect.AnchorMin = new Vector2(0.5f, 1);
        card.Rect.AnchorMax = new Vector2(0.5f, 1);
        Widgets.Image(card.Object, "Icon", new(-245, 0), new(44, 44), scene.Engine.Resources.TryLoad<Sprite>("Icons/XP")).RaycastTarget = false;
        var text = UiTheme.Label(card.Object, "AchievementText", new(25, 0), new(480, 56), "", UiTheme.Notice);
        text.RaycastTarget = false;
        // Sits on the canvas and not on the card, so hiding the card object doesn't switch off the
        // component that has to show it again.
        canvas.AddComponent<AchievementToast>(t => (t.card, t.text) = (card.Object, text));
    }

    /// <summary>The persistent strip for problems the game goes on through, above every other layer.</summary>
    static void BuildNoticeBanner(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "NoticeCanvas", 1000).Object;
        var strip = Widgets.Image(canvas, "NoticeStrip", new(640, 690), new(1280, 60), null, UiTheme.Alert);
        // Anchored along the whole top edge: the strip widens with the window but keeps its height
        // of 60.
        strip.Rect.AnchorMin = new Vector2(0, 1);
        strip.Rect.AnchorMax = Vector2.One;
        var text = UiTheme.Label(strip.Object, "NoticeText", Vector2.Zero, new(1240, 56), "", UiTheme.Body);
        canvas.AddComponent<NoticeBanner>(n => (n.strip, n.text) = (strip.Object, text));
    }

    /// <summary>The logo grows in and settles while the title fades in; its end releases the gate.</summary>
    static void BuildLogoAnimation(SceneObject logo, Label title, LoadingScreen gate)
    {
        // Made transparent before the tween below is set up, so the title stays unseen during the
        // tween's delay.
        title.Color = title.Color.WithAlpha(0);
        // The logo grows from 0.2 to an overshoot of 1.1 at 0.8 seconds while turning from -20 to
        // 4 degrees, then settles upright at full size by 1.1. The repeated last scale key holds
        // it still until the end event.
        var clip = new AnimationClip("LogoIntro", LogoSeconds)
            .Scale("", (0f, new Vector3(0.2f, 0.2f, 1)), (0.8f, new Vector3(1.1f, 1.1f, 1)), (1.1f, Vector3.One), (LogoSeconds, Vector3.One))
            .Rotate("", (0f, -20f), (0.8f, 4f), (1.1f, 0f))
            .EventAtEnd(LogoDoneEvent);
        var animator = logo.AddComponent<Animator>(a => a.Controller = AnimatorController.ForClip(clip));
        animator.OnEvent(LogoDoneEvent, gate.SetLoadingAnimationDone);
        // Starts as the logo reaches its overshoot and runs for one second, so the title is fully
        // visible at 1.8, before the clip ends at 2.5.
        logo.Engine.Tweens.Value(title, "alpha", () => title.Color.A, a => title.Color = title.Color.WithAlpha(a), 1f, 1f).SetDelay(0.8f);
    }

    /// <summary>The router and its update-required panel, hidden until an outdated build needs it.</summary>
    static void BuildRouter(Scene scene, SceneObject canvas, UiTheme theme)
    {
        var overlay = Widgets.Layer(canvas, "UpdateLayer", 10).Object;
        var bg = UiTheme.Cover(overlay, "ForceUpdateBG", new(640, 360), new(1280, 720));
        var box = theme.Panel(bg.Object, "ForceUpdatePanel", Vector2.Zero, new(640, 360));
        UiTheme.Label(box.Object, "Heading", new(0, 120), new(560, 50), "Update required", UiTheme.Heading);
        var text = UiTheme.Label(box.Object, "UpdateText", new(0, 20), new(560, 120), "", UiTheme.Body);
        var update = theme.Button(box.Object, "UpdateButton", new(0, -110), new(240, 64), "Update");
        // Made after the panel because its initialiser takes the panel's pieces. The box is a
        // child of the cover, so switching the cover off hides the whole panel.
        var router = scene.CreateObject("LevelLoader").AddComponent<LevelLoader>(r =>
        {
            r.forceUpdateBGPanel = bg.Object;
            r.forceUpdateScalingPanel = box.Object;
            r.updateText = text;
        });
        update.OnClick.AddListener(router.OpenAppStore);
    }
}
