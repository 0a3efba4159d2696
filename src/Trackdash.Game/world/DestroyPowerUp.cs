using Trackdash.Engine;

namespace Trackdash.Game.World;

/// <summary>On a child of a power-up pickup: a pickup left behind the camera is destroyed and frees the generator's flag.</summary>
public sealed class DestroyPowerUp : Behaviour
{
    public const float CheckPeriod = 1f;

    protected override void Start() => InvokeRepeating(CheckBehindCamera, CheckPeriod, CheckPeriod);

    public void CheckBehindCamera()
    {
        if (!BehindCamera.IsBehind(transform)) return;
        PowerUpGenerator? generator = PowerUpGenerator.instance;
        if (generator != null) generator.isPowerOnScreen = false;
        CancelInvoke(nameof(CheckBehindCamera));
        Destroy(transform.parent != null ? transform.parent.gameObject : gameObject);
    }
}
