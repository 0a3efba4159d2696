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
}
