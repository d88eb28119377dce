/*
 * Builds the whole chase interface in code on two canvases: one for what is used while driving,
 * and an overlay above it for the countdown and panels. Build makes a short-lived builder, and
 * BuildAll creates each widget and hands it to the component that runs it. The order follows those
 * hand-overs: a panel must exist before the component that takes it, and a component before a
 * button can listen to its methods. The pause panel and the end panel share one
 * EndPopupController, so leaving or restarting runs the same code from either. After building, the
 * components and their listeners do the work.
 */
using System.Numerics;
using TundraPatrol.Chase;
using TundraPatrol.Content;
using TundraPatrol.Content.Art;
using TundraPatrol.Platform;
using TundraPatrol.Startup;
using TundraPatrol.Ui;
using TundraPatrol.Weapons;

namespace TundraPatrol.Scenes;

/// <summary>
/// The chase's interface, laid out on a 1280 × 720 canvas and anchored to the screen's corners and edges: the
/// clock on its plate at the top, the pause button at the top right, the ammunition panel at the bottom left (the weapon, the
/// other weapon as a toggle, three ammunition buttons), the rescue pod and the detacher at the bottom right; over
/// them the countdown, the floating messages, the pause panel and the end panel with its skip popup, and the
/// level-up celebration. Build it after the designer, so the rescue buttons know whether a trailer rides.
/// </summary>
public sealed class ChaseHud
{
    /// <summary>
    /// Widgets placed straight on a canvas count from its lower left corner with y upwards; those
    /// inside a panel or button count from their parent's centre, so half sizes and negative
    /// offsets appear there.
    /// </summary>
    const float Width = 1280f;
    const float Height = 720f;
    const float Margin = 16f;
    /// <summary>
    /// The ammunition panel's width and height and the spacing of its buttons are worked out from
    /// this size, so changing it resizes the panel as well.
    /// </summary>
    static readonly Vector2 AmmoButtonSize = new(118, 118);
    static readonly Vector2 RescueButtonSize = new(128, 118);

    readonly UiTheme theme;
    readonly Scene scene;

    ChaseHud(Scene scene)
    {
        this.scene = scene;
        theme = UiTheme.For(scene);
    }

    public static void Build(Scene scene) => new ChaseHud(scene).BuildAll();

    void BuildAll()
    {
        var canvas = Widgets.Canvas(scene, "ChaseCanvas", 5).Object;
        // A dark plate under the clock keeps it readable on any sky; it pops and the text turns red in the last seconds.
        var plate = Widgets.Image(canvas, "TimerPlate", new(Width / 2, Height - 36), new(330, 58), theme.PanelFace("TimerPlate", new(330, 58)), UiTheme.Night.WithAlpha(0.85f));
        plate.RaycastTarget = false;
        // The plate holds to the middle of the top edge, so it stays under the top on screens of
        // another shape.
        Anchored(plate.Rect, new(0.5f, 1f));
        var timerText = UiTheme.Label(plate.Object, "TimerText", Vector2.Zero, new(330, 52), "Time Left: 90", UiTheme.Heading);
        timerText.RaycastTarget = false;
        plate.Object.AddComponent<ClockWarning>(c => c.timerText = timerText);
        SavedCounter(canvas);
        var pause = Btn(canvas, "PauseButton", new(Width - Margin - 50, Height - Margin - 32), new(100, 64), "II", UiTheme.Secondary);
        Anchored(pause.Object.GetComponent<UiRect>()!, Vector2.One);

        var panel = AmmoPanel(canvas);
        var rescue = RescueButtons(canvas);
        // The ammunition panel is built before the rescue buttons exist, so they are handed over
        // here; nothing that runs while WeaponDisplay is being added can count on them.
        panel.rescueButtons = rescue;

        var helper = Widgets.Rect(canvas, "HelperText", new(Width / 2, Height / 2), new(360, 48)).Object;
        var helperLabel = UiTheme.Label(helper, "Text", Vector2.Zero, new(360, 48), "", UiTheme.Prompt);
        helperLabel.RaycastTarget = false;
        helper.AddComponent<HelperText>(h => h.text = helperLabel);

        // The higher number (20 against 5) puts this canvas over the driving controls, so the
        // countdown and the panels cover them.
        var overlay = Widgets.Canvas(scene, "ChaseOverlay", 20).Object;
        var countdown = Widgets.Rect(overlay, "Countdown", new(Width / 2, Height / 2 + 60), new(400, 200)).Object;
        var countdownText = Widgets.Label(countdown, "Text", Vector2.Zero, new(400, 200), "3", 150, UiTheme.Gold, TextAlign.Center);
        countdownText.RaycastTarget = false;

        // The pause panel comes before the timer because the timer takes its menu and its
        // transform; the buttons are wired only after that, since they call the timer's methods.
        var (pausedMenu, pausedPanel, resume, replay, home) = PausePanel(overlay);
        var timerComponent = scene.CreateObject("CountDowntimer").AddComponent<CountDowntimer>(c =>
            (c.countdown, c.countdownText, c.pausedMenu, c.pausedTransform) = (countdown, countdownText, pausedMenu, pausedPanel.Transform));
        pause.OnClick.AddListener(timerComponent.PauseGame);
        resume.OnClick.AddListener(timerComponent.ResumeGame);

        var end = EndPanel(overlay);
        // The pause panel's buttons borrow the end controller's methods, so the end panel has to
        // be built before they can be wired.
        replay.OnClick.AddListener(end.Controller.Replay);
        home.OnClick.AddListener(end.Controller.GoHome);
        // The button passed here is the end panel's "Next Rescue". The pause panel also has an
        // object named ReplayButton, so a search by that name could find either.
        canvas.AddComponent<UIInteractor>(u => (u.timerText, u.endPopup, u.nextButton) = (timerText, end.Popup, end.Replay));
        LevelUpPanel.Build(overlay, theme, new(Width / 2, Height / 2));
    }

    /// <summary>The saved-animals counter left of the clock, with the "Saved!" that pops where an animal is counted.</summary>
    void SavedCounter(SceneObject canvas)
    {
        // The offset of 265 keeps the counter clear of the clock: its centre is at 375 and its
        // right edge at 460, while the clock's left edge is at 640 − 165 = 475, leaving 15 between
        // them.
        var plate = Widgets.Image(canvas, "SavedCounter", new(Width / 2 - 265, Height - 36), new(170, 58), theme.PanelFace("SavedPlate", new(170, 58)), UiTheme.Night.WithAlpha(0.85f));
        plate.RaycastTarget = false;
        Anchored(plate.Rect, new(0.5f, 1f));
        var picture = Widgets.Image(plate.Object, "Picture", new(-48, 0), new(52, 52));
        (picture.PreserveAspect, picture.RaycastTarget) = (true, false);
        var count = UiTheme.Label(plate.Object, "Count", new(30, 0), new(100, 50), "0/0", UiTheme.Heading);
        Quiet(count);
        // The label hangs on the canvas and not on the plate, so it can appear away from the
        // counter; the same canvas is passed on as the flight layer.
        var saved = UiTheme.Label(canvas, "SavedPop", Vector2.Zero, new(220, 56), "Saved!", UiTheme.Title);
        Quiet(saved);
        plate.Object.AddComponent<SavedAnimalsCounter>(c => (c.countText, c.picture, c.savedPop, c.flightLayer) = (count, picture, saved, canvas));
    }

    /// <summary>
    /// Equal minimum and maximum anchors pin the rectangle to one point instead of stretching it
    /// between two. (0, 0) is the lower left, (1, 1) the upper right and (0.5, 1) the middle of the
    /// top edge.
    /// </summary>
    static SceneObject Anchored(UiRect rect, Vector2 corner)
    {
        (rect.AnchorMin, rect.AnchorMax) = (corner, corner);
        return rect.Object;
    }

    // ---- the ammunition panel and the rescue buttons ----

    WeaponDisplay AmmoPanel(SceneObject canvas)
    {
        // A column of 170 for the weapon, then three buttons with a gap of 10 each, and 10 at the
        // end: 170 + 3 × 128 + 10 = 564 wide and 118 + 32 = 150 high.
        var size = new Vector2(170 + 3 * (AmmoButtonSize.X + 10) + 10, AmmoButtonSize.Y + 32);
        var panel = theme.Panel(canvas, "AmmoPanel", new(Margin + size.X / 2, Margin + size.Y / 2), size);
        Anchored(panel.Rect, Vector2.Zero);
        var p = panel.Object;
        var left = -size.X / 2;
        var weapon = Widgets.Image(p, "FirstWeapon", new(left + 80, -10), new(140, 80));
        weapon.PreserveAspect = true;
        // The weapon's picture is itself a button, so unlike the other pictures it must keep
        // catching presses. It and the small toggle above both call ToggleWeapon.
        var toggle1 = weapon.Object.AddComponent<Button>();
        UiTheme.Dress(toggle1);
        // Centred at 75 − 4 = 71 and 46 high, this toggle reaches 94, so it stands 19 above the
        // panel's upper edge.
        var second = Widgets.Rect(p, "SecondWeapon", new(left + 80, size.Y / 2 - 4), new(90, 46)).Object;
        var secondFace = Widgets.Image(second, "Face", Vector2.Zero, new(90, 46), theme.ButtonFace("ToggleFace", new(90, 46), UiTheme.Secondary));
        var secondPicture = Widgets.Image(secondFace.Object, "Picture", Vector2.Zero, new(70, 38));
        (secondPicture.PreserveAspect, secondPicture.RaycastTarget) = (true, false);
        var toggle2 = secondFace.Object.AddComponent<Button>();
        UiTheme.Dress(toggle2);
        var ammos = new CannonButton[3];
        for (var i = 0; i < 3; i++)
        {
            // With left at −282 the three centres fall at −53, 75 and 203; the last button ends at
            // 262, which is 20 short of the panel's right edge.
            var at = new Vector2(left + 170 + AmmoButtonSize.X / 2 + i * (AmmoButtonSize.X + 10), 0);
            var button = WeaponButtonFace(p, "Ammo" + (i + 1), at, AmmoButtonSize, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The lock lies in the upper right corner, where the stock number also stands, and is
            // created after it.
            var locked = Widgets.Image(button.Object, "Locked", new(AmmoButtonSize.X / 2 - 22, AmmoButtonSize.Y / 2 - 22), new(36, 36), Picture("Icons/Lock"));
            locked.RaycastTarget = false;
            var ammo = button.Object.AddComponent<CannonButton>();
            // The variable is declared inside the loop, so each listener keeps its own button; one
            // shared by all passes would leave every press going to the last.
            button.OnClick.AddListener(() => ammo.OnClick(true));
            ammos[i] = ammo;
        }
        // Added only after the loop, so the display receives an array with all three buttons
        // filled in.
        var display = p.AddComponent<WeaponDisplay>(d =>
        {
            (d.firstWeaponImage, d.secondWeaponImage, d.toggleButton1, d.toggleButton2) = (weapon, secondPicture, toggle1, toggle2);
            d.ammos = ammos;
        });
        toggle1.OnClick.AddListener(display.ToggleWeapon);
        toggle2.OnClick.AddListener(display.ToggleWeapon);
        return display;
    }

    RescueButton[] RescueButtons(SceneObject canvas)
    {
        var buttons = new RescueButton[2];
        var names = new[] { "RescuePod", "Detacher" };
        for (var i = 0; i < 2; i++)
        {
            // Counted leftwards from the right edge: the first centre is at 1280 − 16 − 64 = 1200,
            // the second at 1200 − 138 = 1062.
            var at = new Vector2(Width - Margin - RescueButtonSize.X / 2 - i * (RescueButtonSize.X + 10), Margin + RescueButtonSize.Y / 2);
            // The printed keys go on from the ammunition's 1 to 3, giving 4 and 5. They are labels
            // only; nothing here listens to the keyboard.
            var button = WeaponButtonFace(canvas, names[i], at, RescueButtonSize, (i + 4).ToString(System.Globalization.CultureInfo.InvariantCulture));
            Anchored(button.Object.GetComponent<UiRect>()!, new(1f, 0f));
            // The lambda captures the loop's single counter, so it has to run within this pass;
            // after the loop it would read 2 for both buttons.
            var rescue = button.Object.AddComponent<RescueButton>(r => r.rescueId = CannonSpawner.FirstRescueId + i);
            button.OnClick.AddListener(rescue.OnClick);
            buttons[i] = rescue;
        }
        // The same two buttons serve this display and, through the returned array, the weapon
        // display, so both act on the same objects.
        scene.CreateObject("RescueWeaponDisplay").AddComponent<RescueWeaponDisplay>(r => (r.firstWeapon, r.secondWeapon) = (buttons[0], buttons[1]));
        return buttons;
    }

    /// <summary>A weapon button: its face, the picture ("Image"), the name ("Name"), the stock ("Count") and the key that picks it.</summary>
    Button WeaponButtonFace(SceneObject parent, string name, Vector2 at, Vector2 size, string key)
    {
        // The face is the only part that catches presses; everything laid on it lets them through.
        // CannonButton and RescueButton are given no references to these children, so treat the
        // children's names as fixed.
        var face = Widgets.Image(parent, name, at, size, theme.PanelFace(name + "Face", size));
        var image = Widgets.Image(face.Object, "Image", new(0, 10), new(64, 64));
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        Quiet(UiTheme.Label(face.Object, "Name", new(0, -size.Y / 2 + 16), new(size.X - 8, 22), "", UiTheme.Caption));
        // The with expression makes an outlined copy, so the theme's shared style stays unchanged
        // for other labels.
        Quiet(UiTheme.Label(face.Object, "Count", new(size.X / 2 - 26, size.Y / 2 - 18), new(44, 26), "0", UiTheme.Small with { Outline = UiTheme.Ink }, TextAlign.Right));
        Quiet(UiTheme.Label(face.Object, "Key", new(-size.X / 2 + 14, size.Y / 2 - 16), new(20, 22), key, UiTheme.Caption with { Outline = UiTheme.Ink }));
        var button = face.Object.AddComponent<Button>();
        UiTheme.Dress(button);
        return button;
    }

    static void Quiet(Label label) => label.RaycastTarget = false;

    /// <summary>A themed button whose label lets the press through to it.</summary>
    Button Btn(SceneObject parent, string name, Vector2 at, Vector2 size, string text, ButtonStyle kind)
    {
        var button = theme.Button(parent, name, at, size, text, kind);
        // This relies on the theme giving its button a child named "Text" with a Label; without
        // one, building the interface stops with a null reference.
        Quiet(button.Object.Find("Text")!.GetComponent<Label>()!);
        return button;
    }

    // ---- the pause panel ----

    (SceneObject Menu, SceneObject Panel, Button Resume, Button Replay, Button Home) PausePanel(SceneObject overlay)
    {
        var menu = Widgets.Stretched(overlay, "PausedMenu").Object;
        // The menu fills the screen; what it holds is placed from its centre.
        UiTheme.Cover(menu, "Cover", Vector2.Zero, new(Width * 3, Height * 3));
        var panel = theme.Panel(menu, "PausePanel", Vector2.Zero, new(440, 400)).Object;
        Quiet(UiTheme.Label(panel, "Title", new(0, 140), new(400, 50), "Paused", UiTheme.Title));
        var resume = Btn(panel, "ResumeButton", new(0, 50), new(300, 70), "Resume", UiTheme.Primary);
        var replay = Btn(panel, "ReplayButton", new(0, -40), new(300, 64), "Restart Chase", UiTheme.Secondary);
        var home = Btn(panel, "HomeButton", new(0, -125), new(300, 64), "Home", UiTheme.Secondary);
        // Three of these values are buttons of one type, so swapping two still compiles and only
        // shows as a button doing another's work; keep the order in step with the caller.
        return (menu, panel, resume, replay, home);
    }

    // ---- the end panel ----

    sealed record End(EndPopupController Controller, SceneObject Popup, SceneObject Replay);

    End EndPanel(SceneObject overlay)
    {
        var popup = Widgets.Stretched(overlay, "EndPopup").Object;
        // At 3840 × 2160 the cover still reaches the edges when the screen's shape makes the
        // canvas wider or higher than 1280 × 720.
        UiTheme.Cover(popup, "Cover", Vector2.Zero, new(Width * 3, Height * 3));
        var size = new Vector2(760, 600);
        var panel = theme.Panel(popup, "EndPanel", Vector2.Zero, size).Object;
        // Centred 10 below the panel's upper edge and 84 high, the header stands 32 above it. It
        // gets no picture here; the controller holds one face for a win and one for a loss.
        var header = Widgets.Image(panel, "Header", new(0, size.Y / 2 - 10), new(480, 84));
        header.RaycastTarget = false;
        var title = UiTheme.Label(header.Object, "Title", new(0, 2), new(460, 60), "", UiTheme.Title);
        Quiet(title);
        var endText = UiTheme.Label(panel, "EndText", new(0, 200), new(700, 44), "", UiTheme.Heading);
        Quiet(endText);
        var animal = Widgets.Image(panel, "Animal", new(-190, 40), new(220, 220));
        (animal.PreserveAspect, animal.RaycastTarget) = (true, false);
        var stars = Widgets.Image(panel, "Stars", new(150, 110), new(300, 100));
        stars.RaycastTarget = false;
        var coin = Reward(panel, "CoinReward", new(150, 30), "Icons/Coin");
        var xp = Reward(panel, "XPReward", new(150, -40), "Icons/XP");
        var full = UiTheme.Label(panel, "ShelterFull", new(0, -110), new(700, 36), "The shelter is full: heal animals to make room for new ones", UiTheme.Notice).Object;
        var replay = Btn(panel, "ReplayButton", new(110, -235), new(300, 76), "Next Rescue", UiTheme.Primary);
        var home = Btn(panel, "HomeButton", new(-200, -235), new(220, 76), "Shelter", UiTheme.Secondary);
        var skip = Btn(panel, "SkipButton", new(0, -160), new(340, 52), "Skip this layout: 1 gem", UiTheme.Secondary);
        // The skip popup is a child of the end popup, not of its panel, and is created after the
        // panel so that it lies over it.
        var (skipPopup, skipClose, skipConfirm, shortfall, shop) = SkipPopup(popup);
        // On the overlay, which stays active, so the controller starts with the chase while its panel is hidden.
        var controller = overlay.AddComponent<EndPopupController>(e =>
        {
            (e.endPanel, e.endText, e.headerImage, e.headerTitle) = (panel, endText, header, title);
            (e.headerWin, e.headerLost) = (theme.ButtonFace("HeaderWin", new(480, 84), UiTheme.Primary), theme.ButtonFace("HeaderLost", new(480, 84), LostHeader));
            (e.animal, e.stars, e.starsImages) = (animal, stars, [.. Enumerable.Range(0, 4).Select(StarRow)]);
            (e.coinRewardText, e.xpRewardText, e.shelterFullText) = (coin, xp, full);
            (e.rescuAgain, e.skipButton, e.skipPopup, e.skipCloseButton) = (replay.Object.Child("Text")!.GetComponent<Label>(), skip.Object, skipPopup, skipClose.Object);
            (e.skipShortfallText, e.skipShopButton) = (shortfall, shop.Object);
            (e.winSound, e.lossSound) = (Sound(GameSounds.Win), Sound(GameSounds.Loss));
            // The buttons of the skip popup are not in this list; the controller gets its close
            // button and its shop button separately.
            e.endButtons = [replay, home, skip];
        });
        replay.OnClick.AddListener(controller.Replay);
        home.OnClick.AddListener(controller.GoHome);
        skip.OnClick.AddListener(controller.SkipConfig);
        skipClose.OnClick.AddListener(controller.SkipClosed);
        skipConfirm.OnClick.AddListener(controller.ConfimSkip);
        shop.OnClick.AddListener(controller.OnShopClick);
        return new End(controller, popup, replay.Object);
    }

    /// <summary>
    /// The lost header is drawn as a button face in this style, just as the win header uses the
    /// primary one.
    /// </summary>
    static readonly ButtonStyle LostHeader = new(Rgba.FromHex("#E86A5A"), Rgba.FromHex("#9E2A22"), Rgba.FromHex("#4A0E0A"), new(24, Rgba.White));

    /// <summary>
    /// Only the label is returned, for the controller to write the amount into; until then it shows
    /// dashes. The icon ends at −84 and the text begins at −80, so a wider icon would run into it.
    /// </summary>
    Label Reward(SceneObject panel, string name, Vector2 at, string icon)
    {
        var row = Widgets.Rect(panel, name, at, new(300, 56)).Object;
        Widgets.Image(row, "Icon", new(-110, 0), new(52, 52), Picture(icon)).RaycastTarget = false;
        var text = UiTheme.Label(row, "Text", new(30, 0), new(220, 50), "--", UiTheme.Heading, TextAlign.Left);
        Quiet(text);
        return text;
    }

    (SceneObject Popup, Button Close, Button Confirm, Label Shortfall, Button Shop) SkipPopup(SceneObject popup)
    {
        var skip = theme.Panel(popup, "SkipPopup", Vector2.Zero, new(560, 340)).Object;
        Quiet(UiTheme.Label(skip, "Title", new(0, 110), new(520, 44), "Skip this layout?", UiTheme.Heading));
        Quiet(UiTheme.Label(skip, "Body", new(0, 50), new(520, 60), "The next chase draws another layout for 1 gem.", UiTheme.Body));
        var shortfall = UiTheme.Label(skip, "Shortfall", new(0, -10), new(520, 36), "", UiTheme.Notice);
        Quiet(shortfall);
        var confirm = Btn(skip, "ConfirmSkip", new(-120, -100), new(220, 70), "Skip: 1 gem", UiTheme.Primary);
        var shop = Btn(skip, "SkipShop", new(130, -100), new(200, 70), "Shop", UiTheme.Secondary);
        // The close button's right and upper edges are at 270 and 160, which is 10 inside the
        // panel's corner at 280 and 170.
        var close = Btn(skip, "SkipClose", new(240, 130), new(60, 60), "X", UiTheme.Secondary);
        return (skip, close, confirm, shortfall, shop);
    }

    /// <summary>A row of three stars, the first <paramref name="lit"/> of them gold.</summary>
    Sprite StarRow(int lit)
    {
        // Called for 0 to 3, so the controller's four pictures sit at the index equal to their
        // number of gold stars.
        var p = new Painter(300, 100, supersample: 4);
        for (var i = 0; i < 3; i++)
        {
            // The centres are at 50, 150 and 250; with a radius of 44 the first star spans 6 to
            // 94, leaving 12 between neighbours.
            var star = Shape.Star(new(50 + 100 * i, 52), 44, 20);
            // The dark star goes down first as a backing; painted second, it would cover the
            // coloured one. It also shows through the unlit stars, whose fill is mostly
            // transparent.
            p.FillPolygon(star.Points(4), UiTheme.Night);
            // With two lit, stars 0 and 1 are gold and star 2 is pale; with none lit, all three
            // are pale.
            p.FillPolygon(star.Points(), i < lit ? UiTheme.Gold : UiTheme.Mist.WithAlpha(0.35f));
        }
        return p.ToSprite("Stars" + lit);
    }

    /// <summary>
    /// The result may be null when no picture can be loaded, and callers pass it on as it is, so a
    /// missing picture does not stop the build here.
    /// </summary>
    Sprite? Picture(string path) => scene.Engine.Resources.TryLoad<Sprite>(path);

    AudioClip? Sound(string path) => scene.Engine.Resources.TryLoad<AudioClip>(path);
}
