using Trackdash.Engine;

namespace Trackdash.Game.Services;

/// <summary>
/// The game's event vocabulary for the analytics logger: level and economy events with fixed names.
/// A failing logger never disturbs the game: every error is logged once per call and dropped.
/// </summary>
public static class CustomAnalytics
{
    private const string Tag = "Analytics: ";

    /// <summary>Events written since the launch began.</summary>
    public static int eventsWritten => Launch().written;

    public static void logLevelStarted(string levelNo) =>
        Send(() => AnalyticsLog.LogEvent("level_started_" + levelNo), "level_started__" + levelNo);

    public static void logLevelFailed(string levelNo) =>
        Send(() => AnalyticsLog.LogEvent("level_failed_" + levelNo), "level_failed__" + levelNo);

    public static void logLevelCompleted(string levelNo) =>
        Send(() => AnalyticsLog.LogEvent("level_completed_" + levelNo), "level_completed_" + levelNo);

    public static void logDesignEvent(string eventName) =>
        Send(() => AnalyticsLog.LogEvent(eventName), eventName);

    public static void spent_virtual_currency(string currency, int amount) =>
        Send(() => AnalyticsLog.LogEvent("spend_virtual_currency", (currency, amount)), null);

    public static void earn_virtual_currency(string currency, int amount) =>
        Send(() => AnalyticsLog.LogEvent("earn_virtual_currency", (currency, amount)), null);

    public static void upgrade_item(string name, string details) =>
        Send(() => AnalyticsLog.LogEvent("item_updrade", (name, details)), null);

    private static void Send(Action write, string? successLine)
    {
        try
        {
            write();
            Launch().written++;
        }
        catch (Exception ex)
        {
            AdsUtility.log(Tag + "Error in Analytics: " + ex);
            return;
        }
        if (successLine != null) AdsUtility.log(Tag + successLine);
    }

    // The count belongs to one launch; a new runtime starts it again.
    private sealed class Counter { public int written; }
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, Counter> counters = new();
    private static readonly object noRuntime = new();

    private static Counter Launch()
    {
        object key = EngineRuntime.HasCurrent ? EngineRuntime.Current : noRuntime;
        return counters.GetOrCreateValue(key);
    }
}
