using System.Runtime.InteropServices;

namespace TundraPatrol.Platform;

/// <summary>
/// Reads a file of the services' folders only when it is a regular file no larger than a cap: a named pipe in
/// its place would hold the read for good and a link to an endless device would read until memory runs out.
/// A refusal is an <see cref="IOException"/> whose message says in plain words what the file is.
/// </summary>
internal static class RegularFile
{
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        CheckKind(path, maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var read = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        // Read to one byte past the cap: a file that grew after it was examined is still refused.
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - read.Length))) > 0)
        {
            read.Write(chunk, 0, n);
            if (read.Length > maxBytes) throw TooLarge(read.Length, maxBytes, "or more");
        }
        return read.ToArray();
    }

    static IOException TooLarge(long size, int maxBytes, string more = "") =>
        new($"it is {size} bytes{(more.Length > 0 ? " " + more : "")}, more than the {maxBytes} it may hold");

    /// <summary>Refuses a folder, a pipe, a device or a socket, and a file over the cap, before anything is opened.</summary>
    static void CheckKind(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        if (!File.Exists(path)) throw new FileNotFoundException("it does not exist", path);
        if (OperatingSystem.IsLinux() && Examine(path) is var (regular, size))
        {
            if (!regular) throw new IOException("it is not a regular file (a pipe, a device or a socket)");
            if (size > (ulong)maxBytes) throw TooLarge((long)Math.Min(size, long.MaxValue), maxBytes);
            return;
        }
        if (new FileInfo(path).Length > maxBytes) throw TooLarge(new FileInfo(path).Length, maxBytes);
    }

    const int AtCurrentFolder = -100;
    const uint WantTypeAndSize = 0x1 | 0x200;
    const int ModeOffset = 28, SizeOffset = 40;
    const int TypeMask = 0xF000, RegularType = 0x8000;

    /// <summary>Whether the file a path leads to is regular, and its size; statx's record is the same on every Linux machine. Null where the call is missing.</summary>
    static (bool Regular, ulong Size)? Examine(string path)
    {
        var record = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, 0, WantTypeAndSize, record) != 0)
                throw new IOException("it can not be examined: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt16(record, ModeOffset);
        return ((mode & TypeMask) == RegularType, BitConverter.ToUInt64(record, SizeOffset));
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
