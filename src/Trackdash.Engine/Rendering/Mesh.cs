using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Engine-side geometry: positions, normals, optional per-vertex colours and triangle indices.
/// Front faces wind clockwise as seen from the front (the left-handed habit). Every change bumps
/// <see cref="version"/>, so a renderer re-uploads a mesh only when (id, version) differs from its copy.
/// The shared primitives are read-only: build a new mesh (or use <see cref="MeshBuilder"/>) to change one.
/// A <see cref="Deferred"/> mesh makes its geometry the first time anything reads or changes it.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[]? _colors;
    private int[] _triangles = Array.Empty<int>();

    // Set on a deferred mesh until its geometry is made; read before every use of the geometry.
    private volatile Func<Mesh>? _source;
    private int _version;
    private Bounds _bounds;

    public readonly int id = Interlocked.Increment(ref _nextId);
    public string name;
    public int version { get { Ensure(); return _version; } private set => _version = value; }
    public bool isReadOnly { get; private set; }
    public Bounds bounds { get { Ensure(); return _bounds; } private set => _bounds = value; }

    public Mesh(string name = "Mesh") => this.name = name;

    /// <summary>
    /// A mesh named <paramref name="name"/> whose geometry is <paramref name="build"/>'s, made on first use (any
    /// read of the geometry, its counts, bounds, detail or version). A run that never draws never pays for it.
    /// <paramref name="build"/> runs once, even when first uses race.
    /// </summary>
    public static Mesh Deferred(string name, Func<Mesh> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return new Mesh(name) { _source = build };
    }

    /// <summary>False while a deferred mesh has not made its geometry yet.</summary>
    public bool isBuilt => _source == null;

    /// <summary>Makes a deferred mesh's geometry now (nothing for any other mesh).</summary>
    public Mesh Build()
    {
        Ensure();
        return this;
    }

    private void Ensure()
    {
        if (_source != null) Materialize();
    }

    private void Materialize()
    {
        lock (_materializeLock)
        {
            Func<Mesh>? source = _source;
            if (source == null) return;
            Mesh made = source();
            _vertices = made.vertices;
            _normals = made.normals;
            _colors = made.colors;
            _triangles = made.triangles;
            _detail = made._detail;
            _bounds = made.bounds;
            _version = made.version;
            _source = null;
        }
    }

    private readonly object _materializeLock = new();

    public Mesh(string name, Vector3[] vertices, Vector3[]? normals, Color[]? colors, int[] triangles) : this(name)
    {
        SetGeometry(vertices, normals, colors, triangles);
    }

    public Vector3[] vertices { get { Ensure(); return _vertices; } }
    public Vector3[] normals { get { Ensure(); return _normals; } }
    public Color[]? colors { get { Ensure(); return _colors; } }
    public int[] triangles { get { Ensure(); return _triangles; } }
    public int vertexCount => vertices.Length;
    public int triangleCount => triangles.Length / 3;

    /// <summary>How the triangles split into always, near-only and far-only parts; none unless <see cref="SetDetail"/> was called.</summary>
    public MeshDetail detail { get { Ensure(); return _detail ?? MeshDetail.None(triangleCount); } }
    private MeshDetail? _detail;

    /// <summary>True when some triangles are drawn only near or only far.</summary>
    public bool hasDetailLevels { get { Ensure(); return _detail is MeshDetail d && d.HasLevels(triangleCount); } }

    /// <summary>
    /// Marks triangles [<paramref name="nearStart"/>, <paramref name="farStart"/>) as drawn only nearer than
    /// <paramref name="distance"/> and those from <paramref name="farStart"/> on only from there on.
    /// </summary>
    public void SetDetail(int nearStart, int farStart, float distance)
    {
        ThrowIfReadOnly();
        if (nearStart < 0 || farStart < nearStart || farStart > triangleCount)
            throw new ArgumentException($"mesh '{name}': detail split {nearStart}..{farStart} does not fit its {triangleCount} triangles");
        if (!(distance > 0f)) throw new ArgumentOutOfRangeException(nameof(distance), distance, $"mesh '{name}': the detail distance must be above 0");
        _detail = new MeshDetail(nearStart, farStart, distance);
        version++;
    }

    /// <summary>The triangles drawn when every near part shows and no far stand-in does (the mesh at full detail).</summary>
    public ReadOnlySpan<int> fullDetailTriangles
    {
        get
        {
            Ensure();
            if (_detail is not MeshDetail d) return _triangles;
            // Always and near parts first, then the far ones: full detail leaves out only the tail.
            return _triangles.AsSpan(0, d.farStart * 3);
        }
    }

    /// <summary>
    /// Replaces the whole geometry. Missing normals are computed from the faces; colours are optional
    /// but, when given, one per vertex. Indices must name existing vertices.
    /// </summary>
    public void SetGeometry(Vector3[] vertices, Vector3[]? normals, Color[]? colors, int[] triangles)
    {
        ThrowIfReadOnly();
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals != null && normals.Length != vertices.Length)
            throw new ArgumentException($"mesh '{name}': {normals.Length} normals for {vertices.Length} vertices", nameof(normals));
        if (colors != null && colors.Length != vertices.Length)
            throw new ArgumentException($"mesh '{name}': {colors.Length} colours for {vertices.Length} vertices", nameof(colors));
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"mesh '{name}': {triangles.Length} indices is not a whole number of triangles", nameof(triangles));
        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Length)
                throw new ArgumentException($"mesh '{name}': index {triangles[i]} at {i} is outside the {vertices.Length} vertices", nameof(triangles));
        }
        _vertices = vertices;
        _triangles = triangles;
        _colors = colors;
        _normals = normals ?? new Vector3[vertices.Length];
        _detail = null;
        if (normals == null) RecalculateNormals(_vertices, _triangles, _normals);
        RecalculateBounds();
        version++;
    }

    /// <summary>Call after writing into <see cref="vertices"/> (or the other arrays) in place.</summary>
    public void MarkChanged()
    {
        ThrowIfReadOnly();
        RecalculateBounds();
        version++;
    }

    public void RecalculateNormals()
    {
        ThrowIfReadOnly();
        RecalculateNormals(_vertices, _triangles, _normals);
        version++;
    }

    /// <summary>Sets every vertex colour to one value (creating the colour array when absent).</summary>
    public void SetColor(Color color)
    {
        ThrowIfReadOnly();
        _colors ??= new Color[_vertices.Length];
        Array.Fill(_colors, color);
        version++;
    }

    public Mesh Clone(string? newName = null)
    {
        Ensure();
        var copy = new Mesh(newName ?? name);
        copy.SetGeometry((Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), (Color[]?)_colors?.Clone(), (int[])_triangles.Clone());
        if (_detail is MeshDetail d) copy.SetDetail(d.nearStart, d.farStart, d.distance);
        return copy;
    }

    internal Mesh Freeze()
    {
        isReadOnly = true;
        return this;
    }

    // Every change starts here, so a deferred mesh is made before it is changed.
    private void ThrowIfReadOnly()
    {
        Ensure();
        if (isReadOnly) throw new InvalidOperationException($"mesh '{name}' is a shared primitive; clone it to change it");
    }

    private void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    private static void RecalculateNormals(Vector3[] v, int[] tris, Vector3[] into)
    {
        Array.Clear(into);
        for (int t = 0; t < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            // Clockwise front faces in a left-handed world: (b-a) x (c-a) points out of the front.
            Vector3 n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            into[a] += n; into[b] += n; into[c] += n;
        }
        for (int i = 0; i < into.Length; i++)
        {
            float len = into[i].Length();
            into[i] = len > 1e-12f ? into[i] / len : Vector3.UnitY;
        }
    }

    // ---- Shared primitives, built once per process ----

    private static readonly Lazy<Mesh> _cube = new(() => Primitives.Cube().Freeze());
    private static readonly Lazy<Mesh> _cylinder = new(() => Primitives.Cylinder(12).Freeze());
    private static readonly Lazy<Mesh> _sphere = new(() => Primitives.Sphere(12, 8).Freeze());
    private static readonly Lazy<Mesh> _cone = new(() => Primitives.Cone(12).Freeze());
    private static readonly Lazy<Mesh> _lowCylinder = new(() => Primitives.Cylinder(6).Freeze());
    private static readonly Lazy<Mesh> _lowSphere = new(() => Primitives.Sphere(8, 6).Freeze());
    private static readonly Lazy<Mesh> _lowCone = new(() => Primitives.Cone(6).Freeze());
    private static readonly Lazy<Mesh> _plane = new(() => Primitives.Plane().Freeze());
    private static readonly Lazy<Mesh> _quad = new(() => Primitives.Quad().Freeze());
    private static readonly Lazy<Mesh> _torus = new(() => Primitives.Torus(16, 8, 0.35f, 0.15f).Freeze());

    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Cube => _cube.Value;
    /// <summary>Unit diameter and height, centred, axis along y, 12 sides.</summary>
    public static Mesh Cylinder => _cylinder.Value;
    /// <summary>Unit diameter, low-poly.</summary>
    public static Mesh Sphere => _sphere.Value;
    /// <summary>Unit base diameter and height, centred, apex at +y.</summary>
    public static Mesh Cone => _cone.Value;
    /// <summary>As <see cref="Cylinder"/> with 6 sides: a far stand-in.</summary>
    public static Mesh LowCylinder => _lowCylinder.Value;
    /// <summary>As <see cref="Sphere"/> with about half the triangles: a far stand-in.</summary>
    public static Mesh LowSphere => _lowSphere.Value;
    /// <summary>As <see cref="Cone"/> with 6 sides: a far stand-in.</summary>
    public static Mesh LowCone => _lowCone.Value;
    /// <summary>Unit quad in the XZ plane facing +y.</summary>
    public static Mesh Plane => _plane.Value;
    /// <summary>Unit quad in the XY plane facing -z (towards a camera looking along +z).</summary>
    public static Mesh Quad => _quad.Value;
    /// <summary>Ring in the XZ plane about the y axis, outer diameter 1, facing ±y (stand it up for a coin).</summary>
    public static Mesh Torus => _torus.Value;
}
