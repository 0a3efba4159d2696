namespace Trackdash.Engine;

/// <summary>How exactly a platform must keep to a notification's time.</summary>
public enum NotificationExecuteMode { Inexact, Exact, ExactAndAllowWhileIdle }

/// <summary>How strongly a notification asks for attention.</summary>
public enum NotificationImportance { Min, Low, Default, High, Max }

/// <summary>
/// A local notification as a game describes it. A desktop keeps the id, delay, title, message and
/// callback data; the rest (sound, vibration, light, icons) is for platforms that have them, and is kept
/// so that a request reads the same everywhere.
/// </summary>
public sealed class NotificationRequest
{
    public const string StarIcon = "star";

    public int Id;
    public TimeSpan Delay;
    public string Title = "";
    public string Message = "";
    public string Ticker = "";
    public bool Sound = true;
    public bool Vibrate;
    public long[] Vibration = [];
    public bool Light;
    public int LightOnMs = 3000;
    public int LightOffMs = 3000;
    public Color LightColor = Color.white;
    public string SmallIcon = StarIcon;
    public Color SmallIconColor = Color.white;
    public string LargeIcon = "";
    public NotificationExecuteMode ExecuteMode = NotificationExecuteMode.Inexact;
    public NotificationImportance Importance = NotificationImportance.Default;
    public string CallbackData = "";
}
