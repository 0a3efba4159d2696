/*
 * Plays a run to its death through GameOverRun, then reads colours, texts and rectangles from the
 * live panel. The wallet and the best score are stored before launch and the run's coins go into
 * Die, so each test fixes the figures it compares. Video buttons take effect only after a wait,
 * which is why their clicks are followed by 5.2 seconds of steps.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.UI;

namespace Trackdash.Game.Tests.UI;

/// <summary>The save-me card tells the player what a continue costs them and what they own; the summary keeps its shape.</summary>
public class SaveMeCardTests
{
    private static Rect RectOf(string name) => RectTransform.Of(GameObject.Find(name)!).GetCanvasRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge do not overlap: x 0 with
    /// width 10 against x 10 fails at 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    [Fact]
    public void Continue_looks_pressable_only_once_the_wallet_reaches_the_price()
    {
        // 450 lies below the price. The video further down adds 200, and 650 is enough to change
        // the button's colour.
        var run = new GameOverRun(s => s.SetInt("coins", 450));
        run.Die(score: 300, runCoins: 7);
        SaveMeCard card = run.panel.saveMePanel!.GetComponent<SaveMeCard>()!;
        Image pay = run.panel.saveMeBtn!.GetComponent<Image>()!;
        Assert.False(card.affordable);
        Assert.Equal(SaveMeCard.ShortColor, pay.color);
        Assert.Equal(UiTheme.cancel, run.panel.saveCoinText!.color);

        // The wallet and the run's coins are two labelled figures.
        Assert.Equal("450", run.panel.savemetotalCoinText!.text);
        Assert.Equal("7", run.panel.coinsNumber[1]!.text);
        Assert.Equal("YOUR COINS", GameObject.Find("CoinTotalCaption")!.GetComponent<Text>()!.text);

        run.ClickOrFail("FreeCoinsVideoButton");
        run.StepSeconds(5.2f);
        Assert.True(card.affordable);
        Assert.Equal(UiTheme.play, pay.color);
        Assert.Equal("650", run.panel.savemetotalCoinText.text);
    }

    [Fact]
    public void The_not_enough_coins_note_covers_only_the_button_it_answers()
    {
        var run = new GameOverRun(s => s.SetInt("coins", 10));
        run.Die(score: 300);
        run.ClickOrFail("ContinueButton");
        Assert.True(run.panel.notEnoughCoin!.activeInHierarchy);

        Rect note = RectTransform.Of(run.panel.notEnoughCoin).GetCanvasRect();
        Rect button = RectOf("ContinueButton");
        // The note has to lie inside the button on all four sides, with half a unit of slack for
        // rounding.
        Assert.True(note.x >= button.x - 0.5f && note.y >= button.y - 0.5f
            && note.x + note.width <= button.x + button.width + 0.5f && note.y + note.height <= button.y + button.height + 0.5f);
        foreach (string other in new[] { "RunCoins", "VideoContinueButton", "CountdownRing" })
            Assert.False(Overlap(note, RectOf(other)), $"the note covers {other}");
    }

    [Fact]
    public void Doubled_coins_put_a_label_where_the_doubling_button_was()
    {
        // With a best of 90000 a score of 300 sets no record.
        var run = new GameOverRun(s => { s.SetInt("highScore", 90000); s.SetInt("coins", 1000); });
        run.Die(score: 300, runCoins: 40);
        run.StepSeconds(5.05f);
        // The rectangle is taken before the click, because the button is switched off once the
        // coins are doubled and the label has to match where it stood.
        Rect button = RectOf("DoubleCoinsButton");
        run.ClickOrFail("DoubleCoinsButton");
        run.StepSeconds(5.2f);

        Assert.False(run.panel.Coin2XBtn!.activeSelf);
        GameObject label = run.panel.coinsDoubledLabel!;
        Assert.True(label.activeInHierarchy);
        Rect r = RectTransform.Of(label).GetCanvasRect();
        // The last argument is a number of decimal places, so the positions are compared after
        // rounding to a tenth of a unit.
        Assert.Equal(button.x, r.x, 1);
        Assert.Equal(button.y, r.y, 1);
        Assert.Equal("80", run.panel.coinText!.text);
    }
}
