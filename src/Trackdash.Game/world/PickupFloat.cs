using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>On a pickup's model: turns it about the up axis and bobs it up and down, so it catches the eye.</summary>
public sealed class PickupFloat : Behaviour
{
    public float degreesPerSecond = 90f;
    public float bobHeight = 0.4f;
    public float bobPerSecond = 1.2f;

    private Vector3 _rest;
    private float _t;

    protected override void Awake() => _rest = transform.localPosition;

    protected override void Update()
    {
        _t += Time.deltaTime;
        float angle = _t * degreesPerSecond * MathF.PI / 180f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        transform.localPosition = _rest + new Vector3(0f, bobHeight * MathF.Sin(_t * bobPerSecond * 2f * MathF.PI), 0f);
    }
}
