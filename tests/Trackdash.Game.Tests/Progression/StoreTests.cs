/*
 * Plays the store through a MetaRun: seed the coins, open the store from the menu, click, then
 * compare stored keys, widgets and the dumped state. The tests that take a Line run once for each
 * of the three upgrade lines, which share the Prices table but have their own keys and bonus step.
 * Other tests cover the cap of six levels, repeated visits, closing, the offers page and the
 * effect of a bought magnet level in a run. A purchase writes several keys that must agree, so a
 * change to one key usually touches the Lines table too.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using Trackdash.Game.Progression;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Progression;

public class StoreTests
{
    /// <summary>
    /// Index k is the price of level k + 1, in buying order. A first level costs Prices[0] and
    /// afterwards the line shows Prices[1].
    /// </summary>
    private static readonly int[] Prices =
    [
        StoreSettings.firstpowerClick, StoreSettings.secondPowerClick, StoreSettings.thirdPowerClick,
        StoreSettings.FourthPowerClick, StoreSettings.fivethPowerClick, StoreSettings.sixthPowerClick,
    ];

    /// <summary>
    /// Describes one upgrade line: its button, the exact spelling of its stored keys, the bonus
    /// added by each level and its name in the dump. Level and price are each stored twice, under a
    /// main key and a copy key, and both have to be written.
    /// </summary>
    public sealed record Line(string button, string levelKey, string boughtKey, string priceKey, string bonusKey,
        string barCopyKey, string priceCopyKey, float step, string dumpName);

    /// <summary>
    /// Key spellings are irregular in case and spacing, and they must match the store exactly, or a
    /// lookup finds no stored value. The magnet adds 1 per level, the other two lines add 2.
    /// </summary>
    public static readonly TheoryData<Line> Lines = new()
    {
        new Line("BuyMagnetButton", "magnetValue", "magnetpowerupclickCount", "validBuyMagnetCoins", "MagnetTime",
            " SMT", "ValidCoinsToBuyMagnet", 1f, "magnet"),
        new Line("BuyJetpackButton", "jetValue", "jetpowerupclickcount", "validBuyFlyingJetCoins", "Flying",
            "SFET", "ValidcoinsToBuyFire", 2f, "jetpack"),
        new Line("BuyDoubleCoinsButton", "doubleCoinValue", "doublecoinpowerupclickcount", "validBuyDoubleCoinsDis", "DoubleCoins",
            "SDCD", "ValidCoinsToBuyDoubleCoins", 2f, "doubleCoins"),
    };

    /// <summary>
    /// The last arm takes every other key, so a fourth line would be checked against the double
    /// coins bar unless it gets an arm of its own.
    /// </summary>
    private static Image Bar(_StoreManagers shop, string levelKey) => levelKey switch
    {
        "magnetValue" => shop.MagnetBar!,
        "jetValue" => shop.fireBar!,
        _ => shop.DoubleCoinsBar!,
    };

    /// <summary>
    /// The inner indexer throws on a missing name, so a misspelt dumpName fails here and is not
    /// mistaken for a null value.
    /// </summary>
    private static Dictionary<string, object?> DumpLine(MetaRun run, string name) =>
        (Dictionary<string, object?>)((Dictionary<string, object?>)run.Dump()["store"]!)[name]!;

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_level_bought_with_exactly_its_price_stores_every_key_of_the_line(Line line)
    {
        // Holding exactly the price tests the boundary: equal coins are enough, and the balance
        // ends at 0.
        var run = new MetaRun(s => s.SetInt("coins", Prices[0]));
        run.Open("StoreButton");
        Assert.Equal(GameState.STORE, run.screen);
        // Opening the store prices every line's first level; the bar fills still hold their int 0.
        Assert.Equal(Prices[0], run.store.GetInt(line.priceKey));
        // The level key starts as an int and becomes a float with the first purchase. The type is
        // checked as well as the value because the store keeps the two apart.
        Assert.Equal("int", run.TypeOf(line.levelKey));

        run.Click(line.button);

        Assert.Equal(0, run.coins);
        Assert.Equal(1, run.store.GetInt(line.boughtKey));
        Assert.Equal("float", run.TypeOf(line.levelKey));
        Assert.Equal(StoreLine.LevelStep, run.store.GetFloat(line.levelKey));
        Assert.Equal(StoreLine.LevelStep, run.store.GetFloat(line.barCopyKey));
        Assert.Equal("float", run.TypeOf(line.barCopyKey));
        Assert.Equal(line.step, run.store.GetFloat(line.bonusKey));
        // After one purchase both price keys hold the cost of level 2, the next one to buy, and
        // not the price just paid.
        Assert.Equal(Prices[1], run.store.GetInt(line.priceKey));
        Assert.Equal(Prices[1], run.store.GetInt(line.priceCopyKey));
        Assert.Equal("int", run.TypeOf(line.priceCopyKey));
        Assert.Equal(StoreLine.LevelStep, Bar(run.shop, line.levelKey).fillAmount);
        Assert.Equal("0", run.shop.lifeTimecoins[0]!.text);
        Assert.Equal(1, DumpLine(run, line.dumpName)["level"]);
        Assert.Equal(Prices[1], DumpLine(run, line.dumpName)["price"]);

        Assert.True(run.shop.doneStarParticle!.activeSelf);
        // The star is on for about half a second; 0.55 s steps just past that.
        run.StepSeconds(0.55f);
        Assert.False(run.shop.doneStarParticle.activeSelf);
    }

    [Fact]
    public void The_copy_of_the_magnet_bar_keeps_its_leading_space()
    {
        var run = new MetaRun(s => s.SetInt("coins", Prices[0]));
        run.Open("StoreButton");
        run.Click("BuyMagnetButton");
        Assert.True(run.store.HasKey(" SMT"));
        Assert.False(run.store.HasKey("SMT"));
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void One_coin_short_shows_the_note_for_half_a_second_and_changes_nothing(Line line)
    {
        // One coin below the price is the highest balance that must still be refused.
        var run = new MetaRun(s => s.SetInt("coins", Prices[0] - 1));
        run.Open("StoreButton");
        Dictionary<string, string> before = run.Snapshot();

        run.Click(line.button);

        // The snapshots are compared by content, so a key added, removed or changed by the refused
        // purchase fails the test.
        Assert.Equal(before, run.Snapshot());
        Assert.True(run.shop.notEnoughCoin!.activeSelf);
        Assert.Equal("StoreNotEnoughCoins", run.Dump()["noteShown"]);
        Assert.False(run.shop.doneStarParticle!.activeSelf);
        run.StepSeconds(0.55f);
        Assert.False(run.shop.notEnoughCoin.activeSelf);
        Assert.Null(run.Dump()["noteShown"]);
    }

    [Fact]
    public void Six_levels_fill_a_line_at_the_table_prices_and_a_seventh_press_does_nothing()
    {
        int total = Prices.Sum();
        // The spare 5000 coins keep a seventh level affordable, so when that press does nothing
        // the reason is the full line and not a lack of coins.
        var run = new MetaRun(s => s.SetInt("coins", total + 5000));
        run.Open("StoreButton");
        for (int k = 0; k < 6; k++)
        {
            Assert.Equal(Prices[k].ToString(), run.shop.magnetCoinText!.text);
            run.Click("BuyMagnetButton");
            // Four decimals absorb the rounding of repeated float additions, which need not equal
            // a single multiplication.
            Assert.Equal(StoreLine.LevelStep * (k + 1), run.store.GetFloat("magnetValue"), 4);
            Assert.Equal(k + 1f, run.store.GetFloat("MagnetTime"));
        }
        Assert.Equal(5000, run.coins);
        // Six steps of 0.167 add up to 1.002, so the stored level passes 1 while the bar's fill
        // stays at 1. Code that reads the level cannot take 1 as its upper limit.
        Assert.Equal(1.002f, run.store.GetFloat("magnetValue"), 3);
        Assert.Equal(1f, run.shop.MagnetBar!.fillAmount);
        // The price and its text keep the sixth level's.
        Assert.Equal(Prices[5].ToString(), run.shop.magnetCoinText!.text);
        Assert.Equal(Prices[5], run.store.GetInt("validBuyMagnetCoins"));
        Assert.True(run.shop.maxTags[_StoreManagers.MagnetLine]!.activeSelf);
        Assert.False(run.shop.priceTags[_StoreManagers.MagnetLine]!.activeSelf);
        // A full line has no next level, so the dump gives no price although the price key still
        // holds the sixth one.
        Assert.Null(DumpLine(run, "magnet")["price"]);

        // Waits until the star of the sixth purchase is off; otherwise the check after the seventh
        // press could not tell an old star from a new one.
        run.StepSeconds(0.6f);
        Dictionary<string, string> full = run.Snapshot();
        run.Click("BuyMagnetButton");
        Assert.Equal(full, run.Snapshot());
        Assert.False(run.shop.doneStarParticle!.activeSelf);

        // Short of the sixth price, a full line shows no note either.
        run.store.SetInt("coins", 10);
        run.Click("BuyMagnetButton");
        Assert.False(run.shop.notEnoughCoin!.activeSelf);
        Assert.Equal(10, run.coins);
    }

    [Fact]
    public void A_later_visit_adds_to_the_bonus_that_earlier_visits_stored()
    {
        var run = new MetaRun(s => s.SetInt("coins", 5000));
        run.Open("StoreButton");
        run.Click("BuyDoubleCoinsButton");
        run.Click("StoreCloseButton");
        // Closing the store asks for an interstitial, so any advert is dealt with before the store
        // is opened again.
        run.CloseAdvert();
        run.Open("StoreButton");
        run.Click("BuyDoubleCoinsButton");
        run.Click("BuyMagnetButton");

        Assert.Equal(2, run.store.GetInt("doublecoinpowerupclickcount"));
        // Two visits with one level each give 2 + 2 = 4. The bonus is added to the stored value,
        // so it must not restart from zero when the store is rebuilt.
        Assert.Equal(4f, run.store.GetFloat("DoubleCoins"));
        Assert.Equal(1f, run.store.GetFloat("MagnetTime"));
        // The second double coins level costs Prices[1], while the magnet, bought for the first
        // time, still costs Prices[0]: each line counts its own levels.
        Assert.Equal(5000 - Prices[0] - Prices[1] - Prices[0], run.coins);
        Assert.Equal("LEVEL 2/6   +4 s", run.shop.levelTexts[_StoreManagers.DoubleCoinsLine]!.text);
    }

    [Fact]
    public void Closing_pops_to_the_menu_with_the_new_balance_and_always_asks_for_an_interstitial()
    {
        var run = new MetaRun(s => s.SetInt("coins", 1000));
        run.Open("StoreButton");
        // The back key belongs to the main menu only.
        run.menu.scene.PressBack();
        Assert.Equal(GameState.STORE, run.screen);

        run.Click("BuyJetpackButton");
        run.Click("StoreCloseButton");
        run.Step();

        Assert.Equal(GameState.MainMenu, run.screen);
        // The stack holds the menu alone, so the store was popped and not left underneath.
        Assert.Equal([GameState.MainMenu], run.stack);
        Assert.Equal(1, run.store.GetInt("Index"));
        Assert.Equal([1], run.InterstitialPlacements());
        Assert.Contains("Ad Called", run.lines);
        // The static instance is cleared on closing, so code that runs later cannot reach the
        // closed store through it.
        Assert.Null(_StoreManagers.instance);
        Assert.Equal((1000 - Prices[0]).ToString(), run.menu.mainMenu.lifeTimecoins[0]!.text);
    }

    [Fact]
    public void The_offers_page_hides_the_upgrades_and_pays_for_a_video_watched_to_the_end()
    {
        var run = new MetaRun(s => s.SetInt("coins", 40));
        run.Open("StoreButton");
        run.Click("StoreOffersButton");
        Assert.False(run.shop.storeImage!.activeSelf);
        Assert.True(run.shop.offersPage!.activeSelf);
        // The balance appears in more than one label, and the hidden page's label has to be kept
        // up to date as well.
        Assert.All(run.shop.lifeTimecoins, t => Assert.Equal("40", t!.text));

        run.Click("StoreFreeCoinsButton");
        // Six seconds lets the video reach its end, the point at which the coins are paid.
        run.StepSeconds(6f);
        Assert.Equal(40 + StoreSettings.videoCoins, run.coins);
        Assert.Equal((40 + StoreSettings.videoCoins).ToString(), run.shop.lifeTimecoins[1]!.text);

        run.Click("StoreUpgradesButton");
        Assert.True(run.shop.storeImage.activeSelf);
        Assert.False(run.shop.offersPage.activeSelf);
        Assert.All(run.shop.lifeTimecoins, t => Assert.Equal((40 + StoreSettings.videoCoins).ToString(), t!.text));
    }

    [Fact]
    public void A_magnet_level_bought_in_the_store_lengthens_the_magnet_of_the_next_run()
    {
        // Exactly the price of two levels, which adds two seconds to the magnet.
        var run = new MetaRun(s => s.SetInt("coins", Prices[0] + Prices[1]));
        run.Open("StoreButton");
        run.Click("BuyMagnetButton");
        run.Click("BuyMagnetButton");
        run.Click("StoreCloseButton");
        run.CloseAdvert();
        run.Click("PlayButton");
        run.Step();
        // Nothing on the track ends the run meanwhile.
        Trackdash.Game.Core.GamePlayManager.Instance!.player!.GetComponent<CharacterController>()!.detectCollisions = false;

        // Fetched only after the run has started, since the store and menu steps come before there
        // is a player to ask.
        PlayerPowerManager power = PlayerPowerManager.instance!;
        power.EnableMagnet();
        // The two steps bracket the end: still on at 8.8 s, off by 9.2 s. With an end at 9 s the
        // bar has 0.2 / 9, about 0.02, left here, which is under the 0.05 limit.
        run.StepSeconds(8.8f);
        Assert.True(power.isMagnetEnabled, "the magnet ended before its base time plus two bought seconds");
        Assert.True(HudController.instance!.fillBar[HudController.MagnetSlot]!.fillAmount < 0.05f);
        run.StepSeconds(0.4f);
        Assert.False(power.isMagnetEnabled);
    }
}
