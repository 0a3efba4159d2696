using Trackdash.Engine;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.UI;

/// <summary>The exit confirmation pop-up that the back key opens over the main menu.</summary>
public class ExitMenuScript : BaseMenu
{
    public void ExitYesCallBack()
    {
        Debug.Log("ExitMenuScript: quitting");
        Application.Quit();
    }

    /// <summary>Closes the pop-up and shows a fresh main menu.</summary>
    public void ExitNoCallBack()
    {
        MenuManager? menus = MenuManager.Instance;
        if (menus == null) return;
        menus.PopMenu();
        menus.PushMenu(GameState.MainMenu);
    }
}
