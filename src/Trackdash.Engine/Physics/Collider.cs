using System.Runtime.CompilerServices;
using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Base of every collider shape. Solid colliders block character controllers and rays; triggers report
/// contacts. A collider with a <see cref="Rigidbody"/> on its object or above it, or a character controller,
/// is a moving body; every other collider is static scenery and lives in the physics world's grid.
/// A trigger carried by a controller needs a rigidbody of its own (or above it) to meet static triggers
/// such as coins. Overlaps are strict: boxes that only touch do not meet, so a body running along a wall or
/// on a roof does not touch it, and a controller stopped flush against a face does not overlap it either;
/// make a trigger body a little longer than its controller to feel head-on hits.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private PhysicsWorld? _world;
    private int _boundsVersion = -1;
    private int _filedVersion = -1;
    private Transform? _filedParent;
    private Bounds _bounds;

    // Bookkeeping owned by the physics world and its grid.
    internal int id;
    internal ColliderSlot slot;
    internal int slotIndex = -1;
    internal int cellX0, cellZ0, cellX1, cellZ1;
    internal int queryStamp;
    internal Vector3 filePivot;
    internal float fileRadius;
    /// <summary>Bumped whenever the collider stops taking part, so a return counts as a new contact.</summary>
    internal int generation;
    internal Rigidbody? body;
    /// <summary>The ground a controller's moves covered since the last trigger pass.</summary>
    internal Bounds sweep;
    internal bool hasSweep;
    /// <summary>What the body covered in the current trigger pass, and whether it takes part at all.</summary>
    internal Bounds passArea;
    internal bool inPass;

    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            _world?.Refresh(this);
        }
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _world?.Refresh(this);
        }
    }

    /// <summary>The rigidbody on this object or the nearest one above it.</summary>
    public Rigidbody? attachedRigidbody => body;

    /// <summary>The world box, recomputed when the transform has changed.</summary>
    public Bounds bounds
    {
        get
        {
            RefreshBounds();
            return _bounds;
        }
    }

    /// <summary>True while the collider is enabled on an active object and registered with the world.</summary>
    internal bool isLive => _world != null && _enabled && !destroyed && gameObject.activeInHierarchy;

    internal virtual bool isMovingBody => body != null;

    /// <summary>Recomputes the cached world box if the transform or the shape changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RefreshBounds()
    {
        Transform t = transform;
        int v = t.version;
        if (v == _boundsVersion) return;
        _boundsVersion = v;
        _bounds = ComputeWorldBounds(WorldMatrix(t));
    }

    /// <summary>
    /// Where the grid files the collider: a sphere round the object's pivot that holds the box in any
    /// rotation, so spinning in place never re-files it. Reports a new parent too, since that may bring or
    /// take away a rigidbody and so move the collider to another container.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal BoundsChange RefreshFiling()
    {
        Transform t = transform;
        int v = t.version;
        Transform? parent = t.parent;
        if (v == _filedVersion && parent == _filedParent) return BoundsChange.None;
        BoundsChange change = BoundsChange.Moved;
        if (parent != _filedParent)
        {
            _filedParent = parent;
            change |= BoundsChange.Reparented;
        }
        _filedVersion = v;
        Vector3 scale;
        if (parent == null)
        {
            filePivot = t.localPosition;
            scale = Vector3.Abs(t.localScale);
        }
        else
        {
            Matrix4x4 m = t.localToWorldMatrix;
            filePivot = m.Translation;
            scale = new Vector3(
                new Vector3(m.M11, m.M12, m.M13).Length(),
                new Vector3(m.M21, m.M22, m.M23).Length(),
                new Vector3(m.M31, m.M32, m.M33).Length());
        }
        fileRadius = FilingRadius(scale);
        return change;
    }

    /// <summary>Radius round the pivot that holds the shape in any rotation, for the given world scale.</summary>
    protected abstract float FilingRadius(Vector3 scale);

    // Spinning coins change every frame; for a root object the matrix is composed straight from its
    // local values, which is much cheaper than the transform's general refresh.
    private static Matrix4x4 WorldMatrix(Transform t)
    {
        if (t.parent != null) return t.localToWorldMatrix;
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(t.localRotation);
        Vector3 s = t.localScale;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.Translation = t.localPosition;
        return m;
    }

    /// <summary>Call from shape setters so the next query sees the new shape.</summary>
    protected void ShapeChanged()
    {
        _boundsVersion = -1;
        _filedVersion = -1;
    }

    internal void ResolveBody() => body = GetComponentInParent<Rigidbody>();

    protected abstract Bounds ComputeWorldBounds(in Matrix4x4 localToWorld);

    /// <summary>Height of the walkable top over the given stretch of z (a flat box: its top face).</summary>
    internal virtual float TopOver(float zMin, float zMax) => _bounds.max.Y;

    /// <summary>How much the walkable top rises per unit of z travelled (0 for flat tops).</summary>
    internal virtual float slopePerUnitZ => 0f;

    /// <summary>Distance along the ray to where it enters the shape, if it does within maxDistance.</summary>
    internal virtual bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayMath.IntersectBox(_bounds, origin, direction, maxDistance, out distance, out normal);

    internal override void OnAttachedToRuntime()
    {
        _world = gameObject.runtime.GetSystem<PhysicsWorld>();
        ResolveBody();
        _boundsVersion = -1;
        _filedVersion = -1;
        _filedParent = transform.parent;
        _world.Register(this);
    }

    /// <summary>The cached box as last computed, without checking the transform (the grid keeps it fresh).</summary>
    internal ref readonly Bounds cachedBounds => ref _bounds;

    internal override void OnOwnerActivation(bool active) => _world?.Refresh(this);

    internal override void OnComponentDestroyed()
    {
        PhysicsWorld? w = _world;
        destroyed = true;
        w?.Unregister(this);
        _world = null;
    }
}
