using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Scene;

/// <summary>Turns its object about the world's up axis, as pickups spin.</summary>
public sealed class ShowcaseSpinner : Behaviour
{
    public float degreesPerSecond = 180f;

    protected override void Update()
    {
        Quaternion step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Mathf.Deg2Rad * Time.deltaTime);
        transform.rotation = Quaternion.Normalize(step * transform.rotation);
    }
}
