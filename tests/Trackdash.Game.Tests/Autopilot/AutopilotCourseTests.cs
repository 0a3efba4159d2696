using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Player;
using Trackdash.Game.Tests.Player;

namespace Trackdash.Game.Tests.Autopilot;

/// <summary>
/// The autopilot in the real scene, steering the real runner through a small hand-built course of tagged
/// colliders. A watcher checks every frame that the runner's body never overlaps anything deadly.
/// </summary>
public class AutopilotCourseTests
{
    private sealed class Course
    {
        public readonly List<(Collider collider, bool rollUnder)> deadly = new();

        public void Box(string tag, int lane, float z, Vector3 size, float y0 = 0f, bool solid = false, bool rollUnder = false)
        {
            var go = new GameObject(tag) { tag = tag };
            go.transform.position = new Vector3((lane - 1) * 10f, y0 + size.Y * 0.5f, z + size.Z * 0.5f);
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.size = size;
            box.isTrigger = !solid;
            if (tag != "Untagged") deadly.Add((box, rollUnder));
        }

        /// <summary>A train car run: deadly front, solid roof, side faces.</summary>
        public void Train(int lane, float z, float length, float top = 5f)
        {
            Box("Train", lane, z, new Vector3(8f, top, 1f));
            Box("Untagged", lane, z, new Vector3(8f, top, length), solid: true);
            var sides = new GameObject("Sides") { tag = "Side Collider" };
            sides.transform.position = new Vector3((lane - 1) * 10f, top * 0.5f, z + length * 0.5f);
            foreach (float dx in new[] { -4.1f, 4.1f })
            {
                var side = new GameObject("Side Collider", sides.transform) { tag = "Side Collider" };
                side.transform.localPosition = new Vector3(dx, 0f, 0f);
                BoxCollider box = side.AddComponent<BoxCollider>();
                box.size = new Vector3(0.2f, top, length);
                box.isTrigger = true;
                deadly.Add((box, false));
            }
        }

        public string? FirstHit(PlayerScript runner)
        {
            Bounds body = runner.controller!.bounds;
            foreach ((Collider c, bool rollUnder) in deadly)
            {
                if (!c.bounds.Intersects(body)) continue;
                if (rollUnder && runner.isRolling) continue;
                return $"{c.gameObject.tag} at z {c.bounds.min.Z:0.#} with the runner at {runner.transform.position}";
            }
            return null;
        }
    }

    private static (RunScene run, Course course) Build(Action<Course> lay)
    {
        var run = new RunScene();
        var course = new Course();
        lay(course);
        new GameObject("Autopilot").AddComponent<global::Trackdash.Game.Player.Autopilot>();
        run.Step();
        return (run, course);
    }

    private static void RunThrough(RunScene run, Course course, float endZ)
    {
        for (int frame = 0; frame < 60 * 20 && run.position.Z < endZ; frame++)
        {
            run.Step();
            string? hit = course.FirstHit(run.runner);
            Assert.True(hit == null, "the runner touched " + hit);
        }
        Assert.True(run.position.Z >= endZ, $"the runner stopped at {run.position}");
    }

    [Fact]
    public void It_dodges_trains_jumps_small_barricades_rolls_under_large_ones_and_jumps_water()
    {
        (RunScene run, Course course) = Build(c =>
        {
            c.Train(1, 60f, 75f);
            c.Box("SmallBarigade", 0, 110f, new Vector3(8f, 2f, 1.5f));
            c.Box("LargeBarigade", 2, 110f, new Vector3(8f, 6f, 1.5f), rollUnder: true);
            c.Train(0, 200f, 50f);
            c.Train(2, 200f, 50f);
            c.Box("SmallBarigade", 1, 230f, new Vector3(8f, 2f, 1.5f));
            c.Box("Water", 1, 320f, new Vector3(30f, 0.6f, 8f), y0: -0.3f);
            c.Box("LargeBarigade", 1, 400f, new Vector3(30f, 6f, 1.5f), rollUnder: true);
        });

        RunThrough(run, course, 460f);
        AutopilotRecord record = AutopilotRecord.current;
        Assert.True(record.jumps >= 2 && record.rolls >= 1 && record.laneChanges >= 1,
            $"jumps {record.jumps}, rolls {record.rolls}, lane changes {record.laneChanges}");
    }

    [Fact]
    public void It_waits_alongside_a_train_until_the_way_round_a_blocked_lane_opens()
    {
        (RunScene run, Course course) = Build(c =>
        {
            c.Train(0, -10f, 80f);
            c.Train(2, -10f, 300f);
            c.Train(1, 110f, 100f);
        });

        RunThrough(run, course, 250f);
        Assert.Equal(0, run.runner.currentLane);
    }

    [Fact]
    public void It_climbs_a_slanted_train_and_runs_along_the_roofs_when_the_other_lanes_are_closed()
    {
        (RunScene run, Course course) = Build(c =>
        {
            var ramp = new GameObject("SlantTrain");
            ramp.transform.position = new Vector3(0f, 2.5f, 52.5f);
            RampCollider slope = ramp.AddComponent<RampCollider>();
            slope.size = new Vector3(8f, 5f, 25f);
            slope.lowHeight = 0f;
            c.Train(1, 65f, 75f);
            c.Train(0, -10f, 200f);
            c.Train(2, -10f, 200f);
        });

        RunThrough(run, course, 150f);
        Assert.Equal(1, run.runner.currentLane);
    }
}
