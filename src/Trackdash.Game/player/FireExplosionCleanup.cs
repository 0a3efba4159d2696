using System.Collections;
using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// Rides on an explosion inside a burnt obstacle: after the wait (real time) the obstacle goes back to
/// its pool. Whenever the obstacle is put away, early or late, its collider is made solid again and the
/// explosion removed, so the pool never hands out a ghost.
/// </summary>
public sealed class FireExplosionCleanup : Behaviour
{
    public GameObject? obstacle;
    public Collider? obstacleCollider;
    public float seconds = FireTouchExplosionScript.VanishSeconds;

    protected override void Start() => StartCoroutine(Vanish());

    private IEnumerator Vanish()
    {
        yield return new WaitForSecondsRealtime(seconds);
        obstacle?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (obstacleCollider != null && !obstacleCollider.IsDestroyed) obstacleCollider.enabled = true;
        if (!gameObject.IsDestroyed) Destroy(gameObject);
    }
}
