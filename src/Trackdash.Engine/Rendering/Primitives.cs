/*
 * Generates the basic shapes as meshes centred on the origin. All but the torus span one unit,
 * from -0.5 to 0.5 on each axis they extend along, so a scale applied later, as in
 * MeshBuilder.Compose, is also the finished size. Each public method fills a fresh GeometryWriter
 * with vertices and triangles, then turns it into a named mesh. The internal Add methods append to
 * a writer the caller owns, which lets one mesh combine several pieces. No state is kept between
 * calls.
 */
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>Generators for the shared low-poly primitives (flat-shaded faces, smooth sides on round ones).</summary>
internal static class Primitives
{
    public static Mesh Cube()
    {
        var g = new GeometryWriter();
        AddBoxFaces(g);
        return g.ToMesh("Cube", false);
    }

    internal static void AddBoxFaces(GeometryWriter g)
    {
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (Vector3 n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product would be zero and
            // the face would collapse. For n = +X, u is Y and v is Z, giving corners at x = 0.5
            // with y and z at ±0.5.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * 0.5f;
            u *= 0.5f; v *= 0.5f;
            g.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
        }
    }

    public static Mesh Cylinder(int sides)
    {
        var g = new GeometryWriter();
        AddRing(g, sides, 0.5f, -0.5f, 0.5f, 0.5f);
        AddCap(g, sides, 0.5f, 0.5f, Vector3.UnitY);
        AddCap(g, sides, 0.5f, -0.5f, -Vector3.UnitY);
        return g.ToMesh("Cylinder", false);
    }

    /// <summary>
    /// The tip is not one shared vertex: each side adds its own, with the normal of that side's
    /// middle, because a single tip normal could not suit all sides.
    /// </summary>
    public static Mesh Cone(int sides)
    {
        var g = new GeometryWriter();
        float slope = 0.5f; // radius over height
        for (int i = 0; i < sides; i++)
        {
            // The middle angle comes from i, not from averaging a0 and a1, because a1 wraps to 0
            // on the last side. With 8 sides and i = 7, the average would be 3.5/8 of a turn,
            // opposite the right 7.5/8.
            float a0 = Angle(i, sides), a1 = Angle(i + 1, sides), am = MathF.Tau * (i + 0.5f) / sides;
            Vector3 p0 = Rim(a0, 0.5f, -0.5f), p1 = Rim(a1, 0.5f, -0.5f);
            Vector3 n0 = SideNormal(a0, slope), n1 = SideNormal(a1, slope), nm = SideNormal(am, slope);
            int a = g.Vertex(p0, n0), b = g.Vertex(p1, n1), c = g.Vertex(new Vector3(0, 0.5f, 0), nm);
            g.Triangle(a, b, c, nm);
        }
        AddCap(g, sides, 0.5f, -0.5f, -Vector3.UnitY);
        return g.ToMesh("Cone", false);
    }

    public static Mesh Sphere(int segments, int rings)
    {
        var g = new GeometryWriter();
        // One extra row and column: the last column repeats the first one's positions with its own
        // vertices, so the loops below can use s + 1 without wrapping.
        int[,] idx = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = Angle(s, segments);
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                idx[r, s] = g.Vertex(n * 0.5f, n);
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = idx[r, s], b = idx[r, s + 1], c = idx[r + 1, s + 1], d = idx[r + 1, s];
                // The sphere is centred on the origin, so the sum of the corner positions points
                // out of the face.
                Vector3 outward = g.vertices[a] + g.vertices[b] + g.vertices[c] + g.vertices[d];
                // At the poles a whole row shares one point, so one triangle of each quad has no
                // area and is left out. With 8 segments and 4 rings this leaves 8 * (2 * 4 - 2) =
                // 48 triangles.
                if (r > 0) g.Triangle(a, b, c, outward);
                if (r < rings - 1) g.Triangle(a, c, d, outward);
            }
        }
        return g.ToMesh("Sphere", false);
    }

    /// <summary>
    /// One upward face with no thickness. It still needs a non-zero y scale in MeshBuilder.Add,
    /// which rejects singular transforms.
    /// </summary>
    public static Mesh Plane()
    {
        var g = new GeometryWriter();
        g.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return g.ToMesh("Plane", false);
    }

    public static Mesh Quad()
    {
        var g = new GeometryWriter();
        g.Quad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ);
        return g.ToMesh("Quad", false);
    }

    /// <summary>A ring about the y axis; <paramref name="major"/> is the centre-line radius, <paramref name="minor"/> the tube's.</summary>
    public static Mesh Torus(int segments, int tubeSides, float major, float minor)
    {
        var g = new GeometryWriter();
        int[,] idx = new int[segments + 1, tubeSides + 1];
        for (int s = 0; s <= segments; s++)
        {
            float a = Angle(s, segments);
            var centre = new Vector3(MathF.Cos(a) * major, 0, MathF.Sin(a) * major);
            // A major radius of zero would make this NaN, as a zero vector has no direction.
            Vector3 radial = Vector3.Normalize(centre);
            for (int t = 0; t <= tubeSides; t++)
            {
                float b = Angle(t, tubeSides);
                Vector3 n = radial * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                idx[s, t] = g.Vertex(centre + n * minor, n);
            }
        }
        for (int s = 0; s < segments; s++)
        {
            for (int t = 0; t < tubeSides; t++)
            {
                int a = idx[s, t], b = idx[s + 1, t], c = idx[s + 1, t + 1], d = idx[s, t + 1];
                // Normals are summed here, not positions as in Sphere: on the inner side of the
                // tube, outward points towards the hole, while positions point away from it.
                Vector3 outward = g.normals[a] + g.normals[b] + g.normals[c] + g.normals[d];
                g.Triangle(a, b, c, outward);
                g.Triangle(a, c, d, outward);
            }
        }
        return g.ToMesh("Torus", false);
    }

    /// <summary>
    /// Neighbouring sides have separate vertices but equal normals along their shared edge, so the
    /// wall shades smoothly. The normals are horizontal whatever the two radii are.
    /// </summary>
    internal static void AddRing(GeometryWriter g, int sides, float radius, float y0, float y1, float radiusTop)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = Angle(i, sides), a1 = Angle(i + 1, sides);
            Vector3 n0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), n1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            int a = g.Vertex(Rim(a0, radius, y0), n0), b = g.Vertex(Rim(a1, radius, y0), n1);
            int c = g.Vertex(Rim(a1, radiusTop, y1), n1), d = g.Vertex(Rim(a0, radiusTop, y1), n0);
            Vector3 outward = n0 + n1;
            g.Triangle(a, b, c, outward);
            g.Triangle(a, c, d, outward);
        }
    }

    /// <summary>
    /// A fan around a centre vertex. It adds its own rim vertices, since a wall's normals differ
    /// from the cap's at the same points.
    /// </summary>
    internal static void AddCap(GeometryWriter g, int sides, float radius, float y, Vector3 normal)
    {
        int centre = g.Vertex(new Vector3(0, y, 0), normal);
        for (int i = 0; i < sides; i++)
        {
            int a = g.Vertex(Rim(Angle(i, sides), radius, y), normal);
            int b = g.Vertex(Rim(Angle(i + 1, sides), radius, y), normal);
            g.Triangle(centre, a, b, normal);
        }
    }

    /// <summary>
    /// The remainder makes the closing index return exactly 0, so the seam meets the first vertex
    /// without rounding error: for n = 8, i = 8 gives 0. An n of 0 throws DivideByZeroException.
    /// </summary>
    private static float Angle(int i, int n) => MathF.Tau * (i % n) / n;
    private static Vector3 Rim(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    /// <summary>
    /// At angle 0 with slope 0.5 this is (1, 0.5, 0) normalised, perpendicular to the cone's edge
    /// direction (-0.5, 1, 0).
    /// </summary>
    private static Vector3 SideNormal(float angle, float slope) => Vector3.Normalize(new Vector3(MathF.Cos(angle), slope, MathF.Sin(angle)));
}
