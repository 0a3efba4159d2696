namespace Trackdash.Engine;

/// <summary>
/// The local-notification scheduler. Pending requests live in <c>notifications.json</c> in the data
/// folder and are read and rewritten on every call, so they survive restarts and a later launch can
/// cancel what an earlier one scheduled. Scheduling an id that is pending replaces it.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";

    public static string path => Path.Combine(Application.RequireDataFolder(), FileName);

    /// <param name="fireAt">When to show it; a local or unspecified time is taken as local time.</param>
    /// <param name="repeat">Period of a repeating reminder, or null for once.</param>
    /// <exception cref="ArgumentException">Empty title or a period that is not positive.</exception>
    /// <exception cref="IOException">The list could not be read or written.</exception>
    public static PendingNotification Schedule(int id, string title, string body, DateTime fireAt, TimeSpan? repeat = null, string data = "")
    {
        ArgumentException.ThrowIfNullOrEmpty(title);
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(data);
        if (repeat is TimeSpan r && r <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(repeat), $"a repeating notification needs a positive period, not {r}");
        DateTime utc = fireAt.Kind == DateTimeKind.Utc ? fireAt : DateTime.SpecifyKind(fireAt, DateTimeKind.Local).ToUniversalTime();
        var entry = new PendingNotification(id, title, body, utc, repeat, data);
        string file = path;
        List<PendingNotification> list = NotificationFile.Read(file, Warn);
        list.RemoveAll(n => n.id == id);
        list.Add(entry);
        NotificationFile.Write(file, list);
        Info($"Notifications: scheduled id={id} at {utc:yyyy-MM-ddTHH:mm:ssZ}" + (repeat is TimeSpan p ? $" every {p}" : ""));
        return entry;
    }

    /// <summary>Schedules <paramref name="request"/> its delay from now (the device clock).</summary>
    /// <exception cref="ArgumentException">Empty title or a negative delay.</exception>
    /// <exception cref="IOException">The list could not be read or written.</exception>
    public static PendingNotification Schedule(NotificationRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Delay < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(request), $"a notification cannot be due in the past ({request.Delay})");
        return Schedule(request.Id, request.Title, request.Message, DeviceClock.UtcNow + request.Delay, null, request.CallbackData);
    }

    /// <summary>
    /// The notifications that came due while nobody could see them (on a desktop: while the game was
    /// closed), oldest first. They are taken off the list, so each is handed out once; a repeating one
    /// stays, moved on to its next time.
    /// </summary>
    public static IReadOnlyList<PendingNotification> TakeDue()
    {
        string file = path;
        List<PendingNotification> list = NotificationFile.Read(file, Warn);
        DateTime now = DeviceClock.UtcNow;
        var due = list.Where(n => n.fireAtUtc <= now).OrderBy(n => n.fireAtUtc).ToList();
        if (due.Count == 0) return due;
        var keep = list.Where(n => n.fireAtUtc > now).ToList();
        foreach (PendingNotification n in due)
            if (n.repeat != null) keep.Add(n with { fireAtUtc = n.NextFireAfter(now.AddTicks(1)) });
        NotificationFile.Write(file, keep);
        Info($"Notifications: {due.Count} came due while closed");
        return due;
    }

    /// <returns>True when a notification with <paramref name="id"/> was pending.</returns>
    public static bool Cancel(int id)
    {
        string file = path;
        List<PendingNotification> list = NotificationFile.Read(file, Warn);
        if (list.RemoveAll(n => n.id == id) == 0) return false;
        NotificationFile.Write(file, list);
        Info($"Notifications: cancelled id={id}");
        return true;
    }

    public static void CancelAll()
    {
        string file = path;
        if (!File.Exists(file)) return;
        NotificationFile.Write(file, Array.Empty<PendingNotification>());
        Info("Notifications: cancelled all");
    }

    /// <summary>The pending notifications in the order they were scheduled.</summary>
    public static IReadOnlyList<PendingNotification> Pending() => NotificationFile.Read(path, Warn);

    private static void Info(string line)
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.log.Info(line);
    }

    private static void Warn(string line)
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.log.Warning(line);
        else Console.Error.WriteLine(line);
    }
}
