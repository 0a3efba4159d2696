/*
 * Checks when the splash and its large banner appear and when they go. A first launch shows both
 * until three seconds after the loading bar fills; a non-zero Index or Restart setting skips them.
 * The splash is judged by whether its background is active, the banner by lines in the runtime's
 * log. That log runs on across reloads, so a single banner line after a reload means no second one
 * was shown.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.Tests.Core;

public class SplashTests
{
    /// <summary>
    /// Compared with whole log lines, so the text must match to the character, screen size
    /// included.
    /// </summary>
    private const string ShowBanner = "TesselUtilities : Call Sent to Show BigBanner with :1080 Height Is: 1920  360X872:::54::539";
    private const string HideBanner = "House ads: large banner hidden";

    private static GameObject Background => SplashScript.instance!.SplashBG!;

    [Fact]
    public void First_launch_shows_splash_and_banner_until_three_seconds_after_the_bar_fills()
    {
        var run = new SceneRun();
        Assert.True(Background.activeInHierarchy);
        Assert.Contains(ShowBanner, run.runtime.log.lines);

        // The bar takes 4 s to fill and the splash waits 3 s more; 6.8 s is just short of that,
        // and the next 0.4 s passes it.
        run.StepSeconds(4f + 2.8f);
        Assert.True(Background.activeInHierarchy);
        // Both bounds are 1, so the bar must be exactly full.
        Assert.InRange(SplashScript.instance!.slider!.value, 1f, 1f);
        run.StepSeconds(0.4f);

        Assert.False(Background.activeInHierarchy);
        Assert.Single(run.runtime.log.lines, l => l == HideBanner);
    }

    /// <summary>
    /// Either setting alone is enough to skip, and the last case has both.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "Your Index is: 1")]
    [InlineData(0, 1, "Your Index is: 0")]
    [InlineData(7, 1, "Your Index is: 7")]
    public void Index_or_restart_flag_skips_the_splash_and_its_banner(int index, int restart, string line)
    {
        var run = new SceneRun(s => { s.SetInt("Index", index); s.SetInt("Restart", restart); });

        Assert.False(Background.activeInHierarchy);
        Assert.Contains(line, run.runtime.log.lines);
        Assert.DoesNotContain(ShowBanner, run.runtime.log.lines);
    }

    [Fact]
    public void Reload_after_a_restart_from_the_hud_shows_no_splash()
    {
        var run = new SceneRun();
        PlayerPrefs.SetInt("Restart", 1);

        run.Reload();

        Assert.False(Background.activeInHierarchy);
        Assert.Single(run.runtime.log.lines, l => l == ShowBanner);
    }

    [Fact]
    public void Once_seen_the_splash_does_not_come_back_when_going_home_in_the_same_launch()
    {
        var run = new SceneRun();
        // Past the 7 s the splash lasts, so it has ended by itself.
        run.StepSeconds(7.5f);
        Assert.False(Background.activeInHierarchy);

        // With Restart at 0, that flag cannot be what keeps the splash away after the reload.
        PlayerPrefs.SetInt("Restart", 0);
        run.Reload();

        Assert.False(Background.activeInHierarchy);
        Assert.Single(run.runtime.log.lines, l => l == ShowBanner);
    }

    [Fact]
    public void A_bar_that_starts_full_ends_the_splash_three_seconds_after_the_start()
    {
        // No frame is stepped yet, so the bar can be filled before the first one runs.
        var run = new SceneRun(step: false);
        SplashScript.instance!.slider!.value = 1f;

        run.StepSeconds(2.9f);
        Assert.True(Background.activeInHierarchy);
        run.StepSeconds(0.2f);

        Assert.False(Background.activeInHierarchy);
    }

    [Fact]
    public void The_splash_flag_is_cleared_only_when_the_kept_holder_goes_not_when_a_reload_copy_does()
    {
        var run = new SceneRun();
        PlayerPrefs.SetInt("Index", 1);

        run.Reload();
        // The copy that came with the reload has gone by now, and its removal must leave the flag
        // alone.
        Assert.Equal(1, PlayerPrefs.GetInt("Index"));

        // Deactivating the kept holder is enough to clear the flag; it need not be destroyed.
        run.keepAlive.gameObject.SetActive(false);
        Assert.Equal(0, PlayerPrefs.GetInt("Index"));
        Assert.Contains("Temp Chala ", run.runtime.log.lines);
    }
}
