using TundraPatrol.Platform;

namespace TundraPatrol.Tests;

/// <summary>A test that opens a real window; skipped where there is no display to open it on.</summary>
sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoDisplay;

    /// <summary>Why a window test is skipped here, or null where a window can open.</summary>
    internal static string? NoDisplay => WindowHost.DisplayAvailable ? null : "no display (DISPLAY is not set): run under xvfb-run -a -s \"-screen 0 2560x1440x24\" dotnet test";
}

/// <summary>A table of cases that each open a real window; skipped where there is no display to open it on.</summary>
sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.NoDisplay;
}
