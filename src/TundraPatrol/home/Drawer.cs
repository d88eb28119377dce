using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Home;

/// <summary>
/// A drawer of a home page (the shelter's animals, the garage's weapons) that slides down from above the
/// screen to where the scene placed it, and back.
/// </summary>
public sealed class Drawer
{
    const float SlideSeconds = 0.5f;

    public Drawer(SceneObject panel)
    {
        Panel = panel;
        ShownPos = panel.Transform.LocalPosition;
        // A screen's height higher: out of sight above the page, whatever the window's size.
        var pageHeight = panel.Parent?.GetComponent<UiRect>()?.Height ?? 720f;
        HiddenPos = ShownPos + new Vector3(0, pageHeight, 0);
    }

    public SceneObject Panel { get; }
    public Vector3 ShownPos { get; }
    public Vector3 HiddenPos { get; }

    public void Show() => Panel.Engine.Tweens.MoveLocal(Panel.Transform, ShownPos, SlideSeconds);

    public void Hide() => Panel.Engine.Tweens.MoveLocal(Panel.Transform, HiddenPos, SlideSeconds);

    /// <summary>Puts the drawer at once in its hiding place (its page was left).</summary>
    public void Park()
    {
        Panel.Engine.Tweens.KillTarget(Panel.Transform);
        Panel.Transform.LocalPosition = HiddenPos;
    }
}
