/*
 * Checks that analytics events are appended to a file as JSON lines and that a failed write is
 * logged and not thrown to the caller. The clock is moved by hand, so event times are known
 * exactly.
 */
using System.Text.Json;
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    readonly ServiceFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_and_name_appended_across_starts()
    {
        new FileAnalytics(folder.DataFolder, folder.Clock).LogEvent("Level_Load_Intro");
        folder.Clock.Advance(5);
        // A second instance on the same folder plays the part of a restart and must append to the
        // file, not replace it.
        var restarted = new FileAnalytics(folder.DataFolder, folder.Clock);
        restarted.LogEvent("07TerButton_002_Clicked");
        restarted.LogEvent("odd \"name\"\nwith a break");

        // Splitting at line breaks works only if the break inside the last name was escaped;
        // otherwise that event would fall into two broken lines.
        var lines = File.ReadAllText(folder.PathOf(FileAnalytics.FileName)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).Select(e => (e.GetProperty("time").GetInt32(), e.GetProperty("name").GetString())).ToArray();
        var start = folder.Clock.UnixSeconds - 5;
        Assert.Equal([(start, "Level_Load_Intro"), (start + 5, "07TerButton_002_Clicked"), (start + 5, "odd \"name\"\nwith a break")], events);
    }

    [Fact]
    public void An_event_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        // A folder with the file's name makes the write fail.
        Directory.CreateDirectory(folder.PathOf(FileAnalytics.FileName));
        using var log = Log.CaptureLines();
        new FileAnalytics(folder.DataFolder, folder.Clock).LogEvent("Level_Reload");
        Assert.True(log.Contains("Analytics event \"Level_Reload\" not recorded"));
    }
}
