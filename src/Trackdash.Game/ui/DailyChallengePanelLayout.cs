/*
 * Builds the daily word pop-up and divides it between two behaviours. The DailyMissionPanelScript
 * passed in gets the ticks, the reward and its buttons, while a _DailyChallengeManager added here
 * gets the word list, the letter slots and the countdown. Several nodes deliberately share one
 * place on the card and start hidden, so the behaviours holding them must show one at a time. The
 * array sizes and the reward ladder have to agree with the cycle length, because the steps are
 * built by index.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Progression;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// Builds the daily challenge pop-up: a card over the dimmed main menu with today's word (or the
/// countdown to the next once it is done), the seven steps of the reward cycle with their ticks,
/// the reward with its collect button and lock, and the close button. It carries its own challenge
/// manager, which paints the word.
/// </summary>
public static class DailyChallengePanelLayout
{

    public const float LetterSide = 104f;
    public const float TickSide = 96f;

    public static void Fill(GameObject root, DailyMissionPanelScript panel)
    {
        // The dimming lies on the root itself and takes presses, so the main menu underneath does
        // not react while the pop-up is open.
        UiKit.Panel(root, UiTheme.dim, 0f, blocksPresses: true);
        GameObject card = UiKit.Node("Card", root, Center, new Vector2(0f, -40f), new Vector2(940f, 1420f));
        // Opaque: the busy main menu under it would show through the letters and the cycle.
        UiKit.Panel(card, UiTheme.panel with { a = 1f }, UiTheme.radius, blocksPresses: true);
        UiKit.Label(card, "Heading", "DAILY WORD", UiTheme.headingSize, color: UiTheme.title)
            .rectTransform.SetRect(Top, new Vector2(0f, -110f), new Vector2(760f, 120f));
        UiKit.IconButton("DailyCloseButton", card, new Vector2(1f, 1f), new Vector2(-85f, -85f), 130f,
            UiTheme.closeIcon, UiTheme.cancel, panel.CloseDailyChallengeBtn, out _);

        // Sits on the pop-up's root, so it comes and goes with the panel. Its word list is set
        // before the parts that display a word are built.
        _DailyChallengeManager challenge = root.AddComponent<_DailyChallengeManager>();
        challenge._AllWords = DailyWords.Build();
        BuildWord(card, challenge);
        BuildCountdown(card, challenge);
        BuildTicks(card, panel);
        BuildReward(card, panel);
    }

    private static void BuildWord(GameObject card, _DailyChallengeManager challenge)
    {
        GameObject word = UiKit.Node("WordDisplay", card, Top, new Vector2(0f, -330f), new Vector2(860f, 290f));
        UiKit.Panel(word, UiTheme.chip, 30f);
        UiKit.Label(word, "Hint", "Collect its letters on the track", UiTheme.smallSize, TextAnchor.UpperCenter)
            .rectTransform.Stretch(0f, 24f, 0f, 0f);
        GameObject row = UiKit.Node("Letters", word, Center, new Vector2(0f, -28f), new Vector2(820f, LetterSide));
        challenge.DailyChallengeText_Image = WordSlots.Build(row, LetterSide);
        // The word and the countdown fill the same rectangle, at -330 and 860 by 290. Both start
        // hidden, and the challenge manager receives both; with the two active at once they would
        // overlap.
        word.SetActive(false);
        challenge.dailyChallengePanel = word;
    }

    private static void BuildCountdown(GameObject card, _DailyChallengeManager challenge)
    {
        GameObject timer = UiKit.Node("TimerPanel", card, Top, new Vector2(0f, -330f), new Vector2(860f, 290f));
        UiKit.Panel(timer, UiTheme.chip, 30f);
        UiKit.Label(timer, "Done", "WORD COMPLETE!", UiTheme.labelSize, TextAnchor.UpperCenter, LetterSprites.green)
            .rectTransform.Stretch(0f, 26f, 0f, 0f);
        // Insets of 90 above and 130 below leave a band 70 high in the 290 high panel, between the
        // "WORD COMPLETE!" line at the top and the countdown at the bottom.
        UiKit.Label(timer, "Caption", "NEXT WORD IN", UiTheme.smallSize).rectTransform.Stretch(0f, 90f, 0f, 130f);
        Text countdown = UiKit.Label(timer, "Countdown", "", UiTheme.counterSize, TextAnchor.LowerCenter);
        countdown.rectTransform.Stretch(0f, 0f, 0f, 30f);
        // The timer gets its label here, before the panel is hidden, so it has a text to write to
        // once the panel is shown.
        timer.AddComponent<_Timer>().timerText = countdown;
        timer.SetActive(false);
        challenge.timerPanel = timer;
    }

    /// <summary>Seven steps, each with the coins it pays and a tick once it is reached.</summary>
    private static void BuildTicks(GameObject card, DailyMissionPanelScript panel)
    {
        GameObject steps = UiKit.Node("RewardSteps", card, Top, new Vector2(0f, -620f), new Vector2(860f, 200f));
        UiKit.Label(steps, "Caption", "REWARD CYCLE", UiTheme.smallSize, TextAnchor.UpperCenter).rectTransform.Stretch();
        // The cycle length sets the number of steps. The panel's doneTick needs at least that many
        // places and the reward ladder one more, or the loop runs out of range.
        int n = _DailyChallengeManager.CycleLength;
        const float pitch = 118f;
        for (int i = 0; i < n; i++)
        {
            // Centres the row on the card whatever the count: with 7 steps the middle one (i = 3)
            // lands on 0 and the outer ones on -354 and 354. At a pitch of 118, circles 96 wide
            // keep 22 between them.
            float x = (i - (n - 1) / 2f) * pitch;
            GameObject step = UiKit.Node("Step" + (i + 1), steps, Center, new Vector2(x, -5f), new Vector2(TickSide, TickSide));
            UiKit.Icon(step, UiTheme.circle, UiTheme.barTrack).preserveAspect = false;
            UiKit.Label(step, "Day", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.smallSize, color: UiTheme.neutral with { a = 0.7f });

            // Added after the day number and stretched over the whole step, so a tick that is
            // switched on covers the number and the grey circle.
            GameObject tick = UiKit.Node("Tick", step);
            RectTransform.Of(tick).Stretch();
            UiKit.Icon(tick, UiTheme.circle, LetterSprites.green).preserveAspect = false;
            GameObject mark = UiKit.Node("Mark", tick);
            RectTransform.Of(mark).Stretch(14f, 14f, 14f, 14f);
            UiKit.Icon(mark, UiTheme.tickIcon, UiTheme.text);
            tick.SetActive(false);
            panel.doneTick[i] = tick;

            // The ladder is read by day number, not by loop index: step 1 takes entry 1 and step 7
            // entry 7, so entry 0 is never shown here.
            int coins = DailyRewards.ladder[i + 1];
            // The label is exactly one pitch wide, so neighbouring amounts can touch but their
            // boxes do not overlap. It hangs 81.6 below the step's centre, clear of the circle's
            // radius of 48.
            UiKit.Label(step, "Coins", Short(coins), UiTheme.smallSize * 0.75f, TextAnchor.MiddleCenter, UiTheme.coin)
                .rectTransform.SetRect(Center, new Vector2(0f, -TickSide * 0.85f), new Vector2(pitch, 44f));
        }
    }

    // "2.5K" fits under a tick where "2500" would crowd its neighbours.
    private static string Short(int coins) =>
        coins >= 1000
            ? (coins / 1000f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "K"
            : coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void BuildReward(GameObject card, DailyMissionPanelScript panel)
    {
        GameObject reward = UiKit.Node("Reward", card, Top, new Vector2(0f, -900f), new Vector2(560f, 140f));
        UiKit.Panel(reward, UiTheme.chip, 70f);
        GameObject coin = UiKit.Node("Coin", reward, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(96f, 96f));
        UiKit.Icon(coin, UiTheme.coinIcon, UiTheme.coin);
        // Coin and amount start hidden and empty; the panel script holds both and fills them in
        // when it knows the reward.
        coin.SetActive(false);
        panel.coinImage = coin;
        panel.rewardText = UiKit.Label(reward, "Amount", "", UiTheme.counterSize, TextAnchor.MiddleCenter, UiTheme.coin);
        panel.rewardText.rectTransform.Stretch(130f, 0f, 40f, 0f);

        // Shown once the button has gone: today's reward is in the coins.
        Text collected = UiKit.Label(card, "Collected", "COLLECTED - SEE YOU TOMORROW", UiTheme.labelSize, color: LetterSprites.green);
        // The collected note, the collect button and the lock all stand at this same spot, 200
        // above the card's bottom. The button starts visible and the other two hidden, so whoever
        // shows one has to hide the others.
        collected.rectTransform.SetRect(Bottom, new Vector2(0f, 200f), new Vector2(860f, UiTheme.buttonHeight));
        collected.gameObject.SetActive(false);
        panel.collectedLabel = collected.gameObject;

        Button collect = UiKit.TextButton("DailyRewardButton", card, Bottom, new Vector2(0f, 200f), new Vector2(600f, UiTheme.buttonHeight),
            "COLLECT", UiTheme.confirm, panel.rewardBtnClick);
        panel.rewardBtn = collect.gameObject;

        GameObject locked = UiKit.Node("RewardLock", card, Bottom, new Vector2(0f, 200f), new Vector2(600f, UiTheme.buttonHeight));
        // Takes presses itself: it is added after the collect button and covers the same area, so
        // a press on the lock does not reach the button. The corner radius stops at half the
        // height, as a larger one would not fit.
        UiKit.Panel(locked, LetterSprites.grey, MathF.Min(UiTheme.radius * 1.5f, UiTheme.buttonHeight * 0.5f), blocksPresses: true);
        UiKit.Label(locked, "Text", "FINISH THE WORD", UiTheme.labelSize);
        locked.SetActive(false);
        panel.lockbtn = locked;

        // Comes last so that it is drawn over the steps and the reward chip, whose area it partly
        // covers.
        GameObject burst = UiKit.Node("RewardBurst", card, Top, new Vector2(0f, -760f), new Vector2(800f, 160f));
        panel.rewardBurstText = UiKit.AddText(burst, "", UiTheme.titleSize * 0.8f, color: UiTheme.coin);
        panel.rewardBurstText.outlineWidth = 6f;
        // The pop-in is put on the same object as the text, so the words swell with it.
        UiKit.PopIn(burst, 0.3f, 1.15f, 0.4f);
        burst.SetActive(false);
        panel.rewardBurst = burst;
    }
}
