using System.Numerics;
using Trackdash.Engine;
using static Trackdash.Engine.Tests.Physics.PhysicsScene;
using PhysicsQueries = Trackdash.Engine.Physics;

namespace Trackdash.Engine.Tests.Physics;

/// <summary>
/// A query over more cells than a collider may span is answered by a scan over every member's filing sphere
/// rather than a walk over the cells: after colliders are moved, switched off, put back and removed, the scan
/// must find exactly what a check of every live collider's box finds, in either grid.
/// </summary>
public class HugeQueryTests
{
    [Fact]
    public void A_huge_query_after_moves_removals_and_returns_finds_exactly_the_overlapping_colliders()
    {
        var rt = new EngineRuntime();
        var random = new Random(3);
        var all = new List<BoxCollider>();
        for (int i = 0; i < 120; i++)
            all.Add(Box("c" + i, new Vector3(random.Next(-40, 40), 1, random.Next(-50, 250)), Vector3.One * (1 + random.Next(3)), trigger: i % 3 == 0));
        // One wide enough to be kept apart from the cells.
        all.Add(Box("floor", new Vector3(0, -0.5f, 100), new Vector3(200, 1, 400)));
        var area = Bounds.FromMinMax(new Vector3(-22, -30, -30), new Vector3(22, 50, 190));

        for (int round = 0; round < 6; round++)
        {
            foreach (BoxCollider c in all)
            {
                if (c.name == "floor") continue;
                switch (random.Next(6))
                {
                    case 0: c.transform.position += new Vector3(random.Next(-30, 30), 0, random.Next(-60, 60)); break;
                    case 1: c.enabled = !c.enabled; break;
                    case 2: c.gameObject.SetActive(!c.gameObject.activeSelf); break;
                }
            }
            var found = new List<Collider>();
            PhysicsQueries.OverlapBox(area.center, area.extents, found, includeTriggers: true);
            string[] expected = all.Where(c => c.enabled && c.gameObject.activeInHierarchy && c.bounds.Intersects(area)).Select(c => c.name).Order().ToArray();
            Assert.Equal(expected, found.Select(c => c.name).Order().ToArray());
            Assert.True(expected.Length > 10, $"round {round}: only {expected.Length} in the area");
            rt.Step(Frame);
        }
    }
}
