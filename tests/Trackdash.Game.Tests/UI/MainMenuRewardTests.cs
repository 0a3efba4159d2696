/*
 * Checks the rewards offered on the main menu: coins for watching a video, and a run with doubled
 * coins. MenuAdsRun starts the advert layer, the tests click through to a video and either watch
 * it or close it early, and the outcome is read from the stored coins, the "2xfromstart" key and
 * the recorded interstitial requests.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

using Game = Trackdash.Game.Core.Game;

public class MainMenuRewardTests
{
    [Fact]
    public void A_free_coins_video_watched_to_the_end_pays_200_once_and_one_closed_early_pays_nothing()
    {
        var run = new MenuAdsRun(s => s.SetInt("coins", 50));
        run.menu.ClickOrFail("FreeCoinsButton");
        Assert.Equal(GameManager.FREECOINS, GameManager.CURRMODE);
        // Closing early also steps on for a full video length, so a payment arriving late would
        // show in the next check.
        run.CloseVideoEarly();
        Assert.Equal(50, run.coins);

        run.menu.ClickOrFail("FreeCoinsButton");
        run.WatchVideo();
        Assert.Equal(250, run.coins);
        Assert.Equal("250", run.mainMenu.lifeTimecoins[0]!.text);
        // Another video length passes to show that the 200 is not paid again.
        run.menu.StepSeconds(MenuAdsRun.VideoSeconds);
        Assert.Equal(250, run.coins);
    }

    [Fact]
    public void The_video_start_stores_the_reward_and_starts_a_run_in_which_every_coin_counts_twice()
    {
        var run = new MenuAdsRun(s => s.SetInt("coins", 10));
        run.menu.ClickOrFail("StartRewardButton");
        run.menu.ClickOrFail("StartDoubleCoinsButton");
        run.WatchVideo();

        Assert.Equal(1, run.store.GetInt("2xfromstart"));
        Assert.Equal(GameState.HUDController, run.menu.screen);
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        Assert.Empty(run.Interstitials());

        run.menu.gui.OnCoinCollected();
        run.menu.gui.OnCoinCollected();
        // Two coins at 2 each make 4 for the run, and the stored balance goes from 10 to 14 at
        // once, without waiting for the run to end.
        Assert.Equal(4, run.menu.gui.coinsCollected);
        Assert.Equal(14, run.coins);
    }

    [Fact]
    public void A_start_video_closed_early_starts_nothing_and_leaves_the_choice_open()
    {
        var run = new MenuAdsRun(s => s.SetInt("2xfromstart", 0));
        run.menu.ClickOrFail("StartRewardButton");
        run.menu.ClickOrFail("StartDoubleCoinsButton");
        run.CloseVideoEarly();

        Assert.Equal(0, run.store.GetInt("2xfromstart"));
        Assert.Equal(GameState.MainMenu, run.menu.screen);
        Assert.True(run.mainMenu.startRewardPopUp!.activeSelf);
    }

    /// <summary>
    /// StartRunButton is inside the start reward pop-up, which therefore has to be opened first,
    /// and it asks for placement 1. PlayButton starts directly and asks for none.
    /// </summary>
    [Theory]
    [InlineData("StartRunButton", new[] { 1 })]
    [InlineData("PlayButton", new int[0])]
    public void A_plain_start_clears_an_earlier_reward_and_only_the_choice_asks_for_an_interstitial(string button, int[] interstitials)
    {
        var run = new MenuAdsRun(s => s.SetInt("2xfromstart", 1));
        if (button == "StartRunButton") run.menu.ClickOrFail("StartRewardButton");
        run.menu.ClickOrFail(button);

        Assert.Equal(0, run.store.GetInt("2xfromstart"));
        Assert.Equal(interstitials, run.Interstitials());
        Assert.Equal(GameState.HUDController, run.menu.screen);
        run.menu.gui.OnCoinCollected();
        // One coin counting as 1 shows that the run itself is no longer doubled, beyond the key
        // being cleared.
        Assert.Equal(1, run.menu.gui.coinsCollected);
    }
}
