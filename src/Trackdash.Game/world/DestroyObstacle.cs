using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// On a child of a pooled obstacle or coin: once the object has fallen behind the camera it is
/// deactivated, which returns it to its pool.
/// </summary>
public sealed class DestroyObstacle : Behaviour
{
    public const float FirstCheck = 1f;
    public const float CheckPeriod = 2f;

    private readonly Action _check;

    // Made with the pooled object, which is built inactive and first woken mid-run, and cancelled by the call
    // itself rather than by name (a name is looked up by reflection): the pool's first hand-out costs nothing.
    public DestroyObstacle() => _check = CheckBehindCamera;

    protected override void OnEnable()
    {
        // Scheduled calls outlive deactivation; dropping the old check first keeps one per object
        // however often the pool hands it out.
        CancelInvoke(_check);
        InvokeRepeating(_check, FirstCheck, CheckPeriod);
    }

    protected override void OnDisable() => CancelInvoke(_check);

    public void CheckBehindCamera()
    {
        if (!isActiveAndEnabled) return;
        if (!BehindCamera.IsBehind(transform)) return;
        Transform? obstacle = transform.parent;
        if (obstacle != null) obstacle.gameObject.SetActive(false);
        else gameObject.SetActive(false);
    }
}
