/*
 * Checks that SystemFonts.FindSansIn picks the regular sans face from a list of folders, or gives
 * null when there is none. Font plants files in a temporary folder that is made for each test and
 * deleted by Dispose.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Rendering;

public sealed class SystemFontsTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Font(string relative)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A single zero byte is no usable font, so the choice has to rest on the file's path.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void The_folders_give_the_plain_sans_face_and_pass_over_bold_mono_serif_and_other_kinds()
    {
        Font("truetype/noto/NotoSans-Bold.ttf");
        Font("truetype/noto/NotoSansMono-Regular.ttf");
        Font("truetype/noto/NotoSerif-Regular.ttf");
        Font("truetype/noto/NotoSans-Italic.ttf");
        Font("other/readme.txt");
        var plain = Font("truetype/noto/NotoSans-Regular.ttf");

        // The missing folder comes first and must be passed over without an exception.
        Assert.Equal(plain, SystemFonts.FindSansIn([Path.Combine(root, "missing"), root]));
    }

    [Fact]
    public void Folders_without_a_sans_face_give_none()
    {
        Font("truetype/noto/NotoSerif-Regular.ttf");

        Assert.Null(SystemFonts.FindSansIn([root, Path.Combine(root, "missing")]));
    }
}
