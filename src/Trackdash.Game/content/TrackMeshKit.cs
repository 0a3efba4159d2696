using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>
/// Helpers for the track's combined meshes: boxes cut along z so the curved world bends them smoothly,
/// and boxes whose top slopes along z (ramps, slanted trains).
/// </summary>
public static class TrackMeshKit
{
    /// <summary>
    /// A box centred at <paramref name="center"/>, cut into pieces of at most <see cref="TrackSettings.bendSegment"/>
    /// along z. The pieces share their long faces' edges and have no faces between them (those would sit inside
    /// the box, where nothing sees them), only the two end caps.
    /// </summary>
    public static void LongBox(MeshBuilder b, Vector3 center, Vector3 size, Color color, float segment = TrackSettings.bendSegment)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(size.Z / segment - 1e-4f));
        Vector3 lo = center - size / 2f, hi = center + size / 2f;
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var tri = new List<int>();
        float Z(int i) => lo.Z + size.Z * i / pieces;
        // Each long face is a strip of quads whose corners at the cuts are shared along the strip.
        void Strip(Func<float, (Vector3, Vector3)> edge, Vector3 normal)
        {
            int s = v.Count;
            for (int i = 0; i <= pieces; i++)
            {
                (Vector3 p, Vector3 q) = edge(Z(i));
                v.Add(p); v.Add(q);
                n.Add(normal); n.Add(normal);
            }
            for (int i = 0; i < pieces; i++)
            {
                int a = s + i * 2;
                Triangle(v, tri, a, a + 1, a + 3, normal);
                Triangle(v, tri, a, a + 3, a + 2, normal);
            }
        }
        Strip(z => (new(lo.X, hi.Y, z), new(hi.X, hi.Y, z)), Vector3.UnitY);
        Strip(z => (new(lo.X, lo.Y, z), new(hi.X, lo.Y, z)), -Vector3.UnitY);
        Strip(z => (new(lo.X, lo.Y, z), new(lo.X, hi.Y, z)), -Vector3.UnitX);
        Strip(z => (new(hi.X, lo.Y, z), new(hi.X, hi.Y, z)), Vector3.UnitX);
        foreach ((float z, Vector3 normal) in ((float, Vector3)[])[(lo.Z, -Vector3.UnitZ), (hi.Z, Vector3.UnitZ)])
        {
            int s = v.Count;
            v.AddRange([new(lo.X, lo.Y, z), new(hi.X, lo.Y, z), new(hi.X, hi.Y, z), new(lo.X, hi.Y, z)]);
            n.AddRange([normal, normal, normal, normal]);
            Triangle(v, tri, s, s + 1, s + 2, normal);
            Triangle(v, tri, s, s + 2, s + 3, normal);
        }
        b.Add(new Mesh("LongBox", v.ToArray(), n.ToArray(), null, tri.ToArray()), Matrix4x4.Identity, color);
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

    /// <summary>
    /// A sphere: round near the camera, with about half the triangles from the detail distance on, where the
    /// difference is a pixel or two at its edge.
    /// </summary>
    public static void Sphere(MeshBuilder b, Vector3 center, float diameter, Color color)
    {
        b.level = DetailLevel.Near;
        b.AddSphere(center, diameter, color);
        b.level = DetailLevel.Far;
        b.Add(Mesh.LowSphere, center, new Vector3(diameter), color);
        b.level = DetailLevel.Always;
    }

    /// <summary>A cylinder (poles, trunks): twelve sides near the camera, six from the detail distance on.</summary>
    public static void Cylinder(MeshBuilder b, Vector3 center, float diameter, float height, Color color, Quaternion? rotation = null)
    {
        b.level = DetailLevel.Near;
        b.AddCylinder(center, diameter, height, color, rotation);
        b.level = DetailLevel.Far;
        b.Add(Mesh.LowCylinder, center, new Vector3(diameter, height, diameter), color, rotation);
        b.level = DetailLevel.Always;
    }

    /// <summary>
    /// A small box (a window frame, a sleeper): whole near the camera; from the detail distance on only the faces
    /// looking along <paramref name="farFaces"/>, the ones that show from afar (its thin sides are then under a pixel).
    /// </summary>
    public static void DetailBox(MeshBuilder b, Vector3 center, Vector3 size, Color color, params Vector3[] farFaces)
    {
        b.level = DetailLevel.Near;
        b.AddCube(center, size, color);
        b.level = DetailLevel.Far;
        foreach (Vector3 face in farFaces) b.Add(CubeFace(face), center, size, color);
        b.level = DetailLevel.Always;
    }

    /// <summary>Only the faces of a box looking along <paramref name="faces"/>, for boxes whose other faces are always hidden.</summary>
    public static void BoxFaces(MeshBuilder b, Vector3 center, Vector3 size, Color color, params Vector3[] faces)
    {
        foreach (Vector3 face in faces) b.Add(CubeFace(face), center, size, color);
    }

    private static readonly Dictionary<Vector3, Mesh> cubeFaces = new();

    // One face of the unit cube, with the cube's own corners, so it lines up with the whole box exactly.
    private static Mesh CubeFace(Vector3 normal)
    {
        lock (cubeFaces)
        {
            if (cubeFaces.TryGetValue(normal, out Mesh? face)) return face;
            Mesh cube = Mesh.Cube;
            var v = new List<Vector3>();
            var n = new List<Vector3>();
            var tri = new List<int>();
            var at = new Dictionary<int, int>();
            foreach (int t in Enumerable.Range(0, cube.triangleCount))
            {
                if (Vector3.Dot(cube.normals[cube.triangles[t * 3]], normal) < 0.99f) continue;
                for (int k = 0; k < 3; k++)
                {
                    int src = cube.triangles[t * 3 + k];
                    if (!at.TryGetValue(src, out int dst))
                    {
                        dst = at[src] = v.Count;
                        v.Add(cube.vertices[src]);
                        n.Add(cube.normals[src]);
                    }
                    tri.Add(dst);
                }
            }
            face = new Mesh("CubeFace", v.ToArray(), n.ToArray(), null, tri.ToArray());
            cubeFaces[normal] = face;
            return face;
        }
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
