using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Appends transformed, coloured copies of meshes into one mesh, so a piece of scenery or track made of
/// many primitives costs one draw. Colours multiply the source mesh's own colours (white when it has none).
/// While the current runtime draws no frames (headless), the builder only notes what is added and builds a
/// <see cref="Mesh.Deferred"/> mesh, made from those notes if anything ever reads its geometry (so a mesh added
/// to a builder must not change afterwards; the shared primitives cannot).
/// </summary>
public sealed class MeshBuilder
{
    private readonly GeometryWriter _g = new();
    private readonly List<int> _near = new();
    private readonly List<int> _far = new();
    // Noted instead of built (see the summary); null while building at once.
    private readonly List<Part>? _parts;
    private int _notedVertices, _notedTriangles;

    private readonly record struct Part(Mesh mesh, Matrix4x4 transform, Color color, DetailLevel level);

    public MeshBuilder() : this(onDemand: EngineRuntime.HasCurrent && !EngineRuntime.Current.drawsFrames)
    {
    }

    private MeshBuilder(bool onDemand)
    {
        if (onDemand) _parts = new List<Part>();
    }

    public int vertexCount => _parts != null ? _notedVertices : _g.vertices.Count;
    public int triangleCount => _parts != null ? _notedTriangles : (_g.triangles.Count + _near.Count + _far.Count) / 3;

    /// <summary>
    /// Where what is added from now on goes: parts for every distance, fine parts for near only, or their plainer
    /// stand-ins for far only (see <see cref="Build(string, float)"/>).
    /// </summary>
    public DetailLevel level { get; set; } = DetailLevel.Always;

    /// <summary>Appends <paramref name="mesh"/> transformed by <paramref name="transform"/> (row-vector convention: scale * rotation * translation).</summary>
    public MeshBuilder Add(Mesh mesh, in Matrix4x4 transform, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!Matrix4x4.Invert(transform, out Matrix4x4 inverse))
            throw new ArgumentException($"cannot add mesh '{mesh.name}': its transform is singular (a zero scale?)", nameof(transform));
        if (_parts != null)
        {
            _parts.Add(new Part(mesh, transform, color, level));
            _notedVertices += mesh.vertexCount;
            _notedTriangles += mesh.triangleCount;
            return this;
        }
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
        List<int> into = level switch { DetailLevel.Near => _near, DetailLevel.Far => _far, _ => _g.triangles };
        for (int i = 0; i < t.Length; i += 3)
        {
            into.Add(baseIndex + t[i]);
            into.Add(baseIndex + (mirrored ? t[i + 2] : t[i + 1]));
            into.Add(baseIndex + (mirrored ? t[i + 1] : t[i + 2]));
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
    public Mesh Build(string name = "Combined") => Build(name, float.PositiveInfinity);

    /// <summary>
    /// The combined mesh; when near-only or far-only parts were added, the near ones show closer than
    /// <paramref name="detailDistance"/> and the far ones from there on.
    /// </summary>
    public Mesh Build(string name, float detailDistance)
    {
        if (_parts != null)
        {
            Part[] parts = _parts.ToArray();
            return Mesh.Deferred(name, () =>
            {
                var now = new MeshBuilder(onDemand: false);
                foreach (Part p in parts)
                {
                    now.level = p.level;
                    now.Add(p.mesh, p.transform, p.color);
                }
                return now.Build(name, detailDistance);
            });
        }
        if (_near.Count == 0 && _far.Count == 0) return _g.ToMesh(name, true);
        int always = _g.triangles.Count / 3;
        int[] triangles = [.. _g.triangles, .. _near, .. _far];
        var mesh = new Mesh(name, _g.vertices.ToArray(), _g.normals.ToArray(), _g.colors.ToArray(), triangles);
        mesh.SetDetail(always, always + _near.Count / 3, float.IsFinite(detailDistance) ? detailDistance : float.MaxValue);
        return mesh;
    }

    public void Clear()
    {
        _parts?.Clear();
        _notedVertices = _notedTriangles = 0;
        _near.Clear();
        _far.Clear();
        level = DetailLevel.Always;
        _g.vertices.Clear();
        _g.normals.Clear();
        _g.colors.Clear();
        _g.triangles.Clear();
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
