using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// The point the chaser runs to: a fixed distance behind the runner, in its lane, at the height the
/// runner last stood on, so the chaser climbs onto roofs with it but does not float up with a jump.
/// </summary>
public sealed class ChaserTarget : Behaviour
{
    public PlayerScript? runner;

    /// <summary>Offset along the track from the runner (negative: behind).</summary>
    public float offsetZ = -7f;

    private float _standHeight;

    protected override void Start() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (runner == null) return;
        Vector3 r = runner.transform.position;
        if (runner.controller == null || runner.controller.isGrounded || r.Y < _standHeight) _standHeight = r.Y;
        transform.position = new Vector3(r.X, _standHeight, r.Z + offsetZ);
    }
}
