/*
 * Checks how PlayerScript moves the runner: forward speed, lane changes, jumps, fast falls,
 * jetpack flight, and what the run phase or a pause stops. The tests call the swipe methods
 * directly, step frames of 1/60 s and compare the position or moveDirection with worked values.
 * Lanes are numbered 0 to 2 and lie at x = -10, 0 and 10, with a run starting in lane 1. The
 * flight tests set the power manager's and runner's fields by hand, so no timer of EnableJetPack
 * takes part.
 */
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;
using Trackdash.Game.Tests.Core;

namespace Trackdash.Game.Tests.Player;

using Game = Trackdash.Game.Core.Game;

/// <summary>
/// The Game alias has to stand after the namespace line. Above it, the plain name Game would be
/// taken as the namespace Trackdash.Game, which encloses these tests.
/// </summary>
public class RunnerMovementTests
{
    [Fact]
    public void A_started_run_drives_the_runner_forward_on_the_ground_at_the_start_speed()
    {
        var run = new RunScene();
        float z0 = run.position.Z;

        run.StepSeconds(0.5f);

        // Half a second at 50 units a second gives 25 units, with one unit of room on either side.
        Assert.InRange(run.position.Z - z0, 24f, 26f);
        Assert.Equal(0f, run.position.Y, 3);
        Assert.Equal(0f, run.position.X, 3);
        Assert.True(run.runner.isGrounded);
        Assert.Equal(50f, run.runner.speed);
    }

    [Theory]
    [InlineData(Game.GameState.Start)]
    [InlineData(Game.GameState.GameOver)]
    public void Outside_play_the_runner_keeps_its_place(Game.GameState phase)
    {
        var run = new RunScene();
        run.StepSeconds(0.2f);
        Game.gameState = phase;
        var before = run.position;

        run.StepSeconds(0.5f);

        Assert.Equal(before, run.position);
    }

    [Fact]
    public void A_paused_game_does_not_move_the_runner()
    {
        var run = new RunScene();
        run.StepSeconds(0.2f);
        Time.timeScale = 0f;
        var before = run.position;

        run.StepSeconds(0.5f);

        Assert.Equal(before, run.position);
    }

    /// <summary>
    /// Stored values 0 to 2 pick the model of the same index, 4 and 5 share model 2, and the
    /// out-of-range 9 and -1 fall back to model 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void The_selected_character_picks_its_model_and_jetpack_figure(int stored, int model)
    {
        // The run is not started, because StartRun would show the chosen model and the checks
        // below expect it hidden.
        var run = new RunScene(s => s.SetInt("playerSelect", stored), start: false);
        PlayerScript r = run.runner;

        Assert.Equal(model, r.counter);
        Assert.Same(r.players[model], r.playerFBX);
        Assert.Same(r.jetPackPlane[model], r.jetPackObject);
        // Until a run starts, nothing of the runner shows.
        Assert.All(r.players, m => Assert.False(m!.activeSelf));
        Assert.False(r.jetPackObject!.activeSelf);
    }

    [Theory]
    [InlineData(false, -10f)]
    [InlineData(true, 10f)]
    public void A_lane_change_slides_sideways_at_30_units_a_second_whatever_the_forward_speed(bool right, float laneX)
    {
        var run = new RunScene();
        // A forward speed other than the usual 50 shows that the sideways speed does not depend on
        // it.
        run.runner.speed = 20f;
        if (right) run.runner.RightSwiped();
        else run.runner.LeftSwiped();
        Assert.Equal(1, run.runner.previousLane);

        run.Step(12); // 0.2 s: 6 of the 10 units
        Assert.Equal(laneX * 0.6f, run.position.X, 1);
        run.Step(8);  // 10 / 30 s in all
        Assert.Equal(laneX, run.position.X, 3);
    }

    [Fact]
    public void Lane_changes_stop_at_the_outer_lanes()
    {
        var run = new RunScene();
        run.runner.LeftSwiped();
        run.runner.LeftSwiped();
        Assert.Equal(0, run.runner.currentLane);
        // The refused second swipe must leave previousLane alone; had it been recorded, this would
        // be 0.
        Assert.Equal(1, run.runner.previousLane);

        run.runner.RightSwiped();
        run.runner.RightSwiped();
        run.runner.RightSwiped();
        Assert.Equal(2, run.runner.currentLane);
        Assert.Equal(1, run.runner.previousLane);
    }

    [Fact]
    public void A_jump_rises_to_about_six_and_lands_after_about_two_thirds_of_a_second()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.UpSwiped();
        Assert.True(run.runner.hasJumpedFromGround);

        float top = 0f, t = 0f;
        // The controller still counts as grounded right after the swipe, so a frame must pass
        // before the landing test. The 2 s cap stops the loop if the runner never comes down.
        do
        {
            run.Step();
            t += SceneRun.Frame;
            top = MathF.Max(top, run.position.Y);
        } while (!run.runner.controller!.isGrounded && t < 2f);

        Assert.InRange(top, 5.5f, 7f);
        Assert.InRange(t, 0.6f, 0.72f);
        Assert.False(run.runner.hasJumpedFromGround);
    }

    [Fact]
    public void An_up_swipe_in_the_air_is_ignored_and_a_down_swipe_falls_fast()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.UpSwiped();
        // Six frames, or 0.1 s, are well inside a jump of at least 0.6 s, so both swipes below
        // come in mid-air.
        run.Step(6);
        float vy = run.runner.moveDirection.Y;

        run.runner.UpSwiped();
        Assert.Equal(vy, run.runner.moveDirection.Y);

        run.runner.DownSwiped();
        Assert.Equal(PlayerScript.FastFallGravity, run.runner.gravity);
        // The down swipe takes 40 off the vertical speed at once, before a frame is stepped,
        // besides raising the gravity.
        Assert.Equal(vy - 40f, run.runner.moveDirection.Y);
        Assert.True(run.runner.isRolling);

        // A plain jump would need about half a second more from here. Landing must also put the
        // gravity back to 120.
        float t = run.StepUntilLanded();
        Assert.True(t < 0.15f, $"fast fall took {t} s");
        Assert.Equal(120f, run.runner.gravity);
    }

    [Fact]
    public void The_fall_speed_never_exceeds_80()
    {
        var run = new RunScene();
        run.Step(5);
        run.runner.UpSwiped();
        run.Step(10);
        run.runner.DownSwiped();
        // The limit is read after each frame, because landing can end the fall and hide a speed
        // that was too high for a moment.
        for (int i = 0; i < 10; i++)
        {
            run.Step();
            Assert.True(run.runner.moveDirection.Y >= -80f);
        }
    }

    [Fact]
    public void A_jetpack_flight_rises_to_30_and_no_higher_and_ignores_up_and_down()
    {
        var run = new RunScene();
        run.Step(5);
        // These four fields together make up the flying state: the power flag, the runner's own
        // switch, a doubled forward speed and the mark of having left the ground.
        run.power.isJetpackEnabled = true;
        run.runner.isJetPackActive = 1;
        run.runner.speedBoostDueToJetPack = 2f;
        run.runner.hasJumpedFromGround = true;

        float top = 0f;
        for (int i = 0; i < 90; i++)
        {
            run.Step();
            top = MathF.Max(top, run.position.Y);
        }
        // The peak and the final height both have to be 30, which rules out overshooting and then
        // settling back.
        Assert.Equal(30f, top, 3);
        Assert.Equal(30f, run.position.Y, 3);
        // Forward at twice the speed of the last grounded frame.
        Assert.Equal(100f, run.runner.moveDirection.Z, 3);

        float vy = run.runner.moveDirection.Y;
        run.runner.UpSwiped();
        run.runner.DownSwiped();
        Assert.Equal(vy, run.runner.moveDirection.Y);
        Assert.False(run.runner.isRolling);

        // Only the vertical commands are dead in flight; a lane change still works.
        run.runner.RightSwiped();
        Assert.Equal(2, run.runner.currentLane);
    }

    [Fact]
    public void After_a_flight_the_runner_falls_back_and_the_landing_clears_the_just_turned_off_flag()
    {
        var run = new RunScene();
        run.Step(5);
        run.power.isJetpackEnabled = true;
        run.runner.isJetPackActive = 1;
        run.runner.speedBoostDueToJetPack = 2f;
        run.runner.hasJumpedFromGround = true;
        run.StepSeconds(1.5f);

        // Ends the flight by undoing the switches set above. The just-turned-off flag stays up
        // until the runner touches the ground.
        run.power.isJetpackEnabled = false;
        run.power.isJetPackJustTurnedOff = true;
        run.runner.isJetPackActive = 0;
        run.runner.speedBoostDueToJetPack = 1f;
        run.StepUntilLanded();

        Assert.False(run.power.isJetPackJustTurnedOff);
        Assert.Equal(0f, run.position.Y, 3);
        // Two frames after landing the doubled speed has to be gone from the forward motion.
        run.Step(2);
        Assert.Equal(run.runner.speed, run.runner.moveDirection.Z, 3);
    }

    [Fact]
    public void Swipes_are_ignored_after_game_over_but_a_lane_chosen_before_the_run_is_reached_once_it_plays()
    {
        var run = new RunScene();
        run.Step(5);
        Game.gameState = Game.GameState.GameOver;
        run.runner.LeftSwiped();
        run.runner.UpSwiped();
        run.runner.DownSwiped();
        Assert.Equal(1, run.runner.currentLane);
        Assert.False(run.runner.isRolling);
        Assert.False(run.runner.jumpJustPressed);

        Game.gameState = Game.GameState.Start;
        run.runner.RightSwiped();
        // Before play the swipe changes the chosen lane but not the position. Once the phase is
        // Playing, half a second is enough for the slide, which takes a third of a second.
        run.StepSeconds(0.5f);
        Assert.Equal(0f, run.position.X, 3);
        Game.gameState = Game.GameState.Playing;
        run.StepSeconds(0.5f);
        Assert.Equal(10f, run.position.X, 3);
    }

    [Fact]
    public void A_restart_from_game_over_runs_at_once_with_the_model_shown_the_chaser_out_and_a_fresh_runner()
    {
        var run = new RunScene();
        run.runner.RightSwiped();
        run.StepSeconds(1f);
        // This flag marks the reload as a restart after game over. StartRun is not called again,
        // so the scene has to begin the run by itself.
        run.scene.keepAlive.checkFromGameOver = true;

        run.scene.Reload();
        run.StepSeconds(0.5f);

        // The runner is fetched anew because the reload replaces it; lane 1 instead of 2 shows
        // that nothing of the old one is kept.
        PlayerScript r = run.runner;
        Assert.Equal(Game.GameState.Playing, Game.gameState);
        Assert.True(r.playerFBX!.activeInHierarchy);
        Assert.True(run.play.aiPlayer!.activeInHierarchy);
        Assert.Equal(1, r.currentLane);
        Assert.InRange(run.position.Z, 20f, 30f);
    }
}
