namespace Trackdash.Engine;

/// <summary>The device's calendar clock, for dates (daily rewards, reminders). Tests replace <see cref="source"/>.</summary>
public static class DeviceClock
{
    public static readonly Func<DateTime> machine = () => DateTime.Now;

    public static Func<DateTime> source = machine;

    public static DateTime Now => source();
    public static DateTime UtcNow => source().ToUniversalTime();

    /// <summary>
    /// A clock that reads <paramref name="start"/> (local time) plus the seconds that
    /// <paramref name="elapsedSeconds"/> reports, so a run can begin just before midnight or on the
    /// last day of a year and cross it at the pace of the frames.
    /// </summary>
    public static Func<DateTime> StartingAt(DateTime start, Func<double> elapsedSeconds)
    {
        ArgumentNullException.ThrowIfNull(elapsedSeconds);
        DateTime local = DateTime.SpecifyKind(start, DateTimeKind.Local);
        return () => local.AddSeconds(elapsedSeconds());
    }
}
