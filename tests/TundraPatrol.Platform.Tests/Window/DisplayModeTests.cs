/*
 * Checks that DisplayMode keeps the full-screen flag and the window size in a settings file and
 * copes with bad values in it. Each test has its own temporary folder, and each call of Next opens
 * new Settings on the same path, standing for another start of the game. A bad size falls back to
 * 1280 by 720 and a bad flag to a window, with a warning in the log.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Window;

/// <summary>Full screen and the window's size, kept in settings.json for the next start and checked when read back.</summary>
public sealed class DisplayModeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("tundra-display-").FullName;
    string PathOf => Path.Combine(folder, "settings.json");

    public DisplayModeTests() => Log.ToConsole = false;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    DisplayMode Next() => new(new Settings(PathOf, PlatformSettings.All));

    [Fact]
    public void Full_screen_and_the_window_size_chosen_in_one_run_are_there_at_the_next_start_with_the_other_settings()
    {
        // A setting unrelated to the display is there first, to show at the end that writing the
        // display values does not drop it.
        File.WriteAllText(PathOf, """{ "advertSeconds": 4 }""");
        var first = Next();
        var applied = new List<bool>();
        first.Apply = applied.Add;
        Assert.Equal((false, 1280, 720), (first.FullScreen, first.Width, first.Height));

        first.KeepWindowSize(1600, 900);
        first.FullScreen = true;
        first.FullScreen = true;
        // Setting the flag to the value it already has does not call Apply again, so the list
        // holds a single entry.
        Assert.Equal([true], applied);
        // A full-screen window is the monitor's size, not the player's window.
        first.KeepWindowSize(1920, 1080);

        // Nothing was saved explicitly, so the values must have reached the file as they were set.
        var second = Next();
        Assert.Equal((true, 1600, 900), (second.FullScreen, second.Width, second.Height));
        Assert.Equal(4, new Settings(PathOf, PlatformSettings.All).GetInt(PlatformSettings.AdvertSeconds));
    }

    [Theory]
    [InlineData("""{ "windowWidth": 100, "windowHeight": 720 }""", "\"windowWidth\" = 100 is outside 480 to 7680")]
    [InlineData("""{ "windowWidth": 1280, "windowHeight": 99999 }""", "\"windowHeight\" = 99999 is outside 270 to 4320")]
    [InlineData("""{ "windowWidth": "wide", "windowHeight": 720 }""", "\"windowWidth\" has the wrong type")]
    [InlineData("""{ "windowWidth": 1280.5, "windowHeight": -3 }""", "\"windowHeight\" = -3 is outside 270 to 4320")]
    public void A_size_read_back_out_of_range_or_of_the_wrong_type_is_replaced_with_a_warning_naming_its_key(string file, string warning)
    {
        File.WriteAllText(PathOf, file);
        // Capturing has to start before Next, because the warnings come from reading the file
        // back.
        using var log = Log.CaptureLines();
        var mode = Next();
        // In the last row the width 1280.5 also ends as 1280, though only the height's warning is
        // checked there.
        Assert.Equal((1280, 720), (mode.Width, mode.Height));
        Assert.True(log.Contains(warning), string.Join("\n", log.Lines));
    }

    [Fact]
    public void A_full_screen_flag_of_the_wrong_type_starts_in_a_window()
    {
        File.WriteAllText(PathOf, """{ "fullScreen": "yes" }""");
        using var log = Log.CaptureLines();
        Assert.False(Next().FullScreen);
        Assert.True(log.Contains("\"fullScreen\" has the wrong type"));
    }
}
