/*
 * Upload picks one of two layouts by vertex count, fills the mesh's arrays through spans, then
 * sends them to the GPU. Both layouts treat winding, missing normals and missing colours alike.
 * ToDevice turns engine colours into bytes for either path.
 */
using System.Numerics;
using Raylib_cs;
using EColor = Trackdash.Engine.Color;

namespace Trackdash.Rendering;

/// <summary>
/// Copies engine geometry into a GPU mesh. Meshes past the 16-bit index range are expanded into plain
/// triangles, since the library's index buffers are 16-bit.
/// </summary>
internal static class DeviceMeshBuilder
{
    public static Mesh Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<EColor> colors, ReadOnlySpan<int> triangles, bool flipWinding)
    {
        int triCount = triangles.Length / 3;
        // With 65535 vertices the highest index is 65534, which fits a ushort; past that each
        // triangle gets three vertices of its own and no index buffer.
        bool indexed = vertices.Length <= ushort.MaxValue;
        int vertexCount = indexed ? vertices.Length : triCount * 3;
        var mesh = new Mesh(vertexCount, triCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        // Without one colour per vertex the array stays unallocated, and BatchBuffer.Append then
        // uses the tint alone.
        bool hasColors = colors.Length == vertices.Length && colors.Length > 0;
        if (hasColors) mesh.AllocColors();

        Span<Vector3> pos = mesh.VerticesAs<Vector3>();
        Span<Vector3> nrm = mesh.NormalsAs<Vector3>();
        Span<Color> col = hasColors ? mesh.ColorsAs<Color>() : default;
        bool hasNormals = normals.Length == vertices.Length;

        if (indexed)
        {
            vertices.CopyTo(pos);
            if (hasNormals) normals.CopyTo(nrm);
            else nrm.Fill(Vector3.UnitY);
            if (hasColors) for (int i = 0; i < colors.Length; i++) col[i] = ToDevice(colors[i]);
            mesh.AllocIndices();
            Span<ushort> idx = mesh.IndicesAs<ushort>();
            for (int t = 0; t < triCount; t++)
            {
                int a = triangles[t * 3], b = triangles[t * 3 + 1], c = triangles[t * 3 + 2];
                idx[t * 3] = (ushort)a;
                // Swapping the last two corners reverses the facing: 0, 1, 2 becomes 0, 2, 1.
                idx[t * 3 + 1] = (ushort)(flipWinding ? c : b);
                idx[t * 3 + 2] = (ushort)(flipWinding ? b : c);
            }
        }
        else
        {
            for (int t = 0; t < triCount; t++)
            {
                for (int k = 0; k < 3; k++)
                {
                    // Flipped, k = 0, 1, 2 reads corners 0, 2, 1, matching the indexed path.
                    int corner = flipWinding && k > 0 ? 3 - k : k;
                    int src = triangles[t * 3 + corner];
                    int dst = t * 3 + k;
                    pos[dst] = vertices[src];
                    nrm[dst] = hasNormals ? normals[src] : Vector3.UnitY;
                    if (hasColors) col[dst] = ToDevice(colors[src]);
                }
            }
        }
        // Runs last because it sends the arrays as they stand now; false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Rounds, then clamps out-of-range channels: 0.5 gives 128, 1.2 gives 255.
    /// </summary>
    public static Color ToDevice(EColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
