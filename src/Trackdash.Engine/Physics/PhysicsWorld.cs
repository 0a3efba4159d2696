using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Keeps every live collider of a runtime: static ones in two spatial grids (solid and trigger), moving
/// bodies (rigidbodies, character controllers) in a short list. Once per frame, after the fixed steps,
/// it finds the trigger overlaps of the moving bodies and calls OnTriggerEnter / OnTriggerExit on both sides.
/// A pair reports only when one side is a trigger and one side moves; static against static never reports.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly SpatialGrid _solids = new(ColliderSlot.StaticSolid);
    private readonly SpatialGrid _triggers = new(ColliderSlot.StaticTrigger);
    private readonly List<Collider> _moving = new();
    private readonly List<Collider> _reparented = new();
    // Room for a big trigger's pass (the magnet's reach over a stretch of coins), so the first one mid-run grows nothing.
    private readonly List<Collider> _query = new(256);
    private readonly TriggerContacts _contacts;
    private int _nextId;

    public PhysicsWorld() => _contacts = new TriggerContacts(this);

    public int staticSolidCount => _solids.count;
    public int staticTriggerCount => _triggers.count;
    public int movingBodyCount => _moving.Count;
    public int contactCount => _contacts.count;

    // ---- Registration ----

    internal void Register(Collider c)
    {
        c.id = ++_nextId;
        Refresh(c);
    }

    internal void Unregister(Collider c)
    {
        Leave(c);
        c.generation++;
    }

    /// <summary>Puts the collider in the container its state asks for (or none when it does not take part).</summary>
    internal void Refresh(Collider c)
    {
        ColliderSlot want = !c.isLive ? ColliderSlot.None
            : c.isMovingBody ? ColliderSlot.Moving
            : c.isTrigger ? ColliderSlot.StaticTrigger
            : ColliderSlot.StaticSolid;
        if (want == c.slot) return;
        Leave(c);
        if (want == ColliderSlot.None)
        {
            c.generation++;
            return;
        }
        switch (want)
        {
            case ColliderSlot.StaticSolid: _solids.Add(c); break;
            case ColliderSlot.StaticTrigger: _triggers.Add(c); break;
            case ColliderSlot.Moving:
                c.slot = ColliderSlot.Moving;
                c.slotIndex = _moving.Count;
                c.hasSweep = false;
                _moving.Add(c);
                break;
        }
    }

    private void Leave(Collider c)
    {
        switch (c.slot)
        {
            case ColliderSlot.StaticSolid: _solids.Remove(c); break;
            case ColliderSlot.StaticTrigger: _triggers.Remove(c); break;
            case ColliderSlot.Moving:
                int last = _moving.Count - 1;
                Collider moved = _moving[last];
                _moving[c.slotIndex] = moved;
                moved.slotIndex = c.slotIndex;
                _moving.RemoveAt(last);
                c.slot = ColliderSlot.None;
                c.slotIndex = -1;
                break;
        }
    }

    /// <summary>A rigidbody came or went: the colliders at and below <paramref name="root"/> find their body again.</summary>
    internal void RefreshBodies(GameObject root)
    {
        // Into a kept list: a body taken off mid-run (a runner's contact body) makes no array.
        root.GetComponentsInChildren(_below, includeInactive: true);
        for (int i = 0; i < _below.Count; i++)
        {
            _below[i].ResolveBody();
            Refresh(_below[i]);
        }
        _below.Clear();
    }

    private readonly List<Collider> _below = new(16);

    // ---- Keeping the grids current ----

    internal void SyncSolids()
    {
        _solids.Sync(_reparented);
        ReslotReparented();
    }

    internal void SyncAll()
    {
        _solids.Sync(_reparented);
        _triggers.Sync(_reparented);
        ReslotReparented();
    }

    private void ReslotReparented()
    {
        for (int i = 0; i < _reparented.Count; i++)
        {
            Collider c = _reparented[i];
            c.ResolveBody();
            Refresh(c);
        }
        _reparented.Clear();
    }

    /// <summary>Solid colliders (static and moving) that intersect <paramref name="area"/>, leaving out <paramref name="self"/>'s own hierarchy and other controllers.</summary>
    internal void GatherSolids(in Bounds area, Transform self, List<Collider> results)
    {
        _solids.Query(area, results);
        for (int i = results.Count - 1; i >= 0; i--)
            if (results[i].transform.IsChildOf(self)) results.RemoveAt(i);
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider m = _moving[i];
            if (m.isTrigger || m is CharacterController || m.transform.IsChildOf(self)) continue;
            m.RefreshBounds();
            if (m.cachedBounds.Intersects(area)) results.Add(m);
        }
    }

    // ---- Queries ----

    /// <summary>Nearest collider along the ray; solid ones only unless <paramref name="includeTriggers"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, bool includeTriggers)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-9f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        Vector3 dir = direction / len;
        if (includeTriggers) SyncAll();
        else SyncSolids();
        bool found = false;
        _solids.Raycast(origin, dir, maxDistance, includeTriggers, ref hit, ref found);
        if (includeTriggers) _triggers.Raycast(origin, dir, maxDistance, true, ref hit, ref found);
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider m = _moving[i];
            if (m is CharacterController cc && !cc.detectCollisions) continue;
            m.RefreshBounds();
            SpatialGrid.TryHit(m, origin, dir, maxDistance, includeTriggers, ref hit, ref found);
        }
        return found;
    }

    /// <summary>Adds the live colliders whose boxes intersect the box to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapBox(in Bounds box, List<Collider> results, bool includeTriggers)
    {
        int before = results.Count;
        if (includeTriggers) SyncAll();
        else SyncSolids();
        _solids.Query(box, results);
        if (includeTriggers) _triggers.Query(box, results);
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider m = _moving[i];
            if (m.isTrigger && !includeTriggers) continue;
            m.RefreshBounds();
            if (m.cachedBounds.Intersects(box)) results.Add(m);
        }
        return results.Count - before;
    }

    // ---- Trigger contacts ----

    public override void AfterFixedSteps()
    {
        SyncAll();
        _contacts.Begin();
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider m = _moving[i];
            if (!TakesPartInContacts(m))
            {
                m.hasSweep = false;
                m.inPass = false;
                m.passArea.min.Z = float.PositiveInfinity;
                continue;
            }
            m.RefreshBounds();
            Bounds now = m.cachedBounds;
            // A controller's moves since the last pass count as touching everything on the way, so a fast
            // runner cannot skip a coin between frames; placing it by its transform sweeps nothing.
            m.passArea = m.hasSweep ? now.Union(m.sweep) : now;
            m.hasSweep = false;
            m.inPass = true;

            _query.Clear();
            _triggers.Query(m.passArea, _query);
            if (m.isTrigger) _solids.Query(m.passArea, _query);
            for (int q = 0; q < _query.Count; q++)
            {
                Collider s = _query[q];
                if (!SameOwner(m, s)) _contacts.Touch(m, s);
            }
        }
        TouchMovingPairs();
        _contacts.Finish();
    }

    /// <summary>
    /// Moving bodies against each other, by sort and sweep along z: the list stays nearly sorted from frame
    /// to frame, so even a scene that gives every coin a rigidbody costs about one pass over them.
    /// </summary>
    private void TouchMovingPairs()
    {
        for (int i = 1; i < _moving.Count; i++)
        {
            Collider c = _moving[i];
            float key = c.passArea.min.Z;
            int j = i - 1;
            while (j >= 0 && _moving[j].passArea.min.Z > key)
            {
                _moving[j + 1] = _moving[j];
                _moving[j + 1].slotIndex = j + 1;
                j--;
            }
            _moving[j + 1] = c;
            c.slotIndex = j + 1;
        }
        for (int i = 0; i < _moving.Count; i++)
        {
            Collider m = _moving[i];
            if (!m.inPass) break; // the ones left out sort to the end
            for (int j = i + 1; j < _moving.Count; j++)
            {
                Collider n = _moving[j];
                if (n.passArea.min.Z > m.passArea.max.Z) break;
                if (!n.inPass || !(m.isTrigger || n.isTrigger) || SameOwner(m, n)) continue;
                if (m.passArea.Intersects(n.passArea)) _contacts.Touch(m, n);
            }
        }
    }

    private static bool TakesPartInContacts(Collider c) => c is not CharacterController cc || cc.detectCollisions;

    // Colliders of one body, or a controller and the colliders it carries, never touch each other.
    private static bool SameOwner(Collider a, Collider b)
    {
        if (a.body != null && a.body == b.body) return true;
        Transform ta = a.transform, tb = b.transform;
        return ta.IsChildOf(tb) || tb.IsChildOf(ta);
    }
}
