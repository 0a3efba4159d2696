namespace Trackdash.Engine;

/// <summary>
/// What the renderer draws: the visible mesh renderers (enabled, object active in hierarchy) and the
/// enabled cameras, kept incrementally so walking them each frame allocates nothing. Order is not
/// meaningful (removal swaps the last entry in).
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<MeshRenderer> _visible = new();
    private readonly List<Camera> _cameras = new();
    private Camera? _main;

    public readonly WorldLook look = new();

    public IReadOnlyList<MeshRenderer> visible => _visible;
    public IReadOnlyList<Camera> cameras => _cameras;

    internal void Add(MeshRenderer r)
    {
        if (r.listIndex >= 0) return;
        r.listIndex = _visible.Count;
        _visible.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.listIndex;
        if (i < 0) return;
        int last = _visible.Count - 1;
        if (i != last)
        {
            MeshRenderer moved = _visible[last];
            _visible[i] = moved;
            moved.listIndex = i;
        }
        _visible.RemoveAt(last);
        r.listIndex = -1;
    }

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Remove(Camera c)
    {
        _cameras.Remove(c);
        if (_main == c) _main = null;
    }

    public override void BeforeSceneUnload() => look.Reset();

    /// <summary>The first enabled camera whose object is tagged "MainCamera"; cached until it stops qualifying.</summary>
    public Camera? main
    {
        get
        {
            if (_main != null && IsMain(_main)) return _main;
            _main = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (!IsMain(_cameras[i])) continue;
                _main = _cameras[i];
                break;
            }
            return _main;
        }
    }

    private static bool IsMain(Camera c) => c.isActiveAndEnabled && c.CompareTag(Camera.MainCameraTag);
}
