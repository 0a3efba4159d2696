using System.Security.Cryptography;
using Trackdash.Platform;

namespace Trackdash.Hosting;

/// <summary>
/// Writes the files a run is asked for (dumps, screenshots) whole or not at all: the bytes go to a
/// fresh, unguessable file beside the target, created so that it cannot be an existing file or link,
/// and are then renamed over the target. A target that is a FIFO, a device or a folder is refused.
/// </summary>
public static class OutputFile
{
    public const string TempSuffix = ".trackdash-tmp";

    /// <exception cref="IOException">The target exists and is not a regular file; the message says what it is.</exception>
    public static void CheckTarget(string path)
    {
        string? kind = FileKind.NotARegularFile(Path.GetFullPath(path));
        if (kind != null) throw new IOException($"{path} is {kind}, not a regular file");
    }

    /// <exception cref="IOException">The file cannot be written; an old file at the target is left as it was.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        CheckTarget(full);
        string temp = TempName(full);
        try
        {
            // CreateNew fails on anything already there, a planted link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            CheckTarget(full);
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw new IOException(ex.Message, ex);
        }
    }

    /// <summary>Removes what a killed run left beside <paramref name="path"/>: its temporary files, once their process is gone.</summary>
    public static void RemoveLeftovers(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder == null || !Directory.Exists(folder)) return;
        string prefix = "." + Path.GetFileName(full) + ".";
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
                if (!OwnerRuns(Path.GetFileName(file)[prefix.Length..])) TryDelete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    // ".<name>.<pid>-<random>.trackdash-tmp": the pid tells whether a live run may still rename it.
    private static string TempName(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!,
            $".{Path.GetFileName(full)}.{Environment.ProcessId}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TempSuffix}");

    private static bool OwnerRuns(string rest)
    {
        int dash = rest.IndexOf('-');
        if (dash <= 0 || !int.TryParse(rest[..dash], out int pid)) return false;
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException) { return false; }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
