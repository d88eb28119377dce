using Raylib_cs;

namespace TundraPatrol.Platform;

/// <summary>Settings of the native library that must hold before its first call.</summary>
static class RaylibNative
{
    static bool quieted;

    /// <summary>Keeps raylib's own information lines off the console; warnings and errors still show.</summary>
    public static void Quiet()
    {
        if (quieted) return;
        quieted = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
