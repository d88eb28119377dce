/*
 * Runs the game as a separate process with a script file and judges it by its exit code, its error
 * text and its screenshots. The window test compares pixels before and after a click, while the
 * other two run headless and expect exit code 3. Scripts, screenshots and game data all live in a
 * temporary folder that goes when the test ends.
 */
using Raylib_cs;

namespace TundraPatrol.Tests.Scenes;

/// <summary>The game in a real window, driven by a script: the screenshots are what a player would see.</summary>
public class GalleryWindowTests
{
    [WindowFact]
    public void A_scripted_click_in_the_window_shows_the_change()
    {
        using var folder = new TempFolder();
        var before = folder.File("shots/before.png");
        var after = folder.File("shots/after.png");
        File.WriteAllText(folder.File("play.txt"), $"""
            wait 0.3
            screenshot "{before}"
            click Canvas/Panel/GalleryButton
            move 20 20
            wait 0.3
            screenshot "{after}"
            """);

        var (exit, _, errors) = GameProcess.Run(["--scene", "Gallery", "--script", folder.File("play.txt"), "--data-dir", folder.File("data")]);

        Assert.True(exit == 0, errors);
        var (first, second) = (LoadPixels(before), LoadPixels(after));
        Assert.Equal((1280, 720), (first.Width, first.Height));
        Assert.Equal((1280, 720), (second.Width, second.Height));
        // A blank or single-colour window would pass the check for no green below, so the first
        // picture must prove that something was drawn.
        Assert.True(first.Colours.Distinct().Count() > 500, "the first screenshot is nearly blank");
        // "ClickLabel" sits at (900..1260, 487..523) from the bottom: grey text before, green after.
        Assert.Equal(0, GreenPixels(first, 900, 1260, 720 - 523, 720 - 487));
        // The box is 360 by 36 pixels, rows 197 to 232 from the top. Glyphs fill only part of it,
        // so a low count is enough.
        Assert.True(GreenPixels(second, 900, 1260, 720 - 523, 720 - 487) > 50, "no green label after the click");
    }

    [Fact]
    public void A_script_naming_a_missing_object_ends_the_run_with_code_3()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("play.txt"), "wait 0.1\nclick Canvas/Panel/NoSuchButton\n");

        var (exit, _, errors) = GameProcess.Run(["--headless", "--scene", "Gallery", "--script", folder.File("play.txt"), "--data-dir", folder.File("data")]);

        Assert.Equal(3, exit);
        Assert.Contains("play.txt line 2: no active object named \"Canvas/Panel/NoSuchButton\"", errors);
    }

    [Fact]
    public void A_malformed_script_is_refused_before_the_run_with_code_3()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("play.txt"), "wait 0.1\n\npress 10 here\n");

        var (exit, _, errors) = GameProcess.Run(["--headless", "--script", folder.File("play.txt"), "--data-dir", folder.File("data")]);

        Assert.Equal(3, exit);
        Assert.Contains("play.txt line 3: \"here\" is not a number", errors);
    }

    sealed record Pixels(int Width, int Height, uint[] Colours)
    {
        /// <summary>
        /// Colours are stored row by row from the top, so a pixel's index is y times the width plus
        /// x.
        /// </summary>
        public uint At(int x, int y) => Colours[y * Width + x];
    }

    static unsafe Pixels LoadPixels(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            // The copy below reads one uint a pixel, so the image must first be four bytes a
            // pixel, whatever format the file was loaded in.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var colours = new uint[image.Width * image.Height];
            // The pixels are copied into managed memory because the image's own are freed in the
            // finally block.
            new ReadOnlySpan<uint>(image.Data, colours.Length).CopyTo(colours);
            return new Pixels(image.Width, image.Height, colours);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Pixels in the box (rows from the top) that are clearly green.</summary>
    static int GreenPixels(Pixels p, int left, int right, int top, int bottom)
    {
        var count = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                var c = p.At(x, y);
                // Red is the first byte in memory, hence the lowest eight bits of the uint on a
                // little-endian machine. Grey has equal channels and fails the margin of 60.
                int r = (int)(c & 0xFF), g = (int)(c >> 8 & 0xFF), b = (int)(c >> 16 & 0xFF);
                if (g > 150 && g > r + 60 && g > b + 60) count++;
            }
        return count;
    }
}
