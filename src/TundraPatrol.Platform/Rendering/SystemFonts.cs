namespace TundraPatrol.Platform;

/// <summary>
/// Finds a sans-serif TrueType font on this machine: the usual files first, then a look through the font
/// folders. No helper process is started, so the lookup costs the start-up nothing to speak of.
/// </summary>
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

    static readonly string[] FontFolders =
    [
        "/usr/share/fonts",
        "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
    ];

    /// <summary>Words in a file name that mark a face other than the plain upright one.</summary>
    static readonly string[] NotPlain = ["Serif", "Mono", "Bold", "Italic", "Oblique", "Light", "Condensed"];

    /// <summary>The path of a sans font file, or null when there is none.</summary>
    public static string? FindSans() => UsualFiles.FirstOrDefault(File.Exists) ?? FindSansIn(FontFolders);

    /// <summary>The plain sans face with the shortest name under these folders (a family's regular face), or null.</summary>
    internal static string? FindSansIn(IEnumerable<string> folders) =>
        folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*Sans*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseInsensitive }))
            .Where(file => !NotPlain.Any(word => Path.GetFileName(file).Contains(word, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(file => Path.GetFileName(file).Length)
            .ThenBy(file => file, StringComparer.Ordinal)
            .FirstOrDefault();
}
