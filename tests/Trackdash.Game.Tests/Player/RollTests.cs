/*
 * Checks when a roll ends: after its own second, early on a lane change, late when a jump carries
 * it, or at once when the run clip is replayed. The tests start it with DownSwiped and check
 * isRolling on both sides of the expected moment.
 */
using Trackdash.Game.Player;

namespace Trackdash.Game.Tests.Player;

using Game = Trackdash.Game.Core.Game;

public class RollTests
{
    [Fact]
    public void A_roll_lasts_one_second()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.DownSwiped();

        run.StepSeconds(0.95f);
        Assert.True(run.runner.isRolling);
        run.StepSeconds(0.1f);
        Assert.False(run.runner.isRolling);
    }

    [Fact]
    public void A_lane_change_on_the_ground_ends_a_roll_two_tenths_of_a_second_later()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.DownSwiped();
        run.Step(3);
        run.runner.LeftSwiped();

        // These checks fall 0.15 s and 0.25 s after the lane change, long before the roll's own
        // end at 1 s.
        run.StepSeconds(0.15f);
        Assert.True(run.runner.isRolling);
        run.StepSeconds(0.1f);
        Assert.False(run.runner.isRolling);
    }

    [Fact]
    public void A_jump_half_a_second_into_a_roll_keeps_the_roll_until_it_lands()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.DownSwiped();
        run.StepSeconds(0.5f);
        run.runner.UpSwiped();

        run.StepSeconds(0.6f); // past the slide's own 1-s end, still in the air
        Assert.False(run.runner.controller!.isGrounded);
        Assert.True(run.runner.isRolling);

        run.StepUntilLanded();
        Assert.False(run.runner.isRolling);
    }

    [Fact]
    public void A_run_clip_replay_after_game_over_still_ends_the_roll()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.DownSwiped();
        Game.gameState = Game.GameState.GameOver;

        // No frame is stepped, so PlayRunAnimation itself has to clear the flag, even though the
        // run phase is already GameOver.
        PlayerAnimationController.instance!.PlayRunAnimation();

        Assert.False(run.runner.isRolling);
    }
}
