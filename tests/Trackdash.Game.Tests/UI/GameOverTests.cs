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
        run.menu.StandAtScore(1200);
        run.play.GameIsOver();
        run.StepSeconds(0.9f);
        Assert.Equal(GameState.HUDController, run.screen);
        run.StepSeconds(0.2f);
        run.Step();

        Assert.Equal(GameState.GameOver, run.screen);
        Assert.Equal("save-me", run.panel.stage);
        Assert.Equal("5", run.panel.timerText!.text);
        Assert.Equal((GameSettings.firstTimeSaveCoins + 100).ToString(), run.panel.saveCoinText!.text);
        Assert.Equal(run.gui.score.ToString(), run.panel.scoreText!.text);
        Assert.InRange(run.gui.score, 1200, 1202);

        run.StepSeconds(3f);
        Assert.Equal("2", run.panel.timerText.text);
        Assert.True(run.panel.saveMeBtn!.GetComponent<Button>()!.interactable);
        run.StepSeconds(1f);
        Assert.Equal("1", run.panel.timerText.text);
        Assert.False(run.panel.saveMeBtn.GetComponent<Button>()!.interactable);
        Assert.DoesNotContain(2, run.InterstitialPlacements());

        run.StepSeconds(1.05f);
        Assert.Equal("summary", run.panel.stage);
        Assert.False(run.panel.timerText.gameObject.activeSelf);
        Assert.True(run.BannerShown);
        Assert.Contains(2, run.InterstitialPlacements());
        Assert.Contains("Ads Called", run.lines);
        Assert.Equal(5000, run.store.GetInt("highScore"));
    }
}
