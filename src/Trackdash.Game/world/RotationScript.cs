using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>Turns its object about its own z axis by <see cref="speed"/> degrees every physics step (windmill sails).</summary>
public sealed class RotationScript : Behaviour
{
    public bool rotate;
    public float speed = 1f;
    public Transform? myTransform;

    protected override void Start() => myTransform = transform;

    protected override void FixedUpdate()
    {
        if (!rotate || myTransform == null) return;
        myTransform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * MathF.PI / 180f);
    }
}
