using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>The clipboard of the window this engine draws in; a headless engine has none, even beside another's window.</summary>
public sealed class WindowClipboard(Engine engine) : IClipboard
{
    public bool Available => engine.Graphics().Backend is RaylibRenderBackend && Raylib.IsWindowReady();

    public void SetText(string text)
    {
        if (Available) Raylib.SetClipboardText(text);
    }
}
