using System.ComponentModel;
using System.Diagnostics;

namespace TundraPatrol.Platform;

/// <summary>Finds a sans-serif TrueType font on this machine: fontconfig first, then the usual font folders.</summary>
public static class SystemFonts
{
    static readonly string[] UsualFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The path of a sans font file, or null when there is none.</summary>
    public static string? FindSans() => FromFontconfig() ?? UsualFiles.FirstOrDefault(File.Exists);

    static string? FromFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["--format=%{file}", "sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            return IsUsable(file) ? file : null;
        }
        catch (Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }

    static bool IsUsable(string file) =>
        File.Exists(file) && Path.GetExtension(file).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc";
}
