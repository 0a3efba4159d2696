using System.Runtime.CompilerServices;
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// A spatial hash over the ground plane (x and z) for static colliders. A collider is re-filed only when
/// its transform changed and its cells differ; cell lists are recycled, so a warm grid allocates nothing.
/// Colliders spanning very many cells (floors, long walls) sit in a short list checked by every query.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 8f;
    private const int MaxCellsPerCollider = 64;
    private const float InverseCell = 1f / CellSize;

    // A grid that outgrows a small scene's cells holds a track: it is given room for a long one's at once
    // (a busy ten-minute run peaks at about 800 cells), so it does not keep growing through a run.
    private const int SmallScene = 64;
    private const int TrackCells = 1024;
    // A jetpack line over a lane of track coins fills a cell past 16; reserved cells have room for that, so a
    // long run does not keep growing them.
    private const int CellRoom = 32;

    private static int s_queryStamp;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly Stack<List<Collider>> _spareCells = new();
    private readonly List<Collider> _members = new();
    // The filing sphere of each member, by its place in _members, packed so a huge query's scan reads them
    // one after another instead of visiting every collider.
    private FiledSphere[] _spheres = new FiledSphere[16];
    private readonly List<Collider> _large = new();
    private readonly ColliderSlot _slot;
    private int _syncedStamp = -1;
    // The occupied area in cells, so rays with no distance limit stop where the world ends.
    private int _extentX0 = int.MaxValue, _extentZ0 = int.MaxValue, _extentX1 = int.MinValue, _extentZ1 = int.MinValue;
    private float _extentMinY = float.MaxValue, _extentMaxY = float.MinValue;

    public SpatialGrid(ColliderSlot slot) => _slot = slot;

    public int count => _members.Count;
    public int cellCount => _cells.Count;

    public void Add(Collider c)
    {
        c.slot = _slot;
        c.slotIndex = _members.Count;
        _members.Add(c);
        if (_spheres.Length < _members.Capacity) Array.Resize(ref _spheres, _members.Capacity);
        c.transform.CountFiled(1);
        c.RefreshFiling();
        File(c);
        Pack(c);
    }

    private struct FiledSphere
    {
        public float x, z, room;
        public bool large;
    }

    // As the scan below reads it: the sphere round the pivot, with a little room for rounding far from the origin.
    private void Pack(Collider c)
    {
        Vector3 p = c.filePivot;
        _spheres[c.slotIndex] = new FiledSphere
        {
            x = p.X,
            z = p.Z,
            room = c.fileRadius * 1.1f + 0.5f + 1e-5f * (MathF.Abs(p.X) + MathF.Abs(p.Z)),
            large = c.cellX0 > c.cellX1,
        };
    }

    public void Remove(Collider c)
    {
        Unfile(c);
        int i = c.slotIndex;
        int last = _members.Count - 1;
        Collider moved = _members[last];
        _members[i] = moved;
        _spheres[i] = _spheres[last];
        moved.slotIndex = i;
        _members.RemoveAt(last);
        c.slot = ColliderSlot.None;
        c.slotIndex = -1;
        c.transform.CountFiled(-1);
    }

    /// <summary>Re-files every member whose transform or shape changed; reparented ones go to <paramref name="reparented"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Sync(List<Collider> reparented)
    {
        // Nothing that holds a member has changed since the last sync: every member is filed where it is.
        int stamp = Transform.filedChanges;
        if (stamp == _syncedStamp) return;
        _syncedStamp = stamp;
        for (int i = 0; i < _members.Count; i++)
        {
            Collider c = _members[i];
            BoundsChange change = c.RefreshFiling();
            if (change == BoundsChange.None) continue;
            if ((change & BoundsChange.Reparented) != 0) reparented.Add(c);
            Refile(c);
            Pack(c);
        }
    }

    private void Refile(Collider c)
    {
        CellRange(c, out int x0, out int z0, out int x1, out int z1);
        bool large = IsLarge(x0, z0, x1, z1);
        bool wasLarge = c.cellX0 > c.cellX1;
        if (!large && !wasLarge && x0 == c.cellX0 && z0 == c.cellZ0 && x1 == c.cellX1 && z1 == c.cellZ1)
        {
            Grow(x0, z0, x1, z1, c);
            return;
        }
        Unfile(c);
        File(c);
    }

    private void File(Collider c)
    {
        CellRange(c, out int x0, out int z0, out int x1, out int z1);
        Grow(x0, z0, x1, z1, c);
        if (IsLarge(x0, z0, x1, z1))
        {
            // An empty range marks a large collider.
            c.cellX0 = 1; c.cellX1 = 0;
            _large.Add(c);
            return;
        }
        c.cellX0 = x0; c.cellZ0 = z0; c.cellX1 = x1; c.cellZ1 = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out List<Collider>? cell))
                {
                    if (_spareCells.Count == 0 && !_reserved && _cells.Count >= SmallScene) ReserveForTrack();
                    cell = _spareCells.Count > 0 ? _spareCells.Pop() : new List<Collider>(CellRoom);
                    _cells.Add(key, cell);
                }
                cell.Add(c);
            }
    }

    private bool _reserved;

    private void ReserveForTrack()
    {
        _reserved = true;
        _cells.EnsureCapacity(TrackCells);
        _members.Capacity = Math.Max(_members.Capacity, TrackCells / 2);
        if (_spheres.Length < _members.Capacity) Array.Resize(ref _spheres, _members.Capacity);
        for (int i = _cells.Count; i < TrackCells; i++) _spareCells.Push(new List<Collider>(CellRoom));
    }

    private void Unfile(Collider c)
    {
        if (c.cellX0 > c.cellX1)
        {
            _large.Remove(c);
            return;
        }
        for (int x = c.cellX0; x <= c.cellX1; x++)
            for (int z = c.cellZ0; z <= c.cellZ1; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out List<Collider>? cell)) continue;
                int i = cell.IndexOf(c);
                if (i < 0) continue;
                int last = cell.Count - 1;
                cell[i] = cell[last];
                cell.RemoveAt(last);
                if (cell.Count == 0)
                {
                    _cells.Remove(key);
                    _spareCells.Push(cell);
                }
            }
    }

    /// <summary>Adds every member whose box intersects <paramref name="area"/> to <paramref name="results"/>, each once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Query(in Bounds area, List<Collider> results)
    {
        int stamp = ++s_queryStamp;
        for (int i = 0; i < _large.Count; i++)
        {
            Collider c = _large[i];
            c.RefreshBounds();
            if (c.cachedBounds.Intersects(area)) results.Add(c);
        }
        CellRange(area, out int x0, out int z0, out int x1, out int z1);
        if (IsLarge(x0, z0, x1, z1))
        {
            // A huge query is cheaper as a scan than as a walk over empty cells. The sphere each member is filed
            // by (current after a sync) rules most of them out before their exact box is worked out.
            float cx = (area.min.X + area.max.X) * 0.5f, hx = (area.max.X - area.min.X) * 0.5f;
            float cz = (area.min.Z + area.max.Z) * 0.5f, hz = (area.max.Z - area.min.Z) * 0.5f;
            FiledSphere[] spheres = _spheres;
            int n = _members.Count;
            for (int i = 0; i < n; i++)
            {
                ref readonly FiledSphere f = ref spheres[i];
                if (f.large) continue;
                if (MathF.Abs(f.x - cx) > hx + f.room || MathF.Abs(f.z - cz) > hz + f.room) continue;
                Collider c = _members[i];
                c.RefreshBounds();
                if (c.cachedBounds.Intersects(area)) results.Add(c);
            }
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out List<Collider>? cell)) continue;
                for (int i = 0; i < cell.Count; i++)
                {
                    Collider c = cell[i];
                    if (c.queryStamp == stamp) continue;
                    c.queryStamp = stamp;
                    // Cells hold a loose sphere; the exact box is only worked out for what is nearby.
                    c.RefreshBounds();
                    if (c.cachedBounds.Intersects(area)) results.Add(c);
                }
            }
    }

    /// <summary>Nearest hit along the ray among the members, walking the cells the ray crosses in order.</summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, bool includeTriggers, ref RaycastHit best, ref bool found)
    {
        for (int i = 0; i < _large.Count; i++) TryHit(_large[i], origin, dir, maxDistance, includeTriggers, ref best, ref found);
        if (_cells.Count == 0) return found;

        // Clip the ray to the occupied area so an unlimited ray ends.
        var world = Bounds.FromMinMax(
            new Vector3(_extentX0 * CellSize, _extentMinY, _extentZ0 * CellSize),
            new Vector3((_extentX1 + 1) * CellSize, _extentMaxY, (_extentZ1 + 1) * CellSize));
        float tStart = 0f, tEnd = maxDistance;
        if (!ClipToBox(world, origin, dir, ref tStart, ref tEnd)) return found;

        int stamp = ++s_queryStamp;
        Vector3 p = origin + dir * tStart;
        int cx = Floor(p.X), cz = Floor(p.Z);
        int stepX = dir.X > 0 ? 1 : -1, stepZ = dir.Z > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(dir.X) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        float tDeltaZ = MathF.Abs(dir.Z) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        float tMaxX = float.IsPositiveInfinity(tDeltaX) ? float.PositiveInfinity : tStart + ((stepX > 0 ? (cx + 1) * CellSize - p.X : p.X - cx * CellSize) / MathF.Abs(dir.X));
        float tMaxZ = float.IsPositiveInfinity(tDeltaZ) ? float.PositiveInfinity : tStart + ((stepZ > 0 ? (cz + 1) * CellSize - p.Z : p.Z - cz * CellSize) / MathF.Abs(dir.Z));
        float tCell = tStart;
        while (tCell <= tEnd)
        {
            if (_cells.TryGetValue(Key(cx, cz), out List<Collider>? cell))
            {
                for (int i = 0; i < cell.Count; i++)
                {
                    Collider c = cell[i];
                    if (c.queryStamp == stamp) continue;
                    c.queryStamp = stamp;
                    TryHit(c, origin, dir, maxDistance, includeTriggers, ref best, ref found);
                }
            }
            float tNext = MathF.Min(tMaxX, tMaxZ);
            // Nothing further along can be nearer than a hit inside the cells already walked.
            if (found && best.distance <= tNext) break;
            if (float.IsPositiveInfinity(tNext)) break;
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; }
            else { cz += stepZ; tMaxZ += tDeltaZ; }
            tCell = tNext;
        }
        return found;
    }

    internal static void TryHit(Collider c, Vector3 origin, Vector3 dir, float maxDistance, bool includeTriggers, ref RaycastHit best, ref bool found)
    {
        if (c.isTrigger && !includeTriggers) return;
        float limit = found ? best.distance : maxDistance;
        c.RefreshBounds();
        if (!c.IntersectRay(origin, dir, limit, out float d, out Vector3 n)) return;
        if (found && d >= best.distance) return;
        best = new RaycastHit { collider = c, distance = d, normal = n, point = origin + dir * d };
        found = true;
    }

    private static bool ClipToBox(in Bounds b, Vector3 o, Vector3 d, ref float t0, ref float t1)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? b.min.X : axis == 1 ? b.min.Y : b.min.Z;
            float hi = axis == 0 ? b.max.X : axis == 1 ? b.max.Y : b.max.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            float a = (lo - oa) / da, c = (hi - oa) / da;
            if (a > c) (a, c) = (c, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, c);
            if (t0 > t1) return false;
        }
        return true;
    }

    private void Grow(int x0, int z0, int x1, int z1, Collider c)
    {
        if (IsLarge(x0, z0, x1, z1)) return;
        if (x0 < _extentX0) _extentX0 = x0;
        if (z0 < _extentZ0) _extentZ0 = z0;
        if (x1 > _extentX1) _extentX1 = x1;
        if (z1 > _extentZ1) _extentZ1 = z1;
        float low = c.filePivot.Y - c.fileRadius, high = c.filePivot.Y + c.fileRadius;
        if (low < _extentMinY) _extentMinY = low;
        if (high > _extentMaxY) _extentMaxY = high;
    }

    private static bool IsLarge(int x0, int z0, int x1, int z1) =>
        (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider;

    private static void CellRange(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Floor(b.min.X); z0 = Floor(b.min.Z);
        x1 = Floor(b.max.X); z1 = Floor(b.max.Z);
    }

    private static void CellRange(Collider c, out int x0, out int z0, out int x1, out int z1)
    {
        Vector3 p = c.filePivot;
        float r = c.fileRadius;
        x0 = Floor(p.X - r); z0 = Floor(p.Z - r);
        x1 = Floor(p.X + r); z1 = Floor(p.Z + r);
    }

    private static int Floor(float v)
    {
        float f = MathF.Floor(v * InverseCell);
        // Keeps NaN and huge coordinates from overflowing the cell index.
        if (!(f > -1e9f)) return -1_000_000_000;
        if (f > 1e9f) return 1_000_000_000;
        return (int)f;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
