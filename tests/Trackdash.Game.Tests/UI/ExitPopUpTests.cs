/*
 * Follows the exit pop-up from the back key to either answer: No must lead back to a newly built
 * main menu, Yes must request the quit.
 */
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

public class ExitPopUpTests
{
    [Fact]
    public void No_closes_the_pop_up_onto_a_fresh_main_menu_and_the_back_key_opens_it_again()
    {
        var run = new MenuRun();
        run.scene.PressBack();
        // Both references are taken before the click, since the click destroys these menus and a
        // later lookup could not show that.
        BaseMenu popup = run.scene.menus.GetShownMenu(GameState.ExitPopUp)!;
        BaseMenu oldMenu = run.scene.menus.GetShownMenu(GameState.MainMenu)!;

        run.ClickOrFail(ExitPopUpPanel.NoButton);

        Assert.True(popup.IsDestroyed);
        Assert.True(oldMenu.IsDestroyed);
        Assert.Equal(GameState.MainMenu, run.screen);
        Assert.Equal(1, run.scene.CountNamed("MainMenuScreen", activeOnly: true));
        Assert.False(run.runtime.quitRequested);

        run.Step();
        run.scene.PressBack();
        Assert.Equal(GameState.ExitPopUp, run.screen);
        Assert.NotNull(run.scene.menus.GetShownMenu(GameState.ExitPopUp));
    }

    [Fact]
    public void Yes_quits_the_game()
    {
        var run = new MenuRun();
        run.scene.PressBack();
        // Opening the pop-up must not quit by itself, so the later true comes from the Yes button.
        Assert.False(run.runtime.quitRequested);

        run.ClickOrFail(ExitPopUpPanel.YesButton);

        Assert.True(run.runtime.quitRequested);
    }
}
