namespace Trackdash.Engine;

/// <summary>Something attached to a scene object. Behaviours add hooks; plain components are data.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    // Read many times a frame: the failure is built out of line so the getter stays small enough to inline.
    public GameObject gameObject => _gameObject ?? NotAttached();
    public Transform transform => gameObject.transform;

    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public override string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.tag == value;

    internal bool destroyed;
    internal bool awaitingAttach;
    public override bool IsDestroyed => destroyed || _gameObject == null || _gameObject.IsDestroyed;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>Called by the runtime when the owner becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnOwnerActivation(bool active) { }

    /// <summary>Called when the component (or its owner) is destroyed, before it is detached.</summary>
    internal virtual void OnComponentDestroyed() { }

    /// <summary>Called once after the component is attached and its owner's build is complete.</summary>
    internal virtual void OnAttachedToRuntime() { }
}
