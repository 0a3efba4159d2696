/*
 * Checks the life of a large banner: request, answer, showing, hiding and destroying. A request is
 * only answered in a later frame, so each test makes its calls first, then steps the runtime once
 * and looks at the result. That gap is what lets a banner be replaced, hidden or destroyed while
 * its answer is still pending.
 */
namespace Trackdash.Engine.Tests;

public sealed class BannerAdTests
{
    private const float Frame = 1f / 60f;
    private readonly EngineRuntime _runtime = new();

    public BannerAdTests() => AdMediation.system.presenter = null;

    [Fact]
    public void ALoadedBannerShowsItselfAtItsPlaceScaledFromDensityIndependentUnits()
    {
        // At 480 dpi one unit is 480 / 160 = 3 pixels: x 18 gives 54, width 120 gives 360, height
        // 290 gives 870 and top 190 gives 570, so the bottom edge lies at 1920 - 570 - 870 = 480.
        _runtime.screenWidth = 1080;
        _runtime.screenHeight = 1920;
        _runtime.screenDpi = 480;
        var banner = new BannerAd("unit-1", 120, 290, 18, 190);
        int loaded = 0;
        banner.loaded += () => loaded++;
        banner.LoadAd(new AdRequest().AddExtra("npa", "1"));
        // Still hidden, because the answer waits for the next frame.
        Assert.False(banner.isVisible);

        _runtime.Step(Frame);

        Assert.Equal(1, loaded);
        Assert.True(banner.isVisible);
        Assert.Equal("1", banner.request!.extras["npa"]);
        // 3 pixels per unit; the rectangle's origin is bottom-left, the request's top-left.
        Assert.Equal((54f, 1920f - 570f - 870f, 360f, 870f), banner.PixelRect(1920, 480));
        Assert.Contains("House ads: large banner requested 120x290 dp at (18,190) extras npa=1", AdMediation.history.Select(e => e.line));
    }

    [Theory]
    [InlineData("", 120, true, "no ad unit id is configured")]
    [InlineData("unit-1", 0, true, "invalid size 0x290 dp")]
    [InlineData("unit-1", 120, false, "no fill")]
    public void AFailedLoadReportsItsReasonAndShowsNothing(string unit, int width, bool fill, string reason)
    {
        // With fill off, a valid request still fails; the other two cases fail on their own input
        // although an advert is available.
        AdMediation.settings.largeBannerAvailable = fill;
        var banner = new BannerAd(unit);
        var failures = new List<string>();
        banner.failedToLoad += failures.Add;
        banner.Request(18, 190, width, 290);

        _runtime.Step(Frame);

        Assert.Equal(new[] { reason }, failures);
        Assert.False(banner.isVisible);
        Assert.True(_runtime.log.Contains("House ads: large banner failed to load: " + reason));
    }

    [Fact]
    public void AnAnswerForADestroyedOrReplacedRequestIsDropped()
    {
        var first = new BannerAd("unit-1");
        int firstLoads = 0;
        first.loaded += () => firstLoads++;
        first.Request(0, 0, 100, 100);
        // Destroyed before the frame that would answer it, so its loaded event must not fire.
        first.Destroy();

        var second = new BannerAd("unit-1");
        int secondLoads = 0;
        second.loaded += () => secondLoads++;
        second.Request(0, 0, 100, 100);
        // Replaces the 100 x 100 request before its answer: one load is reported, for the 50 unit
        // size.
        second.Request(0, 0, 50, 50, new Dictionary<string, string> { ["npa"] = "1" });
        _runtime.Step(Frame);

        Assert.Equal(0, firstLoads);
        Assert.Equal(1, secondLoads);
        Assert.Equal(50, second.widthDp);
        // The destroyed banner has also left the system's list.
        Assert.Equal(new[] { second }, AdMediation.system.largeBanners);
    }

    [Fact]
    public void HidingBeforeTheAdvertArrivesKeepsItHidden()
    {
        var banner = new BannerAd("unit-1");
        banner.Request(0, 0, 100, 100);
        // Hide is remembered while the request is pending; the advert still loads, but only Show
        // makes it visible.
        banner.Hide();
        _runtime.Step(Frame);
        Assert.True(banner.isLoaded);
        Assert.False(banner.isVisible);
        banner.Show();
        Assert.True(banner.isVisible);
    }
}
