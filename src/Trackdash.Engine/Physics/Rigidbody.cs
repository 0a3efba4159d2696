using System.Numerics;

namespace Trackdash.Engine;

/// <summary>
/// Marks its object (and the colliders below it) as a moving body, so its triggers and colliders report
/// contacts with the static world. There is no simulation: the game moves bodies itself.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool isKinematic { get; set; } = true;
    public bool useGravity { get; set; }
    public Vector3 velocity { get; set; }

    internal override void OnAttachedToRuntime() => gameObject.runtime.GetSystem<PhysicsWorld>().RefreshBodies(gameObject);

    internal override void OnComponentDestroyed()
    {
        // The colliders below fall back to whatever body is left once this one is gone.
        destroyed = true;
        gameObject.runtime.FindSystem<PhysicsWorld>()?.RefreshBodies(gameObject);
    }
}
