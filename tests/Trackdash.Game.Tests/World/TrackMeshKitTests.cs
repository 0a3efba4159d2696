/*
 * Checks generated meshes by their geometry and triangle counts, not against stored data. A box is
 * measured by area, cuts and winding; the track and a scenery mesh by how their triangles split
 * into near and far detail.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;

namespace Trackdash.Game.Tests.World;

public class TrackMeshKitTests
{
    /// <summary>
    /// Sums half the cross product's length per index triple, so the span's length must be a
    /// multiple of three.
    /// </summary>
    private static float Area(Mesh m, ReadOnlySpan<int> triangles)
    {
        float area = 0f;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector3 a = m.vertices[triangles[t]], b = m.vertices[triangles[t + 1]], c = m.vertices[triangles[t + 2]];
            area += Vector3.Cross(b - a, c - a).Length() / 2f;
        }
        return area;
    }

    [Fact]
    public void A_long_box_is_its_outside_only_cut_along_z_with_outward_faces()
    {
        var b = new MeshBuilder();
        TrackMeshKit.LongBox(b, new Vector3(1f, 2f, 15f), new Vector3(2f, 0.5f, 30f), Color.white, segment: 10f);
        Mesh box = b.Build("box");

        // Four long faces of three cuts each and two end caps: no faces between the cuts.
        Assert.Equal(4 * 3 * 2 + 2 * 2, box.triangleCount);
        // 2 × (1 + 60 + 15) = 152; a face left inside at a cut would add 1 or more.
        Assert.Equal(2f * (2f * 0.5f + 2f * 30f + 0.5f * 30f), Area(box, box.triangles), 3);
        // Cut every 10 along z, so the bend moves its edges smoothly.
        Assert.Equal(new[] { 0f, 10f, 20f, 30f }, box.vertices.Select(v => v.Z).Distinct().Order());
        for (int t = 0; t < box.triangles.Length; t += 3)
        {
            Vector3 a = box.vertices[box.triangles[t]], c1 = box.vertices[box.triangles[t + 1]], c2 = box.vertices[box.triangles[t + 2]];
            // Points from the box's centre to the triangle's centroid; the winding's normal must
            // lean the same way.
            Vector3 outward = (a + c1 + c2) / 3f - new Vector3(1f, 2f, 15f);
            Assert.True(Vector3.Dot(Vector3.Cross(c1 - a, c2 - a), outward) > 0f);
        }
    }

    [Fact]
    public void Track_and_scenery_keep_their_full_detail_near_and_draw_fewer_triangles_far()
    {
        Mesh track = TrackPieceBuilder.TrackMesh(200f);
        Mesh scenery = TrackSceneryBuilder.Build(TrackScenery.Town, 200f, 1001);

        foreach (Mesh m in new[] { track, scenery })
        {
            MeshDetail d = m.detail;
            Assert.True(m.hasDetailLevels);
            Assert.Equal(TrackSettings.detailDistance, d.distance);
            // The far stand-ins are fewer triangles than the near parts they replace.
            Assert.True(m.triangleCount - d.farStart < d.farStart - d.nearStart, m.name);
        }
    }
}
