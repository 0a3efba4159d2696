using System.Numerics;
using Raylib_cs;

namespace Trackdash.Rendering;

/// <summary>
/// One dynamic GPU mesh that many small meshes are copied into, already in world space and with their
/// material colour baked into the vertex colours, so they cost the driver one draw instead of one each.
/// Filled and drawn again every frame; the buffers are allocated once.
/// </summary>
internal sealed unsafe class BatchBuffer : IDisposable
{
    public const int VertexCapacity = 16384;
    public const int IndexCapacity = VertexCapacity * 6;

    private Mesh _mesh;
    private int _vertices;
    private int _indices;

    public BatchBuffer()
    {
        _mesh = new Mesh(VertexCapacity, IndexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
    }

    public bool isEmpty => _indices == 0;
    public int vertexCount => _vertices;

    public bool Fits(int vertices, int indices) => _vertices + vertices <= VertexCapacity && _indices + indices <= IndexCapacity;

    /// <summary>
    /// Appends an uploaded mesh transformed by <paramref name="world"/>, its colours multiplied by <paramref name="tint"/>.
    /// The caller checks <see cref="Fits"/> first.
    /// </summary>
    public void Append(in Mesh source, in Matrix4x4 world, in Matrix4x4 normalMatrix, Color tint)
    {
        int n = source.VertexCount;
        int baseVertex = _vertices;
        var srcPos = (Vector3*)source.Vertices;
        var srcNrm = (Vector3*)source.Normals;
        var dstPos = (Vector3*)_mesh.Vertices + baseVertex;
        var dstNrm = (Vector3*)_mesh.Normals + baseVertex;
        for (int i = 0; i < n; i++)
        {
            dstPos[i] = Vector3.Transform(srcPos[i], world);
            dstNrm[i] = srcNrm != null ? Vector3.TransformNormal(srcNrm[i], normalMatrix) : Vector3.UnitY;
        }
        var dstCol = (Color*)_mesh.Colors + baseVertex;
        var srcCol = (Color*)source.Colors;
        if (srcCol == null)
        {
            for (int i = 0; i < n; i++) dstCol[i] = tint;
        }
        else
        {
            for (int i = 0; i < n; i++) dstCol[i] = Multiply(srcCol[i], tint);
        }

        ushort* dstIdx = _mesh.Indices + _indices;
        if (source.Indices != null)
        {
            int count = source.TriangleCount * 3;
            for (int i = 0; i < count; i++) dstIdx[i] = (ushort)(source.Indices[i] + baseVertex);
            _indices += count;
        }
        else
        {
            for (int i = 0; i < n; i++) dstIdx[i] = (ushort)(i + baseVertex);
            _indices += n;
        }
        _vertices += n;
    }

    /// <summary>Uploads what was appended and hands the mesh to draw; the buffer is empty afterwards.</summary>
    public Mesh Flush()
    {
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices, _vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, _mesh.Normals, _vertices * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors, _vertices * sizeof(Color), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexIndices, _mesh.Indices, _indices * sizeof(ushort), 0);
        Mesh draw = _mesh;
        draw.VertexCount = _vertices;
        draw.TriangleCount = _indices / 3;
        _vertices = 0;
        _indices = 0;
        return draw;
    }

    private static Color Multiply(Color a, Color b) => new(
        (byte)((a.R * b.R + 127) / 255),
        (byte)((a.G * b.G + 127) / 255),
        (byte)((a.B * b.B + 127) / 255),
        (byte)((a.A * b.A + 127) / 255));

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
