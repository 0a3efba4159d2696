using System.Numerics;
using Trackdash.Rendering;

namespace Trackdash.Game.Tests.Desktop;

public class MeshPartitionTests
{
    // A strip of quads, 4 wide and `length` long on the ground, two triangles each.
    private static (Vector3[] vertices, int[] triangles) Strip(int length)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int z = 0; z < length; z++)
        {
            int b = vertices.Count;
            vertices.Add(new Vector3(-2f, 0f, z));
            vertices.Add(new Vector3(2f, 0f, z));
            vertices.Add(new Vector3(-2f, 0.5f, z + 1f));
            vertices.Add(new Vector3(2f, 0.5f, z + 1f));
            triangles.AddRange(new[] { b, b + 2, b + 1, b + 1, b + 2, b + 3 });
        }
        return (vertices.ToArray(), triangles.ToArray());
    }

    [Fact]
    public void A_long_mesh_is_cut_into_cells_that_keep_every_triangle_once_and_cover_their_vertices()
    {
        (Vector3[] vertices, int[] triangles) = Strip(600);

        (int[] ordered, MeshCell[]? cells) = MeshPartition.Split(vertices, triangles);

        Assert.NotNull(cells);
        Assert.True(cells!.Length > 1);
        // The same triangles (as vertex triples), each once.
        var before = Enumerable.Range(0, triangles.Length / 3).Select(t => (triangles[t * 3], triangles[t * 3 + 1], triangles[t * 3 + 2])).Order();
        var after = Enumerable.Range(0, ordered.Length / 3).Select(t => (ordered[t * 3], ordered[t * 3 + 1], ordered[t * 3 + 2])).Order();
        Assert.Equal(before, after);
        // Cells tile the index buffer in order, nearest first, and their spheres hold all their vertices.
        int next = 0;
        float lastZ = float.NegativeInfinity;
        foreach (MeshCell cell in cells)
        {
            Assert.Equal(next, cell.start);
            Assert.Equal(0, cell.count % 3);
            next += cell.count;
            Assert.True(cell.centre.Z > lastZ);
            lastZ = cell.centre.Z;
            for (int i = cell.start; i < cell.start + cell.count; i++)
                Assert.True(Vector3.Distance(vertices[ordered[i]], cell.centre) <= cell.radius + 1e-4f);
        }
        Assert.Equal(ordered.Length, next);
    }

    [Theory]
    [InlineData(100, 1f)]      // too few triangles to be worth cutting
    [InlineData(600, 0.01f)]   // thousands of triangles piled within one cell's width
    public void Small_or_compact_meshes_are_left_whole(int length, float zScale)
    {
        (Vector3[] vertices, int[] triangles) = Strip(length);
        Vector3[] scaled = vertices.Select(v => v with { Z = v.Z * zScale }).ToArray();

        (int[] ordered, MeshCell[]? cells) = MeshPartition.Split(scaled, triangles);

        Assert.Null(cells);
        Assert.Same(triangles, ordered);
    }

    [Fact]
    public void Box_faces_are_grouped_by_the_axis_they_look_along()
    {
        (Vector3[] vertices, int[] triangles) = BoxRow(count: 200);

        (int[] ordered, MeshCell[]? cells) = MeshPartition.Split(vertices, triangles);

        // One cell per axis direction, each with both triangles of every box's face on that side.
        Assert.NotNull(cells);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, cells!.Select(c => c.facing).Order());
        Assert.All(cells, c => Assert.Equal(200 * 2 * 3, c.count));
        foreach (MeshCell cell in cells)
            for (int i = cell.start; i < cell.start + cell.count; i += 3)
                Assert.Equal(cell.facing, MeshPartition.Facing(vertices[ordered[i]], vertices[ordered[i + 1]], vertices[ordered[i + 2]]));
    }

    [Theory]
    [InlineData(4, 0f, 0f, -10f, 16f)]     // behind faces that look ahead (+z, at z 6): it sees their backs
    [InlineData(4, 0f, 5f, 5.9f, 0.1f)]    // just behind them, from above
    [InlineData(4, 3f, 1f, 6.5f, -0.5f)]   // past them: it looks at them
    [InlineData(3, 0f, 4f, 0f, 4f)]        // above the bottoms (-y, at y 0)
    [InlineData(3, 0f, -1f, 0f, -1f)]      // below them
    [InlineData(0, -2f, 0.5f, 5.5f, 3f)]   // left of faces that look right (+x, the nearest at x 1)
    public void The_distance_behind_a_cell_is_how_far_the_eye_is_on_the_back_of_all_its_faces(int facing, float x, float y, float z, float expected)
    {
        (Vector3[] vertices, int[] triangles) = BoxRow(count: 200);
        MeshCell cell = MeshPartition.Split(vertices, triangles).cells!.Single(c => c.facing == facing);

        Assert.Equal(expected, cell.DistanceBehind(new Vector3(x, y, z)), 3);
    }

    [Fact]
    public void Near_parts_and_their_far_stand_ins_get_cells_of_their_own_that_switch_together_by_grid_cell()
    {
        // A long ground strip (always drawn) with spheres along it, round near and plainer far; one straddles a cut.
        var b = new Engine.MeshBuilder();
        for (int z = 0; z < 120; z += 10) b.AddCube(new Vector3(0f, 0f, z + 5f), new Vector3(4f, 0.2f, 10f), Engine.Color.white);
        for (float z = 3f; z < 120f; z += 7.3f)
        {
            b.level = Engine.DetailLevel.Near;
            b.AddSphere(new Vector3(1f, 1f, z), 2f, Engine.Color.red);
            b.level = Engine.DetailLevel.Far;
            b.Add(Engine.Mesh.LowSphere, new Vector3(1f, 1f, z), new Vector3(2f), Engine.Color.red);
            b.level = Engine.DetailLevel.Always;
        }
        Engine.Mesh mesh = b.Build("strip", 40f);

        (int[] ordered, MeshCell[]? cells) = MeshPartition.Split(mesh.vertices, mesh.triangles, mesh.detail);

        Assert.NotNull(cells);
        // Every triangle once; levels in order (always, near, far); each cell's triangles of its own level.
        Assert.Equal(mesh.triangles.Length, cells!.Sum(c => c.count));
        Assert.Equal(cells.Select(c => c.level).Order(), cells.Select(c => c.level));
        int nearCount = (mesh.detail.farStart - mesh.detail.nearStart) * 3;
        Assert.Equal(nearCount, cells.Where(c => c.level == Engine.DetailLevel.Near).Sum(c => c.count));
        // Each sphere's triangles, near and far alike, lie in one grid cell: a sphere and its stand-in switch at once.
        foreach (Engine.DetailLevel level in new[] { Engine.DetailLevel.Near, Engine.DetailLevel.Far })
        {
            foreach (MeshCell cell in cells.Where(c => c.level == level))
            {
                for (int i = cell.start; i < cell.start + cell.count; i++)
                {
                    float z = mesh.vertices[ordered[i]].Z;
                    float sphereZ = 3f + MathF.Round((z - 3f) / 7.3f) * 7.3f;
                    MeshCell home = cells.First(c => c.level == Engine.DetailLevel.Near && c.centre.Z - c.radius <= sphereZ && sphereZ <= c.centre.Z + c.radius
                        && Contains(c, ordered, mesh.vertices, sphereZ));
                    Assert.Equal(home.gridCentre, cell.gridCentre);
                }
            }
        }
    }

    private static bool Contains(MeshCell cell, int[] ordered, Vector3[] vertices, float sphereZ)
    {
        for (int i = cell.start; i < cell.start + cell.count; i++)
            if (MathF.Abs(vertices[ordered[i]].Z - sphereZ) <= 1.01f) return true;
        return false;
    }

    // Overlapping unit boxes in a row along x (x from 0 to 10.95), y from 0 to 1 and z from 5 to 6: one cell wide.
    private static (Vector3[] vertices, int[] triangles) BoxRow(int count)
    {
        var mesh = new Engine.MeshBuilder();
        for (int i = 0; i < count; i++) mesh.AddCube(new Vector3(0.5f + i * 0.05f, 0.5f, 5.5f), Vector3.One, Engine.Color.white);
        Engine.Mesh built = mesh.Build("row");
        return (built.vertices, built.triangles);
    }
}
