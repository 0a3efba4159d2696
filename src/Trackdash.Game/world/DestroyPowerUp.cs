using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// On a child of a power-up pickup: a pickup left behind the camera is taken off the track (back to the
/// generator's pool) and frees the generator's flag.
/// </summary>
public sealed class DestroyPowerUp : Behaviour
{
    public const float CheckPeriod = 1f;

    // Made with the pickup and cancelled by the call itself, not by name: a name is looked up by reflection,
    // which makes garbage the first time, mid-run.
    private readonly Action _check;

    public DestroyPowerUp() => _check = CheckBehindCamera;

    // Scheduled on every placement, as a pooled pickup comes back many times; one check per pickup.
    protected override void OnEnable()
    {
        CancelInvoke(_check);
        InvokeRepeating(_check, CheckPeriod, CheckPeriod);
    }

    protected override void OnDisable() => CancelInvoke(_check);

    public void CheckBehindCamera()
    {
        if (!isActiveAndEnabled) return;
        if (!BehindCamera.IsBehind(transform)) return;
        PowerUpGenerator? generator = PowerUpGenerator.instance;
        if (generator != null) generator.isPowerOnScreen = false;
        CancelInvoke(_check);
        PowerUpGenerator.Remove(transform.parent != null ? transform.parent.gameObject : gameObject);
    }
}
