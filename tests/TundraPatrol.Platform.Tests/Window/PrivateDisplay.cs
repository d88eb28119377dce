using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TundraPatrol.Platform.Tests.Window;

/// <summary>
/// An X server of the test's own (Xvfb), named in DISPLAY while it lives: pointer events faked on it reach no other
/// test's window and no developer's desktop.
/// </summary>
sealed class PrivateDisplay : IDisposable
{
    static readonly Lazy<string?> Missing = new(FindMissing);
    readonly Process server;
    readonly string? before = Environment.GetEnvironmentVariable("DISPLAY");

    public PrivateDisplay()
    {
        // The server picks a free display number and writes it out once it takes connections.
        server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -nolisten tcp -screen 0 1280x720x24")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (!int.TryParse(number, out _))
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb gave no display number (\"{number}\")");
        }
        SetDisplay(":" + number);
    }

    /// <summary>Why no private display can be had here (not Linux, no Xvfb, no X libraries), or null.</summary>
    public static string? Unavailable => Missing.Value;

    public void Dispose()
    {
        SetDisplay(before);
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    /// <summary>Sets DISPLAY for this process's native libraries (which read the C environment) and for .NET's copy.</summary>
    static void SetDisplay(string? value)
    {
        Environment.SetEnvironmentVariable("DISPLAY", value);
        if (value == null) unsetenv("DISPLAY");
        else setenv("DISPLAY", value, 1);
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    static extern int unsetenv(string name);

    static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux()) return "the system's pointer is driven on Linux/X11 only";
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        if (!path.Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "Xvfb")))) return "no Xvfb to give the test a display of its own (Debian: xvfb)";
        foreach (var library in new[] { "libX11.so.6", "libXi.so.6", "libXtst.so.6" })
            if (!NativeLibrary.TryLoad(library, out _)) return $"{library} is missing (Debian: libx11-6, libxi6, libxtst6)";
        return null;
    }
}
