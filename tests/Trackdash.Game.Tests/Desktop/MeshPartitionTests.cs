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

    [Theory]
    [InlineData(0f, 0f, -10f, true)]    // camera behind faces that look ahead (+z): it sees their backs
    [InlineData(0f, 5f, 4.9f, true)]    // still behind it, if only just, from above
    [InlineData(0f, 0f, 12f, false)]    // camera beyond the face: it looks at it
    [InlineData(3f, 1f, 6.5f, false)]   // just past the faces
    public void Cells_of_faces_looking_ahead_drop_out_only_while_the_camera_is_behind_all_of_them(float x, float y, float z, bool away)
    {
        // Boxes built clockwise-front, like the game's: keep only their +z faces.
        (Vector3[] vertices, int[] triangles) = BoxRow(count: 200);
        (int[] ordered, MeshCell[]? cells) = MeshPartition.Split(vertices, triangles);
        Assert.NotNull(cells);
        MeshCell ahead = Assert.Single(cells!, c => c.facing == 4);

        Assert.Equal(away, ahead.FacesAwayFrom(new Vector3(x, y, z)));
        for (int i = ahead.start; i < ahead.start + ahead.count; i += 3)
            Assert.Equal(4, MeshPartition.Facing(vertices[ordered[i]], vertices[ordered[i + 1]], vertices[ordered[i + 2]]));
    }

    // Overlapping unit boxes in a row along x, all between z 5 and 6, so their +z faces share one cell at z 6.
    private static (Vector3[] vertices, int[] triangles) BoxRow(int count)
    {
        var mesh = new Engine.MeshBuilder();
        for (int i = 0; i < count; i++) mesh.AddCube(new Vector3(i * 0.05f, 0.5f, 5.5f), Vector3.One, Engine.Color.white);
        Engine.Mesh built = mesh.Build("row");
        return (built.vertices, built.triangles);
    }
}
