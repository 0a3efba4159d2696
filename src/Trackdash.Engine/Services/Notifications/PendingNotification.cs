namespace Trackdash.Engine;

/// <summary>A local notification waiting to be shown. Times are UTC.</summary>
public sealed record PendingNotification(int id, string title, string body, DateTime fireAtUtc, TimeSpan? repeat, string data)
{
    /// <summary>The next time it is due at or after <paramref name="nowUtc"/> (a repeating one rolls forward).</summary>
    public DateTime NextFireAfter(DateTime nowUtc)
    {
        if (repeat is not TimeSpan step || fireAtUtc >= nowUtc) return fireAtUtc;
        long periods = ((nowUtc - fireAtUtc).Ticks + step.Ticks - 1) / step.Ticks;
        return fireAtUtc + TimeSpan.FromTicks(step.Ticks * periods);
    }
}
