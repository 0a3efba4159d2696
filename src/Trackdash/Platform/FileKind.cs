using System.Runtime.InteropServices;

namespace Trackdash.Platform;

/// <summary>
/// What kind of thing a path names (after links), which .NET does not say: a FIFO or a device looks
/// like an empty file to it. Read with statx, whose layout is the same on every Linux architecture.
/// </summary>
internal static unsafe partial class FileKind
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x0001;
    private const int StatxModeOffset = 0x1C;
    private const int StatxSize = 256;
    private const int NoSuchEntry = 2;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    /// <summary>
    /// Null when the path does not exist or is a regular file; otherwise what it is ("a FIFO",
    /// "a character device", "a folder", ...).
    /// </summary>
    public static string? NotARegularFile(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            byte* buffer = stackalloc byte[StatxSize];
            try
            {
                if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
                    return Marshal.GetLastPInvokeError() == NoSuchEntry ? null : FallBack(path);
                int mode = *(ushort*)(buffer + StatxModeOffset) & 0xF000;
                return mode switch
                {
                    0x8000 => null,
                    0x1000 => "a FIFO",
                    0x2000 => "a character device",
                    0x4000 => "a folder",
                    0x6000 => "a block device",
                    0xC000 => "a socket",
                    _ => "not a regular file",
                };
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return FallBack(path);
    }

    private static string? FallBack(string path) => Directory.Exists(path) ? "a folder" : null;
}
