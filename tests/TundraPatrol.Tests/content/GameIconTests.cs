using TundraPatrol.Content;

namespace TundraPatrol.Tests.Content;

/// <summary>The icon the release carries is the patrol's badge as our painter makes it now.</summary>
public sealed class GameIconTests
{
    /// <summary>Set to 1 to write a fresh icon beside the project after the badge's painting has changed.</summary>
    const string RewriteVariable = "TUNDRA_WRITE_ICON";

    static string ShippedIcon()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "TundraPatrol.sln"))) folder = folder.Parent;
        Assert.NotNull(folder);
        return Path.Combine(folder.FullName, "src", "TundraPatrol", GameIcon.FileName);
    }

    [Fact]
    public void The_shipped_icon_holds_the_painted_badge_at_every_size_as_PNG_pictures()
    {
        var painted = GameIcon.Bytes();
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1") File.WriteAllBytes(ShippedIcon(), painted);
        Assert.Equal(painted, File.ReadAllBytes(ShippedIcon()));

        using var reader = new BinaryReader(new MemoryStream(painted));
        Assert.Equal((0, 1, GameIcon.Sizes.Count), (reader.ReadUInt16(), reader.ReadUInt16(), (int)reader.ReadUInt16()));
        foreach (var size in GameIcon.Sizes)
        {
            var (width, height) = (reader.ReadByte(), reader.ReadByte());
            Assert.Equal((size % 256, size % 256), (width, height));
            reader.ReadBytes(6);
            var (length, offset) = (reader.ReadInt32(), reader.ReadInt32());
            Assert.True(offset + length <= painted.Length);
            // Every picture is a PNG of its own side.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], painted[offset..(offset + 4)]);
            var pngWidth = painted[(offset + 16)..(offset + 20)].Reverse().ToArray();
            Assert.Equal(size, BitConverter.ToInt32(pngWidth));
        }
    }
}
