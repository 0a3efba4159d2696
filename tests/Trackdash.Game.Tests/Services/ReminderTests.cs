/*
 * Checks the daily reminder over several launches, each a new MenuRun on one temporary data folder
 * with the device clock set by hand. Every launch replaces the pending reminder with one a day
 * ahead, and a reminder that fell due in between is shown by ReminderNotice.
 */
using Trackdash.Engine;
using Trackdash.Game.Services;
using Trackdash.Game.Tests.UI;

namespace Trackdash.Game.Tests.Services;

public class ReminderTests
{
    /// <summary>
    /// Searches anew on each call, because every MenuRun brings its own notice object.
    /// </summary>
    private static ReminderNotice Notice() => EngineObject.FindFirstObjectByType<ReminderNotice>() ?? throw new InvalidOperationException("no notice");

    [Fact]
    public void Each_launch_leaves_one_reminder_a_day_after_it_and_a_missed_one_shows_once_at_the_next_launch()
    {
        using var data = new DataFolderRun();
        data.SetClock(new DateTime(2026, 3, 10, 10, 0, 0));
        var first = new MenuRun();
        Assert.Contains("TesselUtilities : Notification: Daily Notification Canceled.", first.scene.runtime.log.lines);
        Assert.Contains("TesselUtilities : Notification: Scheduled Success.", first.scene.runtime.log.lines);
        Assert.False(Notice().showing);

        // Eight hours on, the first reminder is not due yet. This launch replaces it, so a single
        // one remains, due at 18:00 the next day rather than at 10:00.
        data.SetClock(new DateTime(2026, 3, 10, 18, 0, 0));
        _ = new MenuRun();
        PendingNotification pending = Assert.Single(LocalNotifications.Pending());
        Assert.Equal(DailyNotification.ReminderId, pending.id);
        Assert.Equal(new DateTime(2026, 3, 11, 18, 0, 0), pending.fireAtUtc.ToLocalTime());
        Assert.Equal(Application.productName, pending.title);
        Assert.False(Notice().showing);

        // Closed for two days: the reminder came while nobody played.
        data.SetClock(new DateTime(2026, 3, 12, 18, 0, 0));
        var missed = new MenuRun();
        missed.Step();
        Assert.True(Notice().showing);
        Assert.Equal(Content.NotificationSettings.MessageText, Notice().message!.text);
        missed.ClickOrFail("ReminderOkButton");
        Assert.False(Notice().showing);

        var after = new MenuRun();
        after.Step();
        Assert.False(Notice().showing);
        // The missed reminder is used up, while the latest launch has left its own.
        Assert.Single(LocalNotifications.Pending());
    }

    [Fact]
    public void A_list_that_cannot_be_written_is_logged_and_the_menu_works()
    {
        using var data = new DataFolderRun();
        // A directory under the list's file name makes writing the file fail.
        Directory.CreateDirectory(data.File(LocalNotifications.FileName));
        var run = new MenuRun();
        Assert.Contains(run.scene.runtime.log.lines, l => l.StartsWith("TesselUtilities : Notification: Exception in Creating...", StringComparison.Ordinal));
        run.ClickOrFail("StoreButton");
        Assert.Equal(Trackdash.Game.Core.GameManager.GameState.STORE, run.screen);
    }
}
