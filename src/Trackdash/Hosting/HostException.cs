namespace Trackdash.Hosting;

/// <summary>Start-up cannot go on; the message is shown as it is and the process exits with <see cref="exitCode"/>.</summary>
public sealed class HostException : Exception
{
    public HostException(int exitCode, string message, Exception? inner = null)
        : base(message, inner)
    {
        this.exitCode = exitCode;
    }

    public int exitCode { get; }
}
