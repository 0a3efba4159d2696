using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>
/// One obstacle block: three lanes of cells, row by row from the block's start. When the block starts
/// it may mirror itself left to right, then takes a train car, slanted train or barricade from the pools
/// for every cell that holds one. Consecutive train cells of a lane make one train of one colour.
/// </summary>
public sealed class BlockScript : Behaviour, ILaidAgain
{
    public const string Red = "Red";
    public const string Green = "Green";

    private static readonly SingletonSlot<BlockScript> slot = new();

    // Each badly made template is reported once per runtime, not once per copy laid.
    private static readonly HashSet<string> reportedUnequal = new();
    private static EngineRuntime? _reportedIn;

    /// <summary>The block created last.</summary>
    public static BlockScript? instance { get => slot.value; set => slot.value = value; }

    public ItemType[] leftLaneItem = [];
    public ItemType[] centerLaneItem = [];
    public ItemType[] rightLaneItem = [];
    public float initialTrainGap = 150f;
    public float trainLength = 25f;
    public string currentTrainType = "";

    /// <summary>True once the mirror decision was taken and it swapped the side lanes.</summary>
    public bool isMirrored { get; private set; }

    /// <summary>The obstacles this block placed, in placement order.</summary>
    public readonly List<GameObject> placedObstacles = new();

    private bool _lanesDecided;
    private bool _populated;
    private ItemType[]? _left, _center, _right;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        DecideLanes();
        PopulateBlocks();
    }

    /// <summary>
    /// The mirror decision, taken once per block before obstacles or coins are laid, so both follow
    /// the same final lanes whichever component starts first.
    /// </summary>
    public void DecideLanes()
    {
        if (_lanesDecided) return;
        _lanesDecided = true;
        (_left, _center, _right) = (leftLaneItem, centerLaneItem, rightLaneItem);
        ReportUnequalLanes();
        if (GameRandom.value < 0.5f)
        {
            (leftLaneItem, rightLaneItem) = (rightLaneItem, leftLaneItem);
            isMirrored = true;
        }
    }

    /// <summary>
    /// Lays this container again where it now stands, as a new block of the same pattern would be: the lanes as
    /// first made, a new mirror decision, and obstacles from the pools. The obstacles it placed before are theirs.
    /// </summary>
    public void LayAgain()
    {
        if (_lanesDecided) (leftLaneItem, centerLaneItem, rightLaneItem) = (_left!, _center!, _right!);
        _lanesDecided = false;
        _populated = false;
        isMirrored = false;
        placedObstacles.Clear();
        instance = this;
        DecideLanes();
        PopulateBlocks();
    }

    /// <summary>Room for an obstacle in every cell.</summary>
    public void MakeRoom()
    {
        int cells = leftLaneItem.Length + centerLaneItem.Length + rightLaneItem.Length;
        if (placedObstacles.Capacity < cells) placedObstacles.Capacity = cells;
    }

    /// <summary>The same mirror decision as the block's start-up; nothing calls it.</summary>
    public void SwapLanes()
    {
        if (GameRandom.value < 0.5f)
        {
            (leftLaneItem, rightLaneItem) = (rightLaneItem, leftLaneItem);
            isMirrored = !isMirrored;
        }
    }

    /// <summary>Fills the lanes left, centre, right.</summary>
    public void PopulateBlocks()
    {
        if (_populated) return;
        _populated = true;
        PopulateAColumn(leftLaneItem, 0);
        PopulateAColumn(centerLaneItem, 1);
        PopulateAColumn(rightLaneItem, 2);
    }

    public void PopulateAColumn(ItemType[] cells, int lane)
    {
        currentTrainType = "";
        for (int i = 0; i < cells.Length; i++)
        {
            ItemType cell = cells[i];
            if (cell != ItemType.Train) currentTrainType = "";
            switch (cell)
            {
                case ItemType.Train: CreateTrain(i, lane); break;
                case ItemType.SlantTrain: CreateSlantTrain(i, lane); break;
                case ItemType.Barigade: CreateBarigade(i, lane); break;
            }
        }
    }

    public void CreateTrain(int row, int lane)
    {
        ObjectPoolingManager? pools = ObjectPoolingManager.instance;
        if (currentTrainType == "")
            currentTrainType = GameRandom.Range(0, 2) == 0 ? Red : Green;
        Place(currentTrainType == Red ? pools?.redTrainPool : pools?.greenTrainPool, row, lane, "train");
    }

    public void CreateSlantTrain(int row, int lane) =>
        Place(ObjectPoolingManager.instance?.slantTrainPool, row, lane, "slanted train");

    public void CreateBarigade(int row, int lane)
    {
        ObjectPoolingManager? pools = ObjectPoolingManager.instance;
        Place(GameRandom.value < 0.5f ? pools?.smallBarigadePool : pools?.largeBarigadePool, row, lane, "barricade");
    }

    /// <summary>World position of the obstacle in <paramref name="row"/> of <paramref name="lane"/>.</summary>
    public Vector3 CellPosition(int row, int lane) =>
        transform.position + new Vector3(LaneX(lane), 0f, initialTrainGap + trainLength * row);

    /// <summary>World x of a lane from the game manager's lane table; a short table never indexes out of range.</summary>
    public static float LaneX(int lane)
    {
        float[] lanes = GameManager.Instance?.lanePositions ?? Content.GameSettings.lanePositions;
        if (lanes.Length == 0) return 0f;
        return lanes[Math.Clamp(lane, 0, lanes.Length - 1)];
    }

    private void Place(ObjectPooling? pool, int row, int lane, string what)
    {
        if (pool == null)
        {
            Debug.LogWarning($"BlockScript {name}: no pool for a {what}; the cell stays empty");
            return;
        }
        GameObject? obstacle = pool.GetObject();
        if (obstacle == null) return;
        obstacle.transform.position = CellPosition(row, lane);
        obstacle.SetActive(true);
        placedObstacles.Add(obstacle);
    }

    private void ReportUnequalLanes()
    {
        int l = leftLaneItem.Length, c = centerLaneItem.Length, r = rightLaneItem.Length;
        if (l == c && c == r) return;
        if (_reportedIn != EngineRuntime.Current)
        {
            _reportedIn = EngineRuntime.Current;
            reportedUnequal.Clear();
        }
        if (reportedUnequal.Add(name))
            Debug.LogWarning($"BlockScript {name}: lanes of unequal length (left {l}, centre {c}, right {r}); a short lane ends early and gets no coins past its end");
    }
}
