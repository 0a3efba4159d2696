using System.Runtime.InteropServices;
using Trackdash.Engine;

namespace Trackdash.Hosting;

/// <summary>
/// Refuses output paths (log, dump, screenshot) that name one of the data folder's own files: a log
/// opened on settings.db truncates every stored value before the first frame.
/// </summary>
public static class OwnFiles
{
    // A file of the folder is one of these names, or one of them with something after it
    // (settings.db-wal, settings.db.snapshot, settings.db.corrupt-..., notifications.json.tmp).
    private static readonly string[] Names =
    [
        SettingsStore.FileName, DataFolderLock.FileName, ConfigFile.FileName, LocalNotifications.FileName, AnalyticsLog.FileName,
    ];

    /// <exception cref="HostException">One of <paramref name="outputs"/> is a file of the folder (exit 2).</exception>
    public static void Refuse(string dataFolder, IReadOnlyList<OutputPath> outputs)
    {
        // Resolved only when there is an output to check: most runs ask for none.
        string? folder = null;
        foreach (OutputPath output in outputs)
        {
            (string option, string? path) = (output.option, output.path);
            if (path is null) continue;
            folder ??= RealPath(dataFolder);
            string full = RealPath(path);
            string name = Path.GetFileName(full);
            bool inFolder = string.Equals(Path.GetDirectoryName(full), folder, StringComparison.Ordinal);
            if (inFolder && Names.Any(n => name.StartsWith(n, StringComparison.Ordinal)))
                throw new HostException(ExitCode.BadArguments,
                    $"{option} {path}: that is the data folder's own file {name}; writing it would destroy what the game keeps there");
        }
    }

    /// <summary>The path with every link resolved (of the file itself too, when it exists).</summary>
    private static string RealPath(string path)
    {
        string full = Path.GetFullPath(path);
        if (!RuntimeInformation.IsOSPlatform(OSPlatform.Linux) && !RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return full;
        IntPtr resolved = realpath(full, IntPtr.Zero);
        if (resolved != IntPtr.Zero)
        {
            try { return Marshal.PtrToStringUTF8(resolved) ?? full; }
            finally { free(resolved); }
        }
        // Not there yet: resolve the folder it would be made in.
        string? parent = Path.GetDirectoryName(full);
        return parent is null || parent == full ? full : Path.Combine(RealPath(parent), Path.GetFileName(full));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr pointer);
}
