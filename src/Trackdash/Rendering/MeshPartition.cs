using System.Numerics;

namespace Trackdash.Rendering;

/// <summary>
/// Cuts a big mesh into cells on the ground plane (x and z), reordering its triangles so each cell is one run of
/// indices. A track piece or a row of scenery is long and mostly out of a portrait view, so drawing only the cells
/// the camera sees saves most of its triangles; each triangle goes to the cell of its centroid and each cell's
/// sphere covers all its vertices, so a cell is never dropped while any of it shows.
/// </summary>
public static class MeshPartition
{
    /// <summary>Meshes with fewer triangles are drawn whole.</summary>
    public const int MinTriangles = 1024;

    /// <summary>Cells are at least this wide, so small props are not cut finer than a draw is worth.</summary>
    public const float MinCellSize = 12f;

    public const int MaxCellsPerAxis = 16;

    /// <summary>
    /// The triangles in cell order (near cells first along +z, so opaque drawing runs front to back) and the
    /// cells; null cells for a mesh too small to cut.
    /// </summary>
    public static (int[] triangles, MeshCell[]? cells) Split(ReadOnlySpan<Vector3> vertices, int[] triangles)
    {
        int triCount = triangles.Length / 3;
        if (triCount < MinTriangles || vertices.Length == 0) return (triangles, null);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        int nx = CellsAlong(max.X - min.X), nz = CellsAlong(max.Z - min.Z);
        if (nx * nz == 1) return (triangles, null);
        float sx = (max.X - min.X) / nx, sz = (max.Z - min.Z) / nz;

        var cellOf = new int[triCount];
        var counts = new int[nx * nz];
        for (int t = 0; t < triCount; t++)
        {
            Vector3 c = (vertices[triangles[t * 3]] + vertices[triangles[t * 3 + 1]] + vertices[triangles[t * 3 + 2]]) / 3f;
            int ix = Math.Clamp((int)((c.X - min.X) / sx), 0, nx - 1);
            int iz = Math.Clamp((int)((c.Z - min.Z) / sz), 0, nz - 1);
            cellOf[t] = iz * nx + ix;
            counts[cellOf[t]]++;
        }

        var starts = new int[counts.Length];
        for (int i = 1; i < counts.Length; i++) starts[i] = starts[i - 1] + counts[i - 1] * 3;
        var ordered = new int[triangles.Length];
        var fill = (int[])starts.Clone();
        for (int t = 0; t < triCount; t++)
        {
            int at = fill[cellOf[t]];
            ordered[at] = triangles[t * 3];
            ordered[at + 1] = triangles[t * 3 + 1];
            ordered[at + 2] = triangles[t * 3 + 2];
            fill[cellOf[t]] = at + 3;
        }

        var cells = new List<MeshCell>(counts.Length);
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] == 0) continue;
            ReadOnlySpan<int> run = ordered.AsSpan(starts[i], counts[i] * 3);
            Vector3 lo = vertices[run[0]], hi = lo;
            foreach (int k in run) { lo = Vector3.Min(lo, vertices[k]); hi = Vector3.Max(hi, vertices[k]); }
            Vector3 centre = (lo + hi) * 0.5f;
            float r2 = 0f;
            foreach (int k in run) r2 = MathF.Max(r2, Vector3.DistanceSquared(vertices[k], centre));
            cells.Add(new MeshCell(starts[i], counts[i] * 3, centre, MathF.Sqrt(r2)));
        }
        return (ordered, cells.ToArray());
    }

    private static int CellsAlong(float extent) => Math.Clamp((int)(extent / MinCellSize), 1, MaxCellsPerAxis);
}
