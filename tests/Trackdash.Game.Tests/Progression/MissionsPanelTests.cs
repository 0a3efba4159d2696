/*
 * Drives the missions panel by clicking buttons in a MenuRun, then checks three things against
 * each other: the stored strings Mission0, Mission1 and so on, the widgets of each row, and the
 * badge on the main menu. OpenPanel seeds the store, starts the menu and opens the panel; Panel
 * then fetches the shown object for the assertions. The seed has to go in before the menu starts,
 * because rows and badge are read from the stored states. Reward amounts come from MissionContent,
 * so the tests hold no copy of them.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Progression;
using Trackdash.Game.Tests.UI;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Progression;

public class MissionsPanelTests
{
    /// <summary>
    /// The seed goes to the MenuRun constructor, so the states are stored before the panel is
    /// opened. The screen check stops a test here if the click did not lead to the panel, before
    /// any row is read.
    /// </summary>
    private static MenuRun OpenPanel(Action<SettingsStore>? stored = null)
    {
        var run = new MenuRun(stored);
        run.ClickOrFail("MissionsButton");
        run.Step();
        Assert.Equal(GameState.MissionsPanel, run.screen);
        return run;
    }

    private static MissionsPanel Panel(MenuRun run) =>
        (MissionsPanel)run.scene.menus.GetShownMenu(GameState.MissionsPanel)!;

    /// <summary>
    /// The history is static and can already hold requests from opening the menu, so callers
    /// compare a count taken before an action with one taken after it.
    /// </summary>
    private static int Interstitials() => AdMediation.history.Count(e => e.action == "interstitial request");

    private static Button CollectButton(MissionsPanel panel, int i) => panel.mission[i]!.coinsBtn!.GetComponent<Button>()!;

    [Fact]
    public void On_a_fresh_install_every_mission_is_locked_and_no_reward_can_be_collected()
    {
        MenuRun run = OpenPanel();
        MissionsPanel panel = Panel(run);
        for (int i = 0; i < MissionsPanel.totalMission; i++)
        {
            Assert.Equal("locked", run.store.GetString("Mission" + i));
            Assert.False(CollectButton(panel, i).interactable);
            Assert.False(panel.mission[i]!.tick!.activeSelf);
            // A click may miss the button or land on a disabled one; both are accepted. The
            // assertion fails only when the click lands and the stored state is no longer
            // "locked".
            Assert.False(run.Click($"Mission{i}CollectButton") && run.store.GetString("Mission" + i) != "locked");
        }
        Assert.Equal(0, run.store.GetInt("coins"));
        // The panel is a pop-up: the menu stays under it.
        Assert.NotNull(run.scene.menus.GetShownMenu(GameState.MainMenu));
    }

    [Fact]
    public void Rows_follow_the_stored_states_and_a_waiting_reward_lights_the_menu_button()
    {
        MenuRun run = OpenPanel(s =>
        {
            // One row for each case: 1 has a reward waiting, 2 is already collected, 4 holds a
            // value the panel does not know. Missions left out, such as 8, come up locked.
            s.SetString("Mission1", "Unlocked");
            s.SetString("Mission2", "Completed");
            s.SetString("Mission4", "something else");
        });
        MissionsPanel panel = Panel(run);
        Assert.True(CollectButton(panel, 1).interactable);
        Assert.False(panel.mission[2]!.coinsBtn!.activeSelf);
        Assert.True(panel.mission[2]!.tick!.activeSelf);
        // An unknown stored value leaves the row as built.
        Assert.True(panel.mission[4]!.coinsBtn!.activeSelf);
        Assert.False(CollectButton(panel, 8).interactable);
        Assert.True(run.mainMenu.missionCompleteSplash!.activeSelf);
        Assert.True(run.mainMenu.missionBtn!.GetComponent<UIScale>()!.enabled);
    }

    [Fact]
    public void A_reward_pays_once_ticks_its_row_and_turns_the_badge_off_while_another_still_waits()
    {
        MenuRun run = OpenPanel(s =>
        {
            // A balance above zero shows that the reward is added and does not overwrite the
            // coins.
            s.SetInt("coins", 40);
            s.SetString("Mission3", "Unlocked");
            s.SetString("Mission9", "Unlocked");
        });
        MissionsPanel panel = Panel(run);
        run.ClickOrFail("Mission3CollectButton");

        int paid = MissionContent.missionRewards[3];
        Assert.Equal(40 + paid, run.store.GetInt("coins"));
        Assert.Equal("Completed", run.store.GetString("Mission3"));
        Assert.True(panel.mission[3]!.tick!.activeSelf);
        Assert.False(panel.mission[3]!.coinsBtn!.activeSelf);
        // The menu under the pop-up shows the new balance at once, without being reopened.
        Assert.Equal((40 + paid).ToString(), run.mainMenu.lifeTimecoins[0]!.text);
        // Collecting clears the badge flag even though mission 9 is still unlocked; the flag is
        // worked out again when the panel is next opened.
        Assert.False(ScriptDontDestory.Instance!.missionCompleteCheck);
        Assert.False(run.mainMenu.missionCompleteSplash!.activeSelf);
        Assert.True(run.mainMenu.doneParticle!.activeSelf);
        run.StepSeconds(0.6f);
        Assert.False(run.mainMenu.doneParticle.activeSelf);

        // The collected row has no button left to press, and reopening the panel pays nothing more.
        Assert.False(run.Click("Mission3CollectButton"));
        run.ClickOrFail("MissionsHomeButton");
        run.Step();
        run.ClickOrFail("MissionsButton");
        run.Step();
        Assert.False(run.Click("Mission3CollectButton"));
        Assert.Equal(40 + paid, run.store.GetInt("coins"));
        // Mission 9 still waits, so the badge is back with the new panel.
        Assert.True(run.mainMenu.missionCompleteSplash.activeSelf);
    }

    [Fact]
    public void The_close_button_asks_for_a_menu_interstitial_and_returns_to_the_unchanged_main_menu()
    {
        MenuRun run = OpenPanel();
        MainMenuScreen menuBefore = run.mainMenu;
        int requests = Interstitials();
        run.ClickOrFail("MissionsHomeButton");
        run.Step();
        Assert.Equal(GameState.MainMenu, run.screen);
        // The same object before and after shows that closing uncovers the existing menu and does
        // not build a new one.
        Assert.Same(menuBefore, run.mainMenu);
        Assert.Equal(requests + 1, Interstitials());
    }
}
