/*
 * Checks ray and box queries against boxes, ramps, triggers and a controller. The queries are
 * static calls that see the colliders of the runtime created at the start of each test, straight
 * after building or moving them and without a step in between. Triggers are left out unless
 * includeTriggers is set.
 */
using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Engine.Tests.Physics.PhysicsScene;
using PhysicsQueries = Trackdash.Engine.Physics;

namespace Trackdash.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void Finds_the_nearest_solid_box_with_point_normal_and_distance()
    {
        EngineRuntime rt = new();
        // The farther box is created first, so returning the first collider made would fail the
        // test.
        Box("far", new Vector3(0, 1, 300), Vector3.One * 2);
        Box("near", new Vector3(0, 1, 40), Vector3.One * 2);
        Box("coin", new Vector3(0, 1, 10), Vector3.One, trigger: true);

        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vectors.forward, out RaycastHit hit));
        Assert.Equal("near", hit.collider.name);
        // The near box is 2 deep and centred at 40, so its face is at 39.
        Assert.Equal(39f, hit.distance, 4);
        Assert.Equal(new Vector3(0, 1, 39), hit.point);
        Assert.Equal(-Vector3.UnitZ, hit.normal);

        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vectors.forward, out hit, includeTriggers: true));
        Assert.Equal("coin", hit.collider.name);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 30f, false)]    // too short
    [InlineData(0f, 1f, 0f, 0f, 0f, -1f, 1000f, false)] // wrong way
    [InlineData(0f, 1f, 40f, 0f, 0f, 1f, 1000f, false)] // starts inside
    [InlineData(5f, 1f, 40f, -1f, 0f, 0f, 1000f, true)] // from the side
    [InlineData(0f, 20f, 40f, 0f, -1f, 0f, 1000f, true)] // from above
    [InlineData(0f, 1f, 0f, 0f, 0f, 0f, 1000f, false)]  // no direction
    public void Misses_and_hits(float ox, float oy, float oz, float dx, float dy, float dz, float max, bool hits)
    {
        EngineRuntime rt = new();
        Box("near", new Vector3(0, 1, 40), Vector3.One * 2);
        Assert.Equal(hits, PhysicsQueries.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), max));
    }

    [Fact]
    public void Hits_the_slope_of_a_ramp()
    {
        EngineRuntime rt = new();
        var slant = new GameObject("slant");
        slant.transform.position = new Vector3(0, 2, 20);
        slant.AddComponent<RampCollider>().size = new Vector3(2, 4, 20);

        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 10, 15), Vectors.down, out RaycastHit hit));
        // The ramp runs from z 10 to 30, so z 15 is 5 / 20 of the way: 4 * 0.25 = 1.
        Assert.Equal(1f, hit.point.Y, 3); // a quarter of the way up a 4-high ramp
        // A rise of 4 over 20 is shallow, so the normal points mostly up and leans back toward the
        // low end.
        Assert.True(hit.normal.Y > 0.9f && hit.normal.Z < 0f);
    }

    [Fact]
    public void Follows_colliders_that_move_and_forgets_those_that_go()
    {
        EngineRuntime rt = new();
        BoxCollider box = Box("box", new Vector3(0, 1, 40), Vector3.One * 2);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vectors.forward, 100f));

        box.transform.position = new Vector3(0, 1, 140);
        // The near face is now at 139: beyond 100 units but within 200.
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vectors.forward, 100f));
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vectors.forward, 200f));

        EngineObject.Destroy(box.gameObject);
        // The step gives the destruction time to be carried out before the next query.
        rt.Step(Frame);
        Assert.False(PhysicsQueries.Raycast(new Vector3(0, 1, 0), Vectors.forward));
    }

    [Fact]
    public void OverlapBox_lists_solid_colliders_and_triggers_when_asked()
    {
        EngineRuntime rt = new();
        Box("train", new Vector3(0, 2, 10), new Vector3(2, 4, 10));
        Box("coin", new Vector3(0, 1, 4), Vector3.One, trigger: true);
        Box("far", new Vector3(30, 1, 4), Vector3.One);
        Controller("runner", new Vector3(0, 0, 2));
        var found = new List<Collider>();

        // The second vector holds half sizes, so the area spans z 2 to 8. It reaches the train,
        // which starts at z 5, and the runner, which spans z 1.5 to 2.5; the coin is inside too
        // but is a trigger.
        Assert.Equal(2, PhysicsQueries.OverlapBox(new Vector3(0, 1, 5), new Vector3(1, 1, 3), found));
        Assert.Equal(new[] { "runner", "train" }, found.Select(c => c.name).Order());

        // Emptied so that the coin found below can only come from the second query.
        found.Clear();
        Assert.Equal(3, PhysicsQueries.OverlapBox(new Vector3(0, 1, 5), new Vector3(1, 1, 3), found, includeTriggers: true));
        Assert.Contains(found, c => c.name == "coin");
    }
}
