using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Player;
using Trackdash.Game.Tests.Player;

namespace Trackdash.Game.Tests.Autopilot;

/// <summary>
/// The autopilot in the real scene, steering the real runner through a small hand-built course of tagged
/// colliders. A watcher checks every frame that the runner's body never overlaps anything deadly.
/// </summary>
public class AutopilotCourseTests
{
    /// <summary>The game's own obstacle templates laid by hand, and a watcher over their deadly colliders.</summary>
    private sealed class Course
    {
        public readonly List<(Collider collider, bool rollUnder)> deadly = new();

        private GameObject Lay(Template template, int lane, float z)
        {
            GameObject go = EngineObject.Instantiate(template, new Vector3((lane - 1) * 10f, 0f, z), Quaternion.Identity);
            go.SetActive(true);
            return go;
        }

        private void Watch(GameObject go, bool rollUnder = false)
        {
            foreach (Collider c in go.GetComponentsInChildren<Collider>())
                if (c.gameObject.tag is "Train" or "Side Collider" or "SmallBarigade" or "LargeBarigade" or "Water")
                    deadly.Add((c, rollUnder));
        }

        /// <summary>A train of <paramref name="cars"/> cars from <paramref name="z"/>, a car every 25 units.</summary>
        public void Train(int lane, float z, int cars = 1)
        {
            for (int i = 0; i < cars; i++) Watch(Lay(TrackObstacleBuilder.RedTrain(), lane, z + i * TrackSettings.trainLength));
        }

        public void SlantTrain(int lane, float z) => Watch(Lay(TrackObstacleBuilder.SlantTrain(), lane, z));

        public void Small(int lane, float z) => Watch(Lay(TrackObstacleBuilder.SmallBarricade(), lane, z));

        public void Large(int lane, float z) => Watch(Lay(TrackObstacleBuilder.LargeBarricade(), lane, z), rollUnder: true);

        /// <summary>A strip of water across every lane, <paramref name="depth"/> units long.</summary>
        public void Water(float z, float depth)
        {
            var go = new GameObject("Water") { tag = "Water" };
            go.transform.position = new Vector3(0f, 0f, z + depth * 0.5f);
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(30f, 0.6f, depth);
            box.isTrigger = true;
            deadly.Add((box, false));
        }

        public string? FirstHit(PlayerScript runner)
        {
            // The contact body is a little longer than the controller, so head-on hits are felt.
            Bounds body = runner.controller!.bounds;
            body.min.Z -= 0.3f;
            body.max.Z += 0.3f;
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
            c.Train(1, 60f, cars: 3);
            c.Small(0, 110f);
            c.Large(2, 110f);
            c.Train(0, 200f, cars: 2);
            c.Train(2, 200f, cars: 2);
            c.Small(1, 230f);
            c.Water(320f, 8f);
            c.Large(0, 400f);
            c.Large(1, 400f);
            c.Large(2, 400f);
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
            c.Train(0, -10f, cars: 3);
            c.Train(2, -10f, cars: 12);
            c.Train(1, 110f, cars: 4);
        });

        RunThrough(run, course, 250f);
        Assert.Equal(0, run.runner.currentLane);
    }

    [Fact]
    public void It_climbs_a_slanted_train_runs_along_the_roofs_and_jumps_off_the_last_one_when_the_other_lanes_are_closed()
    {
        (RunScene run, Course course) = Build(c =>
        {
            c.SlantTrain(1, 50f);
            c.Train(1, 75f, cars: 3);
            c.Train(0, -10f, cars: 8);
            c.Train(2, -10f, cars: 8);
        });

        RunThrough(run, course, 170f);
        Assert.Equal(1, run.runner.currentLane);
        // Off the last roof with a jump, so the body's back never drags over the edge.
        Assert.Equal(1, AutopilotRecord.current.jumps);
    }
}
