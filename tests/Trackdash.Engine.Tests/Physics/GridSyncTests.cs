using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Engine.Tests.Physics.PhysicsScene;
using PhysicsQueries = Trackdash.Engine.Physics;

namespace Trackdash.Engine.Tests.Physics;

/// <summary>
/// The grids skip re-checking their members while nothing holding a filed collider has changed; a collider
/// moved only through its ancestors, or carried to a new parent, must still be found where it now is.
/// </summary>
public class GridSyncTests
{
    private static string[] Found(Vector3 centre)
    {
        var found = new List<Collider>();
        PhysicsQueries.OverlapBox(centre, Vector3.One, found, includeTriggers: true);
        return found.Select(c => c.name).Order().ToArray();
    }

    [Fact]
    public void A_collider_moved_by_its_grandparent_by_a_new_parent_or_by_a_detached_subtree_is_refiled()
    {
        var rt = new EngineRuntime();
        var grand = new GameObject("grand");
        var mid = new GameObject("mid", grand.transform);
        BoxCollider box = Box("box", new Vector3(0, 1, 10), Vector3.One, trigger: true);
        box.transform.SetParent(mid.transform);
        var other = new GameObject("other");
        Assert.Equal(["box"], Found(new Vector3(0, 1, 10)));

        // Moved only through an ancestor, after a query that left the grid in sync.
        grand.transform.position = new Vector3(0, 0, 100);
        Assert.Equal(["box"], Found(new Vector3(0, 1, 110)));
        Assert.Empty(Found(new Vector3(0, 1, 10)));

        // Carried to another parent, which then moves; the old chain no longer carries it.
        box.transform.SetParent(other.transform);
        other.transform.position = new Vector3(50, 0, 0);
        Assert.Equal(["box"], Found(new Vector3(50, 1, 110)));
        grand.transform.position = Vector3.Zero;
        Assert.Equal(["box"], Found(new Vector3(50, 1, 110)));

        // A second collider filed beside it, then its parent moved away with the first one still filed.
        BoxCollider second = Box("second", new Vector3(0, 1, -20), Vector3.One);
        second.transform.SetParent(mid.transform);
        grand.transform.position = new Vector3(0, 0, 300);
        Assert.Equal(["second"], Found(new Vector3(0, 1, 280)));
        Assert.Equal(["box"], Found(new Vector3(50, 1, 110)));
        rt.Step(Frame);
    }
}
