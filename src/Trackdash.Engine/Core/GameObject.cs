/*
 * Ties together a node of the scene tree: the component list is kept here, while parent and child
 * links live in the Transform that the constructor creates as the first component. Effective
 * activation is cached on the object and pushed down the tree by RefreshActivation, which
 * SetActive and Transform.SetParent set off and which reports changes to the runtime. Component
 * lookups scan the list in the order of adding and skip destroyed entries; the child and parent
 * variants walk the transforms.
 */
namespace Trackdash.Engine;

/// <summary>
/// A scene object: name, tag, layer, activation, a transform and its components.
/// Creating one registers it with the current runtime.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    private bool _activeSelf = true;
    /// <summary>
    /// Cached combination of _activeSelf and the parent's cached value, so reading it needs no
    /// climb up the tree.
    /// </summary>
    private bool _activeInHierarchy = true;
    private int _layer;
    private readonly List<Component> _components = new();
    internal bool destroyed;
    internal bool destroyQueued;
    internal bool keepAlive;
    internal readonly long serial;
    internal readonly EngineRuntime runtime;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        _name = name;
        runtime = EngineRuntime.Current;
        serial = runtime.NextSerial();
        // The transform is attached and listed before Register, so the runtime is handed an object
        // that already has one. Parenting comes last because SetParent calls back into
        // OnParentChanged, which needs both runtime and transform.
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        runtime.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public override string name
    {
        get => _name;
        set => _name = value;
    }

    public int layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer is 0 to 31");
            _layer = value;
        }
    }

    public GameObject gameObject => this;
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy && !destroyed;
    public override bool IsDestroyed => destroyed;
    /// <summary>
    /// The root's flag decides for the whole tree; keepAlive set on a child has no effect while it
    /// has a parent.
    /// </summary>
    public bool isKeptAlive => transform.root.gameObject.keepAlive;
    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (destroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>
    /// Transform.SetParent calls this once the links have changed, since the new parent may differ
    /// in activation.
    /// </summary>
    internal void OnParentChanged() => RefreshActivation();

    private void RefreshActivation()
    {
        Transform? p = transform.parent;
        bool now = _activeSelf && (p == null || p.gameObject._activeInHierarchy);
        // Children depend on this object through the cached value alone, so an unchanged value
        // ends the walk. With an inactive parent, SetActive(true) on an inactive child gives true
        // && false = false, equal to the cache, and the runtime is not told.
        if (now == _activeInHierarchy) return;
        // Stored before the recursion because the children read it from their parent; the runtime
        // hears of this object before its descendants.
        _activeInHierarchy = now;
        runtime.OnActivationChanged(this, now);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"{_name} is destroyed");
        if (c is Transform) throw new InvalidOperationException("a scene object has exactly one transform");
        // Attached first, so the component knows its object by the time the runtime is told of it.
        c.Attach(this);
        _components.Add(c);
        runtime.OnComponentAdded(c);
    }

    // By reference, like List.Remove here, without the list's comparer (made on the first removal, mid-run).
    internal void RemoveComponentEntry(Component c)
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (!ReferenceEquals(_components[i], c)) continue;
            _components.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// T may be an interface, as the constraint asks just for a reference type; the earliest added
    /// match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        // Null when the result is false, despite the non-nullable type, so check the result first.
        component = found!;
        return found != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in _components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch, its own components included.
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: the first child's entire subtree is searched before the second child.
        for (int i = 0; i < transform.childCount; i++)
        {
            T? hit = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) as the array form would, making nothing on the way.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>
    /// One list is passed down the recursion, giving own components first and then those of the
    /// children in order. Clearing it is left to the caller.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (Component c in _components)
            if (c is T t && !c.destroyed) list.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and does not check activation on the way up.
        for (Transform? t = transform; t != null; t = t.parent)
        {
            T? hit = t.gameObject.GetComponent<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// From here on activeInHierarchy reads false, SetActive does nothing and adding a component
    /// throws; the cached activation field is left as it was.
    /// </summary>
    internal void MarkDestroyed() => destroyed = true;

    // ---- Finding ----

    public static GameObject? Find(string name) => EngineRuntime.Current.FindByName(name);
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => EngineRuntime.Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.FindAllWithTag(tag);
}
