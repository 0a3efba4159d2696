using Trackdash.Engine;

namespace Trackdash.Hosting;

/// <summary>The --log file: created or truncated, one line per log call, flushed at once so a crash loses nothing.</summary>
public sealed class LogFile : IDisposable
{
    private StreamWriter? _writer;

    public LogFile(string path)
    {
        try
        {
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new HostException(ExitCode.BadArguments, $"cannot write log file {path}: {ex.Message}", ex);
        }
    }

    public void Write(LogLevel level, string text) => _writer?.WriteLine(text);

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
