/*
 * Covers two separate timers: _Timer, which writes the time left until midnight, and RewardTimer,
 * which pays coins and sets a run going again. The countdown takes the time from
 * DeviceClock.source, so a test can put a fixed clock there. The reward depends on a button press
 * that arms it before the payout is called.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;
using RewardTimer = Trackdash.Game.UI.Timer;

public class RewardTimerTests
{
    /// <summary>
    /// Hours print as they are, so 5 gives "5", while minutes and seconds are padded, so 7 gives
    /// "07".
    /// </summary>
    [Theory]
    [InlineData(5, 7, 30, "5 : 07 : 30")]
    [InlineData(23, 59, 59, "23 : 59 : 59")]
    [InlineData(0, 10, 5, "0 : 10 : 05")]
    [InlineData(0, 0, 0, "0 : 00 : 00")]
    public void The_countdown_fills_minutes_and_seconds_to_two_digits_but_not_hours(int h, int m, int s, string shown) =>
        Assert.Equal(shown, _Timer.Format(h, m, s));

    [Fact]
    public void Enabled_two_seconds_before_midnight_it_counts_to_zero_and_stays_there()
    {
        // The clock source is static and shared between tests, so it is put back in the finally
        // block even when an assert fails.
        Func<DateTime> clock = DeviceClock.source;
        try
        {
            // The clock stands still at 1.6 seconds before midnight, so the text can fall only by
            // the timer's own counting. It reads 1 after 0.15 seconds, 0 after 1.15, and still 0
            // after 4.15 instead of going negative.
            DeviceClock.source = () => new DateTime(2026, 12, 23, 23, 59, 58, 400);
            var run = new MenuRun();
            var go = new GameObject("Countdown");
            Text text = go.AddComponent<Text>();
            go.AddComponent<_Timer>().timerText = text;

            run.StepSeconds(0.15f);
            Assert.Equal("0 : 00 : 01", text.text);
            run.StepSeconds(1f);
            Assert.Equal("0 : 00 : 00", text.text);
            run.StepSeconds(3f);
            Assert.Equal("0 : 00 : 00", text.text);
        }
        finally
        {
            DeviceClock.source = clock;
        }
    }

    [Fact]
    public void The_pause_panel_shows_the_countdown_once_the_day_s_word_is_complete()
    {
        var run = new GameOverRun();
        var daily = new GameObject("DailyChallenge").AddComponent<Trackdash.Game.Progression._DailyChallengeManager>();
        daily.isChallengeComplete = true;
        run.menu.hud.PauseCallBack();
        Assert.False(run.menu.hud.wordPannel!.activeSelf);
        Assert.True(run.menu.hud.pauseTimer!.activeSelf);
        run.StepSeconds(2f);
        // The value depends on the time of day at which the test runs, so only its shape is
        // checked.
        Assert.Matches(@"^\d+ : \d\d : \d\d$", run.menu.hud.pauseTimer.GetComponentInChildren<_Timer>()!.timerText!.text);
    }

    [Fact]
    public void The_coin_reward_is_paid_only_after_its_button_armed_it_and_the_timer_resumes_a_run()
    {
        var run = new MenuRun(s => s.SetInt("coins", 50));
        RewardTimer timer = RewardTimer.time!;
        // Not armed yet, so this call pays nothing and the 50 coins stay. After the button press
        // the same call adds 200, giving 250.
        timer.RewardAfterVideoForCoins();
        Assert.Equal(50, run.store.GetInt("coins"));

        GamePlayManager.Instance!.checkSaveMe = true;
        timer.RewardedBtnClick();
        Assert.False(GamePlayManager.Instance.checkSaveMe);
        timer.RewardAfterVideoForCoins();
        Assert.Equal(250, run.store.GetInt("coins"));

        Game.gameState = Game.GameState.Start;
        timer.StartTimer();
        Assert.Equal(Game.GameState.Playing, Game.gameState);
    }
}
