using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.UI;

/// <summary>
/// A full-screen panel or pop-up, registered with the menu manager under one screen state.
/// A pop-up shows over the menu below it without hiding that menu.
/// </summary>
public abstract class BaseMenu : Behaviour
{
    public GameManager.GameState state;
    public bool isPopup;

    /// <summary>The recipe that builds a fresh copy of this panel; used when menus are templates.</summary>
    public Template? template;

    public virtual void BackBtnPressed() => MenuManager.Instance?.PopMenu();

    public virtual void NextButtonPressed() { }

    public void MenuWillAppear() { }
    public void MenuDidAppear() { }
    public void MenuWillDisappear() { }
    public void MenuDidDisappear() { }
}
