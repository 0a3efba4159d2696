using Trackdash.Engine;
using Trackdash.Game.Progression;
using Trackdash.Game.Services;

namespace Trackdash.Game.UI;

/// <summary>
/// The back key over the main menu's own pop-ups (none of them a screen state): the topmost one is
/// closed as its own close would, instead of the exit pop-up opening beneath it. The consent question
/// and an advert card have closes of their own: the key waits for them.
/// </summary>
public static class MainMenuPopUps
{
    /// <summary>True when a pop-up covered the menu (and took the key).</summary>
    public static bool CloseTopmost(MainMenuScreen menu)
    {
        if (AdMediation.system.openCard != null) return true;
        if (PrivacyOverlay.Instance?.consentPanel is { activeInHierarchy: true }) return true;
        if (menu.SettingsPopup is { activeInHierarchy: true })
        {
            menu.OnSettingsNoClicked();
            return true;
        }
        if (menu.GDPRPopup is { activeInHierarchy: true })
        {
            // Left unconfirmed: it is offered again at the next launch, and from the privacy button meanwhile.
            menu.GDPRPopup.SetActive(false);
            return true;
        }
        if (menu.startRewardPopUp is { activeInHierarchy: true })
        {
            menu.startRewardPopUp.SetActive(false);
            return true;
        }
        if (menu.doulbeTapClick is { activeInHierarchy: true })
        {
            DoubleTapPowerController? popUp = menu.doulbeTapClick.GetComponent<DoubleTapPowerController>();
            if (popUp != null) popUp.closeDoubleTapPopUp();
            else menu.doulbeTapClick.SetActive(false);
            return true;
        }
        return false;
    }
}
