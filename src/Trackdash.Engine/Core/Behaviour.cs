using System.Collections;

namespace Trackdash.Engine;

/// <summary>
/// A component with lifecycle hooks. Awake runs once when the object is first active, OnEnable/OnDisable
/// on every activation change, Start once before the first Update, and OnDestroy at the end of the frame
/// in which Destroy was called. Hooks of inactive objects or disabled behaviours do not run.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal HookMask hooks;
    // Its place in the per-frame hook order (when it was added), and whether the hook lists hold it now.
    internal long hookOrder;
    internal bool hooksLive;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (destroyed) return;
            EngineRuntime.Current.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnPointerDown(PointerEventData eventData) { }
    protected internal virtual void OnPointerUp(PointerEventData eventData) { }
    protected internal virtual void OnPointerClick(PointerEventData eventData) { }

    /// <summary>The pointer went down on this object's collider (not over the UI); see <see cref="ScenePointerEvents"/>.</summary>
    protected internal virtual void OnMouseDown() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    // ---- Scheduled calls by name, in game time ----

    /// <summary>Calls <paramref name="op"/> after <paramref name="delay"/> seconds of game time. The op's method name is its key.</summary>
    public void Invoke(Action op, float delay) => EngineRuntime.Current.scheduler.Add(this, op, delay, -1f);

    public void InvokeRepeating(Action op, float firstDelay, float period) =>
        EngineRuntime.Current.scheduler.Add(this, op, firstDelay, period);

    public void CancelInvoke(Action op) => EngineRuntime.Current.scheduler.Cancel(this, op);
    public void CancelInvoke(string methodName) => EngineRuntime.Current.scheduler.Cancel(this, methodName);
    public void CancelInvoke() => EngineRuntime.Current.scheduler.CancelAll(this);
    public bool IsInvoking(Action op) => EngineRuntime.Current.scheduler.IsInvoking(this, op.Method.Name);
    public bool IsInvoking(string methodName) => EngineRuntime.Current.scheduler.IsInvoking(this, methodName);
    public bool IsInvoking() => EngineRuntime.Current.scheduler.IsInvoking(this, null);

    // ---- Routines ----

    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.routines.Start(this, routine);

    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="handle"/>, this behaviour's handle from an earlier
    /// start, once that one is done: a routine started again and again (a flight's coin line) keeps one
    /// handle. A handle still running, or finished in this very frame, leaves it alone and gives a new one.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine, Coroutine? handle) => EngineRuntime.Current.routines.Start(this, routine, handle);

    /// <summary>
    /// A handle of <paramref name="routine"/> that is done already: made ahead (when the scene is built) for
    /// <see cref="StartCoroutine(IEnumerator, Coroutine?)"/> to run on, so even the first start makes nothing.
    /// </summary>
    public Coroutine FinishedCoroutine(IEnumerator routine) => new(this, routine) { finished = true };
    public void StopCoroutine(Coroutine? routine) { if (routine != null) EngineRuntime.Current.routines.Stop(routine); }
    public void StopCoroutine(IEnumerator routine) => EngineRuntime.Current.routines.Stop(this, routine);

    /// <summary>Stops the routines of this behaviour started from an iterator method of this name.</summary>
    public void StopCoroutine(string methodName) => EngineRuntime.Current.routines.Stop(this, methodName);
    public void StopAllCoroutines() => EngineRuntime.Current.routines.StopAll(this);
}
