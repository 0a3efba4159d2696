namespace Trackdash.Engine;

/// <summary>
/// The behaviours that take part in one per-frame hook (FixedUpdate, Update or LateUpdate), in the order
/// they were added to their objects. Only awake behaviours on active objects are held (from OnEnable to
/// OnDisable), so a frame does not step over the sleeping ones of pooled objects; a hook that wakes or puts
/// to sleep others, or itself, changes the pass just as it would over every behaviour in that order.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour> _live = new();
    private readonly HookMask _hook;
    private int _registered;

    public HookList(HookMask hook) => _hook = hook;

    /// <summary>The behaviours held now (awake, enabled and on an active object).</summary>
    public int liveCount => _live.Count;

    /// <summary>
    /// A behaviour with this hook was added: room is made now, as it is added, so waking it later mid-run
    /// never grows the list.
    /// </summary>
    public void Register()
    {
        _registered++;
        if (_live.Capacity < _registered) _live.Capacity = Math.Max(_registered, _live.Capacity * 2);
    }

    public void Unregister() => _registered--;

    public void Wake(Behaviour b) => _live.Insert(FirstAfter(b.hookOrder), b);

    public void Sleep(Behaviour b)
    {
        int i = FirstAfter(b.hookOrder) - 1;
        if (i >= 0 && ReferenceEquals(_live[i], b)) _live.RemoveAt(i);
    }

    public void Run(Log log)
    {
        for (int i = 0; i < _live.Count;)
        {
            Behaviour b = _live[i];
            // Started and still awake: one put to sleep by an earlier hook this pass is gone from the list already.
            if (b.started && b.isActiveAndEnabled)
            {
                try
                {
                    switch (_hook)
                    {
                        case HookMask.FixedUpdate: b.CallFixedUpdate(); break;
                        case HookMask.Update: b.CallUpdate(); break;
                        case HookMask.LateUpdate: b.CallLateUpdate(); break;
                    }
                }
                catch (Exception ex) { log.Exception(ex); }
            }
            // The hook may have woken or put to sleep others: the pass goes on with the next in order after this one.
            if (i < _live.Count && ReferenceEquals(_live[i], b)) i++;
            else i = FirstAfter(b.hookOrder);
        }
    }

    /// <summary>The index of the first held behaviour added after <paramref name="order"/>.</summary>
    private int FirstAfter(long order)
    {
        int lo = 0, hi = _live.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_live[mid].hookOrder <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
