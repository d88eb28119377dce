using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>The clipboard of the game's window; a headless run has none.</summary>
public sealed class WindowClipboard : IClipboard
{
    public bool Available => Raylib.IsWindowReady();

    public void SetText(string text)
    {
        if (Available) Raylib.SetClipboardText(text);
    }
}
