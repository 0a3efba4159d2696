namespace Trackdash.Engine;

/// <summary>An analytics event could not be recorded; callers catch it so the game goes on.</summary>
public sealed class AnalyticsException : Exception
{
    public AnalyticsException(string message, Exception? inner = null) : base(message, inner) { }
}
