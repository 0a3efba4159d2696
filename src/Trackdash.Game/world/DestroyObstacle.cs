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

    // Made with the pooled object, which is built inactive and first woken mid-run: the call, and the name the
    // scheduler reads from it (kept by the call once read), cost nothing when the pool first hands it out.
    public DestroyObstacle()
    {
        _check = CheckBehindCamera;
        _ = _check.Method.Name;
    }

    protected override void OnEnable()
    {
        // Scheduled calls outlive deactivation; dropping the old check first keeps one per object
        // however often the pool hands it out.
        CancelInvoke(nameof(CheckBehindCamera));
        InvokeRepeating(_check, FirstCheck, CheckPeriod);
    }

    protected override void OnDisable() => CancelInvoke(nameof(CheckBehindCamera));

    public void CheckBehindCamera()
    {
        if (!isActiveAndEnabled) return;
        if (!BehindCamera.IsBehind(transform)) return;
        Transform? obstacle = transform.parent;
        if (obstacle != null) obstacle.gameObject.SetActive(false);
        else gameObject.SetActive(false);
    }
}
