namespace Trackdash.Hosting;

/// <summary>The process exit codes scripts and CI rely on.</summary>
public static class ExitCode
{
    public const int Normal = 0;

    /// <summary>The run ended but an output asked for at exit (dump, screenshot) or some stored settings could not be written.</summary>
    public const int OutputFailed = 1;

    /// <summary>Bad arguments, a bad script, or a data folder (or log file) that cannot be used or is in use by another copy.</summary>
    public const int BadArguments = 2;

    public const int NoDisplay = 3;
}
