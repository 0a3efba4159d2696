/*
 * Creates the game-over screen's node tree in code and hands the finished objects to a
 * GameOverPannel through its public fields. Fill lays down the backdrop and then runs three
 * builders, which share small helpers for cards, headings, rows and video buttons. The builders
 * decide no game state: buttons are wired to the menu's callbacks, and the menu later writes texts
 * and switches panels through the stored references. Fill therefore has to run before the menu's
 * Start, which skips a text whose field is still null, leaving the placeholder "0" on screen.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Color = Trackdash.Engine.Color;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// Builds the game-over panel: the save-me card with its countdown and continues, the run's summary,
/// the rate-us pop-up and the not-enough-coins note. All but the save-me card start hidden.
/// </summary>
public static class GameOverPanelLayout
{

    /// <summary>
    /// The backdrop comes first so that it lies behind the cards, and the rate-us pop-up last so
    /// that its own dim covers them.
    /// </summary>
    public static void Fill(GameObject root, GameOverPannel menu)
    {
        GameObject dim = UiKit.Node("Dim", root);
        RectTransform.Of(dim).Stretch();
        UiKit.Panel(dim, UiTheme.dim, 0f, blocksPresses: true);

        BuildSaveMe(root, menu);
        BuildSummary(root, menu);
        BuildRateUs(root, menu);
    }

    private static void BuildSaveMe(GameObject root, GameOverPannel menu)
    {
        GameObject card = Card(root, "SaveMePanel", new Vector2(900f, 1360f));
        Heading(card, "SAVE ME!");

        // Three stacked layers make the ring: a 300-unit track disc, a radial fill of the same
        // size, and a countdown disc inset by 26 on each side. The inner disc is 248 across, so a
        // band 26 wide stays visible around it.
        GameObject ring = UiKit.Node("CountdownRing", card, Top, new Vector2(0f, -390f), new Vector2(300f, 300f));
        UiKit.Icon(ring, UiTheme.circle, UiTheme.barTrack).preserveAspect = false;
        GameObject ringFill = UiKit.Node("Fill", ring);
        RectTransform.Of(ringFill).Stretch();
        Image fill = UiKit.Icon(ringFill, UiTheme.circle, UiTheme.play);
        fill.preserveAspect = false;
        // The countdown sets fillAmount to the seconds left divided by five, so 2 s left shows 0.4
        // of the circle. That needs a filled image type.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        menu.timerRing = fill;

        GameObject clock = UiKit.Node("Countdown", ring);
        RectTransform.Of(clock).Stretch(26f, 26f, 26f, 26f);
        UiKit.Icon(clock, UiTheme.circle, UiTheme.countdown).preserveAspect = false;
        menu.timerText = UiKit.Label(clock, "Digit", "5", UiTheme.titleSize, color: UiTheme.textDark);

        GameObject runCoins = UiKit.Node("RunCoins", card, Top, new Vector2(0f, -610f), new Vector2(760f, 80f));
        UiKit.Label(runCoins, "Caption", "COINS THIS RUN", UiTheme.smallSize, TextAnchor.MiddleLeft).rectTransform.Stretch(20f, 0f, 0f, 0f);
        // ShowRunCoins writes both slots of coinsNumber, so this value and the one on the summary
        // card stay equal, also after the run's coins are doubled. Slot 1 belongs to this card,
        // slot 0 to the summary.
        menu.coinsNumber[1] = UiKit.Label(runCoins, "Value", "0", UiTheme.labelSize, TextAnchor.MiddleRight, UiTheme.coin);
        menu.coinsNumber[1]!.rectTransform.Stretch(0f, 0f, 20f, 0f);

        var wide = new Vector2(760f, UiTheme.buttonHeight);
        Button pay = UiKit.TextButton("ContinueButton", card, Top, new Vector2(0f, -770f), wide, "CONTINUE", UiTheme.play, menu.SaveCallBack);
        Text caption = UiKit.CaptionOf(pay);
        // The caption is moved to the left because the price chip takes the right end: 260 wide
        // and centred 150 from the edge, it covers the stretch from 20 to 280 units in.
        caption.alignment = TextAnchor.MiddleLeft;
        caption.rectTransform.Stretch(50f, 0f, 0f, 0f);
        GameObject price = UiKit.Node("Price", pay.gameObject, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(260f, 110f));
        UiKit.Panel(price, UiTheme.chip, 55f);
        GameObject priceIcon = UiKit.Node("Icon", price, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(70f, 70f));
        UiKit.Icon(priceIcon, UiTheme.coinIcon, UiTheme.coin);
        menu.saveCoinText = UiKit.Label(price, "Value", "0", UiTheme.labelSize, TextAnchor.MiddleRight);
        menu.saveCoinText.rectTransform.Stretch(90f, 0f, 24f, 0f);
        // Must be the object that carries the Button, since the menu looks that component up here
        // to disable paying when the countdown reaches 1.
        menu.saveMeBtn = pay.gameObject;

        // The reward number travels with the request and selects the continue when the video
        // completes. The countdown does not disable this button in its last second, as it does the
        // paid one.
        Button video = UiKit.TextButton("VideoContinueButton", card, Top, new Vector2(0f, -970f), wide, "VIDEO CONTINUE",
            UiTheme.video, () => menu.RewardedBtnClick(GameOverPannel.ContinueReward), UiTheme.labelSize * 1.1f);
        VideoMark(video);

        // The wallet, told apart from the run's coins above by its own caption.
        UiKit.Label(card, "CoinTotalCaption", "YOUR COINS", UiTheme.smallSize, TextAnchor.MiddleLeft, UiTheme.coin)
            .rectTransform.SetRect(Bottom, new Vector2(-160f, 230f), new Vector2(420f, 60f));
        GameObject total = UiKit.Node("CoinTotal", card, Bottom, new Vector2(-160f, 120f), new Vector2(460f, 130f));
        UiKit.Panel(total, UiTheme.chip, 65f);
        GameObject totalIcon = UiKit.Node("Icon", total, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(84f, 84f));
        UiKit.Icon(totalIcon, UiTheme.coinIcon, UiTheme.coin);
        Text totalText = UiKit.Label(total, "Value", "0", UiTheme.counterSize * 0.9f, TextAnchor.MiddleRight);
        totalText.rectTransform.Stretch(130f, 0f, 40f, 0f);
        // Both fields point at one text: start-up fills it through the first, and a free-coins
        // video writes through both.
        menu.savemetotalCoinText = totalText;
        menu.coinsTextSaveMePanel = totalText;

        // The callback ignores the 0 passed here. The caption uses the same constant that is added
        // to the wallet, so the promise and the payment cannot differ.
        Button free = UiKit.TextButton("FreeCoinsVideoButton", card, Bottom, new Vector2(255f, 120f), new Vector2(270f, 130f),
            "+" + GameOverPannel.FreeCoinsReward, UiTheme.video, () => menu.OnFreeBtnOfSaveMeDialogueClick(0), UiTheme.labelSize);
        VideoMark(free);

        // Over the button it answers, for the second it shows: nothing else on the card is covered.
        GameObject note = UiKit.Node("NotEnoughCoins", pay.gameObject);
        RectTransform.Of(note).Stretch();
        UiKit.Panel(note, UiTheme.cancel, UiTheme.buttonHeight / 2f);
        UiKit.Label(note, "Text", "NOT ENOUGH COINS", UiTheme.labelSize);
        // SaveCallBack shows the note when the wallet is below the price, and HidePopUp takes it
        // away again after NotEnoughCoinSeconds.
        note.SetActive(false);
        menu.notEnoughCoin = note;

        // Gets the same price and wallet texts that the menu writes, so this step has to follow
        // their creation.
        SaveMeCard money = card.AddComponent<SaveMeCard>();
        money.payButton = pay.GetComponent<Image>();
        money.price = menu.saveCoinText;
        money.wallet = totalText;

        menu.saveMePanel = card;
    }

    /// <summary>
    /// The card stays hidden until ShowSummary, which runs straight after the countdown for a score
    /// below the best, or after the rate-us answer otherwise.
    /// </summary>
    private static void BuildSummary(GameObject root, GameOverPannel menu)
    {
        GameObject card = Card(root, "SummaryPanel", new Vector2(900f, 1360f));
        Heading(card, "GAME OVER");

        menu.scoreText = Row(card, "ScoreRow", "SCORE", -320f, UiTheme.starIcon, UiTheme.highlight);
        menu.coinText = Row(card, "CoinsRow", "COINS", -500f, UiTheme.coinIcon, UiTheme.coin);
        menu.coinsNumber[0] = menu.coinText;

        var wide = new Vector2(760f, UiTheme.buttonHeight);
        Button doubling = UiKit.TextButton("DoubleCoinsButton", card, Top, new Vector2(0f, -720f), wide, "DOUBLE YOUR COINS",
            UiTheme.video, () => menu.RewardedBtnClick(GameOverPannel.DoubleCoinsReward), UiTheme.labelSize * 1.1f);
        VideoMark(doubling);
        menu.Coin2XBtn = doubling.gameObject;
        // Takes the button's place once the video paid, so the card keeps its shape.
        GameObject doubled = UiKit.Node("CoinsDoubledLabel", card, Top, new Vector2(0f, -720f), wide);
        UiKit.Panel(doubled, UiTheme.chip, UiTheme.buttonHeight / 2f);
        UiKit.Label(doubled, "Text", "COINS DOUBLED!", UiTheme.labelSize * 1.1f, color: UiTheme.coin);
        doubled.SetActive(false);
        menu.coinsDoubledLabel = doubled;

        UiKit.TextButton("RestartButton", card, Bottom, new Vector2(0f, 330f), wide, "PLAY AGAIN", UiTheme.play, menu.ReStart);
        UiKit.TextButton("HomeButton", card, Bottom, new Vector2(0f, 130f), wide, "HOME", UiTheme.missions, menu.HomeCallBack);

        card.SetActive(false);
        menu.gameOverPanel = card;
    }

    /// <summary>
    /// The menu sets the time scale to 0 when it opens this pop-up, and both callbacks set it back
    /// to 1. A further way to close it must do the same, or the game stays frozen.
    /// </summary>
    private static void BuildRateUs(GameObject root, GameOverPannel menu)
    {
        GameObject pop = UiKit.Node("RateUsPopUp", root);
        RectTransform.Of(pop).Stretch();
        UiKit.Panel(pop, UiTheme.dim, 0f, blocksPresses: true);
        GameObject card = UiKit.Node("Card", pop, Center, Vector2.Zero, new Vector2(900f, 720f));
        UiKit.Panel(card, UiTheme.panel, UiTheme.radius, blocksPresses: true);
        UiKit.Label(card, "Heading", "ENJOYING THE RUN?", UiTheme.headingSize * 0.85f, color: UiTheme.title)
            .rectTransform.SetRect(Top, new Vector2(0f, -110f), new Vector2(860f, 120f));
        UiKit.Label(card, "Question", "Rate the game and help\nother runners find it!", UiTheme.labelSize)
            .rectTransform.SetRect(Center, new Vector2(0f, 60f), new Vector2(840f, 160f));

        // On the 900-wide card the centres fall at 225 + 15 = 240 and 675 - 15 = 660, so the
        // buttons span 50 to 430 and 470 to 850, with a gap of 40.
        var size = new Vector2(380f, UiTheme.buttonHeight);
        UiKit.TextButton("RateUsButton", card, new Vector2(0.25f, 0f), new Vector2(15f, 140f), size, "RATE", UiTheme.confirm, menu.rateUsYesCallBack);
        UiKit.TextButton("RateUsLaterButton", card, new Vector2(0.75f, 0f), new Vector2(-15f, 140f), size, "LATER", UiTheme.missions, menu.rateUsNoCallBack);

        UiKit.PopIn(card, 0.8f);

        pop.SetActive(false);
        menu.rateUsPop = pop;
    }

    /// <summary>A play sign at the button's left end: this button plays a video.</summary>
    private static void VideoMark(Button button)
    {
        // Leaves 25 units above and below the disc, up to a side of 90: the 130-high free-coins
        // button gets 80. The button needs a fixed height above 50, because the side is taken from
        // sizeDelta.
        float side = MathF.Min(90f, RectTransform.Of(button.gameObject).sizeDelta.Y - 50f);
        Text caption = UiKit.CaptionOf(button);
        // The caption starts where the disc ends, at side + 30, so the two do not overlap.
        caption.rectTransform.Stretch(side + 30f, 0f, 10f, 0f);
        GameObject disc = UiKit.Node("VideoMark", button.gameObject, new Vector2(0f, 0.5f), new Vector2(side * 0.5f + 30f, 0f), new Vector2(side, side));
        UiKit.Icon(disc, UiTheme.circle, UiTheme.text).preserveAspect = false;
        GameObject play = UiKit.Node("Icon", disc);
        // The left inset is larger than the right one, which puts the icon's centre at 0.55 of the
        // disc's width, slightly right of the middle.
        RectTransform.Of(play).Stretch(side * 0.28f, side * 0.22f, side * 0.18f, side * 0.22f);
        UiKit.Icon(play, UiTheme.playIcon, UiTheme.video);
    }

    /// <summary>
    /// The card is returned active, so a caller that wants it hidden switches it off itself.
    /// </summary>
    private static GameObject Card(GameObject root, string name, Vector2 size)
    {
        GameObject card = UiKit.Node(name, root, Center, new Vector2(0f, -40f), size);
        UiKit.Panel(card, UiTheme.panel, UiTheme.radius, blocksPresses: true);
        return card;
    }

    private static void Heading(GameObject card, string text) =>
        UiKit.Label(card, "Heading", text, UiTheme.headingSize * 1.2f, color: UiTheme.title)
            .rectTransform.SetRect(Top, new Vector2(0f, -120f), new Vector2(860f, 140f));

    /// <summary>An icon, a caption and a value on a chip; returns the value's text.</summary>
    private static Text Row(GameObject card, string name, string caption, float y, Sprite icon, Color color)
    {
        // The offset y runs down from the card's top edge and is negative. Rows are 150 high, so
        // offsets of -320 and -500 leave 30 units between them.
        GameObject row = UiKit.Node(name, card, Top, new Vector2(0f, y), new Vector2(760f, 150f));
        UiKit.Panel(row, UiTheme.chip, 50f);
        GameObject i = UiKit.Node("Icon", row, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(90f, 90f));
        UiKit.Icon(i, icon, color);
        UiKit.Label(row, "Caption", caption, UiTheme.labelSize, TextAnchor.MiddleLeft).rectTransform.Stretch(150f, 0f, 0f, 0f);
        Text value = UiKit.Label(row, "Value", "0", UiTheme.counterSize, TextAnchor.MiddleRight, color);
        value.rectTransform.Stretch(0f, 0f, 40f, 0f);
        return value;
    }
}
