/*
 * Follows the daily word from its stored state through letter pickups, completion, the reward and
 * the countdown to midnight. Each test fixes the local clock with a DailyDay before it builds a
 * scene, because the day check compares the stored day of the year with that clock. Stored values
 * written before the scene starts stand for an earlier launch. The manager holds the word and the
 * cursor that hands out letters, the panel shows and pays the reward, and the reward key moves
 * from 0 (none) to 1 (waiting) to 2 (collected).
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Progression;
using Trackdash.Game.Tests.Player;
using Trackdash.Game.Tests.UI;
using Trackdash.Game.UI;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Progression;

public class DailyChallengeTests
{
    private static readonly DateTime June1 = new(2026, 6, 1, 12, 0, 0);
    /// <summary>
    /// The day of the year of June1: January to May have 151 days in a non-leap year, so 1 June is
    /// day 152. Change the two together, or the stored state stops counting as the same day.
    /// </summary>
    private const int June1Day = 152;

    /// <summary>
    /// Throws when there is no manager, so a test that reads it too early fails with a clear
    /// message instead of a null reference.
    /// </summary>
    private static _DailyChallengeManager Challenge => _DailyChallengeManager.Instance ?? throw new InvalidOperationException("no daily challenge");
    private static DailyMissionPanelScript Panel => DailyMissionPanelScript.Instance ?? throw new InvalidOperationException("no daily panel");

    /// <summary>
    /// The extra frame after the press lets the panel's start-up run before a test reads its
    /// labels.
    /// </summary>
    private static MenuRun OpenPanel(Action<SettingsStore> stored)
    {
        var menu = new MenuRun(stored);
        menu.ClickOrFail("DailyChallengeButton");
        menu.Step();
        return menu;
    }

    /// <summary>
    /// Slots the word does not need are inactive and drop out, so DASH gives four names in slot
    /// order.
    /// </summary>
    private static string[] Shown(Image?[] slots) =>
        slots.Where(s => s != null && s.gameObject.activeSelf).Select(s => s!.sprite!.name).ToArray();

    [Theory]
    // stored day, stored word, today  ->  today's word, reward kept
    [InlineData(0, -1, "2026-06-01", 0, false)]          // first launch: the first word, nothing earned
    [InlineData(June1Day, 3, "2026-06-01", 3, true)]     // the same day again
    [InlineData(June1Day, 3, "2026-06-02", 4, false)]    // the next day: one word on, the waiting reward is lost
    [InlineData(June1Day, 3, "2026-06-09", 4, false)]    // a week without play: still one word on
    [InlineData(365, 3, "2027-01-01", 4, false)]         // 31 December, then 1 January
    [InlineData(June1Day, 3, "2027-06-01", 3, true)]     // the same day of the year, a year on: only the day counts
    [InlineData(June1Day, 39, "2026-06-02", 0, false)]   // past the last word, round to the first
    public void Opening_the_panel_on_a_new_day_moves_one_word_on_and_drops_an_uncollected_reward(
        int storedDay, int storedWord, string today, int word, bool rewardKept)
    {
        // The clock must be set before the menu is built, since the stored day is compared with
        // it. The using declaration restores the machine's clock even when an assertion fails.
        using var day = new DailyDay(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(9));
        // Each row starts from a finished word with a waiting reward, so a new day has something
        // to drop.
        var menu = new MenuRun(DailyDay.Stored(storedDay, storedWord, picked: [true, true, true, true], complete: true, reward: 1, completions: 4));
        // What the main menu reads before any day check has run.
        Assert.Equal(rewardKept, _DailyChallengeManager.IsRewardWaiting());
        menu.ClickOrFail("DailyChallengeButton");
        menu.Step();

        Assert.Equal(GameState.DailyChallengePannel, menu.screen);
        Assert.Equal(word, menu.store.GetInt("GetCurrentDayChellengedPrefs"));
        // The opening stores the new day, so a second opening on that day leaves the word where it
        // is.
        Assert.Equal(day.start.DayOfYear, menu.store.GetInt("LastDay"));
        Assert.Equal(rewardKept ? 1 : 0, menu.store.GetInt("rewardDailyChallenge"));
        // The cycle counts completions, not days.
        Assert.Equal(4, menu.store.GetInt("getRewardDailyChallenge"));
        // The lock and the letter strip belong to an unfinished word; the countdown takes the
        // strip's place once the word is done.
        Assert.Equal(!rewardKept, Panel.lockbtn!.activeSelf);
        Assert.Equal(!rewardKept, Challenge.dailyChallengePanel!.activeSelf);
        Assert.Equal(rewardKept, Challenge.timerPanel!.activeSelf);
        if (!rewardKept)
        {
            string letters = DailyWords.list[word];
            Assert.Equal(letters.Select(c => LetterSprites.Grey(c).name), Shown(Challenge.DailyChallengeText_Image));
            // A new bool array is all false, so this checks that the old picks were cleared and
            // the array resized to the new word's length.
            Assert.Equal(new bool[letters.Length], PlayerPrefsX.GetBoolArray("IsAlphabetPick"));
        }
    }

    [Fact]
    public void Every_letter_collected_in_order_completes_the_word_and_a_reward_waits()
    {
        using var day = new DailyDay(June1);
        var c = new ContactRun();
        _DailyChallengeManager challenge = Challenge;
        Assert.Equal("DASH", new string(challenge.word!.Alphabets.ToArray()));
        Assert.True(challenge.dailyChallengePanel!.activeSelf);

        for (int i = 0; i < 4; i++)
        {
            // After each pickup the cursor starts again at the first letter: every collected one costs a slot.
            int powerUpSlots = 0;
            GameObject? letter;
            while ((letter = challenge.GetAlphabet()) == null) powerUpSlots++;
            Assert.Equal(i, powerUpSlots);
            Assert.Equal(i.ToString(), letter.name);
            Assert.Equal(PlayerCollisionDetector.LetterTag, letter.tag);
            // Half a unit ahead of the runner, so the letter is collected by a real collision
            // within the next six frames, not by a direct call.
            letter.transform.position = c.position + new System.Numerics.Vector3(0f, 0f, 0.5f);
            c.Step(6);
            // Kept by the pickup pool for a later placement, off the track.
            Assert.False(letter.activeSelf);
            Assert.True(c.hud.dailyChallengePopUp!.activeSelf);
            c.StepSeconds(0.15f);
            // Collected letters turn green on the HUD strip and in the pause panel; the rest stay grey.
            string[] expected = "DASH".Select((ch, k) => (k <= i ? LetterSprites.Green(ch) : LetterSprites.Grey(ch)).name).ToArray();
            Assert.Equal(expected, Shown(challenge.DailyChallengeText_Image));
            Assert.Equal(expected, Shown(challenge.pauseImagesChanges));
            Assert.Equal(0, challenge.currentIndex);
            // Only the fourth pickup may complete the word; doing so earlier would pay for missing
            // letters.
            Assert.Equal(i == 3, challenge.isChallengeComplete);
        }

        SettingsStore store = c.run.scene.store;
        Assert.Equal(1, store.GetInt("rewardDailyChallenge"));
        // The cycle count rises when the word is completed, before the reward is collected.
        Assert.Equal(1, store.GetInt("getRewardDailyChallenge"));
        Assert.Equal(1, store.GetInt(PlayerPrefsX.BoolPrefix + "isChallengeCompletePrefs"));
        Assert.True(c.run.scene.keepAlive.isDailyTaskComplete);
        // A complete word gives every later slot to a power-up.
        Assert.Null(challenge.GetAlphabet());

        c.hud.PauseCallBack();
        // With the word done, the pause panel swaps the letters for the time left until the next
        // day.
        Assert.False(c.hud.wordPannel!.activeSelf);
        Assert.True(c.hud.pauseTimer!.activeSelf);
        Dictionary<string, object?> state = new();
        DailyStateDump.Fill(state);
        // The clock started at noon and the run has used a little time since, so just under twelve
        // hours remain until midnight.
        Assert.Equal("11 : 59 : 59", state["countdown"]);
        var daily = (Dictionary<string, object?>)state["daily"]!;
        Assert.Equal("DASH", daily["word"]);
        Assert.Equal(new[] { true, true, true, true }, daily["collected"]);
        Assert.Equal(true, daily["complete"]);
        Assert.Equal(1, daily["reward"]);
    }

    [Fact]
    public void Every_word_is_four_to_seven_letters_of_the_block_font_and_its_pickups_carry_the_letter_tag()
    {
        // Only its side effect is wanted: a current runtime has to exist before the words and
        // their pickups are built.
        _ = new MenuRun();
        List<Words> words = DailyWords.Build();
        Assert.True(words.Count >= 30);
        Assert.Equal(words.Count, DailyWords.list.Distinct().Count());
        foreach (Words w in words)
        {
            int n = w.Alphabets.Count;
            Assert.InRange(n, 4, 7);
            Assert.All(w.Alphabets, c => Assert.True(LetterModels.Knows(c), $"no block letter {c}"));
            // The pickups, picked flags and both sprite arrays run parallel to the letters, so one
            // index serves them all and their lengths must match.
            Assert.Equal(n, w.CollectableAlphabets.Count);
            Assert.Equal(new bool[n], w.IsAlphabetPicked);
            Assert.Equal(n, w.GreyAlphabet.Length);
            Assert.Equal(n, w.GreenAlphabet.Length);
        }
        GameObject pickup = EngineObject.Instantiate(words[0].CollectableAlphabets[0]!);
        Assert.Equal(PlayerCollisionDetector.LetterTag, pickup.tag);
        // The letter is collected through a trigger contact, so a solid collider would break the
        // pickup.
        Assert.True(pickup.GetComponent<BoxCollider>()!.isTrigger);
    }

    [Fact]
    public void The_first_slot_of_a_run_places_the_first_letter_on_the_track_instead_of_a_pickup()
    {
        using var day = new DailyDay(June1);
        var c = new ContactRun(pickups: true);
        // With the speed at zero the runner cannot reach the letter, so it is still on the track
        // when the test looks for it.
        c.runner.speed = 0f;
        c.StepSeconds(3.1f);

        GameObject letter = Assert.Single(GameObject.FindGameObjectsWithTag(PlayerCollisionDetector.LetterTag));
        Assert.Equal("0", letter.name);
        Assert.Equal(Camera.main!.transform.position.Z + Trackdash.Game.World.PowerUpGenerator.PlaceAhead, letter.transform.position.Z, 1);
        Assert.Equal(Trackdash.Game.World.PowerUpGenerator.PlaceHeight + Trackdash.Game.World.PowerUpGenerator.LetterLift, letter.transform.position.Y, 3);
        // The slot was used by the letter, so none of these three power-ups may have been placed
        // as well.
        Assert.Empty(GameObject.FindGameObjectsWithTag(PlayerCollisionDetector.MagnetTag)
            .Concat(GameObject.FindGameObjectsWithTag(PlayerCollisionDetector.DoubleCoinTag))
            .Concat(GameObject.FindGameObjectsWithTag(PlayerCollisionDetector.JetpackTag)));
    }

    [Fact]
    public void The_cursor_offers_uncollected_letters_in_turn_and_starts_again_after_a_pickup()
    {
        using var day = new DailyDay(June1);
        _ = new ContactRun(DailyDay.Stored(June1Day, 0, picked: [true, false, false, false]));
        _DailyChallengeManager challenge = Challenge;

        // Each call moves the shared cursor on, so the order and number of calls matter. ToArray
        // makes them happen at once rather than when the sequence is read.
        string?[] Slots(int n) => Enumerable.Range(0, n).Select(_ => challenge.GetAlphabet()?.name).ToArray();

        // Letter 0 is collected: its slot is a power-up (null), then letters 1, 2, 3, and round again.
        Assert.Equal(new string?[] { null, "1", "2", "3", null, "1" }, Slots(6));

        // Marks letter 1 as collected, then loads the challenge data again, which puts the cursor
        // back at the first letter. Letters 0 and 1 now both give null, so letter 2 comes third.
        challenge.UpdateIndexValue(1);
        challenge.Initialize_Challenge_Data();
        Assert.Equal(new string?[] { null, null, "2" }, Slots(3));
    }

    [Theory]
    // completions before this one -> reward text, ticks, coins paid, completions after
    [InlineData(0, "1000", 1, 1000, 1)]
    [InlineData(6, "10000", 7, 10000, 7)]
    // The eighth completion starts the cycle again; it pays the first step, which the panel shows.
    [InlineData(7, "1000", 0, 1000, 0)]
    public void A_completed_word_pays_its_step_of_the_cycle_once(int before, string text, int ticks, int paid, int after)
    {
        using var day = new DailyDay(June1);
        var run = new GameOverRun(s =>
        {
            // Stored returns an action, so it has to be invoked with the settings here; the coins
            // are added to the same store.
            DailyDay.Stored(June1Day, 0, picked: [true, true, true, false], completions: before)(s);
            s.SetInt("coins", 50);
        });
        // Collects the last missing letter directly. This completes the word and moves the cycle
        // on before the panel is opened.
        Challenge.UpdateIndexValue(3);
        run.menu.hud.HomeCallBack();
        run.Step(3);
        Assert.Equal(GameState.MainMenu, run.screen);

        run.ClickOrFail("DailyChallengeButton");
        run.Step();
        Assert.Equal(text, Panel.rewardText!.text);
        Assert.True(Panel.coinImage!.activeSelf);
        // The ticks show the count after this completion: 0 becomes 1, 6 becomes 7, and 7 wraps to
        // 0.
        Assert.Equal(ticks, Panel.doneTick.Count(t => t!.activeSelf));
        Assert.False(Panel.lockbtn!.activeSelf);
        Assert.True(Challenge.timerPanel!.activeSelf);
        Assert.False(Challenge.dailyChallengePanel!.activeSelf);

        run.ClickOrFail("DailyRewardButton");
        Assert.Equal(50 + paid, run.coins);
        Assert.Equal(2, run.store.GetInt("rewardDailyChallenge"));
        // Collecting pays the coins but leaves the cycle count alone, as completion has already
        // raised it.
        Assert.Equal(after, run.store.GetInt("getRewardDailyChallenge"));
        Assert.False(Panel.rewardBtn!.activeSelf);
        Assert.True(Panel.collectedLabel!.activeSelf);
        Assert.Equal("+" + paid, Panel.rewardBurstText!.text);
        Assert.Equal((50 + paid).ToString(), run.menu.mainMenu.lifeTimecoins[0]!.text);

        // A second later the main menu is rebuilt; the panel opened again has nothing more to collect.
        run.StepSeconds(1.1f);
        Assert.Equal(GameState.MainMenu, run.screen);
        run.ClickOrFail("DailyChallengeButton");
        run.Step();
        Assert.False(Panel.rewardBtn!.activeSelf);
        // Click reports false because the button is no longer there to press, and the balance
        // below confirms that nothing was paid twice.
        Assert.False(run.Click("DailyRewardButton"));
        Assert.Equal(50 + paid, run.coins);
    }

    [Fact]
    public void The_lock_stops_a_collection_before_the_word_is_done()
    {
        using var day = new DailyDay(June1);
        MenuRun menu = OpenPanel(s => { DailyDay.Stored(June1Day, 0, picked: [true, false, false, false], completions: 3)(s); s.SetInt("coins", 50); });

        Assert.True(Panel.lockbtn!.activeSelf);
        // Three completions are behind, so the panel shows the fourth step as the one to earn,
        // with three ticks.
        Assert.Equal("3000", Panel.rewardText!.text);
        Assert.Equal(3, Panel.doneTick.Count(t => t!.activeSelf));
        Assert.Equal(new[] { "letter-green-D", "letter-grey-A", "letter-grey-S", "letter-grey-H" }, Shown(Challenge.DailyChallengeText_Image));
        // The press itself is accepted, so the unchanged coins and reward key come from the lock
        // and not from a missed click.
        Assert.True(menu.Click("DailyRewardButton"));
        // A paid collection returns to the main menu after about a second, so waiting longer shows
        // that none was started.
        menu.StepSeconds(1.5f);
        Assert.Equal(50, menu.store.GetInt("coins"));
        Assert.Equal(0, menu.store.GetInt("rewardDailyChallenge"));
        Assert.Equal(GameState.DailyChallengePannel, menu.screen);
    }

    [Fact]
    public void The_countdown_at_23_59_58_shows_one_second_then_zero_and_stays()
    {
        using var day = new DailyDay(new DateTime(2026, 6, 1, 23, 59, 57, 400));
        MenuRun menu = new(DailyDay.Stored(June1Day, 0, picked: [true, true, true, true], complete: true, reward: 2, completions: 1));
        // The panel opens a second in, at 23:59:58.4.
        menu.StepSeconds(1f - 2 * Core.SceneRun.Frame);
        menu.ClickOrFail("DailyChallengeButton");
        Text countdown = Challenge.timerPanel!.GetComponent<_Timer>()!.timerText!;

        // This brings the clock to about 23:59:58.55, which leaves 1.45 seconds, shown as 1
        // because the fraction is cut off.
        menu.StepSeconds(0.15f);
        Assert.True(Challenge.timerPanel.activeSelf);
        Assert.Equal("0 : 00 : 01", countdown.text);
        menu.StepSeconds(1f);
        Assert.Equal("0 : 00 : 00", countdown.text);
        // The clock is now about 2.5 seconds into the next day. The text must hold at zero, not go
        // negative or start a new day's countdown.
        menu.StepSeconds(3f);
        Assert.Equal("0 : 00 : 00", countdown.text);
        Dictionary<string, object?> state = new();
        DailyStateDump.Fill(state);
        Assert.Equal("0 : 00 : 00", state["countdown"]);
    }

    [Fact]
    public void Escape_leaves_the_panel_up_and_its_close_button_returns_to_the_menu_after_an_advert_request()
    {
        using var day = new DailyDay(June1);
        MenuRun menu = OpenPanel(DailyDay.Stored(0, -1));
        // A pop-up: the main menu stays up underneath.
        Assert.NotNull(menu.scene.menus.GetShownMenu(GameState.MainMenu));

        menu.scene.PressBack();
        Assert.Equal(GameState.DailyChallengePannel, menu.screen);
        // The back key neither closes the panel nor opens the exit question over it.
        Assert.Null(menu.scene.menus.GetShownMenu(GameState.ExitPopUp));

        // Counted before the press, so requests already in the history do not affect the result.
        int requests = AdMediation.history.Count(e => e.action == "interstitial request" && e.placement == 1);
        menu.ClickOrFail("DailyCloseButton");
        Assert.Equal(requests + 1, AdMediation.history.Count(e => e.action == "interstitial request" && e.placement == 1));
        Assert.True(AdMediation.system.iconAdVisible);
        Assert.Equal(GameState.MainMenu, menu.screen);
        // Read directly, since the Panel helper above throws when there is no instance.
        Assert.Null(DailyMissionPanelScript.instance);

        // The icon advert stays on the bare menu, not on the track.
        menu.ClickOrFail("PlayButton");
        menu.Step();
        Assert.False(AdMediation.system.iconAdVisible);
    }

    [Theory]
    [InlineData("MenuButton")]
    [InlineData("CharactersButton")]
    [InlineData("StartRewardButton")]
    public void The_icon_advert_goes_when_anything_covers_the_menu(string button)
    {
        using var day = new DailyDay(June1);
        MenuRun menu = OpenPanel(DailyDay.Stored(0, -1));
        menu.ClickOrFail("DailyCloseButton");
        menu.Step();
        // Checks first that the icon is up; otherwise the last assertion would also pass if it had
        // never been shown.
        Assert.True(AdMediation.system.iconAdVisible);
        menu.ClickOrFail(button);
        menu.Step(2);
        Assert.False(AdMediation.system.iconAdVisible);
    }
}
