namespace Trackdash.Engine;

/// <summary>The device's calendar clock, for dates (daily rewards, reminders). Tests replace <see cref="source"/>.</summary>
public static class DeviceClock
{
    public static Func<DateTime> source = () => DateTime.Now;

    public static DateTime Now => source();
    public static DateTime UtcNow => source().ToUniversalTime();
}
