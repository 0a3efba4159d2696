namespace Trackdash.Engine;

/// <summary>
/// Draws <see cref="mesh"/> with <see cref="material"/> at the owner's transform. The render world lists it
/// while it is enabled and its object is active in the hierarchy; the object's layer decides which cameras see it.
/// </summary>
public sealed class MeshRenderer : Component
{
    private bool _enabled = true;
    private bool _attached;
    internal int listIndex = -1;

    public Mesh? mesh;
    public Material? material;
    /// <summary>Kept for scene descriptions; the renderer may ignore it.</summary>
    public bool castShadows = true;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Shorthand for scene code: mesh and material in one call.</summary>
    public MeshRenderer Set(Mesh mesh, Material material)
    {
        this.mesh = mesh;
        this.material = material;
        return this;
    }

    public bool isVisible => listIndex >= 0;

    internal override void OnAttachedToRuntime()
    {
        _attached = true;
        Refresh();
    }

    internal override void OnOwnerActivation(bool active) => Refresh();

    internal override void OnComponentDestroyed()
    {
        _attached = false;
        gameObject.runtime.GetSystem<RenderWorld>().Remove(this);
    }

    private void Refresh()
    {
        if (!_attached || destroyed) return;
        RenderWorld world = gameObject.runtime.GetSystem<RenderWorld>();
        if (_enabled && gameObject.activeInHierarchy) world.Add(this);
        else world.Remove(this);
    }
}
