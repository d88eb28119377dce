using System.Diagnostics;
using Raylib_cs;

namespace TundraPatrol.Bench;

/// <summary>
/// The floor the game's window figures stand beside: a bare raylib window of the size in FLOOR_SIZE (say
/// 1280x720) drawing four window-sized textures for 120 frames. Prints the time from its process's start to its
/// first drawn frame; run as a process of its own, its peak memory is the floor's.
/// </summary>
sealed class FloorWindowBenchmark : IBenchmark
{
    public string Name => "floor-window";

    const int Frames = 120;

    public void Run()
    {
        var size = (Environment.GetEnvironmentVariable("FLOOR_SIZE") ?? "1280x720").Split('x');
        var (width, height) = (int.Parse(size[0]), int.Parse(size[1]));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "floor");
        var textures = new Texture2D[4];
        for (var i = 0; i < textures.Length; i++)
        {
            var image = Raylib.GenImageColor(width, height, new Color(40 * i, 90, 200, 255));
            textures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        for (var frame = 0; frame < Frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var texture in textures) Raylib.DrawTexture(texture, 0, 0, new Color(255, 255, 255, 96));
            Raylib.EndDrawing();
            if (frame == 0) Console.WriteLine($"first frame {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");
        }
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
    }
}
