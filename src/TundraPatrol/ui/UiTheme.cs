using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>A size and colour of text, and the rim round its letters (none when clear): what a label of one kind looks like everywhere.</summary>
public readonly record struct TextStyle(float Size, Rgba Colour, Rgba Outline = default);

/// <summary>What a button of one kind looks like: its face from top to bottom, its rim and its text.</summary>
public readonly record struct ButtonStyle(Rgba Top, Rgba Bottom, Rgba Rim, TextStyle Text);

/// <summary>
/// The one look of the game's interface: its colours, kinds of text, corner radii, panels and buttons with
/// their hover and pressed looks. Every screen builds its panels, labels and buttons here, so a new screen
/// looks like the others without repeating their numbers. A theme paints its pictures for one window: one
/// interface unit covers <see cref="Scale"/> pixels, so panel edges stay sharp on large screens.
/// </summary>
public sealed class UiTheme
{
    // ---- palette ----
    public static readonly Rgba Night = Rgba.FromHex("#0D1A2E");
    public static readonly Rgba Ice = Rgba.FromHex("#C8E6FF");
    public static readonly Rgba Gold = Rgba.FromHex("#FFD54F");
    public static readonly Rgba Amber = Rgba.FromHex("#FFBF66");
    public static readonly Rgba Leaf = Rgba.FromHex("#5CE07A");
    public static readonly Rgba Mist = Rgba.FromHex("#A8B4C4");
    public static readonly Rgba Shade = new(0f, 0f, 0f, 0.7f);
    public static readonly Rgba Alert = new(0.45f, 0.08f, 0.05f, 0.92f);
    // Opaque, so nothing of the screen beneath reads through a panel's text.
    public static readonly Rgba PanelTop = Rgba.FromHex("#1C2C44");
    public static readonly Rgba PanelBottom = Rgba.FromHex("#0E1828");

    /// <summary>The dark rim of the display texts (titles, numbers, the timer), so they read on any picture.</summary>
    public static readonly Rgba Ink = Rgba.FromHex("#0B1424");

    // ---- kinds of text ----
    public static readonly TextStyle Title = new(48, Ice, Ink);
    public static readonly TextStyle Story = new(40, Rgba.White, Ink);
    public static readonly TextStyle Heading = new(32, Gold, Ink);
    public static readonly TextStyle Prompt = new(30, Gold, Ink);
    public static readonly TextStyle Number = new(30, Rgba.White, Ink);
    public static readonly TextStyle Name = new(24, Rgba.White, Ink);
    public static readonly TextStyle Body = new(24, Rgba.White);
    public static readonly TextStyle Notice = new(24, Amber);
    public static readonly TextStyle Muted = new(24, Mist);
    public static readonly TextStyle Small = new(18, Rgba.White);
    public static readonly TextStyle Caption = new(16, Mist);
    public static readonly TextStyle StepDone = new(16, Leaf);

    // ---- shapes ----
    public const float PanelRadius = 24f;
    public const float PanelRim = 3f;
    public const float ButtonRim = 3f;

    // ---- buttons ----
    public static readonly ButtonStyle Primary = new(Rgba.FromHex("#FFDC66"), Rgba.FromHex("#F08C1E"), Rgba.FromHex("#7A4208"), new(24, Rgba.FromHex("#2A1A08")));
    public static readonly ButtonStyle Secondary = new(Rgba.FromHex("#3F86CC"), Rgba.FromHex("#1A4A85"), Rgba.FromHex("#0A1F3A"), new(22, Rgba.White));

    /// <summary>A choice that can not be undone: red, never the orange of the way forward.</summary>
    public static readonly ButtonStyle Destructive = new(Rgba.FromHex("#F0705A"), Rgba.FromHex("#A8261C"), Rgba.FromHex("#4A0C08"), new(24, Rgba.White));

    /// <summary>Tints over a button's face. A tint can only darken, so at rest a button is a little dimmed and lights up under the pointer.</summary>
    public static readonly Rgba NormalTint = new(0.93f, 0.93f, 0.93f);
    public static readonly Rgba HoverTint = Rgba.White;
    public static readonly Rgba PressedTint = new(0.72f, 0.72f, 0.75f);
    public static readonly Rgba DisabledTint = new(0.55f, 0.55f, 0.6f, 0.7f);

    /// <summary>How far a held button sinks, in interface units.</summary>
    public const float PressedDrop = 3f;

    public UiTheme(float scale) => Scale = Math.Clamp(scale, 1f, 4f);

    /// <summary>The theme for a scene's window: scaled as its root canvas scales its content (<see cref="Canvas.FillHeight"/> as <paramref name="fillHeight"/>).</summary>
    public static UiTheme For(Scene scene, bool fillHeight = false) => new(Canvas.ScaleFor(scene.Engine.Graphics().SafeArea.Size, Canvas.StandardSize, fillHeight));

    /// <summary>Pixels per interface unit of the pictures this theme paints.</summary>
    public float Scale { get; }

    public static Label Label(SceneObject parent, string name, Vector2 position, Vector2 size, string text, TextStyle style, TextAlign align = TextAlign.Center)
    {
        var label = Widgets.Label(parent, name, position, size, text, style.Size, style.Colour, align);
        label.Outline = style.Outline;
        return label;
    }

    /// <summary>A panel: a rounded, nearly opaque night-blue card with an icy rim.</summary>
    public Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Widgets.Image(parent, name, position, size, PanelFace(name, size));

    /// <summary>A button with a rounded face of its kind, a centred label and the theme's hover and pressed looks.</summary>
    public Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, string text, ButtonStyle? kind = null)
    {
        var style = kind ?? Primary;
        var button = Widgets.Button(parent, name, position, size, text, ButtonFace(name + "Face", size, style), fontSize: style.Text.Size, textColor: style.Text.Colour);
        Dress(button);
        return button;
    }

    /// <summary>The theme's hover, pressed and disabled looks on any button, themed or plain.</summary>
    public static void Dress(Button button)
    {
        (button.NormalTint, button.HoverTint, button.PressedTint, button.DisabledTint) = (NormalTint, HoverTint, PressedTint, DisabledTint);
        button.PressedOffset = new Vector2(0, -PressedDrop);
    }

    /// <summary>A darkened cover over everything under a popup.</summary>
    public static Image Cover(SceneObject parent, string name, Vector2 position, Vector2 size) => Widgets.Image(parent, name, position, size, null, Shade);

    /// <summary>A screen-sized gradient from night blue to near black.</summary>
    public static Sprite Backdrop(string name)
    {
        var p = new Painter(8, 256, supersample: 1);
        p.FillRect(0, 0, 8, 256, Paint.Linear(new(0, 0), new(0, 256), Rgba.FromHex("#142442"), Rgba.FromHex("#050A14")));
        return p.ToSprite(name);
    }

    /// <summary>A panel's face; a small card takes a smaller <paramref name="radius"/>.</summary>
    public Sprite PanelFace(string name, Vector2 size, float radius = PanelRadius)
    {
        var p = Board(size);
        p.FillRoundedRect(PanelRim, PanelRim, size.X - 2 * PanelRim, size.Y - 2 * PanelRim, radius, Paint.Linear(new(0, 0), new(0, size.Y), PanelTop, PanelBottom));
        p.StrokeRoundedRect(PanelRim, PanelRim, size.X - 2 * PanelRim, size.Y - 2 * PanelRim, radius, PanelRim, Ice.WithAlpha(0.85f));
        return p.ToSprite(name, new(0.5f), 100f * Scale);
    }

    /// <summary>A pill-shaped face, lit from above, with a dark rim and a bright line along its top.</summary>
    public Sprite ButtonFace(string name, Vector2 size, ButtonStyle style)
    {
        var p = Board(size);
        var radius = size.Y / 2f - ButtonRim;
        p.FillRoundedRect(ButtonRim / 2, ButtonRim / 2, size.X - ButtonRim, size.Y - ButtonRim, radius + ButtonRim / 2, style.Rim);
        p.FillRoundedRect(ButtonRim * 1.5f, ButtonRim * 1.5f, size.X - 3 * ButtonRim, size.Y - 3 * ButtonRim, radius - ButtonRim / 2, Paint.Linear(new(0, 0), new(0, size.Y), style.Top, style.Bottom));
        p.FillRoundedRect(size.Y * 0.35f, ButtonRim * 2.5f, size.X - size.Y * 0.7f, size.Y * 0.16f, size.Y * 0.08f, Rgba.White.WithAlpha(0.35f));
        return p.ToSprite(name, new(0.5f), 100f * Scale);
    }

    Painter Board(Vector2 size)
    {
        var p = new Painter(Math.Max(1, (int)MathF.Round(size.X * Scale)), Math.Max(1, (int)MathF.Round(size.Y * Scale)), supersample: 1, exactEdges: true);
        p.Scale(Scale, Scale);
        return p;
    }
}
