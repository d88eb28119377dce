using System.Runtime.InteropServices;
using System.Text;

namespace TundraPatrol.Platform;

/// <summary>
/// Reads one of our files, which anyone may have replaced: only a regular file (a link is followed and its
/// target must be one) and only up to a size that fits what the file holds. The kind and size are looked up
/// before the file is opened, so a named pipe is never opened (which would wait for a writer for good), and the
/// read itself stops past the size, so a link to an endless device or a huge file can not fill the memory.
/// </summary>
public static class RegularFile
{
    public const long Kilobyte = 1024;
    public const long Megabyte = 1024 * Kilobyte;

    /// <summary>The text of <paramref name="path"/>; an <see cref="IOException"/> saying why when it is not a regular file of at most <paramref name="largest"/> bytes.</summary>
    public static string ReadAllText(string path, long largest)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, largest)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The bytes of <paramref name="path"/>, under the same rule as <see cref="ReadAllText"/>.</summary>
    public static byte[] ReadAllBytes(string path, long largest)
    {
        if (Problem(path, largest) is { } problem) throw new IOException(problem);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[Math.Min(largest + 1, Math.Max(stream.Length, 0) + 1)];
        var length = 0;
        // The file may grow after the look-up; the read ends one byte past the cap all the same.
        while (length <= largest)
        {
            if (length == bytes.Length) Array.Resize(ref bytes, (int)Math.Min(largest + 1, bytes.Length * 2L));
            var read = stream.Read(bytes, length, bytes.Length - length);
            if (read == 0) break;
            length += read;
        }
        if (length > largest) throw new IOException(TooLarge(largest));
        return bytes[..length];
    }

    /// <summary>Null when <paramref name="path"/> is missing or a regular file of at most <paramref name="largest"/> bytes; otherwise what it is.</summary>
    public static string? Problem(string path, long largest)
    {
        var (kind, size) = Look(path);
        return kind switch
        {
            Kind.Regular when size > largest => $"it is {size} bytes, more than the {largest} it may hold",
            Kind.Regular or Kind.Missing => null,
            Kind.Folder => "it is a folder, not a file",
            Kind.Pipe => "it is a named pipe, not a file",
            Kind.Device => "it is a device, not a file",
            Kind.Unexaminable => "it can not be examined (a loop of links or a folder closed to the game)",
            _ => "it is not a regular file",
        };
    }

    static string TooLarge(long largest) => $"it holds more than the {largest} bytes it may hold";

    enum Kind { Missing, Regular, Folder, Pipe, Device, Unexaminable, Other }

    /// <summary>The kind and size of what the path leads to, links followed. Linux tells the kind; elsewhere only folders are told apart.</summary>
    static (Kind Kind, long Size) Look(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return Linux.Look(path);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without statx: the size cap still bounds the read.
            }
        }
        if (Directory.Exists(path)) return (Kind.Folder, 0);
        var file = new FileInfo(path);
        return file.Exists ? (Kind.Regular, file.Length) : (Kind.Missing, 0);
    }

    static class Linux
    {
        const int CurrentFolder = -100;
        const uint TypeAndSize = 0x1 | 0x200;
        const int ModeOffset = 28;
        const int SizeOffset = 40;
        const int NoSuchFile = 2;
        const int NotAFolder = 20;

        [DllImport("libc", SetLastError = true)]
        static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] result);

        public static (Kind, long) Look(string path)
        {
            var result = new byte[256];
            if (statx(CurrentFolder, path, 0, TypeAndSize, result) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                return error is NoSuchFile or NotAFolder ? (Kind.Missing, 0) : (Kind.Unexaminable, 0);
            }
            var mode = BitConverter.ToUInt16(result, ModeOffset) & 0xF000;
            var size = BitConverter.ToInt64(result, SizeOffset);
            return mode switch
            {
                0x8000 => (Kind.Regular, size),
                0x4000 => (Kind.Folder, 0),
                0x1000 => (Kind.Pipe, 0),
                0x2000 or 0x6000 => (Kind.Device, 0),
                _ => (Kind.Other, 0),
            };
        }
    }
}
