using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Everything one running game owns: its objects, clock, input, log, scheduled calls, routines and systems.
/// The static facades (Time, Input, Debug, ...) read <see cref="Current"/>. Frame order:
/// input, fixed steps (physics, FixedUpdate), trigger contacts, Start/Update, scheduled calls and routines,
/// LateUpdate, end of frame (destroys, scene load); the host then renders.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? _current;

    public static EngineRuntime Current => _current ?? throw new InvalidOperationException("no engine runtime has been created");
    public static bool HasCurrent => _current != null;

    public readonly FrameClock clock = new();
    public readonly InputState input = new();
    public readonly Log log = new();
    internal readonly Scheduler scheduler;
    internal readonly RoutineRunner routines;

    public int screenWidth = 1080;
    public int screenHeight = 1920;
    public float screenDpi = 160f;

    /// <summary>
    /// False when no frame is ever drawn (a headless run): work that only changes what a frame would show,
    /// and nothing a collider, a bound or the game's state reads, may then be left out.
    /// </summary>
    public bool drawsFrames = true;

    /// <summary>Builds the scene; run at start and again on every scene load.</summary>
    public Action? sceneRecipe;

    /// <summary>Raised at the very end of every frame (stored settings commit here).</summary>
    public event Action? frameCompleted;

    public bool quitRequested { get; internal set; }

    private readonly List<GameObject?> _objects = new();
    private readonly HookList _fixedUpdates = new(HookMask.FixedUpdate);
    private readonly HookList _updates = new(HookMask.Update);
    private readonly HookList _lateUpdates = new(HookMask.LateUpdate);
    private long _hookOrder;
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject target, float at)> _delayedDestroys = new();
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    // Held as ints: the library's dictionary code for ints is compiled ahead, for the engine's own enum it is compiled at start.
    private readonly Dictionary<Type, int> _hookCache = new();
    private int _buildDepth;
    private long _serial;
    private bool _sceneLoadRequested;
    private bool _inFrame;
    private int _nullSlots;
    // Set while Shutdown destroys every object: the object list is then swept once afterwards.
    private bool _destroyingAll;
    private bool _startQueued;

    public EngineRuntime()
    {
        scheduler = new Scheduler(clock);
        routines = new RoutineRunner(clock, log);
        _current = this;
    }

    /// <summary>Makes this runtime the one the static facades use (tests that hold two runtimes switch between them).</summary>
    public void MakeCurrent() => _current = this;

    public int objectCount => _objects.Count - _nullSlots;
    public int scheduledCallCount => scheduler.Count;
    public int routineCount => routines.Count;
    public bool sceneLoadPending => _sceneLoadRequested;

    internal long NextSerial() => ++_serial;

    // ---- Systems ----

    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out EngineSystem? s)) return (T)s;
        var sys = new T { runtime = this };
        _systemsByType[typeof(T)] = sys;
        int i = 0;
        while (i < _systems.Count && _systems[i].order <= sys.order) i++;
        _systems.Insert(i, sys);
        return sys;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out EngineSystem? s) ? (T)s : null;

    // ---- The frame ----

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Step(float unscaledDelta)
    {
        MakeCurrent();
        _inFrame = true;
        clock.Advance(unscaledDelta);
        input.BeginFrame(clock.unscaledTime);

        RunSystems(SystemPhase.Early, 0f);

        // Fixed steps follow game time: frozen while paused.
        float frameDelta = clock.deltaTime;
        clock.fixedAccumulator += frameDelta;
        int steps = 0;
        while (clock.fixedAccumulator >= clock.fixedDeltaTime && steps < 8)
        {
            clock.fixedAccumulator -= clock.fixedDeltaTime;
            steps++;
            float saved = clock.SwapDelta(clock.fixedDeltaTime);
            RunSystems(SystemPhase.Fixed, clock.fixedDeltaTime);
            _fixedUpdates.Run(log);
            clock.SwapDelta(saved);
        }
        if (steps == 8) clock.fixedAccumulator = 0f;
        RunSystems(SystemPhase.AfterFixed, 0f);

        RunPendingStarts();
        _updates.Run(log);
        scheduler.Run(log);
        routines.Run();
        RunPendingStarts();
        _lateUpdates.Run(log);
        RunSystems(SystemPhase.Late, 0f);

        EndOfFrame();
        RunSystems(SystemPhase.End, 0f);
        _inFrame = false;
        try { frameCompleted?.Invoke(); }
        catch (Exception ex) { log.Exception(ex); }
    }

    private enum SystemPhase { Early, Fixed, AfterFixed, Late, End }

    private void RunSystems(SystemPhase phase, float dt)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            EngineSystem s = _systems[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.Early: s.EarlyFrame(); break;
                    case SystemPhase.Fixed: s.FixedStep(dt); break;
                    case SystemPhase.AfterFixed: s.AfterFixedSteps(); break;
                    case SystemPhase.Late: s.LateFrame(); break;
                    case SystemPhase.End: s.EndFrame(); break;
                }
            }
            catch (Exception ex) { log.Exception(ex); }
        }
    }

    private void RunPendingStarts()
    {
        // A behaviour that can start was queued when it last woke, so with nothing queued since the last pass
        // the ones still waiting (on inactive pooled objects, mostly) cannot start yet: no need to look them over.
        if (_pendingStart.Count == 0 || !_startQueued) return;
        _startQueued = false;
        // Starts queued by a Start run in the same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            Behaviour b = _pendingStart[i];
            if (b.IsDestroyed || b.started || !b.awoken || !b.isActiveAndEnabled) continue;
            b.started = true;
            try { b.CallStart(); }
            catch (Exception ex) { log.Exception(ex); }
        }
        _pendingStart.RemoveAll(static b => b.IsDestroyed || b.started);
    }

    // ---- Registration and lifecycle ----

    internal void Register(GameObject go) => _objects.Add(go);

    /// <summary>Runs a build (scene recipe or template) with every Awake/OnEnable deferred until it completes.</summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        try { return build(); }
        finally
        {
            _buildDepth--;
            if (_buildDepth == 0) FlushPendingAwakes();
        }
    }

    public void Build(Action build) => Build(() => { build(); return 0; });

    private void FlushPendingAwakes()
    {
        // Awakes may build further objects; those append to the list and are handled in the same pass.
        for (int i = 0; i < _pendingAwake.Count; i++)
        {
            Component c = _pendingAwake[i];
            c.awaitingAttach = false;
            if (c.IsDestroyed) continue;
            AttachToRuntime(c);
        }
        _pendingAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            b.hooks = HooksOf(b.GetType());
            b.hookOrder = ++_hookOrder;
            if ((b.hooks & HookMask.FixedUpdate) != 0) _fixedUpdates.Register();
            if ((b.hooks & HookMask.Update) != 0) _updates.Register();
            if ((b.hooks & HookMask.LateUpdate) != 0) _lateUpdates.Register();
        }
        if (_buildDepth > 0) { c.awaitingAttach = true; _pendingAwake.Add(c); return; }
        AttachToRuntime(c);
    }

    private void AttachToRuntime(Component c)
    {
        try { c.OnAttachedToRuntime(); }
        catch (Exception ex) { log.Exception(ex); }
        if (c is Behaviour b && c.gameObject.activeInHierarchy) Wake(b);
    }

    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            try { b.CallAwake(); }
            catch (Exception ex) { log.Exception(ex); }
        }
        if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled && !b.enabledCalled)
        {
            b.enabledCalled = true;
            HooksWake(b);
            try { b.CallOnEnable(); }
            catch (Exception ex) { log.Exception(ex); }
            if (!b.started)
            {
                _pendingStart.Add(b);
                _startQueued = true;
            }
        }
    }

    private void Sleep(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        HooksSleep(b);
        try { b.CallOnDisable(); }
        catch (Exception ex) { log.Exception(ex); }
    }

    // The hook lists hold a behaviour from its OnEnable to its OnDisable (or its end).
    private void HooksWake(Behaviour b)
    {
        if (b.hooksLive) return;
        b.hooksLive = true;
        if ((b.hooks & HookMask.FixedUpdate) != 0) _fixedUpdates.Wake(b);
        if ((b.hooks & HookMask.Update) != 0) _updates.Wake(b);
        if ((b.hooks & HookMask.LateUpdate) != 0) _lateUpdates.Wake(b);
    }

    private void HooksSleep(Behaviour b)
    {
        if (!b.hooksLive) return;
        b.hooksLive = false;
        if ((b.hooks & HookMask.FixedUpdate) != 0) _fixedUpdates.Sleep(b);
        if ((b.hooks & HookMask.Update) != 0) _updates.Sleep(b);
        if ((b.hooks & HookMask.LateUpdate) != 0) _lateUpdates.Sleep(b);
    }

    internal void OnActivationChanged(GameObject go, bool active)
    {
        if (!active) routines.StopAllOn(go);
        IReadOnlyList<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.destroyed) continue;
            try { c.OnOwnerActivation(active); }
            catch (Exception ex) { log.Exception(ex); }
            if (c is not Behaviour b) continue;
            if (c.awaitingAttach) continue;
            if (active) Wake(b);
            else Sleep(b);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.awoken || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Wake(b);
        else Sleep(b);
    }

    private HookMask HooksOf(Type t)
    {
        if (_hookCache.TryGetValue(t, out int known)) return (HookMask)known;
        HookMask m = HookMask.None;
        if (Overrides(t, "FixedUpdate")) m |= HookMask.FixedUpdate;
        if (Overrides(t, "Update")) m |= HookMask.Update;
        if (Overrides(t, "LateUpdate")) m |= HookMask.LateUpdate;
        if (Overrides(t, "OnTriggerEnter")) m |= HookMask.TriggerEnter;
        if (Overrides(t, "OnTriggerExit")) m |= HookMask.TriggerExit;
        _hookCache[t] = (int)m;
        return m;
    }

    private static bool Overrides(Type t, string method)
    {
        var mi = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return mi != null && mi.DeclaringType != typeof(Behaviour);
    }

    internal static bool HasTriggerHooks(Behaviour b) => (b.hooks & (HookMask.TriggerEnter | HookMask.TriggerExit)) != 0;

    // ---- Instantiation ----

    public GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        return Build(() =>
        {
            GameObject go = template.Build();
            if (parent != null) go.transform.SetParent(parent, false);
            if (position.HasValue) go.transform.position = position.Value;
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
            return go;
        });
    }

    // ---- Destruction ----

    internal void RequestDestroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, clock.time + delay));
            return;
        }
        if (target is GameObject go)
        {
            if (go.destroyQueued) return;
            go.destroyQueued = true;
        }
        _destroyQueue.Add(target);
    }

    private void EndOfFrame()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].at > clock.time) continue;
            RequestDestroy(_delayedDestroys[i].target, 0f);
            _delayedDestroys.RemoveAt(i);
        }
        // OnDestroy hooks may destroy more; keep going until the queue is empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            EngineObject t = _destroyQueue[i];
            if (t is GameObject go) DestroyNow(go);
            else if (t is Component c) DestroyComponentNow(c);
        }
        _destroyQueue.Clear();

        if (_sceneLoadRequested)
        {
            _sceneLoadRequested = false;
            ReloadScene();
        }
        if (_nullSlots > 64) Compact();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        for (int i = go.transform.childCount - 1; i >= 0; i--)
            DestroyNow(go.transform.GetChild(i).gameObject);
        routines.StopAllOn(go);
        IReadOnlyList<Component> comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--)
            FinishComponent(comps[i], go.activeInHierarchy);
        go.transform.DetachFromParentForDestroy();
        go.MarkDestroyed();
        if (_destroyingAll) return;
        int idx = IndexOf(go);
        if (idx >= 0) { _objects[idx] = null; _nullSlots++; }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c is Transform) return;
        FinishComponent(c, c.gameObject.activeInHierarchy);
        c.gameObject.RemoveComponentEntry(c);
    }

    private void FinishComponent(Component c, bool wasActive)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (wasActive) Sleep(b);
            if (b.awoken)
            {
                try { b.CallOnDestroy(); }
                catch (Exception ex) { log.Exception(ex); }
            }
            scheduler.DropOwner(b);
            routines.StopAll(b);
            HooksSleep(b);
            if ((b.hooks & HookMask.FixedUpdate) != 0) _fixedUpdates.Unregister();
            if ((b.hooks & HookMask.Update) != 0) _updates.Unregister();
            if ((b.hooks & HookMask.LateUpdate) != 0) _lateUpdates.Unregister();
        }
        try { c.OnComponentDestroyed(); }
        catch (Exception ex) { log.Exception(ex); }
        c.destroyed = true;
    }

    private int IndexOf(GameObject go)
    {
        // Objects are kept in creation order, so search by serial.
        int lo = 0, hi = _objects.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            GameObject? m = _objects[mid];
            if (m == null)
            {
                // Null slots break the ordering lookup; fall back to a scan.
                return _objects.IndexOf(go);
            }
            if (m.serial == go.serial) return mid;
            if (m.serial < go.serial) lo = mid + 1;
            else hi = mid - 1;
        }
        return _objects.IndexOf(go);
    }

    private void Compact()
    {
        _objects.RemoveAll(static o => o == null);
        _nullSlots = 0;
    }

    // ---- Scenes ----

    /// <summary>Runs the scene recipe for the first time.</summary>
    public void LoadFirstScene()
    {
        MakeCurrent();
        if (sceneRecipe != null) BuildScene(sceneRecipe);
    }

    // A scene schedules its checks as it starts; room for a busy run's calls is made with it, not in the middle of play.
    private void BuildScene(Action recipe)
    {
        Build(recipe);
        scheduler.Reserve();
    }

    internal void RequestSceneLoad() => _sceneLoadRequested = true;

    private void ReloadScene()
    {
        RunSystems(SystemPhase.End, 0f);
        foreach (EngineSystem s in _systems)
        {
            try { s.BeforeSceneUnload(); }
            catch (Exception ex) { log.Exception(ex); }
        }
        var roots = new List<GameObject>();
        foreach (GameObject? go in _objects)
            if (go != null && !go.destroyed && go.transform.parent == null && !go.keepAlive) roots.Add(go);
        foreach (GameObject go in roots) DestroyNow(go);
        _delayedDestroys.Clear();
        Compact();
        if (sceneRecipe != null) BuildScene(sceneRecipe);
    }

    public void Quit() => quitRequested = true;

    /// <summary>
    /// The host is closing the game: every awake behaviour hears OnApplicationQuit once, then every
    /// object is disabled and destroyed (kept-alive ones too), and the frame's writes are committed.
    /// </summary>
    public void Shutdown()
    {
        MakeCurrent();
        var awake = new List<Behaviour>();
        foreach (GameObject? go in _objects)
        {
            if (go == null || go.destroyed) continue;
            foreach (Component c in go.components)
                if (c is Behaviour b && b.awoken && !b.destroyed) awake.Add(b);
        }
        foreach (Behaviour b in awake)
        {
            try { b.CallOnApplicationQuit(); }
            catch (Exception ex) { log.Exception(ex); }
        }
        var roots = new List<GameObject>();
        foreach (GameObject? go in _objects)
            if (go != null && !go.destroyed && go.transform.parent == null) roots.Add(go);
        _destroyingAll = true;
        try
        {
            foreach (GameObject go in roots) DestroyNow(go);
        }
        finally
        {
            _destroyingAll = false;
        }
        // One pass for everything destroyed above, instead of a search per object (the hook lists let go of each
        // behaviour as it ends, by a binary search).
        _objects.RemoveAll(static o => o == null || o.destroyed);
        _nullSlots = 0;
        try { frameCompleted?.Invoke(); }
        catch (Exception ex) { log.Exception(ex); }
    }

    // ---- Finding ----

    public IEnumerable<GameObject> AllObjects()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            GameObject? go = _objects[i];
            if (go != null && !go.destroyed) yield return go;
        }
    }

    internal GameObject? FindByName(string name)
    {
        foreach (GameObject? go in _objects)
            if (go != null && !go.destroyed && go.activeInHierarchy && go.name == name) return go;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (GameObject? go in _objects)
            if (go != null && !go.destroyed && go.activeInHierarchy && go.tag == tag) return go;
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject? go in _objects)
            if (go != null && !go.destroyed && go.activeInHierarchy && go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    internal T? FindFirstObjectByType<T>(bool includeInactive) where T : Component
    {
        foreach (GameObject? go in _objects)
        {
            if (go == null || go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            T? c = go.GetComponent<T>();
            if (c != null && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        }
        return null;
    }

    internal List<T> FindObjectsByType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (GameObject? go in _objects)
        {
            if (go == null || go.destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (Component c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }

    public bool isInFrame => _inFrame;
}
