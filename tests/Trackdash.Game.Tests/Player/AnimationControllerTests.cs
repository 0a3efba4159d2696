/*
 * Drives the runner with swipes, power flags and direct calls to PlayRunAnimation, then checks
 * which clips play and which models are active. PlayRunAnimation decides from shared state, namely
 * the unicorn and jetpack flags on run.power and the static Game.gameState, so a test sets these
 * before the call. Clips can overlap on one model, which is why IsPlaying may be true for two at
 * once. Swipes take effect over frames, so steps come between input and check.
 */
using Trackdash.Engine;
using Trackdash.Game.Player;

namespace Trackdash.Game.Tests.Player;

using Game = Trackdash.Game.Core.Game;

public class AnimationControllerTests
{
    /// <summary>
    /// A null model throws here, while a model without an Animation gives null and throws at the
    /// caller's first use.
    /// </summary>
    private static Animation Clips(GameObject? model) => model!.GetComponent<Animation>()!;

    [Fact]
    public void A_jump_shows_its_clip_over_the_run_which_carries_on_underneath_and_shows_again_after()
    {
        var run = new RunScene();
        run.Step(5);
        Animation anim = Clips(run.runner.playerFBX);

        run.runner.UpSwiped();
        run.Step();
        Assert.True(anim.IsPlaying("jump"));
        // The run clip must already be playing during the jump. Checking it only after the jump
        // would also pass if the clip had been stopped and restarted.
        Assert.True(anim.IsPlaying("run"));

        run.StepSeconds(0.8f);
        Assert.False(anim.IsPlaying("jump"));
        Assert.True(anim.IsPlaying("run"));
    }

    [Fact]
    public void A_slide_rolls_and_logs_it_but_on_the_unicorn_the_unicorn_slides()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.DownSwiped();
        run.Step();
        Assert.True(Clips(run.runner.playerFBX).IsPlaying("Sprinting Forward Roll"));
        Assert.Contains("Slide", run.runtime.log.lines);

        // The first roll gets time to end, so the next swipe starts a new slide. PlayRunAnimation
        // then brings in the unicorn model for the flag just set.
        run.StepSeconds(1.2f);
        run.power.isUnicornRunPower = true;
        PlayerAnimationController.instance!.PlayRunAnimation();
        run.runner.DownSwiped();
        run.Step();
        Assert.True(Clips(run.runner.BearFbx).IsPlaying("BearSlide"));
    }

    [Fact]
    public void The_landing_of_a_fast_fall_leaves_the_clip_to_the_slides_own_replay()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.UpSwiped();
        // Eight frames take the runner off the ground, which makes the down swipe a fast fall and
        // not a slide on the track.
        run.Step(8);
        run.runner.DownSwiped();

        run.StepUntilLanded();
        run.Step();
        // The landing itself did not replay the run clip, which would have ended the roll.
        Assert.True(run.runner.isRolling);
        run.StepSeconds(1f);
        Assert.False(run.runner.isRolling);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_replay_during_a_unicorn_run_shows_the_unicorn_galloping_with_only_the_matching_rider(int character)
    {
        var run = new RunScene(s =>
        {
            // UnicornRuns returns a seeding delegate, so it is called at once on the same store
            // before the character is chosen.
            RunScene.UnicornRuns(1)(s);
            s.SetInt("playerSelect", character);
        });
        run.Step(3);
        run.scene.gameManager.UnicornActiveOnDoubleTap();
        Assert.True(run.power.isUnicornRunPower);

        // A lane change on the ground replays the run clip 0.2 s later.
        run.runner.LeftSwiped();
        // This passes the 0.2 s delay with 0.05 s to spare.
        run.StepSeconds(0.25f);
        run.Step();

        PlayerScript r = run.runner;
        Assert.True(r.BearFbx!.activeSelf);
        Assert.False(r.playerFBX!.activeSelf);
        Assert.True(Clips(r.BearFbx).IsPlaying("BearRun"));
        // The rider's index is r.counter and not the stored character: 3 is a valid character
        // here, but the array only has indices 0 to 2.
        GameObject?[] riders = run.play.unicornGirls;
        Assert.Equal(3, riders.Length);
        for (int i = 0; i < riders.Length; i++) Assert.Equal(i == r.counter, riders[i]!.activeSelf);
        Assert.True(Clips(riders[r.counter]).IsPlaying("idle"));
    }

    [Fact]
    public void A_replay_during_a_flight_hides_the_character_and_with_both_powers_changes_no_model()
    {
        var run = new RunScene();
        run.power.isJetpackEnabled = true;
        PlayerAnimationController.instance!.PlayRunAnimation();
        Assert.False(run.runner.playerFBX!.activeSelf);

        // The flight has just hidden the character. Showing it again by hand lets the next check
        // tell a model left alone from one that was hidden again.
        run.runner.playerFBX.SetActive(true);
        run.power.isUnicornRunPower = true;
        PlayerAnimationController.instance.PlayRunAnimation();
        Assert.True(run.runner.playerFBX.activeSelf);
        Assert.False(run.runner.BearFbx!.activeSelf);
    }

    [Fact]
    public void After_game_over_a_replay_plays_no_clip_on_the_character()
    {
        var run = new RunScene();
        run.Step(5);
        Animation anim = Clips(run.runner.playerFBX);
        anim.Play("death");
        // The state must be GameOver before the replay, because that is what makes the call leave
        // the death clip running.
        Game.gameState = Game.GameState.GameOver;

        PlayerAnimationController.instance!.PlayRunAnimation();
        run.Step();

        Assert.True(anim.IsPlaying("death"));
        Assert.False(anim.IsPlaying("run"));
    }
}
