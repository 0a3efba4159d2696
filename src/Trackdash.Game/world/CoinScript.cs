using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;
using Trackdash.Game.Player;

namespace Trackdash.Game.World;

/// <summary>
/// On every coin: spins it, and while the magnet pulls it flies it to the runner. A coin that goes
/// out right beside the runner was picked up, and sparkles.
/// </summary>
public sealed class CoinScript : Behaviour
{
    public const string CollectorTag = "CoinCollector";
    public const float DegreesPerSecond = 120f;

    /// <summary>A coin switched off this close to the runner was collected rather than cleaned up.</summary>
    public const float CollectedReach = 6f;

    private static readonly SingletonSlot<CoinScript> slot = new();

    public static CoinScript? instance { get => slot.value; set => slot.value = value; }
    public static CoinScript? Instance => slot.GetOrFind();

    /// <summary>Magnet flight speed, units per second.</summary>
    public float speed = 40f;
    public bool moveCoinTowardsPlayer;
    /// <summary>When true the magnet leaves this coin alone.</summary>
    public bool isMagnetOn;

    /// <summary>The part that spins; the trigger box on the coin itself stays square to the track.</summary>
    public Transform? spinner;

    private float _angle;

    protected override void Start() => moveCoinTowardsPlayer = false;

    protected override void OnDisable()
    {
        moveCoinTowardsPlayer = false;
        PlayerScript? runner = PlayerScript.instance;
        if (runner == null || gameObject.IsDestroyed) return;
        if (Vector3.DistanceSquared(runner.transform.position, transform.position) <= CollectedReach * CollectedReach)
            CoinSparkle.instance?.Play(transform.position);
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        _angle = (_angle + DegreesPerSecond * dt) % 360f;
        // The disc's turn is only ever seen; the trigger box on the coin itself never turns. A spinner-less
        // coin turns its own box, so it keeps turning headless too.
        if (spinner == null || EngineRuntime.Current.drawsFrames)
            (spinner ?? transform).localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);

        if (!moveCoinTowardsPlayer) return;
        PlayerScript? runner = PlayerScript.instance;
        if (runner == null) return;
        Vector3 target = runner.transform.localPosition;
        transform.localPosition = Vectors.MoveTowards(transform.localPosition, target, speed * dt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != CollectorTag) return;
        PlayerPowerManager? power = PlayerPowerManager.instance;
        if (power != null && power.isMagnetEnabled && !isMagnetOn) moveCoinTowardsPlayer = true;
    }
}
