using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// The floor the runner stands on: a wide solid slab with its top at y = 0 that keeps itself around
/// the runner, so the track is walkable however far the run goes. Obstacles stand on top of it.
/// </summary>
public sealed class RunnerGround : Behaviour
{
    /// <summary>The runner whose z the slab follows.</summary>
    public Transform? target;

    /// <summary>How far ahead of the runner the slab's centre sits.</summary>
    public float leadZ = 100f;

    /// <summary>The slab moves only once it is this far off its place: the physics grid need not re-file it every frame.</summary>
    public float slack = 50f;

    protected override void Start() => Follow(force: true);

    protected override void LateUpdate() => Follow(force: false);

    private void Follow(bool force)
    {
        if (target == null) return;
        Vector3 p = transform.position;
        float z = target.position.Z + leadZ;
        if (force || MathF.Abs(p.Z - z) > slack) transform.position = new Vector3(p.X, p.Y, z);
    }
}
