using System.Globalization;

namespace Trackdash.Hosting;

/// <summary>
/// Keeps one copy of the game per data folder for the life of the process: a record lock on
/// <see cref="FileName"/>, which holds the owner's pid. The kernel drops the lock when its process
/// ends, however it ends, so a lock left by a killed run never blocks.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "trackdash.lock";

    // Record locks belong to the process, so a second session in this process would get the lock
    // too, and closing any other handle on the file would drop it: sessions of this process are
    // kept apart here, and nothing else in it opens the file.
    private static readonly HashSet<string> HeldHere = new(StringComparer.Ordinal);

    private readonly string _path;
    private FileStream? _stream;

    private DataFolderLock(string path, FileStream stream)
    {
        _path = path;
        _stream = stream;
    }

    /// <exception cref="HostException">Another copy holds the folder, or the lock file cannot be made (exit 2).</exception>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        lock (HeldHere)
        {
            if (HeldHere.Contains(path)) throw InUse(folder, Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            FileStream stream;
            try
            {
                stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                throw new HostException(ExitCode.BadArguments, $"cannot use data folder {folder}: cannot open its lock file: {ex.Message}", ex);
            }
            // Where record locks are not offered, run unguarded rather than not at all.
            if (!OperatingSystem.IsMacOS())
            {
                try
                {
                    stream.Lock(0, 1);
                }
                catch (IOException)
                {
                    string owner = ReadOwner(stream);
                    stream.Dispose();
                    throw InUse(folder, owner);
                }
            }
            try
            {
                stream.SetLength(0);
                byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
                stream.Write(pid);
                stream.Flush();
            }
            catch (IOException)
            {
                // The pid is only for the message a second copy shows; the lock is what counts.
            }
            HeldHere.Add(path);
            return new DataFolderLock(path, stream);
        }
    }

    public void Dispose()
    {
        if (_stream is null) return;
        lock (HeldHere)
        {
            _stream.Dispose();
            _stream = null;
            HeldHere.Remove(_path);
        }
    }

    private static string ReadOwner(FileStream stream)
    {
        try
        {
            stream.Position = 0;
            var buffer = new byte[32];
            int read = stream.Read(buffer);
            string text = System.Text.Encoding.ASCII.GetString(buffer, 0, read).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid.ToString(CultureInfo.InvariantCulture) : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static HostException InUse(string folder, string pid) =>
        new(ExitCode.BadArguments, $"data folder {folder} is in use by another Trackdash (pid {pid})");
}
