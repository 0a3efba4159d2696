namespace Trackdash.Engine;

/// <summary>UI handlers must not take the frame down: their failures go to the runtime's log.</summary>
internal static class UiLog
{
    public static void Exception(Exception ex)
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.log.Exception(ex);
        else System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex).Throw();
    }

    public static void Warning(string text)
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.log.Warning(text);
    }
}
