/*
 * Checks the geometry that meshes hold and the named parameters that materials hold. Primitives
 * lists expected sizes, Named turns a name into the shared mesh, and AssertFacesAgreeWithNormals
 * checks winding for both the primitives and the builder's output. The shared primitives refuse
 * changes, so tests that edit geometry make a mesh of their own.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Sizes are full extents, with 0 on the flat axis of Plane and Quad. A hexagon 1 wide from
    /// corner to corner measures √3/2 ≈ 0.866 between its flats, hence the z size of LowCylinder.
    /// </summary>
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "Cube", new Vector3(1, 1, 1) },
        { "Cylinder", new Vector3(1, 1, 1) },
        { "Sphere", new Vector3(1, 1, 1) },
        { "Cone", new Vector3(1, 1, 1) },
        { "Plane", new Vector3(1, 0, 1) },
        { "Quad", new Vector3(1, 1, 0) },
        { "Torus", new Vector3(1, 0.3f, 1) },
        { "LowCylinder", new Vector3(1, 1, MathF.Sqrt(3f) / 2f) }, // six sides: corners on x, flats on z
        { "LowSphere", new Vector3(1, 1, 1) },
    };

    /// <summary>
    /// Torus is also the fallback, so a misspelt name shows up as a wrong size and not as an
    /// unknown name.
    /// </summary>
    private static Mesh Named(string name) => name switch
    {
        "Cube" => Mesh.Cube,
        "Cylinder" => Mesh.Cylinder,
        "Sphere" => Mesh.Sphere,
        "Cone" => Mesh.Cone,
        "Plane" => Mesh.Plane,
        "Quad" => Mesh.Quad,
        "LowCylinder" => Mesh.LowCylinder,
        "LowSphere" => Mesh.LowSphere,
        _ => Mesh.Torus,
    };

    // Front faces wind clockwise seen from outside: the face's (b-a)x(c-a) agrees with the vertex normals.
    private static void AssertFacesAgreeWithNormals(Mesh m)
    {
        int[] t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = m.vertices[t[i]], b = m.vertices[t[i + 1]], c = m.vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The sum is left unnormalised because only the sign of the dot product is used.
            Vector3 n = m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]];
            // The cross product is twice the triangle's area, so this limit on its square asks for
            // an area above 5e-7.
            Assert.True(face.LengthSquared() > 1e-12f, $"{m.name}: degenerate triangle {i / 3}");
            Assert.True(Vector3.Dot(face, n) > 0f, $"{m.name}: triangle {i / 3} winds against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_unit_sized_centred_and_wound_clockwise_from_outside(string name, Vector3 size)
    {
        Mesh m = Named(name);
        // A second access must give the same instance. Being shared, it must also refuse SetColor
        // below, or one user would recolour it for the others.
        Assert.Same(m, Named(name));
        Assert.True(Vector3.Distance(size, m.bounds.size) < 1e-3f, $"{name} size {m.bounds.size}");
        Assert.True(m.bounds.center.Length() < 1e-3f);
        Assert.All(m.normals, n => Assert.Equal(1f, n.Length(), 3));
        AssertFacesAgreeWithNormals(m);
        Assert.Throws<InvalidOperationException>(() => m.SetColor(Color.red));
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_a_camera_looking_along_z()
    {
        Assert.All(Mesh.Plane.normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(Mesh.Quad.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Set_geometry_checks_its_input_and_bumps_the_version()
    {
        var m = new Mesh("tri");
        Vector3[] v = { Vector3.Zero, Vector3.UnitY, Vector3.UnitX };
        // Null normals are computed from the winding: (b-a)x(c-a) is UnitY x UnitX = -UnitZ.
        m.SetGeometry(v, null, null, new[] { 0, 1, 2 });
        Assert.Equal(1, m.version);
        // Clockwise seen from -z, so the computed normal faces -z.
        Assert.All(m.normals, n => Assert.Equal(-Vector3.UnitZ, n));

        // Three vertices allow indices 0 to 2, so 3 is the first bad one, and the message has to
        // name it.
        var bad = Assert.Throws<ArgumentException>(() => m.SetGeometry(v, null, null, new[] { 0, 1, 3 }));
        Assert.Contains("index 3", bad.Message);
        Assert.Throws<ArgumentException>(() => m.SetGeometry(v, new Vector3[2], null, new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => m.SetGeometry(v, null, new Color[1], new[] { 0, 1, 2 }));
        Assert.Throws<ArgumentException>(() => m.SetGeometry(v, null, null, new[] { 0, 1 }));
        // The four refused calls must leave the mesh as it was, so input has to be checked before
        // anything is stored.
        Assert.Equal(1, m.version);
        Assert.Equal(3, m.vertexCount);

        // The write goes straight into the array, so MarkChanged is needed to raise the version
        // and have the bounds take in the new top, 5 instead of 1.
        m.vertices[1] = new Vector3(0, 5, 0);
        m.MarkChanged();
        Assert.Equal(2, m.version);
        Assert.Equal(5f, m.bounds.max.Y);
        Assert.NotEqual(m.id, m.Clone().id);
    }

    [Fact]
    public void Builder_combines_transformed_primitives_with_colours_into_one_mesh()
    {
        var b = new MeshBuilder()
            .AddCube(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 4), Color.red)
            .AddCylinder(new Vector3(3, 1, 0), 0.5f, 2f, Color.blue, EulerMath.FromEuler(0, 0, 90))
            // A mirroring scale must not turn faces inside out.
            .Add(Mesh.Cone, new Vector3(-3, 0, 0), new Vector3(-1, 1, 1), Color.green);
        Mesh m = b.Build("scenery");

        Assert.Equal(Mesh.Cube.vertexCount + Mesh.Cylinder.vertexCount + Mesh.Cone.vertexCount, m.vertexCount);
        Assert.NotNull(m.colors);
        // With no levels in use the parts keep the order they were added in: the cube owns the
        // first vertex and the cone the last.
        Assert.Equal(Color.red, m.colors![0]);
        Assert.Equal(Color.green, m.colors[^1]);
        // x comes from the cone (-3 - 0.5), y from the cone (0 - 0.5) and z from the cube (0 - 2).
        Assert.Equal(new Vector3(-3.5f, -0.5f, -2f), m.bounds.min);
        // The cylinder is turned to lie along x, so its length 2 reaches 3 + 1 = 4. Its 0.5 is a
        // diameter, so y ends at 1 + 0.25 = 1.25, above the cube's top at 1.
        Assert.True(Vector3.Distance(new Vector3(4f, 1.25f, 2f), m.bounds.max) < 1e-4f, $"{m.bounds.max}");
        AssertFacesAgreeWithNormals(m);

        Assert.Throws<ArgumentException>(() => b.Add(Mesh.Cube, Vector3.Zero, new Vector3(1, 0, 1), Color.white));
    }

    [Fact]
    public void Material_parameters_by_name()
    {
        var m = new Material("track", Color.grey);
        Assert.False(m.HasProperty("_QOffset"));
        // Reading a parameter that was never set gives zero and does not throw.
        Assert.Equal(Vector4.Zero, m.GetVector("_QOffset"));

        m.SetVector("_QOffset", new Vector4(-2, -3, 0, 0));
        m.SetFloat("_Glow", 0.5f);
        m.SetColor("_Tint", Color.red);
        m.SetColor("_Color", Color.blue);
        Assert.Equal(new Vector4(-2, -3, 0, 0), m.GetVector("_QOffset"));
        Assert.Equal(0.5f, m.GetFloat("_Glow"));
        Assert.Equal(Color.red, m.GetColor("_Tint"));
        // "_Color" and the color property are two ways to the same value.
        Assert.Equal(Color.blue, m.color);
        Assert.True(m.HasProperty("_Glow") && m.HasProperty("_Color"));

        Material copy = m.Clone();
        // The copy must hold its own parameters, so this write may not reach the source.
        copy.SetVector("_QOffset", Vector4.One);
        Assert.Equal(new Vector4(-2, -3, 0, 0), m.GetVector("_QOffset"));
        Assert.NotEqual(m.id, copy.id);
    }
}
