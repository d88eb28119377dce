using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;
using TundraPatrol.Tutorials;
using TundraPatrol.Ui;
using TundraPatrol.Weapons;

namespace TundraPatrol.Scenes;

/// <summary>
/// The tutorials' layer over a scene's interface: the dimming overlay with its tap area, the dialog box with its
/// text, tap area and tap-to-continue line, and the pointing hand. The guided chase and the home tour each build
/// it over their interface and hand its parts to their controller. Controls lifted above it count their layer
/// from <see cref="Parts.Canvas"/>, so it can dim the whole interface under it.
/// </summary>
public static class TutorialOverlay
{
    /// <summary>Over the chase: above the chase's buttons, below the countdown and the pause panel.</summary>
    public const int ChaseSortOrder = 6;

    /// <summary>Over the home base: above its pages and popups, so the tour dims a confirmation it asks to press.</summary>
    public const int HomeSortOrder = 25;

    const float Width = 1280f, Height = 720f;
    static readonly Vector2 ChaseDialogSize = new(780, 190);

    /// <summary>Narrower over the home base, so a card centred at a quarter of the screen stays whole on it.</summary>
    public static readonly Vector2 HomeDialogSize = new(600, 210);
    static readonly Vector2 HandSize = new(70, 96);

    public sealed record Parts(Canvas Canvas, SceneObject Overlay, Button OverlayButton, UiRect Box, Label Text, Button DialogButton, SceneObject TapHint, SceneObject Hand);

    public static Parts Build(Scene scene, int sortOrder, Vector2 dialogSize)
    {
        var theme = UiTheme.For(scene);
        var canvas = Widgets.Canvas(scene, "TutorialCanvas", sortOrder);
        var overlay = Widgets.Stretched(canvas.Object, "WhiteOverlay").Object;
        // A veil wide enough for any window shape; the scene stays visible through it.
        Widgets.Image(overlay, "Veil", Vector2.Zero, new(Width * 3, Height * 3), null, new Rgba(0.9f, 0.95f, 1f, 0.35f));
        var overlayButton = TapArea(overlay.Child("Veil")!);

        var box = theme.Panel(canvas.Object, "TextBox", new(Width / 2, Height - 150), dialogSize);
        // The box draws over the veil, which is shown and hidden under it.
        box.Object.AddComponent<Canvas>(c => (c.OverrideSorting, c.SortOrder) = (true, sortOrder + 1));
        var dialogButton = TapArea(box.Object);
        var text = UiTheme.Label(box.Object, "DialogText", new(0, 14), dialogSize - new Vector2(60, 60), "", UiTheme.Body);
        text.RaycastTarget = false;
        var tapHint = UiTheme.Label(box.Object, "TapToContinue", new(0, -dialogSize.Y / 2 + 24), new(400, 30), "Click to continue", UiTheme.Caption);
        tapHint.RaycastTarget = false;
        return new Parts(canvas, overlay, overlayButton, box.Rect, text, dialogButton, tapHint.Object, Hand(canvas.Object));
    }

    /// <summary>The guided chase's layer, built after the chase's interface; the rescue pod's button also moves it on.</summary>
    public static void BuildChase(Scene scene)
    {
        var parts = Build(scene, ChaseSortOrder, ChaseDialogSize);
        var rescuePod = scene.Find("ChaseCanvas/RescuePod")!;
        // Its own layer from the start, drawn with the interface until the tutorial lifts it.
        rescuePod.AddComponent<Canvas>();
        var cannon = scene.FindFirst<Cannon>();
        var controller = scene.CreateObject("TutorialController").AddComponent<TutorialController>(t =>
        {
            (t.whiteOverlay, t.overlayButton, t.overlayCanvas) = (parts.Overlay, parts.OverlayButton, parts.Canvas);
            (t.textBox, t.dialogText, t.dialogButton, t.taptoContinue) = (parts.Box, parts.Text, parts.DialogButton, parts.TapHint);
            (t.rescuePod, t.handAnimation, t.cannon) = (rescuePod, parts.Hand, cannon);
            t.weaponTransform = cannon?.anchor?.Transform ?? cannon?.Transform;
        });
        parts.OverlayButton.OnClick.AddListener(controller.NextStep);
        parts.DialogButton.OnClick.AddListener(controller.NextStep);
        rescuePod.GetComponent<Button>()!.OnClick.AddListener(controller.NextStep);
    }

    /// <summary>A tap area that looks the same whether it takes taps or not: the tutorial switches it on and off unseen.</summary>
    static Button TapArea(SceneObject o) =>
        o.AddComponent<Button>(b => (b.NormalTint, b.HoverTint, b.PressedTint, b.DisabledTint) = (Rgba.White, Rgba.White, Rgba.White, Rgba.White));

    /// <summary>The hand: its fingertip at the object's point, a tapping press played by its animator.</summary>
    static SceneObject Hand(SceneObject canvas)
    {
        var hand = Widgets.Rect(canvas, "HandAnimation", Vector2.Zero, Vector2.One).Object;
        var picture = Widgets.Image(hand, "Picture", new(HandSize.X * 0.2f, -HandSize.Y / 2), HandSize, HandPicture());
        picture.RaycastTarget = false;
        var tap = new AnimationClip("HandTap", 0.8f, loop: true)
            .Scale("Picture", (0f, Vector3.One), (0.4f, new Vector3(0.82f, 0.82f, 1f)), (0.8f, Vector3.One));
        hand.AddComponent<Animator>(a => a.Controller = AnimatorController.ForClip(tap));
        hand.SetActive(false);
        return hand;
    }

    /// <summary>A gloved hand pointing up: the finger, the folded fingers, the thumb and the cuff, outlined to read on snow.</summary>
    static Sprite HandPicture()
    {
        var p = new Painter((int)HandSize.X, (int)HandSize.Y, supersample: 4);
        var ink = Rgba.FromHex("#1A2233");
        var glove = Rgba.FromHex("#FFE9C7");
        var cuff = Rgba.FromHex("#5A9AE6");
        // Each part is drawn grown in ink first, then in its colour, so the outline stays round the whole hand.
        void Part(Rgba fill, Action<float, Rgba> draw)
        {
            draw(3f, ink);
            draw(0f, fill);
        }
        Part(glove, (g, c) => p.FillRoundedRect(22 - g, 2 - g, 18 + 2 * g, 50 + 2 * g, 9 + g, c));
        Part(glove, (g, c) => p.FillRoundedRect(14 - g, 38 - g, 46 + 2 * g, 38 + 2 * g, 14 + g, c));
        Part(glove, (g, c) => p.FillEllipse(new(12, 56), new(9 + g, 14 + g), c, -25f));
        Part(cuff, (g, c) => p.FillRoundedRect(18 - g, 74 - g, 38 + 2 * g, 20 + 2 * g, 4 + g, c));
        return p.ToSprite("Tutorial/Hand", new(0.5f));
    }
}
