using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Appends transformed, coloured copies of meshes into one mesh, so a piece of scenery or track made of
/// many primitives costs one draw. Colours multiply the source mesh's own colours (white when it has none).
/// </summary>
public sealed class MeshBuilder
{
    private readonly GeometryWriter _g = new();

    public int vertexCount => _g.vertices.Count;
    public int triangleCount => _g.triangles.Count / 3;

    /// <summary>Appends <paramref name="mesh"/> transformed by <paramref name="transform"/> (row-vector convention: scale * rotation * translation).</summary>
    public MeshBuilder Add(Mesh mesh, in Matrix4x4 transform, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!Matrix4x4.Invert(transform, out Matrix4x4 inverse))
            throw new ArgumentException($"cannot add mesh '{mesh.name}': its transform is singular (a zero scale?)", nameof(transform));
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns faces inside out; swap two corners to keep them clockwise.
        bool mirrored = transform.GetDeterminant() < 0f;
        int baseIndex = _g.vertices.Count;
        Vector3[] v = mesh.vertices, n = mesh.normals;
        Color[]? c = mesh.colors;
        for (int i = 0; i < v.Length; i++)
        {
            _g.vertices.Add(Vector3.Transform(v[i], transform));
            Vector3 tn = Vector3.TransformNormal(n[i], normalMatrix);
            float len = tn.Length();
            _g.normals.Add(len > 1e-12f ? tn / len : Vector3.UnitY);
            _g.colors.Add(c == null ? color : Multiply(c[i], color));
        }
        int[] t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            _g.triangles.Add(baseIndex + t[i]);
            _g.triangles.Add(baseIndex + (mirrored ? t[i + 2] : t[i + 1]));
            _g.triangles.Add(baseIndex + (mirrored ? t[i + 1] : t[i + 2]));
        }
        return this;
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Vector3 size, Color color, Quaternion? rotation = null) =>
        Add(mesh, Compose(position, size, rotation ?? Quaternion.Identity), color);

    public MeshBuilder AddCube(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null) => Add(Mesh.Cube, center, size, color, rotation);
    public MeshBuilder AddCylinder(Vector3 center, float diameter, float height, Color color, Quaternion? rotation = null) => Add(Mesh.Cylinder, center, new Vector3(diameter, height, diameter), color, rotation);
    public MeshBuilder AddSphere(Vector3 center, float diameter, Color color) => Add(Mesh.Sphere, center, new Vector3(diameter), color);
    public MeshBuilder AddCone(Vector3 center, float diameter, float height, Color color, Quaternion? rotation = null) => Add(Mesh.Cone, center, new Vector3(diameter, height, diameter), color, rotation);

    public static Matrix4x4 Compose(Vector3 position, Vector3 scale, Quaternion rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>The combined mesh, with per-vertex colours. The builder can go on appending for another mesh.</summary>
    public Mesh Build(string name = "Combined") => _g.ToMesh(name, true);

    public void Clear()
    {
        _g.vertices.Clear();
        _g.normals.Clear();
        _g.colors.Clear();
        _g.triangles.Clear();
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
