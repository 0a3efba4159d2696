using System.Collections;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;

namespace Trackdash.Game.Services;

/// <summary>
/// The card that brings a missed reminder into the game: it waits for the start-up splash to go, then
/// stays up for a few seconds or until its OK button is pressed.
/// </summary>
public sealed class ReminderNotice : Behaviour
{
    public GameObject? card;
    public Text? title;
    public Text? message;

    public bool showing => card != null && card.activeSelf;

    public void Show(string heading, string text)
    {
        if (title != null) title.text = heading.ToUpperInvariant();
        if (message != null) message.text = text;
        StartCoroutine(ShowAfterSplash());
    }

    private IEnumerator ShowAfterSplash()
    {
        // Not over the splash, and not over the consent questions, which come first.
        yield return new WaitWhile(Busy);
        card?.SetActive(true);
        yield return new WaitForSecondsRealtime(NotificationSettings.noticeSeconds);
        Close();
    }

    public void Close() => card?.SetActive(false);

    private static bool Busy()
    {
        if (SplashScript.instance?.SplashBG?.activeInHierarchy == true) return true;
        PrivacyOverlay? privacy = PrivacyOverlay.Instance;
        return privacy?.consentPanel?.activeInHierarchy == true || privacy?.privacyPopup?.activeInHierarchy == true;
    }
}
