/*
 * Severity that Log.Write hands to the sinks with each line.
 */
namespace Trackdash.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
