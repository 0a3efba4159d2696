using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Core;

namespace Trackdash.Game.World;

/// <summary>
/// Creates one obstacle block for every track piece that is placed: the first block of a run, then
/// random ones, or the test blocks in turn when any are set. Blocks live under "All Blocks".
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

    protected override void Awake()
    {
        instance = this;
        blockContainer ??= new GameObject(ContainerName);
    }

    /// <summary>Creates one block at <paramref name="position"/>; without a template for this turn nothing is laid.</summary>
    public void GenerateBlock(Vector3 position)
    {
        Template? chosen = ChooseBlock();
        if (chosen == null)
        {
            if (!_warnedEmpty) Debug.Log("BlockManager: no block template for this piece; the track stays clear");
            _warnedEmpty = true;
            return;
        }
        tempBlock = Instantiate(chosen, position, Quaternion.Identity, blockContainer?.transform);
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
