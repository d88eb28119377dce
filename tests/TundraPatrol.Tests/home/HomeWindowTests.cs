using Raylib_cs;

namespace TundraPatrol.Tests.Home;

/// <summary>The home scene in a real window: the arrow keys slide from the station to the shelter barn and to the garage.</summary>
public sealed class HomeWindowTests
{
    [WindowFact]
    public void The_left_arrow_slides_from_the_snowy_station_to_the_straw_floored_shelter()
    {
        using var folder = new TempFolder();
        var (main, shelter) = (folder.File("main.png"), folder.File("shelter.png"));
        Play(folder, $"""
            wait 4.5
            screenshot "{main}"
            key Left
            wait 1.2
            screenshot "{shelter}"
            """);

        // The strip above the buttons: snow in front of the station, straw on the barn floor.
        Assert.True(Share(main, IsSnow) > 0.5, "no snow along the main page's foot");
        Assert.True(Share(shelter, IsStraw) > 0.5, "no straw along the shelter's foot");
        Assert.True(Share(main, IsStraw) < 0.05, "straw on the main page");
    }

    [WindowFact]
    public void The_right_arrow_slides_to_the_stone_floored_garage_where_a_working_anvil_glows()
    {
        using var folder = new TempFolder();
        var garage = folder.File("garage.png");
        // A batch started far in the future keeps forging for the whole run.
        var said = Play(folder, $"""
            wait 4.5
            key Right
            wait 1.5
            screenshot "{garage}"
            """, AnvilTests.Forging((1, 0, 2_000_000_000)));

        Assert.True(Share(garage, IsStone) > 0.5, "no stone along the garage's foot\n" + said);
        // Sparks over the first anvil, none over the idle third; their flicker dims them to about a tenth of the block.
        var glow = Share(garage, IsGlow, 330, 370, 280, 320);
        Assert.True(glow > 0.05, $"no glow over the working anvil ({glow:P0} of its pixels)\n{said}");
        Assert.True(Share(garage, IsGlow, 330, 370, 960, 1000) < 0.02, "glow over an idle anvil\n" + said);
    }

    /// <summary>A returning player's game in a window, played by the script to its end; gives what the game said.</summary>
    static string Play(TempFolder folder, string script, Action<TundraPatrol.Platform.KeyValueFile>? save = null)
    {
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data, save);
        File.WriteAllText(folder.File("play.txt"), script);
        var (exit, said, errors) = GameProcess.Run(["--script", folder.File("play.txt"), "--data-dir", data]);
        Assert.True(exit == 0, errors);
        return said + errors;
    }

    static bool IsStone(int r, int g, int b) => r is > 50 and < 130 && Math.Abs(r - b) < 20 && Math.Abs(r - g) < 20;
    static bool IsGlow(int r, int g, int b) => r > 200 && g > 120 && b < 150;

    static bool IsSnow(int r, int g, int b) => r > 200 && g > 215 && b > 225;
    static bool IsStraw(int r, int g, int b) => r > 150 && g > 110 && b < 110 && r > b + 60;

    /// <summary>The share of pixels of the kind in a block of rows from the top (700 to 710: the page's foot, away from the buttons).</summary>
    internal static unsafe double Share(string path, Func<int, int, int, bool> kind, int top = 700, int bottom = 710, int left = 300, int right = 460)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
            int hits = 0, all = 0;
            for (var y = top; y < bottom; y++)
                for (var x = left; x < right; x++)
                {
                    var c = pixels[y * image.Width + x];
                    all++;
                    if (kind((int)(c & 0xFF), (int)(c >> 8 & 0xFF), (int)(c >> 16 & 0xFF))) hits++;
                }
            return hits / (double)all;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
