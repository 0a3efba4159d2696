using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>
/// Lays one obstacle block for every track piece that is placed: the first block of a run, then
/// random ones, or the test blocks in turn when any are set. Blocks live under "All Blocks". When a
/// piece is moved ahead its old block's container comes back here (its obstacles and coins belong to
/// their pools) and is laid again for a later piece, so a run of any length holds a bounded number of blocks.
/// </summary>
public sealed class BlockManager : Behaviour
{
    public const string ContainerName = "All Blocks";

    private static readonly SingletonSlot<BlockManager> slot = new();

    public static BlockManager? instance { get => slot.value; set => slot.value = value; }

    public Template? firstBlock;
    public Template?[] blockTemplates = [];
    public Template?[] testBlocks = [];
    public GameObject? blockContainer;
    public int count;
    public GameObject? tempBlock;
    public bool isFirstBlock = true;

    private bool _warnedEmpty;
    private readonly Dictionary<Template, List<GameObject>> _free = new();
    private readonly Dictionary<GameObject, (Template template, GameObject block)> _laidOn = new();
    private readonly Dictionary<GameObject, ILaidAgain[]> _parts = new();

    /// <summary>Containers handed back and waiting to be laid again, for tests and the dump.</summary>
    public int freeBlockCount
    {
        get
        {
            int n = 0;
            foreach (List<GameObject> list in _free.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>
    /// Containers made for each pattern when the scene starts: one per track piece (four), so even a run that
    /// lays one pattern on every piece at once never makes another in the middle of play.
    /// </summary>
    public int prewarmPerPattern = 4;

    protected override void Awake()
    {
        instance = this;
        blockContainer ??= new GameObject(ContainerName);
    }

    protected override void Start()
    {
        if (testBlocks.Length > 0) return;
        if (firstBlock != null) Prewarm(firstBlock, 1);
        foreach (Template? t in blockTemplates)
            if (t != null) Prewarm(t, prewarmPerPattern);
    }

    private void Prewarm(Template template, int n)
    {
        if (!_free.TryGetValue(template, out List<GameObject>? list)) _free[template] = list = new List<GameObject>();
        for (int i = 0; i < n; i++)
        {
            GameObject block = Instantiate(template, Vector3.Zero, Quaternion.Identity, blockContainer?.transform);
            block.SetActive(false);
            ILaidAgain[] parts = block.GetComponents<ILaidAgain>();
            foreach (ILaidAgain part in parts) part.MakeRoom();
            _parts[block] = parts;
            list.Add(block);
        }
    }

    /// <summary>
    /// Lays one block at <paramref name="position"/>; without a template for this turn nothing is laid. Given the
    /// track <paramref name="piece"/> it belongs to, the block that piece carried before is handed back first.
    /// </summary>
    public void GenerateBlock(Vector3 position, GameObject? piece = null)
    {
        if (piece != null) ReturnBlockOf(piece);
        Template? chosen = ChooseBlock();
        if (chosen == null)
        {
            if (!_warnedEmpty) Debug.Log("BlockManager: no block template for this piece; the track stays clear");
            _warnedEmpty = true;
            return;
        }
        GameObject? block = TakeFree(chosen);
        if (block != null)
        {
            block.transform.position = position;
            block.SetActive(true);
            foreach (ILaidAgain part in _parts[block]) part.LayAgain();
        }
        else
        {
            block = Instantiate(chosen, position, Quaternion.Identity, blockContainer?.transform);
        }
        tempBlock = block;
        if (piece != null) _laidOn[piece] = (chosen, block);
    }

    /// <summary>Takes back the container of the block laid on <paramref name="piece"/>, if any; its obstacles and coins stay where they are.</summary>
    public void ReturnBlockOf(GameObject piece)
    {
        if (!_laidOn.Remove(piece, out (Template template, GameObject block) laid) || laid.block.IsDestroyed) return;
        laid.block.SetActive(false);
        if (!_parts.ContainsKey(laid.block)) _parts[laid.block] = laid.block.GetComponents<ILaidAgain>();
        if (!_free.TryGetValue(laid.template, out List<GameObject>? list)) _free[laid.template] = list = new List<GameObject>();
        list.Add(laid.block);
    }

    private GameObject? TakeFree(Template template)
    {
        if (!_free.TryGetValue(template, out List<GameObject>? list)) return null;
        while (list.Count > 0)
        {
            GameObject block = list[^1];
            list.RemoveAt(list.Count - 1);
            if (!block.IsDestroyed) return block;
        }
        return null;
    }

    private Template? ChooseBlock()
    {
        if (testBlocks.Length > 0)
        {
            Template? test = testBlocks[count % testBlocks.Length];
            count = (count + 1) % testBlocks.Length;
            return test;
        }
        if (isFirstBlock)
        {
            isFirstBlock = false;
            if (firstBlock != null) return firstBlock;
        }
        if (blockTemplates.Length == 0) return null;
        return blockTemplates[GameRandom.Range(0, blockTemplates.Length)];
    }
}
