using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>Spins its object about the up axis at 100 degrees a second (coins).</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    /// <summary>Euler angles in degrees, taken from the object when it starts.</summary>
    public Vector3 angle;

    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        angle.Y = (angle.Y + DegreesPerSecond * Time.deltaTime) % 360f;
        transform.eulerAngles = angle;
    }
}
