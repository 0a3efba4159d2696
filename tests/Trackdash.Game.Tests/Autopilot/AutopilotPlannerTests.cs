using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using Kind = Trackdash.Game.Player.AutopilotObstacleKind;

namespace Trackdash.Game.Tests.Autopilot;

/// <summary>The planner on its own: hand-placed boxes ahead of a runner at z = 0 running at 50.</summary>
public class AutopilotPlannerTests
{
    private const float Speed = 50f;

    // A train car on a lane as the game builds it: one solid box, deadly to meet and a roof at 7.4, and its two side faces.
    private static IEnumerable<AutopilotObstacle> Train(int lane, float z0, float z1, float top = 7.4f)
    {
        float x = (lane - 1) * 10f;
        yield return O(Kind.Front, x - 3.5f, x + 3.5f, 0f, top, z0, z1) with { solid = true };
        yield return O(Kind.Side, x - 4f, x - 3.5f, 0.2f, top - 0.6f, z0 + 0.5f, z1 - 0.5f);
        yield return O(Kind.Side, x + 3.5f, x + 4f, 0.2f, top - 0.6f, z0 + 0.5f, z1 - 0.5f);
    }

    private static AutopilotObstacle O(Kind kind, float x0, float x1, float y0, float y1, float z0, float z1) =>
        new(kind, Bounds.FromMinMax(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));

    private static AutopilotObstacle Lane(Kind kind, int lane, float z0, float depth, float y0, float y1)
    {
        float x = (lane - 1) * 10f;
        return O(kind, x - 4f, x + 4f, y0, y1, z0, z0 + depth);
    }

    private static AutopilotCommand Decide(AutopilotRunnerView view, params IEnumerable<AutopilotObstacle>[] parts)
    {
        AutopilotObstacle[] seen = parts.SelectMany(p => p).OrderBy(o => o.box.min.Z).ToArray();
        return new AutopilotPlanner().Decide(view, seen);
    }

    [Fact]
    public void An_open_track_needs_nothing()
    {
        Assert.Equal(AutopilotCommand.None, Decide(AutopilotRunnerView.Default(speed: Speed)));
    }

    [Fact]
    public void A_train_ahead_in_the_lane_is_left_for_a_free_lane()
    {
        AutopilotCommand c = Decide(AutopilotRunnerView.Default(speed: Speed), Train(1, 60f, 160f));
        Assert.NotEqual(0, c.laneSteps);
    }

    [Fact]
    public void A_train_alongside_on_one_side_sends_the_runner_the_other_way()
    {
        AutopilotCommand c = Decide(AutopilotRunnerView.Default(speed: Speed), Train(1, 60f, 160f), Train(0, -20f, 200f));
        Assert.Equal(+1, c.laneSteps);
    }

    [Fact]
    public void With_both_neighbours_blocked_alongside_it_waits_for_the_gap_and_then_goes()
    {
        // The left lane's train ends at z = 30: changing lanes before the runner reaches about z = 25 hits its side.
        IEnumerable<AutopilotObstacle>[] course = [Train(1, 100f, 200f), Train(0, -20f, 30f), Train(2, -20f, 300f)];
        Assert.Equal(0, Decide(AutopilotRunnerView.Default(z: 0f, speed: Speed), course).laneSteps);
        Assert.Equal(-1, Decide(AutopilotRunnerView.Default(z: 40f, speed: Speed), course).laneSteps);
    }

    [Fact]
    public void A_slanted_train_in_front_of_a_train_is_a_way_up_onto_the_roof()
    {
        AutopilotObstacle ramp = Lane(Kind.Ramp, 1, 40f, 25f, 0f, 7.4f) with { solid = true, rampLowY = 0f };
        var planner = new AutopilotPlanner();
        AutopilotObstacle[] seen = [ramp, .. Train(1, 65f, 165f), .. Train(0, -20f, 300f), .. Train(2, -20f, 300f)];
        Array.Sort(seen, (a, b) => a.box.min.Z.CompareTo(b.box.min.Z));
        Assert.Equal(0, planner.Decide(AutopilotRunnerView.Default(speed: Speed), seen).laneSteps);
        Assert.Equal(AutopilotTuning.horizon, planner.lastSurvival);
    }

    // Distances are from the runner to the near edge of the hazard; at 50 the top of a jump is 16.7 ahead.
    [Theory]
    [InlineData(Kind.Low, 30f, AutopilotVerticalMove.None)]
    [InlineData(Kind.Low, 15f, AutopilotVerticalMove.Jump)]
    [InlineData(Kind.Water, 12f, AutopilotVerticalMove.Jump)]
    [InlineData(Kind.High, 30f, AutopilotVerticalMove.None)]
    [InlineData(Kind.High, 12f, AutopilotVerticalMove.Roll)]
    public void Barricades_and_water_are_jumped_or_rolled_under_in_time(Kind kind, float ahead, AutopilotVerticalMove expected)
    {
        AutopilotObstacle hazard = kind == Kind.High ? Lane(kind, 1, ahead, 1.5f, 0f, 6f) : Lane(kind, 1, ahead, kind == Kind.Water ? 6f : 1.5f, 0f, 2f);
        AutopilotCommand c = Decide(AutopilotRunnerView.Default(speed: Speed), [hazard]);
        Assert.Equal(expected, c.vertical);
        Assert.Equal(0, c.laneSteps);
    }

    [Fact]
    public void Jumping_in_time_clears_a_small_barricade_and_rolling_clears_a_large_one()
    {
        AutopilotRunnerView r = AutopilotRunnerView.Default(speed: Speed);
        AutopilotObstacle[] low = [Lane(Kind.Low, 1, 40f, 1.5f, 0f, 2f)];
        AutopilotObstacle[] high = [Lane(Kind.High, 1, 40f, 1.5f, 0f, 6f)];
        Assert.Equal(AutopilotTuning.horizon, AutopilotPlanner.Survive(r, 1, 0f, low));
        Assert.Equal(AutopilotTuning.horizon, AutopilotPlanner.Survive(r, 1, 0f, high));
    }

    [Fact]
    public void A_roll_is_renewed_when_a_ground_lane_change_would_cut_it_short()
    {
        AutopilotRunnerView r = AutopilotRunnerView.Default(speed: Speed);
        r.rollRemaining = 0.2f;
        AutopilotObstacle[] high = [Lane(Kind.High, 1, 8f, 1.5f, 0f, 6f)];
        Assert.Equal(AutopilotVerticalMove.Roll, new AutopilotPlanner().Decide(r, high).vertical);
    }

    [Fact]
    public void By_habit_it_rolls_in_the_air_only_after_a_jump()
    {
        // A fast fall without a jump keeps its heavy gravity until a jump lands, and the next jump barely leaves
        // the ground; the habit waits for the ground instead (a plan may still choose it when nothing else saves the run).
        AutopilotObstacle[] high = [Lane(Kind.High, 1, 8f, 1.5f, 2.4f, 7.6f)];
        AutopilotVerticalMove InTheAir(bool jumped) =>
            AutopilotPlanner.VerticalMove(0f, 4f, 0f, Speed, grounded: false, jumped, 120f, 40f, 0.8f, 0f, high);
        Assert.Equal(AutopilotVerticalMove.None, InTheAir(jumped: false));
        Assert.Equal(AutopilotVerticalMove.Roll, InTheAir(jumped: true));
    }

    [Fact]
    public void Changing_lanes_into_a_trains_side_counts_as_a_hit()
    {
        AutopilotRunnerView r = AutopilotRunnerView.Default(speed: Speed);
        AutopilotObstacle[] seen = Train(0, -20f, 200f).ToArray();
        Assert.True(AutopilotPlanner.Survive(r, 0, 0f, seen) < 0.5f);
        Assert.Equal(AutopilotTuning.horizon, AutopilotPlanner.Survive(r, 1, 0f, seen));
    }

    [Theory]
    [InlineData(7.74f, -24f, false)] // drops below the roof just as lane keeping slides it over the edge
    [InlineData(9.5f, -10f, true)] // still above the roof when it gets there, so it lands on top
    public void Sliding_sideways_onto_a_roof_lands_only_from_above(float feet, float vy, bool lands)
    {
        AutopilotRunnerView r = AutopilotRunnerView.Default(speed: 45f);
        r.x = -5.5f;
        r.currentLane = 0;
        r.grounded = false;
        r.hasJumped = true;
        r.feet = feet;
        r.vy = vy;
        r.vz = 45f;
        AutopilotObstacle[] seen = Train(0, -20f, 300f).ToArray();
        float survival = AutopilotPlanner.Survive(r, 0, 0f, seen);
        if (lands) Assert.Equal(AutopilotTuning.horizon, survival);
        else Assert.True(survival < 0.1f, $"survived {survival} s");
    }

    [Theory]
    [InlineData(false, -1)] // an open lane with a row of coins is worth the move
    [InlineData(true, 0)] // not when a train waits in it
    public void Between_safe_lanes_it_drifts_to_the_coins(bool trainInCoinLane, int expectedSteps)
    {
        AutopilotRunnerView r = AutopilotRunnerView.Default(speed: Speed);
        AutopilotObstacle[] coins = Enumerable.Range(0, 5).Select(i => O(Kind.Coin, -11.3f, -8.7f, 0f, 3.2f, 30f + 6f * i, 31.6f + 6f * i)).ToArray();
        AutopilotObstacle[] seen = trainInCoinLane ? Train(0, 80f, 200f).ToArray() : [];
        var planner = new AutopilotPlanner();
        int steps = 0;
        // Coins are weighed a few times a second, not every frame.
        for (int frame = 0; frame < AutopilotTuning.coinLookFrames; frame++) steps += planner.Decide(r, seen, coins).laneSteps;
        Assert.Equal(expectedSteps, steps);
    }
}
