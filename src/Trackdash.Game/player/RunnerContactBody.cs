using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// Keeps the runner's trigger body in step with its controller: while the controller's collisions are
/// off (a unicorn save, a continue) the body feels nothing, and once they are back it stays off until it
/// is clear of the solid obstacles and barricades it was passing through — otherwise the train the
/// runner was let through would kill it the moment it came back.
/// </summary>
public sealed class RunnerContactBody : Behaviour
{
    public CharacterController? controller;
    public BoxCollider? body;

    private bool _passing;
    private readonly List<Collider> _overlaps = new();

    /// <summary>True while the body is kept off for a pass through an obstacle.</summary>
    public bool passing => _passing;

    // After the runner's move and the scheduled calls, so the next contact pass sees the right state.
    protected override void LateUpdate()
    {
        if (controller == null || body == null) return;
        if (!controller.detectCollisions)
        {
            _passing = true;
            body.enabled = false;
            return;
        }
        if (!_passing) return;
        if (InsideObstacle()) return;
        _passing = false;
        body.enabled = true;
    }

    private bool InsideObstacle()
    {
        Bounds b = body!.bounds;
        _overlaps.Clear();
        Physics.OverlapBox(b.center, b.extents, _overlaps, includeTriggers: true);
        foreach (Collider c in _overlaps)
        {
            if (c == body || c == controller) continue;
            string tag = c.gameObject.tag;
            if (tag == PlayerCollisionDetector.TrainTag || tag == PlayerCollisionDetector.LargeBarricadeTag
                || tag == PlayerCollisionDetector.SmallBarricadeTag || tag == PlayerCollisionDetector.SideTag)
                return true;
        }
        return false;
    }
}
