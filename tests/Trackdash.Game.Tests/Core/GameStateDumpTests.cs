/*
 * Checks the state dump on two paths: GameStateDump.Fill called directly on a prepared scene, and
 * GameEntry.DumpState after the entry has installed and loaded the game itself. Both read the
 * resulting dictionary by key, so a renamed key breaks these tests.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Core;

public class GameStateDumpTests
{
    [Fact]
    public void Dump_names_states_and_lists_the_stack_bottom_first()
    {
        var run = new SceneRun();
        run.menus.PushMenu(GameState.STORE);
        run.menus.PushMenu(GameState.ExitPopUp);
        run.keepAlive.checkFromGameOver = true;
        var state = new Dictionary<string, object?>();

        GameStateDump.Fill(state);

        Assert.Equal("ExitPopUp", state["screenState"]);
        Assert.Equal("STORE", state["previousState"]);
        // The stack is listed from the main menu up, so its last entry matches screenState and the
        // one before it previousState.
        Assert.Equal(new[] { "MainMenu", "STORE", "ExitPopUp" }, state["navigationStack"]);
        Assert.Equal("Start", state["runPhase"]);
        Assert.Equal(1f, state["timeScale"]);
        Assert.Equal(true, ((Dictionary<string, object>)state["keepAlive"]!)["checkFromGameOver"]);
    }

    [Fact]
    public void The_entry_runs_the_game_scene_and_adds_its_state_to_the_dump()
    {
        PlayerPrefs.Use(SettingsStore.InMemory());
        var rt = new EngineRuntime();
        var entry = new GameEntry();
        entry.Install(rt, new GameOptions());
        rt.LoadFirstScene();
        // The main menu is expected on the stack only after this first frame.
        rt.Step(1 / 60f);
        Dictionary<string, object?> state = entry.DumpState();

        Assert.Equal("MainMenu", state["screenState"]);
        Assert.Equal(new[] { "MainMenu" }, state["navigationStack"]);
    }
}
