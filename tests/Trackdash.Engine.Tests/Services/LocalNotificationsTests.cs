/*
 * Checks reminders that are kept in a JSON file in the data folder. Tests schedule, cancel and
 * collect them through the static LocalNotifications and read the list back with Pending.
 * DataFolderScope supplies a temporary folder and a settable clock and restores both in Dispose.
 * Times are fixed offsets from Noon in UTC, so results do not depend on when or where the tests
 * run.
 */
namespace Trackdash.Engine.Tests;

public sealed class LocalNotificationsTests : IDisposable
{
    private readonly EngineRuntime _runtime = new();
    private readonly DataFolderScope _data = new();
    private static readonly DateTime Noon = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ScheduleAndCancelAreKeptInTheFile()
    {
        LocalNotifications.Schedule(1234, "Trackdash", "Come back and run!", Noon.AddHours(24), null, "created at noon");
        LocalNotifications.Schedule(7, "Daily", "Your word waits", Noon, TimeSpan.FromDays(1));
        // Same id again replaces it: one reminder pending, due at the later time.
        LocalNotifications.Schedule(1234, "Trackdash", "Come back and run!", Noon.AddHours(32));

        Assert.True(File.Exists(_data.File(LocalNotifications.FileName)));
        // The replacement takes over the whole entry: its time is 32 hours, and the earlier data
        // "created at noon" is gone.
        Assert.Equal(new[]
        {
            new PendingNotification(7, "Daily", "Your word waits", Noon, TimeSpan.FromDays(1), ""),
            new PendingNotification(1234, "Trackdash", "Come back and run!", Noon.AddHours(32), null, ""),
        }, LocalNotifications.Pending());

        Assert.True(LocalNotifications.Cancel(7));
        // The second cancel finds nothing and says so with false, without throwing.
        Assert.False(LocalNotifications.Cancel(7));
        Assert.Equal(new[] { 1234 }, LocalNotifications.Pending().Select(n => n.id));
        LocalNotifications.CancelAll();
        Assert.Empty(LocalNotifications.Pending());
        // No temporary file may be left beside the list after the changes.
        Assert.False(File.Exists(_data.File(LocalNotifications.FileName + ".tmp")));
    }

    /// <summary>
    /// The cases are broken syntax, a date that cannot be read, a negative repeat and a root that
    /// is null: valid JSON alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{"version":1,"pending":[{"id":1,"title":"x","body":"y","fireAt":"soon"}]}""")]
    [InlineData("""{"version":1,"pending":[{"id":1,"title":"x","body":"y","fireAt":"2026-01-01T00:00:00Z","repeatSeconds":-5}]}""")]
    [InlineData("null")]
    public void ACorruptFileIsKeptAsideLoggedAndTreatedAsEmpty(string content)
    {
        string file = _data.File(LocalNotifications.FileName);
        File.WriteAllText(file, content);

        Assert.Empty(LocalNotifications.Pending());
        Assert.True(_runtime.log.ContainsPart("Notifications: notifications.json is not a valid list"));
        // The unreadable file is renamed or copied with its text intact, exactly once, so its
        // content can still be recovered.
        string aside = Assert.Single(Directory.GetFiles(_data.folder.path, "notifications.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // The store must be usable again straight after the corrupt file was put aside.
        LocalNotifications.Schedule(1, "t", "b", Noon);
        Assert.Single(LocalNotifications.Pending());
    }

    [Fact]
    public void BadRequestsAndAMissingDataFolderAreClearErrors()
    {
        // A repeat of zero would never move on to a later time, so it is refused; null is the way
        // to ask for no repeat.
        Assert.Throws<ArgumentOutOfRangeException>(() => LocalNotifications.Schedule(1, "t", "b", Noon, TimeSpan.Zero));
        Assert.Throws<ArgumentException>(() => LocalNotifications.Schedule(1, "", "b", Noon));
        Application.persistentDataPath = "";
        var ex = Assert.Throws<InvalidOperationException>(() => LocalNotifications.Schedule(1, "t", "b", Noon));
        Assert.Contains("persistentDataPath", ex.Message);
    }

    [Fact]
    public void ARepeatingReminderRollsForwardToItsNextTime()
    {
        // Gives the first occurrence at or after the asked time. One minute past day 2 leads to
        // day 3, but exactly day 2 returns day 2 itself.
        var daily = new PendingNotification(1, "t", "b", Noon, TimeSpan.FromDays(1), "");
        Assert.Equal(Noon, daily.NextFireAfter(Noon.AddHours(-1)));
        Assert.Equal(Noon.AddDays(3), daily.NextFireAfter(Noon.AddDays(2).AddMinutes(1)));
        Assert.Equal(Noon.AddDays(2), daily.NextFireAfter(Noon.AddDays(2)));
    }

    [Fact]
    public void Due_notifications_are_handed_out_once_oldest_first_and_a_repeating_one_moves_on_to_its_next_time()
    {
        LocalNotifications.Schedule(1, "A", "later", Noon.AddHours(30));
        LocalNotifications.Schedule(2, "B", "missed", Noon.AddHours(-2));
        // Due 50 hours ago and daily, so it also missed -26 and -2 hours. It is still handed out
        // once, then moves to -50 + 72 = +22 hours.
        LocalNotifications.Schedule(3, "C", "daily", Noon.AddHours(-50), TimeSpan.FromDays(1));
        _data.SetClock(Noon);

        // Ordered by due time, not by id: -50 hours comes before -2 hours.
        Assert.Equal(new[] { 3, 2 }, LocalNotifications.TakeDue().Select(n => n.id));
        // Taking changes the stored list: the single reminder is removed and the daily one now
        // lies in the future.
        Assert.Empty(LocalNotifications.TakeDue());
        Assert.Equal(new[] { (1, Noon.AddHours(30)), (3, Noon.AddHours(22)) },
            LocalNotifications.Pending().Select(n => (n.id, n.fireAtUtc)).OrderBy(p => p.id));
    }

    [Fact]
    public void A_request_is_due_its_delay_from_now_with_its_title_message_and_data()
    {
        // The clock is set before scheduling because Delay is counted from the current device
        // time.
        _data.SetClock(Noon);
        LocalNotifications.Schedule(new NotificationRequest { Id = 1234, Delay = TimeSpan.FromHours(24), Title = "T", Message = "M", CallbackData = "d" });
        Assert.Equal(new PendingNotification(1234, "T", "M", Noon.AddHours(24), null, "d"), Assert.Single(LocalNotifications.Pending()));
        Assert.Throws<ArgumentOutOfRangeException>(() => LocalNotifications.Schedule(new NotificationRequest { Id = 1, Title = "T", Delay = TimeSpan.FromSeconds(-1) }));
    }
}
