using Trackdash.Engine;

namespace Trackdash.Hosting;

/// <summary>
/// The --log file: created or truncated, one line per log call, flushed at once so a crash loses nothing.
/// A file that stops taking lines (a full disk, a lost device) is given up with one warning on
/// standard error; the run goes on, and <see cref="failed"/> makes it end with exit 1.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly string _path;
    private readonly TextWriter _stderr;
    private StreamWriter? _writer;

    public LogFile(string path, TextWriter stderr)
    {
        _path = path;
        _stderr = stderr;
        try
        {
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new HostException(ExitCode.BadArguments, $"cannot write log file {path}: {ex.Message}", ex);
        }
    }

    /// <summary>A write failed; later lines were not written.</summary>
    public bool failed { get; private set; }

    public void Write(LogLevel level, string text)
    {
        if (_writer == null) return;
        try { _writer.WriteLine(text); }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { GiveUp(ex); }
    }

    private void GiveUp(Exception ex)
    {
        failed = true;
        _stderr.WriteLine($"trackdash: warning: cannot write log file {_path}: {ex.Message}; further lines go to the terminal only");
        StreamWriter? writer = _writer;
        _writer = null;
        // The writer still holds the line that failed; closing must not try it again.
        try { writer?.BaseStream.Dispose(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        if (_writer == null) return;
        try { _writer.Dispose(); }
        catch (IOException ex) { GiveUp(ex); }
        _writer = null;
    }
}
