namespace Trackdash.Game.Services;

/// <summary>Analytics' part of the state dump: how many events this launch wrote.</summary>
public static class AnalyticsStateDump
{
    public static void Fill(Dictionary<string, object?> state) => state["analyticsEvents"] = CustomAnalytics.eventsWritten;
}
