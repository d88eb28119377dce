using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// What the local stand-ins of outside services draw over the game (the sandbox store's dialog, the advert
/// card): a canvas above everything, a cover that takes every tap meant for the game below, and a card.
/// </summary>
public static class ServiceOverlay
{
    /// <summary>Above every canvas the game builds.</summary>
    public const int SortOrder = 1000;

    static readonly Rgba Card = Rgba.FromHex("#F4F6FA");
    static readonly Rgba Ink = Rgba.FromHex("#1B2430");

    /// <summary>A canvas named <paramref name="name"/> with the cover and a light card of the size in its middle.</summary>
    public static (SceneObject Root, SceneObject Card) Build(Scene scene, string name, Vector2 size)
    {
        var canvas = Widgets.Canvas(scene, name, SortOrder);
        var root = canvas.Object;
        var cover = Widgets.Image(root, "Cover", new(640, 360), new(4000, 4000), null, new Rgba(0, 0, 0, 0.75f));
        cover.RaycastTarget = true;
        var card = Widgets.Image(root, "Card", new(640, 360), size, null, Card);
        card.Rect.AnchorMin = card.Rect.AnchorMax = new Vector2(0.5f);
        return (root, card.Object);
    }

    /// <summary>
    /// A rounded face lit from top to bottom with a rim, painted for the window's scale so its edges stay sharp:
    /// a card's when <paramref name="radius"/> is small, a pill button's when it is half the height.
    /// </summary>
    public static Sprite Face(Scene scene, string name, Vector2 size, float radius, Rgba top, Rgba bottom, Rgba rim, float rimWidth = 3f)
    {
        // An engine that draws nothing (a headless one) still gets its faces, at the standard size.
        var screen = scene.Engine.FindEngineSystem<Graphics>()?.SafeArea.Size ?? Canvas.StandardSize;
        var scale = Math.Clamp(Canvas.ScaleFor(screen, Canvas.StandardSize), 1f, 4f);
        var p = new Painter(Math.Max(1, (int)MathF.Round(size.X * scale)), Math.Max(1, (int)MathF.Round(size.Y * scale)), supersample: 1, exactEdges: true);
        p.Scale(scale, scale);
        p.FillRoundedRect(0, 0, size.X, size.Y, radius, rim);
        p.FillRoundedRect(rimWidth, rimWidth, size.X - 2 * rimWidth, size.Y - 2 * rimWidth, radius - rimWidth, Paint.Linear(new(0, 0), new(0, size.Y), top, bottom));
        return p.ToSprite(name, new(0.5f), 100f * scale);
    }

    public static Label Text(SceneObject card, string name, Vector2 at, Vector2 size, string text, float fontSize, Rgba? colour = null) =>
        Widgets.Label(card, name, at, size, text, fontSize, colour ?? Ink, TextAlign.Center);

    public static Button Button(SceneObject card, string name, Vector2 at, string text, Rgba face) =>
        Widgets.Button(card, name, at, new(220, 64), text, null, face, 24f, Rgba.White);
}
