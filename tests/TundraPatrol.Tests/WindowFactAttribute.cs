using TundraPatrol.Platform;

namespace TundraPatrol.Tests;

/// <summary>A test that opens a real window; skipped where there is no display to open it on.</summary>
sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.DisplayAvailable) Skip = "no display (DISPLAY is not set); run under xvfb-run";
    }
}
