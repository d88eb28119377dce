namespace TundraPatrol.Content;

/// <summary>
/// The game's icon: the patrol's badge at the sizes a desktop shows, packed as an icon file of PNG pictures.
/// The file shipped beside the project (<see cref="FileName"/>) is made by <see cref="Write"/>.
/// </summary>
public static class GameIcon
{
    public const string FileName = "TundraPatrol.ico";

    public static readonly IReadOnlyList<int> Sizes = [256, 64, 48, 32, 16];

    /// <summary>The icon file's bytes: a directory of the pictures, then each picture as a PNG.</summary>
    public static byte[] Bytes()
    {
        var pictures = Sizes.Select(Png).ToList();
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Count);
        var offset = 6 + 16 * pictures.Count;
        for (var i = 0; i < pictures.Count; i++)
        {
            // A side of 256 is written as 0: the field holds one byte.
            writer.Write((byte)(Sizes[i] % 256));
            writer.Write((byte)(Sizes[i] % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(pictures[i].Length);
            writer.Write(offset);
            offset += pictures[i].Length;
        }
        foreach (var picture in pictures) writer.Write(picture);
        writer.Flush();
        return file.ToArray();
    }

    /// <summary>Writes the icon file into <paramref name="folder"/> and gives its path.</summary>
    public static string Write(string folder)
    {
        var path = Path.Combine(folder, FileName);
        File.WriteAllBytes(path, Bytes());
        return path;
    }

    static byte[] Png(int size)
    {
        var file = Path.Combine(Path.GetTempPath(), $"tundra-icon-{Environment.ProcessId}-{size}.png");
        try
        {
            StartupArt.Logo(size / StartupArt.LogoSize).SavePng(file);
            return File.ReadAllBytes(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
