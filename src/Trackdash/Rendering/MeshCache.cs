using System.Numerics;
using Raylib_cs;
using EMesh = Trackdash.Engine.Mesh;

namespace Trackdash.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded once per (id, version); a changed mesh is uploaded again and the
/// old copy freed. Meshes nobody drew for a while are freed too, so destroyed objects do not pile up.
/// Each entry also keeps a bounding sphere in mesh space for culling, and big meshes their cells.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<int, DeviceMesh> _entries = new();
    private readonly List<int> _stale = new();
    private int _frame;

    public int count => _entries.Count;

    public DeviceMesh Get(EMesh mesh)
    {
        if (_entries.TryGetValue(mesh.id, out DeviceMesh? e))
        {
            e.lastUsed = _frame;
            if (e.version == mesh.version) return e;
            Raylib.UnloadMesh(e.mesh);
        }
        else
        {
            e = new DeviceMesh();
            _entries[mesh.id] = e;
        }
        e.lastUsed = _frame;
        e.version = mesh.version;
        // Big meshes are uploaded with their triangles in cell order, so the cells the camera sees draw as runs.
        bool indexed = mesh.vertexCount <= ushort.MaxValue;
        // A mesh too big for 16-bit indices is drawn whole, at full detail.
        (int[] triangles, MeshCell[]? cells) = indexed ? MeshPartition.Split(mesh.vertices, mesh.triangles, mesh.detail)
            : (mesh.fullDetailTriangles.ToArray(), null);
        e.mesh = DeviceMeshBuilder.Upload(mesh.vertices, mesh.normals, mesh.colors, triangles, flipWinding: false);
        e.cells = cells;
        e.detailDistance = mesh.detail.distance;
        (e.centre, e.radius) = BoundingSphere(mesh.vertices);
        return e;
    }

    private static (Vector3, float) BoundingSphere(ReadOnlySpan<Vector3> v)
    {
        if (v.Length == 0) return (Vector3.Zero, 0f);
        Vector3 min = v[0], max = v[0];
        foreach (Vector3 p in v) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Vector3 c = (min + max) * 0.5f;
        float r = 0;
        foreach (Vector3 p in v) r = MathF.Max(r, Vector3.DistanceSquared(p, c));
        return (c, MathF.Sqrt(r));
    }

    /// <summary>Once per frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        _stale.Clear();
        foreach (KeyValuePair<int, DeviceMesh> kv in _entries)
            if (_frame - kv.Value.lastUsed > EvictAfterFrames) _stale.Add(kv.Key);
        foreach (int id in _stale)
        {
            Raylib.UnloadMesh(_entries[id].mesh);
            _entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (DeviceMesh e in _entries.Values) Raylib.UnloadMesh(e.mesh);
        _entries.Clear();
    }
}
