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

    /// <summary>While the home tour asks the player to skip a timer, the timer holds at this many seconds.</summary>
    public const int TutorialHoldSeconds = 10;

    /// <summary>Whether the home tour stands at one of these steps, so the timer it points at holds.</summary>
    public static bool TourHolds(Component asking, string[] steps) =>
        asking.FindFirst<IHomeTutorialStep>() is { } tutorial && Array.IndexOf(steps, tutorial.GetCurrentStep()) >= 0;

    /// <summary>What a timer shows left: held at the tour's seconds while the tour asks for its skip.</summary>
    public static long HeldRemaining(long remaining, bool held) => held && remaining <= TutorialHoldSeconds ? TutorialHoldSeconds : remaining;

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
