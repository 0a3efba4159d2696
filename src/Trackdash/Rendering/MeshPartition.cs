using System.Numerics;

namespace Trackdash.Rendering;

/// <summary>
/// Cuts a big mesh into cells (on the ground plane, and in height for tall ones) and, within those, by the axis
/// its flat faces look along, reordering its triangles so each cell is one run of indices. A track piece or a row
/// of scenery is long and mostly out of a portrait view, and the bottoms, backs and far sides of box-built models
/// all look away from the camera, so drawing only the cells the camera can see saves many triangles before the
/// driver touches them.
/// Each triangle goes to the cell of its centroid and each cell's bounds cover all its vertices, so a cell is
/// never dropped while any of it could show.
/// </summary>
public static class MeshPartition
{
    /// <summary>Meshes with fewer triangles are drawn whole.</summary>
    public const int MinTriangles = 1024;

    /// <summary>Cells are at least this wide, so small props are not cut finer than a draw is worth.</summary>
    public const float MinCellSize = 12f;

    public const int MaxCellsPerAxis = 12;

    /// <summary>Tall meshes (buildings, poles) are cut in height too, so the parts above a narrow view drop out.</summary>
    public const int MaxLayers = 4;

    /// <summary>
    /// The triangles in cell order (by facing, then near cells first along +z, so opaque drawing runs front to back)
    /// and the cells; null cells for a mesh too small to cut.
    /// </summary>
    public static (int[] triangles, MeshCell[]? cells) Split(ReadOnlySpan<Vector3> vertices, int[] triangles) =>
        Split(vertices, triangles, Engine.MeshDetail.None(triangles.Length / 3));

    /// <summary>
    /// As above, with the mesh's detail levels kept apart: every always-drawn cell first, then the near-only
    /// cells, then the far-only ones (those two by grid cell, then facing), all on one grid, so a renderer can pick near or far per grid cell and the
    /// always-drawn runs of neighbouring cells still join. A mesh with detail levels is always cut (at least one
    /// cell per level), since its cells are what tell the levels apart.
    /// </summary>
    public static (int[] triangles, MeshCell[]? cells) Split(ReadOnlySpan<Vector3> vertices, int[] triangles, Engine.MeshDetail detail)
    {
        int triCount = triangles.Length / 3;
        bool levels = detail.HasLevels(triCount);
        if ((triCount < MinTriangles && !levels) || vertices.Length == 0 || triCount == 0) return (triangles, null);
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        int nx = CellsAlong(max.X - min.X), ny = Math.Min(CellsAlong(max.Y - min.Y), MaxLayers), nz = CellsAlong(max.Z - min.Z);
        if (triCount < MinTriangles) nx = ny = nz = 1;
        float sx = MathF.Max(max.X - min.X, 1e-6f) / nx, sy = MathF.Max(max.Y - min.Y, 1e-6f) / ny, sz = MathF.Max(max.Z - min.Z, 1e-6f) / nz;
        int ground = nx * ny * nz;
        int perLevel = ground * (MeshCell.AnyFacing + 1);

        Vector3[]? partCentres = levels ? PartCentres(vertices, triangles, detail.nearStart) : null;
        var cellOf = new int[triCount];
        var counts = new int[perLevel * 3];
        for (int t = 0; t < triCount; t++)
        {
            Vector3 a = vertices[triangles[t * 3]], b = vertices[triangles[t * 3 + 1]], c = vertices[triangles[t * 3 + 2]];
            Vector3 centroid = partCentres != null && t >= detail.nearStart ? partCentres[triangles[t * 3]] : (a + b + c) / 3f;
            int ix = Math.Clamp((int)((centroid.X - min.X) / sx), 0, nx - 1);
            int iy = Math.Clamp((int)((centroid.Y - min.Y) / sy), 0, ny - 1);
            int iz = Math.Clamp((int)((centroid.Z - min.Z) / sz), 0, nz - 1);
            cellOf[t] = Key(detail.LevelOf(t), Facing(a, b, c), (iz * ny + iy) * nx + ix, ground);
            counts[cellOf[t]]++;
        }

        var starts = new int[counts.Length];
        for (int i = 1; i < counts.Length; i++) starts[i] = starts[i - 1] + counts[i - 1] * 3;
        var ordered = new int[triangles.Length];
        var fill = (int[])starts.Clone();
        // Within a cell the parts go in the reverse of the order they were built: a combined mesh is put together
        // base first (ground, then what stands on it; a wall, then its windows), so this draws what lies on top
        // first and the base behind it then fails the depth test instead of being filled and painted over.
        for (int t = triCount - 1; t >= 0; t--)
        {
            int at = fill[cellOf[t]];
            ordered[at] = triangles[t * 3];
            ordered[at + 1] = triangles[t * 3 + 1];
            ordered[at + 2] = triangles[t * 3 + 2];
            fill[cellOf[t]] = at + 3;
        }

        var cells = new List<MeshCell>();
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] == 0) continue;
            ReadOnlySpan<int> run = ordered.AsSpan(starts[i], counts[i] * 3);
            Vector3 lo = vertices[run[0]], hi = lo;
            foreach (int k in run) { lo = Vector3.Min(lo, vertices[k]); hi = Vector3.Max(hi, vertices[k]); }
            Vector3 centre = (lo + hi) * 0.5f;
            float r2 = 0f;
            foreach (int k in run) r2 = MathF.Max(r2, Vector3.DistanceSquared(vertices[k], centre));
            (Engine.DetailLevel level, int facing, int g) = Unkey(i, ground);
            int gx = g % nx, gy = g / nx % ny, gz = g / nx / ny;
            // The grid cell's own middle decides near or far, the same for every level's cell there.
            var gridCentre = new Vector3(min.X + (gx + 0.5f) * sx, min.Y + (gy + 0.5f) * sy, min.Z + (gz + 0.5f) * sz);
            cells.Add(new MeshCell(starts[i], counts[i] * 3, centre, MathF.Sqrt(r2), facing, lo, hi)
            {
                level = level,
                gridCentre = gridCentre,
            });
        }
        return cells.Count > 1 || levels ? (ordered, cells.ToArray()) : (triangles, null);
    }

    private const int Facings = MeshCell.AnyFacing + 1;

    // Always-drawn cells go by facing, then grid cell (near first along +z), so a facing turned away drops out as
    // one block. Near and far cells go by grid cell first: the near ones in view are then one run, and the far
    // ones another, with only small facing gaps between, where a draw of each facing would break at every level.
    private static int Key(Engine.DetailLevel level, int facing, int grid, int ground) => level == Engine.DetailLevel.Always
        ? facing * ground + grid
        : (int)level * ground * Facings + grid * Facings + facing;

    private static (Engine.DetailLevel level, int facing, int grid) Unkey(int key, int ground)
    {
        var level = (Engine.DetailLevel)(key / (ground * Facings));
        int rest = key % (ground * Facings);
        return level == Engine.DetailLevel.Always ? (level, rest / ground, rest % ground) : (level, rest % Facings, rest / Facings);
    }

    /// <summary>
    /// For the near and far parts (triangles from <paramref name="firstTriangle"/> on): the middle of the bounds of
    /// each vertex's connected piece (a sphere, a face), so a whole piece and its stand-in, which share that middle,
    /// fall in the same grid cell and switch together, leaving no hole and no overlap between the two.
    /// </summary>
    private static Vector3[] PartCentres(ReadOnlySpan<Vector3> vertices, int[] triangles, int firstTriangle)
    {
        var parent = new int[vertices.Length];
        for (int i = 0; i < parent.Length; i++) parent[i] = i;
        int Root(int v)
        {
            while (parent[v] != v) { parent[v] = parent[parent[v]]; v = parent[v]; }
            return v;
        }
        for (int i = firstTriangle * 3; i < triangles.Length; i += 3)
        {
            int a = Root(triangles[i]);
            parent[Root(triangles[i + 1])] = a;
            parent[Root(triangles[i + 2])] = a;
        }
        var lo = new Vector3[vertices.Length];
        var hi = new Vector3[vertices.Length];
        var seen = new bool[vertices.Length];
        for (int i = firstTriangle * 3; i < triangles.Length; i++)
        {
            int v = triangles[i], r = Root(v);
            if (!seen[r]) { seen[r] = true; lo[r] = hi[r] = vertices[v]; }
            lo[r] = Vector3.Min(lo[r], vertices[v]);
            hi[r] = Vector3.Max(hi[r], vertices[v]);
        }
        var centres = new Vector3[vertices.Length];
        for (int i = firstTriangle * 3; i < triangles.Length; i++)
        {
            int r = Root(triangles[i]);
            centres[triangles[i]] = (lo[r] + hi[r]) * 0.5f;
        }
        return centres;
    }

    /// <summary>
    /// The axis a flat face looks along (0..5: +x, -x, +y, -y, +z, -z), or <see cref="MeshCell.AnyFacing"/> for
    /// slanted or degenerate faces. Front faces wind clockwise seen from the front, so the front normal is
    /// (b - a) × (c - a).
    /// </summary>
    public static int Facing(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        float length = n.Length();
        if (length < 1e-12f) return MeshCell.AnyFacing;
        n /= length;
        const float Flat = 0.999f;
        if (n.X > Flat) return 0;
        if (n.X < -Flat) return 1;
        if (n.Y > Flat) return 2;
        if (n.Y < -Flat) return 3;
        if (n.Z > Flat) return 4;
        if (n.Z < -Flat) return 5;
        return MeshCell.AnyFacing;
    }

    private static int CellsAlong(float extent) => Math.Clamp((int)(extent / MinCellSize), 1, MaxCellsPerAxis);
}
