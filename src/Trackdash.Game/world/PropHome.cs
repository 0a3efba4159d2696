using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// Brings a wandering prop back to where it stood on its track piece whenever the piece is moved ahead,
/// so walking cows and gliding birds never wander off for good.
/// </summary>
public sealed class PropHome : Behaviour
{
    /// <summary>A parent that moved farther than this in one frame was re-placed, not carried.</summary>
    public const float JumpDistance = 20f;

    private Vector3 _home;
    private Vector3 _parentAt;

    protected override void Start()
    {
        _home = transform.localPosition;
        _parentAt = ParentPosition();
    }

    protected override void LateUpdate()
    {
        Vector3 at = ParentPosition();
        if (Vector3.DistanceSquared(at, _parentAt) > JumpDistance * JumpDistance) transform.localPosition = _home;
        _parentAt = at;
    }

    private Vector3 ParentPosition() => transform.parent?.position ?? Vector3.Zero;
}
