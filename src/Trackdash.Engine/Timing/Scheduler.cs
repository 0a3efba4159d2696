namespace Trackdash.Engine;

/// <summary>
/// Calls scheduled by method name on a behaviour, counted in game time. Entries are recycled so
/// repeating calls cost nothing per firing.
/// </summary>
internal sealed class Scheduler
{
    private sealed class Entry
    {
        public Behaviour owner = null!;
        public Action op = null!;
        // The op's method name, looked up only when a call by name asks: reflection makes garbage the first time.
        private string? _name;
        public string name => _name ??= op.Method.Name;
        public void Set(Behaviour owner, Action op)
        {
            this.owner = owner;
            this.op = op;
            _name = null;
        }
        public float due;
        public float period;
        public bool cancelled;
    }

    // A runtime scheduling this many calls runs a game full of pooled objects with checks of their own:
    // room for a busy run's calls is made at once, so scheduling does not keep allocating through a run.
    private const int SmallScene = 64;
    private const int GameCalls = 1024;

    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _free = new();
    private readonly FrameClock _clock;
    private int _running;
    // Most frames nothing is due: the earliest due time of the live entries, and whether a cancel has left
    // entries to clear, let such a frame skip the pass over every entry.
    private float _nextDue = float.PositiveInfinity;
    private bool _cancelled;

    public Scheduler(FrameClock clock) => _clock = clock;

    public int Count => _entries.Count;

    public void Add(Behaviour owner, Action op, float delay, float period)
    {
        if (owner.IsDestroyed) return;
        if (_free.Count == 0 && !_reserved && _entries.Count >= SmallScene) Reserve();
        Entry e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Set(owner, op);
        e.due = _clock.time + MathF.Max(0f, delay);
        e.period = period;
        e.cancelled = false;
        _entries.Add(e);
        if (e.due < _nextDue) _nextDue = e.due;
    }

    private bool _reserved;

    /// <summary>Makes room for a busy run's calls now (once): the runtime does so when it builds a scene.</summary>
    public void Reserve()
    {
        if (_reserved) return;
        _reserved = true;
        _entries.Capacity = Math.Max(_entries.Capacity, GameCalls);
        for (int i = _entries.Count; i < GameCalls; i++) _free.Push(new Entry());
    }

    public void Cancel(Behaviour owner, string name)
    {
        foreach (Entry e in _entries)
            if (e.owner == owner && e.name == name) e.cancelled = _cancelled = true;
    }

    /// <summary>
    /// Cancels the owner's calls of <paramref name="op"/>'s method, by name as <see cref="Cancel(Behaviour, string)"/>
    /// does. A call on the same target is matched without reflection: a power-up that restarts its own end
    /// at every pickup then costs nothing.
    /// </summary>
    public void Cancel(Behaviour owner, Action op)
    {
        string? name = null;
        foreach (Entry e in _entries)
        {
            if (e.owner != owner) continue;
            if (ReferenceEquals(e.op.Target, op.Target) ? e.op.Equals(op) : e.name == (name ??= op.Method.Name)) e.cancelled = _cancelled = true;
        }
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (Entry e in _entries)
            if (e.owner == owner) e.cancelled = _cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (Entry e in _entries)
            if (!e.cancelled && e.owner == owner && (name == null || e.name == name)) return true;
        return false;
    }

    /// <summary>Runs every call that is due. A call scheduled while running waits for its own due time.</summary>
    public void Run(Log log)
    {
        float now = _clock.time;
        if (now < _nextDue && !_cancelled) return;
        _running++;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = _entries[i];
            if (e.cancelled || e.due > now) continue;
            if (e.owner.IsDestroyed) { e.cancelled = true; continue; }
            if (e.period > 0f) e.due += e.period;
            else e.cancelled = true;
            try { e.op(); }
            catch (Exception ex) { log.Exception(ex); }
        }
        _running--;
        Compact();
    }

    private void Compact()
    {
        _cancelled = false;
        float next = float.PositiveInfinity;
        int w = 0;
        for (int r = 0; r < _entries.Count; r++)
        {
            Entry e = _entries[r];
            if (e.cancelled || e.owner.IsDestroyed)
            {
                e.Set(null!, null!);
                _free.Push(e);
                continue;
            }
            _entries[w++] = e;
            if (e.due < next) next = e.due;
        }
        _entries.RemoveRange(w, _entries.Count - w);
        _nextDue = next;
    }

    public void DropOwner(Behaviour owner)
    {
        CancelAll(owner);
        if (_running == 0) Compact();
    }
}
