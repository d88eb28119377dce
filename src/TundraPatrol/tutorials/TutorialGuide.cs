using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Tutorials;

/// <summary>
/// What both tutorials do the same way with the overlay's parts: open and shrink the dialog card, lift one
/// control above the overlay and put it back, and move the pointing hand. Layers are counted from the
/// overlay's own, so whatever the overlay covers stays dimmed and untouchable.
/// </summary>
public static class TutorialGuide
{
    /// <summary>A lifted control and the hand draw this far above the overlay's layer.</summary>
    public const int ControlLift = 2, HandLift = 10;

    public const float DialogOpenSeconds = 0.5f, DialogCloseSeconds = 0.2f, HandSlideSeconds = 2f;

    /// <summary>Shows the card growing to full size with its text, the overlay and the tap hint as asked.</summary>
    public static void OpenDialog(SceneObject? overlay, bool overlayShown, UiRect? box, Label? label, string text, SceneObject? tapHint, bool tapHintShown)
    {
        overlay?.SetActive(overlayShown);
        if (box != null)
        {
            box.Object.SetActive(true);
            box.Engine.Tweens.Scale(box.Transform, Vector3.One, DialogOpenSeconds);
        }
        if (label != null) label.Text = text;
        tapHint?.SetActive(tapHintShown);
    }

    /// <summary>Empties the card and shrinks it away.</summary>
    public static void ShrinkDialog(UiRect? box, Label? label, SceneObject? tapHint)
    {
        if (label != null) label.Text = "";
        tapHint?.SetActive(false);
        if (box != null) box.Engine.Tweens.Scale(box.Transform, new Vector3(0f, 0f, 1f), DialogCloseSeconds);
    }

    /// <summary>Gives an interface object its own layer above the overlay, so it alone is seen and tapped through it.</summary>
    public static void Lift(SceneObject target, Canvas? overlay, int above)
    {
        var layer = target.GetComponent<Canvas>() ?? target.AddComponent<Canvas>();
        (layer.OverrideSorting, layer.SortOrder) = (true, (overlay?.SortOrder ?? 0) + above);
    }

    /// <summary>Puts a lifted object back into its interface's layer.</summary>
    public static void Lower(SceneObject target)
    {
        if (target.GetComponent<Canvas>() is { } layer) (layer.OverrideSorting, layer.SortOrder) = (false, 0);
    }

    /// <summary>The tapping hand on top of everything at a screen point.</summary>
    public static void ShowHandTap(SceneObject? hand, Canvas? overlay, Vector2 at)
    {
        if (hand == null) return;
        ShowHand(hand, overlay, at, tapping: true);
    }

    /// <summary>The still hand sliding from one screen point to another; the slide is returned to be stopped.</summary>
    public static Tween? SlideHand(SceneObject? hand, Canvas? overlay, Vector2 from, Vector2 to)
    {
        if (hand == null) return null;
        ShowHand(hand, overlay, from, tapping: false);
        return hand.Engine.Tweens.Move(hand.Transform, new Vector3(to, 0f), HandSlideSeconds);
    }

    static void ShowHand(SceneObject hand, Canvas? overlay, Vector2 at, bool tapping)
    {
        hand.SetActive(true);
        Lift(hand, overlay, HandLift);
        hand.Transform.Position = new Vector3(at, 0f);
        if (hand.GetComponent<Animator>() is { } animator) animator.Enabled = tapping;
    }
}
