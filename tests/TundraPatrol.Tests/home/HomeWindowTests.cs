using Raylib_cs;

namespace TundraPatrol.Tests.Home;

/// <summary>The home scene in a real window: the arrow key slides from the station to the shelter barn.</summary>
public sealed class HomeWindowTests
{
    [WindowFact]
    public void The_left_arrow_slides_from_the_snowy_station_to_the_straw_floored_shelter()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        HomeWorld.ReturningPlayer(data);
        var (main, shelter) = (folder.File("main.png"), folder.File("shelter.png"));
        File.WriteAllText(folder.File("play.txt"), $"""
            wait 4.5
            screenshot "{main}"
            key Left
            wait 1.2
            screenshot "{shelter}"
            """);

        var (exit, _, errors) = GameProcess.Run(["--script", folder.File("play.txt"), "--data-dir", data]);

        Assert.True(exit == 0, errors);
        // The strip above the buttons: snow in front of the station, straw on the barn floor.
        Assert.True(Share(main, IsSnow) > 0.5, "no snow along the main page's foot");
        Assert.True(Share(shelter, IsStraw) > 0.5, "no straw along the shelter's foot");
        Assert.True(Share(main, IsStraw) < 0.05, "straw on the main page");
    }

    static bool IsSnow(int r, int g, int b) => r > 200 && g > 215 && b > 225;
    static bool IsStraw(int r, int g, int b) => r > 150 && g > 110 && b < 110 && r > b + 60;

    /// <summary>The share of pixels of the kind in rows 700 to 710 from the top, away from the buttons.</summary>
    static unsafe double Share(string path, Func<int, int, int, bool> kind)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
            int hits = 0, all = 0;
            for (var y = 700; y < 710; y++)
                for (var x = 300; x < 460; x++)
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
