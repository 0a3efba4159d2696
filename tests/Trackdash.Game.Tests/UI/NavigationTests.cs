/*
 * Exercises the menu stack in a running scene, where pushes, pops, purges and reloads show up in
 * the stack, in the live menu instances and in the game manager's current and previous state. A
 * new SceneRun opens with the main menu as its one stack entry. The stack is compared bottom
 * first, so the last element is the state on top. Checks for destroyed menus come after a step.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Tests.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

public class NavigationTests
{
    [Fact]
    public void Pop_up_keeps_the_menu_below_and_popping_destroys_only_the_pop_up()
    {
        var run = new SceneRun();
        BaseMenu main = run.menus.GetShownMenu(GameState.MainMenu)!;

        run.menus.PushMenu(GameState.ExitPopUp);
        BaseMenu popup = run.menus.GetShownMenu(GameState.ExitPopUp)!;
        Assert.True(main.gameObject.activeInHierarchy);
        Assert.Same(GameObject.FindWithTag(GameSettings.uiRootTag), popup.transform.parent!.gameObject);

        run.menus.PopMenu();
        run.Step();

        Assert.True(popup.IsDestroyed);
        Assert.Same(main, run.menus.GetShownMenu(GameState.MainMenu));
        Assert.True(main.gameObject.activeInHierarchy);
        // A pop counts as a state change too: the popped state moves into previousState and the
        // uncovered one becomes current.
        Assert.Equal(GameState.MainMenu, run.gameManager.currentState);
        Assert.Equal(GameState.ExitPopUp, run.gameManager.previousState);
    }

    [Fact]
    public void Full_screen_menu_over_a_pop_up_hides_only_the_pop_up()
    {
        var run = new SceneRun();
        BaseMenu main = run.menus.GetShownMenu(GameState.MainMenu)!;
        run.menus.PushMenu(GameState.ExitPopUp);

        run.menus.PushMenu(GameState.STORE);
        run.Step();

        // Only the menu on top gives way to the store, so the main menu two entries down stays
        // live. The hidden pop-up keeps its place in the stack.
        Assert.Null(run.menus.GetShownMenu(GameState.ExitPopUp));
        Assert.Same(main, run.menus.GetShownMenu(GameState.MainMenu));
        Assert.NotNull(run.menus.GetShownMenu(GameState.STORE));
        Assert.Equal(new[] { GameState.MainMenu, GameState.ExitPopUp, GameState.STORE }, run.stack);
    }

    [Fact]
    public void Full_screen_push_replaces_the_panel_and_pop_builds_it_afresh()
    {
        var run = new SceneRun();
        BaseMenu first = run.menus.GetShownMenu(GameState.MainMenu)!;

        run.menus.PushMenu(GameState.CharacterSelection);
        run.Step();
        // A full screen push destroys the panel it covers, and the later pop builds another, so a
        // reference held across a push goes stale. The count at the end rules out a duplicate
        // panel.
        Assert.True(first.IsDestroyed);
        run.menus.PopMenu();

        BaseMenu second = run.menus.GetShownMenu(GameState.MainMenu)!;
        Assert.NotSame(first, second);
        Assert.Equal(1, run.CountNamed("MainMenuScreen", activeOnly: true));
    }

    [Fact]
    public void Showing_twice_reuses_the_instance_and_hiding_a_hidden_menu_does_nothing()
    {
        var run = new SceneRun();
        // ShowMenu and HideMenu take the menu that GetMenuForState looks up, while GetShownMenu
        // returns what is live in the scene, or null.
        BaseMenu store = run.menus.GetMenuForState(GameState.STORE)!;

        run.menus.ShowMenu(store);
        BaseMenu live = run.menus.GetShownMenu(GameState.STORE)!;
        run.menus.ShowMenu(store);
        Assert.Same(live, run.menus.GetShownMenu(GameState.STORE));
        run.menus.HideMenu(store);
        run.menus.HideMenu(store);
        run.Step();

        Assert.True(live.IsDestroyed);
        Assert.Empty(run.errors);
    }

    [Fact]
    public void Continue_pops_purges_and_pushes_the_hud_leaving_one_entry()
    {
        var run = new SceneRun();
        run.menus.PushMenu(GameState.HUDController);
        run.menus.PushMenu(GameState.GameOver);

        // The stack goes from main menu, HUD and game over to the first two after the pop, to
        // nothing after the purge, and to one HUD entry after the push. Without the purge a second
        // HUD entry would land on top of the old ones.
        run.menus.PopMenu();
        run.menus.PurgeNavigationStack();
        run.menus.PushMenu(GameState.HUDController);
        run.Step();

        Assert.Equal(new[] { GameState.HUDController }, run.stack);
        Assert.Equal(1, run.CountNamed("HudPanel", activeOnly: true));
        Assert.Null(run.menus.GetShownMenu(GameState.GameOver));
    }

    [Fact]
    public void PopMenuToState_shows_the_target_and_leaves_the_current_state()
    {
        var run = new SceneRun();
        run.menus.PushMenu(GameState.STORE);
        run.menus.PushMenu(GameState.ExitPopUp);
        var raised = new List<GameState>();
        run.gameManager.GameStateChanged += raised.Add;

        // This call shows the target and raises the event with it, but currentState keeps the
        // value it had before, here ExitPopUp. A listener has to use the event's argument to learn
        // the new state.
        run.menus.PopMenuToState(GameState.MainMenu);
        run.Step();

        Assert.Equal(new[] { GameState.MainMenu }, run.stack);
        Assert.NotNull(run.menus.GetShownMenu(GameState.MainMenu));
        Assert.Null(run.menus.GetShownMenu(GameState.STORE));
        Assert.Equal(GameState.ExitPopUp, run.gameManager.currentState);
        Assert.Equal(new[] { GameState.MainMenu }, raised);
    }

    [Fact]
    public void Every_push_and_pop_raises_the_change_and_tracks_previous_state()
    {
        var run = new SceneRun();
        var raised = new List<GameState>();
        run.gameManager.GameStateChanged += raised.Add;

        run.menus.PushMenu(GameState.CharacterSelection);
        Assert.Equal(GameState.MainMenu, run.gameManager.previousState);
        run.menus.PopMenu();

        Assert.Equal(new[] { GameState.CharacterSelection, GameState.MainMenu }, raised);
        Assert.Equal(GameState.MainMenu, run.gameManager.currentState);
        Assert.Equal(GameState.CharacterSelection, run.gameManager.previousState);
    }

    [Fact]
    public void Unregistered_push_and_last_entry_pop_are_refused_and_change_nothing()
    {
        var run = new SceneRun();

        // Three refusals in a row: a state with no registered menu, a pop that would empty the
        // stack, and a target that is not in the stack. The error check at the end counts just the
        // messages that name the unregistered state.
        run.menus.PushMenu(GameState.RATEUSPOPUP);
        run.menus.PopMenu();
        run.menus.PopMenuToState(GameState.STORE);
        run.Step();

        Assert.Equal(new[] { GameState.MainMenu }, run.stack);
        Assert.Equal(GameState.MainMenu, run.gameManager.currentState);
        Assert.NotNull(run.menus.GetShownMenu(GameState.MainMenu));
        Assert.Single(run.errors, e => e.Contains("RATEUSPOPUP", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_stack_is_taken_back_on_scene_start_and_purge_drops_it()
    {
        var run = new SceneRun();
        // Stack pushes the collection in order, so STORE ends up on top and is the one menu shown
        // after the reload. The saved entry is used up when the scene takes it back.
        var saved = new Stack<GameState>([GameState.MainMenu, GameState.STORE]);
        run.gameManager.navigationManager.navigationStacks[GameSettings.sceneName] = saved;

        run.Reload();

        Assert.Equal(new[] { GameState.MainMenu, GameState.STORE }, run.stack);
        Assert.NotNull(run.menus.GetShownMenu(GameState.STORE));
        Assert.Null(run.menus.GetShownMenu(GameState.MainMenu));
        Assert.Empty(run.gameManager.navigationManager.navigationStacks);

        // An entry is saved again by hand, so the purge has both a live stack and a saved one to
        // clear.
        run.gameManager.navigationManager.navigationStacks[GameSettings.sceneName] = new Stack<GameState>();
        run.menus.PurgeNavigationStack();
        Assert.Empty(run.stack);
        Assert.Empty(run.gameManager.navigationManager.navigationStacks);
    }

    [Fact]
    public void Reloads_leave_no_old_menu_manager_subscribed_to_the_kept_game_manager()
    {
        var run = new SceneRun();
        int raised = 0;
        run.gameManager.GameStateChanged += _ => raised++;

        for (int i = 0; i < 3; i++) run.Reload();
        // The counter is cleared so that changes raised during the reloads do not count. A
        // leftover menu manager would not alter this number, which is why the subscriber count is
        // checked as well.
        raised = 0;
        run.menus.PushMenu(GameState.STORE);

        Assert.Equal(1, raised);
        // The manager itself, this scene's menu manager and the test.
        Assert.Equal(3, run.gameManager.stateChangeSubscriberCount);
    }
}
