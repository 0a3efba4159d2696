using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// cached and recomputed only after a change up the chain, so static scenery costs nothing.
/// Axes: +x right, +y up, +z forward; Euler angles are degrees applied Z, then X, then Y.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    private int _ownVersion;
    private int _cachedVersion;
    private bool _cachedVersionValid;
    // How many colliders filed in a physics grid sit on this transform or below it. A change of a transform
    // with none below cannot move a filed collider, so it leaves the grids' change count alone.
    private int _filedBelow;

    /// <summary>
    /// Grows whenever a transform with a grid-filed collider on it or below it changes or is reparented; a grid
    /// that finds it where it left it knows none of its members moved and skips checking them one by one.
    /// </summary>
    internal static int filedChanges;

    /// <summary>Counts a collider (or, negative, takes one away) filed on this transform, up the chain.</summary>
    internal void CountFiled(int n)
    {
        for (Transform? p = this; p != null; p = p._parent) p._filedBelow += n;
    }

    /// <summary>
    /// Grows on every change of this transform or any ancestor; renderers and physics use it to skip work.
    /// It is this transform's own count of changes plus its parent's version, so a change need not walk the
    /// children to tell them.
    /// </summary>
    // While clean nothing up the chain has changed (a change marks the whole subtree dirty), so the sum
    // worked out once in a clean spell holds until the next change. Physics reads every collider's version
    // twice a frame: that common case is kept small enough to be compiled into the caller.
    public int version => !_dirty && _cachedVersionValid ? _cachedVersion : SumVersions();

    private int SumVersions()
    {
        int v = _ownVersion;
        for (Transform? p = _parent; p != null; p = p._parent) v += p._ownVersion;
        if (!_dirty)
        {
            _cachedVersion = v;
            _cachedVersionValid = true;
        }
        return v;
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> children => _children;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => localRotation = EulerMath.FromEuler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return _world; }
    }

    public Vector3 position
    {
        get { Refresh(); return _world.Translation; }
        set
        {
            if (_parent == null) { localPosition = value; return; }
            Matrix4x4.Invert(_parent.localToWorldMatrix, out Matrix4x4 inv);
            localPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => EulerMath.ToEuler(rotation);
        set => rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Product of the scales up the chain (rotation ignored), enough for axis-aligned shapes.</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void LookAt(Vector3 target)
    {
        Vector3 dir = target - position;
        if (dir.LengthSquared() < 1e-10f) return;
        rotation = EulerMath.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inv);
        return Vector3.Transform(world, inv);
    }

    public Transform? Find(string childName)
    {
        foreach (Transform c in _children)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (Transform c in _children)
        {
            if (c.gameObject.name == childName) return c;
            Transform? hit = c.FindDeep(childName);
            if (hit != null) return hit;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {gameObject.name} under its own child {newParent.gameObject.name}");
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        int oldVersion = version;
        _parent?._children.Remove(this);
        int filed = _filedBelow;
        if (filed != 0) _parent?.CountFiled(-filed);
        _parent = newParent;
        newParent?._children.Add(this);
        if (filed != 0) newParent?.CountFiled(filed);
        // Under the new parent the version must still grow past what anyone has seen.
        _cachedVersionValid = false;
        _ownVersion += Math.Max(0, oldVersion - version);
        _cachedVersionValid = false;
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            Vector3 ps = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        MarkDirty();
        gameObject.OnParentChanged();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void DetachFromParentForDestroy()
    {
        int oldVersion = version;
        _parent?._children.Remove(this);
        if (_filedBelow != 0)
        {
            _parent?.CountFiled(-_filedBelow);
            filedChanges++;
        }
        _parent = null;
        _ownVersion += Math.Max(0, oldVersion - _ownVersion) + 1;
        _cachedVersionValid = false;
    }

    // A dirty transform's whole subtree is dirty (a child is cleaned only after its parents), so a second
    // change in the same frame, or a change under a dirty parent, stops here instead of walking the children.
    private void MarkDirty()
    {
        _ownVersion++;
        if (_filedBelow != 0) filedChanges++;
        if (_dirty) return;
        _dirty = true;
        MarkChildrenDirty();
    }

    private void MarkChildrenDirty()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            Transform c = _children[i];
            if (c._dirty) continue;
            c._dirty = true;
            c.MarkChildrenDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent != null)
        {
            _world = local * _parent.localToWorldMatrix;
            _worldRotation = _parent.rotation * _localRotation;
        }
        else
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        _dirty = false;
        _cachedVersionValid = false;
    }
}
