/*
 * Checks when a full-window interstitial may appear and who receives Escape while a card is open.
 * xUnit builds a new instance for each test, so the constructor starts a fresh runtime, a scene
 * and the adverts, and tests then move time forward only by stepping frames. Shows asks for a card
 * and, if one opened, waits and closes it, so the next request is judged by pacing and not by a
 * card still on screen.
 */
namespace Trackdash.Engine.Tests;

/// <summary>How often the house serves a full-window card, and the back key on an open card.</summary>
public sealed class AdPacingTests
{
    private const float Frame = 1f / 60f;
    private readonly EngineRuntime _runtime = new();
    private int _gameSawEscape;

    public AdPacingTests()
    {
        // With no presenter, cards exist only as the state in openCard, which is what these tests
        // read.
        AdMediation.system.presenter = null;
        _runtime.sceneRecipe = () =>
        {
            // The watcher stands for the game: it counts the frames in which Escape still reaches
            // ordinary scene code.
            var game = new GameObject("Game");
            game.AddComponent<EscapeWatcher>().seen = () => _gameSawEscape++;
        };
        _runtime.LoadFirstScene();
        AdMediation.Initialize(true);
        _runtime.Step(Frame);
    }

    private sealed class EscapeWatcher : Behaviour
    {
        public Action? seen;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) seen?.Invoke();
        }
    }

    private void Seconds(float s)
    {
        // Rounds to whole frames, so 30 s is 1800 steps; truncating could lose one to float error.
        for (int i = 0, n = (int)MathF.Round(s / Frame); i < n; i++) _runtime.Step(Frame);
    }

    private void Escape()
    {
        // The release and the second step let a later press count as a new key-down.
        _runtime.input.KeyPressed(KeyCode.Escape);
        _runtime.Step(Frame);
        _runtime.input.KeyReleased(KeyCode.Escape);
        _runtime.Step(Frame);
    }

    private bool Shows(int placement)
    {
        AdMediation.ShowInterstitial(placement);
        bool shown = AdMediation.system.openCard is { kind: AdCardKind.Interstitial };
        if (shown)
        {
            Seconds(AdMediation.settings.interstitialCloseDelay);
            Assert.True(AdMediation.CloseCard());
        }
        return shown;
    }

    [Fact]
    public void No_card_until_the_game_allows_them_then_at_most_one_in_the_interval()
    {
        Assert.False(Shows(3));
        Assert.Contains("House ads: interstitial not shown placement=3 (not before the first run ends)", AdMediation.history.Select(e => e.line));

        AdMediation.AllowInterstitials();
        Assert.True(Shows(2));
        Seconds(30f);
        Assert.False(Shows(1));
        // Brings the time since the first card opened to the interval plus 0.1 s: the close delay
        // spent in Shows and the 30 s are subtracted because they have already passed.
        Seconds(AdMediation.settings.interstitialMinInterval - 30f - AdMediation.settings.interstitialCloseDelay + 0.1f);
        Assert.True(Shows(0));

        // Every request is still heard and logged, shown or not.
        Assert.Equal(4, AdMediation.history.Count(e => e.action == "interstitial request"));
    }

    [Fact]
    public void The_interval_is_a_setting_and_rewarded_videos_are_never_capped()
    {
        AdMediation.settings.interstitialMinInterval = 10f;
        AdMediation.AllowInterstitials();
        Assert.True(Shows(2));
        AdMediation.ShowRewardedVideo(4);
        Assert.Equal(AdCardKind.RewardedVideo, AdMediation.system.openCard!.kind);
        // The rewarded card ends by itself once its duration is over, with no CloseCard call.
        Seconds(AdMediation.settings.rewardedDuration + 0.1f);
        Assert.Null(AdMediation.system.openCard);
        Seconds(10f);
        Assert.True(Shows(2));
    }

    [Fact]
    public void Escape_closes_a_card_once_it_may_close_and_never_reaches_the_game()
    {
        AdMediation.AllowInterstitials();
        AdMediation.ShowInterstitial(2);

        // Only two frames after opening, the close delay still runs: the card stays, yet the key
        // is kept from the game.
        Escape();
        Assert.NotNull(AdMediation.system.openCard);
        Seconds(AdMediation.settings.interstitialCloseDelay);
        Escape();
        Assert.Null(AdMediation.system.openCard);
        Assert.Equal(0, _gameSawEscape);

        AdMediation.ShowExitDialog();
        // The exit dialog has no wait; Escape dismisses it at once and does not count as a wish to
        // quit.
        Escape();
        Assert.Null(AdMediation.system.openCard);
        Assert.Equal(0, _gameSawEscape);
        Assert.False(_runtime.quitRequested);

        // With no card up, the key is the game's again.
        Escape();
        Assert.Equal(1, _gameSawEscape);
    }
}
