using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// Keeps the runner's trigger body in step with its controller. While the controller's collisions are
/// off (a unicorn save, a continue) the body feels nothing. When they come back with the runner still
/// inside what it was let through — a long train, a barricade — they are held off a little longer,
/// until the runner is clear: otherwise the train would kill it again at once, or its next car would
/// stop it inside the train for good.
/// </summary>
public sealed class RunnerContactBody : Behaviour
{
    // The ground the runner stands on touches the body's underside; that is not being inside anything.
    private const float FloorClearance = 0.05f;

    public CharacterController? controller;
    public BoxCollider? body;

    private bool _passing;
    private bool _holding;
    private readonly List<Collider> _overlaps = new();

    /// <summary>True while the body is kept off for a pass through an obstacle.</summary>
    public bool passing => _passing;

    // After the runner's move and the scheduled calls, so the next contact pass sees the right state.
    protected override void LateUpdate()
    {
        if (controller == null || body == null) return;
        if (_holding)
        {
            if (InsideObstacle()) return;
            _holding = false;
            controller.detectCollisions = true;
            Clear();
            return;
        }
        if (!controller.detectCollisions)
        {
            _passing = true;
            body.enabled = false;
            return;
        }
        if (!_passing) return;
        if (InsideObstacle())
        {
            _holding = true;
            controller.detectCollisions = false;
            return;
        }
        Clear();
    }

    private void Clear()
    {
        _passing = false;
        body!.enabled = true;
    }

    private bool InsideObstacle()
    {
        Bounds b = body!.bounds;
        b.min.Y += FloorClearance;
        _overlaps.Clear();
        Physics.OverlapBox(b.center, b.extents, _overlaps, includeTriggers: true);
        Transform runner = controller!.transform;
        foreach (Collider c in _overlaps)
        {
            if (c.transform.IsChildOf(runner) || c is CharacterController) continue;
            if (!c.isTrigger) return true;
            string tag = c.gameObject.tag;
            if (tag == PlayerCollisionDetector.TrainTag || tag == PlayerCollisionDetector.LargeBarricadeTag
                || tag == PlayerCollisionDetector.SmallBarricadeTag || tag == PlayerCollisionDetector.SideTag)
                return true;
        }
        return false;
    }
}
