/*
 * Checks how a CharacterController moves against boxes and ramps: landing, sliding, stepping up,
 * climbing and being stopped. Scenes are built with the PhysicsScene helpers after an
 * EngineRuntime exists, and the controller is placed by its feet, with radius 0.5 and height 2.
 * Tests either call Move once and read the flags and position, or use Run to play many frames with
 * gravity. Expected stopping points are the obstacle's near face minus the radius.
 */
using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Engine.Tests.Physics.PhysicsScene;

namespace Trackdash.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Gravity = 120f;

    // Runs forward with gravity like the runner does, one Move a frame.
    private static void Run(EngineRuntime rt, CharacterController cc, float speed, int frames, ref float fall)
    {
        for (int i = 0; i < frames; i++)
        {
            // On the ground the fall speed is held at -1, so each Move still presses down by 1/60
            // and finds the floor again; with 0 nothing would push the body into contact. In the
            // air the speed grows by 120 / 60 = 2 a frame.
            fall = cc.isGrounded ? -1f : fall - Gravity * Frame;
            cc.Move(new Vector3(0f, fall * Frame, speed * Frame));
            rt.Step(Frame);
        }
    }

    [Fact]
    public void Falls_onto_a_box_and_stands_on_it()
    {
        EngineRuntime rt = new();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        CharacterController cc = Controller("runner", new Vector3(0, 3, 0));
        float fall = 0f;
        // Starting 3 up, the fall adds up to 13 * 14 / 60 = 3.03 in the 13th frame, so the
        // remaining frames check that it stays standing.
        Run(rt, cc, 0f, 60, ref fall);

        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
        Assert.Equal(0f, cc.transform.position.Y, 4);

        // A jump leaves the ground and touching nothing is not grounded.
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, 0.5f, 0)));
        Assert.False(cc.isGrounded);
    }

    [Fact]
    public void A_wall_stops_forward_motion_at_its_face_and_the_sideways_part_still_slides()
    {
        EngineRuntime rt = new();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 40));
        Box("wall", new Vector3(0, 2, 5), new Vector3(10, 4, 1));
        CharacterController cc = Controller("runner", Vector3.Zero);
        rt.Step(Frame);

        // One move covers three directions: x is free, y presses into the ground, and z runs into
        // the wall, whose near face is at 5 - 0.5 = 4.5.
        CollisionFlags flags = cc.Move(new Vector3(1.5f, -0.1f, 10f));

        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
        Assert.Equal(1.5f, cc.transform.position.X, 4);
        Assert.Equal(4.5f - 0.5f, cc.transform.position.Z, 4);
        Assert.True(cc.isGrounded);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.5f, false)]
    public void Steps_up_edges_no_higher_than_the_step_offset(float height, bool climbs)
    {
        EngineRuntime rt = new();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 40));
        // Centred at half its height, the kerb stands on the ground with its top at height, and it
        // spans z 3 to 7.
        Box("kerb", new Vector3(0, height / 2, 5), new Vector3(10, height, 4));
        CharacterController cc = Controller("runner", Vector3.Zero);
        float fall = 0f;
        // 40 frames at 10 units a second cover 6.67, which ends on top of the kerb, before its far
        // edge at 7.
        Run(rt, cc, 10f, 40, ref fall);

        if (climbs)
        {
            Assert.Equal(height, cc.transform.position.Y, 3);
            Assert.True(cc.transform.position.Z > 5f);
        }
        else
        {
            Assert.Equal(0f, cc.transform.position.Y, 3);
            // Blocked at the kerb's near face: 3 - 0.5.
            Assert.Equal(2.5f, cc.transform.position.Z, 3);
            Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Runs_up_a_ramp_onto_the_roof_of_the_box_behind_it(bool turnedHalfRound)
    {
        EngineRuntime rt = new();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 200));
        // A slanted car from z 10 to 30 rising from 0 to 4, then a car roof at 4 from z 30 to 60.
        var slant = new GameObject("slant");
        slant.transform.position = new Vector3(0, 2, 20);
        RampCollider ramp = slant.AddComponent<RampCollider>();
        ramp.size = new Vector3(2, 4, 20);
        if (turnedHalfRound)
        {
            // Turned round, a ramp that rises toward its own back still rises toward world +z.
            slant.transform.eulerAngles = new Vector3(0, 180, 0);
            ramp.risesForward = false;
        }
        Box("car", new Vector3(0, 2, 45), new Vector3(2, 4, 30));
        CharacterController cc = Controller("runner", Vector3.Zero);
        float fall = 0f;

        Run(rt, cc, 50f, 24, ref fall); // z = 20, halfway up
        Assert.True(cc.isGrounded);
        // The slope surface is at y 2 above z 20; the range leaves room for how the round body
        // rests on a slant.
        Assert.InRange(cc.transform.position.Y, 1.8f, 2.3f);

        Run(rt, cc, 50f, 36, ref fall); // z = 50, on the roof
        Assert.True(cc.isGrounded);
        Assert.Equal(4f, cc.transform.position.Y, 3);
        // The full 60 * 50 / 60 = 50 units were covered, so neither the slope nor the seam between
        // ramp and roof cost any forward motion.
        Assert.Equal(50f, cc.transform.position.Z, 2);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
    }

    [Fact]
    public void The_high_end_of_a_ramp_is_a_wall()
    {
        EngineRuntime rt = new();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 100));
        var slant = new GameObject("slant");
        slant.transform.position = new Vector3(0, 2, 20);
        slant.transform.eulerAngles = new Vector3(0, 180, 0); // now rises toward −z: high end faces the runner
        slant.AddComponent<RampCollider>().size = new Vector3(2, 4, 20);
        CharacterController cc = Controller("runner", Vector3.Zero);
        float fall = 0f;
        // Unhindered, 30 frames would reach z 25, well past the ramp's near end at z 10.
        Run(rt, cc, 50f, 30, ref fall);
        Assert.Equal(9.5f, cc.transform.position.Z, 3);
        // Height 0 shows that the runner was held at the face and not lifted onto the ramp.
        Assert.Equal(0f, cc.transform.position.Y, 3);
    }

    [Fact]
    public void A_ceiling_stops_a_jump()
    {
        EngineRuntime rt = new();
        Box("roof", new Vector3(0, 3.5f, 0), new Vector3(4, 1, 4));
        CharacterController cc = Controller("runner", Vector3.Zero);
        Assert.Equal(CollisionFlags.Above, cc.Move(new Vector3(0, 5, 0)));
        // The roof's underside is at 3 and the body's top starts at 2, so only 1 of the 5 units is
        // possible.
        Assert.Equal(1f, cc.transform.position.Y, 4);
    }

    [Fact]
    public void A_long_move_does_not_tunnel_through_a_thin_wall()
    {
        EngineRuntime rt = new();
        Box("sheet", new Vector3(0, 1, 8), new Vector3(4, 4, 0.05f));
        CharacterController cc = Controller("runner", Vector3.Zero);
        // The move starts and ends clear of the sheet, so comparing only the end position with the
        // wall would miss it; the path between has to be tested.
        cc.Move(new Vector3(0, 0, 16));
        Assert.Equal(8f - 0.025f - 0.5f, cc.transform.position.Z, 3);
    }

    [Fact]
    public void Triggers_disabled_colliders_and_inactive_objects_do_not_block()
    {
        EngineRuntime rt = new();
        // Three obstacles stand in the runner's path, each ignored for a different reason: a
        // trigger, a disabled collider and an inactive object.
        Box("coin", new Vector3(0, 1, 3), Vector3.One, trigger: true);
        Box("off", new Vector3(0, 1, 6), Vector3.One).enabled = false;
        Box("pooled", new Vector3(0, 1, 9), Vector3.One).gameObject.SetActive(false);
        CharacterController cc = Controller("runner", Vector3.Zero);
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, 0, 12)));
        Assert.Equal(12f, cc.transform.position.Z, 4);
    }

    [Fact]
    public void With_detectCollisions_off_it_passes_through_walls_and_floors()
    {
        EngineRuntime rt = new();
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 40));
        Box("wall", new Vector3(0, 2, 5), new Vector3(10, 4, 1));
        CharacterController cc = Controller("runner", Vector3.Zero);
        cc.detectCollisions = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0, -2, 10)));
        // The whole motion is applied, including the 2 units down through the floor.
        Assert.Equal(new Vector3(0, -2, 10), cc.transform.position);
        Assert.False(cc.isGrounded);
    }

    [Fact]
    public void A_box_that_moved_blocks_at_its_new_place_only()
    {
        EngineRuntime rt = new();
        BoxCollider train = Box("train", new Vector3(0, 2, 5), new Vector3(2, 4, 4));
        CharacterController cc = Controller("runner", Vector3.Zero);
        // This short move makes the controller test its surroundings while the train is still at z
        // 3 to 7, so a stale record of that place would show in the next move.
        cc.Move(new Vector3(0, 0, 1));
        // Pools move obstacles far ahead; the grid has to follow without a frame in between.
        train.transform.position = new Vector3(0, 2, 105);
        cc.Move(new Vector3(0, 0, 10));
        Assert.Equal(11f, cc.transform.position.Z, 4);
        cc.Move(new Vector3(0, 0, 200));
        // The train now spans z 103 to 107, so the stop is at 103 - 0.5.
        Assert.Equal(102.5f, cc.transform.position.Z, 3);
    }

    [Fact]
    public void Velocity_is_the_last_move_over_the_frame_time()
    {
        EngineRuntime rt = new();
        Box("wall", new Vector3(0, 1, 1.5f), new Vector3(4, 4, 1));
        CharacterController cc = Controller("runner", Vector3.Zero);
        // The step sets the frame time of 0.1 s that velocity divides by, so it has to come before
        // the Move.
        rt.Step(0.1f);
        cc.Move(new Vector3(0.5f, 0, 2f));
        Assert.Equal(5f, cc.velocity.X, 3);
        // The wall's face is at 1, so only 0.5 of the 2 units happen, and 0.5 / 0.1 = 5: velocity
        // follows the distance covered, not the one asked for.
        Assert.Equal(5f, cc.velocity.Z, 3); // blocked after 0.5
    }
}
