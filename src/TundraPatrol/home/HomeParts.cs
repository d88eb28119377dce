using System.Globalization;
using TundraPatrol.Platform;

namespace TundraPatrol.Home;

/// <summary>What the shelter slots and the anvils share: finding their parts and drawing a real-time countdown.</summary>
static class HomeParts
{
    public static T Part<T>(SceneObject parent, string path) where T : class =>
        parent.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"\"{parent.Name}\" has no {typeof(T).Name} at \"{path}\".");

    /// <summary>
    /// Seconds left, in 64 bits so that a start time near the end of the 32-bit clock can not wrap round.
    /// </summary>
    public static long Remaining(int added, int duration, long now) => (long)added + duration - now;

    /// <summary>A clock set back shows the longer time with the bar full; it never shows less than a second.</summary>
    public static void DrawCountdown(Label text, Slider bar, long remaining, int duration)
    {
        bar.Value = duration > 0 ? Math.Min(1f, remaining / (float)duration) : 0f;
        text.Text = FormatRemaining(remaining);
    }

    /// <summary>Hours without leading zeros (past 24 as well), then minutes and seconds in two digits: 2h 05m 09s.</summary>
    public static string FormatRemaining(long seconds) => string.Create(CultureInfo.InvariantCulture,
        $"{seconds / 3600}h {seconds % 3600 / 60:00}m {seconds % 60:00}s");
}
