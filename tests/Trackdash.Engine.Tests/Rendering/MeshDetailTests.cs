/*
 * Checks how a mesh's triangles are grouped by level of detail: Always first, then Near, then Far,
 * with nearStart and farStart as the borders. MeshBuilder derives the split from the level in
 * force when a part is added, SetDetail sets it by hand and SetGeometry drops it. Borders count
 * triangles, while index arrays hold three entries per triangle.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Rendering;

public class MeshDetailTests
{
    [Fact]
    public void A_builder_puts_always_parts_first_then_near_then_far_and_full_detail_leaves_out_only_the_far_ones()
    {
        var b = new MeshBuilder();
        // Parts go in as Always, Far, Near, Always, so the expected order can only come from the
        // builder's own grouping.
        b.AddCube(Vector3.Zero, Vector3.One, Color.white);
        b.level = DetailLevel.Far;
        b.Add(Mesh.LowSphere, new Vector3(0, 2, 0), Vector3.One, Color.red);
        b.level = DetailLevel.Near;
        b.AddSphere(new Vector3(0, 2, 0), 1f, Color.red);
        b.level = DetailLevel.Always;
        b.AddCube(new Vector3(3, 0, 0), Vector3.One, Color.white);

        Mesh mesh = b.Build("m", 50f);

        int cube = Mesh.Cube.triangleCount, near = Mesh.Sphere.triangleCount, far = Mesh.LowSphere.triangleCount;
        Assert.Equal(new MeshDetail(2 * cube, 2 * cube + near, 50f), mesh.detail);
        Assert.True(mesh.hasDetailLevels);
        // Full detail is everything before farStart, times three for the indices.
        Assert.Equal((2 * cube + near) * 3, mesh.fullDetailTriangles.Length);
        Assert.Equal(DetailLevel.Always, mesh.detail.LevelOf(2 * cube - 1));
        Assert.Equal(DetailLevel.Near, mesh.detail.LevelOf(2 * cube));
        Assert.Equal(DetailLevel.Far, mesh.detail.LevelOf(mesh.triangleCount - 1));
        // Far triangles are the red stand-in sphere around (0, 2, 0).
        for (int t = 2 * cube + near; t < mesh.triangleCount; t++)
            Assert.Equal(Color.red, mesh.colors![mesh.triangles[t * 3]]);
        Assert.Equal(far, mesh.triangleCount - mesh.detail.farStart);

        Mesh copy = mesh.Clone();
        Assert.Equal(mesh.detail, copy.detail);
    }

    [Fact]
    public void A_mesh_built_without_levels_has_none_and_new_geometry_drops_a_split()
    {
        Mesh plain = new MeshBuilder().AddCube(Vector3.Zero, Vector3.One, Color.white).Build("plain", 30f);
        Assert.False(plain.hasDetailLevels);
        Assert.Equal(plain.triangles.Length, plain.fullDetailTriangles.Length);

        // The cube has 12 triangles, so this leaves 6 Always, 6 Near and an empty Far group, which
        // still counts as having levels.
        plain.SetDetail(6, 12, 30f);
        Assert.True(plain.hasDetailLevels);
        plain.SetGeometry(Mesh.Cube.vertices, Mesh.Cube.normals, null, Mesh.Cube.triangles);
        Assert.False(plain.hasDetailLevels);
    }

    /// <summary>
    /// In turn: a negative start, nearStart past farStart, farStart one past the cube's 12
    /// triangles, a zero distance, and NaN, which a plain "distance &lt;= 0" test would let
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 10f)]
    [InlineData(6, 4, 10f)]
    [InlineData(4, 13, 10f)]
    [InlineData(4, 6, 0f)]
    [InlineData(4, 6, float.NaN)]
    public void A_split_outside_the_triangles_or_without_a_distance_is_refused(int nearStart, int farStart, float distance)
    {
        Mesh cube = Mesh.Cube.Clone();
        Assert.ThrowsAny<ArgumentException>(() => cube.SetDetail(nearStart, farStart, distance));
    }
}
