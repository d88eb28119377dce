using Raylib_cs;

namespace TundraPatrol.Bench;

/// <summary>
/// Compares window screenshots of two builds pixel by pixel: every PNG in the folder named by LOOK_BEFORE against
/// the one of the same name in LOOK_AFTER, giving the share of pixels that differ at all, that differ by more than
/// a player could see (8 of 255 in a channel), and the largest difference.
/// </summary>
sealed class LookBenchmark : IBenchmark
{
    public string Name => "look";

    const int Visible = 8;

    public void Run()
    {
        var (before, after) = (Environment.GetEnvironmentVariable("LOOK_BEFORE"), Environment.GetEnvironmentVariable("LOOK_AFTER"));
        if (before == null || after == null || !Directory.Exists(before) || !Directory.Exists(after))
        {
            Console.WriteLine("set LOOK_BEFORE and LOOK_AFTER to two folders of screenshots with the same names");
            return;
        }
        foreach (var file in Directory.EnumerateFiles(before, "*.png").Order())
        {
            var other = Path.Combine(after, Path.GetFileName(file));
            if (!File.Exists(other)) continue;
            Console.WriteLine($"{Path.GetFileName(file)}: {Compare(file, other)}");
        }
    }

    static unsafe string Compare(string a, string b)
    {
        var (x, y) = (Raylib.LoadImage(a), Raylib.LoadImage(b));
        try
        {
            if (x.Width != y.Width || x.Height != y.Height) return $"sizes differ: {x.Width}x{x.Height} against {y.Width}x{y.Height}";
            Raylib.ImageFormat(ref x, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref y, PixelFormat.UncompressedR8G8B8A8);
            var p = (byte*)x.Data;
            var q = (byte*)y.Data;
            long pixels = (long)x.Width * x.Height, differ = 0, visible = 0;
            var largest = 0;
            for (long i = 0; i < pixels; i++)
            {
                var d = 0;
                for (var c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(p[i * 4 + c] - q[i * 4 + c]));
                if (d > 0) differ++;
                if (d > Visible) visible++;
                largest = Math.Max(largest, d);
            }
            return $"{x.Width}x{x.Height}, {100.0 * differ / pixels:F3} % of pixels differ, {100.0 * visible / pixels:F3} % by more than {Visible}/255, largest {largest}/255";
        }
        finally
        {
            Raylib.UnloadImage(x);
            Raylib.UnloadImage(y);
        }
    }
}
