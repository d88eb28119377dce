using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>A short message that floats up from a point of the screen, such as "Out of Ammunition" over a button.</summary>
public sealed class HelperText : Component
{
    /// <summary>How far the message rises, in interface units: halfway quickly, the rest slowly.</summary>
    public const float Rise = 100f;

    public UiRect? rectTransform;
    public Label? text;
    public float initalPos_x, initalPos_y;

    protected override void OnStart()
    {
        rectTransform = GetComponent<UiRect>();
        text ??= Object.Children.Select(c => c.GetComponent<Label>()).FirstOrDefault(l => l != null);
        if (text != null) text.Enabled = false;
        (initalPos_x, initalPos_y) = (Transform.LocalPosition.X, Transform.LocalPosition.Y);
    }

    /// <summary>Shows the message at a screen point for <paramref name="seconds"/>; a new message takes the place of the last.</summary>
    public void ShowText(Vector2 screenPoint, string message, float seconds)
    {
        // Only this message's own motion is stopped: panels opening elsewhere keep theirs.
        Engine.Tweens.KillTarget(Transform);
        StopAllSequences();
        var at = Object.Parent?.GetComponent<UiRect>() is { } parent ? parent.ScreenToLocal(screenPoint) : screenPoint;
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = new Vector3(at, 0f);
        if (text != null) (text.Enabled, text.Text) = (true, message);
        Engine.Tweens.MoveLocal(Transform, Axis.Y, at.Y + Rise / 2f, seconds * 0.25f).SetUnscaled();
        Engine.Tweens.MoveLocal(Transform, Axis.Y, at.Y + Rise, seconds * 0.75f).SetDelay(seconds * 0.125f).SetUnscaled();
        StartSequence(HideAfter(seconds));
    }

    /// <summary>The message in view, or null.</summary>
    public string? Shown => text is { Enabled: true } ? text.Text : null;

    IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        if (text != null) text.Enabled = false;
    }
}
