using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Services;
using Trackdash.Game.UI;

namespace Trackdash.Game.Scene;

/// <summary>
/// The services that sit beside the game flow: the run's analytics, the daily reminder with the notice
/// of a missed one, developer screenshots, and the touchable menu characters.
/// </summary>
public static class ServicesRig
{
    /// <summary>Above the menus and the consent panel, under the start-up splash.</summary>
    public const int NoticeSortingOrder = 90;

    public static void Build(SceneContext scene)
    {
        new GameObject("RunAnalytics").AddComponent<RunAnalytics>();

        var reminder = new GameObject("DailyNotification");
        DailyNotification daily = reminder.AddComponent<DailyNotification>();
        daily.Hours = NotificationSettings.Hours;
        daily.MessageText = NotificationSettings.MessageText;
        daily.notice = BuildNotice();

        var shots = new GameObject("ScreenShots");
        shots.AddComponent<ScreenShots>();
        shots.AddComponent<TakingScreenShots>();

        var touch = new GameObject("MenuCharacterTouch");
        AudioSource click = touch.AddComponent<AudioSource>();
        click.clip = Sounds.Get().buttonClick;
        touch.AddComponent<MenuCharacterTouch>().clickSound = click;
    }

    private static ReminderNotice BuildNotice()
    {
        var root = new GameObject("ReminderNotice") { layer = 5 };
        root.AddComponent<Canvas>().sortingOrder = NoticeSortingOrder;
        ReminderNotice notice = root.AddComponent<ReminderNotice>();

        GameObject card = UiKit.Node("ReminderCard", root, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(940f, 420f));
        // Opaque: it sits over the menu's title.
        UiKit.Panel(card, UiTheme.panel.WithAlpha(1f), UiTheme.radius, blocksPresses: true);
        notice.title = UiKit.Label(card, "Title", "", UiTheme.labelSize, color: UiTheme.title);
        notice.title.rectTransform.SetRect(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(860f, 70f));
        notice.message = UiKit.Label(card, "Message", "", UiTheme.labelSize);
        notice.message.rectTransform.SetRect(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(860f, 150f));
        UiKit.TextButton("ReminderOkButton", card, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(320f, 120f),
            "OK", UiTheme.confirm, notice.Close, UiTheme.labelSize);
        card.SetActive(false);
        notice.card = card;
        return notice;
    }
}
