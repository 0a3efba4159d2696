/*
 * Plays the whole game with the autopilot and judges it by its record and the game's static state.
 * AutopilotGame.Play seeds the random numbers, steps the scene at 60 frames a second and returns
 * the record; GameManager.Instance and Game.gameState are read afterwards and still describe that
 * run.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Autopilot;

using Game = Trackdash.Game.Core.Game;

public class AutopilotGameTests
{
    [Fact]
    public void Without_the_option_the_scene_has_no_autopilot()
    {
        // Builds the scene directly, because AutopilotGame.Play would ask for the autopilot.
        var run = new Core.SceneRun();
        run.Step(5);
        Assert.Null(global::Trackdash.Game.Player.Autopilot.instance);
    }

    [Fact]
    public void On_an_idle_main_menu_it_presses_Play_once_the_splash_has_gone()
    {
        // The first launch covers the menu with the splash; the press waits for it and happens once.
        AutopilotRecord record = AutopilotGame.Play(seed: 1, seconds: 10f);
        Assert.Equal(1, record.menuPresses);
        Assert.Equal(1, record.runs);
        Assert.Equal(GameState.HUDController, GameManager.Instance!.currentState);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
    }

    [Fact]
    public void On_a_fresh_install_it_declines_consent_acknowledges_the_privacy_notice_and_plays()
    {
        AutopilotRecord record = AutopilotGame.Play(seed: 2, seconds: 20f, freshInstall: true);
        // The fallback of 0 differs from the expected 1, so the assert passes only if an answer
        // was really stored.
        Assert.Equal(1, PlayerPrefs.GetInt("ConsentValue", 0)); // declined
        Assert.Equal(1, PlayerPrefs.GetInt("GDRPEnable", 0));
        Assert.Equal(1, record.runs);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
    }

    [Fact]
    public void A_minute_of_play_on_a_fixed_seed_has_no_game_over()
    {
        // The 70 s include the splash and the menu, which leaves them up to 10 s before the check
        // on more than 60 s of play fails.
        AutopilotRecord record = AutopilotGame.Play(seed: 7, seconds: 70f);
        Assert.Equal(0, record.gameOvers);
        Assert.Equal(1, record.runs);
        Assert.True(record.playingSeconds > 60.0, $"played {record.playingSeconds} s");
    }

    [Fact]
    public void After_a_game_over_it_goes_through_the_panels_and_restarts_into_a_new_run()
    {
        bool crashed = false;
        // Play calls this once per 60 frames, so the crash comes at the first whole-second check
        // after 3 s of running. The flag keeps it to one crash; without it the second run would be
        // ended too.
        AutopilotRecord record = AutopilotGame.Play(seed: 3, seconds: 40f, run =>
        {
            // A fatal contact a few seconds into the first run.
            if (!crashed && Game.gameState == Game.GameState.Playing && AutopilotRecord.current.currentRunSeconds > 3)
            {
                crashed = true;
                GamePlayManager.Instance!.GameIsOver();
            }
        });
        Assert.True(crashed);
        Assert.Equal(1, record.gameOvers);
        // The first run and the one started after the game over.
        Assert.Equal(2, record.runs);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        Assert.Equal(GameState.HUDController, GameManager.Instance!.currentState);
    }
}
