/*
 * Checks the house advert cards as a player meets them, by clicking through the real UI. The
 * constructor builds a small game screen whose button fills the window, so a click that slips past
 * a card raises _gameClicks. Tests open a card through AdMediation, step frames so that the UI can
 * follow, then click at a point or on a named button. AdMediation.system holds the state that is
 * checked afterwards.
 */
using System.Numerics;

namespace Trackdash.Engine.Tests;

public sealed class HouseAdCardsTests
{
    private const float Frame = 1f / 60f;
    private readonly EngineRuntime _runtime = new();
    private int _gameClicks;

    public HouseAdCardsTests()
    {
        // Half of the 1080 x 1920 canvas units in each direction, so one window pixel is two
        // canvas units.
        _runtime.screenWidth = 540;
        _runtime.screenHeight = 960;
        // A game screen with a full-window button under the adverts.
        _runtime.sceneRecipe = () =>
        {
            var root = new GameObject("GameUi");
            root.AddComponent<Canvas>();
            var play = new GameObject("PlayButton", root.transform);
            play.AddComponent<Image>().rectTransform.Stretch();
            play.AddComponent<Button>().onClick.AddListener(() => _gameClicks++);
        };
        _runtime.LoadFirstScene();
        // These tests are about the cards, not about when a game lets them come.
        AdMediation.settings.interstitialsWaitForGame = false;
        AdMediation.Initialize(true);
        _runtime.Step(Frame);
    }

    private UiSystem Ui => _runtime.GetSystem<UiSystem>();

    private void Seconds(float s)
    {
        for (int i = 0, n = (int)MathF.Round(s / Frame); i < n; i++) _runtime.Step(Frame);
    }

    private void Click(Vector2 at)
    {
        // Press and release fall in separate frames, so the UI sees both halves of the click.
        _runtime.input.PointerPressed(at);
        _runtime.Step(Frame);
        _runtime.input.PointerReleased(at);
        _runtime.Step(Frame);
    }

    /// <summary>
    /// A button that is absent or cannot be clicked fails here with its name, instead of as a click
    /// that does nothing.
    /// </summary>
    private void ClickButton(string name) => Click(Ui.FindButtonCenter(name) ?? throw new InvalidOperationException(name + " is not clickable"));

    [Fact]
    public void AnInterstitialCardBlocksTheGameAndItsCloseButtonWorksAfterTheWait()
    {
        AdMediation.ShowInterstitial(2);
        _runtime.Step(Frame);
        Vector2 centre = new(270, 480);
        // The close button is not offered at all during the wait, rather than shown disabled.
        Assert.Null(Ui.FindButton(HouseAdCards.CloseButtonName));

        Click(centre);
        Assert.Equal(0, _gameClicks);

        Seconds(2f);
        ClickButton(HouseAdCards.CloseButtonName);
        Assert.Null(AdMediation.system.openCard);
        // Closing the card must not pass the same click on to the game button beneath it.
        Assert.Equal(0, _gameClicks);

        // The same point now reaches the game, which proves that the earlier click was blocked by
        // the card and did not simply miss.
        Click(centre);
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void TheRewardedCardShowsItsBarAndCanBeGivenUp()
    {
        var closes = new List<bool>();
        AdMediation.ShowRewardedVideo(4, closes.Add);
        // After 2.5 s the bar must be about half full; the range leaves room for a few frames
        // either way.
        Seconds(2.5f);
        var cards = (HouseAdCards)AdMediation.system.presenter!;
        Image fill = cards.canvas!.GetComponentsInChildren<Image>().Single(i => i.name == "Fill");
        Assert.InRange(fill.fillAmount, 0.49f, 0.52f);

        // Giving up early calls the callback once with false, meaning no reward.
        ClickButton(HouseAdCards.CloseButtonName);
        Assert.Equal(new[] { false }, closes);
    }

    [Fact]
    public void CardsSurviveASceneLoad()
    {
        AdMediation.ShowInterstitial(1);
        AdMediation.ShowBanner(0);
        _runtime.Step(Frame);
        // Loads a scene while an interstitial and a banner are up; both must remain, on a single
        // HouseAds canvas and not a second copy.
        SceneManager.LoadScene(0);
        Seconds(2.1f);

        ClickButton(HouseAdCards.CloseButtonName);
        Assert.Null(AdMediation.system.openCard);
        Assert.NotNull(GameObject.Find("AdBanner"));
        Assert.Single(Ui.canvases, c => c.name == "HouseAds");
    }

    [Fact]
    public void ALargeBannerSitsWhereItsUnitsSayOnTheWindow()
    {
        // At 1.5 pixels per unit, x 18 is 27 pixels and 54 canvas units. The bottom edge is 960 -
        // 285 - 435 = 240 pixels, or 480 canvas units.
        _runtime.screenDpi = 240; // 1.5 pixels per unit
        var banner = new BannerAd("unit-1", 120, 290, 18, 190);
        banner.LoadAd(new AdRequest());
        // The advert arrives in the first step; the view's place is read only after a second one.
        _runtime.Step(Frame);
        _runtime.Step(Frame);

        RectTransform view = RectTransform.Of(GameObject.Find("LargeBanner")!);
        Rect r = view.GetCanvasRect();
        // Pixels (27, 960 - 285 - 435, 180, 435) on a 540 x 960 window, in 1080 x 1920 canvas units.
        Assert.Equal(54f, r.x, 2);
        Assert.Equal(480f, r.y, 2);
        Assert.Equal(360f, r.width, 2);
        Assert.Equal(870f, r.height, 2);

        banner.Destroy();
        _runtime.Step(Frame);
        _runtime.Step(Frame);
        Assert.Null(GameObject.Find("LargeBanner"));
    }

    [Fact]
    public void TheExitDialogsButtonsPlayOnOrQuit()
    {
        AdMediation.ShowExitDialog();
        _runtime.Step(Frame);
        // Answering no closes the dialog and leaves the runtime going, so the dialog can be opened
        // again for the other answer.
        ClickButton(HouseAdCards.ExitNoButtonName);
        Assert.Null(AdMediation.system.openCard);
        Assert.False(_runtime.quitRequested);

        AdMediation.ShowExitDialog();
        _runtime.Step(Frame);
        ClickButton(HouseAdCards.ExitYesButtonName);
        Assert.True(_runtime.quitRequested);
    }
}
