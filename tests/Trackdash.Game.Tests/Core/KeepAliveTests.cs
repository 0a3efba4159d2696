/*
 * Checks what outlives a scene reload and what starts afresh. The game manager and the
 * ScriptDontDestory holder stay the same objects with their fields, while the copies built with
 * the reloaded scene remove themselves and the menu stack begins again. The holder's
 * checkFromGameOver flag carries a restart request across the reload. SceneRun.Reload steps two
 * frames, which the copies need to be gone before anything is counted.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Core;

using Game = Trackdash.Game.Core.Game;

public class KeepAliveTests
{
    [Fact]
    public void Reload_keeps_the_first_manager_and_holder_with_their_fields_and_drops_the_copies()
    {
        var run = new SceneRun();
        GameManager manager = run.gameManager;
        GameStats stats = manager.gameStats!;
        ScriptDontDestory holder = run.keepAlive;
        manager.missionEightCounter = 3;
        holder.adsCounter = 2;
        holder.showFirstTime = true;

        run.Reload();
        // A second reload shows that the survivors of the first are still kept, and that copies do
        // not pile up.
        run.Reload();

        Assert.Same(manager, run.gameManager);
        Assert.Same(stats, run.gameManager.gameStats);
        Assert.Same(holder, run.keepAlive);
        Assert.Equal(3, run.gameManager.missionEightCounter);
        Assert.Equal(2, run.keepAlive.adsCounter);
        Assert.True(run.keepAlive.showFirstTime);
        Assert.Equal(1, run.CountTagged(GameManager.ManagerTag));
        Assert.Equal(1, run.CountTagged(ScriptDontDestory.HolderTag));
        Assert.Single(EngineObject.FindObjectsByType<DataManager>(includeInactive: true));
        Assert.Empty(run.errors);
    }

    [Fact]
    public void Reload_starts_a_fresh_stack_with_the_main_menu_and_the_copy_handles_no_back_key()
    {
        var run = new SceneRun();
        run.menus.PushMenu(GameState.STORE);

        // Loads the scene directly, because run.Reload would step past the frame in which the
        // copies exist.
        SceneManager.LoadScene(0);
        run.Step();
        // The copies are still there during this frame; the back key must be handled once only.
        run.PressBack();

        Assert.Equal(new[] { GameState.MainMenu, GameState.ExitPopUp }, run.stack);
        // A copy that also handled the key would log this line a second time.
        Assert.Single(run.runtime.log.lines, l => l == "Ads Called");
    }

    [Fact]
    public void Restart_flag_survives_the_reload_starts_the_run_at_once_and_is_cleared()
    {
        var run = new SceneRun();
        run.keepAlive.checkFromGameOver = true;

        run.Reload();

        Assert.False(run.keepAlive.checkFromGameOver);
        // The main menu is still pushed first, so the restarted run has it underneath.
        Assert.Equal(new[] { GameState.MainMenu, GameState.HUDController }, run.stack);
        Assert.Equal(GameState.HUDController, run.gameManager.currentState);
        Assert.NotNull(run.menus.GetShownMenu(GameState.HUDController));
    }

    [Fact]
    public void Home_reload_without_the_flag_shows_the_main_menu_and_keeps_the_state_until_the_push()
    {
        var run = new SceneRun();
        run.menus.PushMenu(GameState.HUDController);
        Game.gameState = Game.GameState.GameOver;

        run.Reload();

        Assert.Equal(new[] { GameState.MainMenu }, run.stack);
        Assert.Equal(GameState.MainMenu, run.gameManager.currentState);
        // The kept manager still held HUDController when the new main menu was pushed, so that
        // push recorded it as the previous state.
        Assert.Equal(GameState.HUDController, run.gameManager.previousState);
        Assert.Equal(Game.GameState.Start, Game.gameState);
    }
}
