using System.Globalization;
using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.Services;

/// <summary>
/// Keeps one reminder pending: each time the scene starts, the last one is cancelled and a new one set
/// <see cref="Hours"/> ahead, so the player hears from the game that long after last playing. On a
/// desktop nothing pops up while the game is closed, so a reminder that came due meanwhile is shown as
/// a notice in the game at the next launch, once.
/// </summary>
public sealed class DailyNotification : Behaviour
{
    public const int ReminderId = 1234;

    public int Hours = NotificationSettings.Hours;
    public string MessageText = NotificationSettings.MessageText;

    /// <summary>Shows a reminder that came due while the game was closed.</summary>
    public ReminderNotice? notice;

    protected override void Start()
    {
        ShowMissedReminder();
        try
        {
            LocalNotifications.Cancel(ReminderId);
            AdsUtility.log("Notification: Daily Notification Canceled.");
        }
        catch (Exception ex)
        {
            AdsUtility.log("Notification: Exception in Scheduling..." + ex.Message);
        }
        ScheduleCustom();
    }

    public void ScheduleCustom()
    {
        try
        {
            var request = new NotificationRequest
            {
                Id = ReminderId,
                Delay = TimeSpan.FromSeconds(Hours * 3600.0),
                Title = Application.productName,
                Message = MessageText,
                Ticker = MessageText,
                Sound = true,
                Vibrate = true,
                Vibration = [500, 500, 500, 500, 500, 500],
                Light = true,
                LightOnMs = 1000,
                LightOffMs = 1000,
                LightColor = new Color(1f, 0f, 0f, 1f),
                SmallIcon = NotificationRequest.StarIcon,
                SmallIconColor = new Color(0f, 0.5f, 0f, 1f),
                LargeIcon = "app_icon",
                ExecuteMode = NotificationExecuteMode.Inexact,
                Importance = NotificationImportance.Max,
                CallbackData = "notification created at " + DeviceClock.Now.ToString(CultureInfo.CurrentCulture),
            };
            LocalNotifications.Schedule(request);
            AdsUtility.log("Notification: Scheduled Success.");
        }
        catch (Exception ex)
        {
            AdsUtility.log("Notification: Exception in Creating..." + ex.Message);
        }
    }

    private void ShowMissedReminder()
    {
        try
        {
            PendingNotification? missed = LocalNotifications.TakeDue().LastOrDefault(n => n.id == ReminderId);
            if (missed != null) notice?.Show(missed.title, missed.body);
        }
        catch (Exception ex)
        {
            AdsUtility.log("Notification: could not read the pending reminders: " + ex.Message);
        }
    }
}
