using System.Runtime.CompilerServices;
using System.Numerics;
using Trackdash.Engine;

namespace Trackdash.Game.Player;

/// <summary>
/// What the runner can see: the colliders in a strip over the lanes from a little behind it to the far
/// end of its sight, each read by its tag ("Train" fronts, "Side Collider", "SmallBarigade",
/// "LargeBarigade", "Water") or, untagged, by its shape (a slope, or a solid body taller than a step).
/// Coins ("Coin") are kept apart, for choosing between equally safe lanes; pickups and the runner's own
/// colliders are left out. Reuses its buffers, so looking costs no garbage.
/// </summary>
public sealed class AutopilotSight
{
    public const string TrainTag = "Train";
    public const string SideTag = "Side Collider";
    public const string SmallBarricadeTag = "SmallBarigade";
    public const string LargeBarricadeTag = "LargeBarigade";
    public const string WaterTag = "Water";
    public const string CoinTag = "Coin";

    // Room for the busiest stretch of track up front, so a long run never grows them.
    private readonly List<Collider> _found = new(512);
    private AutopilotObstacle[] _seen = new AutopilotObstacle[256];
    private AutopilotObstacle[] _coins = new AutopilotObstacle[256];

    public int count { get; private set; }
    public int coinCount { get; private set; }

    public ReadOnlySpan<AutopilotObstacle> seen => _seen.AsSpan(0, count);

    /// <summary>The coins seen by the last look, nearest first.</summary>
    public ReadOnlySpan<AutopilotObstacle> coins => _coins.AsSpan(0, coinCount);

    /// <summary>Looks ahead of <paramref name="runner"/> and returns what matters, nearest first.</summary>
    public ReadOnlySpan<AutopilotObstacle> Look(Transform runner, float stepOffset)
    {
        Vector3 p = runner.position;
        float back = AutopilotTuning.sightBehind, ahead = AutopilotTuning.sightAhead;
        var centre = new Vector3(0f, p.Y + 10f, p.Z + (ahead - back) * 0.5f);
        var half = new Vector3(AutopilotTuning.sightHalfWidth, 40f, (ahead + back) * 0.5f);
        _found.Clear();
        Physics.OverlapBox(centre, half, _found, includeTriggers: true);

        count = 0;
        coinCount = 0;
        foreach (Collider c in _found)
        {
            if (c is CharacterController || c.transform.IsChildOf(runner)) continue;
            if (c.gameObject.tag == CoinTag)
            {
                if (coinCount == _coins.Length) Array.Resize(ref _coins, coinCount * 2);
                _coins[coinCount++] = new AutopilotObstacle(AutopilotObstacleKind.Coin, c.bounds);
                continue;
            }
            if (!Classify(c, stepOffset, out AutopilotObstacle o)) continue;
            if (count == _seen.Length) Array.Resize(ref _seen, count * 2);
            _seen[count++] = o;
        }
        _found.Clear();
        SortNearestFirst(_seen, count);
        SortNearestFirst(_coins, coinCount);
        return seen;
    }

    /// <summary>Reads one collider the way a player reads the scene: by what it looks like and what it is.</summary>
    public static bool Classify(Collider c, float stepOffset, out AutopilotObstacle obstacle)
    {
        Bounds box = c.bounds;
        AutopilotObstacleKind kind;
        switch (c.gameObject.tag)
        {
            case TrainTag: kind = AutopilotObstacleKind.Front; break;
            case SideTag: kind = AutopilotObstacleKind.Side; break;
            case SmallBarricadeTag: kind = AutopilotObstacleKind.Low; break;
            case LargeBarricadeTag: kind = AutopilotObstacleKind.High; break;
            case WaterTag: kind = AutopilotObstacleKind.Water; break;
            default:
                if (c.isTrigger)
                {
                    obstacle = default;
                    return false;
                }
                if (c is RampCollider) kind = AutopilotObstacleKind.Ramp;
                else if (box.max.Y > stepOffset) kind = AutopilotObstacleKind.Body;
                else
                {
                    obstacle = default;
                    return false;
                }
                break;
        }
        obstacle = new AutopilotObstacle(kind, box) { solid = !c.isTrigger };
        if (kind == AutopilotObstacleKind.Ramp && c is RampCollider ramp)
        {
            float atNear = ramp.SurfaceHeightAt(box.min.Z), atFar = ramp.SurfaceHeightAt(box.max.Z);
            obstacle.rampRisesForward = atFar >= atNear;
            obstacle.rampLowY = MathF.Min(atNear, atFar);
        }
        return true;
    }

    /// <summary>
    /// Orders by the near edge of each box, which the planner relies on to stop scanning early. An insertion
    /// sort: the physics world hands back nearly the same order each frame, and it allocates nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SortNearestFirst(AutopilotObstacle[] items, int n)
    {
        for (int i = 1; i < n; i++)
        {
            AutopilotObstacle item = items[i];
            float key = item.box.min.Z;
            int j = i - 1;
            while (j >= 0 && items[j].box.min.Z > key)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
