/*
 * Follows a rewarded video from the request to the reward, using CountingListener as the screen
 * that asks. AdsUtility keeps the listener in the static RewardedcallbackObj and rewards it when
 * the video has run to its end; a reward is also what triggers the next load. Time passes only
 * through the run's steps, and a new AdsRun counts as a new launch.
 */
using Trackdash.Engine;
using Trackdash.Game.Services;

namespace Trackdash.Game.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// Length of the simulated video in seconds; the tests step just short of it or past it.
    /// </summary>
    private const float VideoSeconds = 5f;

    [Fact]
    public void A_video_watched_to_the_end_rewards_the_screen_that_asked_and_loads_the_next()
    {
        var run = new AdsRun();
        var screen = new CountingListener();

        AdsUtility.showRewardedVideo(screen);
        // At 4.5 s the video is still running; the next second takes it to 5.5 s, past the end.
        run.StepSeconds(VideoSeconds - 0.5f);
        Assert.Equal(0, screen.rewards);
        run.StepSeconds(1f);

        Assert.Equal(1, screen.rewards);
        Assert.Equal(new[] { 4 }, run.ads.history.Where(e => e.action == "rewarded request").Select(e => e.placement));
        Assert.Equal(1, run.Count("rewarded load"));
        Assert.Contains("TesselUtilities : Rewarded Video Complete User Shall be rewarded", run.lines);
    }

    [Fact]
    public void Closing_the_video_early_rewards_nothing()
    {
        var run = new AdsRun();
        var screen = new CountingListener();

        AdsUtility.showRewardedVideo(screen);
        run.StepSeconds(2f);
        Assert.True(AdMediation.CloseCard());
        // Steps a full video length after closing, so that a reward that merely came late would be
        // caught.
        run.StepSeconds(VideoSeconds);

        Assert.Equal(0, screen.rewards);
        // The next load hangs on the reward, so a video closed early starts none.
        Assert.Equal(0, run.Count("rewarded load"));
    }

    [Fact]
    public void When_two_screens_ask_in_turn_only_the_second_is_rewarded_and_only_once()
    {
        var run = new AdsRun();
        var first = new CountingListener();
        var second = new CountingListener();

        AdsUtility.showRewardedVideo(first);
        run.Step();
        // Closes the first video before its end, so its listener has earned nothing when the
        // second one takes its place.
        AdMediation.CloseCard();
        AdsUtility.showRewardedVideo(second);
        run.StepSeconds(VideoSeconds + 0.5f);

        Assert.Equal(0, first.rewards);
        Assert.Equal(1, second.rewards);

        // The listener stays for a later video asked for without a caller.
        AdsUtility.showRewardedVideo(null);
        run.StepSeconds(VideoSeconds + 0.5f);
        // A null caller does not clear the listener: the second screen is rewarded again, which
        // makes 2.
        Assert.Equal(2, second.rewards);
    }

    [Fact]
    public void No_video_available_shows_the_toast_asks_for_a_load_and_keeps_the_listener()
    {
        var run = new AdsRun();
        var earlier = new CountingListener();
        AdsUtility.showRewardedVideo(earlier);
        run.Step();
        AdMediation.CloseCard();
        run.ads.settings.videoAvailable = false;

        AdsUtility.showRewardedVideo(new CountingListener());

        Assert.Equal("No Video is Availble, Please Try Later.", run.ads.toastText);
        Assert.Equal(4, run.ads.history.Last(e => e.action == "rewarded load").placement);
        Assert.Contains("TesselUtilities : Rewarded Button Clicked... NotRewardedVideoAvailable 4", run.lines);
        // The refused request must not register its caller, or a later video would reward a screen
        // that never got one.
        Assert.Same(earlier, AdsUtility.RewardedcallbackObj);
        // The one request is the earlier video; without a video available no second one is made.
        Assert.Equal(1, run.Count("rewarded request"));
    }

    [Theory]
    [InlineData(false)] // no caller at all since launch
    [InlineData(true)]  // a caller that is no rewarded-video screen
    public void A_completed_video_with_no_listener_is_logged_and_starts_no_load(bool passObject)
    {
        var run = new AdsRun();

        // Neither null nor an object of an unsuitable type becomes the listener, so the video ends
        // with nobody to reward.
        AdsUtility.showRewardedVideo(passObject ? new object() : null);
        run.StepSeconds(VideoSeconds + 0.5f);

        Assert.Contains("TesselUtilities : Call Back Object is Null, Cant Reward Users. Needs a Fix in Code.", run.lines);
        Assert.Equal(0, run.Count("rewarded load"));
    }

    [Fact]
    public void The_listener_of_an_earlier_launch_is_not_rewarded()
    {
        var old = new CountingListener();
        var before = new AdsRun();
        AdsUtility.showRewardedVideo(old);
        before.Step();

        // The static listener outlives the old run, so the new launch has to clear it; otherwise
        // the next video would reward a screen that is gone.
        var run = new AdsRun();
        AdsUtility.showRewardedVideo(null);
        run.StepSeconds(VideoSeconds + 0.5f);

        Assert.Equal(0, old.rewards);
        Assert.Null(AdsUtility.RewardedcallbackObj);
    }
}
