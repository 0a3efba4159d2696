/*
 * Checks the static AdsUtility calls against the ad layer, using an AdsRun that starts a fresh
 * runtime with settings in memory. Each test makes a call, then reads the layer's history, its
 * banners or the log lines. AdsUtility keeps static state, the request count and the current large
 * banner, so each test builds an AdsRun first and sets screen or availability values before the
 * call that reads them. Covered are the rotation of interstitial placements, the large banner's
 * size, consent and replacement, the banner strip and the exit dialog.
 */
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Services;

namespace Trackdash.Game.Tests.Services;

public class AdsUtilityTests
{
    /// <summary>
    /// The third and sixth requests go to placement 0 whatever index was asked for. The seventh
    /// begins a new round, which leaves CPCheck at 1.
    /// </summary>
    [Fact]
    public void Every_third_interstitial_request_goes_to_placement_zero()
    {
        var run = new AdsRun();

        foreach (int index in new[] { 1, 2, 3, 1, 2, 3, 2 }) AdsUtility.showAd(index);

        Assert.Equal(new[] { 1, 2, 0, 1, 2, 0, 2 }, run.InterstitialPlacements());
        Assert.Equal(2, run.lines.Count(l => l == "TesselUtilities : Showing CP"));
        Assert.Equal(5, run.lines.Count(l => l == "TesselUtilities : Showing Normal Ad from Mediation."));
        Assert.Equal(1, AdsUtility.CPCheck);
    }

    [Fact]
    public void The_count_starts_again_at_each_launch_so_a_first_pause_keeps_its_placement()
    {
        // Leaves two requests counted. If the count survived the next launch, that launch's first
        // request would be the third and go to 0 instead of 3.
        new AdsRun();
        AdsUtility.showAd(1);
        AdsUtility.showAd(2);

        var next = new AdsRun();
        AdsUtility.showAd(3);
        AdsUtility.showAd(1);
        AdsUtility.showAd(3); // the third request of this launch is the pause: it goes to 0

        Assert.Equal(new[] { 3, 1, 0 }, next.InterstitialPlacements());
    }

    [Fact]
    public void Requests_reach_the_layer_even_before_it_is_initialised()
    {
        // Without initialisation the request is still recorded, and then a skip is recorded as
        // well, so the history shows both.
        var run = new AdsRun(initialise: false);

        AdsUtility.showAd(2);

        Assert.Equal(new[] { 2 }, run.InterstitialPlacements());
        Assert.Equal(1, run.Count("interstitial skipped"));
    }

    /// <summary>
    /// Units are pixels times 160 over the density: 1080 x 1920 at 480 gives 360 x 640. The width
    /// is a third, 120, and on the right x is 360 - 120 - 18 = 222, the same 18 margin as on the
    /// left. A side that is neither left nor right keeps the size but is placed at 0, 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480f, BigBannerPosition.Left, 120, 290, 18, 190)]
    [InlineData(1080, 1920, 480f, BigBannerPosition.Right, 120, 290, 222, 190)]
    [InlineData(1080, 1920, 160f, BigBannerPosition.Left, 360, 872, 54, 539)]
    [InlineData(540, 960, 240f, BigBannerPosition.Right, 120, 290, 222, 190)] // 360 x 640 units, like the first rows
    [InlineData(1080, 1920, 480f, (BigBannerPosition)7, 120, 290, 0, 0)]
    public void Large_banner_size_and_place_follow_the_screen_in_density_independent_units(
        int width, int height, float dpi, BigBannerPosition side, int w, int h, int x, int y)
    {
        var run = new AdsRun();
        run.runtime.screenWidth = width;
        run.runtime.screenHeight = height;
        run.runtime.screenDpi = dpi;

        AdsUtility.showBigBanner(side);

        BannerAd banner = Assert.Single(run.ads.largeBanners);
        Assert.Same(banner, AdsUtility.BigbannerView);
        Assert.Equal((w, h, x, y), (banner.widthDp, banner.heightDp, banner.xDp, banner.yDp));
        Assert.Equal(AdsSettings.bigBannerAdUnitId, banner.adUnitId);
        // The banner exists right after the call but is shown only once a frame has run.
        run.Step();
        Assert.True(banner.isVisible);
    }

    [Fact]
    public void Large_banner_call_is_logged_with_the_units_it_used()
    {
        var run = new AdsRun();
        run.runtime.screenDpi = 480f;

        AdsUtility.showBigBanner(BigBannerPosition.Right);

        // The whole line has to match, odd colons and spacing included, so rewording the log
        // message breaks this test.
        Assert.Contains("TesselUtilities : Call Sent to Show BigBanner with :360 Height Is: 640  120X290:::222::190", run.lines);
    }

    [Fact]
    public void A_screen_without_a_usable_density_still_gets_a_finite_banner()
    {
        var run = new AdsRun();
        run.runtime.screenDpi = 0f;

        AdsUtility.showBigBanner(BigBannerPosition.Left);

        // A density of 0 gives the same numbers as the 160 row above: pixels are taken as units,
        // and there is no division by zero.
        BannerAd banner = Assert.Single(run.ads.largeBanners);
        Assert.Equal((360, 872, 54, 539), (banner.widthDp, banner.heightDp, banner.xDp, banner.yDp));
    }

    [Theory]
    [InlineData(1, "npa=1")]
    [InlineData(0, "none")]
    [InlineData(2, "none")]
    [InlineData(null, "none")]
    public void Declined_personalised_adverts_put_npa_on_the_large_banner_request(int? consent, string extras)
    {
        // A null consent leaves the key unset, which is a different case from a stored 0. Only the
        // int 1 adds npa=1.
        new AdsRun(stored: s => { if (consent is int c) s.SetInt("ConsentValue", c); });

        AdsUtility.showBigBanner(BigBannerPosition.Left);

        Assert.Equal(extras, AdsUtility.BigbannerView!.request!.Describe());
        Assert.Same(AdsUtility.bigBannerView_request, AdsUtility.BigbannerView.request);
    }

    [Fact]
    public void A_consent_value_stored_as_text_counts_as_not_declined()
    {
        // The key holds the string "1" and not an int, so it does not match the declined value.
        new AdsRun(stored: s => s.SetString("ConsentValue", "1"));

        AdsUtility.showBigBanner(BigBannerPosition.Left);

        Assert.Equal("none", AdsUtility.BigbannerView!.request!.Describe());
    }

    [Fact]
    public void A_new_large_banner_replaces_the_old_one_and_hiding_removes_it()
    {
        var run = new AdsRun();
        AdsUtility.showBigBanner(BigBannerPosition.Left);
        BannerAd first = AdsUtility.BigbannerView!;

        AdsUtility.showBigBanner(BigBannerPosition.Right);
        Assert.True(first.isDestroyed);
        Assert.Single(run.ads.largeBanners);

        AdsUtility.hideBigBanner();
        // The second call finds no banner and must neither fail nor record another hide. Replacing
        // the first banner is not counted as a hide either, so the count stays at 1.
        AdsUtility.hideBigBanner();
        Assert.Empty(run.ads.largeBanners);
        Assert.Null(AdsUtility.BigbannerView);
        Assert.Equal(1, run.Count("large banner hide"));
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_logged_once_and_not_retried()
    {
        var run = new AdsRun();
        run.ads.settings.largeBannerAvailable = false;

        AdsUtility.showBigBanner(BigBannerPosition.Left);
        // Three frames give a retry the chance to show up; the request count must still be 1.
        run.Step(3);

        Assert.Single(run.lines, l => l == "HandleBannerFailedToReceiveAd event received with message: no fill");
        Assert.Equal(1, run.Count("large banner request"));
    }

    [Fact]
    public void The_banner_strip_and_the_exit_dialog_reach_the_layer()
    {
        var run = new AdsRun();

        AdsUtility.showBanner();
        Assert.True(run.ads.bannerVisible);
        Assert.Equal(0, run.ads.bannerPlacement);
        AdsUtility.hideBanner();
        Assert.False(run.ads.bannerVisible);
        AdsUtility.showExitAd();

        Assert.Contains("TesselUtilities : Call sent for Banner...", run.lines);
        Assert.Contains("Hiding Banner in Utils.", run.lines);
        Assert.Equal(1, run.Count("exit dialog"));
        // The exit call records a dialog and also asks for an interstitial at placement 0.
        Assert.Equal(new[] { 0 }, run.InterstitialPlacements());
    }
}
