using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// A box in the object's local units. Its world box follows the transform's position, scale and
/// quarter-turn rotations (other rotations give the box that encloses the turned one).
/// </summary>
public class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    protected override float FilingRadius(Vector3 scale) => (_center * scale).Length() + (_size * scale).Length() * 0.5f;

    protected override Bounds ComputeWorldBounds(in Matrix4x4 localToWorld) => Bounds.Transformed(localToWorld, _center, _size);
}
