/*
 * Drives the game-over panel through its stages: the save-me offer with a countdown from five, the
 * high-score panel when the run reaches the stored best, which can lead on to the rate-us pop-up,
 * and the summary. Tests build a GameOverRun, end it with Die or GameIsOver, and then move game
 * time on to reach the stage they need. Continues by coins or video leave from the save-me stage,
 * restart and home from the summary. The stored best therefore picks the path, and the waits must
 * cover the whole countdown.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;

public class GameOverTests
{
    [Fact]
    public void The_panel_opens_a_second_after_the_contact_counts_down_and_shows_the_summary_below_the_best()
    {
        var run = new GameOverRun(s => s.SetInt("highScore", 5000));
        // Die is not used here because it steps past the one-second delay that this test measures:
        // the HUD is still on at 0.9 s and the panel is open at 1.1 s.
        run.play.GameIsOver();
        run.menu.StandAtScore(1200);
        run.StepSeconds(0.9f);
        Assert.Equal(GameState.HUDController, run.screen);
        run.StepSeconds(0.2f);
        run.Step();

        Assert.Equal(GameState.GameOver, run.screen);
        Assert.Equal("save-me", run.panel.stage);
        Assert.Equal("5", run.panel.timerText!.text);
        Assert.Equal((GameSettings.firstTimeSaveCoins + 100).ToString(), run.panel.saveCoinText!.text);
        Assert.Equal("1200", run.panel.scoreText!.text);

        // Three seconds take the timer from 5 to 2 with the continue button still usable. At 1 the
        // button is already locked, a second before the stage changes, so a press cannot land on
        // the last count.
        run.StepSeconds(3f);
        Assert.Equal("2", run.panel.timerText.text);
        Assert.True(run.panel.saveMeBtn!.GetComponent<Button>()!.interactable);
        run.StepSeconds(1f);
        Assert.Equal("1", run.panel.timerText.text);
        Assert.False(run.panel.saveMeBtn.GetComponent<Button>()!.interactable);
        Assert.DoesNotContain(2, run.InterstitialPlacements());

        // Together with the four seconds above this makes 5.05 s, just past the count of five. The
        // banner and the interstitial for placement 2 belong to the summary, which is why
        // placement 2 had to be absent before.
        run.StepSeconds(1.05f);
        Assert.Equal("summary", run.panel.stage);
        Assert.False(run.panel.timerText.gameObject.activeSelf);
        Assert.True(run.BannerShown);
        Assert.Contains(2, run.InterstitialPlacements());
        Assert.Contains("Ads Called", run.lines);
        // 1200 is below the stored best of 5000, so the best stays and no high-score panel comes
        // between.
        Assert.Equal(5000, run.store.GetInt("highScore"));
    }

    [Theory]
    [InlineData("RateUsButton", true)]
    [InlineData("RateUsLaterButton", false)]
    public void A_tied_best_shows_the_high_score_panel_then_the_rate_us_pop_up_then_the_summary(string answer, bool opensStore)
    {
        // Installed before the run so that a visit to the store page is recorded in the opened
        // list, where the end of the test looks for it.
        var opener = new HeadlessUrlOpener();
        Application.urlOpener = opener;
        var run = new GameOverRun(s => s.SetInt("playerSelect", 5));
        run.Die(score: 800);
        // The best equals the run's score: a tie counts as reaching it.
        run.store.SetInt("highScore", run.gui.score);
        // The best is overwritten after the panel has opened but before the countdown ends, so the
        // comparison that picks the next stage must happen at the end of the count.
        run.StepSeconds(5.05f);

        Assert.Equal(GameState.HighScorePanel, run.screen);
        Assert.Equal("high-score", run.panel.stage);
        HighScorePanelScript high = (HighScorePanelScript)run.menu.scene.menus.GetShownMenu(GameState.HighScorePanel)!;
        Assert.Equal(run.gui.score.ToString(), high.bestScoreShow!.text);
        Assert.Equal(HighScorePanelScript.InterfaceLayerMask, run.menu.camera.cullingMask);
        Assert.Equal(RenderMode.ScreenSpaceCamera, run.play.mainCanvas!.renderMode);
        // Character 5 shares the third model.
        Assert.Equal([false, false, true], high.bestScoreCharacters.Select(c => c!.activeSelf));
        Assert.Equal(0.4f, SoundManager.Instance!.BGM!.volume, 3);

        run.StepSeconds(4.5f);
        Assert.Equal("rate-us", run.panel.stage);
        // Game time stands still under the pop-up, so more stepping in game time would not move it
        // on; an answer has to restore the scale to 1.
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GameState.GameOver, run.screen);
        Assert.Equal(GameState.HighScorePanel, run.menu.scene.gameManager.previousState);
        Assert.Equal(-1, run.menu.camera.cullingMask);
        Assert.Equal(RenderMode.ScreenSpaceOverlay, run.play.mainCanvas.renderMode);

        // Counted just before the answer, because earlier stages may have made requests of their
        // own. The later button adds one request, the store button none.
        int interstitials = run.InterstitialPlacements().Length;
        run.ClickOrFail(answer);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("summary", run.panel.stage);
        Assert.True(run.BannerShown);
        Assert.Equal(opensStore, opener.opened.Any(u => u.Contains("/store/apps/details?id=")));
        Assert.Equal(opensStore ? 0 : 1, run.InterstitialPlacements().Length - interstitials);
    }

    [Fact]
    public void A_paid_continue_charges_the_price_and_runs_on_and_the_next_game_over_costs_a_hundred_more()
    {
        // The offer is a hundred above the base setting at the first game over and two hundred
        // above it at the second.
        int first = GameSettings.firstTimeSaveCoins + 100;
        var run = new GameOverRun(s => s.SetInt("coins", 5000));
        run.Die(score: 300, runCoins: 12);
        Assert.Equal(first.ToString(), run.panel.saveCoinText!.text);

        run.ClickOrFail("ContinueButton");
        // A second press before the continue takes effect charges nothing.
        GameOverPannel panel = run.panel;
        panel.SaveCallBack();
        Assert.Equal(5000 - first, run.coins);
        // The charge and the return to Playing happen at the press, before any frame is stepped.
        // The panel goes within the next 0.3 s, and the runner's contacts stay off for longer than
        // that.
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        Assert.False(run.body.detectCollisions);

        run.StepSeconds(0.3f);
        Assert.True(panel.IsDestroyed);
        Assert.Equal([GameState.HUDController], run.stack);
        Assert.Equal("none", GameOverPannel.instance?.stage ?? "none");
        Assert.Equal(GameOverPannel.ChaserSpeedAfterSave, Trackdash.Game.Player.Player_Chaser.instance!.speed);
        // The run goes on with its score and coins.
        Assert.InRange(run.gui.score, 300, 330);
        Assert.Equal(run.gui.score.ToString(), run.menu.hud.scoreText!.text);
        Assert.Equal("12", run.menu.hud.coinText!.text);
        // 0.3 + 1.15 = 1.45 s after the press, the contacts are on again.
        run.StepSeconds(1.15f);
        Assert.True(run.body.detectCollisions);

        // The continue has just switched the contacts back on, so they must go off again or an
        // obstacle could end the five seconds of running.
        run.Ghost();
        run.StepSeconds(5f);
        Assert.Equal(GameState.HUDController, run.screen);
        run.Die(score: 900);
        // run.panel looks the panel up afresh here; the local taken earlier still points to the
        // destroyed one.
        Assert.Equal((first + 100).ToString(), run.panel.saveCoinText.text);
    }

    [Fact]
    public void Without_enough_coins_the_note_shows_for_a_second_nothing_is_charged_and_the_countdown_goes_on()
    {
        var run = new GameOverRun(s => s.SetInt("coins", 10));
        run.Die(score: 300);
        // A new best is stored as the panel opens.
        Assert.Equal(300, run.store.GetInt("highScore"));
        run.ClickOrFail("ContinueButton");
        Assert.True(run.panel.notEnoughCoin!.activeSelf);
        Assert.Equal(10, run.coins);
        Assert.Equal(Game.GameState.GameOver, Game.gameState);
        run.StepSeconds(1f);
        Assert.False(run.panel.notEnoughCoin.activeSelf);
        // The refused press does not restart the count: 1 + 4.2 = 5.2 s is past five. The run's
        // 300 is the new best, so the high-score stage follows and not the summary.
        run.StepSeconds(4.2f);
        Assert.Equal("high-score", run.panel.stage);
    }

    [Theory]
    [InlineData(false, GameOverPannel.WaterSaveStep)]
    [InlineData(true, GameOverPannel.WaterSaveStepAfterVideo)]
    public void After_a_water_death_a_continue_lifts_the_runner_out_further_ahead(bool byVideo, float step)
    {
        var run = new GameOverRun(s => s.SetInt("coins", 5000));
        run.Die(score: 400);
        // Die ends the run as a plain contact, so the water flag is set by hand before the
        // continue reads it.
        run.play.isWaterSave = true;
        float z = run.menu.runner.transform.position.Z;
        float chaserZ = run.play.aiPlayer!.transform.position.Z;

        // The video case hands the reward straight to the panel, without playing a card. The paid
        // case draws on the 5000 coins stored above.
        if (byVideo) run.panel.RewardAfterVideoForSave(GameOverPannel.ContinueReward);
        else run.panel.SaveCallBack();

        // No frame is stepped after the call, so this is exactly where the continue put the
        // runner, before running or falling can change it.
        var p = run.menu.runner.transform.position;
        Assert.Equal(z + step, p.Z, 2);
        Assert.Equal(GameOverPannel.WaterSaveHeight, p.Y, 2);
        // Only the paid continue takes the chaser along.
        Assert.Equal(byVideo ? chaserZ : chaserZ + step, run.play.aiPlayer.transform.position.Z, 2);
        Assert.True(run.play.isWaterSave);
    }

    [Fact]
    public void A_video_from_the_offer_holds_the_countdown_and_continues_the_run_when_watched()
    {
        var run = new GameOverRun();
        run.Die(score: 300);
        // Kept in a local because run.panel looks the panel up at each use, and the check for its
        // destruction needs this very object.
        GameOverPannel panel = run.panel;
        run.ClickOrFail("VideoContinueButton");
        Assert.Equal(GameManager.CONTINIOUS, GameManager.CURRMODE);

        // Longer than the countdown: it stands still while the video plays.
        run.StepSeconds(4.8f);
        Assert.Equal("save-me", panel.stage);
        Assert.Equal("5", panel.timerText!.text);
        // The video is still holding the count at 4.8 s and has ended by 5.2 s, when its reward
        // has closed the panel and resumed the run. As after a paid continue, the contacts are off
        // at first.
        run.StepSeconds(0.4f);

        Assert.True(panel.IsDestroyed);
        Assert.Equal([GameState.HUDController], run.stack);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        Assert.False(run.body.detectCollisions);
    }

    [Fact]
    public void The_free_video_on_the_save_me_card_pays_two_hundred_coins_toward_the_price()
    {
        var run = new GameOverRun(s => s.SetInt("coins", 450));
        run.Die(score: 300);
        run.ClickOrFail("FreeCoinsVideoButton");
        // 5.2 s would have used up the countdown, but the video holds it, so the offer is still
        // open and the 450 + 200 = 650 coins can be spent on it.
        run.StepSeconds(5.2f);

        Assert.Equal(650, run.coins);
        Assert.Equal("650", run.panel.coinsTextSaveMePanel!.text);
        Assert.Equal("save-me", run.panel.stage);
        Assert.Equal(Game.GameState.GameOver, Game.gameState);
        // Now the first price (base + 100) is affordable.
        run.ClickOrFail("ContinueButton");
        Assert.Equal(650 - (GameSettings.firstTimeSaveCoins + 100), run.coins);
    }

    [Fact]
    public void Doubling_a_run_of_forty_coins_shows_eighty_and_adds_eighty_to_the_total()
    {
        // A best of 90000 is far above the score of 300, so the countdown leads straight to the
        // summary, where the double button is.
        var run = new GameOverRun(s => { s.SetInt("highScore", 90000); s.SetInt("coins", 1000); });
        run.Die(score: 300, runCoins: 40);
        run.StepSeconds(5.05f);
        Assert.Equal("summary", run.panel.stage);
        // The advert is asked for, but a first run of a launch gets no card over it.
        Assert.Null(AdMediation.system.openCard);

        run.ClickOrFail("DoubleCoinsButton");
        Assert.Equal(GameManager.COINS2X, GameManager.CURRMODE);
        run.StepSeconds(5.2f);

        // Die sets the 40 run coins without banking them, so the total is still 1000 before the
        // video. The reward adds the whole doubled count, not just the extra 40: 1000 + 80 = 1080.
        Assert.Equal(80, run.gui.coinsCollected);
        Assert.Equal(1080, run.coins);
        Assert.All(run.panel.coinsNumber, t => Assert.Equal("80", t!.text));
        Assert.False(run.panel.Coin2XBtn!.activeSelf);
        Assert.Equal("summary", run.panel.stage);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_countdown_goes_on()
    {
        var run = new GameOverRun(s => s.SetInt("coins", 100));
        run.Die(score: 300);
        run.ClickOrFail("FreeCoinsVideoButton");
        run.StepSeconds(1f);
        // The true result also proves that a card was open to be closed.
        Assert.True(AdMediation.CloseCard());
        // Long enough for a full count of five after the early close, even though the open card
        // had held the timer.
        run.StepSeconds(5.1f);

        Assert.Equal(100, run.coins);
        Assert.Equal("high-score", run.panel.stage);
    }

    /// <summary>
    /// The rows sit around the goals. 999 points with 499 coins unlock nothing, 1000 points alone
    /// unlock mission 1, and 500 coins bring mission 0. Missions 0 and 3 hang on the run's coins,
    /// so they are missing from the last row, while the one point from 29999 to 30000 brings
    /// mission 9.
    /// </summary>
    [Theory]
    [InlineData(999, 499, new int[0])]
    [InlineData(1000, 0, new[] { 1 })]
    [InlineData(3000, 500, new[] { 0, 1, 4 })]
    [InlineData(29999, 1000, new[] { 0, 1, 3, 4 })]
    [InlineData(30000, 0, new[] { 1, 4, 9 })]
    public void The_run_result_unlocks_the_missions_whose_goals_it_reached(int score, int runCoins, int[] unlocked)
    {
        var run = new GameOverRun();
        run.Die(score, runCoins);

        // The indices come out in ascending order, so the expected arrays must be sorted too.
        int[] now = Enumerable.Range(0, 10).Where(i => run.store.GetString("Mission" + i) == "Unlocked").ToArray();
        Assert.Equal(unlocked, now);
        Assert.Equal(unlocked.Length > 0, run.menu.scene.keepAlive.missionCompleteCheck);
    }

    [Fact]
    public void Mission_seven_unlocks_at_the_fifth_game_over_since_launch_and_other_stored_states_are_left_alone()
    {
        // The score of 3500 reaches the goals of missions 1 and 4, so only their stored texts can
        // keep them from being unlocked.
        var run = new GameOverRun(s => { s.SetString("Mission1", "garbage"); s.SetString("Mission4", "Completed"); });
        GameManager gm = run.menu.scene.gameManager;
        // Starts two short of five: the first Die makes it 4 and leaves mission 7 locked, the
        // second makes it 5 and unlocks it.
        gm.missionEightCounter = 3;
        run.Die(score: 3500);
        Assert.Equal(4, gm.missionEightCounter);
        Assert.Equal("locked", run.store.GetString("Mission7"));
        Assert.Equal("garbage", run.store.GetString("Mission1"));
        Assert.Equal("Completed", run.store.GetString("Mission4"));

        // Called directly because no coins are stored to pay for a continue through the button.
        run.panel.ContinioueInGameCallBack();
        run.StepSeconds(0.4f);
        run.Ghost();
        run.Die(score: 3600);
        Assert.Equal(5, gm.missionEightCounter);
        Assert.Equal("Unlocked", run.store.GetString("Mission7"));
        // Every game over counts, the continued one too.
        Assert.Equal(2, run.menu.scene.keepAlive.adsCounter);
        Assert.Equal(2, run.menu.scene.keepAlive.rateUsCounter);
    }

    [Fact]
    public void Restart_from_the_summary_starts_a_new_run_at_once_and_clears_the_start_reward()
    {
        var run = new GameOverRun(s => { s.SetInt("highScore", 90000); s.SetInt("2xfromstart", 1); });
        run.Die(score: 500);
        run.StepSeconds(5.05f);
        // The advert is asked for, but a first run of a launch gets no card over it.
        Assert.Null(AdMediation.system.openCard);
        // As on a first launch, where nothing has yet marked the splash as seen.
        run.store.SetInt("Index", 0);
        run.ClickOrFail("RestartButton");
        run.Step(3);

        Assert.False(SplashScript.instance!.SplashBG!.activeInHierarchy);
        Assert.Equal(0, run.store.GetInt("2xfromstart"));
        Assert.False(AdMediation.system.bannerRequested);
        Assert.Equal(GameState.HUDController, run.screen);
        // The whole stack is searched, as a panel left beneath the HUD would not show in the
        // current screen.
        Assert.DoesNotContain(GameState.GameOver, run.stack);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        // The price raised by the earlier game over is back at its base for the new run.
        Assert.Equal(GameSettings.firstTimeSaveCoins, run.play.firstTimeSaveCoins);
        Assert.False(run.menu.scene.keepAlive.checkFromGameOver);
    }

    [Fact]
    public void Home_from_the_summary_returns_to_the_main_menu()
    {
        var run = new GameOverRun(s => s.SetInt("highScore", 90000));
        run.Die(score: 500);
        run.StepSeconds(5.05f);
        // The advert is asked for, but a first run of a launch gets no card over it.
        Assert.Null(AdMediation.system.openCard);
        run.ClickOrFail("HomeButton");
        run.Step(3);

        // An exact match of one entry: neither the HUD nor the game-over panel may remain beneath
        // the main menu.
        Assert.Equal([GameState.MainMenu], run.stack);
        Assert.NotEqual(Game.GameState.Playing, Game.gameState);
        Assert.Equal(1f, Time.timeScale);
    }
}
