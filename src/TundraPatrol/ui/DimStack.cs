using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>
/// The shades of a canvas's popups. A popup opened over another (a confirmation over the shop, a chest over its
/// cards) would lay a second shade over the first and sink the screen into black; only the topmost shade on
/// screen is drawn, the ones under it go clear and still take the taps meant for what lies beneath.
/// </summary>
public sealed class DimStack : Component
{
    /// <summary>The shades under this object, in any order; sorted into drawing order when the scene starts.</summary>
    public List<Image> layers = [];

    protected override void OnStart()
    {
        var drawn = Object.GetComponentsInChildren<Image>(includeInactive: true);
        layers = [.. layers.OrderBy(drawn.IndexOf)];
        OnFrame();
    }

    protected override void OnFrame()
    {
        var top = layers.FindLastIndex(Shown);
        for (var i = 0; i < layers.Count; i++) layers[i].Color = i == top || top < 0 ? UiTheme.Shade : Rgba.Clear;
    }

    /// <summary>The shade that is drawn now, if any.</summary>
    public Image? Top => layers.FindLast(Shown);

    static bool Shown(Image shade) => shade.Object.ActiveInHierarchy && shade.Transform.LossyScale is { X: > 0, Y: > 0 };
}
