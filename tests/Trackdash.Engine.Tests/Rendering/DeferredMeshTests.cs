/*
 * Checks that a mesh whose geometry is made on demand ends up equal to one made at once. Two
 * routes lead to such a mesh: a factory passed to Mesh.Deferred, and a MeshBuilder that works
 * while the runtime has drawsFrames off. Wedge and AddParts are the recipes, run for both the late
 * and the direct mesh so that their arrays can be compared. Reading geometry triggers the build,
 * so asserts that a mesh is still unbuilt must come before the first such read.
 */
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Engine.Tests.Rendering;

public class DeferredMeshTests
{
    /// <summary>
    /// The level changes between the two cubes, so the result carries a detail split as well as
    /// arrays; with a single level the hasDetailLevels check would fail.
    /// </summary>
    private static Mesh Wedge(string name)
    {
        var b = new MeshBuilder();
        b.AddCube(new Vector3(0f, 1f, 2f), new Vector3(2f, 2f, 4f), Color.red);
        b.level = DetailLevel.Near;
        b.AddCube(new Vector3(0f, 3f, 2f), new Vector3(1f, 1f, 1f), Color.white);
        return b.Build(name, 50f);
    }

    [Fact]
    public void A_deferred_mesh_is_built_on_first_read_and_then_matches_the_built_mesh()
    {
        int builds = 0;
        Mesh deferred = Mesh.Deferred("Wedge", () => { builds++; return Wedge("Wedge"); });
        Mesh direct = Wedge("Wedge");

        Assert.False(deferred.isBuilt);
        Assert.Equal(0, builds);
        Assert.Equal("Wedge", deferred.name);

        // Whatever is read first builds it: here the detail split, which a renderer reads before the arrays.
        Assert.Equal(direct.detail, deferred.detail);
        Assert.True(deferred.isBuilt);
        Assert.Equal(direct.vertices, deferred.vertices);
        Assert.Equal(direct.normals, deferred.normals);
        Assert.Equal(direct.colors, deferred.colors);
        Assert.Equal(direct.triangles, deferred.triangles);
        Assert.Equal(direct.bounds, deferred.bounds);
        Assert.True(deferred.hasDetailLevels);
        // Every read after the first must reuse the stored result, so the factory has still run
        // only once.
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_change_to_a_deferred_mesh_applies_to_its_built_geometry()
    {
        Mesh deferred = Mesh.Deferred("Wedge", () => Wedge("Wedge"));
        // SetColor is the first touch of this mesh. The recipe paints red and white, so a build
        // that ran after the change would bring those colours back.
        deferred.SetColor(Color.green);
        Assert.All(deferred.colors!, c => Assert.Equal(Color.green, c));
        Assert.Equal(Wedge("x").vertexCount, deferred.vertexCount);

        // The source is cloned before anything has read it, so Clone itself has to lead to real
        // geometry.
        Mesh copy = Mesh.Deferred("Wedge", () => Wedge("Wedge")).Clone("Copy");
        Assert.Equal(Wedge("x").triangles, copy.triangles);
        Assert.Equal(Wedge("x").detail, copy.detail);
    }

    // Mirrored, rotated, coloured and split into levels: every path of the builder's own work.
    private static void AddParts(MeshBuilder b)
    {
        b.AddCube(new Vector3(0f, 1f, 2f), new Vector3(2f, 2f, 4f), Color.red);
        // The negative x scale mirrors the cylinder, which flips its winding unless the builder
        // turns the triangles back.
        b.Add(Mesh.Cylinder, new Vector3(1f, 0f, 0f), new Vector3(-1f, 2f, 1f), Color.green, Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));
        b.level = DetailLevel.Near;
        b.AddSphere(new Vector3(0f, 3f, 2f), 1f, Color.white);
        b.level = DetailLevel.Far;
        b.AddCube(new Vector3(0f, 3f, 2f), Vector3.One, Color.white);
    }

    [Fact]
    public void A_builder_under_a_runtime_that_draws_nothing_notes_its_parts_and_makes_the_same_mesh_when_read()
    {
        // The builder is given no runtime, so the flag must be off on the current one before the
        // parts are added.
        var headless = new EngineRuntime { drawsFrames = false };
        var noting = new MeshBuilder();
        AddParts(noting);
        Mesh noted = noting.Build("Parts", 40f);
        // Copied now because Clear and the cone change the builder's counts. They must be right
        // although no geometry has been made yet.
        int notedVertices = noting.vertexCount, notedTriangles = noting.triangleCount;
        // The builder goes on to another mesh; the noted one keeps its own parts.
        noting.Clear();
        noting.AddCone(Vector3.Zero, 1f, 1f, Color.black);
        // A zero scale is refused at the call even while parts are only noted, not later when the
        // mesh is read.
        Assert.ThrowsAny<ArgumentException>(() => noting.AddCube(Vector3.Zero, new Vector3(0f, 1f, 1f), Color.white));

        headless.drawsFrames = true;
        var building = new MeshBuilder();
        AddParts(building);
        Mesh built = building.Build("Parts", 40f);

        Assert.True(built.isBuilt);
        Assert.False(noted.isBuilt);
        Assert.Equal("Parts", noted.name);
        Assert.Equal((building.vertexCount, building.triangleCount), (notedVertices, notedTriangles));
        Assert.Equal(built.vertices, noted.vertices);
        Assert.Equal(built.normals, noted.normals);
        Assert.Equal(built.colors, noted.colors);
        Assert.Equal(built.triangles, noted.triangles);
        Assert.Equal(built.detail, noted.detail);
    }

    [Fact]
    public async Task Racing_first_reads_build_a_deferred_mesh_once()
    {
        int builds = 0;
        // Holds the readers back so that they reach the unbuilt mesh close together.
        using var gate = new ManualResetEventSlim();
        Mesh deferred = Mesh.Deferred("Wedge", () =>
        {
            Interlocked.Increment(ref builds);
            // Keeps the build running long enough for other readers to arrive in the middle of it.
            Thread.Sleep(20);
            return Wedge("Wedge");
        });
        Task<int>[] readers = Enumerable.Range(0, 8).Select(_ => Task.Run(() => { gate.Wait(); return deferred.triangleCount; })).ToArray();
        gate.Set();
        int[] counts = await Task.WhenAll(readers);

        Assert.Equal(1, builds);
        Assert.All(counts, n => Assert.Equal(Wedge("x").triangleCount, n));
    }
}
