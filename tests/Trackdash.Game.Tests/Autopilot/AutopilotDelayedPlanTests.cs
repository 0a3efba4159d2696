/*
 * Compares two ways of getting the survival time of a delayed lane change from
 * AutopilotPlanner.Survive. One call simulates staying in lane and fills a note for each delay; a
 * later call either runs the delay again from the start or resumes from the note. Runner and
 * Course supply random states and obstacles, and the two times must agree to the last bit.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using Kind = Trackdash.Game.Player.AutopilotObstacleKind;

namespace Trackdash.Game.Tests.Autopilot;

/// <summary>
/// A delayed lane change goes on from where staying in lane was at its delay: over random stretches of track
/// and random runner states it must last exactly as long as the same plan run through from the start.
/// </summary>
public class AutopilotDelayedPlanTests
{
    [Fact]
    public void A_delayed_plan_taken_up_from_staying_ends_exactly_where_its_own_run_through_does()
    {
        // The fixed seed makes the sequence repeatable, so a failing course number points to the
        // same stretch on the next run. Adding or removing a random call shifts everything after
        // it.
        var random = new Random(5);
        int compared = 0, cutShort = 0;
        for (int course = 0; course < 400; course++)
        {
            AutopilotObstacle[] seen = Course(random);
            AutopilotRunnerView r = Runner(random);
            // Slot d belongs to laneChangeDelays[d]; the staying run below fills the slots it
            // lives long enough to reach.
            var notes = new AutopilotPlanState[AutopilotTuning.laneChangeDelays.Length];
            int none = 0;
            float stay = AutopilotPlanner.Survive(r, r.currentLane, 0f, seen, AutopilotVerticalMove.None, default, default, ref none, notes, default);
            for (int d = 0; d < notes.Length; d++)
            {
                float delay = AutopilotTuning.laneChangeDelays[d];
                // A delay of 0 has nothing to resume, and a runner that hits something before the
                // delay never gets to the change. Courses where staying lasts the whole horizon
                // are left out too.
                if (delay == 0f || stay < delay || stay >= AutopilotTuning.horizon) continue;
                Assert.True(notes[d].reached);
                for (int lane = 0; lane < 3; lane++)
                {
                    if (lane == r.currentLane) continue;
                    float whole = AutopilotPlanner.Survive(r, lane, delay, seen);
                    float taken = AutopilotPlanner.Survive(r, lane, delay, seen, AutopilotVerticalMove.None, default, default, ref none, default, notes[d]);
                    // Comparing bits allows no tolerance: the resumed plan must go through the
                    // same float operations in the same order, not merely come close.
                    Assert.True(BitConverter.SingleToInt32Bits(whole) == BitConverter.SingleToInt32Bits(taken),
                        $"course {course}, lane {lane}, delay {delay}: {taken} taken up, {whole} run through");
                    compared++;
                    // Ending before the horizon means the plan hit something.
                    if (whole < AutopilotTuning.horizon) cutShort++;
                }
            }
        }
        // The stretches must give both endings many times over, or the comparison shows little.
        Assert.True(compared > 300 && cutShort > 100, $"{compared} plans compared, {cutShort} of them hit something");
    }

    /// <summary>
    /// Gives speeds from 35 to 60 and a sideways offset of up to 2 units from the lane centre.
    /// About one runner in three is in the air after a jump, and one in four is rolling; the draws
    /// are independent, so some do both.
    /// </summary>
    private static AutopilotRunnerView Runner(Random random)
    {
        AutopilotRunnerView r = AutopilotRunnerView.Default(speed: 35f + 25f * random.NextSingle());
        r.currentLane = random.Next(3);
        r.x = r.LaneX(r.currentLane) + (random.NextSingle() - 0.5f) * 4f;
        if (random.Next(3) == 0)
        {
            r.grounded = false;
            r.hasJumped = true;
            r.feet = 1f + 8f * random.NextSingle();
            r.vy = -30f + 60f * random.NextSingle();
        }
        if (random.Next(4) == 0) r.rollRemaining = random.NextSingle();
        return r;
    }

    // Trains (with roofs, side faces and sometimes a slope up), barricades and water across the three lanes.
    private static AutopilotObstacle[] Course(Random random)
    {
        var items = new List<AutopilotObstacle>();
        for (int lane = 0; lane < 3; lane++)
        {
            float x = (lane - 1) * 10f;
            // Starting between -30 and 10 lets a train already stand beside or around the runner,
            // not only ahead.
            float z = -30f + 40f * random.NextSingle();
            while (z < 180f)
            {
                // 0 is a plain train, 1 a train with a ramp, 2 to 4 a barricade or water, and 5
                // adds nothing and only widens the gap.
                int what = random.Next(6);
                if (what <= 1)
                {
                    float length = 20f + 80f * random.NextSingle();
                    // The ramp takes the 25 units before the train, while the gap may be as short
                    // as 10, so it can overlap the previous item in the lane.
                    if (what == 1) items.Add(Box(Kind.Ramp, x - 4f, x + 4f, 0f, 7.4f, z - 25f, z) with { solid = true, rampLowY = 0f });
                    items.Add(Box(Kind.Front, x - 3.5f, x + 3.5f, 0f, 7.4f, z, z + length) with { solid = true });
                    items.Add(Box(Kind.Side, x - 4f, x - 3.5f, 0.2f, 6.8f, z + 0.5f, z + length - 0.5f));
                    items.Add(Box(Kind.Side, x + 3.5f, x + 4f, 0.2f, 6.8f, z + 0.5f, z + length - 0.5f));
                    z += length;
                }
                else if (what == 2) items.Add(Box(Kind.Low, x - 4f, x + 4f, 0f, 2f, z, z + 1.5f));
                else if (what == 3) items.Add(Box(Kind.High, x - 4f, x + 4f, 0f, 6f, z, z + 1.5f));
                else if (what == 4) items.Add(Box(Kind.Water, x - 4f, x + 4f, 0f, 0.5f, z, z + 6f));
                // For a train the gap counts from its far end, because its length was added above;
                // for the others it counts from their near edge.
                z += 10f + 50f * random.NextSingle();
            }
        }
        // Items were made lane by lane, so they are sorted here by near edge, the order the
        // planner's other tests also hand in.
        return items.OrderBy(o => o.box.min.Z).ToArray();
    }

    private static AutopilotObstacle Box(Kind kind, float x0, float x1, float y0, float y1, float z0, float z1) =>
        new(kind, Bounds.FromMinMax(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1)));
}
