/*
 * Checks how the chaser closes in on its target, sets the pace and plays its clips. Once the
 * distance given by Gap falls below Player_Chaser.CatchDistance, the chaser writes one speed,
 * chosen by score, to both itself and the runner; at score 0 it changes neither. ChaserArrivingAt
 * builds that moment for a chosen score, while the other tests let a normal run play. The static
 * Game.gameState and the shown menu also decide whether anyone moves, so tests set them before
 * stepping.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using GameState = Trackdash.Game.Core.GameManager.GameState;

namespace Trackdash.Game.Tests.Player;

using Game = Trackdash.Game.Core.Game;

public class ChaserTests
{
    private static float Gap(RunScene run) => Vector3.Distance(run.chaser.transform.position, run.chaser.target!.position);

    /// <summary>The runner stands at the given score (the run phase Start keeps it there) and the chaser arrives from behind.</summary>
    private static RunScene ChaserArrivingAt(int score)
    {
        var run = new RunScene();
        Game.gameState = Game.GameState.Start;
        // The score counts whole units from z 2, and the extra 0.5 keeps it clear of a boundary.
        // For 3000 the runner stands at z 3002.5, which still scores 3000.
        run.runner.transform.position = new Vector3(0f, 0f, 2f + score + 0.5f);
        run.Step();
        // The chaser is placed after the frame, as its own move during that frame would change the
        // gap of 8. Its speed of 60 matches none of the expected paces, so a change is sure to
        // show.
        run.chaser.transform.position = run.chaser.target!.position - new Vector3(0f, 0f, 8f);
        run.chaser.speed = 60f;
        run.runner.speed = 50f;
        return run;
    }

    /// <summary>
    /// The pairs sit on the bracket edges: 3000 still gives 35 and 3001 gives 40, so each limit
    /// belongs to the slower side.
    /// </summary>
    [Theory]
    [InlineData(1, 35f)]
    [InlineData(3000, 35f)]
    [InlineData(3001, 40f)]
    [InlineData(6001, 45f)]
    [InlineData(9001, 50f)]
    [InlineData(14001, 55f)]
    public void Once_close_the_chaser_sets_both_speeds_by_the_score(int score, float pace)
    {
        RunScene run = ChaserArrivingAt(score);

        // At 60 a second the chaser could cover 30 units in this time, far more than the 8 it has
        // to close.
        run.StepSeconds(0.5f);

        Assert.Equal(score, run.score);
        Assert.Equal(pace, run.chaser.speed);
        Assert.Equal(pace, run.runner.speed);
        Assert.InRange(Gap(run), 4f, Player_Chaser.CatchDistance);
    }

    [Fact]
    public void At_score_zero_the_chaser_waits_at_four_and_a_half_without_changing_any_speed()
    {
        RunScene run = ChaserArrivingAt(0);

        run.StepSeconds(0.5f);

        Assert.Equal(0, run.score);
        // These are the speeds from the set-up, so equality means the chaser wrote neither.
        Assert.Equal(60f, run.chaser.speed);
        Assert.Equal(50f, run.runner.speed);
        Assert.InRange(Gap(run), 3.5f, Player_Chaser.CatchDistance);
        var held = run.chaser.transform.position;
        run.Step(10);
        // The position must match exactly, so a waiting chaser may not drift or jitter around its
        // distance.
        Assert.Equal(held, run.chaser.transform.position);
    }

    [Fact]
    public void A_run_settles_to_the_chaser_pace_and_the_chaser_trails_at_the_catch_distance()
    {
        var run = new RunScene();

        run.StepSeconds(3f);

        Assert.Equal(35f, run.runner.speed);
        Assert.Equal(35f, run.chaser.speed);
        Assert.InRange(Gap(run), 3.5f, 5.2f);
    }

    [Fact]
    public void A_chaser_sent_at_500_catches_up_within_a_few_frames_and_the_pace_returns_to_the_bracket()
    {
        var run = new RunScene();
        run.StepSeconds(3f);
        run.chaser.transform.position -= new Vector3(0f, 0f, 60f);
        run.chaser.speed = 500f;

        int frames = 0;
        // At 500 a second the chaser gains about 8.3 units a frame while the runner moves about
        // 0.6, so the extra 60 take about 8 frames. The cap of 20 ends the loop if the chaser
        // never arrives, and the range check then fails. The step after the loop lets it set the
        // pace.
        while (Gap(run) >= Player_Chaser.CatchDistance && frames < 20) { run.Step(); frames++; }
        run.Step();

        Assert.InRange(frames, 1, 12);
        Assert.Equal(35f, run.chaser.speed);
        Assert.Equal(35f, run.runner.speed);
    }

    [Fact]
    public void The_chaser_stands_still_while_the_game_over_panel_is_up()
    {
        var run = new RunScene();
        run.StepSeconds(0.3f);
        run.scene.menus.PushMenu(GameState.GameOver);
        // The menu gets one frame to take effect before the position is noted.
        run.Step();
        var held = run.chaser.transform.position;

        run.StepSeconds(0.5f);

        Assert.Equal(held, run.chaser.transform.position);
    }

    [Fact]
    public void A_second_chaser_removes_itself()
    {
        var run = new RunScene();
        Player_Chaser first = run.chaser;
        var extra = new GameObject("Chaser 2");
        extra.AddComponent<Player_Chaser>();

        run.Step();

        // The whole extra object goes, not just its component, and the static instance still names
        // the first chaser.
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, Player_Chaser.instance);
    }

    [Fact]
    public void The_chaser_clips_play_on_its_model()
    {
        var run = new RunScene();
        Player_Chaser c = run.chaser;
        Assert.NotNull(c.anim);

        c.Jump();
        run.Step();
        Assert.True(c.anim!.IsPlaying("jump"));
        // By now the jump clip is over, and the run clip must show again without another call.
        run.StepSeconds(0.85f);
        Assert.True(c.anim.IsPlaying("run"));

        c.PickUpCharacter();
        run.StepSeconds(0.15f);
        Assert.True(c.anim.IsPlaying("Pick"));
    }
}
