/*
 * Forwards to the log of EngineRuntime.Current, looked up anew on every call; a null message is
 * written as the text "Null".
 */
namespace Trackdash.Engine;

/// <summary>Writes to the current runtime's log.</summary>
public static class Debug
{
    public static void Log(object? message) => EngineRuntime.Current.log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => EngineRuntime.Current.log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => EngineRuntime.Current.log.Error(message?.ToString() ?? "Null");
    public static void LogException(Exception ex) => EngineRuntime.Current.log.Exception(ex);
}
