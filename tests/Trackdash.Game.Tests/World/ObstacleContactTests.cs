/*
 * Runs a runner-sized CharacterController into templates from TrackObstacleBuilder and
 * TrackCoinBuilder and compares the tags its trigger reports. A test builds a Course, places
 * templates on it, then calls Run, which moves the body and steps the runtime frame by frame. The
 * result is read from the ContactRecorder's tags and from the body's final position.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.Tests.World;

/// <summary>
/// The obstacle and coin templates against a runner-sized body: what the collision handling will be told
/// for the usual moves. The body is a character controller with a trigger a little longer than itself.
/// </summary>
public class ObstacleContactTests
{
    private const float Frame = 1f / 60f;

    private sealed class Course
    {
        public readonly EngineRuntime runtime = new();
        public readonly CharacterController body;
        public readonly ContactRecorder contacts;
        private float _fall;

        public Course()
        {
            var floor = new GameObject("Floor");
            BoxCollider f = floor.AddComponent<BoxCollider>();
            // Centre -1 and height 2 put the floor's top at y = 0; it spans z from -100 to 300.
            f.center = new Vector3(0f, -1f, 100f);
            f.size = new Vector3(60f, 2f, 400f);

            var runner = new GameObject("Runner");
            body = runner.AddComponent<CharacterController>();
            body.height = 3.2f;
            body.radius = 0.8f;
            body.center = new Vector3(0f, 1.6f, 0f);
            body.stepOffset = 0.5f;
            var feel = new GameObject("Feel", runner.transform);
            feel.AddComponent<Rigidbody>();
            BoxCollider trigger = feel.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.center = new Vector3(0f, 1.6f, 0f);
            // With a length of 2.2 against the body's diameter of 1.6 the trigger reaches 0.3
            // ahead, so it touches a solid front that stops the body itself.
            trigger.size = new Vector3(1.6f, 3.2f, 2.2f);
            contacts = feel.AddComponent<ContactRecorder>();
        }

        public GameObject Place(Template template, float x, float z)
        {
            GameObject o = runtime.Instantiate(template, new Vector3(x, 0f, z), Quaternion.Identity, null);
            o.SetActive(true);
            return o;
        }

        /// <summary>Runs at <paramref name="velocity"/> with gravity for <paramref name="seconds"/>; an upward speed makes a jump.</summary>
        public void Run(Vector3 velocity, float seconds, float jump = 0f)
        {
            _fall = jump;
            for (float t = 0f; t < seconds; t += Frame)
            {
                // On the ground a steady -1 keeps the body pressed to the floor; in the air the
                // speed drops by 120 / 60 = 2 a frame. The _fall <= 0 test lets a jump of 40 leave
                // the ground, with 38 in its first frame.
                _fall = body.isGrounded && _fall <= 0f ? -1f : _fall - 120f * Frame;
                body.Move(new Vector3(velocity.X, _fall, velocity.Z) * Frame);
                runtime.Step(Frame);
            }
        }

        public Vector3 position => body.transform.position;
    }

    [Fact]
    public void Running_into_the_front_of_a_train_is_a_train_contact()
    {
        var c = new Course();
        c.Place(TrackObstacleBuilder.RedTrain(), 0f, 20f);
        c.Run(new Vector3(0f, 0f, 50f), 1f);

        // An empty list gives null here and fails the comparison.
        Assert.Equal("Train", c.contacts.tags.FirstOrDefault());
        Assert.True(c.position.Z < 20f, "the train's front is solid");
    }

    [Fact]
    public void A_slanted_train_leads_onto_the_roof_of_the_train_behind_it_without_a_deadly_contact()
    {
        var c = new Course();
        c.Place(TrackObstacleBuilder.SlantTrain(), 0f, 20f);
        c.Place(TrackObstacleBuilder.GreenTrain(), 0f, 20f + TrackSettings.trainLength);
        c.Run(new Vector3(0f, 0f, 50f), 1.3f);

        // 1.3 s at 50 is 65 units at most, and the body must end at least 5 units along the second
        // train.
        Assert.InRange(c.position.Z, 20f + TrackSettings.trainLength + 5f, 20f + 2f * TrackSettings.trainLength);
        Assert.Equal(TrackSettings.trainHeight, c.position.Y, 1);
        Assert.DoesNotContain("Train", c.contacts.tags);
        Assert.DoesNotContain("Side Collider", c.contacts.tags);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_lane_change_into_a_train_flank_meets_its_side_collider_and_nothing_deadly(float towards)
    {
        var c = new Course();
        float lane = 10f * towards;
        c.Place(TrackObstacleBuilder.RedTrain(), lane, 0f);
        c.body.transform.position = new Vector3(0f, 0f, 10f);
        c.Run(new Vector3(30f * towards, 0f, 0f), 0.5f);

        Assert.Equal(new[] { "Side Collider" }, c.contacts.tags);
        // Unhindered, 30 * 0.5 = 15 units would carry the body past the lane's centre at 10; it
        // must stop before the near flank.
        Assert.True(MathF.Abs(c.position.X) < MathF.Abs(lane) - TrackSettings.trainWidth / 2f);
    }

    [Theory]
    [InlineData("coin", 0f, "Coin")]
    [InlineData("large", 0f, "LargeBarigade")]
    [InlineData("small", 0f, "SmallBarigade")]
    [InlineData("small", 40f, null)]
    public void Running_through_a_coin_or_a_barricade_is_reported_by_its_tag_and_a_jump_clears_the_small_one(string what, float jump, string? expected)
    {
        var c = new Course();
        Template template = what switch
        {
            "coin" => TrackCoinBuilder.Coin(),
            "large" => TrackObstacleBuilder.LargeBarricade(),
            _ => TrackObstacleBuilder.SmallBarricade(),
        };
        c.Place(template, 0f, 12f);
        // The obstacle at 12 is reached after about 0.24 s, when a jump of 40 has lifted the body
        // nearly 6 units; 0.6 s covers 30 units.
        c.Run(new Vector3(0f, 0f, 50f), 0.6f, jump);

        Assert.True(c.position.Z > 20f, "coins and barricades do not stop the body");
        if (expected == null) Assert.Empty(c.contacts.tags);
        else Assert.Equal(new[] { expected }, c.contacts.tags);
    }
}
