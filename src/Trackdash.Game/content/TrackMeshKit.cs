using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// Helpers for the track's combined meshes: boxes cut along z so the curved world bends them smoothly,
/// and boxes whose top slopes along z (ramps, slanted trains).
/// </summary>
public static class TrackMeshKit
{
    /// <summary>A box centred at <paramref name="center"/>, cut into pieces of at most <see cref="TrackSettings.bendSegment"/> along z.</summary>
    public static void LongBox(MeshBuilder b, Vector3 center, Vector3 size, Color color, float segment = TrackSettings.bendSegment)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(size.Z / segment - 1e-4f));
        float step = size.Z / pieces;
        float z0 = center.Z - size.Z / 2f;
        for (int i = 0; i < pieces; i++)
            b.AddCube(new Vector3(center.X, center.Y, z0 + step * (i + 0.5f)), new Vector3(size.X, size.Y, step), color);
    }

    /// <summary>
    /// A box from <paramref name="z0"/> to <paramref name="z1"/> whose top rises from <paramref name="top0"/>
    /// to <paramref name="top1"/>, cut along z like <see cref="LongBox"/>.
    /// </summary>
    public static void SlopedBox(MeshBuilder b, float centerX, float width, float bottom, float z0, float z1, float top0, float top1, Color color)
    {
        float length = z1 - z0;
        int pieces = Math.Max(1, (int)MathF.Ceiling(length / TrackSettings.bendSegment - 1e-4f));
        for (int i = 0; i < pieces; i++)
        {
            float a = z0 + length * i / pieces, c = z0 + length * (i + 1) / pieces;
            float ta = top0 + (top1 - top0) * i / pieces, tc = top0 + (top1 - top0) * (i + 1) / pieces;
            b.Add(SlopedSlice(centerX - width / 2f, centerX + width / 2f, bottom, a, c, ta, tc), Matrix4x4.Identity, color);
        }
    }

    private static Mesh SlopedSlice(float x0, float x1, float y, float z0, float z1, float t0, float t1)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var tri = new List<int>();
        void Face(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
        {
            // Faces of no area (the ramp's foot) are left out.
            if (Vector3.Cross(p1 - p0, p3 - p0).LengthSquared() < 1e-10f && Vector3.Cross(p2 - p1, p3 - p1).LengthSquared() < 1e-10f) return;
            int s = v.Count;
            v.AddRange([p0, p1, p2, p3]);
            n.AddRange([normal, normal, normal, normal]);
            Triangle(v, tri, s, s + 1, s + 2, normal);
            Triangle(v, tri, s, s + 2, s + 3, normal);
        }
        Vector3 slopeNormal = Vector3.Normalize(new Vector3(0f, z1 - z0, -(t1 - t0)));
        Face(new(x0, t0, z0), new(x1, t0, z0), new(x1, t1, z1), new(x0, t1, z1), slopeNormal);
        Face(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), -Vector3.UnitY);
        Face(new(x0, y, z0), new(x1, y, z0), new(x1, t0, z0), new(x0, t0, z0), -Vector3.UnitZ);
        Face(new(x0, y, z1), new(x1, y, z1), new(x1, t1, z1), new(x0, t1, z1), Vector3.UnitZ);
        Face(new(x0, y, z0), new(x0, y, z1), new(x0, t1, z1), new(x0, t0, z0), -Vector3.UnitX);
        Face(new(x1, y, z0), new(x1, y, z1), new(x1, t1, z1), new(x1, t0, z0), Vector3.UnitX);
        return new Mesh("SlopedSlice", v.ToArray(), n.ToArray(), null, tri.ToArray());
    }

    // Front faces wind so that (b - a) x (c - a) points out of them.
    private static void Triangle(List<Vector3> v, List<int> tri, int a, int b, int c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), outward) < 0f) (b, c) = (c, b);
        tri.Add(a); tri.Add(b); tri.Add(c);
    }

    /// <summary>A renderer child drawing <paramref name="mesh"/> with a shared material.</summary>
    public static GameObject Renderer(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshRenderer>().Set(mesh, material);
        return go;
    }

    /// <summary>A quarter turn about z, which lays a cylinder's axis along x (wheels, logs).</summary>
    public static readonly Quaternion AxisAlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>A quarter turn about x, which lays a cylinder's axis along z (coins facing the runner, pipes).</summary>
    public static readonly Quaternion AxisAlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
}
