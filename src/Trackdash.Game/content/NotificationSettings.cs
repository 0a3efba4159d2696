namespace Trackdash.Game.Content;

/// <summary>The daily reminder: how long after the last launch it comes, and what it says.</summary>
public static class NotificationSettings
{
    public static int Hours = 24;

    public static string MessageText = "Your runner is waiting! Come back and beat your high score.";

    /// <summary>How long the in-game notice of a reminder that came while the game was closed stays up.</summary>
    public static float noticeSeconds = 8f;
}
