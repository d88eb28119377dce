using System.ComponentModel;
using System.Diagnostics;

namespace TundraPatrol.Platform;

/// <summary>
/// Opens http and https addresses in the system browser. The address is checked first and handed over as one
/// argument of the desktop's opener, never through a command shell, so nothing in it can run as a command.
/// </summary>
public sealed class BrowserWebLinks(Action<ProcessStartInfo>? launch = null) : IWebLinks
{
    readonly Action<ProcessStartInfo> launch = launch ?? (static start => Process.Start(start)?.Dispose());

    public LinkOpening Open(string address)
    {
        if (!WebAddress.TryParse(address, out var checkedAddress))
        {
            Log.Warning($"Refused to open \"{address}\": only http and https addresses are opened");
            return LinkOpening.Refused;
        }
        var text = checkedAddress.AbsoluteUri;
        try
        {
            launch(OpenerFor(text));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // A desktop without an opener is a desktop, not a fault: the game shows the address to copy.
            Log.Warning($"Could not open {text} in the browser: {e.Message}");
            return LinkOpening.NoOpener;
        }
        Log.Info($"Opened {text} in the browser");
        return LinkOpening.Opened;
    }

    /// <summary>The desktop's own opener: xdg-open on Linux and the BSDs, open on macOS, the shell's file association on Windows.</summary>
    static ProcessStartInfo OpenerFor(string address)
    {
        // Windows has no opener program; its association call starts the browser without a command interpreter.
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
