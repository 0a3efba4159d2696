/*
 * Exercises the HUD during a run: the power-up bars, the pause panel with its ways out, the
 * counting of coins, the rescue by the unicorn and the values given to the state dump. Each test
 * starts from a GameOverRun, whose runner already has its contacts off, so the run lasts as long
 * as the test needs. Some tests click buttons by name, others call the HUD's handlers directly
 * after setting the power flags by hand.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;

public class HudRunTests
{
    public static TheoryData<string> Bars => ["magnet", "doubleCoins", "flying", "unicorn"];

    /// <summary>
    /// Maps a bar's name to its fill image, the container that shows or hides, and the method that
    /// drains it. The three numbered bars share one index for fill and container; the unicorn bar
    /// has fields of its own and is also the default arm, so a misspelt name would test it again.
    /// </summary>
    private static (Image fill, GameObject container, Action<float> drain) Bar(HudController hud, string bar) => bar switch
    {
        "magnet" => (hud.fillBar[0]!, hud.powerUp[0]!, hud.ShowMagnetPowerUpBar),
        "doubleCoins" => (hud.fillBar[2]!, hud.powerUp[2]!, hud.ShowDoubleCoinsPowerUpBar),
        "flying" => (hud.fillBar[3]!, hud.powerUp[3]!, hud.ShowFlyingPowerUpBar),
        _ => (hud.doubleTapPowerBar!, hud.doubleTapPower!, hud.ShowDoubleTapPowerUpBar),
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void A_bar_shows_and_drains_until_its_fill_is_spent_then_hides_without_draining_further(string bar)
    {
        var run = new GameOverRun();
        (Image fill, GameObject container, Action<float> drain) = Bar(run.menu.hud, bar);
        fill.fillAmount = 1f;
        drain(0.25f);
        Assert.True(container.activeSelf);
        Assert.Equal(0.75f, fill.fillAmount, 4);

        // Just above the limit a drain still counts: 0.011 less 0.05 stops at 0 instead of going
        // negative. The container stays for that call and is hidden by the next one, which finds
        // the fill spent.
        fill.fillAmount = 0.011f;
        drain(0.05f);
        Assert.Equal(0f, fill.fillAmount);
        Assert.True(container.activeSelf);
        drain(0.05f);
        Assert.False(container.activeSelf);

        // A fill of 0.01 already counts as spent, so the call hides the bar and leaves the value
        // alone instead of taking it to 0.005.
        fill.fillAmount = 0.01f;
        container.SetActive(true);
        drain(0.005f);
        Assert.Equal(0.01f, fill.fillAmount, 4);
        Assert.False(container.activeSelf);
    }

    [Fact]
    public void Pause_freezes_game_time_asks_for_the_pause_advert_and_resume_lets_the_run_go_on()
    {
        var run = new GameOverRun();
        run.ClickOrFail("PauseButton");
        HudController hud = run.menu.hud;

        Assert.True(hud.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // A pause works through the time scale alone; the game state stays Playing, so code that
        // asks only for the state does not notice it.
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        Assert.True(run.BannerShown);
        Assert.Contains(3, run.InterstitialPlacements());
        Assert.Contains("ad called", run.lines);
        // No challenge completed today: the word shows, not the countdown.
        Assert.True(hud.wordPannel!.activeSelf);
        Assert.False(hud.pauseTimer!.activeSelf);

        float z = run.menu.runner.transform.position.Z;
        // The advert is asked for, but a first run of a launch gets no card over it.
        Assert.Null(AdMediation.system.openCard);
        Assert.Equal(z, run.menu.runner.transform.position.Z);

        run.ClickOrFail("ResumeButton");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(hud.pausePanel.activeSelf);
        Assert.False(run.BannerShown);
        run.Step(5);
        Assert.True(run.menu.runner.transform.position.Z > z);
    }

    [Fact]
    public void Pausing_a_flight_silences_its_loop_and_resuming_starts_it_again()
    {
        var run = new GameOverRun();
        // The flag is set by hand to stand for a flight, and the loop is started here because no
        // real power-up was picked up.
        PlayerPowerManager.instance!.isJetpackEnabled = true;
        SoundManager sound = SoundManager.Instance!;
        sound.Play_OtherLoop(sound.unicornPowerUpSound);
        Assert.True(sound.otherLoop!.isPlaying);

        run.menu.hud.PauseCallBack();
        Assert.False(sound.otherLoop.isPlaying);
        run.menu.hud.ResumeCallBack();
        Assert.True(sound.otherLoop.isPlaying);
    }

    /// <summary>
    /// The run stands at 2500 against a stored best of 100. Home leaves the 100, while restart
    /// stores 2500 and also sets the "Restart" entry to 1.
    /// </summary>
    [Theory]
    [InlineData("HomeButton", GameState.MainMenu, 100)]
    [InlineData("RestartButton", GameState.HUDController, 2500)]
    public void Home_from_the_pause_panel_drops_the_score_and_restart_counts_it_for_the_best(string button, GameState after, int best)
    {
        var run = new GameOverRun(s => s.SetInt("highScore", 100));
        run.ClickOrFail("PauseButton");
        // Game time stands still, so the runner stays where the score reads 2500.
        run.menu.StandAtScore(2500);
        // The advert is asked for, but a first run of a launch gets no card over it.
        Assert.Null(AdMediation.system.openCard);
        run.ClickOrFail(button);
        run.Step(3);

        Assert.Equal(best, run.store.GetInt("highScore"));
        Assert.Equal(button == "RestartButton" ? 1 : 0, run.store.GetInt("Restart"));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(after, run.screen);
        Assert.False(run.BannerShown);
    }

    /// <summary>
    /// The two doublings do not stack: with the start reward and the power-up both on, a coin still
    /// counts 2, not 4.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 2)]
    [InlineData(0, true, 2)]
    [InlineData(1, true, 2)]
    public void A_coin_counts_one_or_two_and_is_banked_at_once(int startReward, bool doubleCoins, int amount)
    {
        var run = new GameOverRun(s => s.SetInt("coins", 10));
        // As the start reward leaves it once the run is under way (Play itself clears it).
        run.store.SetInt("2xfromstart", startReward);
        PlayerPowerManager.instance!.isDoubleCoinsEnabled = doubleCoins;
        run.gui.OnCoinCollected();
        run.gui.OnCoinCollected();

        Assert.Equal(2 * amount, run.gui.coinsCollected);
        // With the row (1, true, 2), two coins make 4 for the run and 10 + 4 = 14 in the store,
        // without waiting for the run to end.
        Assert.Equal(10 + 2 * amount, run.coins);
        Assert.Equal((2 * amount).ToString(), run.gui.coinText!.text);
    }

    [Fact]
    public void The_unicorn_takes_the_hit_and_the_runner_passes_the_obstacle_without_a_second_contact()
    {
        var run = new GameOverRun();
        PlayerScript runner = run.menu.runner;
        PlayerPowerManager power = PlayerPowerManager.instance!;
        // The unicorn's state is built by hand: the flag is on, the bear model replaces the
        // runner's, contacts are on and the game is not Playing. Each of these is the opposite of
        // what the rescue must leave, so the checks below cannot pass by accident.
        power.isUnicornRunPower = true;
        runner.playerFBX!.SetActive(false);
        runner.BearFbx!.SetActive(true);
        run.body.detectCollisions = true;
        Game.gameState = Game.GameState.Start;

        run.menu.hud.DoubleTapSavePlayer();

        Assert.Equal(Game.GameState.Playing, Game.gameState);
        Assert.False(power.isUnicornRunPower);
        Assert.True(runner.playerFBX.activeSelf);
        Assert.False(runner.BearFbx.activeSelf);
        Assert.Equal(1f, run.menu.hud.doubleTapPowerBar!.fillAmount);
        Assert.False(run.body.detectCollisions);
        // Contacts are still off at 0.95 s and on again at 1.05 s, so the runner has about a
        // second to get clear of the obstacle.
        run.StepSeconds(0.95f);
        Assert.False(run.body.detectCollisions);
        run.StepSeconds(0.1f);
        Assert.True(run.body.detectCollisions);
    }

    [Fact]
    public void The_dump_shows_the_bars_on_show_the_run_coins_and_the_game_over_stage_and_price()
    {
        var run = new GameOverRun();
        var state = new Dictionary<string, object?>();
        UiStateDump.Fill(state);
        Assert.Equal("none", state["gameOverStage"]);
        Assert.Empty((Dictionary<string, float>)state["powerUpBars"]!);

        // The fill is set full first so that the drain has a known result: 1 - 0.5 = 0.5.
        run.menu.hud.fillBar[0]!.fillAmount = 1f;
        run.menu.hud.ShowMagnetPowerUpBar(0.5f);
        run.gui.OnCoinCollected();
        UiStateDump.Fill(state);
        Assert.Equal(0.5f, ((Dictionary<string, float>)state["powerUpBars"]!)["MagnetBar"], 4);
        Assert.Equal(1, state["coinsCollected"]);

        run.Die(score: 50);
        // Emptied so that a value left from the earlier fills cannot stand in for one the dump no
        // longer writes.
        state.Clear();
        UiStateDump.Fill(state);
        Assert.Equal("save-me", state["gameOverStage"]);
        Assert.Equal(run.play.firstTimeSaveCoins, state["continuePrice"]);
    }
}
