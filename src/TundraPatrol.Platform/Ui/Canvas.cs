using System.Numerics;

namespace TundraPatrol.Platform;

/// <summary>
/// A layer of the interface. A root canvas covers the screen's safe area and scales its content so that the
/// whole <see cref="ReferenceSize"/> fits: on a wide window its height fills the window's and its width grows,
/// on a narrow one (4:3, 16:10) its width fills and its height grows. Children anchored to its sides follow.
/// Canvases draw by <see cref="SortOrder"/> (higher on top); a nested canvas is part of its parent's layer
/// unless <see cref="OverrideSorting"/> gives it a layer of its own.
/// </summary>
public sealed class Canvas : Component
{
    UiRect? rect;

    public int SortOrder { get; set; }
    public bool OverrideSorting { get; set; }

    /// <summary>The layout the content was built for; a Y of 0 leaves one unit per pixel.</summary>
    public Vector2 ReferenceSize { get; set; } = StandardSize;

    /// <summary>The layout every screen is built for unless it says otherwise.</summary>
    public static readonly Vector2 StandardSize = new(1280, 720);

    /// <summary>
    /// Whether the layout's height always fills the window's, its sides cut on a narrow window: for a picture
    /// painted wider than the layout, which should never show a border above or below it.
    /// </summary>
    public bool FillHeight { get; set; }

    /// <summary>Screen pixels per interface unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public UiRect Rect => rect ??= Object.GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    /// <summary>A canvas with no canvas above it.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Object.Parent; p != null; p = p.Parent)
                if (p.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Whether it forms a layer of its own in the drawing order.</summary>
    public bool IsLayer => OverrideSorting || IsRoot;

    protected internal override void OnCreate()
    {
        if (!IsRoot) return;
        Rect.Pivot = Vector2.Zero;
        Rect.SetSizeQuietly(ReferenceSize);
    }

    /// <summary>Screen pixels per unit of a layout built for <paramref name="reference"/> on a screen of <paramref name="screen"/>; a reference height of 0 leaves one unit per pixel.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, bool fillHeight = false)
    {
        if (reference.Y <= 0) return 1f;
        var height = screen.Y / reference.Y;
        return fillHeight || reference.X <= 0 ? height : MathF.Min(height, screen.X / reference.X);
    }

    /// <summary>Places a root canvas over the safe area; run every frame before pointer rays are cast.</summary>
    internal void Fit(Rect safeArea)
    {
        if (safeArea.Width <= 0 || safeArea.Height <= 0) return; // a minimised window keeps the last layout
        ScaleFactor = ScaleFor(safeArea.Size, ReferenceSize, FillHeight);
        Transform.LocalPosition = new Vector3(safeArea.X, safeArea.Y, 0);
        Transform.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1);
        Rect.Pivot = Vector2.Zero;
        Rect.Size = safeArea.Size / ScaleFactor;
    }
}
