using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// A box whose walkable top slopes along z: <see cref="lowHeight"/> (local units above the box's bottom) at
/// the low end, the box's full height at the high end. By default it rises toward the object's forward
/// (local +z), so a ramp turned half round about y rises toward world −z. A character controller that walks
/// onto the low end climbs the slope, which is how slanted trains lead onto train roofs.
/// </summary>
public sealed class RampCollider : BoxCollider
{
    private float _lowHeight;
    private bool _risesForward = true;
    // Top plane in world space: y = _a + _k * z, valid across the box's z range.
    private float _a, _k;

    public float lowHeight
    {
        get => _lowHeight;
        set { _lowHeight = value; ShapeChanged(); }
    }

    /// <summary>True: the top rises toward local +z; false: toward local −z.</summary>
    public bool risesForward
    {
        get => _risesForward;
        set { _risesForward = value; ShapeChanged(); }
    }

    protected override Bounds ComputeWorldBounds(in Matrix4x4 localToWorld)
    {
        Bounds b = base.ComputeWorldBounds(localToWorld);
        float scaleY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length();
        float low = MathF.Min(b.min.Y + MathF.Max(0f, _lowHeight) * scaleY, b.max.Y);
        float length = MathF.Max(b.max.Z - b.min.Z, 1e-6f);
        // Where local +z points in the world decides which world end is high.
        bool towardPlusZ = (localToWorld.M33 >= 0f) == _risesForward;
        if (towardPlusZ)
        {
            _k = (b.max.Y - low) / length;
            _a = low - _k * b.min.Z;
        }
        else
        {
            _k = -(b.max.Y - low) / length;
            _a = low - _k * b.max.Z;
        }
        return b;
    }

    /// <summary>World height of the slope at z (clamped to the ramp's length).</summary>
    public float SurfaceHeightAt(float z)
    {
        Bounds b = bounds;
        return _a + _k * Math.Clamp(z, b.min.Z, b.max.Z);
    }

    internal override float TopOver(float zMin, float zMax)
    {
        ref readonly Bounds b = ref cachedBounds;
        float z = _k >= 0f ? zMax : zMin;
        return _a + _k * Math.Clamp(z, b.min.Z, b.max.Z);
    }

    internal override float slopePerUnitZ => MathF.Abs(_k);

    internal override bool IntersectRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        RayMath.IntersectRamp(cachedBounds, _a, _k, origin, direction, maxDistance, out distance, out normal);
}
