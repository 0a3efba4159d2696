using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// An upright body moved by the game through <see cref="Move"/>. It is treated as a box of width 2·radius
/// and the given height; it slides along solid colliders axis by axis (x, then z, then y), steps up onto
/// edges no higher than <see cref="stepOffset"/>, climbs ramps, and keeps to the ground when it walks down
/// a slope. It is a moving body for trigger contacts too, unless <see cref="detectCollisions"/> is off.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private bool _detectCollisions = true;
    private readonly ControllerMover _mover = new();

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    public float height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    public float stepOffset { get; set; } = 0.3f;

    /// <summary>False: moves pass through solid colliders, and the controller takes part in no trigger contacts.</summary>
    public bool detectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value) return;
            _detectCollisions = value;
            // Coming back counts as new contacts, even with what it still overlaps.
            generation++;
        }
    }

    public bool isGrounded { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>The displacement of the last move divided by that frame's delta time.</summary>
    public Vector3 velocity { get; private set; }

    internal override bool isMovingBody => true;

    // Controllers are moving bodies and never filed in the grid; this only has to be large enough.
    protected override float FilingRadius(Vector3 scale) =>
        (_center * scale).Length() + MathF.Max(_radius * MathF.Max(scale.X, scale.Z), _height * scale.Y * 0.5f) * 1.5f;

    protected override Bounds ComputeWorldBounds(in Matrix4x4 localToWorld)
    {
        Vector3 c = Vector3.Transform(_center, localToWorld);
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length();
        float r = _radius * MathF.Max(sx, sz);
        float halfHeight = MathF.Max(_height * sy * 0.5f, r);
        return Bounds.FromMinMax(c - new Vector3(r, halfHeight, r), c + new Vector3(r, halfHeight, r));
    }

    /// <summary>Moves by <paramref name="motion"/> (world units) as far as solid colliders let it; returns where it touched them.</summary>
    public CollisionFlags Move(Vector3 motion) => Move(motion, out _, placeBody: true);

    /// <summary>
    /// Works out the same move, but leaves placing the body to the caller, who adds <paramref name="moved"/> to
    /// the position along with its own adjustments and so sets the transform once a frame.
    /// </summary>
    public CollisionFlags MoveUnplaced(Vector3 motion, out Vector3 moved) => Move(motion, out moved, placeBody: false);

    private CollisionFlags Move(Vector3 motion, out Vector3 moved, bool placeBody)
    {
        moved = Vector3.Zero;
        if (!enabled || destroyed || !gameObject.activeInHierarchy) return CollisionFlags.None;
        if (!float.IsFinite(motion.X)) motion.X = 0f;
        if (!float.IsFinite(motion.Y)) motion.Y = 0f;
        if (!float.IsFinite(motion.Z)) motion.Z = 0f;

        RefreshBounds();
        Bounds start = cachedBounds;
        CollisionFlags flags;
        if (!_detectCollisions)
        {
            moved = motion;
            flags = CollisionFlags.None;
        }
        else
        {
            PhysicsWorld world = gameObject.runtime.GetSystem<PhysicsWorld>();
            world.SyncSolids();
            flags = _mover.Move(world, transform, start, motion, stepOffset, isGrounded, out moved);
        }

        if (placeBody && moved != Vector3.Zero) transform.position += moved;
        if (_detectCollisions)
        {
            Bounds path = start.Union(start.Translated(moved));
            sweep = hasSweep ? sweep.Union(path) : path;
            hasSweep = true;
        }
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = gameObject.runtime.clock.deltaTime;
        velocity = dt > 0f ? moved / dt : Vector3.Zero;
        return flags;
    }
}
