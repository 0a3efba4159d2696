using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>
/// On a child of a power-up pickup: a pickup left behind the camera is taken off the track (back to the
/// generator's pool) and frees the generator's flag.
/// </summary>
public sealed class DestroyPowerUp : Behaviour
{
    public const float CheckPeriod = 1f;

    private Action? _check;

    // Scheduled on every placement, as a pooled pickup comes back many times; one check per pickup.
    protected override void OnEnable()
    {
        _check ??= CheckBehindCamera;
        CancelInvoke(nameof(CheckBehindCamera));
        InvokeRepeating(_check, CheckPeriod, CheckPeriod);
    }

    protected override void OnDisable() => CancelInvoke(nameof(CheckBehindCamera));

    public void CheckBehindCamera()
    {
        if (!isActiveAndEnabled) return;
        if (!BehindCamera.IsBehind(transform)) return;
        PowerUpGenerator? generator = PowerUpGenerator.instance;
        if (generator != null) generator.isPowerOnScreen = false;
        CancelInvoke(nameof(CheckBehindCamera));
        PowerUpGenerator.Remove(transform.parent != null ? transform.parent.gameObject : gameObject);
    }
}
