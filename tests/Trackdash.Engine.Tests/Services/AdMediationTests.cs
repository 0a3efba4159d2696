/*
 * Checks the advert flow of AdMediation: initialisation, interstitials, rewarded videos, banner,
 * toast and exit dialog. Time moves only through steps of the runtime, so each wait is a whole
 * number of frames. Results are read from events, from the state of AdMediation.system and from
 * the lines in its history. xUnit creates the class anew for each test, so each one starts with a
 * fresh runtime and fresh advert state.
 */
namespace Trackdash.Engine.Tests;

public sealed class AdMediationTests
{
    private const float Frame = 1f / 60f;
    private readonly EngineRuntime _runtime = new();

    /// <summary>
    /// The field initialiser has already created the runtime and made it current, so this reaches
    /// that runtime's own system.
    /// </summary>
    public AdMediationTests()
    {
        // The flow is checked without drawing; the cards have their own tests.
        AdMediation.system.presenter = null;
    }

    /// <summary>
    /// Rounds because the float division can land just under a whole number: 1.9 s must give 114
    /// frames and 0.1 s must give 6, together the full 120 of a 2 s wait.
    /// </summary>
    private void Seconds(float s)
    {
        int frames = (int)MathF.Round(s / Frame);
        for (int i = 0; i < frames; i++) _runtime.Step(Frame);
    }

    /// <summary>
    /// The step is needed because initialisation only completes in the frame after the call.
    /// </summary>
    private void Initialised()
    {
        AdMediation.Initialize(true);
        _runtime.Step(Frame);
    }

    private IEnumerable<string> Lines() => AdMediation.history.Select(e => e.line);

    [Fact]
    public void InitialisationIsAnnouncedInTheNextFrameSoALateHandlerHearsIt()
    {
        int heard = 0;
        AdMediation.Initialize(false);
        // Subscribed after the call on purpose: the event is raised during the next step, so this
        // handler still hears it.
        AdMediation.initialized += () => heard++;
        Assert.False(AdMediation.isInitialized);

        _runtime.Step(Frame);

        Assert.Equal(1, heard);
        Assert.True(AdMediation.isInitialized);
        Assert.False(AdMediation.system.personalisedConsent);
        Assert.Equal(new[] { "House ads: initialise consent=false", "House ads: initialised" }, Lines());
        Assert.True(_runtime.log.Contains("House ads: initialised"));
    }

    [Fact]
    public void BeforeInitialisationNothingIsShownButEveryRequestIsLogged()
    {
        AdMediation.ShowInterstitial(2);
        AdMediation.ShowBanner(0);
        Assert.False(AdMediation.IsRewardedVideoAvailable(4));
        Assert.Null(AdMediation.system.openCard);
        Assert.False(AdMediation.system.bannerVisible);
        Assert.Contains("House ads: interstitial not shown placement=2 (not initialised)", Lines());

        Initialised();
        // The banner asked for before initialisation is remembered and appears now, while the
        // interstitial was turned down for good.
        Assert.True(AdMediation.system.bannerVisible);
    }

    [Fact]
    public void AnInterstitialClosesOnlyAfterItsWaitInRealTimeEvenWhenTheGameIsPaused()
    {
        Initialised();
        // With this off, the card is already open when ShowInterstitial returns, which the next
        // asserts rely on.
        AdMediation.settings.interstitialsWaitForGame = false;
        var closed = new List<int>();
        AdMediation.interstitialClosed += closed.Add;
        // Stops scaled game time, so the wait can only run out if it is counted in real time.
        Time.timeScale = 0f;

        AdMediation.ShowInterstitial(3);
        Assert.Equal(AdCardKind.Interstitial, AdMediation.system.openCard!.kind);
        Assert.False(AdMediation.IsInterstitialReady(1));
        Seconds(1.9f);
        // After 114 of 120 frames, 6 are left, which is the "0.1 s left" in the refusal line
        // below.
        Assert.False(AdMediation.CloseCard());
        Assert.NotNull(AdMediation.system.openCard);

        Seconds(0.1f);
        Assert.True(AdMediation.CloseCard());
        Assert.Null(AdMediation.system.openCard);
        Assert.Equal(new[] { 3 }, closed);
        // Closing the card must leave the game's own pause in place.
        Assert.Equal(0f, Time.timeScale);
        // Skip(2) passes over the two lines that initialisation wrote.
        Assert.Equal(new[]
        {
            "House ads: interstitial requested placement=3",
            "House ads: interstitial shown placement=3",
            "House ads: close refused placement=3 (0.1 s left)",
            "House ads: interstitial closed placement=3",
        }, Lines().Skip(2));
    }

    [Fact]
    public void ASecondInterstitialWhileOneIsOpenIsNotShown()
    {
        Initialised();
        AdMediation.settings.interstitialsWaitForGame = false;
        AdMediation.ShowInterstitial(1);
        AdMediation.ShowInterstitial(0);
        // The first card stays open and keeps its placement; the second request is only logged and
        // does not wait its turn.
        Assert.Equal(1, AdMediation.system.openCard!.placement);
        Assert.Contains("House ads: interstitial not shown placement=0 (an advert is already open)", Lines());
    }

    [Fact]
    public void ARewardedVideoCompletesOnlyWhenItsBarHasRunOut()
    {
        Initialised();
        int completed = 0;
        var closes = new List<bool>();
        AdMediation.rewardedVideoCompleted += () => completed++;

        AdMediation.ShowRewardedVideo(4, closes.Add);
        // The video lasts 5 s, or 300 frames; this stops 6 frames short of the end.
        Seconds(4.9f);
        Assert.Equal(0, completed);
        Assert.Equal(AdCardKind.RewardedVideo, AdMediation.system.openCard!.kind);

        Seconds(0.1f);
        Assert.Equal(1, completed);
        Assert.Equal(new[] { true }, closes);
        Assert.Null(AdMediation.system.openCard);

        // Longer than a whole video, so a second completion would show in the count.
        Seconds(6f);
        Assert.Equal(1, completed);
        Assert.Contains("House ads: rewarded video completed placement=4", Lines());
    }

    [Fact]
    public void ClosingARewardedVideoEarlyPaysNothing()
    {
        Initialised();
        int completed = 0;
        var closes = new List<bool>();
        AdMediation.rewardedVideoCompleted += () => completed++;
        AdMediation.rewardedVideoClosed += closes.Add;

        AdMediation.ShowRewardedVideo(4);
        Seconds(3f);
        // An interstitial refuses an early close, but a rewarded video accepts it at 3 s and
        // reports false.
        Assert.True(AdMediation.CloseCard());
        // Runs past the point where the video would have ended, so a timer left going after the
        // close would be caught.
        Seconds(5f);

        Assert.Equal(0, completed);
        Assert.Equal(new[] { false }, closes);
        Assert.Contains("House ads: rewarded video closed early placement=4", Lines());
    }

    [Fact]
    public void WithNoVideoAvailableTheCallerHearsFalseInTheNextFrame()
    {
        Initialised();
        AdMediation.settings.videoAvailable = false;
        var closes = new List<bool>();

        Assert.False(AdMediation.IsRewardedVideoAvailable(4));
        AdMediation.ShowRewardedVideo(4, closes.Add);
        // The callback does not run inside ShowRewardedVideo but in the next step, so the caller
        // can finish its own work first.
        Assert.Empty(closes);
        _runtime.Step(Frame);

        Assert.Equal(new[] { false }, closes);
        Assert.Null(AdMediation.system.openCard);
        Assert.Contains("House ads: rewarded video not shown placement=4 (none available)", Lines());
    }

    [Fact]
    public void DurationsAreSettings()
    {
        Initialised();
        // Changed after initialisation but before the video is shown, and the new length applies
        // to it in place of the 5 s.
        AdMediation.settings.rewardedDuration = 1f;
        int completed = 0;
        AdMediation.rewardedVideoCompleted += () => completed++;
        AdMediation.ShowRewardedVideo(4);
        Seconds(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AToastLastsItsDurationAndTheExitDialogQuits()
    {
        // No initialisation comes first: toasts and the exit dialog work without it.
        AdMediation.ShowToast("No Video is Availble, Please Try Later.");
        Seconds(1.9f);
        Assert.Equal("No Video is Availble, Please Try Later.", AdMediation.system.toastText);
        Seconds(0.1f);
        Assert.Null(AdMediation.system.toastText);

        AdMediation.ShowExitDialog();
        AdMediation.system.ConfirmExit();
        // Confirming only raises a flag on the runtime, so the test process keeps running.
        Assert.True(_runtime.quitRequested);
        Assert.Contains("House ads: toast \"No Video is Availble, Please Try Later.\"", Lines());
    }

    [Fact]
    public void EachRuntimeHasItsOwnAdState()
    {
        Initialised();
        AdMediation.ShowBanner(0);
        // The new runtime becomes current, so the static AdMediation now reaches its empty state.
        var other = new EngineRuntime();
        Assert.Empty(AdMediation.history);
        Assert.False(AdMediation.system.bannerVisible);
        // Switching back must find the first runtime's banner still showing, so its state was kept
        // and not reset.
        _runtime.MakeCurrent();
        Assert.True(AdMediation.system.bannerVisible);
        other.MakeCurrent();
    }
}
