/*
 * Checks that a collider's world shape and body membership follow its transform hierarchy. One
 * theory compares world bounds under parent scale and yaw, and another test moves a parent and
 * queries the old place by ray and by controller. The last one turns static triggers into moving
 * ones, through an added Rigidbody and through reparenting, and reads the contacts from a shared
 * log after each step.
 */
using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Engine.Tests.Physics.PhysicsScene;

namespace Trackdash.Engine.Tests.Physics;

public class ColliderShapeTests
{
    /// <summary>
    /// In the scaled row the parent doubles both the offset 10 to 20 and the half width 1 to 2,
    /// giving x 18 to 22. In the half turn row the centre's z 1 becomes -1, and with half length 2
    /// the box spans z -3 to 1.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3> Boxes => new()
    {
        // parent scale, yaw (degrees), local centre -> world min, world max (box of size 2 x 1 x 4 at x 10)
        { Vector3.One, 0f, new Vector3(0, 0.5f, 1), new Vector3(9, 0, -1), new Vector3(11, 1, 3) },
        { new Vector3(2, 1, 1), 0f, Vector3.Zero, new Vector3(18, -0.5f, -2), new Vector3(22, 0.5f, 2) },
        // Turned half round: the centre offset and the box flip to the other side of the pivot.
        { Vector3.One, 180f, new Vector3(0, 0.5f, 1), new Vector3(9, 0, -3), new Vector3(11, 1, 1) },
        // A quarter turn swaps the box's width and length.
        { Vector3.One, 90f, Vector3.Zero, new Vector3(8, -0.5f, -1), new Vector3(12, 0.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void World_box_follows_position_scale_and_turns(Vector3 parentScale, float yaw, Vector3 center, Vector3 min, Vector3 max)
    {
        EngineRuntime rt = new();
        var parent = new GameObject("block");
        parent.transform.localScale = parentScale;
        var go = new GameObject("car", parent.transform);
        go.transform.localPosition = new Vector3(10, 0, 0);
        go.transform.localEulerAngles = new Vector3(0, yaw, 0);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = new Vector3(2, 1, 4);

        Bounds b = box.bounds;
        AssertNear(min, b.min);
        AssertNear(max, b.max);
    }

    [Fact]
    public void Colliders_under_a_moved_parent_are_found_at_their_new_place()
    {
        EngineRuntime rt = new();
        var block = new GameObject("block");
        var car = new GameObject("car", block.transform);
        car.transform.localPosition = new Vector3(0, 2, 0);
        car.AddComponent<BoxCollider>().size = new Vector3(2, 4, 10);
        CharacterController cc = Controller("runner", new Vector3(0, 0, -20));

        // The car spans z -5 to 5, so the ray meets it after 15 of its 30 units.
        Assert.True(Trackdash.Engine.Physics.Raycast(new Vector3(0, 1, -20), Vectors.forward, 30f));
        block.transform.position = new Vector3(0, 0, 500);
        Assert.False(Trackdash.Engine.Physics.Raycast(new Vector3(0, 1, -20), Vectors.forward, 30f));
        // The path from -20 to 20 crosses the car's former place, so reaching 20 proves nothing is
        // left there.
        cc.Move(new Vector3(0, 0, 40));
        Assert.Equal(20f, cc.transform.position.Z, 4);
    }

    [Fact]
    public void A_trigger_becomes_a_moving_body_when_a_rigidbody_arrives_or_it_is_put_under_one()
    {
        EngineRuntime rt = new();
        var log = new List<string>();
        BoxCollider coin = Box("coin", Vector3.Zero, Vector3.One, trigger: true);
        BoxCollider magnet = Box("magnet", Vector3.Zero, Vector3.One * 4, trigger: true);
        Record(magnet, log);
        rt.Step(Frame);
        Assert.Empty(log); // two static triggers

        // The two triggers already overlap; only the new Rigidbody makes the pair count, and enter
        // is reported without either one moving.
        magnet.gameObject.AddComponent<Rigidbody>();
        rt.Step(Frame);
        Assert.Equal(new[] { "magnet:enter:coin" }, log);

        // A second zone joins the moving body by being parented under it.
        log.Clear();
        BoxCollider zone = Box("zone", new Vector3(50, 0, 0), Vector3.One, trigger: true);
        Record(zone, log);
        // Lets the zone settle as a static trigger first, so that the reparenting below is a real
        // change of state.
        rt.Step(Frame);
        zone.transform.SetParent(magnet.transform, false);
        // SetParent with false keeps the local position of 50, so it is zeroed to bring the zone
        // over the coin.
        zone.transform.localPosition = Vector3.Zero;
        rt.Step(Frame);
        Assert.Contains("zone:enter:coin", log);
        Assert.Same(magnet.attachedRigidbody, zone.attachedRigidbody);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Turned boxes go through float rotation, so corners are compared by distance and not for
        // equality.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
