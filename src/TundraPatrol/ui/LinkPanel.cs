using System.Numerics;
using TundraPatrol.Platform;

namespace TundraPatrol.Ui;

/// <summary>
/// A small panel with a web address that could not be opened because this desktop has no program for web
/// pages: the player reads it, copies it with one click in a window, and opens it in a browser of their own.
/// </summary>
public sealed class LinkPanel : Component
{
    public const string Heading = "Open this address in your browser:";
    public const string CopiedText = "Copied";
    const float BoxSeconds = 0.2f;

    public SceneObject? panel, box, copyButton;
    public Label? addressText, copiedText;

    public bool Shown => panel is { ActiveSelf: true };
    public string Address => addressText?.Text ?? "";

    IClipboard? Clipboard => Engine.Services.Find<IClipboard>();

    public void Show(string address)
    {
        Log.Info($"Showing {address} to be copied: this desktop could not open it");
        if (addressText != null) addressText.Text = address;
        panel?.SetActive(true);
        copyButton?.SetActive(Clipboard is { Available: true });
        if (copiedText != null) copiedText.Text = "";
        Scale(1f);
    }

    public void Copy()
    {
        Engine.FindFirst<State.GameManager>()?.PlayButtonSound();
        if (Clipboard is not { Available: true } clipboard) return;
        clipboard.SetText(Address);
        Log.Info($"{Address} put on the clipboard");
        if (copiedText != null) copiedText.Text = CopiedText;
    }

    public void Close()
    {
        Engine.FindFirst<State.GameManager>()?.PlayButtonSound();
        panel?.SetActive(false);
        Scale(0f);
    }

    void Scale(float scale)
    {
        if (box != null) Engine.Tweens.Scale(box.Transform, new Vector3(scale, scale, 1), BoxSeconds);
    }
}
