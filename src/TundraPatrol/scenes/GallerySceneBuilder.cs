/*
 * Builds a demo scene in two halves: a painted world under an orthographic camera, and interface
 * widgets on two canvases. Build runs the steps once and keeps nothing afterwards; what happens
 * later comes from listeners attached in BuildPanel, which hold their state in captured locals or
 * in the scene's light. That light is the one link between the halves: the night button looks it
 * up when pressed and changes how the world is lit. World depth comes from sorting orders, from
 * -100 for the sky to 7 for the field's end caps.
 */
using System.Globalization;
using System.Numerics;
using TundraPatrol.Platform;
using TundraPatrol.Ui;

namespace TundraPatrol.Scenes;

/// <summary>
/// The development gallery (--scene Gallery): a painted winter world with lines, weather and sparks, and one
/// of every interface widget. Pressing "GalleryButton" turns "ClickLabel" green and counts the presses.
/// </summary>
public static class GallerySceneBuilder
{
    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        var canvas = Widgets.Canvas(scene, "Canvas");
        BuildTitle(canvas.Object);
        BuildPanel(canvas.Object, UiTheme.For(scene));
        BuildStrip(canvas.Object);
        BuildOverlay(scene);
    }

    static void BuildWorld(Scene scene)
    {
        // The lightning's top at y 3.6 and the snow and rain sources at y 3.9 are placed to suit
        // this size; change them together.
        scene.CreateObject("Main Camera").AddComponent<OrthographicCamera>(c => c.OrthographicSize = 3.6f);
        // NightButton finds this light by type at press time and doesn't check for null, so the
        // scene needs a Light2D, and a second one could be picked instead.
        scene.CreateObject("Daylight").AddComponent<Light2D>();
        Sprite(scene, "Sky", GalleryArt.Sky(), new(0, 0), -100);
        Sprite(scene, "Hills", GalleryArt.Hills(), new(0, -1.9f), -50);
        Sprite(scene, "Sun", GalleryArt.Sun(), new(-5.2f, 2.5f), -90).Lit = false;
        Sprite(scene, "Pine", GalleryArt.Pine(), new(-5.6f, -1.8f), -10);
        // Order -11 puts the smaller pine behind the full-size one at -10, so it reads as further
        // away.
        Sprite(scene, "SmallPine", GalleryArt.Pine(), new(-4.8f, -1.6f), -11).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        Sprite(scene, "Truck", GalleryArt.Truck(), new(-3.0f, -1.75f), 0);
        var poacher = Sprite(scene, "PoacherTruck", GalleryArt.Truck(), new(0.3f, -1.75f), 0);
        poacher.FlipX = true;
        poacher.Color = new Rgba(1f, 0.6f, 0.55f);
        Sprite(scene, "Crate", GalleryArt.Crate(), new(0.2f, -0.55f), 1).Transform.LocalRotation = 12f;

        scene.CreateObject("Band").AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new(-2.3f, -0.5f, 0), new(-1.6f, 0.1f, 0), new(-0.35f, -0.4f, 0)]);
            l.Width = 0.05f;
            l.Color = new Rgba(0.35f, 0.2f, 0.1f);
            l.SortingOrder = 2;
        });
        scene.CreateObject("Lightning").AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new(-2.5f, 3.6f, 0), new(-2.1f, 2.8f, 0), new(-2.5f, 2.4f, 0), new(-1.9f, 1.4f, 0)]);
            l.Width = 0.07f;
            l.Color = new Rgba(1f, 0.95f, 0.5f);
            l.Lit = false;
            l.SortingOrder = -40;
        });

        // Flakes drift down 3.2 units (0.4 × 8) to 8.1 units (0.9 × 9) before they expire, so the
        // slow ones fade out in mid-air.
        Emitter(scene, "Snow", new(-1.5f, 3.9f), e =>
        {
            (e.Area, e.Direction, e.SpeedMin, e.SpeedMax, e.Sway) = (new Vector2(10, 0.1f), 270, 0.4f, 0.9f, 0.3f);
            (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize) = (8, 9, 30, 0.07f, 0.05f);
            (e.StartColor, e.EndColor, e.SortingOrder) = (Rgba.White, Rgba.White.WithAlpha(0.3f), 5);
        });
        // 255 degrees is 15 off straight down, so rain slants left. A drop travels 6.3 to 8.8
        // units in its short life, enough to cross the scene from y 3.9.
        Emitter(scene, "Rain", new(4.2f, 3.9f), e =>
        {
            (e.Area, e.Direction, e.SpeedMin, e.SpeedMax, e.Stretch) = (new Vector2(4.5f, 0.1f), 255, 9, 11, 0.02f);
            (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize) = (0.7f, 0.8f, 120, 0.03f, 0.03f);
            (e.StartColor, e.EndColor, e.SortingOrder) = (new Rgba(0.6f, 0.75f, 1f, 0.7f), new Rgba(0.6f, 0.75f, 1f, 0.5f), 5);
        });
        // Sparks start upwards and gravity turns them back: the fastest, at 3.5, peaks after about
        // 0.44 seconds, some 0.77 units up. The end colour's zero alpha fades them out instead of
        // letting them vanish abruptly.
        Emitter(scene, "Sparks", new(0.2f, -0.1f), e =>
        {
            (e.Direction, e.Spread, e.SpeedMin, e.SpeedMax, e.Gravity) = (90, 110, 1.5f, 3.5f, new Vector2(0, -8));
            (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize, e.Stretch) = (0.4f, 0.7f, 50, 0.1f, 0.03f, 0.04f);
            (e.StartColor, e.EndColor, e.SortingOrder, e.Lit) = (new Rgba(1f, 0.9f, 0.4f), new Rgba(1f, 0.2f, 0f, 0f), 6, false);
        });
        Emitter(scene, "ElectricField", new(2.2f, 0.2f), e =>
        {
            (e.Area, e.Spread, e.SpeedMin, e.SpeedMax, e.Stretch) = (new Vector2(0.2f, 2f), 360, 1f, 3f, 0.12f);
            (e.LifetimeMin, e.LifetimeMax, e.Rate, e.StartSize, e.EndSize) = (0.1f, 0.3f, 300, 0.12f, 0.04f);
            (e.StartColor, e.EndColor, e.SortingOrder, e.Lit) = (new Rgba(0.9f, 1f, 1f), new Rgba(0.2f, 0.7f, 1f, 0.2f), 6, false);
        });
        // The caps sit just beyond the ends of the field's 2-unit-high area around y 0.2, and
        // order 7 draws them over its particles at 6.
        foreach (var (name, y) in new[] { ("FieldTop", 1.3f), ("FieldBottom", -0.9f) })
            scene.CreateObject(name).AddComponent<LineRenderer>(l =>
            {
                l.SetPositions([new(2.2f, y - 0.15f, 0), new(2.2f, y + 0.15f, 0)]);
                (l.Width, l.Color, l.SortingOrder) = (0.16f, new Rgba(0.3f, 0.32f, 0.36f), 7);
            });
    }

    static void BuildTitle(SceneObject canvas)
    {
        UiTheme.Label(canvas, "Title", new(480, 690), new(920, 40),
            "<color=#FFD54FFF>Tundra Patrol</color> gallery: <i>every widget at work</i>, <color=red>red</color> and <color=green>green</color> tags",
            UiTheme.Body with { Outline = UiTheme.Ink }, TextAlign.Left);
    }

    static void BuildPanel(SceneObject canvas, UiTheme theme)
    {
        var panel = theme.Panel(canvas, "Panel", new(1080, 400), new(360, 520));
        // Equal anchors pin the panel to the middle of the canvas's right edge without stretching
        // it. The overlay's banner uses the same anchors, which keeps it over GalleryButton when
        // the canvas width changes.
        panel.Rect.AnchorMin = panel.Rect.AnchorMax = new Vector2(1, 0.5f);
        var p = panel.Object;
        UiTheme.Label(p, "Heading", new(0, 228), new(320, 40), "Widgets", UiTheme.Heading);

        // Captured by the listener below, so the count lives as long as the button and starts at
        // zero with each Build.
        var clicks = 0;
        var status = UiTheme.Label(p, "ClickLabel", new(0, 105), new(320, 36), "Not pressed yet", UiTheme.Muted);
        var button = theme.Button(p, "GalleryButton", new(0, 165), new(260, 64), "Press me");
        button.OnClick.AddListener(() =>
        {
            clicks++;
            status.Text = clicks == 1 ? "Pressed 1 time" : $"Pressed {clicks} times";
            status.Color = UiTheme.Leaf;
        });

        // The starting text is written by hand to match the slider's 0.5, since the listener is
        // attached after the slider is created; change both together.
        var volume = UiTheme.Label(p, "SliderValue", new(0, 20), new(320, 30), "Volume 50%", UiTheme.Small);
        var slider = Widgets.Slider(p, "VolumeSlider", new(0, 55), new(260, 14), 0.5f);
        // Rounds to a whole percent, so 0.336 shows as 34%; exact halves go to the even number, so
        // 0.125 shows as 12%.
        slider.OnValueChanged.AddListener(v => volume.Text = $"Volume {MathF.Round(v * 100).ToString(CultureInfo.InvariantCulture)}%");

        var night = theme.Button(p, "NightButton", new(0, -40), new(200, 50), "Night", UiTheme.Secondary);
        night.OnClick.AddListener(() =>
        {
            var light = p.Scene.FindFirst<Light2D>()!;
            // The light's intensity is the toggle's state: 1 is above 0.9 and goes to 0.45, 0.45
            // is below and goes back to 1. Keep the two values on opposite sides of the threshold.
            var toNight = light.Intensity > 0.9f;
            light.Intensity = toNight ? 0.45f : 1f;
            light.Color = toNight ? new Rgba(0.7f, 0.8f, 1f) : Rgba.White;
            // Relies on the themed button having a child "Text" with a Label. The caption names
            // the mode the next press brings.
            night.Object.Find("Text")!.GetComponent<Label>()!.Text = toNight ? "Day" : "Night";
        });

        Widgets.Image(p, "TimerBack", new(0, -105), new(260, 22), null, UiTheme.Night);
        // Shares TimerBack's rectangle; filled to 0.65 it covers 169 of the 260 units and leaves
        // the dark back showing in the rest.
        var timer = Widgets.Image(p, "Timer", new(0, -105), new(260, 22), null, UiTheme.Amber);
        (timer.FillMethod, timer.FillAmount) = (FillMethod.Horizontal, 0.65f);
        UiTheme.Label(p, "TimerText", new(0, -105), new(260, 22), "02:41:07", UiTheme.Small with { Outline = UiTheme.Ink });

        UiTheme.Label(p, "About", new(0, -185), new(320, 90),
            "Labels wrap at their width and align left, centre or right; this one is centred and runs over several lines.",
            UiTheme.Caption);

        // The star is centred near the panel's top right corner and sticks out 12 units past both
        // edges.
        var badge = Widgets.Layer(p, "Badge", 10);
        Widgets.Image(badge.Object, "Star", new(160, 240), new(64, 64), GalleryArt.Star());
    }

    static void BuildStrip(SceneObject canvas)
    {
        const int cards = 14;
        // Content width is 14 × 120 + 20 = 1700 against a view of 880, which leaves 820 units to
        // scroll.
        var strip = Widgets.ScrollView(canvas, "AnimalStrip", new(460, 95), new(880, 150), cards * 120 + 20);
        strip.Viewport.AnchorMin = Vector2.Zero;
        // Together with the minimum above, this stretches the strip along the canvas's bottom
        // edge.
        strip.Viewport.AnchorMax = new Vector2(1, 0);
        for (var i = 0; i < cards; i++)
        {
            // Card centres start at 70 and step by 120, giving 20-unit gaps; the last card ends at
            // 1680, leaving the same margin. The centred pivot set next is what makes x a centre.
            var card = Widgets.Image(strip.Content!.Object, "Card" + (i + 1), new(20 + 50 + i * 120, 0), new(100, 120), GalleryArt.Card(i + 1));
            card.Rect.Pivot = new Vector2(0.5f);
        }
        UiTheme.Label(canvas, "StripLabel", new(460, 190), new(880, 28), "Drag the strip or turn the wheel over it", UiTheme.Small);
    }

    /// <summary>A banner on a higher canvas; its canvas group lets the pointer through to the button under it.</summary>
    static void BuildOverlay(Scene scene)
    {
        var overlay = Widgets.Canvas(scene, "Overlay", 5);
        var ghost = Widgets.Image(overlay.Object, "Ghost", new(1080, 585), new(300, 40), null, UiTheme.Night.WithAlpha(0.6f));
        // Without BlocksRaycasts off, the banner would catch presses meant for the part of
        // GalleryButton it covers.
        ghost.Object.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksRaycasts) = (0.8f, false));
        ghost.Rect.AnchorMin = ghost.Rect.AnchorMax = new Vector2(1, 0.5f);
        UiTheme.Label(ghost.Object, "GhostText", Vector2.Zero, new(300, 40), "A canvas group: the pointer passes", UiTheme.Small with { Outline = UiTheme.Ink });
    }

    /// <summary>
    /// Returns the renderer so callers can tint, flip, unlight or transform the object in the same
    /// statement.
    /// </summary>
    static SpriteRenderer Sprite(Scene scene, string name, Sprite sprite, Vector2 position, int order)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(position, 0);
        return o.AddComponent<SpriteRenderer>(r => (r.Sprite, r.SortingOrder) = (sprite, order));
    }

    static void Emitter(Scene scene, string name, Vector2 position, Action<ParticleEmitter> configure)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(position, 0);
        // The component type is inferred from the delegate's parameter, so this adds a
        // ParticleEmitter and hands it to the caller's settings.
        o.AddComponent(configure);
    }
}
