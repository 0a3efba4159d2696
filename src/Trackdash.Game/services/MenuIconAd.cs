using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Services;

/// <summary>
/// Beside the scene's icon advert: the icon belongs to the bare main menu. It goes as soon as anything
/// else is on screen (a run, another screen, a pop-up or the link row over the menu), so it never sits
/// over a control or the track.
/// </summary>
public sealed class MenuIconAd : Behaviour
{
    protected override void Update()
    {
        if (!AdMediation.system.iconAdVisible || MenuIsBare()) return;
        GetComponent<IconAd>()?.Hide();
    }

    private static bool MenuIsBare()
    {
        if (GameManager.Instance?.currentState != GameState.MainMenu) return false;
        MainMenuScreen? menu = MainMenuScreen.instance;
        if (menu == null || menu.IsDestroyed) return false;
        return !menu.linkRowOut
            && menu.doulbeTapClick is not { activeInHierarchy: true }
            && menu.startRewardPopUp is not { activeInHierarchy: true };
    }
}
