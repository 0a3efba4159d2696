using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>
/// Lays the block's coins: each free or barricade cell gets, with even chance, a row of three coins
/// at ground level, laid from the lanes as they stand after the block's mirror decision.
/// </summary>
public sealed class GenerateCoinsInBlock : Behaviour, ILaidAgain
{
    /// <summary>Coins start this far past the start of their cell, so a row in a barricade cell lies beyond the board.</summary>
    public const float RowOffset = 3f;

    /// <summary>Coins in the row a cell gets.</summary>
    public const int CoinsInACell = 3;

    private static readonly SingletonSlot<GenerateCoinsInBlock> slot = new();

    /// <summary>The coin layout created last.</summary>
    public static GenerateCoinsInBlock? instance { get => slot.value; set => slot.value = value; }

    public BlockScript? myBlockScript;
    public ItemType[] leftLaneItem = [];
    public ItemType[] centerLaneItem = [];
    public ItemType[] rightLaneItem = [];
    public readonly List<GameObject> LowerCoinList = new();
    public int noOfCoinInOneRow = 3;

    protected override void Awake() => instance = this;

    protected override void Start() => Lay();

    /// <summary>Room for a row of coins in every cell of the block's lanes.</summary>
    public void MakeRoom()
    {
        BlockScript? block = myBlockScript ?? GetComponent<BlockScript>();
        if (block == null) return;
        int cells = block.leftLaneItem.Length + block.centerLaneItem.Length + block.rightLaneItem.Length;
        if (LowerCoinList.Capacity < cells * CoinsInACell) LowerCoinList.Capacity = cells * CoinsInACell;
    }

    /// <summary>Lays the coins again after the block was laid again; the coins laid before belong to the pool.</summary>
    public void LayAgain()
    {
        _laid = false;
        LowerCoinList.Clear();
        instance = this;
        Lay();
    }

    private bool _laid;

    // Once per laying, even if the block is laid again before its first start came round.
    private void Lay()
    {
        if (_laid) return;
        _laid = true;
        myBlockScript ??= GetComponent<BlockScript>();
        if (myBlockScript == null)
        {
            Debug.LogWarning($"GenerateCoinsInBlock {name}: no BlockScript beside it; no coins are laid");
            return;
        }
        myBlockScript.DecideLanes();
        leftLaneItem = myBlockScript.leftLaneItem;
        centerLaneItem = myBlockScript.centerLaneItem;
        rightLaneItem = myBlockScript.rightLaneItem;
        GenerateCoins();
    }

    /// <summary>Every row of the block, lanes left to right: free and barricade cells may get coins.</summary>
    public void GenerateCoins()
    {
        for (int r = 0; r < leftLaneItem.Length; r++)
        {
            for (int lane = 0; lane < 3; lane++)
            {
                ItemType[] cells = lane == 0 ? leftLaneItem : lane == 1 ? centerLaneItem : rightLaneItem;
                // A short lane (a badly made template) simply has no cells past its end.
                if (r >= cells.Length) continue;
                if (cells[r] == ItemType.None || cells[r] == ItemType.Barigade) GenerateCoins(lane, r);
            }
        }
    }

    /// <summary>With even chance, a row of three coins in the cell of <paramref name="row"/> in <paramref name="lane"/>.</summary>
    public void GenerateCoins(int lane, int row)
    {
        if (GameRandom.value < 0.5f) return;
        ObjectPooling? pool = ObjectPoolingManager.instance?.coinPool;
        if (pool == null) return;
        GameManager? gm = GameManager.Instance;
        float gap = gm?.gapBetweenCoins ?? 6f;
        float trainLength = myBlockScript?.trainLength ?? 25f;
        float initialGap = myBlockScript?.initialTrainGap ?? 150f;
        float x = BlockScript.LaneX(lane);
        float z0 = transform.position.Z + trainLength * row + initialGap + RowOffset;
        for (int i = 0; i < CoinsInACell; i++)
        {
            GameObject? coin = pool.GetObject();
            if (coin == null) return;
            coin.transform.position = new Vector3(x, 0f, z0 + gap * i);
            LowerCoinList.Add(coin);
            coin.SetActive(true);
        }
    }

    /// <summary>Hides the block's coins half a second later; nothing in the game calls it.</summary>
    public void ResetCoins() => Invoke(_reset, 0.5f);

    // Made once: a block's coins are reset again at every pass.
    private readonly Action _reset;

    public GenerateCoinsInBlock()
    {
        _reset = Reset;
    }

    public void Reset()
    {
        Debug.Log("Disactivecoinsss");
        foreach (GameObject coin in LowerCoinList)
            if (!coin.IsDestroyed) coin.SetActive(false);
    }

    public void coinsActive()
    {
        foreach (GameObject coin in LowerCoinList)
            if (!coin.IsDestroyed) coin.SetActive(true);
    }
}
