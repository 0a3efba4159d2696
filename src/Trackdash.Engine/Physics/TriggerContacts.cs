using System.Runtime.InteropServices;

namespace Trackdash.Engine;

/// <summary>
/// The ongoing trigger overlaps between passes. A pass touches every pair that overlaps; pairs new to the
/// pass (or whose side left and came back) begin, pairs not touched end. Hooks are called only after the
/// pass is complete, exits first, on active and enabled behaviours of both sides.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly PhysicsWorld _world;
    // Room for a busy moment (a magnet drawing a lane of coins) up front, so contacts never grow these mid-run.
    private const int Room = 64;

    private readonly Dictionary<long, TriggerContact> _contacts = new(Room);
    private readonly List<long> _ended = new(Room);
    private readonly List<TriggerContact> _exits = new(Room);
    private readonly List<TriggerContact> _enters = new(Room);
    private int _stamp;

    public TriggerContacts(PhysicsWorld world) => _world = world;

    public int count => _contacts.Count;

    public void Begin() => _stamp++;

    /// <summary>The pair overlaps in this pass.</summary>
    public void Touch(Collider a, Collider b)
    {
        if (a.id > b.id) (a, b) = (b, a);
        long key = ((long)a.id << 32) | (uint)b.id;
        ref TriggerContact contact = ref CollectionsMarshal.GetValueRefOrAddDefault(_contacts, key, out bool exists);
        if (exists && contact.firstGeneration == a.generation && contact.secondGeneration == b.generation)
        {
            contact.stamp = _stamp;
            return;
        }
        // A side that left and came back since the contact began makes this a new contact.
        if (exists) _exits.Add(contact);
        contact.first = a;
        contact.second = b;
        contact.firstGeneration = a.generation;
        contact.secondGeneration = b.generation;
        contact.stamp = _stamp;
        _enters.Add(contact);
    }

    /// <summary>Ends the contacts not touched since <see cref="Begin"/>, then calls every hook of the pass.</summary>
    public void Finish()
    {
        EndStale();
        Dispatch();
    }

    private void EndStale()
    {
        foreach (KeyValuePair<long, TriggerContact> pair in _contacts)
        {
            if (pair.Value.stamp == _stamp) continue;
            _ended.Add(pair.Key);
            _exits.Add(pair.Value);
        }
        for (int i = 0; i < _ended.Count; i++) _contacts.Remove(_ended[i]);
        _ended.Clear();
    }

    private void Dispatch()
    {
        // Hooks may move, activate or destroy things; they only touch the grids, never these lists.
        for (int i = 0; i < _exits.Count; i++)
        {
            TriggerContact c = _exits[i];
            Notify(c.first, c.second, false);
            Notify(c.second, c.first, false);
        }
        _exits.Clear();
        for (int i = 0; i < _enters.Count; i++)
        {
            TriggerContact c = _enters[i];
            Notify(c.first, c.second, true);
            Notify(c.second, c.first, true);
        }
        _enters.Clear();
    }

    private void Notify(Collider self, Collider other, bool enter)
    {
        if (self.destroyed) return;
        GameObject go = self.gameObject;
        CallHooks(go, other, enter);
        Rigidbody? body = self.body;
        if (body != null && !body.destroyed && body.gameObject != go) CallHooks(body.gameObject, other, enter);
    }

    private void CallHooks(GameObject go, Collider other, bool enter)
    {
        if (!go.activeInHierarchy) return;
        HookMask mask = enter ? HookMask.TriggerEnter : HookMask.TriggerExit;
        IReadOnlyList<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.hooks & mask) == 0 || !b.isActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception ex) { _world.runtime.log.Exception(ex); }
        }
    }
}
