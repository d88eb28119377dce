/*
 * Starts the game as a separate process three times on one data folder and judges each run by
 * settings.json or by the size of its screenshot. The first run switches full screen on, the
 * second must come up that way by itself, and the third starts from a rewritten file that holds
 * only the window size.
 */
using System.Buffers.Binary;
using TundraPatrol.Platform;
using TundraPatrol.Tests.Home;

namespace TundraPatrol.Tests.Ui;

/// <summary>The real executable in a window: the size and full screen kept in settings.json come back at the next start.</summary>
public sealed class SettingsWindowTests
{
    /// <summary>Width and height of a PNG, from its header.</summary>
    static (int Width, int Height) SizeOf(string png)
    {
        // In a PNG the width and height are big-endian integers at bytes 16 to 23, so the picture
        // need not be decoded: 00 00 03 C0 reads as 960.
        var header = File.ReadAllBytes(png).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    static void Play(string data, string script, string screenshot)
    {
        // The script lies beside the data folder, not in it, and is overwritten by the next run.
        var file = data + ".script.txt";
        File.WriteAllText(file, script);
        var (exit, _, errors) = GameProcess.Run(["--script", file, "--data-dir", data, "--screenshot", screenshot]);
        Assert.True(exit == 0, errors);
    }

    [WindowFact]
    public void The_window_opens_at_its_kept_size_and_full_screen_chosen_in_the_settings_is_there_at_the_next_start()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data);
        GameWorld.WriteSettings(data, new { windowWidth = 960, windowHeight = 540 });
        var (first, second) = (folder.File("first.png"), folder.File("second.png"));

        // Three clicks switch full screen on, off and on again. The odd count leaves it on, and
        // the way back through the window tests that its size survives.
        Play(data, """
            wait 4
            click SettingsButton
            wait 2
            click FullScreenButton
            wait 1
            click FullScreenButton
            wait 1
            click FullScreenButton
            wait 1
            """, first);
        var settings = new Settings(Path.Combine(data, "settings.json"), PlatformSettings.All);
        Assert.True(settings.GetBool(PlatformSettings.FullScreen));
        // The window's own size is kept, not the screen's that full screen had.
        Assert.Equal((960, 540), (settings.GetInt(PlatformSettings.WindowWidth), settings.GetInt(PlatformSettings.WindowHeight)));

        Play(data, "wait 3\n", second);
        var screen = SizeOf(second);
        // This needs a screen larger than 960x540 in both directions.
        Assert.True(screen.Width > 960 && screen.Height > 540, $"the second start drew {screen.Width}x{screen.Height}, not full screen");

        // Replacing the whole file drops the full screen entry, so the game must fall back to a
        // window of the kept size.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "windowWidth": 960, "windowHeight": 540 }""");
        Play(data, "wait 3\n", first);
        Assert.Equal((960, 540), SizeOf(first));
    }
}
