/*
 * Drives the pause screen over a live HUD: its swing in and back, and its buttons, which hand the
 * work to the HUD. The tests begin with PausedRun, which leaves Time.timeScale at 0, so the
 * screen's moves have to run on real time. StepSeconds moves that real time on even while game
 * time stands still.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;

public class PauseScreenTests
{
    /// <summary>A run paused from the HUD, with the pause screen standing by.</summary>
    private static (MenuRun run, PauseScreenScript screen) PausedRun()
    {
        var run = new MenuRun();
        run.ClickOrFail("PlayButton");
        run.Step(2);
        var go = new GameObject("PauseScreen");
        PauseScreenScript screen = go.AddComponent<PauseScreenScript>();
        // One step before the pause lets the screen start up and settle at its start position
        // while game time still runs.
        run.Step();
        run.ClickOrFail("PauseButton");
        Assert.Equal(0f, Time.timeScale);
        return (run, screen);
    }

    [Fact]
    public void It_swings_in_and_back_on_real_time_moves_while_the_game_is_paused()
    {
        (MenuRun run, PauseScreenScript screen) = PausedRun();
        Assert.Same(screen, PauseScreenScript.instance);
        Assert.Equal(PauseScreenScript.StartPosition, screen.transform.position);

        screen.BringItForward();
        // Checked with no step in between, since the screen jumps to the start of its swing within
        // the call itself.
        Assert.Equal(PauseScreenScript.ForwardFrom, screen.transform.localPosition);
        // The extra 0.05 seconds carries the clock past the end of the move, so the screen must
        // have arrived whatever the frame boundaries are.
        run.StepSeconds(PauseScreenScript.MoveSeconds + 0.05f);
        Assert.True(Vector3.Distance(PauseScreenScript.ForwardTo, screen.transform.position) < 0.01f);

        screen.SendItBack();
        run.StepSeconds(PauseScreenScript.MoveSeconds + 0.05f);
        Assert.True(Vector3.Distance(PauseScreenScript.BackTo, screen.transform.position) < 0.01f);
    }

    [Fact]
    public void Resume_hands_over_to_the_hud_resume_and_the_screen_goes()
    {
        (MenuRun run, PauseScreenScript screen) = PausedRun();
        screen.ResumeButtonClicked();
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        // The phase is Playing at once, but game time comes back later: still 0 after 0.4 seconds
        // and 1 after 0.6. The screen itself is gone by 1.1 seconds.
        run.StepSeconds(0.4f);
        Assert.Equal(0f, Time.timeScale);
        run.StepSeconds(0.2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(run.hud.pausePanel!.activeSelf);
        run.StepSeconds(0.5f);
        Assert.True(screen.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_and_home_hand_over_to_the_hud(bool restart)
    {
        (MenuRun run, PauseScreenScript screen) = PausedRun();
        if (restart) screen.RestartButtonClicked();
        else screen.MainMenuButtonClicked();
        // Both ways out need real time and then a few frames to reach their screen. Restart leaves
        // its stored flag at 1 and ends on the HUD, home leaves it at 0 and ends on the main menu.
        run.StepSeconds(1.2f);
        run.Step(3);
        Assert.Equal(restart ? 1 : 0, run.store.GetInt("Restart"));
        Assert.Equal(restart ? GameState.HUDController : GameState.MainMenu, run.screen);
        Assert.Equal(1f, Time.timeScale);
    }
}
