/*
 * Covers the main menu pop-up that sells unicorn runs at 300 coins each, along with the fifth
 * purchase's effect on mission five. OpenPopUp stores the coins, starts the menu and opens the
 * pop-up, and PopUp fetches its controller. Most purchases go through the real button, so the
 * stored balance, the run count and the texts on both the pop-up and the menu are checked
 * together. The last tests follow the ways out: closing, which asks for an ad, and the store
 * button.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Progression;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.UI;

public class UnicornPurchaseTests
{
    private static MenuRun OpenPopUp(int coins, Action<SettingsStore>? stored = null)
    {
        // The extra settings are applied after the coins, so a caller that also stores "coins"
        // there overrides the first argument.
        var run = new MenuRun(s => { s.SetInt("coins", coins); stored?.Invoke(s); });
        run.ClickOrFail("UnicornRunsButton");
        return run;
    }

    private static DoubleTapPowerController PopUp(MenuRun run) =>
        run.mainMenu.doulbeTapClick!.GetComponent<DoubleTapPowerController>()!;

    [Fact]
    public void Buying_at_the_price_takes_300_coins_adds_a_run_and_refreshes_the_pop_up_and_the_menu()
    {
        var run = OpenPopUp(650);
        DoubleTapPowerController popUp = PopUp(run);
        Assert.Equal("650", popUp.coinsText!.text);
        // Nothing was stored for the runs, so 4 is the count a new player starts with. The later
        // totals build on it.
        Assert.Equal("4", popUp.doublePowerText!.text);

        // 650 minus 300 leaves 350, which still covers another run, so the buy button stays on.
        run.ClickOrFail("BuyUnicornRunButton");
        Assert.Equal(350, run.store.GetInt("coins"));
        Assert.Equal(5, run.store.GetInt("unicornpurchase"));
        Assert.Equal(new[] { "350", "5" }, new[] { popUp.coinsText.text, popUp.doublePowerText.text });
        Assert.Equal("350", run.mainMenu.lifeTimecoins[0]!.text);
        Assert.Equal("5", run.mainMenu.unicornPurchaseNo!.text);
        Assert.True(popUp.coinBtn!.activeSelf);

        // The second purchase leaves 50: the buy button gives way to the store at once.
        run.ClickOrFail("BuyUnicornRunButton");
        Assert.Equal(50, run.store.GetInt("coins"));
        Assert.Equal(6, run.store.GetInt("unicornpurchase"));
        Assert.False(popUp.coinBtn.activeSelf);
        Assert.True(run.mainMenu.doubleTapStoreBtn!.activeSelf);
        // Click reports false because the button is now off, and the balance below confirms that
        // nothing was charged.
        Assert.False(run.Click("BuyUnicornRunButton"));
        Assert.Equal(50, run.store.GetInt("coins"));
    }

    [Fact]
    public void One_coin_short_buys_nothing_and_offers_the_store_and_the_note()
    {
        var run = OpenPopUp(299);
        DoubleTapPowerController popUp = PopUp(run);
        Assert.False(popUp.coinBtn!.activeSelf);
        Assert.True(popUp.notEnoghCoins!.activeSelf);

        // Pressed all the same (the balance fell since the pop-up opened): nothing changes.
        popUp.coinBtn.SetActive(true);
        // Called directly, so the handler has to check the balance itself and not rely on the
        // button being hidden. It also puts the buttons back in the state that fits 299 coins.
        popUp.DoubleTapBuyerCallBack();
        Assert.Equal(299, run.store.GetInt("coins"));
        Assert.Equal(4, run.store.GetInt("unicornpurchase"));
        Assert.False(popUp.coinBtn.activeSelf);
        Assert.True(run.mainMenu.doubleTapStoreBtn!.activeSelf);

        popUp.CloseNotEnoughCoinDisable();
        Assert.False(popUp.notEnoghCoins.activeSelf);
    }

    [Fact]
    public void The_fifth_purchase_since_launch_unlocks_mission_five_with_the_menu_badge_and_later_ones_change_nothing()
    {
        // 3000 coins pay for ten runs, so the six purchases here never fail for lack of money.
        var run = OpenPopUp(3000);
        GameManager gm = run.scene.gameManager;
        // Despite its name, missionSixCounter is the count behind "Mission5". It rises by one per
        // purchase, and four are not enough to unlock.
        for (int i = 1; i <= 4; i++)
        {
            run.ClickOrFail("BuyUnicornRunButton");
            Assert.Equal(i, gm.missionSixCounter);
        }
        Assert.Equal("locked", run.store.GetString("Mission5"));
        Assert.False(run.mainMenu.missionCompleteSplash!.activeSelf);

        run.ClickOrFail("BuyUnicornRunButton");
        Assert.Equal("Unlocked", run.store.GetString("Mission5"));
        Assert.True(run.mainMenu.missionCompleteSplash.activeSelf);
        Assert.True(MenuButtonPulse.IsOn(run.mainMenu.missionBtn));
        Assert.True(run.scene.keepAlive.missionCompleteCheck);

        run.ClickOrFail("BuyUnicornRunButton");
        // The sixth purchase still adds a run, but the counter stops at 5 once the mission is
        // unlocked.
        Assert.Equal(5, gm.missionSixCounter);
        Assert.Equal("Unlocked", run.store.GetString("Mission5"));
        // Six bought on top of the four at the start make ten.
        Assert.Equal(6 + 4, run.store.GetInt("unicornpurchase"));
    }

    [Fact]
    public void A_new_launch_counts_from_zero_and_an_unlocked_mission_stays_unlocked()
    {
        var run = OpenPopUp(3000, s => s.SetString("Mission5", "Unlocked"));
        for (int i = 0; i < 5; i++) run.ClickOrFail("BuyUnicornRunButton");
        // With the mission already unlocked the purchases are not counted at all, so the counter
        // is still 0 after five of them.
        Assert.Equal(0, run.scene.gameManager.missionSixCounter);
        Assert.Equal("Unlocked", run.store.GetString("Mission5"));
    }

    [Fact]
    public void Closing_requests_an_interstitial_restores_game_time_and_hides_the_pop_up()
    {
        var run = new MenuAdsRun(s => s.SetInt("coins", 300));
        run.menu.ClickOrFail("UnicornRunsButton");
        // Game time is stopped by hand, so the value of 1 further down can come only from closing
        // the pop-up.
        Time.timeScale = 0f;

        run.menu.ClickOrFail("UnicornPopUpCloseButton");

        // The list has a single entry, so one close asks for exactly one interstitial.
        Assert.Equal(new[] { 1 }, run.Interstitials());
        Assert.Equal(1f, Time.timeScale);
        Assert.False(run.mainMenu.doulbeTapClick!.activeSelf);
        Assert.Equal(GameState.MainMenu, run.menu.screen);
    }

    [Fact]
    public void The_store_button_leaves_the_pop_up_for_the_store()
    {
        var run = OpenPopUp(10);
        run.ClickOrFail("UnicornStoreButton");
        // The pop-up is no stack entry of its own. The store therefore lies directly on the main
        // menu, and a pop from there leads back to it.
        Assert.Equal(new[] { GameState.MainMenu, GameState.STORE }, run.scene.stack);
        Assert.Empty(run.scene.errors);
    }
}
